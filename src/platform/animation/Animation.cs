namespace Brumo.Platform;

/// <summary>
/// Plays named clips (the simple clip player). Play semantics, chosen to match how the game drives it:
/// <list type="bullet">
/// <item><c>Play(name)</c> stops every other state (rewinding it) and drops the queue. A state that is
/// already playing just keeps going, so calling Play every frame is harmless. A stopped state starts
/// from its current time: 0, unless its time was set while stopped; that is how a clip plays backwards
/// from its end (<c>state.time = state.length; state.speed = -1; Play(name)</c>).</item>
/// <item>A one-shot (<see cref="WrapMode.Once"/>) that runs past its end, or below 0 backwards, applies
/// that last frame, stops and rewinds to 0; the pose stays on the object.</item>
/// <item><c>Stop</c> rewinds too. <c>PlayQueued(name)</c> starts the state from 0 once nothing else plays
/// (at once when nothing does).</item>
/// <item>Disabling the component or deactivating its object stops everything; enabling it again
/// plays the default <see cref="clip"/> from the start when <see cref="playAutomatically"/> is set.</item>
/// </list>
/// Poses are applied in the frame's animation step, after the routines and before the late update.
/// </summary>
public sealed class Animation : AnimationPlayer
{
    private List<AnimationState> _states = new(2);
    private List<AnimationState> _queue = new(1);
    private AnimationClip? _clip;
    private int _listVersion;

    public bool playAutomatically = true;
    /// <summary>Runs on the unscaled clock: interface animations that must move while the game is paused.</summary>
    public bool useUnscaledTime;

    /// <summary>The default clip (played by <see cref="Play()"/>); setting it adds a state under the clip's name.</summary>
    public AnimationClip? clip
    {
        get => _clip;
        set
        {
            _clip = value;
            if (value != null && GetState(value.name) == null) AddClip(value, value.name);
        }
    }

    public bool isPlaying
    {
        get
        {
            for (int i = 0; i < _states.Count; i++) if (_states[i].head.playing) return true;
            return false;
        }
    }

    public int stateCount => _states.Count;

    /// <summary>The state of that name; a missing one is a content error.</summary>
    public AnimationState this[string name] =>
        GetState(name) ?? throw new KeyNotFoundException($"'{owner?.name}' has no animation state '{name}'");

    public AnimationState GetState(int index) => _states[index];

    public AnimationState? GetState(string name)
    {
        for (int i = 0; i < _states.Count; i++) if (_states[i].name == name) return _states[i];
        return null;
    }

    /// <summary>Adds a clip under a name; a clip added under a name in use replaces that state's clip.</summary>
    public AnimationState AddClip(AnimationClip clip, string name)
    {
        var existing = GetState(name);
        if (existing != null)
        {
            if (existing.head.clip != clip)
            {
                existing.head.Halt(true);
                existing.head.clip = clip;
                existing.head.wrap = clip.wrapMode;
            }
            return existing;
        }
        var s = new AnimationState(name, clip);
        _states.Add(s);
        _listVersion++;
        return s;
    }

    public AnimationState AddClip(AnimationClip clip) => AddClip(clip, clip.name);

    public void RemoveClip(string name)
    {
        var s = GetState(name);
        if (s == null) return;
        s.head.Halt(true);
        _states.Remove(s);
        _queue.Remove(s);
        _listVersion++;
    }

    internal void CollectClips(List<AnimationClip> into)
    {
        for (int i = 0; i < _states.Count; i++) if (_states[i].head.clip != null) into.Add(_states[i].head.clip!);
    }

    public bool IsPlaying(string name)
    {
        var s = GetState(name);
        return s != null && s.head.playing;
    }

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play()
    {
        if (_clip == null) return false;
        return Play(GetState(_clip.name) ?? AddClip(_clip, _clip.name));
    }

    public bool Play(string name)
    {
        var s = GetState(name);
        if (s == null)
        {
            Log.Warning($"The animation state {name} could not be played because it couldn't be found!");
            return false;
        }
        return Play(s);
    }

