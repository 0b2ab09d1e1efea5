/*
 * Builds real scenes in each language in the test process and measures their labels with the text
 * bridge that the game draws with. Build sets up the shared state the tests rely on (settings
 * store, resources, current world, text rasterizer), loads the scene and steps it twice, so the
 * tests read sizes and positions already laid out. Objects are then found by name, through
 * GameObject.Find for a screen and the Find helper below it. The tests cover label widths, shared
 * caption sizes, right-to-left placing and text drawn ahead of use.
 */
using Brumo.Game.Content;
using Brumo.Game.Content.Scenes;
using Brumo.Game.Core;
using Brumo.Game.Graphics;
using Brumo.Game.Localization;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Tests.App;

using Text = Brumo.Platform.Text;

/// <summary>The gameplay screens in every language, measured with the game's own text renderer.</summary>
public class FittedTextTests(ContentFolder folder) : IClassFixture<ContentFolder>
{
    public static TheoryData<string> Languages => new(["English", "French", "Spanish", "Italian", "Portuguese", "German", "Russian", "Arabic"]);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_fitted_label_stays_inside_its_width_and_sibling_buttons_share_one_size_and_side(string language)
    {
        // The bridge is the world's text rasterizer, so it has to live until the last measurement
        // and is disposed only when the test ends.
        using var bridge = Build(language);
        var fits = new List<FitText>();
        GameObject.FindObjectsOfType(fits);
        // Without this, a scene that built no fitted label would pass the loop below unchecked.
        Assert.NotEmpty(fits);

        foreach (var fit in fits)
        {
            var label = fit.GetComponent<Text>()!;
            float width = label.GetPreferredSize().X;
            // Half a unit of slack absorbs rounding in the measured width: with room for 200, a
            // label of 200.4 passes and one of 200.6 fails.
            Assert.True(width <= fit.maxWidth + 0.5f,
                $"{language}: \"{label.text}\" ({PathOf(label.transform)}) is {width:0.#} wide at {label.fontSize}, room for {fit.maxWidth}");
        }

        AssertOneSize(language, "PausePopUp", "Text", "ResumeButton", "RestartButton", "QuitButton");
        AssertOneSize(language, "PopUpHolderConfirmationMessage", "Text", "LeaveButton", "StayButton");
        AssertOneSize(language, "GameOverPopUp", "Text", "PlayAgainButton", "MainMenuButton");

        // The answer to "leave the run?" opens the row in the reading direction.
        var confirm = GameObject.Find("PopUpHolderConfirmationMessage")!.transform;
        float leave = Find(confirm, "LeaveButton").GetComponent<RectTransform>()!.anchoredPosition.X;
        float stay = Find(confirm, "StayButton").GetComponent<RectTransform>()!.anchoredPosition.X;
        // In Arabic the leave button must stand to the right of the stay button, so the difference
        // is positive and its sign 1; elsewhere it is -1. Two buttons at the same place give 0 and
        // fail in each language.
        Assert.Equal(language == "Arabic" ? 1 : -1, Math.Sign(leave - stay));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_main_scene_s_labels_fit_and_every_caption_group_ends_at_one_size(string language)
    {
        using var bridge = Build(language, "MainScene");
        var fits = new List<FitText>();
        GameObject.FindObjectsOfType(fits);
        Assert.NotEmpty(fits);
        // Collects the labels that share a FitTextGroup object, so that their final sizes can be
        // compared once the whole scene has been walked. Labels without a group are checked for
        // width only.
        var groups = new Dictionary<FitTextGroup, List<Text>>();
        foreach (var fit in fits)
        {
            var label = fit.GetComponent<Text>()!;
            float width = label.GetPreferredSize().X;
            Assert.True(width <= fit.maxWidth + 0.5f,
                $"{language}: \"{label.text}\" ({PathOf(label.transform)}) is {width:0.#} wide at {label.fontSize}, room for {fit.maxWidth}");
            // A caption of several lines can keep within its width by splitting a word, which the
            // width check alone would not notice.
            if (fit.maxLines > 1) AssertNoWordBroken(language, label, fit.maxWidth);
            if (fit.group == null) continue;
            if (!groups.TryGetValue(fit.group, out var members)) groups[fit.group] = members = new List<Text>();
            members.Add(label);
        }
        // Comparing each member with the first is enough to show that the whole group is equal.
        // The sizes are compared exactly, since members are meant to be given the same value and
        // not merely a close one.
        foreach (var members in groups.Values)
            Assert.True(members.TrueForAll(m => m.fontSize == members[0].fontSize),
                $"{language}: one group at {string.Join(", ", members.ConvertAll(m => $"\"{m.text}\" {m.fontSize}"))}");

