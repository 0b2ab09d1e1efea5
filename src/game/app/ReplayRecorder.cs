using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Brumo.Platform;

namespace Brumo.Game.App;

/// <summary>
/// Writes the replay of the run as it goes: each frame's input as the game read it, the application
/// pauses and the clock readings, into a deflated file in the making (<c>*.part</c>) that becomes the
/// replay at quit. Each frame's record is built in a reused buffer, so play allocates nothing for it. A
/// disk that refuses the file stops the recording with one log line; the game goes on.
/// </summary>
public sealed class ReplayRecorder
{
    private readonly string _part;
    private readonly string[] _targets;
    private readonly bool _fixedStep;
    private readonly byte[] _buffer = new byte[64];
    private Stream? _file;
    private DeflateStream? _deflate;
    private Crc32 _crc = Crc32.Start();
    private InputFrame _last;
    private int _width = -1, _height = -1;
    private int _frames;

    private ReplayRecorder(string part, string[] targets, bool fixedStep)
    {
        _part = part;
        _targets = targets;
        _fixedStep = fixedStep;
    }

    public int Frames => _frames;

    /// <summary>The header's lines: the play options as arguments, and the store the run starts from.</summary>
    public static byte[] Header(IReadOnlyList<string> playArguments, byte[] store)
    {
        var sb = new StringBuilder();
        sb.Append("game=Brumo Plane\n");
        foreach (var a in playArguments) sb.Append("arg=").Append(a).Append('\n');
        sb.Append("store=").Append(Convert.ToBase64String(store)).Append('\n');
        return Encoding.UTF8.GetBytes(sb.ToString());
    }

