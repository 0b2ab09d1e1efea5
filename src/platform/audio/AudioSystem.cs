namespace Brumo.Platform;

/// <summary>Keeps the playing sources' positions; the device (if any) makes the sound.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _playing = new(128);

    internal AudioSystem(World world) { }

    /// <summary>The host's output, or none: the game then runs silent.</summary>
    public IAudioDevice? Device { get; set; }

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
