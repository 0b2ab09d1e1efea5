/*
 * Tests the clip player, curves, tracks and state machine by stepping a world by hand and checking
 * what comes out. NewWorld makes a fresh world current, Rig and AnimatorRig put one player and a
 * Recorder on an object in it, and World.Step then moves time by chosen amounts. Clip events call
 * the Recorder's methods by name, so many assertions compare its marks, in order, with an expected
 * string. Elsewhere the tests read transforms, sprites or state names after a known total time.
 * The last test steps the animation system directly and measures allocation.
 */
using Brumo.Platform;

namespace Brumo.Tests.Platform;

public class AnimationTests
{
    /// <summary>Answers the clips' "Mark" events and can act on the world from inside the step.</summary>
    private sealed class Recorder : Component
    {
        public readonly List<string> Marks = new();
        /// <summary>
        /// Runs after the tag is stored, so a handler that stops or destroys the player still
        /// leaves the mark that set it off. While null, marks are just recorded.
        /// </summary>
        public Action<string>? OnMark;

        public float level;

        public void Mark(string tag)
        {
            Marks.Add(tag);
            OnMark?.Invoke(tag);
        }

        public void Level(float value) => level = value;
    }

    private sealed class Gauge : Component
    {
        public float level;
    }

    private static World NewWorld()
    {
        var w = new World();
        World.Current = w;
        w.Clock.maximumDeltaTime = 10f; // long frames are the point of several tests
        return w;
    }

    /// <summary>
    /// Automatic play is turned off before the object joins the world, so nothing runs until a test
    /// calls Play. The Recorder shares the object with the player, which is where the clip events
    /// find their methods.
    /// </summary>
    private static (World w, Animation anim, Recorder rec) Rig(params AnimationClip[] clips)
    {
        var w = NewWorld();
        var go = new GameObject("Rig");
        var rec = go.AddComponent<Recorder>();
        var anim = go.AddComponent<Animation>();
        anim.playAutomatically = false;
        foreach (var c in clips) anim.AddClip(c);
        w.Add(go);
        return (w, anim, rec);
    }

    /// <summary>
    /// Has marks at both ends, so a wrap that drops or doubles the event at 0 or at 1 shows up in
    /// the list.
    /// </summary>
    private static AnimationClip Marked(WrapMode wrap) =>
        new AnimationClip("Marked", 1f, wrap)
            .AddEvent(0f, "Mark", "start").AddEvent(0.25f, "Mark", "quarter")
            .AddEvent(0.5f, "Mark", "mid").AddEvent(1f, "Mark", "end");

    private static Sprite Frame(Texture tex, string name) => new(name, tex, 0, 0, 4, 4, new System.Numerics.Vector2(0.5f, 0.5f), 100f);

    private static void Run(World w, int frames, float dt)
    {
        for (int i = 0; i < frames; i++) w.Step(dt);
    }

    // ---------------------------------------------------------------- clip player events

