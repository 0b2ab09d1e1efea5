namespace Brumo.Platform;

/// <summary>The host's sound output. Voices mirror what the engine's audio sources do.</summary>
public interface IAudioDevice
{
    IAudioVoice? CreateVoice(AudioClip clip);
}

public interface IAudioVoice
{
    void Play(bool loop);
    void Stop();
    float Volume { set; }
    float Pitch { set; }
    void Dispose();
}
