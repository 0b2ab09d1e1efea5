/*
 * Builds Animators in code: each method makes its clips, registers them as named states of an
 * AnimatorController, adds an Animator to the given object and returns it for the caller to drive.
 * Screen changes state by transitions on the bool "IsOpen". Message, Pulse and Indicator define no
 * transitions, so a caller has to play their states by name; DangerZone's blink is also started by
 * name, but a trigger ends it. Screen, Message and Pulse set unscaled time, while DangerZone and
 * Indicator leave updateMode at its default.
 */
using Brumo.Platform;

namespace Brumo.Game.Content.Player;

/// <summary>Animators of the plane's screens and HUD pieces; all run on real time so they move while the game is paused.</summary>
internal static class ScreenAnimations
{
    private const string Alpha = UiAnimationProperties.GroupAlpha;
    private const string Blocks = UiAnimationProperties.GroupBlocksRaycasts;

    /// <summary>A screen that pops in (fade plus overshooting scale of its panel) and shrinks away, following "IsOpen".</summary>
    public static Animator Screen(GameObject screen, string panelPath, bool slideUp = false, string? tintPath = null)
    {
        // Raycast blocking is a step at time 0, so the screen catches input from the first frame,
        // while alpha still needs 0.14 s. The remaining 0.2 s of the clip belongs to the panel's
        // overshoot.
        var open = new AnimationClip("Open", 0.34f)
            .AddCurve("", Alpha, PlayerClips.Line(0f, 1f, 0.14f))
            .AddCurve("", Blocks, Keyframe.Step(0f, 1f));
        // Blocking drops to 0 at the start, so a screen that is still fading out no longer catches
        // clicks.
        var close = new AnimationClip("Close", 0.2f)
            .AddCurve("", Alpha, PlayerClips.Line(1f, 0f, 0.2f))
            .AddCurve("", Blocks, Keyframe.Step(0f, 0f));
        // Holds the hidden values for as long as the state lasts. Panel position and scale are
        // left out because Open writes them from its own first key.
        var closed = new AnimationClip("Closed", 0.01f)
            .AddCurve("", Alpha, Keyframe.Step(0f, 0f))
            .AddCurve("", Blocks, Keyframe.Step(0f, 0f));
        if (slideUp)
        {
            // The panel starts at Y -260, overshoots to 14 and settles at 0. The curve writes the
            // anchored position itself, not an offset, so the panel must be laid out with 0 as its
            // resting Y.
            open.AddCurve(panelPath, UiAnimationProperties.AnchoredPositionY, PlayerClips.Pop(-260f, 14f, 0f, 0.34f));
            close.AddCurve(panelPath, UiAnimationProperties.AnchoredPositionY, PlayerClips.Line(0f, -200f, 0.2f));
        }
        else
        {
            // X and Y get the same keys to keep the panel's proportions, and both end at 1, so the
            // panel's layout has to assume a resting scale of 1.
            open.AddCurve(panelPath, AnimationProperty.LocalScaleX, PlayerClips.Pop(0.6f, 1.07f, 1f, 0.34f))
                .AddCurve(panelPath, AnimationProperty.LocalScaleY, PlayerClips.Pop(0.6f, 1.07f, 1f, 0.34f));
            close.AddCurve(panelPath, AnimationProperty.LocalScaleX, PlayerClips.Line(1f, 0.85f, 0.2f))
                .AddCurve(panelPath, AnimationProperty.LocalScaleY, PlayerClips.Line(1f, 0.85f, 0.2f));
        }
        // A tint needs a curve in all three clips: two for the fades and one to keep it at 0 while
        // closed. With a null path no clip touches any image.
        if (tintPath != null)
        {
            open.AddCurve(tintPath, UiAnimationProperties.ImageColorA, PlayerClips.Line(0f, 1f, 0.2f));
            close.AddCurve(tintPath, UiAnimationProperties.ImageColorA, PlayerClips.Line(1f, 0f, 0.2f));
            closed.AddCurve(tintPath, UiAnimationProperties.ImageColorA, Keyframe.Step(0f, 0f));
        }
        var c = new AnimatorController(screen.name);
        c.AddBool("IsOpen");
        c.AddState("Closed", closed, 1f, false);
        c.AddState("Open", open, 1f, false);
        c.AddState("Close", close, 1f, false);
        c.AddTransition("Closed", "Open").If("IsOpen");
        // Lets a screen reopened during its 0.2 s close go straight to Open instead of waiting to
        // pass through Closed.
        c.AddTransition("Close", "Open").If("IsOpen");
        c.AddTransition("Open", "Close").IfNot("IsOpen");
        // Exit time is a fraction of the clip, so 1 means Close plays its full 0.2 s before Closed
        // takes over.
        c.AddTransition("Close", "Closed").AfterExitTime(1f);
        var a = screen.AddComponent<Animator>();
        a.updateMode = AnimatorUpdateMode.UnscaledTime;
        a.controller = c;
        return a;
    }

