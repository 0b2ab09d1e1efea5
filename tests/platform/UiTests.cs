/*
 * Exercises the interface through a whole World: layout, drawing, pointer input, text caching and
 * scrolling. A test makes a world with NewWorld, adds a canvas and boxes, runs frames with Step or
 * Pointer or draws into a renderer, then reads back positions, recorded quads or click counts.
 * Canvas units start at the centre with y up, pointer positions count y up from the bottom of the
 * view, and recorded quads have y down. At 540 by 960 one canvas unit is one pixel, so most
 * expected numbers can be worked out by hand.
 */
using System.Numerics;
using Brumo.Platform;

namespace Brumo.Tests.Platform;

using Text = Brumo.Platform.Text;

public class UiTests
{
    // Target pixels of the 540×960 view: the canvas centre is (270, 480).
    private static readonly Vector2 Centre = new(270f, 480f);

    /// <summary>
    /// Makes blank bitmaps whose size follows from text length and pixel size, and counts the
    /// requests, so a test can tell a cached text from a newly made one.
    /// </summary>
    private sealed class CountingRasterizer : ITextRasterizer
    {
        public int Calls;
        public readonly List<Texture> Released = new();

        public Texture Rasterize(string text, in TextRequest request, out float width, out float height)
        {
            Calls++;
            // Each character is taken as half the pixel size wide: "1250" at 20 pixels measures 40
            // by 20.
            width = text.Length * request.PixelSize * 0.5f;
            height = request.PixelSize;
            // A text without characters has zero width, but its bitmap is still one pixel wide.
            int w = Math.Max(1, (int)width), h = Math.Max(1, (int)height);
            return new Texture("text:" + text, w, h, new byte[w * h * 4]);
        }

        public void Release(Texture texture) => Released.Add(texture);
    }

    /// <summary>
    /// Also makes the world current, so it has to come first in a test, before any object is built.
    /// </summary>
    private static World NewWorld()
    {
        var w = new World();
        World.Current = w;
        return w;
    }

    private static Canvas AddCanvas(World w)
    {
        var go = new GameObject("Canvas");
        var canvas = go.AddComponent<Canvas>();
        w.Add(go);
        return canvas;
    }

