/*
 * Drives the options panel through its own methods and through simulated keys, pad buttons and
 * mouse presses. The constructor builds a world, a session with an input router and the panel, all
 * on an empty settings store; Step then moves the router and the world on by one frame. Volume
 * tests listen through a fake audio device, and storage tests read Prefs or load a second
 * PlayerOptions from it. Key binding tests follow a press from the router's devices to the
 * bindings, the stored text and the message on screen.
 */
using System.Reflection;
using Brumo.Game.App;
using Brumo.Game.Core;
using Brumo.Game.Level;
using Brumo.Game.UI;
using Brumo.Platform;
using Brumo.Tests.Core;

namespace Brumo.Tests.Ui;

/// <summary>The options screen's logic: what it stores, what takes effect at once, and the remapping of keys.</summary>
public sealed class OptionsTests
{
    /// <summary>
    /// Remembers the last volume it was given and ignores the rest. It starts at -1, outside the
    /// range of real volumes, so a voice that was not set cannot pass for a silent one.
    /// </summary>
    private sealed class Voice : IAudioVoice
    {
        public float volume = -1f;
        public void Play(bool loop) { }
        public void Stop() { }
        public float Volume { set => volume = value; }
        public float Pitch { set { } }
        public void Dispose() { }
    }

    private sealed class Device : IAudioDevice
    {
        /// <summary>
        /// Kept in the order of creation, which the mixer test uses to tell the music's voice from
        /// the effect's.
        /// </summary>
        public readonly List<Voice> voices = new();

        public IAudioVoice? CreateVoice(AudioClip clip)
        {
            var v = new Voice();
            voices.Add(v);
            return v;
        }
    }

    private readonly World _world;
    private readonly TestScene _scene;
    private readonly OptionsPanel _panel;
    private readonly InputRouter _router = new();

    public OptionsTests()
    {
        Prefs.Store = new SettingsStore();
        _world = new World();
        World.Current = _world;
        _scene = new TestScene(_world);
        // The session gets the router before the panel is created, so that panel and tests work on
        // the same bindings and devices.
        _scene.Session.input = _router;
        _router.Devices.Present = true;
        var go = new GameObject("OptionsPopUp");
        _panel = _scene.Part<OptionsPanel>(go);
        _panel.views = TestViews.Options();
        // The refusal texts are read from this component, so the views need a real one.
        _panel.views.message = go.AddComponent<Brumo.Platform.Text>();
        _world.Add(go);
        Step();
    }

    /// <summary>
    /// The order matters: Update turns the queued presses into the frame's input, EndFrame closes
    /// the devices' frame, and the world then acts on that input. A press must be queued before
    /// Step is called.
    /// </summary>
    private void Step()
    {
        _router.Update(1f / 60f, 540, 960, null);
        _router.Devices.EndFrame();
        _world.Step(1f / 60f);
    }

    private void PressKey(Key key)
    {
        _router.Devices.KeysPressed.Add(key);
        Step();
    }