    [Theory]
    [InlineData(WrapMode.Once, 1f, 0f, 1, 1.5f, "start quarter mid end", false)]
    [InlineData(WrapMode.Once, 1f, 0f, 15, 0.1f, "start quarter mid end", false)]
    [InlineData(WrapMode.Once, -1f, 1f, 1, 1.5f, "end mid quarter start", false)]
    [InlineData(WrapMode.Once, -1f, 1f, 3, 0.4f, "end mid quarter start", false)]
    [InlineData(WrapMode.Once, 1f, 0.5f, 1, 1f, "mid end", false)]
    [InlineData(WrapMode.Loop, 1f, 0f, 1, 2.6f, "start quarter mid end start quarter mid end start quarter mid", true)]
    [InlineData(WrapMode.Loop, 1f, 0f, 26, 0.1f, "start quarter mid end start quarter mid end start quarter mid", true)]
    [InlineData(WrapMode.Loop, 2f, 0f, 13, 0.1f, "start quarter mid end start quarter mid end start quarter mid", true)]
    [InlineData(WrapMode.PingPong, 1f, 0f, 1, 2.6f, "start quarter mid end mid quarter start quarter mid", true)]
    [InlineData(WrapMode.PingPong, 1f, 0f, 26, 0.1f, "start quarter mid end mid quarter start quarter mid", true)]
    [InlineData(WrapMode.ClampForever, 1f, 0f, 1, 2.6f, "start quarter mid end", true)]
    public void Every_event_crossed_fires_once_in_playback_order_whatever_the_frame_length(
        WrapMode wrap, float speed, float startTime, int frames, float dt, string expected, bool playingAfter)
    {
        // Rows covering the same 2.6 seconds of clip time in one frame or in many must give the
        // same marks. For Loop that is two whole passes plus 0.6, so the third ends at mid.
        // PingPong goes up to 1, back to 0 and up to 0.6, with end and start fired once at the
        // turns.
        var (w, anim, rec) = Rig(Marked(wrap));
        var state = anim["Marked"];
        // Speed and time are set before Play, which keeps them. The starting point itself counts
        // as crossed: from 0.5 the first mark is "mid", and from 1 at speed -1 it is "end".
        state.speed = speed;
        state.time = startTime;
        anim.Play("Marked");
        Run(w, frames, dt);
        Assert.Equal(expected, string.Join(' ', rec.Marks));
        Assert.Equal(playingAfter, anim.isPlaying);
    }

    [Fact]
    public void A_one_shot_set_to_its_end_with_speed_minus_one_plays_back_to_the_start_and_stops()
    {
        var clip = new AnimationClip("LaserLaunch", 1f).AddCurve("", AnimationProperty.LocalPositionX, new Keyframe(0f, 0f), new Keyframe(1f, 10f));
        var (w, anim, _) = Rig(clip);
        var go = anim.gameObject;

        // Twelve frames make 1.2 seconds, past the end of the 1 second clip. The pose stays at the
        // last key even though the state's time goes back to 0.
        anim.Play("LaserLaunch");
        Run(w, 12, 0.1f);
        Assert.Equal(10f, go.transform.localPosition.X, 4);
        Assert.False(anim.isPlaying);
        Assert.Equal(0f, anim["LaserLaunch"].time); // a finished one-shot rewinds

        var state = anim["LaserLaunch"];
        // Needed because the finished run left time at 0, from where speed -1 has nothing to play
        // back. Four frames then bring time from 1 to 0.6, so X is 6.
        state.time = state.length;
        state.speed = -1f;
        anim.Play("LaserLaunch");
        Run(w, 4, 0.1f);
        Assert.Equal(6f, go.transform.localPosition.X, 3);
        Assert.True(anim.IsPlaying("LaserLaunch"));
        Run(w, 7, 0.1f);
        Assert.Equal(0f, go.transform.localPosition.X, 4);
        Assert.False(anim.isPlaying);
        Assert.Equal(0f, state.time);
    }

    [Fact]
    public void Play_keeps_a_playing_state_going_and_a_queued_state_starts_in_the_frame_the_first_ends()
    {
        var a = new AnimationClip("A", 0.5f).AddEvent(0.5f, "Mark", "a-end");
        var b = new AnimationClip("B", 1f, WrapMode.Loop).AddEvent(0f, "Mark", "b-start");
        var (w, anim, rec) = Rig(a, b);

        // Calling Play on a playing state does not restart it: with a restart per frame the time
        // would be 0.1 rather than 0.3.
        for (int i = 0; i < 3; i++) { anim.Play("A"); w.Step(0.1f); }
        Assert.Equal(0.3f, anim["A"].time, 4);

        anim.PlayQueued("B");
        Assert.False(anim.IsPlaying("B"));
        Run(w, 2, 0.1f); // A reaches 0.5 in the second of these frames
        // B's event at 0 fires in the very frame where A ends, right after A's own last event, so
        // no frame passes without a playing state.
        Assert.Equal("a-end b-start", string.Join(' ', rec.Marks));
        Assert.False(anim.IsPlaying("A"));
        Assert.True(anim.IsPlaying("B"));
    }

