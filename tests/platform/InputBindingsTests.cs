/*
 * Checks the binding table and the router that turns raw device state into one InputFrame. The
 * binding tests go through BindKey and BindPad, then Save and Load against a SettingsStore, where
 * only actions that differ from the defaults leave an entry. The router tests have no real
 * devices: they fill router.Devices by hand, call Update once per frame and read router.Frame. The
 * test therefore has to keep the pressed and held sets consistent from frame to frame itself. One
 * test also runs a World behind the router, because what the interface covers changes what the fly
 * key may do.
 */
using System.Numerics;
using Brumo.Platform;

namespace Brumo.Tests.Platform;

/// <summary>Remapping: keys and pad buttons bound, refused when taken, kept in the settings store and reset; and how the router reads them.</summary>
public class InputBindingsTests
{
    /// <summary>
    /// Slots count from 0. W sits in slot 1 of Up by default, so the refusal has to name both the
    /// action and that slot.
    /// </summary>
    [Fact]
    public void A_key_or_button_bound_twice_is_refused_with_what_holds_it()
    {
        var b = new InputBindings();
        var r = b.BindKey(InputAction.Fly, 1, Key.W);
        Assert.False(r.Ok);
        Assert.Equal(InputAction.Up, r.Conflict);
        Assert.Equal(1, r.ConflictSlot);
        Assert.Contains("W is already bound to Up", r.Message);
        // A refused bind leaves the asked slot as it was, here empty.
        Assert.Equal(Key.None, b.KeyAt(InputAction.Fly, 1));

        // The message names the key as the player's layout prints it.
        b.KeyLabel = k => k == Key.W ? "Z" : k.ToString();
        Assert.StartsWith("Z is already bound to Up", b.BindKey(InputAction.Fly, 1, Key.W).Message);

        var p = b.BindPad(InputAction.Confirm, 1, PadButton.B);
        Assert.False(p.Ok);
        Assert.Equal(InputAction.Back, p.Conflict);
        Assert.Contains("already bound to Back", p.Message);

        // Rebinding a slot to what it already has, or freeing the other slot first, is fine.
        Assert.True(b.BindKey(InputAction.Up, 1, Key.W).Ok);
        // Binding Key.None frees a slot. Only after this can Fly take W, which was refused above.
        Assert.True(b.BindKey(InputAction.Up, 1, Key.None).Ok);
        Assert.True(b.BindKey(InputAction.Fly, 1, Key.W).Ok);
        Assert.Equal(Key.W, b.KeyAt(InputAction.Fly, 1));
    }

    [Fact]
    public void Bindings_are_saved_restored_and_reset_under_the_games_own_keys()
    {
        var store = new SettingsStore();
        var b = new InputBindings();
        // Untouched bindings write nothing, so the store stays empty.
        b.Save(store);
        Assert.Equal(0, store.Count);

        // The order matters: W must leave Up before Fly can have it, or the next bind is refused.
        Assert.True(b.BindKey(InputAction.Up, 1, Key.None).Ok);
        Assert.True(b.BindKey(InputAction.Fly, 0, Key.W).Ok);
        Assert.True(b.BindKey(InputAction.Fly, 1, Key.J).Ok);
        // A still belongs to Confirm here. Moving Confirm's slot 0 to X on the next line frees it,
        // and the same request then succeeds.
        Assert.False(b.BindPad(InputAction.Fly, 0, PadButton.A).Ok);
        Assert.True(b.BindPad(InputAction.Confirm, 0, PadButton.X).Ok);
        Assert.True(b.BindPad(InputAction.Fly, 0, PadButton.A).Ok);
        b.Save(store);
        // An entry lists the slots in order, split by a comma, with nothing written for an empty
        // one: Up without W becomes "Up,". The whole action is written even if one slot changed,
        // so Fly's pad entry also carries its untouched RightShoulder.
        Assert.Equal("W,J", store.GetString("Input.Key.Fly"));
        Assert.Equal("Up,", store.GetString("Input.Key.Up"));
        Assert.Equal("A,RightShoulder", store.GetString("Input.Pad.Fly"));
        Assert.False(store.HasKey("Input.Key.Down"));

        var again = new InputBindings();
        again.Load(store);
        foreach (var a in InputBindings.Actions)
            for (int slot = 0; slot < InputBindings.Slots; slot++)
            {
                Assert.Equal(b.KeyAt(a, slot), again.KeyAt(a, slot));
                Assert.Equal(b.PadAt(a, slot), again.PadAt(a, slot));
            }

        // Saving after a reset must also remove the entries written earlier, otherwise the next
        // load would bring the old bindings back.
        again.ResetToDefaults();
        again.Save(store);
        Assert.Equal(0, store.Count);
        Assert.Equal(Key.Space, again.KeyAt(InputAction.Fly, 0));
        Assert.Equal(Key.W, again.KeyAt(InputAction.Up, 1));
    }