    /// <summary>Starts writing into <paramref name="part"/>; at <see cref="Finish"/> it becomes the first target and is copied to the others.</summary>
    public static ReplayRecorder? Start(string part, string[] targets, byte[] header, bool fixedStep)
    {
        var r = new ReplayRecorder(part, targets, fixedStep);
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(part));
            if (!string.IsNullOrEmpty(dir)) SafeFile.Layer.CreateDirectory(dir);
            r._file = SafeFile.CreateFresh(part);
            Span<byte> lead = stackalloc byte[10];
            ReplayFormat.Magic.CopyTo(lead);
            BinaryPrimitives.WriteUInt16LittleEndian(lead[8..], ReplayFormat.Version);
            r._file.Write(lead);
            r._deflate = new DeflateStream(r._file, CompressionLevel.Fastest, leaveOpen: true);
            Span<byte> length = stackalloc byte[4];
            BinaryPrimitives.WriteInt32LittleEndian(length, header.Length);
            r.Put(length);
            r.Put(header);
            return r;
        }
        catch (Exception e) when (SafeFile.IsDiskFailure(e))
        {
            r.Fail(SafeFile.Reason(e));
            return null;
        }
    }

    private void Put(ReadOnlySpan<byte> bytes)
    {
        _crc.Add(bytes);
        _deflate!.Write(bytes);
    }

    private void Write(int count)
    {
        if (_deflate == null) return;
        try { Put(_buffer.AsSpan(0, count)); }
        catch (Exception e) when (SafeFile.IsDiskFailure(e)) { Fail(SafeFile.Reason(e)); }
    }

    /// <summary>One frame: the input as the game reads it, the frame time (unless fixed) and the view size when it changed.</summary>
    public void Frame(in InputFrame f, float dt, int width, int height)
    {
        if (_deflate == null) return;
        var b = _buffer.AsSpan();
        int n = 0;
        if (width != _width || height != _height)
        {
            _width = width;
            _height = height;
            b[n++] = ReplayFormat.Size;
            BinaryPrimitives.WriteUInt16LittleEndian(b[n..], (ushort)Math.Clamp(width, 0, ushort.MaxValue)); n += 2;
            BinaryPrimitives.WriteUInt16LittleEndian(b[n..], (ushort)Math.Clamp(height, 0, ushort.MaxValue)); n += 2;
        }
        bool moved = _frames == 0 || f.Position != _last.Position;
        byte flags = 0;
        if (f.Held) flags |= ReplayFormat.Held;
        if (f.Virtual) flags |= ReplayFormat.Virtual;
        if (f.Back) flags |= ReplayFormat.Back;
        if (f.Confirm) flags |= ReplayFormat.Confirm;
        if (f.PointerUsed) flags |= ReplayFormat.PointerUsed;
        if (moved) flags |= ReplayFormat.Moved;
        bool menu = f.Navigate != NavDirection.None || f.Wheel != 0;
        if (menu) flags |= ReplayFormat.Navigate;
        if (!_fixedStep) flags |= ReplayFormat.FrameTime;
        b[n++] = ReplayFormat.Input;
        b[n++] = flags;
        if (moved)
        {
            BinaryPrimitives.WriteSingleLittleEndian(b[n..], f.Position.X); n += 4;
            BinaryPrimitives.WriteSingleLittleEndian(b[n..], f.Position.Y); n += 4;
        }
        if (menu) b[n++] = ReplayFormat.MenuByte(f.Navigate, f.Wheel);
        if (!_fixedStep) { BinaryPrimitives.WriteSingleLittleEndian(b[n..], dt); n += 4; }
        _last = f;
        _frames++;
        Write(n);
    }

    /// <summary>The application went to the background or came back (focus, a pad unplugged).</summary>
    public void Paused(bool paused)
    {
        _buffer[0] = ReplayFormat.Pause;
        _buffer[1] = paused ? (byte)1 : (byte)0;
        Write(2);
    }

    /// <summary>The game read the date and time.</summary>
    public void Clock(DateTime time)
    {
        _buffer[0] = ReplayFormat.Clock;
        BinaryPrimitives.WriteInt64LittleEndian(_buffer.AsSpan(1), time.Ticks);
        _buffer[9] = (byte)time.Kind;
        Write(10);
    }

    /// <summary>Ends the file and puts it in place; true when a replay was written.</summary>
    public bool Finish()
    {
        if (_deflate == null) return false;
        try
        {
            _buffer[0] = ReplayFormat.End;
            BinaryPrimitives.WriteInt32LittleEndian(_buffer.AsSpan(1), _frames);
            Put(_buffer.AsSpan(0, 5));
            _deflate.Dispose();
            _deflate = null;
            BinaryPrimitives.WriteUInt32LittleEndian(_buffer, _crc.Value);
            ReplayFormat.Closing.CopyTo(_buffer.AsSpan(4));
            _file!.Write(_buffer, 0, ReplayFormat.TrailerLength);
            _file.Flush();
            _file.Dispose();
            _file = null;
            SafeFile.MoveIntoPlace(_part, _targets[0]);
        }
        catch (Exception e) when (SafeFile.IsDiskFailure(e))
        {
            Fail(SafeFile.Reason(e));
            return false;
        }
        for (int i = 1; i < _targets.Length; i++)
        {
            byte[] bytes;
            try { bytes = SafeFile.ReadAllBytes(_targets[0]); }
            catch (Exception e) when (SafeFile.IsDiskFailure(e)) { Log.Error($"Disk: the replay could not be copied to {_targets[i]} ({SafeFile.Reason(e)})"); break; }
            if (!SafeFile.TryWrite(_targets[i], bytes, out var error, durable: false))
                Log.Error($"Disk: the replay could not be written to {_targets[i]} ({error})");
        }
        return true;
    }

    private void Fail(string reason)
    {
        Log.Error($"Disk: the replay could not be written to {_part} ({reason}); recording stops here");
        try { _deflate?.Dispose(); } catch (Exception) { }
        try { _file?.Dispose(); } catch (Exception) { }
        _deflate = null;
        _file = null;
        SafeFile.TryDelete(_part);
    }
}
