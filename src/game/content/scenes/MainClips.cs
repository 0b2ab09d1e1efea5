/*
 * Builds the main scene's animations in code. Each method makes its clips, adds them as named
 * states to a new controller, puts an animator with that controller on the object it is given and
 * returns it. No transitions are defined, so callers change state by name, and those names must
 * match the strings here. An empty curve path means the object itself; any other path names a
 * child, which must carry that name.
 */
using Brumo.Game.Content.Player;
using Brumo.Platform;

namespace Brumo.Game.Content.Scenes;

/// <summary>The main scene's animators: pop-ups with named arrival and departure states, the logo, the comic panels.</summary>
internal static class MainClips
{
    private const string Alpha = UiAnimationProperties.GroupAlpha;
    /// <summary>
    /// A switch driven by a number curve, 0 for off and 1 for on, hence the stepped keys without
    /// values in between.
    /// </summary>
    private const string Blocks = UiAnimationProperties.GroupBlocksRaycasts;

    /// <summary>A pop-up that fades in with its panel popping (<paramref name="arrive"/>) and shrinks away (<paramref name="depart"/>).</summary>
    public static Animator PopUp(GameObject holder, string panelPath, string arrive, string depart)
    {
        // The group is hidden directly as well as by the "Hidden" clip, so the pop-up is already
        // unseen before its animator first runs.
        var group = holder.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        var hidden = new AnimationClip("Hidden", 0.01f).AddCurve("", Alpha, Keyframe.Step(0f, 0f)).AddCurve("", Blocks, Keyframe.Step(0f, 0f));
        // Clicks are blocked from the first moment, while the fade takes 0.14 s and the panel's
        // pop the full 0.34 s, so nothing behind can be pressed as the pop-up appears.
        var open = new AnimationClip(arrive, 0.34f)
            .AddCurve("", Alpha, PlayerClips.Line(0f, 1f, 0.14f))
            .AddCurve("", Blocks, Keyframe.Step(0f, 1f))
            .AddCurve(panelPath, AnimationProperty.LocalScaleX, PlayerClips.Pop(0.6f, 1.07f, 1f, 0.34f))
            .AddCurve(panelPath, AnimationProperty.LocalScaleY, PlayerClips.Pop(0.6f, 1.07f, 1f, 0.34f));
        // Clicks pass through as soon as the departure starts, not when the 0.22 s fade ends. The
        // panel is left at 0.85 scale but invisible, and the next arrival sets its scale again
        // from 0.6.
        var close = new AnimationClip(depart, 0.22f)
            .AddCurve("", Alpha, PlayerClips.Line(1f, 0f, 0.22f))
            .AddCurve("", Blocks, Keyframe.Step(0f, 0f))
            .AddCurve(panelPath, AnimationProperty.LocalScaleX, PlayerClips.Line(1f, 0.85f, 0.22f))
            .AddCurve(panelPath, AnimationProperty.LocalScaleY, PlayerClips.Line(1f, 0.85f, 0.22f));
        var c = new AnimatorController(holder.name);
        c.AddState("Hidden", hidden, 1f, false);
        c.AddState(arrive, open, 1f, false);
        c.AddState(depart, close, 1f, false);
        var a = holder.AddComponent<Animator>();
        // Unscaled time keeps the pop-up moving while the game's time scale is zero.
        a.updateMode = AnimatorUpdateMode.UnscaledTime;
        a.controller = c;
        return a;
    }

    /// <summary>The logo drops in from above with a bounce: "BrumoCommanderLogoArriving".</summary>
    public static Animator LogoArrival(GameObject logo, float restY)
    {
        // The clip sets the height outright, so the resting place must come in as restY. With
        // restY at -100 the logo starts at 320, dips to -116 and settles at -100.
        var arrive = new AnimationClip("BrumoCommanderLogoArriving", 0.6f)
            .AddCurve("", UiAnimationProperties.AnchoredPositionY, PlayerClips.Pop(restY + 420f, restY - 16f, restY, 0.6f))
            .AddCurve("", AnimationProperty.LocalScaleX, PlayerClips.Pop(0.8f, 1.05f, 1f, 0.6f))
            .AddCurve("", AnimationProperty.LocalScaleY, PlayerClips.Pop(0.8f, 1.05f, 1f, 0.6f));
        var c = new AnimatorController("Logo");
        c.AddState("BrumoCommanderLogoArriving", arrive, 1f, false);
        var a = logo.AddComponent<Animator>();
        a.updateMode = AnimatorUpdateMode.UnscaledTime;
        a.controller = c;
        return a;
    }

