namespace BrumoPlane.Platform;

/// <summary>Plain log lines to standard output and to the log file the host opens.</summary>
public static class Log
{
    private static readonly object s_lock = new();
    private static TextWriter? s_file;
    private static readonly HashSet<string> s_once = new();

    /// <summary>Lines are also collected here when set (tests read them).</summary>
    public static List<string>? Capture { get; set; }

    public static bool Quiet { get; set; }

    public static void OpenFile(string path)
    {
        lock (s_lock)
        {
            s_file?.Dispose();
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            s_file = new StreamWriter(stream) { AutoFlush = true };
        }
    }

    public static void CloseFile()
    {
        lock (s_lock) { s_file?.Dispose(); s_file = null; }
    }

    public static void Info(string line) => Write(line);

    public static void Warning(string line) => Write("Warning: " + line);

    public static void Error(string line) => Write("Error: " + line);

    /// <summary>Logs a line only the first time that exact line is seen.</summary>
    public static void Once(string line)
    {
        lock (s_lock) { if (!s_once.Add(line)) return; }
        Write(line);
    }

    private static void Write(string line)
    {
        lock (s_lock)
        {
            Capture?.Add(line);
            if (!Quiet) Console.Out.WriteLine(line);
            try { s_file?.WriteLine(line); }
            catch (IOException) { /* a full disk must not stop the game */ }
        }
    }
}