    [Fact]
    public void A_hand_edited_store_never_doubles_a_key_and_never_breaks_loading()
    {
        var store = new SettingsStore();
        store.SetString("Input.Key.Fly", "Enter,Banana");     // Enter is Confirm's by default, which is not stored: Fly takes it
        store.SetString("Input.Key.Back", "Space,7");         // Space is Fly's by default, but Fly is stored without it: Back takes it
        store.SetString("Input.Key.Left", "J");
        store.SetString("Input.Key.Right", "J,D");            // J is stored for Left already: refused here
        store.SetString("Input.Pad.Fly", "A|B,DPadUp,1");
        store.SetInt("Input.Pad.Back", 3);                    // a number where a text belongs
        var b = new InputBindings();
        b.Load(store);
        Assert.Equal(Key.Enter, b.KeyAt(InputAction.Fly, 0));
        // "Banana" names no key, so its slot is left empty while Enter beside it still counts.
        Assert.Equal(Key.None, b.KeyAt(InputAction.Fly, 1));
        Assert.Equal(Key.None, b.KeyAt(InputAction.Confirm, 0));
        Assert.Equal(Key.Space, b.KeyAt(InputAction.Back, 0));
        Assert.Equal(Key.J, b.KeyAt(InputAction.Left, 0));
        // A refused entry costs only its own slot: J is dropped, yet D still lands in slot 1.
        Assert.Equal(Key.None, b.KeyAt(InputAction.Right, 0));
        Assert.Equal(Key.D, b.KeyAt(InputAction.Right, 1));
        // The stored DPadUp takes the button from Up, whose default it was, the same way Enter
        // left Confirm.
        Assert.Equal(PadButton.DPadUp, b.PadAt(InputAction.Fly, 1));
        Assert.Equal(PadButton.None, b.PadAt(InputAction.Up, 0));

        // Whatever was loaded, every key serves one slot at most.
        var seen = new HashSet<Key>();
        // Empty slots are left out because many may hold Key.None at once. For the rest, Add
        // returns false on the second sight of a key.
        foreach (var a in InputBindings.Actions)
            for (int slot = 0; slot < InputBindings.Slots; slot++)
                if (b.KeyAt(a, slot) is var k && k != Key.None) Assert.True(seen.Add(k), k + " is bound twice");
    }

    // ------------------------------------------------------------------ the router

    private static InputFrame Route(InputRouter router, float dt, params Key[] keys)
    {
        var d = router.Devices;
        // Read before the set is cleared, since the edges are worked out against it.
        var before = d.KeysDown;
        d.Present = true;
        d.KeysDown = default;
        d.KeysPressed = default;
        foreach (var k in keys)
        {
            d.KeysDown.Add(k);
            if (!before.Contains(k)) d.KeysPressed.Add(k);
        }
        router.Update(dt, 540, 960, null);
        return router.Frame;
    }

