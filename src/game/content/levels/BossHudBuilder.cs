using System.Globalization;
using System.Numerics;
using Brumo.Game.Bosses;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Content.Levels;

/// <summary>
/// The boss's side of a gameplay scene's interface: the boss health bar that slides in under the HUD,
/// the two dialogue panels with their portraits, typed lines and slide clips, the hidden reference
/// portraits, and the star-burst maker; with the boss banner, its events. Every boss component made here
/// gets the stage's boss link, which learns the HUD and the star maker in turn.
/// </summary>
public static class BossHudBuilder
{
    private static readonly Color Ink = new(0.16f, 0.13f, 0.2f, 1f);

    /// <summary>The boss HUD alone, for a scene with no stage to link it to.</summary>
    public static BossHud Build(World world, Transform canvas) => Build(world, canvas, new BossRunLink(null), null);

    /// <param name="banner">The boss banner's animated object, whose clip's events start the boss's side.</param>
    public static BossHud Build(World world, Transform canvas, BossRunLink link, GameObject? banner)
    {
        var stars = new GameObject("BossStars");
        link.stars = Linked<BossStars>(stars, link);
        var hud = Linked<BossHud>(stars, link);
        link.hud = hud;
        world.Add(stars);
        if (banner != null)
        {
            Linked<BossInterfaceArrivalAnimEvent>(banner, link);
            Linked<StartBossDialogAnimEvent>(banner, link);
        }

        HealthBar(canvas, hud);
        bool rtl = Ui.RightToLeft;
        var refs = Ui.Rect("BossReferences", canvas, new Vector2(0.5f, 0.5f), new Vector2(4000f, 4000f), Vector2.One);
        for (int i = 1; i <= 9; i++)
        {
            var img = Ui.Image("BossReference" + i.ToString(CultureInfo.InvariantCulture), refs.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.One, "BossReference" + i.ToString(CultureInfo.InvariantCulture));
            img.enabled = false;
            hud.bossReferences[i] = img;
        }

        var boss = Panel(canvas, "BossDialogHolder", 0.66f, true, rtl, "BossFace", "BossReference1", "BossNameText", "", "BossMessageText",
            "DialogArrivalBoss", "DialogDepartingBoss", "TypeTextBoss", "StartBrumoAnswer");
        hud.bossDialog = boss.Slide;
        hud.bossFace = boss.Face;
        hud.bossNameText = boss.Name;
        hud.bossMessageText = boss.Message;
        Linked<DialogBoss>(boss.Holder, link);
        Linked<StartBrumoDialogAnimEvent>(boss.Holder, link);
        var hero = Panel(canvas, "BrumoDialogHolder", 0.46f, false, rtl, "BrumoFace", "Portraits/Hero", "BrumoNameText",
            Ui.Lookup("dialogHeroName", "Vezider"), "BrumoMessageText",
            "DialogArrivalBrumo", "DialogDepartingBrumo", "TypeTextBrumo", "SummonBoss");
        hud.brumoDialog = hero.Slide;
        hud.brumoMessageText = hero.Message;
        Linked<DialogBrumo>(hero.Holder, link);
        Linked<SummonBossAnimEvent>(hero.Holder, link);
        return ViewCheck.Complete(hud);
    }

    /// <summary>A boss component that has its link before it wakes (the panels are live already).</summary>
    internal static T Linked<T>(GameObject go, BossRunLink link) where T : BossComponent, new() => (T)go.AddComponent(new T { link = link });