    /// <summary>
    /// What the handler does at mark a1, in the middle of a step that also crosses a2. Public
    /// because a public test method takes it as a parameter.
    /// </summary>
    public enum HandlerAction { None, Stop, PauseWithSpeedZero, DeactivateObject, DestroyObject, PlayOther }

    [Theory]
    [InlineData(HandlerAction.None, "a1 a2", true)]
    [InlineData(HandlerAction.Stop, "a1", false)]
    [InlineData(HandlerAction.PauseWithSpeedZero, "a1", true)]
    [InlineData(HandlerAction.DeactivateObject, "a1", false)]
    [InlineData(HandlerAction.DestroyObject, "a1", false)]
    [InlineData(HandlerAction.PlayOther, "a1 b0", false)]
    public void A_handler_that_changes_the_playback_ends_the_rest_of_that_step(HandlerAction action, string expected, bool aStillPlaying)
    {
        var a = new AnimationClip("A", 2f).AddEvent(0.2f, "Mark", "a1").AddEvent(0.4f, "Mark", "a2");
        var b = new AnimationClip("B", 1f).AddEvent(0f, "Mark", "b0");
        var (w, anim, rec) = Rig(a, b);
        var go = anim.gameObject;
        rec.OnMark = tag =>
        {
            if (tag != "a1") return;
            switch (action)
            {
                case HandlerAction.Stop: anim.Stop("A"); break;
                case HandlerAction.PauseWithSpeedZero: anim["A"].speed = 0f; break;
                case HandlerAction.DeactivateObject: go.SetActive(false); break;
                case HandlerAction.DestroyObject: GameObject.Destroy(go); break;
                case HandlerAction.PlayOther: anim.Play("B"); break;
            }
        };
        anim.Play("A");
        // One step from 0 to 1 crosses both 0.2 and 0.4, so a2 would fire in the same step unless
        // the handler's change is noticed between events. With PlayOther, B's event at 0 still
        // fires within this step.
        w.Step(1f);
        Assert.Equal(expected, string.Join(' ', rec.Marks));
        Assert.Equal(aStillPlaying, anim.IsPlaying("A"));
        // The state rests at the event's time, 0.2, not at the 1.0 the step would have reached.
        if (action == HandlerAction.PauseWithSpeedZero) Assert.Equal(0.2f, anim["A"].time, 5);
        if (action is HandlerAction.DeactivateObject or HandlerAction.DestroyObject) Assert.Equal(0, w.Animation.PlayerCount);
        w.Step(1f); // nothing left over fires later
        Assert.Equal(expected, string.Join(' ', rec.Marks));
    }

    [Fact]
    public void Players_enabled_destroyed_or_restarted_by_handlers_are_stepped_at_most_once_per_frame()
    {
        var w = NewWorld();
        var late = new GameObject("Late");
        var lateRec = late.AddComponent<Recorder>();
        var lateAnim = late.AddComponent<Animation>();
        lateAnim.clip = new AnimationClip("Spin", 1f, WrapMode.Loop).AddEvent(0f, "Mark", "late-start").AddEvent(0.5f, "Mark", "late-mid");
        // Deactivated before joining the world, so its clip does not start until the handler
        // activates it.
        late.SetActive(false);
        w.Add(late);

        var victim = new GameObject("Victim");
        var victimAnim = victim.AddComponent<Animation>();
        victimAnim.clip = new AnimationClip("Idle", 1f, WrapMode.Loop);
        w.Add(victim);

        var driver = new GameObject("Driver");
        var rec = driver.AddComponent<Recorder>();
        var anim = driver.AddComponent<Animation>();
        anim.clip = new AnimationClip("Drive", 5f).AddEvent(0.1f, "Mark", "go");
        w.Add(driver);
        rec.OnMark = _ =>
        {
            late.SetActive(true);        // joins this step
            GameObject.Destroy(victim);  // leaves it
            driver.SetActive(false);     // the player in progress leaves and comes back
            driver.SetActive(true);
        };

        w.Step(0.6f);
        // The late player is stepped in the frame that activated it, and once: a second 0.6 would
        // carry it past 1.0 and add another late-start.
        Assert.Equal("late-start late-mid", string.Join(' ', lateRec.Marks));
        Assert.Equal(new[] { "go" }, rec.Marks);
        Assert.True(anim.isPlaying); // played again automatically on re-activation, from 0
        Assert.Equal(0f, anim["Drive"].time);
        // The restarted driver crosses 0.1 again, so the handler runs a second time and restarts
        // it again. The late object and the driver remain and the victim is gone, hence a count of
        // 2.
        w.Step(0.2f);
        Assert.Equal(2, w.Animation.PlayerCount);
        Assert.Equal(new[] { "go", "go" }, rec.Marks);
    }

