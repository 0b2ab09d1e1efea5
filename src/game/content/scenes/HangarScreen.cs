/*
 * Builds the hangar screen of the main scene and fills the shop's views with the controls it
 * makes. Build lays out the header, the plane, a scrolling list with one card per upgrade track,
 * and the explanation pop-up, in that order, so that the pop-up lies over the rest. The helpers
 * share no state of their own: what they create is stored in shop.views, which the shop can then
 * update as levels, prices and looks change. Clicks go the other way, from the card and pop-up
 * buttons straight to the shop's methods. The views object and its card and look arrays must
 * therefore exist before Build runs.
 */
using System.Numerics;
using Brumo.Game.Content.Player;
using Brumo.Game.Core;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Content.Scenes;

/// <summary>"ShopMenu": the plane in the hangar, the twelve upgrade cards and the first-click explanation.</summary>
internal static class HangarScreen
{
    private static readonly Vector2 Centre = MainSceneBuilder.Centre;
    /// <summary>
    /// Together they give the row step of 112 units, used both for placing the cards and for the
    /// height of the list, so a change here moves both in step.
    /// </summary>
    private const float CardHeight = 104f, CardGap = 8f;

    public static Menu Build(Transform root, MenuManager manager, Shop shop, MainSceneLinks links)
    {
        var menu = MainSceneBuilder.Screen(root, "ShopMenu", out var content);
        var c = content.transform;
        var v = shop.views;
        // The back action reads links.mainMenu at the click, not now, so the main menu may be
        // built after this screen. While it is still null a click does nothing.
        v.stars = MainSceneBuilder.Header(c, "HeaderShop", "shopTitle", "Hangar", "StarsNumberShopText",
            () => { if (links.mainMenu != null) manager.ShowMenu(links.mainMenu); }, out var pulse);
        v.header = pulse;

        Plane(c, v);

        // The height must cover the last card, or its lower edge can't be scrolled into view. With
        // 12 tracks it is 12 * 112 + 12 = 1356; the last card starts at 6 + 11 * 112 = 1238 and
        // ends at 1342, leaving 14 units below it.
        float height = ShopPrices.TrackCount * (CardHeight + CardGap) + 12f;
        var (scroll, list) = ScrollList.Vertical("ShopScroll", c, new Vector2(0.5f, 0f), new Vector2(0, 330), new Vector2(520, 520), "ScollingHolder", height);
        for (int t = 0; t < ShopPrices.TrackCount; t++) Card(list.transform, shop, t, 6f + t * (CardHeight + CardGap));

        var scroller = menu.gameObject.AddComponent<ScrollShop>();
        // The scroller works on the list made above, and both arrow buttons call this one
        // instance.
        scroller.SC = scroll;
        Ui.IconButton("ScrollUp", c, new Vector2(0.5f, 0f), new Vector2(-70, 38), new Vector2(64, 64), "UI/ButtonScrollUp", scroller.ScrollUp);
        Ui.IconButton("ScrollDown", c, new Vector2(0.5f, 0f), new Vector2(70, 38), new Vector2(64, 64), "UI/ButtonScrollDown", scroller.ScrollDown);

        // Made after the list and the arrows, so the open pop-up draws over them.
        Explanation(c, shop);
        // Needs the first card's button, which exists only once the card loop has run; with no
        // tracks there would be nothing to hand over.
        FocusWiring.Scope(menu, shop.views.cards[0].button);
        return menu;
    }

    private static void Plane(Transform c, ShopViews v)
    {
        // The sunburst and the plane are siblings in this holder, so the upgrade pulse attached to
        // the plane leaves the glow behind it alone.
        var holder = Ui.Rect("HangarPlane", c, new Vector2(0.5f, 1f), new Vector2(0, -232), new Vector2(240, 210));
        var glow = Ui.Image("Sunburst", holder.transform, Centre, Vector2.Zero, new Vector2(260, 260), "UI/Sunburst");
        glow.color = new Color(1f, 1f, 1f, 0.55f);
        var plane = Ui.Rect("BrumoPlane", holder.transform, Centre, Vector2.Zero, new Vector2(200, 200));
        v.planePulse = ScreenAnimations.Pulse(plane.gameObject, "HangarUpgrade");
        // The four layers share one centre and one 200 by 200 box, so their pictures line up
        // without offsets. Creation order is draw order: wing and side guns lie under the body,
        // the main gun over it.
        v.wingGun = Ui.Image("WingGun", plane.transform, Centre, Vector2.Zero, new Vector2(200, 200), "Guns/WingGunsLevel1");
        v.sideGun = Ui.Image("SideGun", plane.transform, Centre, Vector2.Zero, new Vector2(200, 200), "Guns/SideGuns");
        v.planeBody = Ui.Image("BrumoPlaneArmor", plane.transform, Centre, Vector2.Zero, new Vector2(200, 200), "PlaneReferences/BrumoPlaneArmor1Gameplay");
        v.mainGun = Ui.Image("MainGun", plane.transform, Centre, Vector2.Zero, new Vector2(200, 200), "Guns/MainGunLevel1");
        for (int i = 0; i < 3; i++)
        {
            // The looks are stored from 0 while the art is numbered from 1: slot 0 holds the
            // armour picture "BrumoPlaneArmor1Gameplay", slot 2 the third. The side gun has one
            // picture and so no array here.
            v.armorLooks[i] = GameArt.Sprite("PlaneReferences/BrumoPlaneArmor" + (i + 1) + "Gameplay");
            v.mainGunLooks[i] = GameArt.Sprite("Guns/MainGunLevel" + (i + 1));
            v.wingGunLooks[i] = GameArt.Sprite("Guns/WingGunsLevel" + (i + 1));
        }
    }

