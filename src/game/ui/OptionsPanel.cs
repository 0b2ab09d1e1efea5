using System.Globalization;
using Brumo.Game.Audio;
using Brumo.Game.Core;
using Brumo.Game.Localization;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>Which on/off row of the options screen.</summary>
public enum OptionSwitch { Fullscreen, VSync, ReducedFlashes, ReducedShake, HighContrastShots, PauseOnFocusLoss }

/// <summary>
/// The options screen: music and effects volume (heard at once), the window, the steering scheme, the
/// language, the comfort switches, and the bindings of every action for keyboard and pad with a reset.
/// Every change takes effect at once and is stored for the next launch.
/// </summary>
public sealed class OptionsPanel : SceneComponent
{
    /// <summary>A key for a binding is awaited this long before the wait gives up.</summary>
    public const float BindWaitSeconds = 6f;

    public static readonly string[] Languages = { "English", "French", "Spanish", "Italian", "Portuguese", "German", "Russian", "Arabic" };

    private OptionsViews? _views;

    /// <summary>The screen's parts, handed over by the builder; one built without them stops the scene's build.</summary>
    public OptionsViews views
    {
        get => _views ?? throw new InvalidOperationException(GetType().Name + " on \"" + name + "\" was built without its OptionsViews");
        set => _views = value;
    }

    protected override string? MissingFromBuild => base.MissingFromBuild ?? (_views == null ? "its OptionsViews" : null);

    /// <summary>The bindings shown: the pad's rather than the keyboard's.</summary>
    public bool showingPad;

    private InputAction _bindAction;
    private int _bindSlot = -1;
    private bool _bindPad;
    private float _bindLeft;

    private PlayerOptions Options => context.session.playerOptions;
    private InputRouter? Router => context.session.input;