        // The rows that stand together are such groups.
        AssertOneSize(language, "MainMenu", "Caption", "ButtonShop", "ButtonFreeStars", "ButtonLanguage");
        AssertOneSize(language, "FreeCoinsMenu", "Text", "FollowTarvolin", "FollowBrumo");
    }

    [Fact]
    public void Arabic_lays_the_main_scene_out_from_the_right_and_a_change_of_language_lays_it_out_again()
    {
        using var bridge = Build("Arabic", "MainScene");
        var menu = GameObject.Find("MainMenu")!.transform;
        // Anchored positions are relative to each object's own anchor, so the comparisons below
        // are made between items of one row.
        float X(Transform root, string name) => Find(root, name).GetComponent<RectTransform>()!.anchoredPosition.X;
        var hangarCard = Find(GameObject.Find("ShopMenu")!.transform, "UpgradeHealthHolder").transform;
        var stages = Find(GameObject.Find("CheckpointHolder")!.transform, "Checkpoints").transform;

        // The first of a row stands on the right; the back arrow too, drawn pointing right.
        Assert.True(X(menu, "ButtonShop") > X(menu, "ButtonLanguage"));
        // An anchor of 1 is the right edge of the parent and 0 the left, so this value tells which
        // side the holder is pinned to.
        Assert.Equal(1f, Find(menu, "StarsHolder").GetComponent<RectTransform>()!.anchorMin.X);
        Assert.True(X(hangarCard, "Icon") > X(hangarCard, "UpgradeHealthButton"));
        Assert.True(X(hangarCard, "Level1") > X(hangarCard, "Level2"));
        Assert.True(X(stages, "Checkpoint1") > X(stages, "Checkpoint2"));
        var back = Find(GameObject.Find("HeaderShop")!.transform, "BackButton");
        Assert.True(back.GetComponent<RectTransform>()!.anchoredPosition.X > 0f);
        Assert.True(back.GetComponent<Image>()!.flipHorizontally);

        // Changes the language in the running scene, with no reload. The transforms and the back
        // button fetched above are used again below, so the same objects must have moved.
        GameObject.Find("Canvas")!.GetComponent<MenuManager>()!.SelectLanguage("English");
        // One step lets the new layout take effect before positions are read.
        World.Current.Step(1f / 60f);
        Assert.True(X(menu, "ButtonShop") < X(menu, "ButtonLanguage"));
        Assert.Equal(0f, Find(menu, "StarsHolder").GetComponent<RectTransform>()!.anchorMin.X);
        Assert.True(X(hangarCard, "Icon") < X(hangarCard, "UpgradeHealthButton"));
        Assert.True(X(stages, "Checkpoint1") < X(stages, "Checkpoint2"));
        Assert.False(back.GetComponent<Image>()!.flipHorizontally);
    }

    // Every track's explanation is fitted and drawn as the main scene starts: opening each one, and buying
    // levels, measures and draws nothing then, and what shows still fits.
    [Theory]
    [InlineData("English")]
    [InlineData("German")]
    public void The_hangar_s_explanations_and_prices_are_fitted_and_drawn_ahead(string language)
    {
        using var bridge = Build(language, "MainScene");
        var world = World.Current;
        var shop = GameObject.FindObjectOfType<Shop>()!;
        // Enough stars that the purchases in the loop are not turned down for their price.
        shop.wallet.stars = 100000;
        var renderer = new Platform.RecordingRenderer();
        // The scene's first second draws what it makes ahead (the adverts' texts among them).
        for (int i = 0; i < 90; i++)
        {
            world.Step(1f / 60f);
            world.Draw(renderer);
        }
        // The count of texts drawn so far, taken after 90 steps (a second and a half). The loop
        // must leave it unchanged, so a text drawn only when a screen opens makes the test fail.
        int drawn = world.Ui.TextRasterizeCount;
        // Each track is opened, bought from its explanation screen and opened again, so the texts
        // and price before and after a purchase are both shown. A step and a draw follow each
        // opening, because a text is only rasterized when it is drawn.
        for (int track = 1; track < ShopPrices.TrackCount; track++)
        {
            shop.Upgrade(track);
            world.Step(1f / 60f);
            world.Draw(renderer);
            shop.BuyFromInfoScreen();
            shop.Upgrade(track);
            world.Step(1f / 60f);
            world.Draw(renderer);
        }
        Assert.Equal(drawn, world.Ui.TextRasterizeCount);

        // After the loop these labels hold the explanation of the last track opened, and that is
        // the text measured here.
        var views = shop.views;
        foreach (var fit in new[] { views.explanationTitleFit, views.explanationLeadFit, views.explanationTextFit })
        {
            var label = fit.GetComponent<Text>()!;
            Assert.True(label.GetPreferredSize().X <= fit.maxWidth + 0.5f, $"{language}: \"{label.text}\" is too wide at {label.fontSize}");
        }
    }

    /// <summary>A caption that wraps does so between words: each word alone fits its line at the size shown.</summary>
    private static void AssertNoWordBroken(string language, Text label, float room)
    {
        // The label itself is used as the measuring tool, so each word is measured with its real
        // font and size. Its text and wrapping are kept here and put back at the end, as the
        // caller goes on to compare the same label with its group.
        string whole = label.text;
        bool wrap = label.wrap;
        // With wrapping on, a word too long for the line would be broken and measure as fitting.
        label.wrap = false;
        foreach (var word in whole.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            label.text = word;
            float width = label.GetPreferredSize().X;
            Assert.True(width <= room + 0.5f, $"{language}: \"{word}\" of \"{whole}\" ({PathOf(label.transform)}) is {width:0.#} wide at {label.fontSize}, room for {room}");
        }
        label.text = whole;
        label.wrap = wrap;
    }

    /// <summary>
    /// Loads a scene in one language and returns the bridge that measures its text; the caller must
    /// dispose of it. The content folder is shared by the whole class, while the world, session and
    /// settings are new for each call.
    /// </summary>
    private UiTextBridge Build(string language, string scene = "Woods")
    {
        Prefs.Store = new SettingsStore();
        GameResources.Register();
        // Done with the folder before the next language loads, so the last one leaves none of its work behind.
        GameProcess.Settle(GameContent.Load(folder.Path, warmSounds: false));
        // The override fixes the language for this session, so neither stored settings nor the
        // machine's own language decide it.
        var session = new GameSession(new RunOptions { LanguageOverride = language });
        var world = new World { Random = new GameRandom(7) };
        // Set before the scene loads, because GameObject.Find and the other static lookups search
        // the current world.
        World.Current = world;
        var bridge = UiTextBridge.Following(session);
        // Attached before the scene loads, so labels fitted while it is being built are already
        // measured by the real renderer.
        world.Ui.TextRasterizer = bridge;
        GameScenes.Register(world.Scenes, session);
        world.LoadSceneNow(scene);
        // Only Woods has the stage-clear lines shown below, so other scenes return after their two
        // steps.
        if (scene != "Woods")
        {
            world.Step(1f / 60f);
            world.Step(1f / 60f);
            return bridge;
        }
        // The stage-clear lines wait hidden until the stage is won; show them to measure them too.
        var stageClear = GameObject.Find("StageClearHolder")!.transform;
        Find(stageClear, "Panel").SetActive(true);
        Find(stageClear, "Label").SetActive(true);
        world.Step(1f / 60f);
        world.Step(1f / 60f);
        return bridge;
    }

    /// <summary>
    /// Takes the named caption under each button of one screen and requires one exact font size. A
    /// missing button or caption throws in Find instead of being passed over.
    /// </summary>
    private static void AssertOneSize(string language, string screen, string caption, params string[] buttons)
    {
        var root = GameObject.Find(screen)!.transform;
        var sizes = new List<float>();
        foreach (var b in buttons) sizes.Add(Find(Find(root, b).transform, caption).GetComponent<Text>()!.fontSize);
        Assert.True(sizes.TrueForAll(s => s == sizes[0]), $"{language} {screen}: caption sizes {string.Join(", ", sizes)}");
    }

    /// <summary>
    /// Searches depth first from the root, itself included, and returns the first match in child
    /// order, so with repeated names such as "Text" the root must be narrow enough. It throws with
    /// both names when nothing matches, which tells more than a null reference in the caller.
    /// </summary>
    private static GameObject Find(Transform root, string name)
    {
        if (root.name == name) return root.gameObject;
        for (int i = 0; i < root.childCount; i++)
        {
            var found = TryFind(root.GetChild(i), name);
            if (found != null) return found;
        }
        throw new InvalidOperationException(name + " is not under " + root.name);
    }

    /// <summary>
    /// The recursive half of Find: it returns null for a branch without the name, so that the
    /// search can go on with the next sibling.
    /// </summary>
    private static GameObject? TryFind(Transform t, string name)
    {
        if (t.name == name) return t.gameObject;
        for (int i = 0; i < t.childCount; i++)
        {
            var found = TryFind(t.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Builds the path from the topmost parent down, such as Canvas/MainMenu/ButtonShop, so a
    /// failure message tells apart labels that share a name.
    /// </summary>
    private static string PathOf(Transform t) => t.parent == null ? t.name : PathOf(t.parent) + "/" + t.name;
}