    private static void Card(Transform list, Shop shop, int track, float top)
    {
        // The track's name is part of the object names, the icon path, the text key and the
        // fallback text. "Armor", for example, leads to "UI/IconArmor" and "shopArmorName", so
        // renaming a track means renaming its art and texts too.
        string x = ShopPrices.Names[track];
        var card = shop.views.cards[track];
        var holder = Ui.MirrorRow(ScrollList.Row("Upgrade" + x + "Holder", list, 0, top, new Vector2(500, CardHeight)));
        Ui.MirrorArt(Ui.Sliced("Back", holder.transform, Centre, Vector2.Zero, new Vector2(500, CardHeight), "UI/Card", 40f));
        Ui.Image("Icon", holder.transform, Centre, new Vector2(-196, 0), new Vector2(84, 84), "UI/Icon" + x).preserveAspect = true;
        var marker = Ui.Image("NewMarker", holder.transform, Centre, new Vector2(-160, 32), new Vector2(34, 34), "UI/Badge");
        Ui.Label("Mark", marker.transform, Centre, new Vector2(0, 1), new Vector2(30, 30), "!", 22, Color.white, TextFace.Display, 2f);
        card.newMarker = marker.gameObject;

        card.nameHolder = Ui.Sliced("UpgradeNameHolder", holder.transform, Centre, new Vector2(-40, 22), new Vector2(230, 40), "UI/NamePlateWhite", 20f);
        var name = Ui.Localized("Name", card.nameHolder.transform, Centre, new Vector2(0, 1), new Vector2(220, 36), "shop" + x + "Name", x, 22, Ui.Ink, TextFace.Display, 0f);
        Ui.Fit(name, 210f);

        var scale = Ui.MirrorRow(Ui.Rect("HeaderAndScaleHolder", holder.transform, Centre, new Vector2(0, 0), new Vector2(500, CardHeight)));
        // The level marks fill from the reading side.
        var state = Ui.MirrorRow(Ui.Rect("State", scale.transform, Centre, new Vector2(-40, -22), new Vector2(230, 28)));
        for (int m = 0; m < UpgradeLevels.MaxLevel; m++)
        {
            // Marks stand 23 units apart from -103: the second is at -80, a tenth at 104. Being 18
            // wide, ten just fit the 230-unit row; an eleventh at 127 would stick out.
            float px = -103 + m * 23f;
            // The empty pip lies under the filled one at the same spot. Only the filled one is
            // kept in levelMarkers, since hiding it is enough to uncover the empty one.
            Ui.Image("Empty" + m, state.transform, Centre, new Vector2(px, 0), new Vector2(18, 26), "UI/LevelPipEmpty");
            card.levelMarkers[m] = Ui.Image("Level" + (m + 1), state.transform, Centre, new Vector2(px, 0), new Vector2(18, 26), "UI/LevelPip").gameObject;
        }
        Ui.Image("Star", scale.transform, Centre, new Vector2(144, 28), new Vector2(26, 26), "UI/StarSmall");
        card.price = Ui.Label("Price", scale.transform, Centre, new Vector2(196, 28), new Vector2(76, 30), "0", 22, MainSceneBuilder.Gold, TextFace.Display, 3f);
        // A long price must not break onto a second line; the fitter below holds it to 74 units of
        // its 76-unit box.
        card.price.wrap = false;
        card.priceFit = Ui.Fit(card.price, 74f);

        // The click handler captures this value, and each call of Card has its own, so each button
        // upgrades its own track.
        int index = track;
        var button = Ui.Sliced("Upgrade" + x + "Button", holder.transform, Centre, new Vector2(184, -16), new Vector2(112, 56), "UI/ButtonWhite", 28f, raycast: true);
        var b = button.gameObject.AddComponent<Button>();
        b.targetGraphic = button;
        b.disabledColor = new Color(0.7f, 0.7f, 0.7f, 0.6f);
        b.onClick.AddListener(() => shop.Upgrade(index));
        card.button = b;
        card.buyPlus = Ui.Image("BuyPlus", button.transform, Centre, new Vector2(0, 2), new Vector2(34, 34), "UI/IconPlus");
        card.buyPlus.preserveAspect = true;
    }

