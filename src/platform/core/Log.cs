using System.Globalization;
using System.Text;

namespace Brumo.Platform;

/// <summary>How much a log line matters: the console shows lines from <see cref="Log.ConsoleLevel"/> up.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// Plain log lines to the log file the host opens and to the console. The file gets every line; the
/// console only those at <see cref="ConsoleLevel"/> and above (warnings and errors on standard error,
/// the rest on standard output), plus the <see cref="Summary"/> lines. The file is kept small: at
/// <see cref="MaxFileBytes"/> it becomes <c>log.1.txt</c> (one previous file kept) and a fresh one starts;
/// a line repeated in a row is written once and followed by a count. A disk that refuses the file turns
/// the log into console-only with one line saying so; logging never throws.
/// </summary>
public static class Log
{
    public const long DefaultMaxFileBytes = 5L * 1024 * 1024;
    private const int FoldReportEvery = 10000;

    private static readonly object s_lock = new();
    private static readonly HashSet<string> s_once = new();
    private static readonly HashSet<string> s_shown = new(StringComparer.Ordinal);
    private const int MaxShownRemembered = 1000;
    private static Stream? s_stream;
    private static StreamWriter? s_file;
    private static string? s_path;
    private static long s_bytes;
    // The last line written, for folding repeats; a buffer so that a line written from a span needs no string.
    private static char[] s_last = new char[256];
    private static int s_lastLength = -1;
    private static bool s_lastOnConsole;
    private static LogLevel s_lastLevel;
    private static int s_repeats;

    // The settings below hold for the code that sets them and the work it starts (the host sets them
    // at start-up for the whole launch), so tests side by side collect, quieten and cap their own lines.
    private static readonly AsyncLocal<List<string>?> s_capture = new();
    private static readonly AsyncLocal<bool> s_quiet = new();

    /// <summary>Lines are also collected here when set (tests read them); every line, unfolded.</summary>
    public static List<string>? Capture
    {
        get => s_capture.Value;
        set => s_capture.Value = value;
    }

    public static bool Quiet
    {
        get => s_quiet.Value;
        set => s_quiet.Value = value;
    }

    private static readonly AsyncLocal<LogLevel> s_consoleLevel = new();
    private static readonly AsyncLocal<long> s_maxFileBytes = new();

    /// <summary>The least level the console shows; the host raises it to keep a normal launch quiet.</summary>
    public static LogLevel ConsoleLevel
    {
        get => s_consoleLevel.Value;
        set => s_consoleLevel.Value = value;
    }

    public static long MaxFileBytes
    {
        get => s_maxFileBytes.Value is > 0 and var max ? max : DefaultMaxFileBytes;
        set => s_maxFileBytes.Value = value;
    }

    /// <summary>The log file in use, or null when logging to the console only.</summary>
    public static string? FilePath { get { lock (s_lock) return s_file != null ? s_path : null; } }

    /// <summary>
    /// Opens (appends to) the log file. False, with one console line, when the disk refuses it or something
    /// other than a regular file has its name (a link is never followed, a FIFO never opened). A file already
    /// over <see cref="MaxFileBytes"/> is not carried on: only its last part, up to the cap, is kept as
    /// <c>log.1.txt</c> and a fresh file starts.
    /// </summary>
    public static bool OpenFile(string path)
    {
        lock (s_lock)
        {
            FlushRepeats();
            CloseQuietly();
            s_path = path;
            string? trimmed = TrimOversized(path);
            if (!TryOpen(path, out var error))
            {
                Notice($"Log: cannot write {path} ({error}); logging to the console only");
                return false;
            }
            if (trimmed != null) Write(LogLevel.Warning, "Warning: Log: " + trimmed, false);
            return true;
        }
    }

    /// <summary>
    /// After the folder the log was in was deleted and made again (the store does that at its next save): a
    /// new file there, so the lines after it are not lost with the old one.
    /// </summary>
    public static void ReopenIfGone()
    {
        lock (s_lock)
        {
            if (s_file == null || s_path == null || SafeFile.Layer.KindOf(s_path) != FileKind.Missing) return;
            var path = s_path;
            FlushRepeats();
            CloseQuietly();
            s_path = path;
            if (!TryOpen(path, out var error)) Notice($"Log: cannot write {path} ({error}); logging to the console only");
            else Write(LogLevel.Warning, "Warning: Log: " + Path.GetFileName(path) + " was gone with its folder; a new one starts here", false);
        }
    }