    /// <summary>A comic panel: hidden, then "PanelArrival" slides and fades it in.</summary>
    /// <param name="cue">An animation event the panel's arrival raises (its sound), if any.</param>
    public static Animator ComicPanel(GameObject panel, float fromX, string? cue = null)
    {
        const string a = UiAnimationProperties.ImageColorA;
        var hidden = new AnimationClip("Hidden", 0.01f).AddCurve("", a, Keyframe.Step(0f, 0f));
        var rt = RectTransform.Of(panel);
        // The resting place is read once, now, so the panel must be positioned before this call.
        // With x at 50 and fromX at 300 it starts at 350, overshoots to 38 and settles at 50; a
        // negative fromX brings it in from the left.
        float x = rt.anchoredPosition.X;
        var arrive = new AnimationClip("PanelArrival", 0.4f)
            .AddCurve("", a, PlayerClips.Line(0f, 1f, 0.2f))
            .AddCurve("", UiAnimationProperties.AnchoredPositionX, PlayerClips.Pop(x + fromX, x - fromX * 0.04f, x, 0.4f));
        // Raised at 0.2 s, when the fade is complete and the slide is halfway. Without a cue the
        // arrival has no event.
        if (cue != null) arrive.AddEvent(0.2f, cue);
        var c = new AnimatorController(panel.name);
        c.AddState("Hidden", hidden, 1f, false);
        c.AddState("PanelArrival", arrive, 1f, false);
        // The update mode stays at its default here, unlike in the class's other animators.
        var anim = panel.AddComponent<Animator>();
        anim.controller = c;
        return anim;
    }

    /// <summary>A black cover that fades in: "FadeToBlack".</summary>
    public static Animator FadeToBlack(GameObject cover)
    {
        const string a = UiAnimationProperties.ImageColorA;
        var idle = new AnimationClip("Clear", 0.01f).AddCurve("", a, Keyframe.Step(0f, 0f));
        // The cover is fully opaque only at 0.8 s, so a scene change hidden behind it has to wait
        // that long.
        var fade = new AnimationClip("FadeToBlack", 0.8f).AddCurve("", a, PlayerClips.Line(0f, 1f, 0.8f));
        var c = new AnimatorController("BlackBackground");
        c.AddState("Clear", idle, 1f, false);
        c.AddState("FadeToBlack", fade, 1f, false);
        var anim = cover.AddComponent<Animator>();
        anim.updateMode = AnimatorUpdateMode.UnscaledTime;
        anim.controller = c;
        return anim;
    }

    /// <summary>The loading doors of "DoorLeft" and "DoorRight": parting as the scene opens ("LoadingDeparting"), closing on the way out ("LoadingArrival2New").</summary>
    public static Animator Doors(GameObject holder)
    {
        // Position 0 is shut and 420 units outwards is open, for the left door on the negative
        // side.
        var open = new AnimationClip("Open", 0.01f)
            .AddCurve("DoorLeft", UiAnimationProperties.AnchoredPositionX, Keyframe.Step(0f, -420f))
            .AddCurve("DoorRight", UiAnimationProperties.AnchoredPositionX, Keyframe.Step(0f, 420f));
        // The doors meet at 0.45 s and stay shut for the last 0.05 s of the clip. It starts from
        // fully open, so playing it while they are still parting makes them jump outwards first.
        var close = new AnimationClip("LoadingArrival2New", 0.5f)
            .AddCurve("DoorLeft", UiAnimationProperties.AnchoredPositionX, new Keyframe(0f, -420f, 0f, 0f), new Keyframe(0.45f, 0f, 0f, 0f))
            .AddCurve("DoorRight", UiAnimationProperties.AnchoredPositionX, new Keyframe(0f, 420f, 0f, 0f), new Keyframe(0.45f, 0f, 0f, 0f));
        // The scene opens on them: the logo glow sounds while they are shut (the effects held), then they part.
        var intro = new AnimationClip("LoadingDeparting", 1.2f)
            .AddCurve("DoorLeft", UiAnimationProperties.AnchoredPositionX, new Keyframe(0f, 0f, 0f, 0f), new Keyframe(0.7f, 0f, 0f, 0f), new Keyframe(1.2f, -420f, 0f, 0f))
            .AddCurve("DoorRight", UiAnimationProperties.AnchoredPositionX, new Keyframe(0f, 0f, 0f, 0f), new Keyframe(0.7f, 0f, 0f, 0f), new Keyframe(1.2f, 420f, 0f, 0f))
            .AddEvent(0f, "Clouds")
            .AddEvent(0.1f, "Glow")
            .AddEvent(0.7f, "OpenDoor");
        var c = new AnimatorController("LoadingHolder");
        c.AddState("Open", open, 1f, false);
        // The gameplay scenes' curtain uses this same name for its closing clip.
        c.AddState("LoadingArrival2New", close, 1f, false);
        // The doors hold still until 0.7 s and take the remaining 0.5 s to part. The "OpenDoor"
        // event sits at that same 0.7 s, so retime the keys and the event together.
        c.AddState("LoadingDeparting", intro, 1f, false);
        // Makes the scene start with the doors shut and part them without a call from outside;
        // "Open", though added first, is not the starting state.
        c.defaultState = "LoadingDeparting";
        var anim = holder.AddComponent<Animator>();
        anim.updateMode = AnimatorUpdateMode.UnscaledTime;
        anim.controller = c;
        return anim;
    }
}
