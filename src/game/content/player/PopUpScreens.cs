/*
 * Builds the canvas with the in-run screens and connects their buttons to the pop-up handler.
 * Build creates the canvas, the menu manager and the handler, then calls one method per screen.
 * Each of these lays out its widgets, stores the ones the handler drives in handler.views and, for
 * a menu, ends with MakeMenu, which hides it until it is opened. Screens share one parent, so the
 * order of the calls is also the drawing order, with the curtain on top. Clicks go to the
 * handler's methods; nothing here decides what they do.
 */
using System.Numerics;
using Brumo.Game.Core;
using Brumo.Game.Player;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Content.Player;

/// <summary>
/// The in-game screens on their own canvas ("Canvas", with the menu manager and the pop-up handler):
/// the empty in-play menu, the slow-time screen with the four super weapons, pause with its leave
/// confirmation, the keep-playing offer with its no-video message, game over, and the loading curtain.
/// </summary>
internal static class PopUpScreens
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Gold = new(1f, 0.86f, 0.3f, 1f);
    private static readonly Color Cream = new(1f, 0.97f, 0.88f, 1f);

    /// <summary>
    /// The order is a contract: the index picks the entry in views.weapons, the column on the panel
    /// and the case in UseWeapon and BuyWeapon. The names also go into object names, the "UI/Icon"
    /// art names and the "shop…Name" text keys, so they are not display text alone.
    /// </summary>
    private static readonly string[] Weapons = { "Tesla", "Laser", "Blades", "Bomb" };

    /// <summary>The screens and their handler; the pause screen's two steering-scheme images go into the plane's parts.</summary>
    public static PopUpHandler Build(Platform.World world, StageContext stage, PlayerKinds kinds, PlaneRigParts planeParts)
    {
        var canvasRt = RectTransform.Create("Canvas");
        var canvas = canvasRt.gameObject.AddComponent<Canvas>();
        // Draws this canvas above canvases with a lower order.
        canvas.sortingOrder = 20;
        var root = canvasRt.transform;
        world.Add(canvasRt.gameObject);
        var manager = stage.Add(canvasRt.gameObject.AddComponent<MenuManager>());
        var handler = stage.Add(kinds.popups(canvasRt.gameObject));
        // Must exist before the screens are built, because each of them writes its widgets into
        // it.
        handler.views = new PopUpViews();

        var empty = Ui.Stretch("EmptyMenu", root).gameObject.AddComponent<Menu>();
        var slow = SlowTimeScreen(root, stage.run, handler);
        OverlayPanel? options = null;
        // The options panel is built after the pause screen, so the button gets a lambda that
        // reads the variable when pressed, not its value now, which is still null.
        var pause = PauseScreen(root, handler, stage.session.controlType, planeParts, () => options?.Open());
        var keep = KeepPlayingScreen(root, handler);
        var over = GameOverScreen(root, handler);
        // Over the pause screen, under the curtain.
        options = Scenes.OptionsScreen.Build(root);
        // Last of all, so the closed doors cover each screen, the options included.
        Curtain(root, handler.views);

        // The run starts with the empty menu as the current one, and resume leads back to it, so
        // playing on means showing a screen with nothing in it.
        manager.CurrentMenu = empty;
        manager.EmptyMenu = empty;
        handler.resume = empty;
        handler.slowTimeMenu = slow;
        handler.pauseMenu = pause;
        handler.keepPlayingMenu = keep;
        handler.gameOverMenu = over;
        handler.menuMngr = manager;
        handler.shop.GreenButton = GameArt.Sprite("UI/ButtonGreen");
        handler.shop.GrayButton = GameArt.Sprite("UI/ButtonGrey");
        manager.slowTimeScreen = slow;
        manager.keepPlayingMenu = keep;
        // The word "or" and the video button are handed over as a pair, so the offer can show or
        // hide both together. KeepPlayingScreen has to have filled these two views first.
        manager.keepPlayingVideo = new[] { handler.views.videoOr, handler.views.watchVideoButton };
        // Comes after all the screens and the curtain, since each of them fills only its own share
        // of the views.
        ViewCheck.Complete(handler.views);
        return handler;
    }

    /// <summary>
    /// The parts the pop-up handler drives, taken from the screens just built. A part that was renamed
    /// or moved fails here, when the scene is built, not later in play.
    /// </summary>
    private static Menu MakeMenu(GameObject go, string panelPath, bool slideUp = false, string? tintPath = null)
    {
        // A menu starts invisible and lets touches through. Alpha alone would not be enough: a
        // transparent screen with raycasts on would still swallow the taps meant for the game.
        // Callers use this as their last step, when the panel that panelPath names, relative to
        // the screen, already exists.
        var group = go.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        ScreenAnimations.Screen(go, panelPath, slideUp, tintPath);
        return go.AddComponent<Menu>();
    }

    /// <summary>
    /// A full-size dark sheet that also catches touches, so nothing beneath it can be pressed. It
    /// has to be added before the box it backs, or it would cover that box.
    /// </summary>
    private static Image Dim(Transform parent)
    {
        var dim = Ui.Stretch("Dim", parent).gameObject.AddComponent<Image>();
        dim.sprite = GameArt.Sprite("UI/Dim");
        dim.raycastTarget = true;
        return dim;
    }

    private static Image Panel(string name, Transform parent, Vector2 pos, Vector2 size)
    {
        var img = Ui.Image(name, parent, Centre, pos, size, "UI/PopUp");
        // Sliced drawing stretches the middle and keeps the corners, so one picture serves panels
        // of different sizes.
        img.type = ImageType.Sliced;
        img.border = new Vector4(64, 64, 64, 128);
        img.pixelsPerUnitMultiplier = 2f;
        return img;
    }

    /// <summary>A pop-up's frame: the screen, its dimmed animation holder, and the 460-wide box that animates in.</summary>
    private static (RectTransform Screen, RectTransform Holder, RectTransform Inner) DimmedPopUp(Transform root, string name, float height)
    {
        // The node names form the path "AnimationHolder/PopUpHolder/AnimationHolder" that the
        // pop-ups pass to MakeMenu, so renaming one here means changing those calls too. The dim
        // sheet lies outside the inner box and does not move when that box animates in.
        var screen = Ui.Stretch(name, root);
        var holder = Ui.Stretch("AnimationHolder", screen.transform);
        Dim(holder.transform);
        var popup = Ui.Rect("PopUpHolder", holder.transform, Centre, Vector2.Zero, new Vector2(460, height));
        var inner = Ui.Rect("AnimationHolder", popup.transform, Centre, Vector2.Zero, new Vector2(460, height));
        return (screen, holder, inner);
    }

    /// <summary>
    /// Anchored to the middle of the parent's top edge: y counts from there, and negative values
    /// move the ribbon down into the panel.
    /// </summary>
    private static void Ribbon(Transform parent, float y, string key, string fallback)
    {
        var ribbon = Ui.Image("TitleRibbon", parent, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(400, 110), "UI/TitleRibbon");
        ribbon.preserveAspect = true;
        var title = Ui.Localized("Title", ribbon.transform, Centre, new Vector2(0, 8), new Vector2(360, 60), key, fallback, 36, Color.white, TextFace.Display, 4f);
        // The ribbon's middle plate is about 260 units wide; longer titles in other languages shrink to fit it.
        Ui.Fit(title, 250f);
    }

    // ------------------------------------------------------------------ slow time

    private static Menu SlowTimeScreen(Transform root, RunState run, PopUpHandler h)
    {
        // Unlike the pop-ups, this screen has no dim sheet, because the game stays visible and can
        // be touched to fly on. It holds the title bar, the stage plate, the weapons panel and the
        // stars counter, each placed by an anchor that is a fraction of the screen.
        var screen = Ui.Stretch("SlowTimeScreen", root);
        var vignette = screen.gameObject.AddComponent<Image>();
        vignette.sprite = GameArt.Sprite("UI/SlowTimeVignette");
        vignette.type = ImageType.Sliced;
        vignette.border = new Vector4(160, 160, 160, 160);
        // The vignette covers the whole screen, so it must not catch touches; otherwise the tap
        // that resumes flying would end here.
        vignette.raycastTarget = false;
        // Starts fully clear, so the tint does not show before the screen is opened.
        vignette.color = new Color(1f, 1f, 1f, 0f);
        var holder = Ui.Stretch("AnimationHolder", screen.transform);

        var v = h.views;
        var top = Ui.Rect("TopBar", holder.transform, new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(520, 160));
        // The title bar and the stage plate fill the two entries of inRunControls, so they can be
        // shown or hidden together.
        v.inRunControls[0] = top.gameObject;
        var title = Ui.Localized("Title", top.transform, Centre, new Vector2(0, 30), new Vector2(500, 70), "slowTimeTitle", "Super Weapons", 46, Color.white, TextFace.Display, 5f);
        Ui.Fit(title, 480f);
        var hint = Ui.Localized("Hint", top.transform, Centre, new Vector2(0, -30), new Vector2(500, 50), "slowTimeHint", "Touch the screen to fly on", 24, Cream, TextFace.Body, 3f);
        Ui.Fit(hint, 480f);
        v.flyOnHint = hint.gameObject;

        // Under the title and its hint: the HUD's score stays in sight above them.
        var stage = Ui.Rect("StageHolder", holder.transform, new Vector2(0.5f, 0.72f), new Vector2(0, -94), new Vector2(260, 56));
        v.inRunControls[1] = stage.gameObject;
        Ui.Sliced("Plate", stage.transform, Centre, Vector2.Zero, new Vector2(240, 52), "UI/ScorePlate", 36f);
        // The stage number is read once, while the scene is being built; the label does not follow
        // a later change of run.currentStage.
        var stageText = Ui.Label("StageText", stage.transform, Centre, new Vector2(0, 2), new Vector2(240, 50), StageLabel(run), 28, Gold, TextFace.Display, 3f);
        Ui.Fit(stageText, 216f);

        var panel = Ui.Rect("WeaponsPanel", holder.transform, new Vector2(0.5f, 0.19f), Vector2.Zero, new Vector2(528, 270));
        v.weaponsPanel = panel;
        Ui.Sliced("Back", panel.transform, Centre, Vector2.Zero, new Vector2(528, 270), "UI/Panel", 64f);
        Button? first = null;
        // Columns lie 128 units apart at x = -192, -64, 64 and 192. With holders 120 wide that
        // leaves gaps of 8, and the outer edges at 252 stay inside the panel's half width of 264.
        for (int i = 0; i < 4; i++)
        {
            var use = WeaponHolder(panel.transform, i, new Vector2(-192 + 128 * i, 6), h);
            // Keeps the first use button, the Tesla's, as the place where keyboard and pad focus
            // begins.
            first ??= use;
        }
        // The four weapons by keys (also the tutorial's forced choice, which is this screen).
        Scenes.FocusWiring.Scope(screen, first);
        // Before the first super weapon is bought in the hangar the panel says where to get one.
        var none = Ui.Localized("NoWeaponsText", panel.transform, Centre, Vector2.Zero, new Vector2(460, 120), "slowTimeNoWeapons", "Unlock super weapons in the hangar", 28, Cream, TextFace.Display, 3f);
        // Hidden at first. It shares the panel with the weapon holders and is centred over them,
        // so the two are meant to be shown in turn.
        none.gameObject.SetActive(false);
        v.noWeaponsText = none.gameObject;

        var counter = Ui.Rect("StarsCounterHolder", holder.transform, new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(200, 64));
        v.starsCounter = counter.gameObject;
        var inner = Ui.Rect("AnimationHolder", counter.transform, Centre, Vector2.Zero, new Vector2(200, 64));
        // The pulse runs on an inner node, which leaves the outer holder free to be placed and
        // toggled without the animation interfering. The weapon holders and the star row of the
        // keep-playing offer are split the same way.
        v.starsCounterPulse = ScreenAnimations.Pulse(inner.gameObject, "StarsCounterGamePlayScale");
        Ui.Image("Plate", inner.transform, Centre, Vector2.Zero, new Vector2(190, 62), "UI/StarCounter");
        // These digits belong to the slow-time screen; the keep-playing offer has its own star
        // count, so a change in stars has to reach both.
        v.starsInSlowScreen = Ui.Digits("StarsNumberTextInSlowScreen", inner.transform, Centre, new Vector2(22, 1), new Vector2(120, 50), 30, Color.white, 0, 6);

        return MakeMenu(screen.gameObject, "AnimationHolder/WeaponsPanel", slideUp: true, tintPath: "");
    }

    /// <summary>
    /// Joins the words without adding a space, so a translation has to bring its own, as the
    /// fallback "Stage " does: stage 3 gives "Stage 3". The invariant culture keeps the number's
    /// format independent of the device's language.
    /// </summary>
    private static string StageLabel(RunState run) =>
        Ui.Lookup("slowTimeStageWord", "Stage ") + run.currentStage.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>One weapon's holder; returns its use button, which the keys' focus lands on.</summary>
    private static Button WeaponHolder(Transform parent, int i, Vector2 at, PopUpHandler h)
    {
        // For i = 0 this is "Tesla", giving "PowerUpTeslaHolder", "UI/IconTesla" and
        // "shopTeslaName" below.
        string w = Weapons[i];
        // The slot collects this weapon's widgets for the handler: holder, pulse, use and buy
        // images, icon, count and price.
        var slot = h.views.weapons[i];
        var holder = Ui.Rect("PowerUp" + w + "Holder", parent, Centre, at, new Vector2(120, 240));
        slot.holder = holder.gameObject;
        var inner = Ui.Rect("AnimationHolder", holder.transform, Centre, Vector2.Zero, new Vector2(120, 240));
        slot.pulse = ScreenAnimations.Pulse(inner.gameObject, "BuyButtonGamePlayScale");
        int index = i;
        var use = Ui.Image("ButtonUse", inner.transform, Centre, new Vector2(0, 48), new Vector2(106, 106), "UI/WeaponButtonUse", raycast: true);
        slot.use = use;
        var useButton = use.gameObject.AddComponent<Button>();
        useButton.targetGraphic = use;
        useButton.normalColor = Color.white;
        useButton.onClick.AddListener(() => UseWeapon(h, index));
        var icon = Ui.IconButton("PowerUpIcon", inner.transform, Centre, new Vector2(0, 48), new Vector2(70, 70), "UI/Icon" + w, () => UseWeapon(h, index));
        slot.icon = icon;
        // The icon lies on top of the use button and starts disabled. A white disabled colour
        // keeps the picture untinted in that state, where a disabled button would otherwise be
        // free to look faded.
        icon.interactable = false;
        icon.disabledColor = Color.white;
        // The use button under it does the same; the focus goes there only, once.
        icon.navigable = false;
        // The badge is added after the icon, so the number of uses left is drawn over its upper
        // right corner.
        var badge = Ui.Image("CountBadge", inner.transform, Centre, new Vector2(38, 84), new Vector2(40, 40), "UI/Badge");
        slot.count = Ui.Digits(w + "NumberText", badge.transform, Centre, new Vector2(0, 1), new Vector2(40, 36), 20, Color.white, 0, 3);
        Ui.Fit(Ui.Localized("Name", inner.transform, Centre, new Vector2(0, -20), new Vector2(120, 30), "shop" + w + "Name", w, 18, Cream, TextFace.Display, 2f), 112f);
        var buy = Ui.Sliced("ButtonBuy", inner.transform, Centre, new Vector2(0, -78), new Vector2(112, 78), "UI/ButtonGreen", 48f, raycast: true);
        // The handler keeps the image itself, which lets it swap the picture; Build gives its shop
        // a green and a grey button sprite.
        slot.buy = buy;
        var buyButton = buy.gameObject.AddComponent<Button>();
        buyButton.targetGraphic = buy;
        buyButton.onClick.AddListener(() => BuyWeapon(h, index));
        Ui.Fit(Ui.Localized("BuyText", buy.transform, Centre, new Vector2(0, 17), new Vector2(110, 26), "slowTimeBuy", "Buy", 17, Color.white, TextFace.Display, 2f), 92f);
        Ui.Image("Star", buy.transform, Centre, new Vector2(-24, -13), new Vector2(24, 24), "UI/StarSmall");
        slot.price = Ui.Digits(w + "WeaponPriceText", buy.transform, Centre, new Vector2(12, -12), new Vector2(60, 28), 20, Color.white, 0, 3);
        return useButton;
    }

    /// <summary>
    /// Turns a column index into the handler's call, in the order of Weapons. Index 3 falls to the
    /// default, as would a number out of range, so a fifth weapon would fire the bomb until it gets
    /// a case of its own.
    /// </summary>
    private static void UseWeapon(PopUpHandler h, int i)
    {
        switch (i)
        {
            case 0: h.UseTesla(); break;
            case 1: h.UseLaser(); break;
            case 2: h.UseBlades(); break;
            default: h.UseBomb(); break;
        }
    }

    /// <summary>
    /// Has to keep the same order as UseWeapon and Weapons; otherwise a column would sell one
    /// weapon and fire another.
    /// </summary>
    private static void BuyWeapon(PopUpHandler h, int i)
    {
        switch (i)
        {
            case 0: h.BuyTesla(); break;
            case 1: h.BuyLaser(); break;
            case 2: h.BuyBlades(); break;
            default: h.BuyBomb(); break;
        }
    }

    // ------------------------------------------------------------------ pause

    private static Menu PauseScreen(Transform root, PopUpHandler h, int controlType, PlaneRigParts planeParts, Action openOptions)
    {
        // The screen has two layers: the pause box, and above it a confirmation with its own dim
        // sheet, which appears when the player chooses to quit. Both belong to the one menu, so
        // closing the menu hides both.
        var (screen, holder, inner) = DimmedPopUp(root, "PausePopUp", 600);
        Panel("Back", inner.transform, Vector2.Zero, new Vector2(440, 560));
        Ribbon(inner.transform, -14, "popupPauseTitle", "Paused");
        // The options: in the corner at the end of the reading direction.
        float end = Ui.RightToLeft ? 0f : 1f;
        // In left-to-right languages the button hangs on the right corner, 34 units in; in
        // right-to-left ones on the left corner, where the offset changes sign to point inwards
        // again.
        Scenes.MainSceneBuilder.RoundButton(inner.transform, "OptionsButton", new Vector2(end, 1f), new Vector2(end > 0f ? -34 : 34, -40), 64,
            "UI/ButtonSettings", "optionsTitle", "Options", openOptions);
        // The group is shared by Resume, Restart and Quit, so a long translation of one shrinks
        // all three to a common size.
        var captions = new FitTextGroup();
        var resume = h.views.resumeButton = Ui.Button("ResumeButton", inner.transform, Centre, new Vector2(0, 136), new Vector2(300, 92), "UI/ButtonGreen", "popupPauseResume", "Resume",
            () => h.ResumeGameFromPause(), captions);
        Scenes.FocusWiring.Scope(screen, resume);
        Ui.Button("RestartButton", inner.transform, Centre, new Vector2(0, 36), new Vector2(300, 92), "UI/ButtonBlue", "popupPauseRestart", "Restart",
            () => h.RestartGame(), captions);
        // Quitting only opens the confirmation; the run is left by the "Leave" button there. The
        // button is kept in the views next to resumeButton and stayButton for the handler.
        h.views.quitButton = Ui.Button("QuitButton", inner.transform, Centre, new Vector2(0, -64), new Vector2(300, 92), "UI/ButtonRed", "popupPauseQuit", "Quit",
            () => h.OpenConfirmationMessagePopup(), captions);

        // The two steering schemes; the plane controller knows the two images.
        var controls = Ui.Rect("Controls", inner.transform, Centre, new Vector2(0, -168), new Vector2(340, 100));
        const float SchemeX = 84f;
        // Stands behind the chosen scheme: the left one for control type 1, the right one for any
        // other value. It is made before the two icons, so they are drawn over it, and at 110 by
        // 96 it shows around their 88 by 88.
        var marker = Ui.Sliced("ControlsSelection", controls.transform, Centre, new Vector2(controlType == 1 ? -SchemeX : SchemeX, 0), new Vector2(110, 96), "UI/Frame", 44f);
        marker.color = Gold;
        var finger = Ui.Image("ControlsType1", controls.transform, Centre, new Vector2(-SchemeX, 0), new Vector2(88, 88), "UI/ButtonFingerControl", raycast: true);
        finger.preserveAspect = true;
        var parallel = Ui.Image("ControlsType2", controls.transform, Centre, new Vector2(SchemeX, 0), new Vector2(88, 88), "UI/ButtonParallelControl", raycast: true);
        parallel.preserveAspect = true;
        // The images go into the plane's parts and not into the views, because the plane
        // controller handles them. PlayerRig checks those parts after this screen is built.
        planeParts.controlsType1 = finger.gameObject;
        planeParts.controlsType2 = parallel.gameObject;
        var markerRig = controls.gameObject.AddComponent<ControlsMarker>();
        markerRig.marker = marker.rectTransform;
        // Uses the same distance as the icons, so the marker lands on them when the scheme
        // changes.
        markerRig.offset = SchemeX;
        // What each scheme does, under its icon; both captions share one size.
        var schemes = new FitTextGroup();
        Ui.Fit(Ui.Localized("FollowLabel", controls.transform, Centre, new Vector2(-SchemeX, -64), new Vector2(164, 28), "popupPauseControlFollow", "Follow finger",
            19, Cream, TextFace.Body, 2f), 156f, schemes, 12f);
        Ui.Fit(Ui.Localized("DragLabel", controls.transform, Centre, new Vector2(SchemeX, -64), new Vector2(164, 28), "popupPauseControlDrag", "Drag to steer",
            19, Cream, TextFace.Body, 2f), 156f, schemes, 12f);

        // Added to the outer holder after the pause box, so it is drawn over it, and outside the
        // box's inner holder, so it does not move with the opening animation.
        var confirm = Ui.Stretch("PopUpHolderConfirmationMessage", holder.transform);
        var cInner = Ui.Stretch("AnimationHolder", confirm.transform);
        var cGroup = cInner.gameObject.AddComponent<CanvasGroup>();
        // Invisible and open to touches until it is shown. Without this the hidden message would
        // block the pause buttons under it.
        cGroup.alpha = 0f;
        cGroup.blocksRaycasts = false;
        h.views.confirmation = ScreenAnimations.Message(cInner.gameObject);
        // This second sheet covers the pause box as well, so its buttons cannot be pressed while
        // the question is open.
        Dim(cInner.transform);
        Panel("Back", cInner.transform, Vector2.Zero, new Vector2(420, 380));
        var confirmTitle = Ui.Localized("Title", cInner.transform, Centre, new Vector2(0, 112), new Vector2(380, 60), "popupConfirmTitle", "Leave the run?", 32, Color.white, TextFace.Display, 4f);
        Ui.Fit(confirmTitle, 356f);
        Ui.Localized("Message", cInner.transform, Centre, new Vector2(0, 26), new Vector2(360, 110), "popupConfirmMessage", "Stars collected since the last stage will be lost.", 24, Cream, TextFace.Body, 2f);
        // The answer to the question ("Leave") opens the row: on the left, and on the right in Arabic.
        float leaveX = Ui.RightToLeft ? 96f : -96f;
        var answers = new FitTextGroup();
        Ui.Button("LeaveButton", cInner.transform, Centre, new Vector2(leaveX, -90), new Vector2(176, 84), "UI/ButtonRed", "popupConfirmLeave", "Leave",
            () => h.LoadMainScene(), answers);
        // Mirrors the leave button by negating its x, so the pair swaps sides in right-to-left
        // languages. At 96 either side of the centre and 176 wide, the two stay 16 units apart.
        var stay = h.views.stayButton = Ui.Button("StayButton", cInner.transform, Centre, new Vector2(-leaveX, -90), new Vector2(176, 84), "UI/ButtonGreen", "popupConfirmStay", "Stay",
            () => h.CloseConfirmationMessagePopup(), answers);
        // The confirmation has a focus scope of its own, starting on "Stay", so a confirm key
        // pressed straight away does not abandon the run.
        Scenes.FocusWiring.Scope(cInner, stay);

        return MakeMenu(screen.gameObject, "AnimationHolder/PopUpHolder/AnimationHolder");
    }

    // ------------------------------------------------------------------ keep playing

    private static Menu KeepPlayingScreen(Transform root, PopUpHandler h)
    {
        // Offers to go on for stars, or for a video where one is offered, and otherwise leads on
        // to game over. A message for a missing video lies hidden above the box.
        var (screen, holder, inner) = DimmedPopUp(root, "KeepPlayingPopUp", 620);
        var frame = Ui.Rect("Frame", inner.transform, Centre, Vector2.Zero, new Vector2(460, 620));
        Panel("Back", frame.transform, Vector2.Zero, new Vector2(440, 580));
        Ribbon(frame.transform, -10, "popupKeepPlayingTitle", "Keep playing?");

        var v = h.views;
        var pay = Ui.Sliced("KeepPlayingStarsButton", inner.transform, Centre, new Vector2(0, 90), new Vector2(300, 110), "UI/ButtonGreen", 48f, raycast: true);
        // The button is put together by hand because its face holds a caption with a star and
        // price below it. The handler keeps the image to change its look and the digits to set the
        // price.
        v.keepPlayingPay = pay;
        var payButton = pay.gameObject.AddComponent<Button>();
        payButton.targetGraphic = pay;
        payButton.onClick.AddListener(() => h.Ressurect());
        Scenes.FocusWiring.Scope(screen, payButton);
        // Pay, video and "No, thanks" share this group, so their captions keep one size in each
        // language.
        var answers = new FitTextGroup();
        var payCaption = Ui.Localized("Text", pay.transform, Centre, new Vector2(0, 22), new Vector2(280, 40), "popupKeepPlayingContinue", "Continue", 30, Color.white, TextFace.Display, 3f);
        Ui.Fit(payCaption, Ui.CaptionWidth(300f), answers);
        Ui.Image("Star", pay.transform, Centre, new Vector2(-40, -20), new Vector2(32, 32), "UI/StarSmall");
        v.keepPlayingPrice = Ui.Digits("StarsNumberTextKeepPlaying", pay.transform, Centre, new Vector2(16, -19), new Vector2(120, 34), 26, Gold, 0, 6);

        v.videoOr = Ui.Localized("Or", inner.transform, Centre, new Vector2(0, 8), new Vector2(200, 40), "popupKeepPlayingOr", "or", 24, Cream, TextFace.Body, 2f).gameObject;
        var video = Ui.Button("WatchVideoButton", inner.transform, Centre, new Vector2(0, -64), new Vector2(300, 92), "UI/ButtonBlue", "popupKeepPlayingWatchVideo", "Watch video",
            () => h.ShowRewardedAd(), answers);
        v.watchVideoButton = video.gameObject;
        var camIcon = Ui.Image("VideoIcon", video.transform, new Vector2(0f, 0.5f), new Vector2(36, 4), new Vector2(44, 44), "UI/ButtonVideo");
        camIcon.preserveAspect = true;
        // The caption moves right of the camera icon.
        var caption = video.transform.Find("Text")?.gameObject.GetComponent<Text>();
        // The caption is found by the name "Text" that the button's label goes by; if there is
        // none, the button simply keeps its default layout.
        if (caption != null)
        {
            caption.rectTransform.anchoredPosition = new Vector2(26, 4);
            // With centred anchors the text box runs from 62 to 290 in the 300-wide button, which
            // clears the icon ending at 58.
            caption.rectTransform.sizeDelta = new Vector2(228, 92);
            var fit = caption.gameObject.GetComponent<FitText>();
            // The fitting width has to shrink along with the box, or long translations would still
            // be sized for the full button and run into the icon.
            if (fit != null) fit.maxWidth = 212f;
        }
        // Declining leads to the game-over screen, not straight out of the run.
        Ui.Button("NoThanksButton", inner.transform, Centre, new Vector2(0, -160), new Vector2(240, 76), "UI/ButtonGrey", "popupKeepPlayingNoThanks", "No, thanks",
            () => h.ShowGameOverScreen(), answers);

        var stars = Ui.Rect("CurrentStarsHolder", inner.transform, Centre, new Vector2(0, -236), new Vector2(340, 56));
        var sInner = Ui.Rect("AnimationHolder", stars.transform, Centre, Vector2.Zero, new Vector2(340, 56));
        // The pulse draws the eye to the player's own star count, the amount that the price above
        // is measured against.
        v.currentStarsPulse = ScreenAnimations.Pulse(sInner.gameObject, "NotEnoughStars");
        var yourStars = Ui.Localized("YourStars", sInner.transform, Centre, new Vector2(-66, 0), new Vector2(200, 40), "popupKeepPlayingYourStars", "Your stars:", 22, Cream, TextFace.Body, 2f);
        // Right alignment makes the label end close to the star at any length of translation; the
        // number follows on the star's other side.
        yourStars.alignment = TextAlignment.MiddleRight;
        Ui.Fit(yourStars, 194f);
        Ui.Image("Star", sInner.transform, Centre, new Vector2(52, 0), new Vector2(30, 30), "UI/StarSmall");
        v.currentStarsKeep = Ui.Digits("CurrentStarsTextKeep", sInner.transform, Centre, new Vector2(118, 1), new Vector2(90, 40), 24, Gold, -1, 6);

        // Built like the confirmation in the pause screen: over the box, outside its animated
        // part, hidden and open to touches until shown.
        var noVideo = Ui.Stretch("PopUpHolderNoVideo", holder.transform);
        var nInner = Ui.Stretch("AnimationHolder", noVideo.transform);
        var nGroup = nInner.gameObject.AddComponent<CanvasGroup>();
        nGroup.alpha = 0f;
        nGroup.blocksRaycasts = false;
        v.noVideo = ScreenAnimations.Message(nInner.gameObject);
        Dim(nInner.transform);
        Panel("Back", nInner.transform, Vector2.Zero, new Vector2(400, 300));
        Ui.Localized("Message", nInner.transform, Centre, new Vector2(0, 40), new Vector2(340, 120), "popupNoVideoMessage", "No video available right now. Try again later.", 26, Cream, TextFace.Body, 2f);
        var closeNoVideo = Ui.Button("CloseButton", nInner.transform, Centre, new Vector2(0, -80), new Vector2(200, 80), "UI/ButtonGreen", "popupNoVideoClose", "Close",
            () => h.CloseNoVideoAvailablePopUp());
        // While the message is up the focus belongs to its only button; the offer's own scope
        // begins on the pay button.
        Scenes.FocusWiring.Scope(nInner, closeNoVideo);

        return MakeMenu(screen.gameObject, "AnimationHolder/PopUpHolder/AnimationHolder");
    }

    // ------------------------------------------------------------------ game over

    private static Menu GameOverScreen(Transform root, PopUpHandler h)
    {
        // The final screen shows the score, the best score with its stamp, and two ways out. The
        // numbers and the pieces that depend on a new record are placed here and left to the
        // handler to fill in or show.
        var (screen, holder, inner) = DimmedPopUp(root, "GameOverPopUp", 620);
        Panel("Back", inner.transform, Vector2.Zero, new Vector2(440, 580));
        Ribbon(inner.transform, -10, "popupGameOverTitle", "Game Over");

        Ui.Fit(Ui.Localized("ScoreLabel", inner.transform, Centre, new Vector2(0, 150), new Vector2(300, 40), "popupGameOverScore", "Score", 28, Cream, TextFace.Display, 3f), 290f);
        var v = h.views;
        v.gameOverScore = Ui.Digits("GameOverScoreText", inner.transform, Centre, new Vector2(0, 96), new Vector2(300, 70), 56, Gold, 0, 8);

        var news = Ui.Localized("NewHighScoreText", inner.transform, Centre, new Vector2(0, 42), new Vector2(320, 36), "popupGameOverNewHighScore", "New high score!", 24, Gold, TextFace.Display, 3f);
        Ui.Fit(news, 300f);
        // The whole object is stored, not just the text, so the line can be switched on or off
        // depending on the result.
        v.newHighScoreText = news.gameObject;
        var best = Ui.Rect("HighScoreHolder", inner.transform, Centre, new Vector2(0, -6), new Vector2(360, 80));
        var bInner = Ui.Rect("AnimationHolder", best.transform, Centre, Vector2.Zero, new Vector2(360, 80));
        var bestLabel = Ui.Localized("HighScoreLabel", bInner.transform, Centre, new Vector2(-120, 0), new Vector2(220, 40), "popupGameOverHighScore", "High Score", 24, Cream, TextFace.Display, 2f);
        bestLabel.alignment = TextAlignment.MiddleRight;
        Ui.Fit(bestLabel, 200f);
        v.gameOverHighScore = Ui.Digits("GameOverHighScoreText", bInner.transform, Centre, new Vector2(57, 1), new Vector2(110, 40), 28, Color.white, -1, 8);
        // The stamp sits at the right end of the row, inside the panel, set at a slant like a real stamp.
        var stamp = Ui.Image("HighScoreStamp", bInner.transform, Centre, new Vector2(160, 2), new Vector2(88, 88), "UI/StampHighScore");
        stamp.preserveAspect = true;
        stamp.transform.localRotation = Quat.AxisZ(-12f);
        v.highScoreStamp = stamp.gameObject;
        var anim = bInner.gameObject.AddComponent<Animation>();
        // Runs on real time, so the stamp still lands when game time stands still.
        anim.useUnscaledTime = true;
        // Does not play by itself, because the stamp should fall only when there is something to
        // celebrate; the handler gets the animation for that.
        anim.playAutomatically = false;
        // The stamp comes down from 2.2 times its size to 0.9 and settles at 1 within half a
        // second, turning opaque in the first quarter. The curves find it by its name below this
        // node, so renaming the stamp breaks them.
        anim.clip = new AnimationClip("NewHighScore", 0.5f)
            .AddCurve("HighScoreStamp", AnimationProperty.LocalScaleX, PlayerClips.Pop(2.2f, 0.9f, 1f, 0.5f))
            .AddCurve("HighScoreStamp", AnimationProperty.LocalScaleY, PlayerClips.Pop(2.2f, 0.9f, 1f, 0.5f))
            .AddCurve("HighScoreStamp", UiAnimationProperties.ImageColorA, PlayerClips.Line(0f, 1f, 0.25f));
        v.highScoreAnimation = anim;

        var captions = new FitTextGroup();
        var again = Ui.Button("PlayAgainButton", inner.transform, Centre, new Vector2(0, -104), new Vector2(300, 92), "UI/ButtonGreen", "popupGameOverRestart", "Play again",
            () => h.RestartGame(), captions);
        // Focus begins on "Play again", so a confirm key starts another run at once.
        Scenes.FocusWiring.Scope(screen, again);
        // Calls the same LoadMainScene as the pause screen's "Leave", but without a question
        // first, as the run is already over.
        Ui.Button("MainMenuButton", inner.transform, Centre, new Vector2(0, -204), new Vector2(300, 92), "UI/ButtonBlue", "popupGameOverMainMenu", "Main menu",
            () => h.LoadMainScene(), captions);

        return MakeMenu(screen.gameObject, "AnimationHolder/PopUpHolder/AnimationHolder");
    }

    // ------------------------------------------------------------------ curtain

    private static void Curtain(Transform root, PopUpViews v)
    {
        // Two doors that slide in from the sides to hide the screen while loading. The holder and
        // the animation go into the views, so the handler can show the curtain and start it.
        var holder = Ui.Stretch("LoadingHolder 1", root);
        v.curtain = holder.gameObject;
        var doors = Ui.Stretch("Doors", holder.transform);
        // The doors start 560 units outside their resting places at a quarter and three quarters
        // of the width. On a canvas 560 wide the resting doors cover 0 to 280 and 280 to 560 and
        // meet in the middle.
        var left = Ui.Image("DoorLeft", doors.transform, new Vector2(0.25f, 0.5f), new Vector2(-560, 0), new Vector2(280, 980), "UI/LoadingDoorLeft");
        var right = Ui.Image("DoorRight", doors.transform, new Vector2(0.75f, 0.5f), new Vector2(560, 0), new Vector2(280, 980), "UI/LoadingDoorRight");
        _ = left;
        _ = right;
        var anim = doors.gameObject.AddComponent<Animation>();
        v.curtainAnimation = anim;
        // Loading may begin while the game is paused, so the doors must not depend on game time.
        anim.useUnscaledTime = true;
        anim.playAutomatically = false;
        // Both doors reach offset 0 at 0.45 seconds and stay shut for the rest of the 0.6. The
        // zero tangents ease the start and the stop. The start keys repeat the ±560 offsets above,
        // so change both together, or the doors jump when the clip begins.
        anim.AddClip(new AnimationClip("LoadingArrival2New", 0.6f)
            .AddCurve("DoorLeft", UiAnimationProperties.AnchoredPositionX, new Keyframe(0f, -560f, 0f, 0f), new Keyframe(0.45f, 0f, 0f, 0f))
            .AddCurve("DoorRight", UiAnimationProperties.AnchoredPositionX, new Keyframe(0f, 560f, 0f, 0f), new Keyframe(0.45f, 0f, 0f, 0f)));
    }
}
