/*
 * Builds the free stars menu and returns it, with a FreeCoins component on the menu's object that
 * receives the button presses and holds the parts that change at run time. Build lays out the
 * header, the video card, a hidden note and two page cards from top to bottom. Page makes one card
 * with its button and caption, and Reward draws the "+ amount star" row used by the video card and
 * both page cards. The amounts come from FreeCoins and PageVisits, so the figures on screen follow
 * those values.
 */
using System.Numerics;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Content.Scenes;

/// <summary>"FreeCoinsMenu": 500 stars for a video, 500 for each page visit.</summary>
internal static class FreeStarsScreen
{
    private static readonly Vector2 Centre = MainSceneBuilder.Centre;
    /// <summary>
    /// Sets the button, its caption's rect and the width the caption is fitted to. Centred at -36
    /// the button spans -148 to 76, between the like icon ending at -156 and the reward's plus
    /// starting at 79, so there is little room to widen it.
    /// </summary>
    private const float PageButtonWidth = 224f;

    public static Menu Build(Transform root, MenuManager manager, Shop shop, MainSceneLinks links)
    {
        var menu = MainSceneBuilder.Screen(root, "FreeCoinsMenu", out var content);
        var c = content.transform;
        // Has to exist before the header and buttons, which store their parts on it or call its
        // methods.
        var free = menu.gameObject.AddComponent<FreeCoins>();
        free.shop = shop;
        // The back action reads links.mainMenu when pressed, not while building, so the main menu
        // may be linked after this screen is made. Until it is, a press does nothing.
        free.starsNumberTextFreeCoins = MainSceneBuilder.Header(c, "HeaderFreeCoins", "freeStarsTitle", "Free Stars", "StarsNumberFreeCoinsText",
            () => { if (links.mainMenu != null) manager.ShowMenu(links.mainMenu); }, out var starsPulse);
        free.starsPulse = starsPulse;

        var outer = Ui.Rect("ContentHolder", c, Centre, new Vector2(0, -40), new Vector2(500, 760));
        var inner = Ui.Rect("ContentHolder", outer.transform, Centre, Vector2.Zero, new Vector2(500, 760));
        var box = Ui.Rect("AnimationHolder", inner.transform, Centre, Vector2.Zero, new Vector2(500, 760));
        var b = box.transform;
        var gift = Ui.Image("Gift", b, Centre, new Vector2(0, 290), new Vector2(130, 130), "UI/IconStars");
        gift.preserveAspect = true;
        var hint = Ui.Localized("Hint", b, Centre, new Vector2(0, 196), new Vector2(460, 44), "freeStarsHint", "Earn stars for free!", 30, Color.white, TextFace.Display, 4f);
        Ui.Fit(hint, 450f);

        var video = Ui.MirrorRow(Ui.Sliced("WatchVideo", b, Centre, new Vector2(0, 70), new Vector2(480, 170), "UI/PanelCream", 40f));
        var vb = video.transform;
        // Made without a caption of its own; the text is added below as a separate object, so that
        // watchVideoText can refer to it apart from the button.
        var videoButton = Ui.Button("WatchVideoButton", vb, Centre, new Vector2(50, -28), new Vector2(300, 84), "UI/ButtonBlue", "", "", free.CheckWatchVideo);
        FocusWiring.Scope(menu, videoButton);
        Ui.Image("VideoIcon", vb, Centre, new Vector2(-170, 0), new Vector2(96, 96), "UI/ButtonVideo").preserveAspect = true;
        var watch = Ui.Localized("WatchVideoText", videoButton.transform, Centre, new Vector2(0, 4), new Vector2(280, 50), "freeStarsWatchVideo", "Watch a video", 28, Color.white, TextFace.Display, 3f);
        Ui.Fit(watch, 270f);
        free.watchVideoText = watch.gameObject;
        Reward(vb, "StarsValue", new Vector2(50, 44), FreeCoins.watchVideoReward);
        // Same size as the video card and created after its contents, so it lies over the button,
        // icon and reward as one cover with its own message.
        var none = Ui.Sliced("TransparentBgNotAvailable", vb, Centre, Vector2.Zero, new Vector2(480, 170), "UI/PanelInset", 40f);
        none.color = new Color(1f, 1f, 1f, 0.97f);
        var noneText = Ui.Localized("Text", none.transform, Centre, Vector2.Zero, new Vector2(440, 60), "freeStarsVideoNotAvailable", "No video available", 28, MainSceneBuilder.Cream, TextFace.Display, 3f);
        Ui.Fit(noneText, 430f);
        free.videoNotAvailable = none.gameObject;

        // Over the gift, for a moment after the hangar sent the player here for want of stars.
        var note = Ui.Sliced("NotEnoughStarsNote", b, Centre, new Vector2(0, 250), new Vector2(380, 60), "UI/ScorePlate", 36f);
        var noteText = Ui.Localized("Text", note.transform, Centre, new Vector2(0, 2), new Vector2(360, 50), "shopNotEnoughStars", "Not enough stars!", 28, MainSceneBuilder.Gold, TextFace.Display, 3f);
        Ui.Fit(noteText, 340f);
        // The group lets plate and text fade together through one alpha. The note starts inactive,
        // so nothing covers the gift until it is switched on.
        free.notEnoughStarsNote = note.gameObject.AddComponent<CanvasGroup>();
        note.gameObject.SetActive(false);

        var visit = Ui.Localized("VisitText", b, Centre, new Vector2(0, -66), new Vector2(470, 70), "freeStarsVisitPages", "Visit our pages and earn extra stars", 24, Color.white, TextFace.Body, 3f);
        _ = visit;
        // Shared by both Page calls: a separate group for each card would let the longer caption
        // shrink alone and leave the two at different sizes.
        var follow = new FitTextGroup();
        Page(b, "FollowTarvolin", new Vector2(0, -170), "freeStarsFollowTarvolin", "Follow Tarvolin", free.OpenPageTarvolin, follow);
        Page(b, "FollowBrumo", new Vector2(0, -290), "freeStarsFollowBrumo", "Follow Brumo Plane", free.OpenPageBrumo, follow);
        return menu;
    }

