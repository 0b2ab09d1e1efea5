using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using System.Numerics;
using System.Text;
using Brumo.Platform;

namespace Brumo.Game.App;

/// <summary>
/// A recorded run, read and checked whole before the game starts (a damaged, cut or foreign file is
/// refused with the reason, before anything runs), then handed out frame by frame in the order it was
/// written: the pauses before a frame, the frame's input, the clock readings during it.
/// </summary>
public sealed class ReplayPlayer
{
    private readonly byte[] _data;
    private readonly int _end;
    private int _at;
    private InputFrame _last;
    private bool _divergedClock;

    private ReplayPlayer(byte[] data, int recordsFrom, int end, int frames, string[] arguments, byte[] store)
    {
        _data = data;
        _at = recordsFrom;
        _end = end;
        Frames = frames;
        PlayArguments = arguments;
        Store = store;
    }

    /// <summary>Frames in the recording.</summary>
    public int Frames { get; }
    public int FramesPlayed { get; private set; }
    public bool Finished => FramesPlayed >= Frames;

    /// <summary>The play options of the recorded run, as command-line arguments.</summary>
    public IReadOnlyList<string> PlayArguments { get; }

    /// <summary>The settings store the recorded run started from (its JSON text).</summary>
    public byte[] Store { get; }

    /// <summary>The game view's size in the frame just read.</summary>
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;

    /// <summary>Reads and checks a replay; a file that is not one, or not whole, gives a <see cref="StartupException"/> that says why.</summary>
    public static ReplayPlayer Load(string path)
    {
        byte[] file;
        // The player's own link to a replay is followed; a FIFO or device where the file should be is never opened.
        try { file = SafeFile.ReadAllBytes(FileKinds.FinalTarget(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new StartupException($"--replay: cannot read {path} ({SafeFile.Reason(e)})");
        }
        var magic = ReplayFormat.Magic;
        if (file.Length < magic.Length + 2 || !file.AsSpan(0, magic.Length).SequenceEqual(magic))
            throw new StartupException($"--replay: {path} is not a Brumo Plane replay");
        int version = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(magic.Length));
        if (version != ReplayFormat.Version)
            throw new StartupException($"--replay: {path} is a replay of format {version}; this game reads format {ReplayFormat.Version}");

        int lead = magic.Length + 2;
        if (file.Length < lead + ReplayFormat.TrailerLength || !file.AsSpan(file.Length - 8).SequenceEqual(ReplayFormat.Closing))
            throw new StartupException($"--replay: {path} is truncated: it stops before the end of the run (was the game stopped while writing it?)");
        uint crc = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(file.Length - ReplayFormat.TrailerLength));
        byte[] data;
        try
        {
            using var input = new MemoryStream(file, lead, file.Length - lead - ReplayFormat.TrailerLength, writable: false);
            using var inflate = new DeflateStream(input, CompressionMode.Decompress);
            using var output = new MemoryStream();
            var chunk = new byte[1 << 16];
            int n;
            while ((n = inflate.Read(chunk, 0, chunk.Length)) > 0)
            {
                output.Write(chunk, 0, n);
                if (output.Length > ReplayFormat.MaxPayload) throw new InvalidDataException("it unpacks to more than any recorded run");
            }
            data = output.ToArray();
        }
        catch (InvalidDataException e)
        {
            throw new StartupException($"--replay: {path} is damaged ({e.Message.TrimEnd('.')})");
        }
        var check = Crc32.Start();
        check.Add(data);
        if (check.Value != crc) throw new StartupException($"--replay: {path} is damaged (its checksum does not match)");
        return Parse(data, path);
    }

