namespace Brumo.Platform;

/// <summary>
/// The time of one clip being played, and the one place where elapsed time becomes poses and events.
/// Time is kept unwrapped (a loop's time keeps growing), so the events crossed by any step can be
/// listed in order however many loops the step covers.
///
/// Event rules: a step from a to b fires the events in (a, b] going forwards, [b, a) going backwards,
/// in the order playback meets them, across loop wraps and ping-pong turns (a turn fires its event
/// once). After a start or a jump (<see cref="JumpTo"/>) the first step also fires the events at a
/// itself, so an event at 0 fires when a clip starts from 0. Between handlers the playhead sits at
/// the event's time; when a handler stops, restarts or re-times the playback, the rest of that step
/// is dropped and the playback stays where the handler left it.
/// </summary>
internal sealed class Playhead
{
    private const int MaxCyclesPerStep = 256;

    internal enum Result { Playing, Finished, Interrupted }

    private enum Fired { All, Stopped, Retimed }

    internal ClipBinding binding = new();
    internal AnimationClip? clip;
    internal WrapMode wrap;
    internal double time;
    internal float speed = 1f;
    internal bool playing;
    // Events at the current time are still due (set by starts and jumps).
    internal bool fromInclusive;
    // Bumped by every start, stop and jump: a handler that does one of these ends the step in progress.
    internal int version;

    internal float Length => clip?.length ?? 0f;

    /// <summary>Looping needs a length; a clip without one plays once.</summary>
    internal WrapMode EffectiveWrap => Length > 0f || wrap == WrapMode.ClampForever ? wrap : WrapMode.Once;

    internal void JumpTo(double t)
    {
        time = t;
        fromInclusive = true;
        version++;
    }

    internal void Start(double t)
    {
        playing = true;
        JumpTo(t);
    }

    internal void Halt(bool rewind)
    {
        playing = false;
        fromInclusive = false;
        if (rewind) time = 0;
        version++;
    }

    internal float LocalTime(double t)
    {
        float len = Length;
        if (len <= 0f) return 0f;
        switch (EffectiveWrap)
        {
            case WrapMode.Loop:
                return (float)(t - Math.Floor(t / len) * len);
            case WrapMode.PingPong:
                double k = Math.Floor(t / len);
                double r = t - k * len;
                return (float)(((long)k & 1) == 0 ? r : len - r);
            default:
                return (float)Math.Clamp(t, 0.0, len);
        }
    }

    /// <summary>Applies the pose at the current time, without events.</summary>
    internal void Sample(GameObject root)
    {
        if (clip != null) binding.Apply(clip, root, LocalTime(time));
    }

    /// <summary>Moves by <paramref name="dt"/> seconds × speed, raises the events crossed and applies the pose.</summary>
    internal Result Advance(float dt, AnimationPlayer player, bool apply)
    {
        var c = clip;
        float s = speed;
        float len = Length;
        var w = EffectiveWrap;
        double from = time;
        double to = from + (double)dt * s;
        bool inclusive = fromInclusive;
        fromInclusive = false;
        bool finished = false;
        if (w == WrapMode.Once)
        {
            if (s > 0f && to >= len) { to = len; finished = true; }
            else if (s < 0f && to <= 0.0) { to = 0.0; finished = true; }
        }
        if (c != null && c.eventList.Count > 0)
        {
            var fired = FireEvents(c, w, len, from, to, inclusive, s, player, version);
            if (fired == Fired.Stopped) return Result.Interrupted;
            if (fired == Fired.Retimed) { to = time; finished = false; }
        }
        time = to;
        if (apply && c != null) binding.Apply(c, player.gameObject, LocalTime(to));
        if (finished)
        {
            // Like a tape: a finished one-shot keeps its last pose on the object and rewinds.
            Halt(true);
            return Result.Finished;
        }
        return Result.Playing;
    }

    private Fired FireEvents(AnimationClip c, WrapMode w, double len, double from, double to, bool inclusive, float s, AnimationPlayer player, int v)
    {
        var events = c.eventList;
        int n = events.Count;
        bool forward = s >= 0f;
        if (w == WrapMode.Once || w == WrapMode.ClampForever)
        {
            // One pass over the clip; time outside [0, length] holds an end.
            double a = Math.Clamp(from, 0.0, len), b = Math.Clamp(to, 0.0, len);
            if (forward)
            {
                for (int j = 0; j < n; j++)
                {
                    double e = events[j].time;
                    if ((e > a || (inclusive && e == a)) && e <= b)
                    {
                        var r = Fire(events[j], e, player, v, s);
                        if (r != Fired.All) return r;
                    }
                }
            }
            else
            {
                for (int j = n - 1; j >= 0; j--)
                {
                    double e = events[j].time;
                    if ((e < a || (inclusive && e == a)) && e >= b)
                    {
                        var r = Fire(events[j], e, player, v, s);
                        if (r != Fired.All) return r;
                    }
                }
            }
            return Fired.All;
        }

        bool ping = w == WrapMode.PingPong;
        long k0 = (long)Math.Floor(from / len), k1 = (long)Math.Floor(to / len);
        if (forward)
        {
            if (k1 - k0 > MaxCyclesPerStep) k0 = k1 - MaxCyclesPerStep;
            for (long k = k0; k <= k1; k++)
            {
                bool mirrored = ping && (k & 1) != 0;
                for (int i = 0; i < n; i++)
                {
                    int j = mirrored ? n - 1 - i : i;
                    double d = mirrored ? len - events[j].time : events[j].time;
                    // A ping-pong turn belongs to the leg that starts there, so it fires once.
                    if (d < 0.0 || d > len || (ping && d == len)) continue;
                    double u = k * len + d;
                    if ((u > from || (inclusive && u == from)) && u <= to)
                    {
                        var r = Fire(events[j], u, player, v, s);
                        if (r != Fired.All) return r;
                    }
                }
            }
        }
        else
        {
            if (k0 - k1 > MaxCyclesPerStep) k0 = k1 + MaxCyclesPerStep;
            for (long k = k0; k >= k1; k--)
            {
                bool mirrored = ping && (k & 1) != 0;
                for (int i = 0; i < n; i++)
                {
                    int j = mirrored ? i : n - 1 - i;
                    double d = mirrored ? len - events[j].time : events[j].time;
                    if (d < 0.0 || d > len || (ping && d == len)) continue;
                    double u = k * len + d;
                    if ((u < from || (inclusive && u == from)) && u >= to)
                    {
                        var r = Fire(events[j], u, player, v, s);
                        if (r != Fired.All) return r;
                    }
                }
            }
        }
        return Fired.All;
    }

    private Fired Fire(AnimationEvent e, double at, AnimationPlayer player, int v, float s)
    {
        time = at;
        var go = player.gameObject;
        if (e.hasArgument) go.SendMessage(e.functionName, e.argument);
        else go.SendMessage(e.functionName);
        if (version != v || !playing || !player.enabledState || player.IsDestroyed) return Fired.Stopped;
        return speed != s ? Fired.Retimed : Fired.All;
    }
}
