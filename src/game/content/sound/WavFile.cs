using System.Buffers.Binary;
using Brumo.Platform;

namespace Brumo.Game.Content.Sound;

/// <summary>16-bit PCM RIFF/WAVE files, mono or stereo.</summary>
public static class WavFile
{
    private const int HeaderBytes = 44;

    public static void Write(string path, AudioClip clip)
    {
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16);
        Write(fs, clip);
    }

    public static void Write(Stream fs, AudioClip clip)
    {
        int dataBytes = clip.Frames * clip.Channels * 2;
        var header = new byte[HeaderBytes];
        var h = header.AsSpan();
        WriteTag(h, 0, "RIFF");
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        WriteTag(h, 8, "WAVE");
        WriteTag(h, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        WriteTag(h, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);

        fs.Write(header);
        var chunk = new byte[1 << 16];
        int count = clip.Frames * clip.Channels;
        var samples = clip.Samples;
        for (int start = 0; start < count; start += chunk.Length / 2)
        {
            int n = Math.Min(chunk.Length / 2, count - start);
            for (int i = 0; i < n; i++)
            {
                float v = Math.Clamp(samples[start + i], -1f, 1f);
                BinaryPrimitives.WriteInt16LittleEndian(chunk.AsSpan(i * 2), (short)MathF.Round(v * 32767f));
            }
            fs.Write(chunk, 0, n * 2);
        }
    }

    /// <exception cref="InvalidDataException">The file is not a complete 16-bit PCM WAVE of one or two channels.</exception>
    public static AudioClip Read(string path, string name)
    {
        byte[] bytes = File.ReadAllBytes(path);
        var b = bytes.AsSpan();
        if (b.Length < 12 || !IsTag(b, 0, "RIFF") || !IsTag(b, 8, "WAVE")) throw new InvalidDataException("not a RIFF/WAVE file");
        long riffEnd = 8L + BinaryPrimitives.ReadUInt32LittleEndian(b[4..]);
        if (riffEnd > b.Length) throw new InvalidDataException("file is truncated");

        int channels = 0, rate = 0;
        int pos = 12;
        while (pos + 8 <= riffEnd)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(b[(pos + 4)..]);
            int body = pos + 8;
            if (body + (long)size > riffEnd) throw new InvalidDataException("chunk runs past the end of the file");
            if (IsTag(b, pos, "fmt "))
            {
                if (size < 16) throw new InvalidDataException("format chunk too short");
                int format = BinaryPrimitives.ReadUInt16LittleEndian(b[body..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(b[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(b[(body + 4)..]);
                int byteRate = BinaryPrimitives.ReadInt32LittleEndian(b[(body + 8)..]);
                int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(b[(body + 12)..]);
                int bits = BinaryPrimitives.ReadUInt16LittleEndian(b[(body + 14)..]);
                if (format != 1 || bits != 16) throw new InvalidDataException("only 16-bit PCM is supported");
                if (channels is < 1 or > 2 || rate <= 0) throw new InvalidDataException("bad channel count or sample rate");
                if (blockAlign != channels * 2 || byteRate != rate * blockAlign) throw new InvalidDataException("inconsistent format chunk");
            }
            else if (IsTag(b, pos, "data"))
            {
                if (channels == 0) throw new InvalidDataException("data before format");
                if (size == 0 || size % (uint)(channels * 2) != 0) throw new InvalidDataException("bad data size");
                int count = (int)(size / 2);
                var samples = new float[count];
                for (int i = 0; i < count; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(b[(body + 2 * i)..]) / 32768f;
                return new AudioClip(name, samples, channels, rate);
            }
            pos = body + (int)size + (int)(size & 1);
        }
        throw new InvalidDataException("no data chunk");
    }

    private static void WriteTag(Span<byte> b, int at, string tag)
    {
        for (int i = 0; i < 4; i++) b[at + i] = (byte)tag[i];
    }

    private static bool IsTag(ReadOnlySpan<byte> b, int at, string tag)
    {
        if (at + 4 > b.Length) return false;
        for (int i = 0; i < 4; i++)
        {
            if (b[at + i] != tag[i]) return false;
        }
        return true;
    }
}