    /// <summary>An existing log over the cap keeps its last part as the previous log; returns the line that says so, or null.</summary>
    private static string? TrimOversized(string path)
    {
        var fs = SafeFile.Layer;
        long cap = MaxFileBytes;
        try
        {
            if (fs.KindOf(path) != FileKind.File) return null;
            long size = fs.Length(path);
            if (size <= cap) return null;
            // The last cap bytes and the one before them, to tell whether they start a line.
            var tail = new byte[cap + 1];
            int read;
            using (var stream = SafeFile.OpenRead(path))
            {
                stream.Seek(size - cap - 1, SeekOrigin.Begin);
                read = stream.ReadAtLeast(tail, tail.Length, throwOnEndOfStream: false);
            }
            // From the first whole line on.
            int start = Math.Max(1, Array.IndexOf(tail, (byte)'\n', 0, read) + 1);
            string previous = PreviousPath(path);
            bool kept = SafeFile.TryWrite(previous, tail.AsSpan(start, read - start), out _, durable: false);
            fs.Delete(path);
            return kept
                ? $"{Path.GetFileName(path)} was {Size(size)}, over its {Size(cap)} cap; only its last {Size(cap)} is kept, as {Path.GetFileName(previous)}"
                : $"{Path.GetFileName(path)} was {Size(size)}, over its {Size(cap)} cap, and {Path.GetFileName(previous)} could not be written; it is dropped";
        }
        catch (Exception e) when (SafeFile.IsDiskFailure(e))
        {
            return null;
        }
    }

    public static void CloseFile()
    {
        lock (s_lock)
        {
            FlushRepeats();
            CloseQuietly();
        }
    }

    public static void Info(string line) => Write(LogLevel.Info, line, false);

    /// <summary>A line formatted into a buffer of the caller's (a line written in play makes no string).</summary>
    public static void Info(ReadOnlySpan<char> line) => Write(LogLevel.Info, line, null, false);

    public static void Warning(string line) => Write(LogLevel.Warning, "Warning: " + line, false);

    public static void Error(string line) => Write(LogLevel.Error, "Error: " + line, false);

    /// <summary>
    /// An error the game expects and goes on from (an advert that did not load): written as an error, but
    /// shown on the console only when it shows every line.
    /// </summary>
    public static void RoutineError(string line) => Write(LogLevel.Error, "Error: " + line, false, routine: true);

    /// <summary>A routine error formatted into a buffer of the caller's (one that comes in play makes no string).</summary>
    public static void RoutineError(ReadOnlySpan<char> line)
    {
        const string prefix = "Error: ";
        Span<char> full = stackalloc char[prefix.Length + Math.Min(line.Length, 1024)];
        if (line.Length > 1024) { RoutineError(line.ToString()); return; }
        prefix.AsSpan().CopyTo(full);
        line.CopyTo(full[prefix.Length..]);
        Write(LogLevel.Error, full, null, false, routine: true);
    }

    /// <summary>An info line the console shows whatever its level: what a quiet launch still says.</summary>
    public static void Summary(string line) => Write(LogLevel.Info, line, true);

    /// <summary>Logs an info line only the first time that exact line is seen.</summary>
    public static void Once(string line)
    {
        lock (s_lock) { if (!s_once.Add(line)) return; }
        Info(line);
    }

    private static void Write(LogLevel level, string line, bool alwaysOnConsole, bool routine = false) =>
        Write(level, line.AsSpan(), line, alwaysOnConsole, routine);

    private static void Write(LogLevel level, ReadOnlySpan<char> line, string? text, bool alwaysOnConsole, bool routine = false)
    {
        lock (s_lock)
        {
            Capture?.Add(text ?? line.ToString());
            if (s_lastLength >= 0 && line.SequenceEqual(s_last.AsSpan(0, s_lastLength)))
            {
                // A flood of one line (a per-frame message) costs one line per many thousand.
                if (++s_repeats == FoldReportEvery) FlushRepeats();
                return;
            }
            FlushRepeats();
            if (line.Length > s_last.Length) s_last = new char[Math.Max(line.Length, s_last.Length * 2)];
            line.CopyTo(s_last);
            s_lastLength = line.Length;
            s_lastLevel = level;
            s_lastOnConsole = alwaysOnConsole || level >= ConsoleLevel && (!routine || ConsoleLevel == LogLevel.Info) && FirstOnConsole(level, line, text);
            Emit(line, level, s_lastOnConsole);
        }
    }

    /// <summary>
    /// Below the full console a warning or error is shown once per run: one that comes back between other
    /// lines would otherwise fill the screen. The file has every occurrence.
    /// </summary>
    private static bool FirstOnConsole(LogLevel level, ReadOnlySpan<char> line, string? text)
    {
        if (ConsoleLevel == LogLevel.Info || level < LogLevel.Warning) return true;
        if (s_shown.Count >= MaxShownRemembered) s_shown.Clear();
        return s_shown.Add(text ?? line.ToString());
    }

