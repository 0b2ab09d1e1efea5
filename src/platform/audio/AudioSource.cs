namespace Brumo.Platform;

/// <summary>
/// Plays one clip. Whether it is playing is tracked by the engine itself (position advanced by wall
/// time), so it does not depend on what the device reports. A run without an audio device loads no
/// clips at all: its sources stay clipless and never play.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private IAudioVoice? _voice;
    private float _volume = 1f;
    private float _pitch = 1f;
    internal bool playing;
    internal double position;

    public bool loop;
    public bool playOnAwake;
    public bool mute;
    /// <summary>The source is music (the mixer's music group), not an effect.</summary>
    public bool music;

    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            Stop();
            _voice?.Dispose();
            _voice = null;
            _clip = value;
            // The device's copy is made now, while the scene is being set up, not on the first play mid-game.
            if (value != null) _voice = owner?.world?.Audio.Device?.CreateVoice(value);
        }
    }

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public float pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Clamp(value, 0.05f, 4f);
            if (_voice != null) _voice.Pitch = _pitch;
        }
    }

    public bool isPlaying => playing;

    public float time => (float)position;

    protected override void OnStart()
    {
        if (playOnAwake) Play();
    }

    /// <summary>Starts the clip from the beginning (restarting it if it plays).</summary>
    public void Play()
    {
        if (_clip == null || IsDestroyed) return;
        position = 0;
        playing = true;
        var audio = (owner?.world ?? World.Current).Audio;
        audio.Track(this);
        _voice ??= audio.Device?.CreateVoice(_clip);
        if (_voice != null)
        {
            _voice.Volume = Heard(audio);
            _voice.Pitch = _pitch;
            _voice.Play(loop);
        }
    }

    /// <summary>What the device plays it at: its own volume times its mixer group's.</summary>
    private float Heard(AudioSystem audio) => mute ? 0f : _volume * audio.GroupVolume(music);

    internal void ApplyVolume()
    {
        if (_voice == null) return;
        var audio = (owner?.world ?? World.Current).Audio;
        _voice.Volume = Heard(audio);
    }

    public void Stop()
    {
        if (!playing) return;
        playing = false;
        position = 0;
        _voice?.Stop();
    }

    internal void Advance(float seconds)
    {
        if (!playing || _clip == null) return;
        position += seconds * _pitch;
        if (position >= _clip.Length)
        {
            if (loop) position %= Math.Max(1e-3, _clip.Length);
            else { playing = false; position = 0; }
        }
    }

    internal override void EngineDisable() => Stop();

    internal override void EngineDestroy()
    {
        Stop();
        _voice?.Dispose();
        _voice = null;
    }
}
