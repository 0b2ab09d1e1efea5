using System.Numerics;
using Brumo.Platform;

namespace Brumo.Tests.Platform;

/// <summary>The keyboard and pad focus of the interface: where the arrows take it across a screen's buttons, and what Enter does.</summary>
public class FocusTests
{
    private sealed class Screen
    {
        public World World = null!;
        public Canvas Canvas = null!;
        public readonly Dictionary<string, Button> Buttons = new();
        public readonly List<string> Clicks = new();

        public string? Focused => World.Ui.Focused?.gameObject.name;
    }

    private static Screen NewScreen()
    {
        var s = new Screen { World = new World() };
        World.Current = s.World;
        var go = new GameObject("Canvas");
        s.Canvas = go.AddComponent<Canvas>();
        s.World.Add(go);
        return s;
    }

    private static Button AddButton(Screen s, Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        rt.gameObject.AddComponent<Image>();
        var b = rt.gameObject.AddComponent<Button>();
        b.onClick.AddListener(() => s.Clicks.Add(name));
        s.Buttons[name] = b;
        return b;
    }

    /// <summary>A hangar-like screen: a 3 × 3 grid of 100 × 60 cards with a wide button under it.</summary>
    private static Screen Grid()
    {
        var s = NewScreen();
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
                AddButton(s, s.Canvas.transform, $"r{row}c{col}", new Vector2(-120 + 120 * col, 200 - 100 * row), new Vector2(100, 60));
        AddButton(s, s.Canvas.transform, "Back", new Vector2(0, -150), new Vector2(340, 60));
        Step(s);
        return s;
    }

    private static void Step(Screen s, InputFrame input = default)
    {
        s.World.InputState.Set(input);
        s.World.Step(1f / 60f);
    }

    private static void Key(Screen s, NavDirection d) => Step(s, new InputFrame { Navigate = d });

    private static void Enter(Screen s) => Step(s, new InputFrame { Confirm = true });

    private static NavDirection Dir(char c) => c switch { 'U' => NavDirection.Up, 'D' => NavDirection.Down, 'L' => NavDirection.Left, _ => NavDirection.Right };

    [Theory]
    // Keys after the first one (which only shows the ring on the top-left card) → where the focus ends.
    [InlineData("", "r0c0")]
    [InlineData("RRR", "r0c2")]          // the row's end stops it: no wrapping
    [InlineData("DDD", "Back")]
    [InlineData("RDDD", "Back")]
    [InlineData("RRDDDU", "r2c1")]      // up from the wide button: the card above its middle
    [InlineData("DRUL", "r0c0")]
    [InlineData("DDRRUL", "r1c1")]
    [InlineData("RRDDL", "r2c1")]
    [InlineData("LLUU", "r0c0")]
    public void Arrows_walk_the_grid_by_rows_and_columns(string keys, string expected)
    {
        var s = Grid();
        Key(s, NavDirection.Down);
        Assert.True(s.World.Ui.FocusVisible);
        Assert.Equal("r0c0", s.Focused);
        foreach (var c in keys) Key(s, Dir(c));
        Assert.Equal(expected, s.Focused);
        Assert.Empty(s.Clicks);
    }

    [Fact]
    public void Enter_presses_the_focused_button_and_the_mouse_hides_the_ring_until_a_key()
    {
        var s = Grid();
        // Before any key Enter only shows where the focus is.
        Enter(s);
        Assert.Empty(s.Clicks);
        Assert.True(s.World.Ui.FocusVisible);
        Key(s, NavDirection.Right);
        Enter(s);
        Assert.Equal(new[] { "r0c1" }, s.Clicks);

        // The mouse moves: the ring hides, and the next key brings it back where it was without moving it.
        Step(s, new InputFrame { Position = new Vector2(10, 10), PointerUsed = true });
        Assert.False(s.World.Ui.FocusVisible);
        Key(s, NavDirection.Right);
        Assert.True(s.World.Ui.FocusVisible);
        Assert.Equal("r0c1", s.Focused);
        Enter(s);
        Assert.Equal(new[] { "r0c1", "r0c1" }, s.Clicks);
    }

