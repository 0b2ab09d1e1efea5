using Brumo.Game.Player;
using Brumo.Game.Services;
using Brumo.Platform;
using Microsoft.Xna.Framework.Audio;

namespace Brumo.Desktop;

/// <summary>Plays the engine's clips through MonoGame's sound effects. Created only when a device answers.</summary>
internal sealed class DesktopAudio : IAudioDevice
{
    /// <summary>The device, or null with the reason in <paramref name="silentBecause"/> (one line for the log).</summary>
    public static DesktopAudio? TryCreate(out string? silentBecause)
    {
        silentBecause = null;
        AlsaErrors.Silence();
        try
        {
            // Making one tiny sound opens the device; without hardware this throws here, once.
            SoundEffect.MasterVolume = 1f;
            using (var probe = new SoundEffect(new byte[64], 44100, AudioChannels.Mono)) { }
            return new DesktopAudio();
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or DllNotFoundException or TypeInitializationException or ArgumentException)
        {
            silentBecause = e is NoAudioHardwareException ? "no sound device was found" : e.GetType().Name + ": " + e.Message;
            return null;
        }
    }

    public IAudioVoice? CreateVoice(AudioClip clip)
    {
        try
        {
            if (clip.HostData is not SoundEffect effect)
            {
                var pcm = new byte[clip.Samples.Length * 2];
                for (int i = 0; i < clip.Samples.Length; i++)
                {
                    short s = (short)Math.Clamp((int)MathF.Round(clip.Samples[i] * 32767f), short.MinValue, short.MaxValue);
                    pcm[2 * i] = (byte)s;
                    pcm[2 * i + 1] = (byte)(s >> 8);
                }
                effect = new SoundEffect(pcm, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
                clip.HostData = effect;
            }
            return new Voice(effect.CreateInstance());
        }
        catch (Exception e) when (e is NoAudioHardwareException or InstancePlayLimitException or InvalidOperationException)
        {
            Log.Once("Sound could not be played: " + e.Message);
            return null;
        }
    }

    private sealed class Voice(SoundEffectInstance instance) : IAudioVoice
    {
        public void Play(bool loop)
        {
            try
            {
                if (instance.State != SoundState.Stopped) instance.Stop();
                instance.IsLooped = loop;
                instance.Play();
            }
            catch (InstancePlayLimitException) { /* too many sounds at once: drop this one */ }
        }

        public void Stop()
        {
            if (instance.State != SoundState.Stopped) instance.Stop();
        }

        public float Volume { set => instance.Volume = Math.Clamp(value, 0f, 1f); }

        // MonoGame's pitch is in octaves.
        public float Pitch { set => instance.Pitch = Math.Clamp(MathF.Log2(value), -1f, 1f); }

        public void Dispose() => instance.Dispose();
    }
}
