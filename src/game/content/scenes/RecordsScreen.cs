/*
 * Builds the records pop-up and returns its OverlayPanel inactive, ready to be opened later. Build
 * makes one row per stage inside a ScrollList, leaves the titles blank, and hands the row
 * references to RecordsPanel through its rows list. Head makes the column titles, whose x offsets
 * have to agree with those of the cells in each row. The arrival clip reaches the pop-up by object
 * path, so the names of the holder objects are part of the wiring.
 */
using System.Numerics;
using Brumo.Game.Content.Player;
using Brumo.Game.Core;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Content.Scenes;

/// <summary>
/// "RecordsPopUp", over stage select: one line per stage reached with its best score and the most stars
/// taken in it. The lines take the focus, so the keys scroll the list.
/// </summary>
internal static class RecordsScreen
{
    private static readonly Vector2 Centre = MainSceneBuilder.Centre;
    private const float RowHeight = 58f, Gap = 6f;

    public static OverlayPanel Build(Transform root, int stages)
    {
        var screen = Ui.Stretch("RecordsPopUp", root);
        var overlay = screen.gameObject.AddComponent<OverlayPanel>();
        var panel = screen.gameObject.AddComponent<RecordsPanel>();
        var holder = Ui.Stretch("AnimationHolder", screen.transform);
        MainSceneBuilder.Dim(holder.transform);
        var box = Ui.MirrorRow(Ui.Rect("PopUpHolder", holder.transform, Centre, Vector2.Zero, new Vector2(500, 860))).transform;
        MainSceneBuilder.Panel("Back", box, Vector2.Zero, new Vector2(490, 820));
        MainSceneBuilder.Ribbon(box, -30, "recordsTitle", "Records");
        Ui.IconButton("CloseButton", box, new Vector2(1f, 1f), new Vector2(-48, -110), new Vector2(60, 60), "UI/ButtonClose", overlay.Close);

        // The column heads, over the numbers of the lines.
        var heads = Ui.MirrorRow(Ui.Rect("Heads", box, Centre, new Vector2(0, 270), new Vector2(440, 40)));
        // One group for the heads keeps them at the same fitted size, whichever translation is
        // longest.
        var headGroup = new FitTextGroup();
        Head(heads, "recordsStage", "Stage", -128f, 150f, headGroup);
        // Centred over the star and its number together: the icon starts at x -28 and the digits'
        // box ends at 71, so their middle is about 21.
        Head(heads, "recordsStars", "Stars", 20f, 120f, headGroup);
        Head(heads, "recordsBestScore", "Best score", 150f, 140f, headGroup);

        // At least one row is made even for a count of zero or less, so first is not null when the
        // focus scope is set below.
        stages = Math.Max(1, stages);
        // Each row takes 64 units and the extra 12 pads the ends: 3 stages give 204, and the last
        // row ends at 192.
        var (_, list) = ScrollList.Vertical("RecordsScroll", box, Centre, new Vector2(0, -60), new Vector2(460, 610), "RecordsList", stages * (RowHeight + Gap) + 12f);
        Button? first = null;
        for (int n = 1; n <= stages; n++)
        {
            // The offset is that of the row's top edge, counted from stage 1: stage 2 starts at 6
            // + 64 = 70.
            var rt = Ui.MirrorRow(ScrollList.Row("Stage" + n, list.transform, 0f, 6f + (n - 1) * (RowHeight + Gap), new Vector2(440, RowHeight)));
            var back = rt.gameObject.AddComponent<Image>();
            back.sprite = GameArt.Sprite("UI/PanelLight");
            back.type = ImageType.Sliced;
            back.border = new Vector4(40, 40, 40, 40);
            back.pixelsPerUnitMultiplier = 2f;
            back.raycastTarget = true;
            // A line does nothing when pressed; it is a button so that the keys can walk (and scroll) the list.
            var button = rt.gameObject.AddComponent<Button>();
            button.targetGraphic = back;
            first ??= button;
            var row = new RecordRowView { stage = n };
            row.title = Ui.Label("Title", rt.transform, Centre, new Vector2(-128, 0), new Vector2(150, 40), "", 22, Color.white, TextFace.Display, 3f);
            row.title.alignment = TextAlignment.MiddleLeft;
            row.title.wrap = false;
            Ui.Fit(row.title, 146f);
            // The star and both numbers share one parent, so they can be switched as a unit.
            var values = Ui.MirrorRow(Ui.Rect("Values", rt.transform, Centre, Vector2.Zero, new Vector2(440, RowHeight)));
            var star = Ui.Image("Star", values.transform, Centre, new Vector2(-14, 0), new Vector2(28, 28), "UI/StarSmall");
            row.stars = Ui.Digits("MostStars", values.transform, Centre, new Vector2(36, 1), new Vector2(70, 34), 24, Color.white, -1, 5);
            row.score = Ui.Digits("BestScore", values.transform, Centre, new Vector2(150, 1), new Vector2(140, 36), 26, MainSceneBuilder.Gold, 0, 8);
            row.values = values.gameObject;
            // Centred at 85, halfway between the Stars and Best score heads at 20 and 150, so the
            // dash stands for both columns.
            var none = Ui.Label("None", rt.transform, Centre, new Vector2(85, 0), new Vector2(200, 36), "—", 24, MainSceneBuilder.Cream, TextFace.Display, 2f);
            row.none = none.gameObject;
            panel.rows.Add(ViewCheck.Complete(row));
        }

        var empty = Ui.Localized("Empty", box, Centre, new Vector2(0, -385), new Vector2(430, 50), "recordsNone", "No records yet: clear a stage or finish a run.", 20, MainSceneBuilder.Cream, TextFace.Body, 2f);
        Ui.Fit(empty, 420f, null, 12f);
        panel.empty = empty.gameObject;

        FocusWiring.Scope(screen, first);
        // The curve paths start from the object that holds the Animator; renaming AnimationHolder
        // or PopUpHolder without changing them would leave the clip with no target.
        var pop = new AnimationClip(OverlayPanel.ArrivalState, 0.3f)
            .AddCurve("AnimationHolder/PopUpHolder", AnimationProperty.LocalScaleX, PlayerClips.Pop(0.6f, 1.07f, 1f, 0.3f))
            .AddCurve("AnimationHolder/PopUpHolder", AnimationProperty.LocalScaleY, PlayerClips.Pop(0.6f, 1.07f, 1f, 0.3f));
        var controller = new AnimatorController(screen.name);
        controller.AddState(OverlayPanel.ArrivalState, pop, 1f, false);
        var animator = screen.gameObject.AddComponent<Animator>();
        // Unscaled time lets the pop-up arrive at normal speed even while the game's time scale is
        // zero.
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.controller = controller;
        screen.gameObject.SetActive(false);
        return overlay;
    }

    private static void Head(RectTransform heads, string key, string fallback, float x, float width, FitTextGroup group)
    {
        var t = Ui.Localized("Head" + fallback.Replace(' ', '_'), heads.transform, Centre, new Vector2(x, 0), new Vector2(width, 36), key, fallback, 20, MainSceneBuilder.Gold, TextFace.Display, 2f);
        Ui.Fit(t, width - 6f, group, 12f);
    }
}
