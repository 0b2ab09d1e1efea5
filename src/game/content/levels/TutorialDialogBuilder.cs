using Brumo.Game.Bosses;
using Brumo.Game.Content.Player;
using Brumo.Game.Core;
using Brumo.Game.Tutorial;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Content.Levels;

/// <summary>
/// The sensei's speech panels: in the tutorial, the boss HUD's dialogue panel turned into the sensei's
/// (and at the end the tutorial boss's), with the forced-choice panel beside it; in the main scene, the
/// one-time explanation of the hangar. Both look like the boss dialogues.
/// </summary>
public static class TutorialDialogBuilder
{
    private const float ForcePanelY = 0.47f, HangarPanelY = 0.5f;

    /// <summary>
    /// For the tutorial scene, after <see cref="BossHudBuilder.Build"/> on the same canvas: the boss HUD's
    /// speech panel gets the tutorial's panel in place of the boss dialogue, the boss bar gets the clips the
    /// script plays, and the forced-choice panel is added.
    /// </summary>
    public static TutorialDialogParts Build(Transform canvas, BossHud hud)
    {
        var slide = hud.bossDialog;
        var holder = slide.gameObject;
        // The tutorial panel types its own lines: the stage's boss dialogue must not answer the arrival too.
        GameObject.Destroy(holder.GetComponent<DialogBoss>());
        // The forced choice shrinks the panel away; its next arrival restores the size.
        var arrive = BossHudBuilder.SlideIn("DialogArrivalBoss", true)
            .AddCurve("", AnimationProperty.LocalScaleX, Keyframe.Step(0f, 1f))
            .AddCurve("", AnimationProperty.LocalScaleY, Keyframe.Step(0f, 1f))
            .AddCurve("", AnimationProperty.LocalScaleZ, Keyframe.Step(0f, 1f))
            .AddEvent(BossHudBuilder.SlideInLength, "TypeTextBoss");
        slide.AddClip(arrive, "DialogArrivalBoss");
        slide.clip = arrive;
        // "BossReference1" is the tutorial boss the last lines switch to.
        SetSprite(hud.bossReferences[1], "Portraits/Vuzoze");

        var dialog = holder.AddComponent<Tut_DialogBossAndSensei>();
        dialog.BossMessageText = hud.bossMessageText;
        dialog.nameText = hud.bossNameText;
        dialog.bossFace = hud.bossFace;
        dialog.bossReference = hud.bossReferences[1];
        dialog.panelAnimation = slide;
        // The sensei speaks first, in the hero's colours; the boss's lines take the boss's frame and colour back.
        dialog.senseiFace = Sprite("Portraits/Sensei");
        dialog.portraitFrame = Child(holder.transform, "Frame")?.GetComponent<Image>();
        dialog.bossFrame = dialog.portraitFrame?.sprite;
        if (dialog.portraitFrame != null) dialog.portraitFrame.sprite = Sprite(BossHudBuilder.FriendFrame);
        dialog.bossNameColor = BossHudBuilder.BossName;
        hud.bossNameText.color = BossHudBuilder.FriendName;
        var interfaceAnimation = InterfaceClips(hud, dialog);

        var backing = Ui.Stretch("BossHealthArmorScoreHolderForce", canvas);
        var dim = backing.gameObject.AddComponent<Image>();
        if (GameArt.Has("UI/Dim")) dim.sprite = GameArt.Sprite("UI/Dim");
        dim.raycastTarget = false;
        backing.gameObject.SetActive(false);

        var force = BossHudBuilder.PanelLook(canvas, "BossDialogHolderForce", ForcePanelY, true, true, Ui.RightToLeft, "BossFaceForce", "Portraits/Sensei",
            "BossNameTextForce", "", "BossMessageTextForce");
        var forceAnimator = ForceSlides(force.Holder);
        var forceDialog = force.Holder.AddComponent<Tut_DialogBossAndSensei>();
        forceDialog.BossMessageText = force.Message;
        forceDialog.forceMessageText = force.Message;
        forceDialog.nameText = force.Name;
        forceDialog.forceAnimator = forceAnimator;
        // Should the main panel run the forced typing, it types into the forced-choice panel.
        dialog.forceMessageText = force.Message;
        dialog.forceAnimator = forceAnimator;
        return new TutorialDialogParts
        {
            dialog = dialog,
            dialogAnimation = slide,
            interfaceAnimation = interfaceAnimation,
            forceHolder = force.Holder.transform.parent!.gameObject,
            forceSlide = force.Holder,
            forceAnimator = forceAnimator,
            forceDialog = forceDialog,
            forceBacking = backing.gameObject,
        };
    }

    /// <summary>
    /// The boss bar's clips in the tutorial: the default one slides the bar in (seen only when the boss is
    /// the one to speak) and then brings the speech panel in with its pop-up sound; "BossInterfaceDeparting"
    /// sends the bar back up.
    /// </summary>
    private static Animation InterfaceClips(BossHud hud, Tut_DialogBossAndSensei dialog)
    {
        var bar = hud.healthBarSlide;
        BossHudBuilder.Linked<StartBossDialogAnimEvent>(bar.gameObject, hud.link);
        var shows = bar.gameObject.AddComponent<TutorialInterfaceAnimEvent>();
        shows.dialog = dialog;
        shows.bar = bar.gameObject.AddComponent<CanvasGroup>();
        shows.bar.blocksRaycasts = false;
        var arrive = BossHudBuilder.BarSlideIn("BossInterfaceArrival")
            .AddEvent(0f, nameof(TutorialInterfaceAnimEvent.ShowBarForTheBoss))
            .AddEvent(0.4f, nameof(StartBossDialogAnimEvent.StartConversationBetweenBossAndBrumo));
        bar.clip = arrive;
        bar.AddClip(Departing(UiAnimationProperties.AnchoredPositionY, 0f, 200f, ""), "BossInterfaceDeparting");
        return bar;
    }