    /// <summary>A message inside a screen: "ConfirmationMessageShow" and "ConfirmationMessageClose".</summary>
    public static Animator Message(GameObject holder)
    {
        var show = new AnimationClip("ConfirmationMessageShow", 0.3f)
            .AddCurve("", Alpha, PlayerClips.Line(0f, 1f, 0.12f))
            .AddCurve("", Blocks, Keyframe.Step(0f, 1f))
            .AddCurve("", AnimationProperty.LocalScaleX, PlayerClips.Pop(0.5f, 1.08f, 1f, 0.3f))
            .AddCurve("", AnimationProperty.LocalScaleY, PlayerClips.Pop(0.5f, 1.08f, 1f, 0.3f));
        var close = new AnimationClip("ConfirmationMessageClose", 0.18f)
            .AddCurve("", Alpha, PlayerClips.Line(1f, 0f, 0.18f))
            .AddCurve("", Blocks, Keyframe.Step(0f, 0f))
            .AddCurve("", AnimationProperty.LocalScaleX, PlayerClips.Line(1f, 0.8f, 0.18f))
            .AddCurve("", AnimationProperty.LocalScaleY, PlayerClips.Line(1f, 0.8f, 0.18f));
        // Scale is not set here, because the show clip writes it from 0.5 at its own start.
        var hidden = new AnimationClip("Hidden", 0.01f).AddCurve("", Alpha, Keyframe.Step(0f, 0f)).AddCurve("", Blocks, Keyframe.Step(0f, 0f));
        var c = new AnimatorController(holder.name);
        c.AddState("Hidden", hidden, 1f, false);
        // The state names are the contract with callers: nothing in this controller leads from one
        // state to another, so renaming a state breaks whoever plays it.
        c.AddState("ConfirmationMessageShow", show, 1f, false);
        c.AddState("ConfirmationMessageClose", close, 1f, false);
        var a = holder.AddComponent<Animator>();
        a.updateMode = AnimatorUpdateMode.UnscaledTime;
        a.controller = c;
        return a;
    }

    /// <summary>A short scale pulse under the given state name ("NotEnoughStars", "BuyButtonGamePlayScale", …).</summary>
    public static Animator Pulse(GameObject target, string state)
    {
        // Scale runs 1, 1.18, 0.94, 1 at 0, 0.1, 0.2 and 0.3 s. Ending on the starting value
        // leaves the target at its normal size when the pulse is over.
        var pulse = new AnimationClip(state, 0.3f)
            .AddCurve("", AnimationProperty.LocalScaleX, new Keyframe(0f, 1f), new Keyframe(0.1f, 1.18f), new Keyframe(0.2f, 0.94f), new Keyframe(0.3f, 1f))
            .AddCurve("", AnimationProperty.LocalScaleY, new Keyframe(0f, 1f), new Keyframe(0.1f, 1.18f), new Keyframe(0.2f, 0.94f), new Keyframe(0.3f, 1f));
        // Without curves this state writes nothing to the target. Its name is taken, so the state
        // passed in must not be "Idle" as well.
        var idle = new AnimationClip("Idle", 0.01f);
        var c = new AnimatorController(state);
        c.AddState("Idle", idle, 1f, false);
        c.AddState(state, pulse, 1f, false);
        var a = target.AddComponent<Animator>();
        a.updateMode = AnimatorUpdateMode.UnscaledTime;
        a.controller = c;
        return a;
    }

    /// <summary>The low-health glow: "Default" (off), "DangerZoneBlink" (pulsing), trigger "StopBlink".</summary>
    public static Animator DangerZone(GameObject target)
    {
        var off = new AnimationClip("Default", 0.01f).AddCurve("", UiAnimationProperties.ImageColorA, Keyframe.Step(0f, 0f));
        // First and last key are both 0.15, so the loop restarts without a visible jump.
        var blink = new AnimationClip("DangerZoneBlink", 0.8f, WrapMode.Loop)
            .AddCurve("", UiAnimationProperties.ImageColorA, new Keyframe(0f, 0.15f), new Keyframe(0.4f, 0.85f), new Keyframe(0.8f, 0.15f));
        var c = new AnimatorController("DangerZone");
        c.AddTrigger("StopBlink");
        c.AddState("Default", off, 1f, false);
        c.AddState("DangerZoneBlink", blink, 1f, true);
        // Starting from any state, the trigger returns to alpha 0 wherever the blink happens to be
        // in its cycle.
        c.AddAnyStateTransition("Default").OnTrigger("StopBlink");
        var a = target.AddComponent<Animator>();
        a.controller = c;
        return a;
    }

    /// <summary>A power-up icon: "IndicatorArrival" pops it in, "IndicatorDeparting" blinks it out over 2 s.</summary>
    public static Animator Indicator(GameObject target)
    {
        const string a = UiAnimationProperties.ImageColorA;
        var hidden = new AnimationClip("Hidden", 0.01f).AddCurve("", a, Keyframe.Step(0f, 0f));
        var arrive = new AnimationClip("IndicatorArrival", 0.3f)
            .AddCurve("", a, PlayerClips.Line(0f, 1f, 0.1f))
            .AddCurve("", AnimationProperty.LocalScaleX, PlayerClips.Pop(0.3f, 1.2f, 1f, 0.3f))
            .AddCurve("", AnimationProperty.LocalScaleY, PlayerClips.Pop(0.3f, 1.2f, 1f, 0.3f));
        var keys = new Keyframe[11];
        // Ten steps 0.2 s apart alternate between full and quarter alpha: 1 at 0 s, 0.25 at 0.2 s,
        // and so on to 0.25 at 1.8 s. The eleventh key then sets 0 at 2 s, the clip's end, so the
        // icon finishes hidden.
        for (int i = 0; i < 10; i++) keys[i] = Keyframe.Step(i * 0.2f, i % 2 == 0 ? 1f : 0.25f);
        keys[10] = Keyframe.Step(2f, 0f);
        var depart = new AnimationClip("IndicatorDeparting", 2f).AddCurve("", a, keys);
        var c = new AnimatorController("Indicator");
        c.AddState("Hidden", hidden, 1f, false);
        c.AddState("IndicatorArrival", arrive, 1f, false);
        c.AddState("IndicatorDeparting", depart, 1f, false);
        var anim = target.AddComponent<Animator>();
        anim.controller = c;
        return anim;
    }
}