    // ---------------------------------------------------------------- curves and tracks

    [Theory]
    [InlineData(KeyInterpolation.Linear, 0.25f, 2.5f)]
    [InlineData(KeyInterpolation.Linear, -1f, 0f)]
    [InlineData(KeyInterpolation.Linear, 3f, 10f)]
    [InlineData(KeyInterpolation.Constant, 0.25f, 0f)]
    [InlineData(KeyInterpolation.Constant, 0.999f, 0f)]
    [InlineData(KeyInterpolation.Constant, 1f, 10f)]
    [InlineData(KeyInterpolation.Smooth, 0.25f, 1.5625f)]
    [InlineData(KeyInterpolation.Smooth, 0.5f, 5f)]
    public void Two_key_curves_interpolate_by_the_left_keys_mode(KeyInterpolation mode, float t, float expected)
    {
        // Times outside the keys take the nearest key's value, and Constant keeps the left value
        // right up to the next key. Smooth eases with flat ends: at 0.25 it is 3 * 0.0625 - 2 *
        // 0.015625 = 0.15625 of the way, so 1.5625.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, mode), new Keyframe(1f, 10f, mode));
        Assert.Equal(expected, curve.Evaluate(t), 4);
    }

    [Theory]
    [InlineData(0.5f, 5f)] // slopes of 10 at both ends make the Hermite segment a straight line
    [InlineData(1.5f, 15f)]
    public void Smooth_keys_follow_their_explicit_tangents(float t, float expected)
    {
        // With flat tangents, time 0.5 of 2 would give 20 * 0.15625 = 3.125; getting 5 shows that
        // the given slopes are used.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 10f, 10f), new Keyframe(2f, 20f, 10f, 10f));
        Assert.Equal(expected, curve.Evaluate(t), 4);
    }

    [Fact]
    public void Automatic_tangents_keep_a_smooth_path_moving_through_its_middle_keys()
    {
        var curve = new AnimationCurve(Keyframe.Smooth(0f, 0f), Keyframe.Smooth(1f, 10f), Keyframe.Smooth(2f, 20f));
        Assert.Equal(10f, curve.Evaluate(1f), 4);
        // A slope of 10 at the middle key gives about 0.2 over these 0.02 seconds; a flat tangent
        // there would give about 0.006.
        Assert.True(curve.Evaluate(1.01f) - curve.Evaluate(0.99f) > 0.15f); // no stop at the middle key
    }

    /// <summary>
    /// Sprite and active keys hold until the next one: 0.3 lies between 0.25 and 0.5, so frame1
    /// shows and the flame is on, while X follows its line to 3.
    /// </summary>
    [Theory]
    [InlineData(0.0f, "frame0", false, 0f)]
    [InlineData(0.3f, "frame1", true, 3f)]
    [InlineData(0.6f, "frame2", false, 6f)]
    [InlineData(0.9f, "frame2", false, 9f)]
    public void Sprite_and_active_tracks_step_and_paths_reach_descendants(float t, string sprite, bool flameOn, float x)
    {
        var tex = new Texture("t", 4, 4, new byte[64]);
        var frames = new[] { Frame(tex, "frame0"), Frame(tex, "frame1"), Frame(tex, "frame2") };
        // Paths start at the object that holds the player: "Body/Flame" goes down two levels and
        // "" is the object itself.
        var clip = new AnimationClip("Fly", 1f)
            .AddSpriteTrack("Body", (0f, frames[0]), (0.25f, frames[1]), (0.5f, frames[2]))
            .AddActiveTrack("Body/Flame", (0f, false), (0.25f, true), (0.5f, false))
            .AddCurve("", AnimationProperty.LocalPositionX, new Keyframe(0f, 0f), new Keyframe(1f, 10f));
        var w = NewWorld();
        var root = new GameObject("Plane");
        var body = new GameObject("Body");
        var renderer = body.AddComponent<SpriteRenderer>();
        var flame = new GameObject("Flame");
        flame.transform.SetParent(body.transform, false);
        body.transform.SetParent(root.transform, false);
        var anim = root.AddComponent<Animation>();
        anim.clip = clip;
        w.Add(root);

        // In the first row the step has zero length and must still write the pose, since the
        // renderer was given no sprite before it.
        w.Step(t);
        Assert.Equal(sprite, renderer.sprite?.Name);
        Assert.Equal(flameOn, flame.activeSelf);
        Assert.Equal(x, root.transform.localPosition.X, 3);
    }