    /// <summary>The forced-choice panel's named states, on the wall clock: the game runs at a hundredth of its speed then.</summary>
    private static Animator ForceSlides(GameObject holder)
    {
        var c = new AnimatorController(holder.name);
        var hidden = new AnimationClip("Hidden", 0.01f).AddCurve("", UiAnimationProperties.AnchoredPositionX, Keyframe.Step(0f, BossHudBuilder.SlideOffset(true)));
        c.AddState("Hidden", hidden, 1f, false);
        c.AddState("DialogArrivalBoss", BossHudBuilder.SlideIn("DialogArrivalBoss", true).AddEvent(BossHudBuilder.SlideInLength, "TypeTextBoss"), 1f, false);
        c.AddState("DialogDepartingBoss", BossHudBuilder.SlideOut("DialogDepartingBoss", true), 1f, false);
        var a = holder.AddComponent<Animator>();
        a.updateMode = AnimatorUpdateMode.UnscaledTime;
        a.controller = c;
        return a;
    }

    /// <summary>
    /// "MainScene": the dimming "BossHealthArmorScoreHolder/AnimationHolder" whose default clip brings the
    /// sensei in (through <see cref="BossReady.SenseiExplanation"/>), and the sensei's panel
    /// "BossDialogHolder/AnimationHolder" that types the hangar line and leaves. The menu manager opens it.
    /// </summary>
    public static void BuildHangarExplanation(Transform canvas, MainMenuViews views, SceneContext scene)
    {
        var holder = Ui.Stretch("BossHealthArmorScoreHolder", canvas);
        var inner = Ui.Stretch("AnimationHolder", holder.transform);
        var black = Ui.Stretch("BlackBackground", inner.transform).gameObject.AddComponent<Image>();
        if (GameArt.Has("UI/Dim")) black.sprite = GameArt.Sprite("UI/Dim");
        // The hangar waits under the dimming until the sensei has finished.
        black.raycastTarget = true;
        black.color = new Color(1f, 1f, 1f, 0f);
        black.gameObject.SetActive(false);
        // The hangar has no stage: its link only reaches the scene's sound and texts and the panel below.
        var link = new BossRunLink(scene);
        var ready = BossHudBuilder.Linked<BossReady>(inner.gameObject, link);
        var dimming = inner.gameObject.AddComponent<Animation>();
        dimming.playAutomatically = false;
        dimming.clip = new AnimationClip("BossInterfaceArrival", 0.3f)
            .AddCurve("BlackBackground", UiAnimationProperties.ImageColorA, PlayerClips.Line(0f, 1f, 0.3f))
            .AddEvent(0.3f, nameof(BossReady.SenseiExplanation));
        dimming.AddClip(Departing(UiAnimationProperties.ImageColorA, 1f, 0f, "BlackBackground"), "BossInterfaceDeparting");

        // The sensei is on the player's side: the friendly panel that comes in from the right.
        var panel = BossHudBuilder.PanelLook(canvas, "BossDialogHolder", HangarPanelY, false, true, Ui.RightToLeft, "BossFace", "Portraits/Sensei",
            "BossNameText", "", "BossMessageText");
        var slide = panel.Holder.AddComponent<Animation>();
        slide.playAutomatically = false;
        slide.AddClip(BossHudBuilder.SlideIn("DialogArrivalSenseiShop", false).AddEvent(BossHudBuilder.SlideInLength, "TypeTextSenseiShop"), "DialogArrivalSenseiShop");
        slide.AddClip(BossHudBuilder.SlideOut("DialogDepartingSenseiShop", false), "DialogDepartingSenseiShop");
        var sensei = panel.Holder.AddComponent<Tut_DialogBossAndSensei>();
        sensei.BossMessageText = panel.Message;
        sensei.nameText = panel.Name;
        sensei.bossFace = panel.Face;
        sensei.panelAnimation = slide;
        sensei.interfaceAnimation = dimming;

        // The dimming's last event brings this panel in.
        ready.senseiPanel = slide;
        views.senseiExplanation = dimming;
        views.senseiBackground = black.gameObject;
    }

    private static AnimationClip Departing(string property, float from, float to, string path) =>
        new AnimationClip("BossInterfaceDeparting", 0.35f).AddCurve(path, property, PlayerClips.Line(from, to, 0.35f));

    private static Sprite? Sprite(string name) => GameArt.Has(name) ? GameArt.Sprite(name) : null;

    private static void SetSprite(Image? image, string sprite)
    {
        if (image != null && GameArt.Has(sprite)) image.sprite = GameArt.Sprite(sprite);
    }

    private static GameObject? Child(Transform parent, string name)
    {
        for (int i = 0; i < parent.childCount; i++)
            if (parent.GetChild(i).name == name) return parent.GetChild(i).gameObject;
        return null;
    }
}