    /// <summary>
    /// The size goes into sizeDelta, which equals the real size because the anchors of a new
    /// rectangle meet in one point, the parent's centre. A test that spreads the anchors afterwards
    /// changes what the size means.
    /// </summary>
    private static RectTransform Box(Transform parent, string name, Vector2 size, Vector2 position = default)
    {
        var rt = RectTransform.Create(name, parent);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    private static T Add<T>(RectTransform rt) where T : Component, new() => rt.gameObject.AddComponent<T>();

    /// <summary>
    /// Feeds one pointer state and runs one frame on it. A press or release is therefore the change
    /// of held between two calls, and a click takes at least two.
    /// </summary>
    private static void Pointer(World w, Vector2 screen, bool held)
    {
        w.InputState.Feed(screen, held, false);
        w.Step(1f / 60f);
    }

    // ------------------------------------------------------------------ layout

    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> LayoutCases => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → corners in the 400×200 parent (centred at the origin)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, 20), new(100, 50), Rect.MinMax(-40, -5, 60, 45) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, new(-20, -40), Rect.MinMax(-190, -80, 190, 80) },
        { new(0, 1), new(0, 1), new(0, 1), new(5, -5), new(60, 30), Rect.MinMax(-195, 65, -135, 95) },
        { new(1, 0), new(1, 0), new(1, 0), Vector2.Zero, new(60, 30), Rect.MinMax(140, -100, 200, -70) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, -50), new(0, 80), Rect.MinMax(-200, -30, 200, 50) },
        { new(0, 0), new(1, 0), new(0.5f, 0), new(0, 10), new(-100, 40), Rect.MinMax(-150, -90, 150, -50) },
    };

    /// <summary>
    /// In the first row the anchors meet at the parent's centre, so x is 10 ± 50 and y is 20 ± 25.
    /// In the last they span the bottom edge: the width is 400 - 100 = 300, and with the pivot at
    /// the bottom y runs from -100 + 10 = -90 up by 40 to -50.
    /// </summary>
    [Theory]
    [MemberData(nameof(LayoutCases))]
    public void Anchors_pivot_and_offsets_place_the_rectangle_inside_its_parent(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        var w = NewWorld();
        var canvas = AddCanvas(w);
        var parent = Box(canvas.transform, "Panel", new Vector2(400, 200));
        var child = RectTransform.Create("Child", parent.transform);
        child.anchorMin = anchorMin;
        child.anchorMax = anchorMax;
        child.pivot = pivot;
        child.anchoredPosition = position;
        child.sizeDelta = sizeDelta;
        w.Step(1f / 60f);

        Span<Vector3> corners = stackalloc Vector3[4];
        // Corner 0 is the lower left, 1 the upper left and 2 the upper right, so 0 and 2 hold the
        // minimum and maximum.
        child.GetWorldCorners(corners);
        AssertNear(expected.xMin, corners[0].X); AssertNear(expected.yMin, corners[0].Y);
        AssertNear(expected.xMax, corners[2].X); AssertNear(expected.yMax, corners[2].Y);
        AssertNear(expected.width, child.rect.width);
        AssertNear(expected.height, child.rect.height);

        // Offsets describe the same rectangle: writing them back changes nothing.
        var min = child.offsetMin; var max = child.offsetMax;
        child.offsetMin = min; child.offsetMax = max;
        AssertNear(position.X, child.anchoredPosition.X); AssertNear(position.Y, child.anchoredPosition.Y);
        AssertNear(sizeDelta.X, child.sizeDelta.X); AssertNear(sizeDelta.Y, child.sizeDelta.Y);
    }

    [Fact]
    public void Moving_the_top_offset_keeps_the_bottom_edge_and_a_moved_transform_carries_over()
    {
        var w = NewWorld();
        var canvas = AddCanvas(w);
        var panel = RectTransform.Create("TopPanel", canvas.transform);
        // Fills the 540 by 960 canvas, which puts the top edge at 480 and the bottom at -480
        // before the offset is applied.
        panel.Stretch();
        panel.offsetMax = new Vector2(0, -90); // below a 90-unit banner
        w.Step(1f / 60f);
        Assert.Equal(-90f, panel.offsetMax.Y);
        AssertNear(480f - 90f, TopEdge(panel));
        AssertNear(-480f, BottomEdge(panel));

        // An animation sliding the panel moves its transform; the layout keeps that move.
        panel.transform.localPosition += new Vector3(0, -30, 0);
        w.Step(1f / 60f);
        AssertNear(480f - 120f, TopEdge(panel));
        // The slide has been taken into the offset: -90 for the banner and -30 for the move.
        AssertNear(-120f, panel.offsetMax.Y);
    }

    /// <summary>
    /// Reads the upper-left corner, which gives the top edge as long as the rectangle is not
    /// rotated.
    /// </summary>
    private static float TopEdge(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        return c[1].Y;
    }

    private static float BottomEdge(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        return c[0].Y;
    }

    [Fact]
    public void A_grid_fills_rows_from_the_top_left_and_reports_the_height_it_needs()
    {
        var w = NewWorld();
        var canvas = AddCanvas(w);
        var list = Box(canvas.transform, "Checkpoints", new Vector2(400, 600));
        var grid = Add<GridLayout>(list);
        grid.cellSize = new Vector2(150, 100);
        grid.spacing = new Vector2(20, 10);
        grid.paddingTop = 5;
        grid.columns = 2;
        var cards = new RectTransform[3];
        // The cards start with no size, so the width checked below can come from nowhere but the
        // grid's cell size.
        for (int i = 0; i < cards.Length; i++) cards[i] = Box(list.transform, "Card" + i, Vector2.Zero);
        w.Step(1f / 60f);

        // Two 150-wide cells and a 20 gap leave 40 on each side of the 400-wide list (x from -200).
        Span<Vector3> c = stackalloc Vector3[4];
        cards[1].GetWorldCorners(c);
        // The second column starts one cell and one gap, 170, after the first. The list is 600
        // high about the origin, so its top is at 300, less 5 of padding.
        AssertNear(-200 + 40 + 170, c[1].X); AssertNear(300 - 5, c[1].Y);
        cards[2].GetWorldCorners(c);
        // With two columns the third card wraps to a second row, lower by a cell and a gap: 100 +
        // 10.
        AssertNear(-200 + 40, c[1].X); AssertNear(300 - 5 - 110, c[1].Y);
        AssertNear(150, cards[2].rect.width);
        // Three cards in two columns need two rows, so the height is 215 and the list's own 600
        // plays no part.
        AssertNear(5 + 100 + 10 + 100, grid.preferredHeight);
    }

    /// <summary>
    /// The scale is the view's height divided by 960: 1920 gives 2 and 480 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1f)]
    [InlineData(1080, 1920, 2f)]
    [InlineData(270, 480, 0.5f)]
    public void The_canvas_scales_with_the_view_height_and_converts_screen_points(int width, int height, float scale)
    {
        var w = NewWorld();
        var canvas = AddCanvas(w);
        var box = Box(canvas.transform, "Box", new Vector2(100, 100), new Vector2(50, -100));
        Add<Image>(box);
        var r = new NullRenderer(width, height);
        // The renderer is where the view's size comes from, so a draw has to precede the scale and
        // the conversions below.
        w.Draw(r);
        Assert.Equal(scale, canvas.scaleFactor);
        var screen = canvas.CanvasToScreen(new Vector2(50, -100));
        AssertNear(width / 2f + 50 * scale, screen.X);
        AssertNear(height / 2f - 100 * scale, screen.Y);
        var back = canvas.ScreenToCanvas(screen);
        AssertNear(50, back.X); AssertNear(-100, back.Y);
        Assert.True(box.ContainsScreenPoint(screen));
        // The box reaches 50 units to each side of its centre, so 60 units to the right is 10 past
        // its edge at any scale.
        Assert.False(box.ContainsScreenPoint(screen + new Vector2(60 * scale, 0)));
    }

    // ------------------------------------------------------------------ drawing

    public static TheoryData<FillMethod, int, bool, float, (float, float, float, float)> FillCases => new()
    {
        // The 200×100 image covers pixels x 170..370, y 430..530 (y down).
        { FillMethod.Horizontal, 0, true, 0.25f, (170, 430, 220, 530) },
        { FillMethod.Horizontal, 1, true, 0.25f, (320, 430, 370, 530) },
        { FillMethod.Vertical, 0, true, 0.25f, (170, 505, 370, 530) },
        { FillMethod.Vertical, 1, true, 0.25f, (170, 430, 370, 455) },
        { FillMethod.Radial360, 0, true, 0.5f, (170, 430, 270, 530) },
        { FillMethod.Radial360, 0, false, 0.5f, (270, 430, 370, 530) },
        { FillMethod.Radial360, 2, true, 0.25f, (270, 430, 370, 480) },
        { FillMethod.Radial360, 0, true, 1f, (170, 430, 370, 530) },
    };

    /// <summary>
    /// A quarter of the 200 pixel width is 50, measured from the left for origin 0 (170 to 220) and
    /// from the right for origin 1 (320 to 370). Vertically origin 0 is the bottom, so a quarter of
    /// 100 gives 505 to 530. A half turn clockwise from origin 0 covers the left half, and the
    /// other way round the right half.
    /// </summary>
    [Theory]
    [MemberData(nameof(FillCases))]
    public void Fill_amount_draws_the_matching_part_of_the_rectangle(FillMethod method, int origin, bool clockwise, float amount,
        (float X0, float Y0, float X1, float Y1) expected)
    {
        var w = NewWorld();
        var canvas = AddCanvas(w);
        var image = Add<Image>(Box(canvas.transform, "Bar", new Vector2(200, 100)));
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillClockwise = clockwise;
        image.fillAmount = amount;
        var r = new RecordingRenderer();
        w.Draw(r);

        Assert.NotEmpty(r.Quads);
        // Compares the bounds of everything drawn, because a radial part may be made up of several
        // quads.
        var e = r.Extents();
        AssertNear(expected.X0, e.X0); AssertNear(expected.Y0, e.Y0);
        AssertNear(expected.X1, e.X1); AssertNear(expected.Y1, e.Y1);

        image.fillAmount = 0f;
        r.Quads.Clear();
        w.Draw(r);
        // An empty fill must send no quad at all, not one of zero size.
        Assert.Empty(r.Quads);
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_at_border_size_and_samples_the_matching_corner_of_the_sprite()
    {
        var w = NewWorld();
        var canvas = AddCanvas(w);
        var tex = new Texture("panel", 64, 64, new byte[64 * 64 * 4]);
        var image = Add<Image>(Box(canvas.transform, "Panel", new Vector2(300, 200)));
        image.sprite = new Sprite("panel", tex, 0, 0, 64, 64, new Vector2(0.5f, 0.5f), 100f);
        image.type = ImageType.Sliced;
        // Bottom and top differ, so mixing them up would move the corner checked below.
        image.border = new Vector4(16, 8, 16, 24); // left, bottom, right, top
        var r = new RecordingRenderer();
        w.Draw(r);

        // Three columns by three rows: four corners, four edges and the middle.
        Assert.Equal(9, r.Quads.Count);
        // First quad: the lower-left corner (pixels x 120..136, y 572..580) from the sprite's bottom-left 16×8 texels.
        var q = r.Quads[0].Quad;
        // The 300 by 200 panel about (270, 480) has its lower-left corner at (120, 580). P3 is
        // that corner of the quad and P1 the one diagonally opposite, 16 to the right and 8 up.
        AssertNear(120, q.P3.X); AssertNear(580, q.P3.Y);
        AssertNear(136, q.P1.X); AssertNear(572, q.P1.Y);
        AssertNear(0f, q.Uv3.X); AssertNear(1f, q.Uv3.Y);
        // The texture's v runs downwards, so 8 texels up from the bottom is (64 - 8) / 64.
        AssertNear(16f / 64f, q.Uv1.X); AssertNear(56f / 64f, q.Uv1.Y);
    }

    [Fact]
    public void Transform_scale_of_a_panel_applies_to_its_children_when_drawn()
    {
        var w = NewWorld();
        var canvas = AddCanvas(w);
        var panel = Box(canvas.transform, "Screen", new Vector2(400, 400));
        Add<Image>(Box(panel.transform, "Child", new Vector2(100, 100), new Vector2(100, 0)));
        panel.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        var r = new RecordingRenderer();
        w.Draw(r);

        var e = r.Extents();
        // The panel's scale shrinks both the child's offset and its size: the centre moves from
        // 100 to 50 and the half width from 50 to 25, which gives 25 to 75.
        AssertNear(Centre.X + 25, e.X0); AssertNear(Centre.X + 75, e.X1);
        AssertNear(Centre.Y - 25, e.Y0); AssertNear(Centre.Y + 25, e.Y1);
    }

    /// <summary>
    /// Alphas multiply, so 0.5 and 0.5 give 0.25. In the third row the inner group ignores its
    /// parents and keeps 0.5 instead of 0.2 × 0.5 = 0.1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, false, 0.25f)]
    [InlineData(0.5f, 1f, false, 0.5f)]
    [InlineData(0.2f, 0.5f, true, 0.5f)]
    [InlineData(0f, 1f, false, 0f)]
    public void Group_alpha_multiplies_down_the_tree(float outer, float inner, bool innerIgnoresParents, float expected)
    {
        var w = NewWorld();
        var canvas = AddCanvas(w);
        var screen = Box(canvas.transform, "Screen", new Vector2(400, 400));
        Add<CanvasGroup>(screen).alpha = outer;
        var panel = Box(screen.transform, "Panel", new Vector2(200, 200));
        var group = Add<CanvasGroup>(panel);
        group.alpha = inner;
        group.ignoreParentGroups = innerIgnoresParents;
        Add<Image>(Box(panel.transform, "Icon", new Vector2(50, 50)));
        var r = new RecordingRenderer();
        w.Draw(r);

        // Alpha sits in the top byte of the colour. An invisible image may be left out of the
        // drawing altogether, so no quad counts as alpha 0.
        uint drawnAlpha = r.Quads.Count == 0 ? 0u : r.Quads[0].Quad.Color >> 24;
        // Adding 0.5 before the cast rounds to the nearest step: 0.25 × 255 = 63.75 becomes 64.
        Assert.Equal((uint)(expected * 255f + 0.5f), drawnAlpha);
    }

    // ------------------------------------------------------------------ pointer

    public static TheoryData<string, bool, bool, bool, bool, bool, bool> ButtonCases => new()
    {
        // case, press on it, release on it, interactable, group interactable, group blocks raycasts, clicked
        { "tap", true, true, true, true, true, true },
        { "release elsewhere", true, false, true, true, true, false },
        { "press elsewhere", false, true, true, true, true, false },
        { "not interactable", true, true, false, true, true, false },
        { "group not interactable", true, true, true, false, true, false },
        { "group lets the pointer through", true, true, true, true, false, false },
    };

    [Theory]
    [MemberData(nameof(ButtonCases))]
    public void A_click_needs_press_and_release_on_an_interactable_unblocked_button(
        string name, bool pressOn, bool releaseOn, bool interactable, bool groupInteractable, bool groupBlocks, bool clicked)
    {
        // The name is there to label the case in the test results; the discard marks it as used.
        _ = name;
        var w = NewWorld();
        var canvas = AddCanvas(w);
        var screen = Box(canvas.transform, "Screen", new Vector2(540, 960));
        var group = Add<CanvasGroup>(screen);
        group.interactable = groupInteractable;
        group.blocksRaycasts = groupBlocks;
        var rt = Box(screen.transform, "Button", new Vector2(200, 100));
        var image = Add<Image>(rt);
        var button = Add<Button>(rt);
        button.interactable = interactable;
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        var on = Centre;
        // Still inside the Screen box, but that box has no graphic, so a press here does not land
        // on the interface.
        var off = new Vector2(40, 40);
        // A frame with the pointer up comes first, so that the next call is a new press.
        Pointer(w, off, false);
        Pointer(w, pressOn ? on : off, true);
        // A button that cannot be used still takes the press, which keeps it from reaching what
        // lies behind. Just the group that does not block raycasts lets it through.
        bool pressLandsOnInterface = pressOn && groupBlocks;
        Assert.Equal(pressLandsOnInterface, w.Ui.PressConsumedThisFrame);
        Assert.Equal(pressLandsOnInterface, w.Ui.PointerOverInterface);
        if (clicked) Assert.True(button.IsPressed);
        // A second held frame separates two flags: consumption is reported in the frame of the
        // press alone, while the hold lasts until release, even when the pointer has moved off the
        // button.
        Pointer(w, releaseOn ? on : off, true);
        Assert.False(w.Ui.PressConsumedThisFrame);
        Assert.Equal(pressLandsOnInterface, w.Ui.PressHeldOnInterface);
        // The pointer goes up here, and this is the frame that decides the click.
        Pointer(w, releaseOn ? on : off, false);
        Assert.Equal(clicked ? 1 : 0, clicks);
        Assert.False(w.Ui.PressHeldOnInterface);

        // The target graphic shows the state: greyed when it can't be used.
        var r = new RecordingRenderer();
        w.Draw(r);
        // A group that lets the pointer through does not grey the button; being unable to click it
        // is not the same as being disabled.
        bool greyed = !interactable || !groupInteractable;
        Assert.Equal(greyed, image.stateTint != Color.white);
    }

    [Fact]
    public void The_top_most_target_takes_the_press_and_labels_let_it_through()
    {
        var w = NewWorld();
        var canvas = AddCanvas(w);
        var back = Add<Button>(Box(canvas.transform, "Back", new Vector2(300, 300)));
        Add<Image>(back.GetComponent<RectTransform>()!);
        var front = Box(canvas.transform, "Front", new Vector2(100, 100));
        Add<Image>(front);
        var frontButton = Add<Button>(front);
        // The label covers the whole front button and is above it, so if texts took presses the
        // front button would get no click.
        var label = Add<Text>(Box(front.transform, "Label", new Vector2(100, 100)));
        label.text = "Go";
        int backClicks = 0, frontClicks = 0;
        back.onClick.AddListener(() => backClicks++);
        frontButton.onClick.AddListener(() => frontClicks++);

        Pointer(w, Centre, true);
        Pointer(w, Centre, false);
        // 120 to the right is outside the front box, which reaches 50, but inside the back one,
        // which reaches 150. The second click therefore belongs to Back.
        Pointer(w, Centre + new Vector2(120, 0), true);
        Pointer(w, Centre + new Vector2(120, 0), false);
        Assert.Equal(1, frontClicks);
        Assert.Equal(1, backClicks);
    }

    // ------------------------------------------------------------------ text

    [Fact]
    public void Identical_text_is_rasterized_once_and_recolouring_costs_nothing()
    {
        var w = NewWorld();
        var raster = new CountingRasterizer();
        w.Ui.TextRasterizer = raster;
        var canvas = AddCanvas(w);
        var score = Add<Text>(Box(canvas.transform, "ScoreText", new Vector2(200, 50)));
        var copy = Add<Text>(Box(canvas.transform, "Copy", new Vector2(200, 50)));
        var r = new RecordingRenderer();

        score.SetText(1250);
        copy.text = "1250";
        // Held so that the check below can compare references: setting the same number again must
        // not build a new string.
        var shown = score.text;
        w.Step(1f / 60f); w.Draw(r);
        score.SetText(1250);
        score.color = Color.yellow;
        w.Step(1f / 60f); w.Draw(r);
        Assert.Same(shown, score.text);
        Assert.Equal(1, raster.Calls);
        // One quad for each label, though both come from a single raster.
        Assert.Equal(2, r.Quads.Count);

        score.SetText(1260);
        w.Step(1f / 60f); w.Draw(r);
        Assert.Equal("1260", score.text);
        // Only the new value cost a raster; the copy still shows "1250" from the cache.
        Assert.Equal(2, raster.Calls);

        // A few texts stay cached while idle, so showing "1250" again costs nothing.
        copy.gameObject.SetActive(false);
        // Five seconds of frames, to show that idleness alone does not remove a text while the
        // cache is small.
        for (int i = 0; i < 5 * 60; i++) { w.Step(1f / 60f); w.Draw(r); }
        Assert.Equal(2, w.Ui.CachedTextCount);
        copy.gameObject.SetActive(true);
        w.Step(1f / 60f); w.Draw(r);
        Assert.Equal(2, raster.Calls);

        // A counter rolling through many values does not pile up: idle texts go once the cache is large,
        // and their room in the atlas serves the next ones, so one page holds them all.
        copy.gameObject.SetActive(false);
        // 600 different values, more than the 400 the cache may keep, so old ones have to go while
        // the counter runs.
        for (int v = 0; v < 600; v++) { score.SetText(v); w.Step(1f / 60f); w.Draw(r); }
        for (int i = 0; i < 5 * 60; i++) { w.Step(1f / 60f); w.Draw(r); }
        Assert.True(w.Ui.CachedTextCount <= 400, "cache kept " + w.Ui.CachedTextCount);
        Assert.Equal(1, w.Ui.TextPageCount);
        Assert.Equal(0, w.Ui.TextsApart);

        // Every new text was written into its page once, on the draw after it was made, and its own
        // bitmap then went back to the rasterizer; none needed a texture of its own.
        Assert.Equal(raster.Calls, r.Writes.Count);
        Assert.Single(r.Writes.Select(x => x.Page).Distinct());
        // Counts distinct bitmaps, so one handed back twice cannot hide another that was not
        // handed back.
        Assert.Equal(raster.Calls, raster.Released.Distinct().Count());
        // Prepare is the way for textures of their own; texts on a page arrive through WriteRegion
        // instead.
        Assert.Empty(r.Prepared);
        Assert.All(r.Quads, q => Assert.Same(r.Writes[0].Page, q.Texture));
    }

    [Fact]
    public void A_text_too_big_for_the_atlas_keeps_a_texture_of_its_own_until_it_leaves()
    {
        var w = NewWorld();
        var raster = new CountingRasterizer();
        w.Ui.TextRasterizer = raster;
        var canvas = AddCanvas(w);
        var label = Add<Text>(Box(canvas.transform, "Huge", new Vector2(500, 500)));
        // At a pixel size of 600 the four characters come to a bitmap of 1200 by 600.
        label.fontSize = 600f;
        label.text = "Wide";
        var r = new RecordingRenderer();
        w.Step(1f / 60f); w.Draw(r);
        // The text's own texture reaches the renderer through Prepare, and no region is written
        // into a page.
        var own = Assert.Single(r.Prepared);
        Assert.Empty(r.Writes);
        Assert.Equal(1, w.Ui.TextsApart);
        Assert.Same(own, Assert.Single(r.Quads).Texture);
        // The quad samples the whole texture from corner to corner, unlike a text on a page, which
        // covers just a part of it.
        Assert.Equal((0f, 0f, 1f, 1f), (r.Quads[0].Quad.Uv0.X, r.Quads[0].Quad.Uv0.Y, r.Quads[0].Quad.Uv2.X, r.Quads[0].Quad.Uv2.Y));

        // Once idle in a full cache it goes, handing its host copy back to be freed.
        while (Texture.TryTakeDiscarded(out _)) { }
        label.gameObject.SetActive(false);
        var counter = Add<Text>(Box(canvas.transform, "Counter", new Vector2(200, 50)));
        // 500 values push the cache past its limit, and the idle seconds that follow let the
        // hidden label be dropped.
        for (int v = 0; v < 500; v++) { counter.SetText(v); w.Step(1f / 60f); w.Draw(r); }
        for (int i = 0; i < 5 * 60; i++) { w.Step(1f / 60f); w.Draw(r); }
        Assert.Contains(own, raster.Released);
        // The queue of discarded textures was emptied above, so whatever it holds now was added
        // since then.
        Assert.True(Texture.TryTakeDiscarded(out _));
        Assert.Null(own.HostData);
    }

    [Fact]
    public void Without_a_rasterizer_text_draws_nothing()
    {
        var w = NewWorld();
        var canvas = AddCanvas(w);
        // No rasterizer has been set on this world, so the draw has to pass the label over without
        // failing.
        Add<Text>(Box(canvas.transform, "Label", new Vector2(200, 50))).text = "Hello";
        var r = new RecordingRenderer();
        w.Draw(r);
        Assert.Empty(r.Quads);
    }

    // ------------------------------------------------------------------ scrolling

    private static (ScrollRect Scroll, RectTransform Content) VerticalList(RectTransform view, float height)
    {
        var scroll = Add<ScrollRect>(view);
        scroll.horizontal = false;
        var content = RectTransform.Create("Content", view.transform);
        // Both anchors lie on the view's top edge and so does the pivot. The content's Y is then
        // the distance scrolled: 0 shows the top, and the far end is the content's height less the
        // view's.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        // The anchors span the view's width, so a width of 0 here means exactly as wide as the
        // view.
        content.sizeDelta = new Vector2(0, height);
        scroll.content = content;
        return (scroll, content);
    }

    /// <summary>
    /// A settled value of -1 marks the cases without a fixed resting place: the list glides on
    /// after release, and the test then asks for a range.
    /// </summary>
    public static TheoryData<ScrollMovement, float, float, float> ScrollCases => new()
    {
        // movement, finger travel up (pixels), content position while held (min), after settling
        { ScrollMovement.Clamped, 150f, 150f, -1f },
        { ScrollMovement.Elastic, 150f, 150f, -1f },
        { ScrollMovement.Clamped, -150f, 0f, 0f },
        { ScrollMovement.Elastic, -150f, -150f, 0f },
    };

    [Theory]
    [MemberData(nameof(ScrollCases))]
    public void Dragging_moves_the_content_cancels_the_tap_and_edges_hold(ScrollMovement movement, float travel, float heldAtMost, float settled)
    {
        var w = NewWorld();
        var canvas = AddCanvas(w);
        var view = Box(canvas.transform, "Scroll", new Vector2(400, 400));
        Add<Image>(view);
        var (scroll, content) = VerticalList(view, 1200);
        scroll.movementType = movement;
        var card = Box(content.transform, "Card", new Vector2(300, 200));
        card.anchorMin = card.anchorMax = new Vector2(0.5f, 1);
        card.anchoredPosition = new Vector2(0, -150);
        Add<Image>(card);
        int clicks = 0;
        Add<Button>(card).onClick.AddListener(() => clicks++);

        var start = Centre + new Vector2(0, 150);
        Pointer(w, start, false);
        Pointer(w, start, true);
        // Five equal moves, 30 pixels a frame for a travel of 150, so the list is still moving
        // when the finger lifts.
        for (int i = 1; i <= 5; i++) Pointer(w, start + new Vector2(0, travel * i / 5f), true);
        // Read before the release, because gliding or springing back changes the position
        // afterwards.
        float held = content.anchoredPosition.Y;
        Pointer(w, start + new Vector2(0, travel), false);
        Assert.Equal(0, clicks);

        // Dragged up, the content follows the finger one to one. Dragged down from the top, an
        // elastic list gives way by between 1 and 150 units, while a clamped one stays at 0.
        if (travel > 0) AssertNear(heldAtMost, held);
        else if (movement == ScrollMovement.Elastic) Assert.InRange(held, heldAtMost, -1f);
        else AssertNear(heldAtMost, held);

        // Two seconds with the pointer up, enough for a glide to slow down or an elastic edge to
        // spring back.
        for (int i = 0; i < 120; i++) Pointer(w, start + new Vector2(0, travel), false);
        if (settled >= 0f) AssertNear(settled, content.anchoredPosition.Y, 0.5f);
        else Assert.InRange(content.anchoredPosition.Y, held, 800f); // glided on, inside the 800 units hidden
        // The small margin allows for float rounding; beyond it the list would be resting past one
        // of its ends.
        Assert.InRange(scroll.verticalNormalizedPosition, -0.001f, 1.001f);
    }

    /// <summary>
    /// One notch moves the list by 100 units: -2 gives 200, and -3 followed by 1 gives 300 - 100.
    /// -20 would be 2000 but stops at 1200 - 400 = 800.
    /// </summary>
    public static TheoryData<int[], bool, float> WheelCases => new()
    {
        // notches frame by frame (positive away from the player), pointer over the list, content position after
        { new[] { -2 }, true, 200f },            // toward the player: the list moves up a step a notch
        { new[] { -3, 1 }, true, 200f },         // and back
        { new[] { 4 }, true, 0f },               // never past the top
        { new[] { -20 }, true, 800f },           // nor past the bottom (1200 tall in a 400 view)
        { new[] { -2 }, false, 0f },             // the wheel scrolls only what the pointer is over
    };

    [Theory]
    [MemberData(nameof(WheelCases))]
    public void The_wheel_scrolls_the_list_under_the_pointer_within_its_edges(int[] notches, bool over, float after)
    {
        var w = NewWorld();
        var canvas = AddCanvas(w);
        var view = Box(canvas.transform, "Scroll", new Vector2(400, 400));
        Add<Image>(view);
        var (scroll, content) = VerticalList(view, 1200);
        // A button in the list still lets the wheel through to its scroll view.
        var card = Box(content.transform, "Card", new Vector2(300, 200));
        card.anchorMin = card.anchorMax = new Vector2(0.5f, 1);
        card.anchoredPosition = new Vector2(0, -150);
        Add<Image>(card);
        Add<Button>(card);
        // The view starts 70 pixels in from the left, so (10, 10) is outside it.
        var at = over ? Centre + new Vector2(0, 150) : new Vector2(10, 10);
        Pointer(w, at, false);
        foreach (int n in notches)
        {
            // Sets a whole input frame, because the Pointer helper has no way to pass wheel
            // notches.
            w.InputState.Set(new InputFrame { Position = at, Wheel = n, PointerUsed = true });
            w.Step(1f / 60f);
        }
        AssertNear(after, content.anchoredPosition.Y, 0.5f);
        // The wheel moves the list by a fixed step and leaves no speed behind, so it does not
        // glide on as it does after a drag.
        Assert.Equal(Vector2.Zero, scroll.velocity);
    }

    [Fact]
    public void The_viewport_clips_its_content_for_drawing_and_for_the_pointer()
    {
        var w = NewWorld();
        var canvas = AddCanvas(w);
        var view = Box(canvas.transform, "Scroll", new Vector2(400, 400));
        var (_, content) = VerticalList(view, 1200);
        // A card half inside the view's bottom edge (view spans pixels y 280..680).
        var card = Box(content.transform, "Card", new Vector2(300, 200));
        card.anchorMin = card.anchorMax = new Vector2(0.5f, 1);
        // The card's centre is 400 below the top of the list, exactly on the view's bottom edge,
        // so it spans pixels y 580 to 780 and shows down to 680.
        card.anchoredPosition = new Vector2(0, -400);
        Add<Image>(card);
        int clicks = 0;
        Add<Button>(card).onClick.AddListener(() => clicks++);
        var r = new RecordingRenderer();
        w.Draw(r);

        Assert.Equal((70, 280, 400, 400, 0), r.Clips[0]);
        // An all-zero clip lifts the clipping. The last number says one quad, the card, was drawn
        // before that.
        Assert.Equal((0, 0, 0, 0, 1), r.Clips[1]);
        // Pixel row 700 is on the card but 20 below the view's edge, so the press must miss. The
        // subtraction turns a row counted from the top into a pointer position counted from the
        // bottom.
        var outside = new Vector2(270, 960 - 700);
        Pointer(w, outside, true);
        Pointer(w, outside, false);
        Assert.Equal(0, clicks);
        var inside = new Vector2(270, 960 - 660);
        Pointer(w, inside, true);
        Pointer(w, inside, false);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Dragging_a_linked_scrollbar_handle_scrolls_the_content()
    {
        var w = NewWorld();
        var canvas = AddCanvas(w);
        var view = Box(canvas.transform, "Scroll", new Vector2(400, 400));
        var (scroll, content) = VerticalList(view, 1200);
        var barRt = Box(canvas.transform, "Scrollbar", new Vector2(20, 400), new Vector2(230, 0));
        var handle = RectTransform.Create("Handle", barRt.transform);
        // No size is given, because the scrollbar lays the handle out from the share of the
        // content in view.
        handle.sizeDelta = Vector2.Zero;
        Add<Image>(handle);
        var bar = Add<Scrollbar>(barRt);
        bar.handleRect = handle;
        scroll.verticalScrollbar = bar;
        // Stays null until the bar reports a change, and the check below turns null into -1, so a
        // silent bar fails.
        float? reported = null;
        bar.onValueChanged.AddListener(v => reported = v);
        w.Step(1f / 60f);
        // 400 of 1200 units are in view. A value of 1 stands for the top of the list.
        AssertNear(1f / 3f, bar.size);
        AssertNear(1f, bar.value);

        // The handle covers the bar's top third: pixels y 280..413.
        var grab = new Vector2(500, 960 - 347);
        // Row 347 is about the middle of the handle, and x 500 is the middle of the bar, 230 right
        // of the centre.
        Pointer(w, grab, true);
        // The handle fills a third of the bar, so it can travel the other two thirds, about 267
        // pixels, taken here in four moves.
        for (int i = 1; i <= 4; i++) Pointer(w, grab - new Vector2(0, 400f * (2f / 3f) * i / 4f), true);
        Pointer(w, grab - new Vector2(0, 400f * (2f / 3f)), false);
        AssertNear(0f, bar.value);
        AssertNear(0f, reported ?? -1f);
        AssertNear(800f, content.anchoredPosition.Y, 0.1f);
    }

    [Fact]
    public void Normalized_position_maps_the_hidden_part_of_the_content()
    {
        var w = NewWorld();
        var canvas = AddCanvas(w);
        var view = Box(canvas.transform, "Scroll", new Vector2(400, 400));
        var (scroll, content) = VerticalList(view, 1000);
        w.Step(1f / 60f);

        AssertNear(1f, scroll.verticalNormalizedPosition);
        // The setter places the content at once, with no frame in between. Of 1000 units 600 are
        // hidden, so 0 puts the content at 600 and 0.5 at 300.
        scroll.verticalNormalizedPosition = 0f;
        AssertNear(600f, content.anchoredPosition.Y);
        scroll.verticalNormalizedPosition = 0.5f;
        AssertNear(300f, content.anchoredPosition.Y);
    }

    /// <summary>
    /// Both limits are included. The default margin of 0.01 absorbs float rounding; checks after a
    /// glide or a handle drag pass a wider one.
    /// </summary>
    private static void AssertNear(float expected, float actual, float tolerance = 0.01f) =>
        Assert.InRange(actual, expected - tolerance, expected + tolerance);
}