    [Fact]
    public void Arrows_step_the_menu_focus_only_while_no_finger_is_down()
    {
        var router = new InputRouter();
        Assert.Equal(NavDirection.Down, Route(router, 1f / 60f, Key.S).Navigate);
        Assert.Equal(NavDirection.None, Route(router, 1f / 60f, Key.S).Navigate);   // held, no system repeat yet
        Assert.True(Route(router, 1f / 60f, Key.Enter).Confirm);

        // Fly held: the same keys steer the finger and walk nothing.
        var f = Route(router, 1f / 60f, Key.Space);
        Assert.True(f.Held && f.Virtual);
        f = Route(router, 1f / 60f, Key.Space, Key.Left);
        Assert.Equal(NavDirection.None, f.Navigate);
        Assert.False(Route(router, 1f / 60f, Key.Space, Key.Enter).Confirm);
        // The frame fly is let go shows the release and nothing else.
        f = Route(router, 1f / 60f, Key.Up);
        Assert.False(f.Held);
        Assert.Equal(NavDirection.None, f.Navigate);
        // A frame without keys is needed: Up was already down in the release frame, so without the
        // gap the next call would be a hold and not a new press.
        Route(router, 1f / 60f);
        Assert.Equal(NavDirection.Up, Route(router, 1f / 60f, Key.Up).Navigate);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void A_held_d_pad_steps_once_then_repeats_at_the_same_pace_at_any_frame_rate(int hz)
    {
        var router = new InputRouter();
        var d = router.Devices;
        d.Present = true;
        d.PadConnected = true;
        int steps = 0;
        for (int i = 0; i < hz; i++)
        {
            // The press edge is given in the first frame only. Later steps must come from the
            // router adding up dt while PadDown stays set.
            d.PadPressed = i == 0 ? PadButton.DPadRight : PadButton.None;
            d.PadDown = PadButton.DPadRight;
            router.Update(1f / hz, 540, 960, null);
            if (router.Frame.Navigate == NavDirection.Right) steps++;
        }
        // One step at once, then one each 0.12 s after the first 0.4 s: 1 + 5 in a second.
        Assert.Equal(6, steps);
    }

    [Fact]
    public void A_click_between_two_frames_is_a_press_then_a_release()
    {
        var router = new InputRouter();
        var d = router.Devices;
        d.Present = true;
        d.MousePosition = new Vector2(100, 200);
        d.MouseMoved = true;
        // One press and one release arrived since the last frame and the button is already up, so
        // reading MouseHeld alone would miss the click.
        d.MousePresses = 1;
        d.MouseReleases = 1;
        d.MouseHeld = false;
        router.Update(1f / 60f, 540, 960, null);
        Assert.True(router.Frame.Held);
        Assert.False(router.Frame.Virtual);
        // No new events in the second frame: Held must drop by itself, and the position stays
        // where the mouse last was.
        d.MousePresses = d.MouseReleases = 0;
        d.MouseMoved = false;
        router.Update(1f / 60f, 540, 960, null);
        Assert.False(router.Frame.Held);
        Assert.Equal(new Vector2(100, 200), router.Frame.Position);
    }

    [Fact]
    public void Over_a_pop_up_that_covers_the_field_the_fly_key_presses_nothing_until_let_go()
    {
        var w = new World();
        World.Current = w;
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        w.Add(canvas);
        var dim = RectTransform.Create("Dim", canvas.transform);
        dim.anchorMin = Vector2.Zero;
        dim.anchorMax = Vector2.One;
        dim.sizeDelta = Vector2.Zero;
        dim.gameObject.AddComponent<Image>();
        w.Step(1f / 60f);
        Assert.True(w.Ui.FieldCovered);

        var router = new InputRouter();
        var d = router.Devices;
        d.Present = true;
        // One whole frame in the order it needs: devices, router, input state, world step. The
        // router runs before the step, so it sees the interface as the previous step left it.
        void Frame(bool fly)
        {
            var before = d.KeysDown;
            d.KeysDown = default;
            d.KeysPressed = default;
            if (fly) { d.KeysDown.Add(Key.Space); if (!before.Contains(Key.Space)) d.KeysPressed.Add(Key.Space); }
            router.Update(1f / 60f, 540, 960, null, w.Ui);
            w.InputState.BeginFrame();
            w.InputState.Set(router.Frame);
            w.Step(1f / 60f);
        }
        Frame(true);
        Assert.False(w.InputState.PointerHeld);
        // The pop-up closes while the key is still down: no press out of nowhere.
        GameObject.Destroy(dim.gameObject);
        // Two frames, because the router runs ahead of the step in each: the second is routed
        // after a step has had the chance to remove the pop-up.
        Frame(true);
        Frame(true);
        Assert.False(w.InputState.PointerHeld);
        // Letting go ends the blocked press, and the next one is a new press over an open field.
        Frame(false);
        Frame(true);
        Assert.True(w.InputState.PointerHeld && w.InputState.PointerIsVirtual);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Losing_the_pad_counts_only_when_it_was_the_device_in_use(bool padLast, bool lost)
    {
        var router = new InputRouter();
        var d = router.Devices;
        d.Present = true;
        d.PadConnected = true;
        // Pressing A makes the pad the device in use.
        d.PadPressed = d.PadDown = PadButton.A;
        router.Update(1f / 60f, 540, 960, null);
        d.PadPressed = PadButton.None;
        if (!padLast)
        {
            // Enter takes over as the device in use even though PadDown still holds A.
            d.KeysPressed.Add(Key.Enter);
            router.Update(1f / 60f, 540, 960, null);
            d.KeysPressed = default;
        }
        d.PadConnected = false;
        d.PadDown = PadButton.None;
        d.PadLost = true;
        router.Update(1f / 60f, 540, 960, null);
        Assert.Equal(lost, router.PadLostInUse);
    }
}