    private static ReplayPlayer Parse(byte[] data, string path)
    {
        // The checksum held, so a record cut short was written that way: not this game's replay.
        StartupException Cut() => new($"--replay: {path} is damaged (its records stop before the end mark)");
        StartupException Damaged(string why) => new($"--replay: {path} is damaged ({why})");

        if (data.Length < 4) throw Cut();
        int headerLength = BinaryPrimitives.ReadInt32LittleEndian(data);
        if (headerLength < 0 || headerLength > data.Length - 4) throw Cut();
        var args = new List<string>();
        byte[]? store = null;
        string text;
        try { text = new UTF8Encoding(false, true).GetString(data, 4, headerLength); }
        catch (DecoderFallbackException) { throw Damaged("its header is not text"); }
        foreach (var line in text.Split('\n'))
        {
            int eq = line.IndexOf('=');
            if (eq <= 0) continue;
            string key = line[..eq], value = line[(eq + 1)..];
            if (key == "arg") args.Add(value);
            else if (key == "store")
            {
                try { store = Convert.FromBase64String(value); }
                catch (FormatException) { throw Damaged("its settings store is unreadable"); }
            }
        }
        if (store == null) throw Damaged("it has no settings store");

        // Walk the records once: every one whole, the end record last, the checksum right.
        int at = 4 + headerLength, records = at, frames = 0;
        while (true)
        {
            if (at >= data.Length) throw Cut();
            byte tag = data[at];
            int size = tag switch
            {
                ReplayFormat.Input => at + 1 < data.Length ? 2 + InputSize(data[at + 1]) : int.MaxValue,
                ReplayFormat.Pause => 2,
                ReplayFormat.Clock => 10,
                ReplayFormat.Size => 5,
                ReplayFormat.End => 5,
                _ => -1,
            };
            if (size < 0) throw Damaged($"an unknown record at byte {at.ToString(CultureInfo.InvariantCulture)} of its contents");
            if (size == int.MaxValue || at + size > data.Length) throw Cut();
            if (tag == ReplayFormat.Input) frames++;
            if (tag == ReplayFormat.End)
            {
                int stated = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(at + 1));
                if (stated != frames) throw Damaged("its frame count does not match");
                return new ReplayPlayer(data, records, at, frames, args.ToArray(), store);
            }
            at += size;
        }
    }

    private static int InputSize(byte flags) =>
        ((flags & ReplayFormat.Moved) != 0 ? 8 : 0) + ((flags & ReplayFormat.Navigate) != 0 ? 1 : 0) + ((flags & ReplayFormat.FrameTime) != 0 ? 4 : 0);

    /// <summary>Takes the next application pause or return recorded before the coming frame, if there is one.</summary>
    public bool TryTakePause(out bool paused)
    {
        SkipSizes();
        paused = false;
        if (_at >= _end || _data[_at] != ReplayFormat.Pause) return false;
        paused = _data[_at + 1] != 0;
        _at += 2;
        return true;
    }

    private void SkipSizes()
    {
        while (_at < _end && _data[_at] == ReplayFormat.Size)
        {
            Width = BinaryPrimitives.ReadUInt16LittleEndian(_data.AsSpan(_at + 1));
            Height = BinaryPrimitives.ReadUInt16LittleEndian(_data.AsSpan(_at + 3));
            _at += 5;
        }
    }

    /// <summary>The coming frame's input and its frame time (null when the run was recorded with a fixed step).</summary>
    public bool TryReadFrame(out InputFrame f, out float? dt)
    {
        f = _last;
        dt = null;
        // Clock readings the game no longer asks for (it left the recording) are passed over.
        while (true)
        {
            SkipSizes();
            if (_at >= _end) return false;
            byte tag = _data[_at];
            if (tag == ReplayFormat.Input) break;
            _at += tag switch { ReplayFormat.Pause => 2, ReplayFormat.Clock => 10, _ => 1 };
        }
        byte flags = _data[_at + 1];
        int p = _at + 2;
        f.Held = (flags & ReplayFormat.Held) != 0;
        f.Virtual = (flags & ReplayFormat.Virtual) != 0;
        f.Back = (flags & ReplayFormat.Back) != 0;
        f.Confirm = (flags & ReplayFormat.Confirm) != 0;
        f.PointerUsed = (flags & ReplayFormat.PointerUsed) != 0;
        if ((flags & ReplayFormat.Moved) != 0)
        {
            f.Position = new Vector2(BinaryPrimitives.ReadSingleLittleEndian(_data.AsSpan(p)), BinaryPrimitives.ReadSingleLittleEndian(_data.AsSpan(p + 4)));
            p += 8;
        }
        f.Navigate = NavDirection.None;
        f.Wheel = 0;
        if ((flags & ReplayFormat.Navigate) != 0)
        {
            byte menu = _data[p++];
            f.Navigate = ReplayFormat.MenuStep(menu);
            f.Wheel = ReplayFormat.MenuWheel(menu);
        }
        if ((flags & ReplayFormat.FrameTime) != 0) { dt = BinaryPrimitives.ReadSingleLittleEndian(_data.AsSpan(p)); p += 4; }
        _at = p;
        _last = f;
        FramesPlayed++;
        return true;
    }

    /// <summary>The date and time the recorded run read at this point, or the real one when the recording has none here.</summary>
    public DateTime Clock()
    {
        if (_at < _end && _data[_at] == ReplayFormat.Clock)
        {
            long ticks = BinaryPrimitives.ReadInt64LittleEndian(_data.AsSpan(_at + 1));
            var kind = (DateTimeKind)_data[_at + 9];
            _at += 10;
            return new DateTime(ticks, kind is DateTimeKind.Utc or DateTimeKind.Local ? kind : DateTimeKind.Unspecified);
        }
        if (!_divergedClock)
        {
            _divergedClock = true;
            Log.Warning("Replay: the game read the clock where the recorded run did not; the run has left the recording");
        }
        return DateTime.Now;
    }
}