    private bool Play(AnimationState s)
    {
        _queue.Clear();
        for (int i = 0; i < _states.Count; i++)
        {
            var other = _states[i];
            if (other != s && other.head.playing) other.head.Halt(true);
        }
        if (!s.head.playing) s.head.Start(s.head.time);
        return true;
    }

    public void PlayQueued(string name)
    {
        var s = GetState(name);
        if (s == null)
        {
            Log.Warning($"The animation state {name} could not be queued because it couldn't be found!");
            return;
        }
        if (!isPlaying) { Play(s); return; }
        _queue.Add(s);
    }

    public void Stop()
    {
        _queue.Clear();
        for (int i = 0; i < _states.Count; i++)
        {
            var h = _states[i].head;
            if (h.playing || h.time != 0.0) h.Halt(true);
        }
    }

    public void Stop(string name)
    {
        var s = GetState(name);
        if (s != null && (s.head.playing || s.head.time != 0.0)) s.head.Halt(true);
    }

    /// <summary>Back to time 0; a playing state keeps playing from there.</summary>
    public void Rewind(string name) => GetState(name)?.head.JumpTo(0);

    public void Rewind()
    {
        for (int i = 0; i < _states.Count; i++) _states[i].head.JumpTo(0);
    }

    /// <summary>Applies the playing states at their current times now, without events.</summary>
    public void Sample()
    {
        var go = gameObject;
        for (int i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (s.head.playing && s.weight > 0f) s.head.Sample(go);
        }
    }

    /// <summary>Looks the clips' paths up again (after children were added or renamed).</summary>
    public void Rebind()
    {
        for (int i = 0; i < _states.Count; i++) _states[i].head.binding.Invalidate();
    }

    internal override void Advance(float scaledDt, float unscaledDt)
    {
        float dt = useUnscaledTime ? unscaledDt : scaledDt;
        int listVersion = _listVersion;
        for (int i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (!s.head.playing) continue;
            s.head.Advance(dt, this, s.weight > 0f);
            if (!enabledState || IsDestroyed) return;
            if (_listVersion != listVersion) return; // a handler changed the clip list; the rest waits a frame
        }
        if (_queue.Count > 0 && !isPlaying) StartQueued();
    }

    // By reference: List.Contains would make the type's default comparer on its first use, in play.
    private bool HasState(AnimationState state)
    {
        for (int i = 0; i < _states.Count; i++) if (ReferenceEquals(_states[i], state)) return true;
        return false;
    }

    private void StartQueued()
    {
        // Pick the first queued state that is still ours; it starts in this same step so there is no gap.
        while (_queue.Count > 0)
        {
            var next = _queue[0];
            _queue.RemoveAt(0);
            if (!HasState(next)) continue;
            next.head.Start(0);
            next.head.Advance(0f, this, next.weight > 0f);
            return;
        }
    }

    private protected override void PlayerEnabled()
    {
        Rebind();
        if (playAutomatically && _clip != null) Play();
    }

    private protected override void PlayerDisabled()
    {
        Stop();
    }

    protected override void OnCloned(Component source)
    {
        // The copier shares everything that is not a component; states hold per-object time and bindings.
        var src = (Animation)source;
        ForgetRegistration();
        _states = new List<AnimationState>(src._states.Count);
        for (int i = 0; i < src._states.Count; i++)
        {
            var from = src._states[i];
            var s = new AnimationState(from.name, from.clip) { weight = from.weight };
            s.head.wrap = from.head.wrap;
            s.head.speed = from.head.speed;
            s.head.time = from.head.time;
            s.head.playing = from.head.playing;
            s.head.fromInclusive = from.head.fromInclusive;
            _states.Add(s);
        }
        _queue = new List<AnimationState>(Math.Max(1, src._queue.Count));
        for (int i = 0; i < src._queue.Count; i++) _queue.Add(_states[src._states.IndexOf(src._queue[i])]);
        _listVersion = 0;
    }
}
