namespace Brumo.Platform;

/// <summary>
/// Keeps the playing sources' positions and the two mixer groups, music and effects: a source is heard
/// at its own volume times its group's (<see cref="AudioSource.music"/> says which); the device (if any)
/// makes the sound.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _playing = new(128);
    private float _music = 1f, _effects = 1f;

    internal AudioSystem(World world) { }

    /// <summary>The host's output, or none: the game then runs silent.</summary>
    public IAudioDevice? Device { get; set; }

    /// <summary>The music group's volume (0 to 1); what plays now follows at once.</summary>
    public float MusicVolume
    {
        get => _music;
        set => SetGroup(ref _music, value);
    }

    /// <summary>The effects group's volume (0 to 1); what plays now follows at once.</summary>
    public float EffectsVolume
    {
        get => _effects;
        set => SetGroup(ref _effects, value);
    }

    internal float GroupVolume(bool music) => music ? _music : _effects;

    private void SetGroup(ref float group, float value)
    {
        value = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
        if (value == group) return;
        group = value;
        for (int i = 0; i < _playing.Count; i++) _playing[i].ApplyVolume();
    }

    internal void Track(AudioSource source)
    {
        if (!_playing.Contains(source)) _playing.Add(source);
    }

    internal void Step(float unscaledSeconds)
    {
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var s = _playing[i];
            s.Advance(unscaledSeconds);
            if (!s.playing || s.IsDestroyed) _playing.RemoveAt(i);
        }
    }
}