    [Fact]
    public void Properties_registered_by_another_layer_bind_by_name_even_after_the_clip_was_made()
    {
        const string name = "Gauge.level (test)";
        // The clip is made while the name is still unregistered, so the name has to be looked up
        // later than AddCurve for the test to pass.
        var clip = new AnimationClip("Fill", 1f).AddCurve("", name, new Keyframe(0f, 0f), new Keyframe(1f, 1f));
        AnimationProperty.RegisterFloat<Gauge>(name, static (g, v) => g.level = v);
        var (w, anim, _) = Rig(clip);
        var gauge = anim.gameObject.AddComponent<Gauge>();
        anim.Play("Fill");
        w.Step(0.25f);
        Assert.Equal(0.25f, gauge.level, 4);
    }

    [Fact]
    public void Copies_of_a_template_play_with_their_own_time_and_their_own_objects()
    {
        var w = NewWorld();
        var template = new GameObject("Enemy");
        var body = new GameObject("Body");
        body.transform.SetParent(template.transform, false);
        var anim = template.AddComponent<Animation>();
        anim.clip = new AnimationClip("Path", 1f).AddCurve("Body", AnimationProperty.LocalPositionY, new Keyframe(0f, 0f), new Keyframe(1f, 10f));

        // Copies go under a live root: without a parent they would join whichever world is current.
        var wave = new GameObject("Wave");
        w.Add(wave);
        var first = GameObject.Instantiate(template, wave.transform);
        w.Step(0.5f);
        var second = GameObject.Instantiate(template, wave.transform);
        w.Step(0.2f);

        // The first copy has run 0.5 + 0.2 seconds and the second 0.2, giving 7 and 2. The
        // template was not added to a world, so its own body stays at 0; bindings shared with the
        // copies would have moved it.
        Assert.Equal(7f, first.transform.Find("Body")!.localPosition.Y, 3);
        Assert.Equal(2f, second.transform.Find("Body")!.localPosition.Y, 3);
        Assert.Equal(0f, body.transform.localPosition.Y);
    }

    // ---------------------------------------------------------------- state machine

    private static AnimatorController MenuController()
    {
        var closed = new AnimationClip("Closed", 0.5f).AddCurve("", AnimationProperty.LocalScaleX, new Keyframe(0f, 0f));
        var open = new AnimationClip("Open", 0.5f).AddCurve("", AnimationProperty.LocalScaleX, new Keyframe(0f, 0f), new Keyframe(0.5f, 1f))
            .AddEvent(0f, "Mark", "open");
        var pulse = new AnimationClip("Pulse", 0.2f).AddEvent(0f, "Mark", "pulse");
        // Closed, added first, is where a fresh animator starts. IsOpen moves between Closed and
        // Open. The Pulse trigger works from any state and leads on to Done, which has no clip and
        // no way out but another trigger.
        var c = new AnimatorController("Menu");
        c.AddState("Closed", closed);
        c.AddState("Open", open);
        c.AddState("Pulse", pulse);
        c.AddState("Done");
        c.AddTransition("Closed", "Open").If("IsOpen");
        c.AddTransition("Open", "Closed").IfNot("IsOpen");
        c.AddAnyStateTransition("Pulse").OnTrigger("Pulse");
        c.AddTransition("Pulse", "Done").AfterExitTime();
        return c;
    }