    /// <summary>
    /// Places plus, digits and star by fixed offsets in a 160-wide holder, spanning -73 to 73
    /// around its centre. The digits get 80 units, from -44 to 36, which leaves 3 before the star;
    /// a wider number needs new offsets.
    /// </summary>
    private static void Reward(Transform parent, string name, Vector2 pos, int amount)
    {
        var holder = Ui.Rect(name, parent, Centre, pos, new Vector2(160, 44));
        Ui.Label("Plus", holder.transform, Centre, new Vector2(-58, 1), new Vector2(30, 40), "+", 30, MainSceneBuilder.Gold, TextFace.Display, 3f);
        Ui.Digits("Amount", holder.transform, Centre, new Vector2(-4, 1), new Vector2(80, 40), 30, MainSceneBuilder.Gold, 0, 4).SetValue(amount);
        Ui.Image("Star", holder.transform, Centre, new Vector2(56, 0), new Vector2(34, 34), "UI/StarSmall");
    }

    /// <summary>
    /// The key and fallback give the caption, open runs on a press, and captions must be the same
    /// group for all cards that should match in text size. On the 480-wide card the reward's star
    /// ends at 225, 15 short of the edge at 240.
    /// </summary>
    private static void Page(Transform parent, string name, Vector2 pos, string key, string fallback, Action open, FitTextGroup captions)
    {
        var card = Ui.MirrorArt(Ui.MirrorRow(Ui.Sliced(name, parent, Centre, pos, new Vector2(480, 104), "UI/Card", 40f)));
        Ui.Image("Like", card.transform, Centre, new Vector2(-192, 0), new Vector2(72, 72), "UI/IconLike").preserveAspect = true;
        var button = Ui.Button("Button", card.transform, Centre, new Vector2(-36, 0), new Vector2(PageButtonWidth, 80), "UI/ButtonGreen", "", "", open);
        // The page's name makes the caption long: it takes two lines before it shrinks, the same size on both cards.
        var caption = Ui.Localized("Text", button.transform, Centre, new Vector2(0, 3), new Vector2(PageButtonWidth, 76), key, fallback, 24, Color.white, TextFace.Display, 3f);
        Ui.Fit(caption, Ui.CaptionWidth(PageButtonWidth), captions, lines: 2);
        // Inside the card's rim, star included.
        Reward(card.transform, "Reward", new Vector2(152, 0), PageVisits.FollowUsReward);
    }
}
