/*
 * Checks how LanguageDetector chooses, stores and shows a language. Scene builds one scene with a
 * detector; a GameSession passed in again means the next scene of the same launch, and a new one
 * means a later launch. Prefs.Store is static and outlives the sessions, so each test that reads
 * or writes the saved language starts with a new store. Label adds texts that follow the language
 * through TextChanger, and ChangeLanguage refreshes those that are enabled.
 */
using Brumo.Game.Content;
using Brumo.Game.Core;
using Brumo.Game.Localization;
using Brumo.Platform;
using Brumo.Tests.Platform;

namespace Brumo.Tests.Localization;

using Text = Brumo.Platform.Text;

public class LanguageRulesTests
{
    /// <summary>A scene of the launch <paramref name="session"/> with its language detector, on a device of that language.</summary>
    private static (TestWorld t, LanguageDetector d, SceneContext scene) Scene(string device, GameSession? session = null)
    {
        GameResources.Register();
        session ??= new GameSession();
        // Set before the detector is added to the world, because adding it is enough for the
        // language to be chosen: the first-run test reads the stored value without a step.
        session.languages.DeviceLanguage = () => device;
        var t = new TestWorld();
        var scene = new SceneContext(session);
        session.scene = scene;
        var go = new GameObject("LanguageDetector");
        var d = scene.Add(go.AddComponent<LanguageDetector>());
        t.World.Add(go);
        return (t, d, scene);
    }

    /// <summary>
    /// For Chinese, the first launch stores "Chinese" but shows English, a second scene of that
    /// launch leaves the stored value alone, and a new session replaces it with "English". The
    /// other two are supported and stay the same throughout.
    /// </summary>
    [Theory]
    [InlineData("Chinese", "Chinese", "English", "English")]
    [InlineData("Portuguese", "Portuguese", "Portuguese", "Portuguese")]
    [InlineData("German", "German", "German", "German")]
    public void First_run_stores_the_device_language_and_later_runs_store_a_supported_one(string device, string firstStored, string firstShown, string secondStored)
    {
        Prefs.Store = new SettingsStore();
        var launch = new GameSession();
        var (_, first, _) = Scene(device, launch);
        Assert.Equal(firstStored, Prefs.GetString(SaveKeys.CurrentLanguage));
        Assert.Equal(firstShown == "English" ? first.englishDictionary["menuPlay"] : first.DictionaryFor(firstShown)["menuPlay"], first.Lookup("menuPlay"));
        Scene(device, launch);        // the next scene of the same launch
        Assert.Equal(firstStored, Prefs.GetString(SaveKeys.CurrentLanguage));
        // The store is kept and only the session is new, which is what makes this a later run.
        Scene(device, new GameSession());
        Assert.Equal(secondStored, Prefs.GetString(SaveKeys.CurrentLanguage));
    }

    /// <summary>
    /// The region is dropped, so zh-CN gives "Chinese". The empty name is tested with a clone of
    /// the invariant culture, which a comparison by reference with InvariantCulture would not
    /// recognise.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", "Chinese")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("de", "German")]
    [InlineData("", "English")]      // no locale set at all
    public void The_device_language_is_named_by_its_neutral_culture(string culture, string name) =>
        Assert.Equal(name, LanguageDetector.NeutralName(culture.Length == 0 ? (System.Globalization.CultureInfo)System.Globalization.CultureInfo.InvariantCulture.Clone() : new System.Globalization.CultureInfo(culture)));

    [Fact]
    public void A_language_from_the_command_line_is_shown_but_never_stored()
    {
        Prefs.Store = new SettingsStore();
        Prefs.SetString(SaveKeys.CurrentLanguage, "German");
        var (_, d, scene) = Scene("German");
        // The detector has already made its choice when the option is set, so SetLanguage is
        // called again to take it in.
        scene.session.options.LanguageOverride = "Arabic";
        d.SetLanguage();
        Assert.Equal("Arabic", d.currentSystemLanguage);
        Assert.Equal("German", Prefs.GetString(SaveKeys.CurrentLanguage));
    }