    /// <summary>
    /// Columns are the change, the key it writes and the number stored. Switches that are on by
    /// default, vsync and focus, store 0 when toggled; those that are off store 1.
    /// </summary>
    public static TheoryData<string, string, int> Changes => new()
    {
        { "music 40", PlayerOptions.MusicVolumeKey, 40 },
        { "effects 0", PlayerOptions.EffectsVolumeKey, 0 },
        { "vsync", PlayerOptions.VSyncKey, 0 },
        { "flashes", PlayerOptions.ReducedFlashesKey, 1 },
        { "shake", PlayerOptions.ReducedShakeKey, 1 },
        { "contrast", PlayerOptions.HighContrastShotsKey, 1 },
        { "focus", PlayerOptions.PauseOnFocusLossKey, 0 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_is_stored_under_the_games_own_key_and_the_next_launch_reads_it(string change, string key, int stored)
    {
        // An empty store at the start is what makes the later count of one key meaningful.
        Assert.Equal(0, Prefs.Store.Count);
        switch (change)
        {
            case "music 40": _panel.SetVolume(true, 40); break;
            // A step is ten points, so ten steps down lead from the default 100 to 0.
            case "effects 0": _panel.StepVolume(false, -10); break;
            case "vsync": _panel.Toggle(OptionSwitch.VSync); break;
            case "flashes": _panel.Toggle(OptionSwitch.ReducedFlashes); break;
            case "shake": _panel.Toggle(OptionSwitch.ReducedShake); break;
            case "contrast": _panel.Toggle(OptionSwitch.HighContrastShots); break;
            default: _panel.Toggle(OptionSwitch.PauseOnFocusLoss); break;
        }
        // Only that key: the others are still at their defaults.
        Assert.Equal(stored, Prefs.GetInt(key, -99));
        Assert.Equal(1, Prefs.Store.Count);

        // A second object filled from the same store plays the next launch; its seven values must
        // equal those now in use.
        var next = new PlayerOptions();
        next.Load(Prefs.Store);
        var now = _scene.Session.playerOptions;
        Assert.Equal((now.musicVolume, now.effectsVolume, now.vsync, now.reducedFlashes, now.reducedShake, now.highContrastShots, now.pauseOnFocusLoss),
            (next.musicVolume, next.effectsVolume, next.vsync, next.reducedFlashes, next.reducedShake, next.highContrastShots, next.pauseOnFocusLoss));

        // Back to the default, the key goes again.
        switch (change)
        {
            case "music 40": _panel.SetVolume(true, 100); break;
            case "effects 0": _panel.StepVolume(false, 1); break;
            // A switch's key is the prefix followed by the name of its OptionSwitch value, so
            // cutting off the prefix gives the name to parse. Renaming one without the other makes
            // the parse throw.
            default: _panel.Toggle(Enum.Parse<OptionSwitch>(key[PlayerOptions.Prefix.Length..])); break;
        }
        // One step up from 0 gives 10, which is not the default of 100, so this key stays. The
        // other changes are back at their defaults and leave no key.
        if (change == "effects 0") Assert.Equal(10, Prefs.GetInt(key));
        else Assert.False(Prefs.HasKey(key));
    }

    [Fact]
    public void Hand_edited_options_are_clamped_or_read_as_their_defaults()
    {
        // 250 is cut to 100 and -5 raised to 0. Text where a number belongs counts as no value, so
        // the switch keeps its default, off.
        Prefs.SetInt(PlayerOptions.MusicVolumeKey, 250);
        Prefs.SetInt(PlayerOptions.EffectsVolumeKey, -5);
        Prefs.SetString(PlayerOptions.ReducedShakeKey, "yes");
        var o = new PlayerOptions();
        o.Load(Prefs.Store);
        Assert.Equal((100, 0, false), (o.musicVolume, o.effectsVolume, o.reducedShake));
    }

    [Fact]
    public void The_options_keys_the_records_and_the_bindings_never_clash_with_the_described_keys()
    {
        // Collects the names by reflection, so a string key added to SaveKeys later is covered
        // without touching this test.
        var described = typeof(SaveKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(string)).Select(f => (string)f.GetValue(null)!).Concat(SaveKeys.PlainLevelKeys).ToList();
        string[] ours =
        {
            PlayerOptions.MusicVolumeKey, PlayerOptions.EffectsVolumeKey, PlayerOptions.VSyncKey, PlayerOptions.ReducedFlashesKey,
            PlayerOptions.ReducedShakeKey, PlayerOptions.HighContrastShotsKey, PlayerOptions.PauseOnFocusLossKey,
            StageRecords.ScoreKey(1), StageRecords.StarsKey(27), InputBindings.KeyPrefix + "Fly", InputBindings.PadPrefix + "Back", WindowMemory.FullscreenKey,
        };
        // Equal names are not the only clash: one key may not begin with another either, in both
        // directions. "Fly" and "Fly2" would fail, for example.
        foreach (var key in ours)
            Assert.DoesNotContain(described, d => key.StartsWith(d, StringComparison.Ordinal) || d.StartsWith(key, StringComparison.Ordinal));
    }

    [Fact]
    public void A_volume_reaches_the_mixer_at_once_music_and_effects_apart()
    {
        // Set before the sources are made, so that their voices come from this device.
        var device = new Device();
        _world.Audio.Device = device;
        var clip = new AudioClip("tone", new float[4410], 1, 44100);
        AudioSource Playing(string name, bool music)
        {
            var go = new GameObject(name);
            var s = go.AddComponent<AudioSource>();
            s.music = music;
            s.loop = true;
            _world.Add(go);
            s.clip = clip;
            s.volume = 0.5f;
            s.Play();
            return s;
        }
        // The music has to come first: Heard takes voice 0 for it and voice 1 for the other
        // source.
        var music = Playing("menuMusic", true);
        var effect = Playing("buttonClick", false);
        Step();
        // Each source's voice, made as its clip was set.
        float Heard(AudioSource s) => device.voices[s == music ? 0 : 1].volume;

        // What is heard is the source's own volume times its group's: 0.5 × 0.4 = 0.2 for the
        // music, while the effect stays at 0.5. Three steps down make the effects 70, so 0.5 × 0.7
        // = 0.35. No frame runs in between, which shows that the change is immediate.
        _panel.SetVolume(true, 40);
        Assert.Equal(0.2f, Heard(music), 3);
        Assert.Equal(0.5f, Heard(effect), 3);
        _panel.StepVolume(false, -3);
        Assert.Equal(0.35f, Heard(effect), 3);
        Assert.Equal((0.4f, 0.7f), (_world.Audio.MusicVolume, _world.Audio.EffectsVolume));
        // A source started later plays at its group's level from its first sample.
        music.Stop();
        music.Play();
        Assert.Equal(0.2f, Heard(music), 3);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, PlayerOptions.SoftFlashAlpha)]
    public void Reduced_flashes_soften_a_hit_flash_each_time_it_shows(bool reduced, float alpha)
    {
        var go = new GameObject("EnemyHIT");
        go.AddComponent<SpriteRenderer>();
        _scene.Part<ReducedFlash>(go);
        _world.Add(go);
        Step();
        _scene.Session.playerOptions.reducedFlashes = reduced;
        // Hiding and showing the object is how a flash appears again. The option was changed after
        // the object first came up, so its effect shows only on this new appearance.
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(alpha, go.GetComponent<SpriteRenderer>()!.color.a, 3);
        // Switched back, the next flash is at full strength again.
        _scene.Session.playerOptions.reducedFlashes = false;
        // A second showing proves that the softened alpha does not stay on the sprite.
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(1f, go.GetComponent<SpriteRenderer>()!.color.a, 3);
    }

    [Fact]
    public void A_key_is_bound_by_pressing_it_a_doubled_one_is_refused_on_screen_and_reset_restores_the_defaults()
    {
        // The second argument is the slot. Slot 1 is Fly's second key, so Space stays in slot 0
        // and both are stored together as "Space,J".
        _panel.BeginBinding(InputAction.Fly, 1);
        Assert.True(_router.Capturing);
        PressKey(Key.J);
        Assert.False(_panel.Binding);
        Assert.Equal(Key.J, _router.Bindings.KeyAt(InputAction.Fly, 1));
        Assert.Equal("Space,J", Prefs.GetString(InputBindings.KeyPrefix + "Fly"));

        // J again, for Up: refused, with both names on screen, and nothing changes.
        _panel.BeginBinding(InputAction.Up, 1);
        // A refused key leaves the old one, W, in place and stores nothing, as bindings still at
        // their defaults have no key in the store.
        PressKey(Key.J);
        Assert.Equal(Key.W, _router.Bindings.KeyAt(InputAction.Up, 1));
        Assert.False(Prefs.HasKey(InputBindings.KeyPrefix + "Up"));
        var message = _panel.views.message!.text;
        Assert.Contains("J is already bound to Fly", message, StringComparison.Ordinal);

        // The key being bound does nothing else: Escape becomes Fly's first key without pausing anything.
        _panel.BeginBinding(InputAction.Fly, 0);
        // Does the work of Step by hand, because the frame has to be looked at between the
        // router's update and the world's step. Escape belongs to Back, yet the frame reports no
        // Back while a key is awaited; the binding itself is then refused with a message naming
        // Back.
        _router.Devices.KeysPressed.Add(Key.Escape);
        _router.Update(1f / 60f, 540, 960, null);
        Assert.False(_router.Frame.Back);
        _router.Devices.EndFrame();
        _world.Step(1f / 60f);
        Assert.Equal("Escape is already bound to Back. Choose another key, or give Back another key first.", _panel.views.message!.text);

        // Switches the panel to the pad, so the next binding waits for a button. Y takes the first
        // slot and LeftShoulder keeps the second.
        _panel.ShowKeyboard(false);
        _panel.BeginBinding(InputAction.Precise, 0);
        _router.Devices.PadPressed = PadButton.Y;
        Step();
        Assert.Equal(PadButton.Y, _router.Bindings.PadAt(InputAction.Precise, 0));
        Assert.Equal("Y,LeftShoulder", Prefs.GetString(InputBindings.PadPrefix + "Precise"));

        // Resetting removes the stored texts for keys and pad alike. Fly's second slot returns to
        // None, since Space is its only default key.
        _panel.ResetBindings();
        Assert.False(Prefs.HasKey(InputBindings.KeyPrefix + "Fly"));
        Assert.False(Prefs.HasKey(InputBindings.PadPrefix + "Precise"));
        Assert.Equal(Key.None, _router.Bindings.KeyAt(InputAction.Fly, 1));
    }

    [Fact]
    public void A_mouse_press_while_a_key_is_awaited_gives_up_and_binds_nothing()
    {
        _panel.BeginBinding(InputAction.Confirm, 1);
        // The press ends the wait without binding: Confirm keeps its default second key, and the
        // store stays empty.
        _router.Devices.MousePresses = 1;
        Step();
        Assert.False(_panel.Binding);
        Assert.Equal(Key.KeypadEnter, _router.Bindings.KeyAt(InputAction.Confirm, 1));
        Assert.Equal(0, Prefs.Store.Count);
    }
}