    private static (World w, Animator animator, Recorder rec) AnimatorRig(AnimatorController controller)
    {
        var w = NewWorld();
        var go = new GameObject("Menu");
        var rec = go.AddComponent<Recorder>();
        var animator = go.AddComponent<Animator>();
        animator.controller = controller;
        w.Add(go);
        return (w, animator, rec);
    }

    [Fact]
    public void Bools_switch_states_triggers_are_consumed_and_exit_time_waits_for_the_end()
    {
        var (w, animator, rec) = AnimatorRig(MenuController());
        w.Step(0.1f);
        Assert.Equal("Closed", animator.GetCurrentStateName());

        animator.SetBool("IsOpen", true);
        // The switch happens in the first of these frames and that frame's time counts for Open:
        // 0.3 of its 0.5 seconds gives a scale of 0.6.
        Run(w, 3, 0.1f);
        Assert.True(animator.IsInState("Open"));
        Assert.Equal(0.6f, animator.transform.localScale.X, 3);
        animator.SetBool("IsOpen", false);
        w.Step(0.1f);
        Assert.Equal("Closed", animator.GetCurrentStateName());

        // Pulse lasts 0.2 seconds, so steps of 0.1 and 0.05 bring it to 0.75. The frame that
        // reaches 1 still reports Pulse, and the next one moves on to Done.
        animator.SetTrigger("Pulse");
        w.Step(0.1f);
        Assert.Equal("Pulse", animator.GetCurrentStateName());
        w.Step(0.05f);
        Assert.Equal("Pulse", animator.GetCurrentStateName()); // the trigger was used up, the state is not restarted
        Assert.Equal(0.75f, animator.normalizedTime, 3);
        w.Step(0.05f);
        Assert.Equal("Pulse", animator.GetCurrentStateName()); // reaches its end in this frame
        Assert.Equal(1f, animator.normalizedTime, 3);
        w.Step(0.05f);
        Assert.Equal("Done", animator.GetCurrentStateName());
        w.Step(0.05f);
        Assert.Equal("Done", animator.GetCurrentStateName()); // the trigger is not left over for the any-state switch
        animator.SetTrigger("Pulse");
        w.Step(0.05f);
        Assert.Equal("Pulse", animator.GetCurrentStateName());
        Assert.Equal("open pulse pulse", string.Join(' ', rec.Marks));
    }

    [Theory]
    [InlineData("Pulse", 0.5f, 0.75f, "")]      // a start time skips the event at 0
    [InlineData("Pulse", 0f, 0.25f, "pulse")]
    [InlineData("Closed", float.NegativeInfinity, 0.2f, "")] // already there: keeps its time
    [InlineData("Pulse", float.NaN, 0.25f, "pulse")]         // a different state starts from 0
    public void Play_jumps_to_a_state_at_a_normalized_time(string state, float normalizedTime, float expectedNormalized, string expectedMarks)
    {
        var (w, animator, rec) = AnimatorRig(MenuController());
        w.Step(0.05f);
        // The state changes at once, before the next step. From 0.5, a step of 0.05 in the 0.2
        // second clip adds 0.25 and gives 0.75. Negative infinity keeps the time of a state
        // already current: Closed goes from 0.05 to 0.1 of its 0.5 seconds, which is 0.2.
        animator.Play(state, 0, normalizedTime);
        Assert.Equal(state, animator.GetCurrentStateName());
        w.Step(0.05f);
        Assert.Equal(expectedNormalized, animator.normalizedTime, 3);
        Assert.Equal(expectedMarks, string.Join(' ', rec.Marks));
    }

    [Fact]
    public void Reactivation_restarts_from_the_default_state_with_default_parameters()
    {
        var (w, animator, _) = AnimatorRig(MenuController());
        animator.SetBool("IsOpen", true);
        Run(w, 2, 0.1f);
        Assert.Equal("Open", animator.GetCurrentStateName());
        animator.gameObject.SetActive(false);
        animator.gameObject.SetActive(true);
        // State and parameters are reset on activation, before a step runs. Had IsOpen stayed
        // true, the next step would go back to Open.
        Assert.Equal("Closed", animator.GetCurrentStateName());
        Assert.False(animator.GetBool("IsOpen"));
        w.Step(0.1f);
        Assert.Equal("Closed", animator.GetCurrentStateName());
    }

