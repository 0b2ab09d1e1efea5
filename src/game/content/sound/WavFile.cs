/*
 * Converts between clips and 16-bit PCM WAVE files. Writing puts out a fixed header followed by
 * the clip's samples, scaled when a gain is given. Both ways of opening a file go through
 * ReadLayout, which validates the chunks and reports where the samples lie; Read then loads those
 * bytes, while OpenStreamed hands only their position to the clip. The class keeps no state of its
 * own between calls.
 */
using System.Buffers.Binary;
using Brumo.Platform;

namespace Brumo.Game.Content.Sound;

/// <summary>16-bit PCM RIFF/WAVE files, mono or stereo.</summary>
public static class WavFile
{
    private const int HeaderBytes = 44;

    /// <summary>Where a file's samples are, as its header says.</summary>
    public readonly record struct Layout(int Channels, int SampleRate, long DataOffset, int DataBytes)
    {
        /// <summary>
        /// A frame is one 2-byte sample per channel, so 400 data bytes in stereo are 100 frames.
        /// Channels must not be zero here; ReadLayout only returns 1 or 2.
        /// </summary>
        public int Frames => DataBytes / (2 * Channels);
    }

    public static void Write(string path, AudioClip clip, float gain = 1f)
    {
        // Through a temporary file, renamed only over a regular file: a link at the name is never followed.
        SafeFile.Write(path, stream => Write(stream, clip, gain));
    }

    /// <param name="gain">Scales the samples on the way out (the export writes each sound at its playing volume).</param>
    public static void Write(Stream fs, AudioClip clip, float gain = 1f)
    {
        // Checked before the header goes out, so a refused clip leaves the stream untouched.
        if (clip.IsStreamed) throw new ArgumentException("a streamed clip has no samples in memory", nameof(clip));
        int dataBytes = clip.Pcm.Length;
        var header = new byte[HeaderBytes];
        var h = header.AsSpan();
        WriteTag(h, 0, "RIFF");
        // The RIFF size leaves out its own first 8 bytes: 1000 data bytes give 1036 here and a
        // file of 1044. ReadLayout adds the 8 back.
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        WriteTag(h, 8, "WAVE");
        WriteTag(h, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], clip.SampleRate);
        // Byte rate and block size must agree with the rate and channel count, or ReadLayout
        // rejects the file. Stereo at 44100 Hz gives 176400 and 4.
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        WriteTag(h, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
        fs.Write(header);

        // At unit gain the stored bytes go out as they are, with no rounding or conversion.
        if (gain == 1f)
        {
            fs.Write(clip.Pcm.Span);
            return;
        }
        var samples = clip.Samples;
        // 64 KiB holds 32768 samples, so scaling a long clip needs no second buffer of the clip's
        // size.
        var chunk = new byte[1 << 16];
        for (int start = 0; start < samples.Length; start += chunk.Length / 2)
        {
            int n = Math.Min(chunk.Length / 2, samples.Length - start);
            for (int i = 0; i < n; i++)
            {
                // Clamping comes before the cast because a gain above 1 can leave the 16-bit
                // range: 30000 at 1.2 is 36000 and is held at 32767.
                float v = Math.Clamp(MathF.Round(samples[start + i] * gain), short.MinValue, short.MaxValue);
                BinaryPrimitives.WriteInt16LittleEndian(chunk.AsSpan(i * 2), (short)v);
            }
            // The last chunk is usually shorter; writing only n samples keeps leftovers of the
            // previous chunk out of the file.
            fs.Write(chunk, 0, n * 2);
        }
    }

    /// <summary>Reads the whole file into memory.</summary>
    /// <exception cref="InvalidDataException">The file is not a complete 16-bit PCM WAVE of one or two channels.</exception>
    public static AudioClip Read(string path, string name)
    {
        using var fs = SafeFile.OpenRead(path);
        var layout = ReadLayout(fs);
        // ReadLayout has checked this size against the stream's length, so a false header cannot
        // ask for more memory than the file is long.
        var pcm = new byte[layout.DataBytes];
        fs.Position = layout.DataOffset;
        fs.ReadExactly(pcm);
        return new AudioClip(name, pcm, layout.Channels, layout.SampleRate);
    }

