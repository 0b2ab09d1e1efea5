using System.Runtime.InteropServices;

namespace Brumo.Platform;

/// <summary>
/// A sound as 16-bit PCM (interleaved, in WAV byte order), either held in memory or streamed from a WAV
/// file: long music is read as it plays instead of being kept whole.
/// </summary>
public sealed class AudioClip
{
    private readonly byte[]? _pcm;
    private readonly int _frames;

    /// <param name="pcm">16-bit little-endian samples, interleaved; the clip keeps the array.</param>
    public AudioClip(string name, byte[] pcm, int channels, int sampleRate)
        : this(name, channels, sampleRate, Check(pcm, channels).Length / (2 * channels))
    {
        _pcm = pcm;
    }

    /// <summary>From float samples in [-1, 1] (clamped and rounded to 16 bits).</summary>
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
        : this(name, ToPcm(samples, channels), channels, sampleRate)
    {
    }

    private AudioClip(string name, int channels, int sampleRate, int frames)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        _frames = frames;
    }

    /// <summary>A clip whose samples stay in <paramref name="path"/> from byte <paramref name="dataOffset"/> on.</summary>
    public static AudioClip Streamed(string name, string path, long dataOffset, int frames, int channels, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(dataOffset);
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        return new AudioClip(name, channels, sampleRate, frames) { Stream = new AudioStreamSource(path, dataOffset) };
    }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public int Frames => _frames;
    public float Length => (float)_frames / SampleRate;

    /// <summary>Where a streamed clip's samples are; null for a clip held in memory.</summary>
    public AudioStreamSource? Stream { get; private init; }

    public bool IsStreamed => Stream != null;

    /// <summary>The raw 16-bit data of a clip held in memory (empty when streamed), for the host's upload.</summary>
    public ReadOnlyMemory<byte> Pcm => _pcm;

    /// <summary>The samples of a clip held in memory; the data is little-endian, as on every machine .NET runs on.</summary>
    public ReadOnlySpan<short> Samples => MemoryMarshal.Cast<byte, short>(_pcm.AsSpan());

    /// <summary>Sample <paramref name="index"/> (interleaved) in [-1, 1).</summary>
    public float Sample(int index) => Samples[index] / 32768f;

    /// <summary>Bytes of sample data this clip keeps in memory.</summary>
    public int MemoryBytes => _pcm?.Length ?? 0;

    /// <summary>Opaque slot for the host's device copy.</summary>
    public object? HostData { get; set; }

    public override string ToString() => Name;

    private static byte[] Check(byte[] pcm, int channels)
    {
        ArgumentNullException.ThrowIfNull(pcm);
        if (channels is >= 1 and <= 2 && pcm.Length % (2 * channels) != 0)
            throw new ArgumentException("the data is not a whole number of 16-bit frames", nameof(pcm));
        return pcm;
    }

    private static byte[] ToPcm(float[] samples, int channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is >= 1 and <= 2 && samples.Length % channels != 0)
            throw new ArgumentException("the samples are not a whole number of frames", nameof(samples));
        var pcm = new byte[samples.Length * 2];
        var shorts = MemoryMarshal.Cast<byte, short>(pcm.AsSpan());
        for (int i = 0; i < samples.Length; i++)
        {
            float v = samples[i];
            shorts[i] = float.IsNaN(v) ? (short)0 : (short)Math.Clamp(MathF.Round(v * 32767f), -32768f, 32767f);
        }
        return pcm;
    }
}