    [Theory]
    [InlineData(false, false, 0f, 0f)]
    [InlineData(false, true, 0f, 0.5f)]
    [InlineData(true, false, 0f, 0f)]
    [InlineData(true, true, 0f, 0.5f)]
    [InlineData(true, false, 0.5f, 0.25f)]
    [InlineData(true, true, 0.5f, 0.5f)]
    public void Unscaled_players_run_while_the_game_is_paused(bool useAnimator, bool unscaled, float timeScale, float expectedX)
    {
        var clip = new AnimationClip("PauseGame", 1f).AddCurve("", AnimationProperty.LocalPositionX, new Keyframe(0f, 0f), new Keyframe(1f, 1f));
        var w = NewWorld();
        var go = new GameObject("Menu");
        if (useAnimator)
        {
            var c = new AnimatorController();
            c.AddState("PauseGame", clip);
            var animator = go.AddComponent<Animator>();
            animator.controller = c;
            animator.updateMode = unscaled ? AnimatorUpdateMode.UnscaledTime : AnimatorUpdateMode.Normal;
        }
        else
        {
            var anim = go.AddComponent<Animation>();
            anim.clip = clip;
            anim.useUnscaledTime = unscaled;
        }
        w.Add(go);
        w.Clock.timeScale = timeScale;
        // Five frames of 0.1 make 0.5 unscaled seconds whatever the time scale; scaled play gets
        // 0.25 at scale 0.5 and nothing at 0. Animation and Animator must agree.
        Run(w, 5, 0.1f);
        Assert.Equal(expectedX, go.transform.localPosition.X, 3);
    }

    // ---------------------------------------------------------------- garbage

    [Fact]
    public void Steady_playback_allocates_nothing()
    {
        var tex = new Texture("t", 4, 4, new byte[64]);
        var a = Frame(tex, "a");
        var b = Frame(tex, "b");
        // Mixes a float curve, a colour curve, a sprite track and events with string and float
        // arguments, so that all of these run inside the measured loop.
        var clip = new AnimationClip("Loop", 0.3f, WrapMode.Loop)
            .AddCurve("", AnimationProperty.LocalEulerZ, Keyframe.Smooth(0f, 0f), Keyframe.Smooth(0.3f, 90f))
            .AddColorCurve("", (0f, Color.white), (0.3f, Color.clear))
            .AddSpriteTrack("", (0f, a), (0.15f, b))
            .AddEvent(0.1f, "Mark", "tick").AddEvent(0.2f, "Level", 2f);
        var (w, anim, rec) = Rig(clip);
        anim.gameObject.AddComponent<SpriteRenderer>();
        anim.Play("Loop");
        var machine = MenuController();
        var other = new GameObject("Menu");
        var animator = other.AddComponent<Animator>();
        animator.controller = machine;
        w.Add(other);
        // Makes room for the marks in advance, since a growing list would allocate inside the
        // measured frames; the later Clear keeps the capacity.
        rec.Marks.Capacity = 1024;

        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                // The bool flips every eight frames, false for 0 to 7 and true for 8 to 15, so
                // state changes are measured as well as steady play.
                animator.SetBool("IsOpen", (i & 8) != 0);
                // Steps the animation system alone, so allocations elsewhere in World.Step do not
                // count.
                w.Animation.Step(1f / 60f, 1f / 60f);
            }
        }
        Frames(64); // warm-up: bindings, method cache, JIT
        rec.Marks.Clear();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(240);
        long after = GC.GetAllocatedBytesForCurrentThread();
        // Shows that events fired during the measured frames, as the list was cleared after the
        // warm-up. It comes after the second reading so that the assertion's own allocations stay
        // out.
        Assert.NotEmpty(rec.Marks);
        Assert.Equal(0, after - before);
    }
}