    [Fact]
    public void A_language_change_refreshes_every_enabled_text_and_a_panel_enabled_later_shows_it_too()
    {
        Prefs.Store = new SettingsStore();
        var (t, d, scene) = Scene("Portuguese");
        var visible = Label(t, scene, "menuPlay", active: true);
        var hidden = Label(t, scene, "menuSettings", active: false);
        t.Step();
        Assert.Equal(d.portugueseDictionary["menuPlay"], visible.text);

        // Setting the field alone does not touch the texts; ChangeLanguage passes it on. The
        // visible label is then read without a step, so the refresh has to happen within the call.
        d.currentSystemLanguage = "Italian";
        d.ChangeLanguage();
        Assert.Equal(d.italianDictionary["menuPlay"], visible.text);
        // The hidden label looks its word up when it is enabled, and so shows the language chosen
        // while it was off.
        hidden.gameObject.SetActive(true);
        Assert.Equal(d.italianDictionary["menuSettings"], hidden.text);
    }

    [Fact]
    public void A_missing_key_keeps_the_authored_text_and_logs_the_key()
    {
        Prefs.Store = new SettingsStore();
        var (t, d, scene) = Scene("Arabic");
        d.arabicDictionary.Remove("menuPlay");
        var log = new List<string>();
        // The capture must be in place before the label is made, or the warning from its lookup
        // would be missed.
        Log.Capture = log;
        var label = Label(t, scene, "menuPlay", active: true, authored: "PLAY");
        t.Step();
        Assert.Equal("PLAY", label.text);
        Assert.Contains("Warning: Translation not found for key: menuPlay", log);
    }

    /// <summary>
    /// Key, text box and scene are all set before the object enters the world, since the changer
    /// needs them once it is enabled. An inactive label is switched off before it is added, so it
    /// does not look up its word until a test enables it.
    /// </summary>
    private static Text Label(TestWorld t, SceneContext scene, string key, bool active, string authored = "?")
    {
        var go = new GameObject(key);
        var text = go.AddComponent<Text>();
        text.text = authored;
        var changer = go.AddComponent<TextChanger>();
        changer.key = key;
        changer.textBox = text;
        scene.Join(changer);
        go.SetActive(active);
        t.World.Add(go);
        return text;
    }

    [Fact]
    public void A_scene_being_built_already_speaks_the_players_language()
    {
        GameResources.Register();
        Prefs.Store = new SettingsStore();
        Prefs.SetString(SaveKeys.CurrentLanguage, "Russian");
        var t = new TestWorld();
        // Labels of a scene are made while it is built, before any of its components has run.
        var scene = Brumo.Game.Content.Scenes.SceneKit.Begin(t.World, new SceneContext(new GameSession()));
        // "Super Weapons" is the fallback, so the last check shows that the word came from the
        // dictionary.
        var word = Brumo.Game.Content.Ui.Lookup("slowTimeTitle", "Super Weapons");
        Assert.Equal(scene.language!.DictionaryFor("Russian")["slowTimeTitle"], word);
        Assert.NotEqual("Super Weapons", word);
    }

    [Fact]
    public void Texts_joining_and_leaving_the_language_list_make_no_garbage()
    {
        var texts = new LanguageLaunch();
        LanguageDetector.ClickAction a = () => { }, b = () => { };
        // One round before measuring takes the allocations of first use out of the count; the two
        // delegates are also made beforehand.
        texts.Subscribe(a);
        texts.Unsubscribe(a);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            texts.Subscribe(a);
            texts.Subscribe(b);
            texts.Unsubscribe(a);
            texts.Unsubscribe(b);
        }
        // The counter covers only this thread, so tests running on others do not disturb it, and
        // 400 calls must add exactly 0 bytes.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