    private static void HealthBar(Transform canvas, BossHud hud)
    {
        var holder = Ui.Rect("BossHealthArmorScoreHolder", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -92f), new Vector2(420f, 40f));
        var anim = Ui.Rect("AnimationHolder", holder.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), new Vector2(420f, 40f));
        var frame = Ui.Image("BossBarFrame", anim.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 36f), "UI/BossBarFrame");
        frame.type = ImageType.Sliced;
        var fill = Ui.Image("BossHealthBar", anim.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(384f, 22f), "UI/BarFillBoss");
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 1f;
        hud.healthBar = fill;
        hud.healthText = Ui.Label("HealthBarText", fill.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 30f), "", 18, Color.white, TextFace.Display, 2f);
        var slide = BarSlideIn("BossBarSlideIn");
        var a = anim.gameObject.AddComponent<Animation>();
        a.playAutomatically = false;
        a.clip = slide;
        hud.healthBarSlide = a;
    }

    /// <summary>The boss bar drops in from above the screen to its place under the HUD.</summary>
    internal static AnimationClip BarSlideIn(string name)
    {
        var slide = new AnimationClip(name, 0.4f);
        slide.AddCurve("", UiAnimationProperties.AnchoredPositionY, Keyframe.Smooth(0f, 200f), Keyframe.Smooth(0.3f, -6f), Keyframe.Smooth(0.4f, 0f));
        return slide;
    }

    /// <summary>A speech panel that slides in from its side, types its line, and slides out again.</summary>
    private static (GameObject Holder, Animation Slide, Image Face, Text Name, Text Message) Panel(Transform canvas, string name, float y, bool fromLeft, bool rtl, string faceName, string faceSprite,
        string nameLabel, string nameText, string messageLabel, string arrival, string departing, string typeEvent, string leftEvent)
    {
        var p = PanelLook(canvas, name, y, fromLeft, !fromLeft, rtl, faceName, faceSprite, nameLabel, nameText, messageLabel);
        var a = p.Holder.AddComponent<Animation>();
        a.playAutomatically = false;
        a.AddClip(SlideIn(arrival, fromLeft).AddEvent(SlideInLength, typeEvent), arrival);
        a.AddClip(SlideOut(departing, fromLeft).AddEvent(SlideOutLength, leftEvent), departing);
        return (p.Holder, a, p.Face, p.Name, p.Message);
    }

    /// <summary>The name colours and portrait frames of the hero's side and of the boss's.</summary>
    internal static readonly Color FriendName = new(0.1f, 0.45f, 0.8f, 1f), BossName = new(0.85f, 0.2f, 0.15f, 1f);
    internal const string FriendFrame = "UI/PortraitFrame", BossFrame = "UI/PortraitFrameBoss";

    /// <summary>
    /// The look of a speech panel: a bubble with the speaker's portrait on their side and the name and typed
    /// line beside it in the language's reading direction. The "AnimationHolder" waits off screen on that side.
    /// </summary>
    internal static (GameObject Holder, Image Frame, Image Face, Text Name, Text Message) PanelLook(Transform canvas, string name, float y, bool fromLeft, bool friendly, bool rtl,
        string faceName, string faceSprite, string nameLabel, string nameText, string messageLabel)
    {
        var holder = Ui.Rect(name, canvas, new Vector2(0.5f, y), Vector2.Zero, new Vector2(520f, 210f));
        var anim = Ui.Rect("AnimationHolder", holder.transform, new Vector2(0.5f, 0.5f), new Vector2(SlideOffset(fromLeft), 0f), new Vector2(520f, 210f));
        var bubble = Ui.Image("Bubble", anim.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500f, 190f), "UI/DialogueBubble");
        bubble.type = ImageType.Sliced;
        // The portrait sits on the speaker's side; the text reads in the language's direction beside it.
        float faceX = fromLeft ? -180f : 180f;
        var frame = Ui.Image("Frame", anim.transform, new Vector2(0.5f, 0.5f), new Vector2(faceX, 8f), new Vector2(142f, 142f), friendly ? FriendFrame : BossFrame);
        var face = Ui.Image(faceName, anim.transform, new Vector2(0.5f, 0.5f), new Vector2(faceX, 8f), new Vector2(118f, 118f), faceSprite);
        float textX = fromLeft ? 66f : -62f;
        var label = Ui.Label(nameLabel, anim.transform, new Vector2(0.5f, 0.5f), new Vector2(textX, 66f), new Vector2(300f, 40f), nameText, 26,
            friendly ? FriendName : BossName, TextFace.Display, 0f);
        label.alignment = rtl ? TextAlignment.MiddleRight : TextAlignment.MiddleLeft;
        var msg = Ui.Label(messageLabel, anim.transform, new Vector2(0.5f, 0.5f), new Vector2(textX, -16f), new Vector2(300f, 124f), "", 20, Ink, TextFace.Body, 0f);
        msg.alignment = rtl ? TextAlignment.UpperRight : TextAlignment.UpperLeft;
        return (anim.gameObject, frame, face, label, msg);
    }

    internal const float SlideInLength = 0.45f, SlideOutLength = 0.35f;

    internal static float SlideOffset(bool fromLeft) => fromLeft ? -700f : 700f;

    /// <summary>The panel slides in from its side with a small overshoot.</summary>
    internal static AnimationClip SlideIn(string name, bool fromLeft)
    {
        var clip = new AnimationClip(name, SlideInLength);
        clip.AddCurve("", UiAnimationProperties.AnchoredPositionX, Keyframe.Smooth(0f, SlideOffset(fromLeft)), Keyframe.Smooth(0.32f, fromLeft ? 18f : -18f), Keyframe.Smooth(SlideInLength, 0f));
        return clip;
    }

    internal static AnimationClip SlideOut(string name, bool fromLeft)
    {
        var clip = new AnimationClip(name, SlideOutLength);
        clip.AddCurve("", UiAnimationProperties.AnchoredPositionX, Keyframe.Smooth(0f, 0f), Keyframe.Smooth(SlideOutLength, SlideOffset(fromLeft)));
        return clip;
    }
}