    private static void FlushRepeats()
    {
        if (s_repeats == 0) return;
        int n = s_repeats;
        s_repeats = 0;
        // The count goes wherever the line it counts went.
        Emit(n == 1
            ? "(the line above repeated once more)"
            : "(the line above repeated " + n.ToString(CultureInfo.InvariantCulture) + " more times)", s_lastLevel, s_lastOnConsole);
    }

    private static void Emit(ReadOnlySpan<char> line, LogLevel level, bool onConsole)
    {
        if (onConsole) WriteConsole(line, level);
        if (s_file == null) return;
        try
        {
            long size = Encoding.UTF8.GetByteCount(line) + 1;
            if (s_bytes + size > MaxFileBytes && s_bytes > 0) Rotate();
            if (s_file == null) return;
            s_file.Write(line);
            s_file.Write('\n');
            s_bytes += size;
        }
        catch (Exception e)
        {
            DropFile(SafeFile.Reason(e));
        }
    }

    /// <summary>A line about the log itself: to the console (and the capture), never to the failing file.</summary>
    private static void Notice(string line)
    {
        Capture?.Add(line);
        WriteConsole(line, LogLevel.Warning);
    }

    private static void WriteConsole(ReadOnlySpan<char> line, LogLevel level)
    {
        if (Quiet) return;
        try { (level >= LogLevel.Warning ? Console.Error : Console.Out).WriteLine(line); }
        catch (IOException) { /* a closed terminal must not stop the game */ }
    }

    private static string Size(long bytes) => bytes >= 1 << 20
        ? (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture) + " MB"
        : (bytes / 1024.0).ToString("0.0", CultureInfo.InvariantCulture) + " KB";

    /// <summary>log.txt becomes log.1.txt (replacing the older one when that is a regular file) and a new log.txt starts.</summary>
    private static void Rotate()
    {
        var path = s_path!;
        CloseQuietly();
        s_path = path;
        string previous = PreviousPath(path);
        try
        {
            SafeFile.MoveIntoPlace(path, previous);
        }
        catch (Exception e) when (SafeFile.IsDiskFailure(e))
        {
            Notice($"Log: could not keep {Path.GetFileName(path)} as {Path.GetFileName(previous)} ({SafeFile.Reason(e)}); logging to the console only");
            return;
        }
        if (!TryOpen(path, out var error))
            Notice($"Log: cannot write {path} ({error}); logging to the console only");
    }

    public static string PreviousPath(string path)
    {
        var dir = Path.GetDirectoryName(path) ?? "";
        return Path.Combine(dir, Path.GetFileNameWithoutExtension(path) + ".1" + Path.GetExtension(path));
    }

    /// <summary>
    /// A new log is made create-new, which never follows a link; an existing one is opened only when it is a
    /// regular file, and written at its end.
    /// </summary>
    private static bool TryOpen(string path, out string error)
    {
        try
        {
            var fs = SafeFile.Layer;
            var kind = fs.KindOf(path);
            if (kind is not (FileKind.Missing or FileKind.File)) throw new NotAFileException(path, kind);
            s_stream = kind == FileKind.Missing ? fs.OpenWrite(path, FileMode.CreateNew) : fs.OpenWrite(path, FileMode.Open);
            s_bytes = s_stream.CanSeek ? s_stream.Seek(0, SeekOrigin.End) : 0;
            s_file = new StreamWriter(s_stream, new UTF8Encoding(false), 1024) { AutoFlush = true };
            error = "";
            return true;
        }
        catch (Exception e) when (SafeFile.IsDiskFailure(e))
        {
            CloseQuietly();
            error = SafeFile.Reason(e) + (e is NotAFileException ? "; it is left as it is" : "");
            return false;
        }
    }

    private static void DropFile(string reason)
    {
        var path = s_path;
        CloseQuietly();
        // A log file that never got a line is not left behind as an empty file.
        if (path != null)
        {
            try { if (SafeFile.Layer.KindOf(path) == FileKind.File && SafeFile.Layer.Length(path) == 0) SafeFile.Layer.Delete(path); }
            catch (Exception e) when (SafeFile.IsDiskFailure(e)) { }
        }
        Notice($"Log: could not write {path} ({reason}); logging to the console only");
    }

    /// <summary>Closes the file whatever the disk says; the buffered tail may be lost, the game goes on.</summary>
    private static void CloseQuietly()
    {
        var writer = s_file;
        var stream = s_stream;
        s_file = null;
        s_stream = null;
        s_bytes = 0;
        try { writer?.Dispose(); } catch (Exception) { }
        try { stream?.Dispose(); } catch (Exception) { }
    }
}