    /// <summary>A binding is being asked for: the next key or pad button pressed goes into it.</summary>
    public bool Binding => _bindSlot >= 0;

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        if (Binding) StopBinding();
    }

    // ------------------------------------------------------------------ volumes

    public void StepVolume(bool music, int steps) =>
        SetVolume(music, (music ? Options.musicVolume : Options.effectsVolume) + steps * PlayerOptions.VolumeStep);

    public void SetVolume(bool music, int percent)
    {
        percent = PlayerOptions.ClampVolume(percent);
        var o = Options;
        if (music) o.musicVolume = percent; else o.effectsVolume = percent;
        o.Apply(gameObject.World ?? World.Current);
        Store();
        ShowVolume(music ? views.music : views.effects, percent);
        // Heard at once: an effect at the new level (the music plays on at its own).
        context.sound?.Play_ButtonClick();
    }

    /// <summary>The bar was dragged or clicked: to the nearest step.</summary>
    public void VolumeBarMoved(bool music, float value)
    {
        int percent = (int)MathF.Round(value * PlayerOptions.MaxVolume / PlayerOptions.VolumeStep) * PlayerOptions.VolumeStep;
        if (percent != (music ? Options.musicVolume : Options.effectsVolume)) SetVolume(music, percent);
    }

    // ------------------------------------------------------------------ switches

    public bool IsOn(OptionSwitch which) => which switch
    {
        OptionSwitch.Fullscreen => Options.display?.Fullscreen ?? false,
        OptionSwitch.VSync => Options.vsync,
        OptionSwitch.ReducedFlashes => Options.reducedFlashes,
        OptionSwitch.ReducedShake => Options.reducedShake,
        OptionSwitch.HighContrastShots => Options.highContrastShots,
        _ => Options.pauseOnFocusLoss,
    };

    public void Toggle(OptionSwitch which)
    {
        context.sound?.Play_ButtonClick();
        var o = Options;
        bool on = !IsOn(which);
        switch (which)
        {
            // The window keeps it under its own keys ("Window.Fullscreen").
            case OptionSwitch.Fullscreen: o.display?.SetFullscreen(on); break;
            case OptionSwitch.VSync: o.vsync = on; o.display?.SetVSync(on); break;
            case OptionSwitch.ReducedFlashes: o.reducedFlashes = on; break;
            case OptionSwitch.ReducedShake: o.reducedShake = on; break;
            case OptionSwitch.HighContrastShots: o.highContrastShots = on; break;
            default: o.pauseOnFocusLoss = on; break;
        }
        Store();
        ShowSwitches();
    }

    // ------------------------------------------------------------------ steering and language

    /// <summary>The other steering scheme, kept where the settings keep it ("ControlType").</summary>
    public void NextControlType()
    {
        context.sound?.Play_ButtonClick();
        var session = context.session;
        session.controlType = session.controlType == 2 ? 1 : 2;
        Prefs.SetInt(SaveKeys.ControlType, session.controlType);
        Prefs.Save();
        ShowControlType();
    }

    public string CurrentLanguage => context.language?.currentSystemLanguage ?? "English";

    /// <summary>The next of the eight languages: every text follows at once, and it is stored ("CurrentLanguage").</summary>
    public void NextLanguage()
    {
        int i = Array.IndexOf(Languages, CurrentLanguage);
        string next = Languages[(i + 1) % Languages.Length];
        var menus = context.menus;
        if (menus != null) menus.SelectLanguage(next);
        else
        {
            var detector = context.language;
            if (detector != null) detector.currentSystemLanguage = next;
            Prefs.SetString(SaveKeys.CurrentLanguage, next);
            Prefs.Save();
            context.language?.ChangeLanguage();
        }
        Refresh();
    }

    // ------------------------------------------------------------------ bindings

    public void ShowKeyboard(bool keyboard)
    {
        context.sound?.Play_ButtonClick();
        if (Binding) StopBinding();
        showingPad = !keyboard;
        ShowBindings();
        SetMessage("");
    }

    /// <summary>Waits for the key (or pad button, on the pad tab) to put in an action's slot.</summary>
    public void BeginBinding(InputAction action, int slot)
    {
        var router = Router;
        if (router == null) return;
        context.sound?.Play_ButtonClick();
        if (Binding) StopBinding();
        _bindAction = action;
        _bindSlot = slot;
        _bindPad = showingPad;
        _bindLeft = BindWaitSeconds;
        router.BeginCapture();
        var view = SlotView(action, slot);
        if (view?.label != null) view.label.text = "…";
        SetMessage(Format(_bindPad ? "optionsPressButton" : "optionsPressKey", _bindPad ? "Press a pad button for {0}" : "Press a key for {0}", ActionName(action)));
    }

    /// <summary>Every key and pad button back to the defaults; the stored bindings go.</summary>
    public void ResetBindings()
    {
        context.sound?.Play_ButtonClick();
        if (Binding) StopBinding();
        var router = Router;
        if (router == null) return;
        router.Bindings.ResetToDefaults();
        router.Bindings.Save(Prefs.Store);
        Prefs.Save();
        ShowBindings();
        SetMessage(Text("optionsResetDone", "Every key and button is back to its default."));
    }

    protected override void OnUpdate()
    {
        if (!Binding) return;
        var router = Router;
        if (router == null) { StopBinding(); return; }
        if (router.Capturing)
        {
            _bindLeft -= Time.unscaledDeltaTime;
            if (_bindLeft > 0f) return;
            StopBinding();
            SetMessage("");
            return;
        }
        var action = _bindAction;
        int slot = _bindSlot;
        _bindSlot = -1;
        if (router.CaptureCancelled) { ShowBindings(); SetMessage(""); return; }
        var b = router.Bindings;
        BindResult result;
        if (_bindPad)
        {
            if (router.CapturedPad == PadButton.None) { ShowBindings(); SetMessage(""); return; }
            result = b.BindPad(action, slot, router.CapturedPad);
        }
        else
        {
            if (router.CapturedKey == Key.None) { ShowBindings(); SetMessage(""); return; }
            result = b.BindKey(action, slot, router.CapturedKey);
        }
        ShowBindings();
        if (!result.Ok)
        {
            context.sound?.Play_NotEnoughStars();
            string name = _bindPad ? PadLabel(router.CapturedPad) : b.KeyLabel(router.CapturedKey);
            SetMessage(Format(_bindPad ? "optionsButtonTaken" : "optionsKeyTaken",
                _bindPad ? "The pad's {0} is already bound to {1}. Choose another button, or give {1} another button first." : "{0} is already bound to {1}. Choose another key, or give {1} another key first.",
                name, ActionName(result.Conflict)));
            Log.Info("Options: " + result.Message);
            return;
        }
        b.Save(Prefs.Store);
        Prefs.Save();
        context.sound?.Play_ButtonClick();
        SetMessage("");
    }

    private void Store()
    {
        Options.Save(Prefs.Store);
        Prefs.Save();
    }

    private void StopBinding()
    {
        Router?.EndCapture();
        _bindSlot = -1;
        ShowBindings();
    }

    // ------------------------------------------------------------------ showing

    public void Refresh()
    {
        if (!HasContext) return;
        ShowVolume(views.music, Options.musicVolume);
        ShowVolume(views.effects, Options.effectsVolume);
        ShowSwitches();
        ShowControlType();
        views.language.text = Text("language" + CurrentLanguage, CurrentLanguage);
        ShowBindings();
    }

    private void ShowVolume(VolumeView v, int percent)
    {
        // Right to left the level rises toward the left, as the row itself is turned round.
        v.bar.direction = context.language?.ReadsRightToLeft == true ? ScrollbarDirection.RightToLeft : ScrollbarDirection.LeftToRight;
        v.bar.SetValueWithoutNotify(percent / (float)PlayerOptions.MaxVolume);
        v.value.SetValue(percent);
    }

    private void ShowSwitches()
    {
        Show(views.fullscreen, IsOn(OptionSwitch.Fullscreen));
        Show(views.vsync, IsOn(OptionSwitch.VSync));
        Show(views.reducedFlashes, IsOn(OptionSwitch.ReducedFlashes));
        Show(views.reducedShake, IsOn(OptionSwitch.ReducedShake));
        Show(views.highContrastShots, IsOn(OptionSwitch.HighContrastShots));
        Show(views.pauseOnFocusLoss, IsOn(OptionSwitch.PauseOnFocusLoss));
    }

    private void Show(SwitchView v, bool on)
    {
        v.face.sprite = on ? views.switchOn : views.switchOff;
        v.on.SetActive(on);
        v.off.SetActive(!on);
    }

    private void ShowControlType()
    {
        bool finger = context.session.controlType != 2;
        views.controlFinger.SetActive(finger);
        views.controlParallel.SetActive(!finger);
    }

    private void ShowBindings()
    {
        views.keyboardTab.sprite = showingPad ? views.tabOther : views.tabChosen;
        views.padTab.sprite = showingPad ? views.tabChosen : views.tabOther;
        var b = Router?.Bindings;
        var actions = InputBindings.Actions;
        for (int a = 0; a < views.slots.Length && a < actions.Count; a++)
            for (int s = 0; s < views.slots[a].Length && s < InputBindings.Slots; s++)
            {
                var label = views.slots[a][s].label;
                if (b == null) { label.text = "—"; continue; }
                if (showingPad)
                {
                    var p = b.PadAt(actions[a], s);
                    label.text = p == PadButton.None ? "—" : PadLabel(p);
                }
                else
                {
                    var k = b.KeyAt(actions[a], s);
                    label.text = k == Key.None ? "—" : b.KeyLabel(k);
                }
            }
    }

    private BindingSlotView? SlotView(InputAction action, int slot)
    {
        int a = (int)action;
        return a < views.slots.Length && slot < views.slots[a].Length ? views.slots[a][slot] : null;
    }

    private void SetMessage(string text)
    {
        views.message.text = text;
    }

    // ------------------------------------------------------------------ words

    private string Text(string key, string fallback) => context.language?.Lookup(key) ?? fallback;

    private string Format(string key, string fallback, params object[] args)
    {
        var format = Text(key, fallback);
        try { return string.Format(CultureInfo.InvariantCulture, format, args); }
        catch (FormatException) { return string.Format(CultureInfo.InvariantCulture, fallback, args); }
    }

    public string ActionName(InputAction a) => Text("optionsAction" + InputBindings.ActionName(a), InputBindings.ActionName(a));

    /// <summary>A pad button's name in the current language (the letters of the face buttons are the pad's own).</summary>
    public string PadLabel(PadButton b) => b switch
    {
        PadButton.A or PadButton.B or PadButton.X or PadButton.Y => b.ToString(),
        _ => Text("pad" + b, InputBindings.PadName(b)),
    };
}
