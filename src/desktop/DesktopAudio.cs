using System.Runtime.InteropServices;
using Brumo.Platform;
using Microsoft.Xna.Framework.Audio;

namespace Brumo.Desktop;

/// <summary>
/// Plays the engine's clips through MonoGame. Clips in memory become sound effects, handed their 16-bit
/// data as it is; streamed clips (the music) are read from their file a fifth of a second at a time.
/// Created only when a device answers.
/// </summary>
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
            if (clip.IsStreamed) return new StreamVoice(clip);
            if (clip.HostData is not SoundEffect effect)
            {
                if (!MemoryMarshal.TryGetArray(clip.Pcm, out ArraySegment<byte> data) || data.Count == 0) return null;
                effect = new SoundEffect(data.Array!, data.Offset, data.Count, clip.SampleRate, Layout(clip), 0, 0);
                clip.HostData = effect;
            }
            return new Voice(effect.CreateInstance());
        }
        catch (Exception e) when (e is NoAudioHardwareException or InstancePlayLimitException or InvalidOperationException or ArgumentException)
        {
            Log.Once("Sound could not be played: " + e.Message);
            return null;
        }
    }

    private static AudioChannels Layout(AudioClip clip) => clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono;

    // MonoGame's pitch is in octaves.
    private static float Octaves(float pitch) => Math.Clamp(MathF.Log2(pitch), -1f, 1f);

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

        public float Pitch { set => instance.Pitch = Octaves(value); }

        public void Dispose() => instance.Dispose();
    }

    /// <summary>
    /// Feeds a dynamic instance from the clip's file, wrapping to the start when it loops. One chunk buffer
    /// is reused (the device copies each submitted chunk), so playing music makes no garbage of its own.
    /// </summary>
    private sealed class StreamVoice : IAudioVoice
    {
        private const int ChunkFrames = 8192;
        private const int Prefill = 3;

        private readonly AudioStreamSource _source;
        private readonly DynamicSoundEffectInstance _instance;
        private readonly byte[] _chunk;
        private readonly long _dataBytes;
        private readonly int _blockAlign;
        private FileStream? _file;
        private long _position;
        private bool _loop, _failed;

        public StreamVoice(AudioClip clip)
        {
            _source = clip.Stream!;
            _blockAlign = 2 * clip.Channels;
            _dataBytes = (long)clip.Frames * _blockAlign;
            _chunk = new byte[ChunkFrames * _blockAlign];
            _instance = new DynamicSoundEffectInstance(clip.SampleRate, Layout(clip));
            _instance.BufferNeeded += OnBufferNeeded;
        }

        public void Play(bool loop)
        {
            if (_failed || _dataBytes == 0) return;
            try
            {
                _instance.Stop();
                _loop = loop;
                _position = 0;
                // Queue the first chunks before starting, so the music begins at once.
                for (int i = 0; i < Prefill; i++) SubmitNext();
                if (!_failed) _instance.Play();
            }
            catch (InstancePlayLimitException) { /* too many sounds at once: drop this one */ }
        }

        public void Stop() => _instance.Stop();

        public float Volume { set => _instance.Volume = Math.Clamp(value, 0f, 1f); }

        public float Pitch { set => _instance.Pitch = Octaves(value); }

        public void Dispose()
        {
            _instance.BufferNeeded -= OnBufferNeeded;
            _instance.Dispose();
            _file?.Dispose();
            _file = null;
        }

        private void OnBufferNeeded(object? sender, EventArgs e)
        {
            if (_instance.State == SoundState.Playing) SubmitNext();
        }

        private void SubmitNext()
        {
            int filled = 0;
            try
            {
                if (_file == null) SafeFile.RequireFile(_source.Path);
                var file = _file ??= new FileStream(_source.Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
                while (filled < _chunk.Length)
                {
                    if (_position >= _dataBytes)
                    {
                        if (!_loop) break;
                        _position = 0;
                    }
                    file.Position = _source.DataOffset + _position;
                    int n = file.Read(_chunk, filled, (int)Math.Min(_chunk.Length - filled, _dataBytes - _position));
                    if (n == 0) throw new EndOfStreamException("the file ends before its samples do");
                    filled += n;
                    _position += n;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The cached file went away or broke under us: this music stays silent for the rest of the run.
                _failed = true;
                Log.Once("Music could not be read from " + _source.Path + ": " + e.Message);
                _instance.Stop();
                return;
            }
            filled -= filled % _blockAlign;
            if (filled > 0) _instance.SubmitBuffer(_chunk, 0, filled);
        }
    }
}