    /// <summary>Checks the file and returns a clip that streams its samples from it.</summary>
    /// <exception cref="InvalidDataException">As <see cref="Read"/>.</exception>
    public static AudioClip OpenStreamed(string path, string name)
    {
        Layout layout;
        // The handle is closed before the clip is made. The clip receives the path, so the file
        // has to stay in place while it is streamed.
        using (var fs = SafeFile.OpenRead(path)) layout = ReadLayout(fs);
        return AudioClip.Streamed(name, path, layout.DataOffset, layout.Frames, layout.Channels, layout.SampleRate);
    }

    /// <summary>Walks the chunks up to the sample data; the stream's length must hold all of it.</summary>
    /// <exception cref="InvalidDataException">As <see cref="Read"/>.</exception>
    public static Layout ReadLayout(Stream fs)
    {
        Span<byte> b = stackalloc byte[16];
        if (ReadSome(fs, b[..12]) < 12 || !IsTag(b, 0, "RIFF") || !IsTag(b, 8, "WAVE")) throw new InvalidDataException("not a RIFF/WAVE file");
        // Computed as long, since an unsigned size near 4 GiB plus 8 would wrap in 32 bits. Bytes
        // after this end are ignored.
        long riffEnd = 8L + BinaryPrimitives.ReadUInt32LittleEndian(b[4..]);
        if (riffEnd > fs.Length) throw new InvalidDataException("file is truncated");

        int channels = 0, rate = 0;
        long pos = 12;
        while (pos + 8 <= riffEnd)
        {
            fs.Position = pos;
            if (ReadSome(fs, b[..8]) < 8) throw new InvalidDataException("file is truncated");
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(b[4..]);
            long body = pos + 8;
            if (body + size > riffEnd) throw new InvalidDataException("chunk runs past the end of the file");
            if (IsTag(b, 0, "fmt "))
            {
                // The 16 bytes overwrite the chunk's tag in b, which is no longer needed. A longer
                // format chunk is accepted and its extra bytes are skipped.
                if (size < 16 || ReadSome(fs, b) < 16) throw new InvalidDataException("format chunk too short");
                int format = BinaryPrimitives.ReadUInt16LittleEndian(b);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(b[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(b[4..]);
                int byteRate = BinaryPrimitives.ReadInt32LittleEndian(b[8..]);
                int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(b[12..]);
                int bits = BinaryPrimitives.ReadUInt16LittleEndian(b[14..]);
                if (format != 1 || bits != 16) throw new InvalidDataException("only 16-bit PCM is supported");
                if (channels is < 1 or > 2 || rate <= 0) throw new InvalidDataException("bad channel count or sample rate");
                if (blockAlign != channels * 2 || byteRate != rate * blockAlign) throw new InvalidDataException("inconsistent format chunk");
            }
            else if (IsTag(b, 0, "data"))
            {
                // The channel count stays 0 until a format chunk has been accepted, and the frame
                // size below depends on it.
                if (channels == 0) throw new InvalidDataException("data before format");
                // The data must be whole frames and fit an int: in stereo, 10 bytes are refused
                // because a frame takes 4.
                if (size == 0 || size > int.MaxValue || size % (uint)(channels * 2) != 0) throw new InvalidDataException("bad data size");
                return new Layout(channels, rate, body, (int)size);
            }
            // Chunks start at even offsets, so an odd one is followed by a pad byte: a size of 5
            // advances 8 + 5 + 1 = 14.
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException("no data chunk");
    }

    /// <summary>
    /// A stream may return fewer bytes than asked for before its end, so this loops; a short count
    /// means the end was reached.
    /// </summary>
    private static int ReadSome(Stream s, Span<byte> into)
    {
        int total = 0;
        while (total < into.Length)
        {
            int n = s.Read(into[total..]);
            if (n == 0) break;
            total += n;
        }
        return total;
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
