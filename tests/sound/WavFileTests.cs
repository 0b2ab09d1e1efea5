/*
 * Checks the wav reader and writer by writing clips to a temporary folder and reading them back,
 * whole or as a stream. Further tests cover the conversion from float to 16 bits and the gain
 * applied on export. The damage test writes a good file, spoils one aspect of its bytes and
 * expects the reader to refuse it with InvalidDataException. The folder is created in the
 * constructor and deleted in Dispose, so each case has its own.
 */
using System.Buffers.Binary;
using Brumo.Game.Content.Sound;
using Brumo.Platform;

namespace Brumo.Tests.Sound;

public sealed class WavFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "brumo-wav-" + Guid.NewGuid().ToString("N"));

    public WavFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static AudioClip TestClip(int channels)
    {
        var samples = new float[1000 * channels];
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.05f) * 0.9f;
        // The extremes replace the start of the sine, so that full scale in both directions and an
        // overshoot also make the round trip.
        samples[0] = 1f;
        samples[1] = -1f;
        samples[2] = 1.5f; // out of range: stored clamped
        return new AudioClip("test", samples, channels, 44100);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Round_trip_keeps_format_and_samples_in_memory_and_streamed(int channels)
    {
        var clip = TestClip(channels);
        string path = Path.Combine(_dir, "a.wav");
        WavFile.Write(path, clip);

        // The header takes 44 bytes and each sample two, so 1000 stereo frames give 4044 bytes.
        Assert.Equal(44 + clip.Samples.Length * 2, new FileInfo(path).Length);
        var back = WavFile.Read(path, "back");
        Assert.Equal("back", back.Name);
        Assert.Equal((channels, 44100, clip.Frames), (back.Channels, back.SampleRate, back.Frames));
        // The samples are already 16-bit in the clip, so the round trip has to be exact, with no
        // tolerance.
        Assert.True(clip.Samples.SequenceEqual(back.Samples));

        var streamed = WavFile.OpenStreamed(path, "streamed");
        Assert.True(streamed.IsStreamed);
        Assert.Equal(0, streamed.MemoryBytes);
        Assert.Equal((channels, 44100, clip.Frames), (streamed.Channels, streamed.SampleRate, streamed.Frames));
        // Streaming starts reading here, directly behind the header; a wrong offset would play
        // header bytes as sound or skip the first samples.
        Assert.Equal(44, streamed.Stream!.DataOffset);
    }

    [Fact]
    public void Float_samples_are_rounded_to_16_bits_and_clamped()
    {
        var clip = new AudioClip("f", new[] { 0f, 0.5f, 1f, 1.5f, -1f, -2f, float.NaN, 1f / 32767f }, 1, 44100);
        // Values are scaled by 32767 and then clamped: 0.5 becomes 16383.5 and rounds to 16384,
        // and -1 gives -32767. Only an overshoot such as -2 reaches -32768. NaN becomes silence.
        Assert.Equal(new short[] { 0, 16384, 32767, 32767, -32767, -32768, 0, 1 }, clip.Samples.ToArray());
        Assert.Equal(16, clip.MemoryBytes);
    }

    [Fact]
    public void The_export_gain_scales_the_written_samples()
    {
        var clip = TestClip(1);
        string path = Path.Combine(_dir, "g.wav");
        WavFile.Write(path, clip, gain: 0.5f);
        var back = WavFile.Read(path, "g");
        // Half a step is the most that rounding can add: 32767 halved is 16383.5, which is 0.5
        // away from either neighbour.
        for (int i = 0; i < clip.Samples.Length; i++)
            Assert.True(Math.Abs(clip.Samples[i] * 0.5 - back.Samples[i]) <= 0.5, $"sample {i}");
    }

    public enum Damage { Empty, HeaderOnly, TruncatedData, WrongMagic, EightBit, FloatFormat, ZeroChannels, OddDataSize, NoDataChunk }

    [Theory]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.HeaderOnly)]
    [InlineData(Damage.TruncatedData)]
    [InlineData(Damage.WrongMagic)]
    [InlineData(Damage.EightBit)]
    [InlineData(Damage.FloatFormat)]
    [InlineData(Damage.ZeroChannels)]
    [InlineData(Damage.OddDataSize)]
    [InlineData(Damage.NoDataChunk)]
    public void Damaged_file_is_rejected(Damage damage)
    {
        string path = Path.Combine(_dir, "d.wav");
        WavFile.Write(path, TestClip(2));
        byte[] b = File.ReadAllBytes(path);
        // The offsets are those of the 44-byte header: the WAVE mark at 8, format at 20, channels
        // at 22, bits per sample at 34, the data chunk's name at 36 and its size at 40. Taking 2
        // from the size of 4000 leaves 3998, which is not a whole number of 4-byte stereo frames.
        // Cutting the file in half leaves a header that promises more data than follows.
        b = damage switch
        {
            Damage.Empty => Array.Empty<byte>(),
            Damage.HeaderOnly => b[..30],
            Damage.TruncatedData => b[..(b.Length / 2)],
            Damage.WrongMagic => Patch(b, 8, (byte)'X'),
            Damage.EightBit => Patch16(b, 34, 8),
            Damage.FloatFormat => Patch16(b, 20, 3),
            Damage.ZeroChannels => Patch16(b, 22, 0),
            Damage.OddDataSize => Patch32(b, 40, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40)) - 2),
            Damage.NoDataChunk => Patch(b, 36, (byte)'x'),
            _ => b,
        };
        File.WriteAllBytes(path, b);
        Assert.Throws<InvalidDataException>(() => WavFile.Read(path, "d"));
    }

    /// <summary>
    /// The three Patch helpers change the array in place and return it only so that they fit in a
    /// switch arm.
    /// </summary>
    private static byte[] Patch(byte[] b, int at, byte v) { b[at] = v; return b; }
    private static byte[] Patch16(byte[] b, int at, int v) { BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(at), (short)v); return b; }
    private static byte[] Patch32(byte[] b, int at, int v) { BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(at), v); return b; }
}
