/*
 * Drives the control and sound settings panel through its button methods and compares three
 * places: the live session or sound manager, the image colours and the stored preferences. The
 * constructor runs anew before each test case and replaces the static store and world, so no case
 * sees another's settings. Sound calls are recorded by name in a list, which lets the tests judge
 * what was played.
 */
using Brumo.Game.Audio;
using Brumo.Game.Core;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Tests.Ui;

public sealed class PlaneControlSettingsTests
{
    private readonly List<string> _heard = new();
    private readonly SoundManager _sound;
    private readonly PlaneControlSettings _panel;

    public PlaneControlSettingsTests()
    {
        Prefs.Store = new SettingsStore();
        World.Current = new World { Random = new GameRandom(3) };
        var scene = new Brumo.Tests.Core.TestScene(World.Current);
        _sound = new GameObject("SoundManager").AddComponent<SoundManager>();
        _sound.trace = _heard.Add;
        scene.Session.Add(_sound);
        var go = new GameObject("SettingsMenu");
        _panel = scene.Part<PlaneControlSettings>(go);
        _panel.FingerControl = new GameObject("ButtonFingerControl").AddComponent<Image>();
        _panel.ParallelControl = new GameObject("ButtonParallelControl").AddComponent<Image>();
        // Scheme 2 must be stored before the object joins the world and the first step runs, since
        // the first test expects the panel to have taken it up by then.
        Prefs.SetInt(SaveKeys.ControlType, 2);
        World.Current.Add(go);
        World.Current.Step(1f / 60f);
    }

    [Fact]
    public void The_stored_scheme_shows_in_full_and_the_other_half_transparent_and_a_choice_is_stored()
    {
        Assert.Equal(2, _panel.context.session.controlType);
        Assert.Equal((0.5f, 1f), (_panel.FingerControl!.color.a, _panel.ParallelControl!.color.a));
        _panel.ActivateFingerControl();
        Assert.Equal((1f, 0.5f), (_panel.FingerControl.color.a, _panel.ParallelControl.color.a));
        Assert.Equal((1, 1), (_panel.context.session.controlType, Prefs.GetInt(SaveKeys.ControlType)));
        _panel.ActivateParallelControl();
        Assert.Equal(2, Prefs.GetInt(SaveKeys.ControlType));
    }

    [Theory]
    // sound on before → the clicks called, sound on after
    [InlineData(1, 1, 0)]   // the click comes before the sound goes off, so it is heard
    [InlineData(0, 2, 1)]   // switching on: the first click is silent, a second one is heard
    public void The_sound_switch_clicks_before_it_turns_and_stores_both_switches(int before, int clicks, int after)
    {
        _sound.soundOn = before;
        _sound.musicOn = 0;
        _panel.SoundOnOff();
        // Clicks are counted by name, so other sounds in the list don't disturb the result.
        Assert.Equal(clicks, _heard.Count(n => n == nameof(SoundManager.Play_ButtonClick)));
        Assert.Equal(after, _sound.soundOn);
        Assert.Equal((after, 0), (Prefs.GetInt(SaveKeys.SoundOn), Prefs.GetInt(SaveKeys.MusicOn)));
    }

    [Theory]
    [InlineData(1, nameof(SoundManager.Stop_MenuMusic), 0)]
    [InlineData(0, nameof(SoundManager.Play_MenuMusic), 1)]
    public void The_music_switch_stops_or_starts_the_menu_music_and_stores_both_switches(int before, string call, int after)
    {
        _sound.musicOn = before;
        _panel.MusicOnOff();
        // The whole list is compared, so the music switch may cause this one sound call and no
        // button click beside it.
        Assert.Equal(new[] { call }, _heard);
        Assert.Equal((1, after), (Prefs.GetInt(SaveKeys.SoundOn), Prefs.GetInt(SaveKeys.MusicOn)));
    }
}