    private static void Explanation(Transform c, Shop shop)
    {
        var v = shop.views;
        var screen = Ui.Stretch("ExplanationPopUp", c);
        var holder = Ui.Stretch("AnimationHolder", screen.transform);
        var group = holder.gameObject.AddComponent<CanvasGroup>();
        // Starts invisible and lets clicks through, so the hangar behind stays usable until the
        // pop-up is opened.
        group.alpha = 0f;
        group.blocksRaycasts = false;
        MainSceneBuilder.Dim(holder.transform);
        var box = Ui.MirrorRow(Ui.Rect("PopUpHolder", holder.transform, Centre, Vector2.Zero, new Vector2(470, 700)));
        // The string repeats the name of the box made just above; rename the two together.
        ScreenAnimations.Screen(holder.gameObject, "PopUpHolder");
        // The menu sits on the inner holder, beside the group and the animation, and not on the
        // outer "ExplanationPopUp" object.
        v.explanation = holder.gameObject.AddComponent<Menu>();
        MainSceneBuilder.Panel("Back", box.transform, Vector2.Zero, new Vector2(450, 660));
        var ribbon = Ui.Image("TitleRibbon", box.transform, new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(400, 110), "UI/TitleRibbon");
        ribbon.preserveAspect = true;
        v.explanationTitle = Ui.Label("UpgradeTitleText", ribbon.transform, Centre, new Vector2(0, 8), new Vector2(250, 60), "", 32, Color.white, TextFace.Display, 4f);
        v.explanationTitleFit = Ui.Fit(v.explanationTitle, 250f);
        Ui.IconButton("CloseButton", box.transform, new Vector2(1f, 1f), new Vector2(-34, -40), new Vector2(64, 64), "UI/ButtonClose", shop.HideExplanationPopUp);
        var inset = Ui.Sliced("ImageBack", box.transform, Centre, new Vector2(0, 168), new Vector2(170, 150), "UI/PanelLight", 40f);
        v.explanationImage = Ui.Image("ExplanationImage", inset.transform, Centre, Vector2.Zero, new Vector2(124, 124), "UI/IconArmor");
        v.explanationImage.preserveAspect = true;
        // Starts at 1, so slot 0 gets no picture from this loop.
        for (int t = 1; t < ShopPrices.TrackCount; t++)
            v.explanationSprites[t] = GameArt.Sprite("UI/Icon" + ShopPrices.Names[t]);
        // Dark text on a light card, with room to the card's edge; the description's coloured first line
        // ("Manual activation") gets a label of its own so its blue shows as written.
        var card = Ui.Sliced("DescriptionBack", box.transform, Centre, new Vector2(0, -24), new Vector2(412, 232), "UI/PanelCream", 40f);
        var lead = Ui.Label("UpgradeDescriptionLead", card.transform, Centre, new Vector2(0, 86), new Vector2(372, 32), "", 22, Ui.Ink, TextFace.Display, 0f);
        v.explanationLeadFit = Ui.Fit(lead, 372f);
        // The body's box spans 69 down to -101 and the lead's 102 down to 70, so the two labels
        // meet without overlapping inside the 232-unit card. Moving or resizing one means
        // adjusting the other.
        v.explanationText = Ui.Label("UpgradeDescriptionText", card.transform, Centre, new Vector2(0, -16), new Vector2(372, 170), "", 22, Ui.Ink, TextFace.Body, 0f);
        // Limited in height as well as width, because a long translated description wraps over
        // several lines.
        v.explanationTextFit = Ui.Fit(v.explanationText, 372f, maxHeight: 170f);
        var split = v.explanationSplit = card.gameObject.AddComponent<LeadLine>();
        split.body = v.explanationText;
        split.lead = lead;
        var price = Ui.Rect("PriceHolder", box.transform, Centre, new Vector2(0, -168), new Vector2(200, 44));
        Ui.Image("Star", price.transform, Centre, new Vector2(-62, 0), new Vector2(34, 34), "UI/StarSmall");
        v.explanationPrice = Ui.Digits("UpgradePriceText", price.transform, Centre, new Vector2(20, 1), new Vector2(110, 40), 30, MainSceneBuilder.Gold, -1, 5);
        // The handler is given no track, so the shop itself has to know which upgrade the pop-up
        // is showing.
        var buy = Ui.Button("BuyButton", box.transform, Centre, new Vector2(0, -248), new Vector2(260, 90), "UI/ButtonGreen", "shopUpgrade", "Upgrade", shop.BuyFromInfoScreen);
        FocusWiring.Scope(holder, buy);
    }
}
