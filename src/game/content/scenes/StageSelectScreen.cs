using System.Globalization;
using System.Numerics;
using Brumo.Game.Content.Player;
using Brumo.Game.Core;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Content.Scenes;

/// <summary>"CheckpointHolder": a new run from stage 1, and a card for every stage (25 fixed, more as they are reached).</summary>
internal static class StageSelectScreen
{
    private static readonly Vector2 Centre = MainSceneBuilder.Centre;
    private const float CellW = 214f, CellH = 96f, Gap = 12f;
    private static readonly Vector2 Top = new(0.5f, 1f);
    // Room above the pop-up for its ribbon, under it for the screen's edge; the list starts under the hint
    // and ends inside the panel's bottom rim.
    private const float TopMargin = 40f, BottomMargin = 12f, ListTop = 306f, ListBottom = 36f;

    /// <summary>Stretches a rectangle over its parent's height, keeping its width, with these insets at the top and bottom.</summary>
    private static void Fill(RectTransform rt, float top, float bottom)
    {
        rt.anchorMin = new Vector2(0.5f, 0f);
        rt.anchorMax = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(rt.sizeDelta.X, -(top + bottom));
        rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, (bottom - top) * 0.5f);
    }

    public static StageSelect Build(Transform root, Shop shop, MainSceneLinks links)
    {
        var screen = Ui.Stretch("CheckpointHolder", root);
        var holder = Ui.Stretch("AnimationHolder", screen.transform);
        var select = screen.gameObject.AddComponent<StageSelect>();
        select.shop = shop;
        select.holder = MainClips.PopUp(holder.gameObject, "PopUpHolder", "DailyRewardArrival", "DailyRewardDeparting");
        MainSceneBuilder.Dim(holder.transform);
        // The pop-up takes the height the screen has under the banner; the card list takes what is left
        // below the buttons, so it never runs off the bottom.
        var boxRt = Ui.MirrorRow(Ui.Rect("PopUpHolder", holder.transform, Centre, Vector2.Zero, new Vector2(500, 900)));
        Fill(boxRt, TopMargin, BottomMargin);
        var box = boxRt.transform;
        Fill(MainSceneBuilder.Panel("Back", box, Vector2.Zero, new Vector2(490, 860)).rectTransform, 20f, 20f);
        MainSceneBuilder.Ribbon(box, -36, "stageSelectTitle", "Choose a Stage");
        var close = Ui.IconButton("CloseButton", box, new Vector2(1f, 1f), new Vector2(-48, -116), new Vector2(60, 60), "UI/ButtonClose", select.CloseCheckpointMenu);
        RecordsButton(box, close, links);

        var stars = Ui.Rect("StarsCheckpoint", box, Top, new Vector2(0, -134), new Vector2(170, 56));
        var starsInner = Ui.Rect("AnimationHolder", stars.transform, Centre, Vector2.Zero, new Vector2(170, 56));
        select.starsCounter = ScreenAnimations.Pulse(starsInner.gameObject, "HangarNoStars");
        var number = Ui.Rect("StarsNumber", starsInner.transform, Centre, Vector2.Zero, new Vector2(170, 56));
        Ui.Image("Plate", number.transform, Centre, Vector2.Zero, new Vector2(170, 56), "UI/StarCounter");
        select.moneyText = Ui.Digits("StarsNumberCheckpointText", number.transform, Centre, new Vector2(20, 1), new Vector2(110, 42), 26, Color.white, 0, 6);

        var newRun = Ui.Button("NewRunButton", box, Top, new Vector2(0, -214), new Vector2(360, 86), "UI/ButtonGreen", "stageSelectNewRun", "Start from stage 1",
            select.StartLoadingScreenAnimation);
        FocusWiring.Scope(holder, newRun);
        var hint = Ui.Localized("Hint", box, Top, new Vector2(0, -280), new Vector2(430, 40), "stageSelectHint", "Start again from any stage you have reached.", 21, MainSceneBuilder.Cream, TextFace.Body, 2f);
        Ui.Fit(hint, 420f);

        int count = Math.Clamp(StageSelect.ReachedStage(), StageRules.FixedCards, StageRules.MaxCards);
        int rows = (count + 1) / 2;
        var (scroll, list) = ScrollList.Vertical("CheckpointsScroll", box, Centre, Vector2.Zero, new Vector2(470, 580), "Checkpoints", rows * (CellH + Gap) + 10f);
        Fill(RectTransform.Of(scroll.gameObject), ListTop, ListBottom);
        string word = StageRules.StageWord(Ui.Texts?.currentSystemLanguage ?? "English");
        // Stage 1 opens the grid on the reading side.
        Ui.MirrorRow(list);
        var titles = new FitTextGroup();
        for (int n = 1; n <= count; n++) select.cards.Add(Card(list.transform, select, n, word, titles));
        return select;
    }

    /// <summary>The way to the records screen: in the corner across from the close button.</summary>
    private static void RecordsButton(Transform box, Button close, MainSceneLinks links)
    {
        var c = close.GetComponent<RectTransform>()!;
        MainSceneBuilder.RoundButton(box, "RecordsButton", new Vector2(1f - c.anchorMin.X, c.anchorMin.Y), new Vector2(-c.anchoredPosition.X, c.anchoredPosition.Y), 60,
            "UI/IconStars", "stageSelectRecords", "Records", () => links.records?.Open());
    }

    private static StageCardView Card(Transform list, StageSelect select, int stage, string word, FitTextGroup titles)
    {
        float x = (stage - 1) % 2 == 0 ? -(CellW + Gap) * 0.5f : (CellW + Gap) * 0.5f;
        float top = 6f + (stage - 1) / 2 * (CellH + Gap);
        var rt = Ui.MirrorRow(ScrollList.Row("Checkpoint" + stage.ToString(CultureInfo.InvariantCulture), list, x, top, new Vector2(CellW, CellH)));
        var image = Ui.MirrorArt(rt.gameObject.AddComponent<Image>());
        image.sprite = GameArt.Sprite("UI/StageCard");
        image.raycastTarget = true;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        int s = stage;
        button.onClick.AddListener(() => select.ContinueFromStage(s));
        var view = new StageCardView { startingStage = stage, button = button, image = image };

        view.titlePlate = Ui.Image("TitlePlate", rt.transform, Centre, new Vector2(24, 20), new Vector2(150, 36), "UI/StageCardTitle");
        view.title = Ui.Label("Title", view.titlePlate.transform, Centre, new Vector2(0, 1), new Vector2(146, 34), word + stage.ToString(CultureInfo.InvariantCulture), 20, Color.white, TextFace.Display, 2f);
        view.title.wrap = false;
        // Every card's title in one size, however long the stage word ("PALCOSCENICO 20").
        Ui.Fit(view.title, 146f, titles, 12f);

        var price = Ui.MirrorRow(Ui.Rect("Price", rt.transform, Centre, new Vector2(24, -22), new Vector2(150, 34)));
        string text = StageRules.Price(stage).ToString(CultureInfo.InvariantCulture);
        // The star sits just before the number, whatever its length.
        Ui.Image("Star", price.transform, Centre, new Vector2(-8 - text.Length * 7, 0), new Vector2(26, 26), "UI/StarSmall");
        Ui.Label("PriceText", price.transform, Centre, new Vector2(14, 1), new Vector2(90, 32), text, 22, MainSceneBuilder.Gold, TextFace.Display, 3f).wrap = false;
        view.priceHolder = price.gameObject;
        if (stage == 1)
        {
            var free = Ui.Localized("Free", rt.transform, Centre, new Vector2(24, -22), new Vector2(150, 34), "stageSelectFree", "Free", 22, MainSceneBuilder.Gold, TextFace.Display, 3f);
            Ui.Fit(free, 140f);
        }
        // Over the card's picture, clear of the title and of the price or "Free" line.
        var lockIcon = Ui.Image("Lock", rt.transform, Centre, new Vector2(-58, -8), new Vector2(40, 48), "UI/Lock");
        lockIcon.preserveAspect = true;
        view.lockIcon = lockIcon.gameObject;
        RecordBadge(rt.transform, view);
        return ViewCheck.Complete(view);
    }

    /// <summary>The stage's record over the card's picture: the best score, and under it the most stars; hidden until there is one.</summary>
    private static void RecordBadge(Transform card, StageCardView view)
    {
        var plate = Ui.Sliced("Record", card, Centre, new Vector2(-57, -19), new Vector2(86, 42), "UI/PanelInset", 16f);
        view.recordScore = Ui.Digits("BestScore", plate.transform, Centre, new Vector2(0, 8), new Vector2(80, 20), 16, MainSceneBuilder.Gold, 0, 7);
        Ui.Image("Star", plate.transform, Centre, new Vector2(-14, -10), new Vector2(15, 15), "UI/StarSmall");
        view.recordStars = Ui.Digits("MostStars", plate.transform, Centre, new Vector2(12, -9), new Vector2(40, 18), 14, Color.white, -1, 4);
        // Small digits: a thin outline keeps them apart.
        view.recordScore.outline = 1.5f;
        view.recordStars.outline = 1.5f;
        view.record = plate.gameObject;
        plate.gameObject.SetActive(false);
    }
}