    [Fact]
    public void Buttons_under_a_pop_up_are_out_of_reach_and_the_focus_moves_into_it()
    {
        var s = Grid();
        Key(s, NavDirection.Down);
        Key(s, NavDirection.Right);
        Assert.Equal("r0c1", s.Focused);

        // A pop-up: a dimmed backdrop over everything, a panel with two buttons side by side.
        var popup = RectTransform.Create("Popup", s.Canvas.transform);
        popup.anchorMin = Vector2.Zero;
        popup.anchorMax = Vector2.One;
        popup.sizeDelta = Vector2.Zero;
        popup.gameObject.AddComponent<Image>();
        AddButton(s, popup.transform, "Yes", new Vector2(-80, 0), new Vector2(120, 60));
        AddButton(s, popup.transform, "No", new Vector2(80, 0), new Vector2(120, 60));
        Step(s);
        // The covered card loses the focus to the pop-up's first button.
        Assert.Equal("Yes", s.Focused);
        foreach (var d in new[] { NavDirection.Up, NavDirection.Down, NavDirection.Left }) Key(s, d);
        Assert.Equal("Yes", s.Focused);
        Key(s, NavDirection.Right);
        Assert.Equal("No", s.Focused);

        // Closed again: the focus goes back to the screen.
        GameObject.Destroy(popup.gameObject);
        Step(s);
        Assert.Equal("r0c0", s.Focused);
    }

    [Fact]
    public void A_scope_that_comes_up_takes_the_focus_to_its_first_choice_and_keeps_it_inside()
    {
        var s = Grid();
        Key(s, NavDirection.Down);
        var panel = RectTransform.Create("Panel", s.Canvas.transform);
        panel.sizeDelta = new Vector2(500, 200);
        panel.anchoredPosition = new Vector2(0, -330);
        var scope = panel.gameObject.AddComponent<FocusScope>();
        AddButton(s, panel.transform, "Left", new Vector2(-100, 0), new Vector2(120, 60));
        scope.firstSelected = AddButton(s, panel.transform, "Right", new Vector2(100, 0), new Vector2(120, 60));
        Step(s);
        Assert.Equal("Right", s.Focused);
        Key(s, NavDirection.Up);
        Assert.Equal("Right", s.Focused);
        Key(s, NavDirection.Left);
        Assert.Equal("Left", s.Focused);
    }

    [Fact]
    public void A_scroll_view_scrolls_to_the_focused_button()
    {
        var s = NewScreen();
        var view = RectTransform.Create("Scroll", s.Canvas.transform);
        view.sizeDelta = new Vector2(400, 300);
        view.gameObject.AddComponent<Image>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var content = RectTransform.Create("Content", view.transform);
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, 1200);
        scroll.content = content;
        for (int i = 0; i < 10; i++)
        {
            var b = AddButton(s, content.transform, "Track" + i, new Vector2(0, -60 - 110 * i), new Vector2(300, 100));
            var rt = b.GetComponent<RectTransform>()!;
            rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1);
        }
        Step(s);
        Key(s, NavDirection.Down);
        Assert.Equal("Track0", s.Focused);
        for (int i = 0; i < 7; i++) Key(s, NavDirection.Down);
        Assert.Equal("Track7", s.Focused);
        // Track 7 spans 780 to 880 units down the content; the 300-unit view must show it whole.
        float top = content.anchoredPosition.Y;
        Assert.InRange(top, 880f - 300f, 780f);
        for (int i = 0; i < 7; i++) Key(s, NavDirection.Up);
        Assert.Equal("Track0", s.Focused);
        Assert.InRange(content.anchoredPosition.Y, 0f, 10f);
    }

    [Fact]
    public void The_keys_finger_never_presses_the_interface_and_moves_no_focus()
    {
        var s = Grid();
        var over = s.World.Ui.CanvasToScreen(new Vector2(0, 200));
        Step(s, new InputFrame { Position = over, Held = true, Virtual = true });
        Step(s, new InputFrame { Position = over, Held = true, Virtual = true });
        Step(s, new InputFrame { Position = over, Held = false, Virtual = true });
        Assert.Empty(s.Clicks);
        Assert.False(s.World.Ui.PointerOverInterface);
        // The same gesture from the mouse is a click.
        Step(s, new InputFrame { Position = over, Held = true });
        Step(s, new InputFrame { Position = over, Held = false });
        Assert.Equal(new[] { "r0c1" }, s.Clicks);
    }

    [Fact]
    public void Disabled_hidden_and_unnavigable_buttons_are_skipped()
    {
        var s = Grid();
        s.Buttons["r0c1"].interactable = false;
        s.Buttons["r1c1"].gameObject.SetActive(false);
        s.Buttons["r1c2"].navigable = false;
        Step(s);
        Key(s, NavDirection.Down);
        Key(s, NavDirection.Right);
        Assert.Equal("r0c2", s.Focused);
        Key(s, NavDirection.Left);
        Key(s, NavDirection.Down);
        Assert.Equal("r1c0", s.Focused);
        // Nothing left in its row: the nearest card ahead, a row down.
        Key(s, NavDirection.Right);
        Assert.Equal("r2c1", s.Focused);
    }
}
