using System.Text;

namespace Brumo.Platform;

/// <summary>
/// Which keys and pad buttons serve each <see cref="InputAction"/>: <see cref="Slots"/> of each per
/// action, a key or button in one slot at most. Kept in the settings store under "Input.Key.&lt;action&gt;"
/// and "Input.Pad.&lt;action&gt;" (names joined by commas, slot by slot); an action left at its defaults
/// has no key there, so a reset just removes them.
/// </summary>
public sealed class InputBindings
{
    public const string KeyPrefix = "Input.Key.";
    public const string PadPrefix = "Input.Pad.";
    public const int Slots = 2;

    private static readonly InputAction[] s_actions = Enum.GetValues<InputAction>();
    private static readonly int s_count = s_actions.Length;

    private readonly Key[] _keys = new Key[s_count * Slots];
    private readonly PadButton[] _pad = new PadButton[s_count * Slots];

    public InputBindings() => ResetToDefaults();

    public static IReadOnlyList<InputAction> Actions => s_actions;

    /// <summary>How a key reads on the player's keyboard; the desktop asks its layout. Defaults to the key's name.</summary>
    public Func<Key, string> KeyLabel { get; set; } = static k => k.ToString();

    public Key KeyAt(InputAction action, int slot) => _keys[Index(action, slot)];

    public PadButton PadAt(InputAction action, int slot) => _pad[Index(action, slot)];

    private static int Index(InputAction action, int slot)
    {
        if ((uint)slot >= Slots) throw new ArgumentOutOfRangeException(nameof(slot));
        return (int)action * Slots + slot;
    }

    // ------------------------------------------------------------------ defaults

    private static readonly (InputAction Action, Key First, Key Second)[] s_defaultKeys =
    {
        (InputAction.Up, Key.Up, Key.W),
        (InputAction.Down, Key.Down, Key.S),
        (InputAction.Left, Key.Left, Key.A),
        (InputAction.Right, Key.Right, Key.D),
        (InputAction.Fly, Key.Space, Key.None),
        (InputAction.Precise, Key.LeftShift, Key.RightShift),
        (InputAction.Confirm, Key.Enter, Key.KeypadEnter),
        (InputAction.Back, Key.Escape, Key.Backspace),
        (InputAction.Fullscreen, Key.F11, Key.None),
        (InputAction.Screenshot, Key.F12, Key.None),
    };

    private static readonly (InputAction Action, PadButton First, PadButton Second)[] s_defaultPad =
    {
        (InputAction.Up, PadButton.DPadUp, PadButton.None),
        (InputAction.Down, PadButton.DPadDown, PadButton.None),
        (InputAction.Left, PadButton.DPadLeft, PadButton.None),
        (InputAction.Right, PadButton.DPadRight, PadButton.None),
        (InputAction.Fly, PadButton.RightTrigger, PadButton.RightShoulder),
        (InputAction.Precise, PadButton.LeftTrigger, PadButton.LeftShoulder),
        (InputAction.Confirm, PadButton.A, PadButton.None),
        (InputAction.Back, PadButton.B, PadButton.Start),
        (InputAction.Fullscreen, PadButton.None, PadButton.None),
        (InputAction.Screenshot, PadButton.None, PadButton.None),
    };

    public void ResetToDefaults()
    {
        Array.Clear(_keys);
        Array.Clear(_pad);
        foreach (var (a, first, second) in s_defaultKeys) { _keys[Index(a, 0)] = first; _keys[Index(a, 1)] = second; }
        foreach (var (a, first, second) in s_defaultPad) { _pad[Index(a, 0)] = first; _pad[Index(a, 1)] = second; }
    }

    private static Key DefaultKey(InputAction a, int slot)
    {
        foreach (var d in s_defaultKeys) if (d.Action == a) return slot == 0 ? d.First : d.Second;
        return Key.None;
    }

    private static PadButton DefaultPad(InputAction a, int slot)
    {
        foreach (var d in s_defaultPad) if (d.Action == a) return slot == 0 ? d.First : d.Second;
        return PadButton.None;
    }

    // ------------------------------------------------------------------ changes

    /// <summary>Puts <paramref name="key"/> in a slot of <paramref name="action"/>, unless another slot already has it.</summary>
    public BindResult BindKey(InputAction action, int slot, Key key)
    {
        int at = Index(action, slot);
        if (key != Key.None)
            for (int i = 0; i < _keys.Length; i++)
            {
                if (i == at || _keys[i] != key) continue;
                var other = s_actions[i / Slots];
                return new BindResult(false, other, i % Slots, $"{KeyLabel(key)} is already bound to {ActionName(other)}; choose another key or unbind it there first.");
            }
        _keys[at] = key;
        return BindResult.Done;
    }

    /// <summary>Puts one pad button in a slot of <paramref name="action"/>, unless another slot already has it.</summary>
    public BindResult BindPad(InputAction action, int slot, PadButton button)
    {
        if (button != PadButton.None && (button & (button - 1)) != 0) throw new ArgumentException("one button at a time", nameof(button));
        int at = Index(action, slot);
        if (button != PadButton.None)
            for (int i = 0; i < _pad.Length; i++)
            {
                if (i == at || _pad[i] != button) continue;
                var other = s_actions[i / Slots];
                return new BindResult(false, other, i % Slots, $"The pad's {PadName(button)} is already bound to {ActionName(other)}; choose another button or unbind it there first.");
            }
        _pad[at] = button;
        return BindResult.Done;
    }

