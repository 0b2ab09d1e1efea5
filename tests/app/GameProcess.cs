using System.Diagnostics;
using System.Reflection;
using Brumo.Game.Content;
using Brumo.Game.Content.Art;

namespace Brumo.Tests.App;

/// <summary>Starts the built game as a separate process, the way a player or CI would.</summary>
internal static class GameProcess
{
    private static readonly Lazy<string> s_warmCache = new(WarmCache);

    public static string GameDll
    {
        get
        {
            var fromBuild = typeof(GameProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
                .FirstOrDefault(a => a.Key == "GameDll")?.Value;
            if (fromBuild != null && File.Exists(fromBuild)) return fromBuild;
            var env = Environment.GetEnvironmentVariable("BRUMO_GAME_DLL");
            if (env != null && File.Exists(env)) return env;
            throw new InvalidOperationException("the game executable was not built: " + fromBuild);
        }
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public sealed record Result(int ExitCode, string Output, string Error);

    public static Result Run(params string[] args) => Run(TimeSpan.FromMinutes(4), args);

    public static Result Run(TimeSpan timeout, params string[] args) => Run(timeout, null, args);

    /// <summary>Runs with some environment variables changed (a null value removes the variable).</summary>
    public static Result Run(TimeSpan timeout, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        using var p = Process.Start(StartInfo(environment, args))!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not finish: " + string.Join(' ', args));
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    public static ProcessStartInfo StartInfo(IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(GameDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (key, value) in environment)
            {
                if (value == null) psi.Environment.Remove(key);
                else psi.Environment[key] = value;
            }
        return psi;
    }

    // Each data folder holds a copy of the sprite cache (about 35 MB); none may outlive the test run. The warm
    // cache serves every test class, so it goes when the test process ends, not when one class is done.
    private static readonly List<string> s_made = new();

    static GameProcess() => AppDomain.CurrentDomain.ProcessExit += (_, _) => DeleteAll();

    /// <summary>A fresh data folder that already holds generated art and sound, so runs skip painting.</summary>
    public static string NewDataDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "bp-run-" + Guid.NewGuid().ToString("N"));
        lock (s_made) s_made.Add(dir);
        Directory.CreateDirectory(dir);
        var cache = Path.Combine(s_warmCache.Value, "cache");
        if (Directory.Exists(cache)) CopyTree(cache, Path.Combine(dir, "cache"));
        return dir;
    }

    /// <summary>
    /// Waits until content loaded in this process is done with its data folder, so the folder can go: the
    /// caches are written in the background. (Without a display no atlas page is ever read.)
    /// </summary>
    public static void Settle(GameContent? content)
    {
        if (content == null) return;
        content.Sprites.CacheWrite.Wait();
        content.Sounds.Ready.Wait();
    }

    /// <summary>Removes a folder made by <see cref="NewDataDir"/> as soon as its test is done with it.</summary>
    public static void Delete(string dir)
    {
        try
        {
            // A link is removed itself, never what it leads to; a file set aside in a folder's place goes too.
            var info = new FileInfo(dir);
            if (info.LinkTarget != null || info.Exists) info.Delete();
            else if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>Removes every folder made here, the shared warm cache too (at the end of the test run).</summary>
    public static void DeleteAll()
    {
        string[] dirs;
        lock (s_made) dirs = s_made.ToArray();
        foreach (var d in dirs) Delete(d);
    }

    /// <summary>
    /// The sprite cache a window run would leave, painted here once (a run without a display paints
    /// nothing), so that every run starts as a warm one does. (Runs without a sound device, as every test
    /// run is, build no sounds at all.)
    /// </summary>
    private static string WarmCache()
    {
        var dir = Path.Combine(Path.GetTempPath(), "bp-warm-" + Guid.NewGuid().ToString("N"));
        lock (s_made) s_made.Add(dir);
        var log = new List<string>();
        var library = SpriteLibrary.Load(dir, l => { lock (log) log.Add(l); }, new SpriteLoadOptions { Workers = Environment.ProcessorCount });
        library.CacheWrite.Wait();
        if (Directory.GetDirectories(Path.Combine(dir, "cache"), "atlas-*").Length == 0)
            throw new InvalidOperationException("painting left no sprite cache: " + string.Join("\n", log));
        return dir;
    }

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from)) CopyTree(d, Path.Combine(to, Path.GetFileName(d)));
    }
}