    public static string ActionName(InputAction a) => a switch
    {
        InputAction.Up => "Up",
        InputAction.Down => "Down",
        InputAction.Left => "Left",
        InputAction.Right => "Right",
        InputAction.Fly => "Fly",
        InputAction.Precise => "Precise",
        InputAction.Confirm => "Confirm",
        InputAction.Back => "Back",
        InputAction.Fullscreen => "Fullscreen",
        InputAction.Screenshot => "Screenshot",
        _ => a.ToString(),
    };

    public static string PadName(PadButton b) => b switch
    {
        PadButton.DPadUp => "D-pad up",
        PadButton.DPadDown => "D-pad down",
        PadButton.DPadLeft => "D-pad left",
        PadButton.DPadRight => "D-pad right",
        PadButton.LeftShoulder => "left shoulder",
        PadButton.RightShoulder => "right shoulder",
        PadButton.LeftTrigger => "left trigger",
        PadButton.RightTrigger => "right trigger",
        PadButton.LeftStick => "left stick press",
        PadButton.RightStick => "right stick press",
        _ => b.ToString(),
    };

    // ------------------------------------------------------------------ reading the devices

    /// <summary>A key of the action is in <paramref name="keys"/> or a button of it in <paramref name="pad"/>.</summary>
    public bool Any(InputAction action, in KeySet keys, PadButton pad)
    {
        int i = (int)action * Slots;
        for (int s = 0; s < Slots; s++)
        {
            var k = _keys[i + s];
            if (k != Key.None && keys.Contains(k)) return true;
            var b = _pad[i + s];
            if (b != PadButton.None && (pad & b) != 0) return true;
        }
        return false;
    }

    // ------------------------------------------------------------------ the store

    /// <summary>Reads the bindings; a stored name that is unknown or already taken is skipped with one log line.</summary>
    public void Load(SettingsStore store)
    {
        ResetToDefaults();
        // Stored actions first take their slots empty, so a key moved from one action to another loads whichever way round.
        foreach (var a in s_actions)
        {
            if (store.HasKey(KeyPrefix + a)) for (int s = 0; s < Slots; s++) _keys[Index(a, s)] = Key.None;
            if (store.HasKey(PadPrefix + a)) for (int s = 0; s < Slots; s++) _pad[Index(a, s)] = PadButton.None;
        }
        foreach (var a in s_actions)
        {
            if (store.HasKey(KeyPrefix + a)) LoadSlots(store, KeyPrefix + a, a, pad: false);
            if (store.HasKey(PadPrefix + a)) LoadSlots(store, PadPrefix + a, a, pad: true);
        }
    }

    private void LoadSlots(SettingsStore store, string storeKey, InputAction action, bool pad)
    {
        var names = store.GetString(storeKey).Split(',');
        for (int s = 0; s < Slots && s < names.Length; s++)
        {
            var name = names[s].Trim();
            if (name.Length == 0) continue;
            if (!char.IsLetter(name[0])) { Skip(storeKey, name, pad ? "not a pad button" : "not a key"); continue; }
            BindResult r;
            if (pad)
            {
                if (!Enum.TryParse<PadButton>(name, false, out var b) || b == PadButton.None || (b & (b - 1)) != 0 || !Enum.IsDefined(b)) { Skip(storeKey, name, "not a pad button"); continue; }
                // A default elsewhere that the player has since given to this action gives way.
                Release(store, pad: true, (uint)b, action);
                r = BindPad(action, s, b);
            }
            else
            {
                if (!Enum.TryParse<Key>(name, false, out var k) || k == Key.None || !Enum.IsDefined(k)) { Skip(storeKey, name, "not a key"); continue; }
                Release(store, pad: false, (uint)k, action);
                r = BindKey(action, s, k);
            }
            if (!r.Ok) Skip(storeKey, name, "already bound to " + ActionName(r.Conflict));
        }
    }

    /// <summary>Frees a key or button held by an action that is still at its defaults (not stored).</summary>
    private void Release(SettingsStore store, bool pad, uint value, InputAction loading)
    {
        for (int i = 0; i < _keys.Length; i++)
        {
            var a = s_actions[i / Slots];
            if (a == loading || store.HasKey((pad ? PadPrefix : KeyPrefix) + a)) continue;
            if (pad && (uint)_pad[i] == value) _pad[i] = PadButton.None;
            if (!pad && (uint)_keys[i] == value) _keys[i] = Key.None;
        }
    }

    private static void Skip(string storeKey, string name, string why) =>
        Log.Warning($"Settings key '{storeKey}': '{name}' is {why}; ignored");

    /// <summary>Writes every action that differs from its defaults and removes the keys of those that do not.</summary>
    public void Save(SettingsStore store)
    {
        var sb = new StringBuilder();
        foreach (var a in s_actions)
        {
            bool keysDefault = true, padDefault = true;
            for (int s = 0; s < Slots; s++)
            {
                keysDefault &= _keys[Index(a, s)] == DefaultKey(a, s);
                padDefault &= _pad[Index(a, s)] == DefaultPad(a, s);
            }
            if (keysDefault) store.DeleteKey(KeyPrefix + a);
            else store.SetString(KeyPrefix + a, Join(sb, s => _keys[Index(a, s)] is var k && k != Key.None ? k.ToString() : ""));
            if (padDefault) store.DeleteKey(PadPrefix + a);
            else store.SetString(PadPrefix + a, Join(sb, s => _pad[Index(a, s)] is var b && b != PadButton.None ? b.ToString() : ""));
        }
    }

    private static string Join(StringBuilder sb, Func<int, string> slot)
    {
        sb.Clear();
        for (int s = 0; s < Slots; s++)
        {
            if (s > 0) sb.Append(',');
            sb.Append(slot(s));
        }
        return sb.ToString();
    }
}
