/*
 * Turns the command-line arguments into one checked set of options, or into a single error message
 * for the user. Parse fills an instance argument by argument, then checks the paths, then the
 * combinations, and stops at the first fault it finds. Setters are private, so callers can only
 * read the result; a nullable property that is null means nothing was chosen, and GameApp supplies
 * the default. Play options also make a round trip for replays: PlayArguments writes them as
 * arguments, Parse reads them back from the recording, and WithPlayOf lays them over the options
 * of the replaying run. A new play option therefore has to be added to the parser, the list of
 * play options, PlayArguments and WithPlayOf together.
 */
using System.Globalization;
using Brumo.Game.Content.Scenes;
using Brumo.Platform;

namespace Brumo.Game.App;

/// <summary>The command line of the game.</summary>
public sealed class GameOptions
{
    public string? DataDir { get; private set; }
    /// <summary>
    /// Null lets GameApp take the seed from the system tick count; PlayArguments is given that
    /// drawn number, so a recording holds a seed even when this is null.
    /// </summary>
    public int? Seed { get; private set; }
    public bool FixedStep { get; private set; }
    /// <summary>
    /// Null means no limit. Parse accepts 1 or more, and GameApp asks to quit once that many frames
    /// have been drawn.
    /// </summary>
    public int? Frames { get; private set; }
    public bool Headless { get; private set; }
    /// <summary>
    /// Holds the scene list's own spelling, even when the player gave a number or another case;
    /// null starts at the splash.
    /// </summary>
    public string? Scene { get; private set; }
    public string? Screenshot { get; private set; }
    public string? Stats { get; private set; }
    public string? Language { get; private set; }
    /// <summary>
    /// Either "house" or "none" in lower case, or null when no choice was made; --bench turns a
    /// null into "none".
    /// </summary>
    public string? Ads { get; private set; }
    public bool Autoplay { get; private set; }
    public bool Invincible { get; private set; }
    /// <summary>
    /// From 1 to 999 when set. GameApp passes null on as 0, which is why Parse must not accept 0 as
    /// a stage.
    /// </summary>
    public int? BossStage { get; private set; }
    public string? Gallery { get; private set; }
    public string? ExportSounds { get; private set; }
    public string? ExportIcons { get; private set; }
    public string? Bench { get; private set; }
    public string? Record { get; private set; }
    public string? Replay { get; private set; }
    public bool Verbose { get; private set; }
    public bool Help { get; private set; }

    /// <summary>
    /// The spelling here is what ends up in Language and in recorded arguments, whatever case the
    /// player typed. The help text repeats these names by hand, so change both together.
    /// </summary>
    public static readonly string[] Languages = { "English", "French", "Spanish", "Italian", "Portuguese", "German", "Russian", "Arabic" };

    /// <summary>
    /// A raw string: the indentation of the closing quotes is cut from every line, so no line of
    /// text may be indented less than they are. Nothing here is generated from the parser; limits,
    /// defaults and scene positions have to be kept in step by hand.
    /// </summary>
    public const string Usage = """
        Usage: BrumoPlane [options]

          --data-dir DIR       folder for settings, logs and caches
                               (default: $XDG_DATA_HOME/BrumoPlane, or the user's data folder)
          --seed N             seed every random draw (with --fixed-step a run repeats exactly)
          --fixed-step         advance exactly 1/60 s per frame, whatever the wall clock
          --frames N           quit normally after N frames
          --headless           no window, GPU or audio device; every frame still runs and draws
                               into a null renderer
          --scene NAME|N       start in the scene of that name or build position instead of the splash:
                               0 SplashScene, 1-7 Woods, Ice, Lava, Sea, Jungle, Wasteland, DarkWoods,
                               8 TutorialLevel, 9 ComicScene, 10 MainScene, 11 EngineBench
          --screenshot FILE    when quitting, save the last frame as a PNG (window mode)
          --stats FILE         write per-frame figures as CSV, row by row as the frames go:
                               frame,update_ms,draw_ms,alloc_bytes,draw_calls,frame_ms,gpu_ms,tex_mb
          --lang NAME          language for this run: English, French, Spanish, Italian,
                               Portuguese, German, Russian or Arabic
          --ads house|none     advert network: house (the game's own promotions, the default)
                               or none (every advert fails to load, as offline)
          --autoplay           a built-in pilot plays the game
          --invincible         the hero's plane takes no damage
          --boss-stage N       developer: the first gameplay scene plays stage N (its boss kind
                               and level, as a checkpoint start there) with a short terrain chain,
                               so its boss comes after about half a minute
          --gallery DIR        write contact sheets of every sprite, sprites.txt and texts.png, then quit
          --export-sounds DIR  write every sound and music loop as WAV files, then quit
          --export-icons DIR   write the game's icon as DIR/hicolor/NxN/apps/brumo-plane.png, then quit
          --bench FILE         measure in the window: the game's full frame against a raw sprite
                               batch (2,000 and 5,000 sprites) and the broad phase; CSV to FILE, then quit
          --record FILE        also write this run's replay to FILE (every run keeps its replay
                               as last-run.replay in the data folder)
          --replay FILE        play a recorded run again exactly, on a copy of its settings in the
                               data folder's replay/ (the play options come from the file)
          --verbose            print every log line on the console, not only warnings and errors
                               (log.txt in the data folder always has them all)
          --help               show this text

        Exit status: 0 normal end (also on SIGTERM, SIGINT, SIGHUP), 1 --gallery, --export-sounds or
        --export-icons could not write a file, 2 bad command line (a bad option, value or path),
        3 unexpected error (crash report in the data folder), 4 no display (use --headless).
        """;

    /// <summary>Parses the arguments; on a bad command line returns null and a message for the user.</summary>
    public static GameOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Used for the player's command line and again by GameApp for the arguments stored in a
        // replay, so changing what is accepted here also changes which recordings can be played. A
        // repeated option takes its last value, and --help does not end the parsing: a bad option
        // after it still fails.
        var o = new GameOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Takes the next argument as the current option's value and moves the loop's index
            // past it, so it must be called once per option. Null means the list ended or another
            // "--" option follows. A single dash is let through: with "--seed -5", i goes from 0
            // to 1, "-5" is returned and the loop goes on at 2. An empty argument is returned as
            // it is and left for the later checks to refuse.
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--help": case "-h": o.Help = true; break;
                case "--fixed-step": o.FixedStep = true; break;
                case "--headless": o.Headless = true; break;
                case "--autoplay": o.Autoplay = true; break;
                case "--invincible": o.Invincible = true; break;
                case "--verbose": o.Verbose = true; break;
                case "--data-dir": if ((o.DataDir = Value()) == null) return Fail(a, "a folder", out error); break;
                case "--scene":
                {
                    var v = Value();
                    if (v == null) return Fail(a, "a scene name or build position", out error);
                    // SceneName has already written its own message, so this returns null
                    // directly; going through Fail would replace it with a vaguer one.
                    if ((o.Scene = SceneName(v, out error)) == null) return null;
                    break;
                }
                case "--screenshot": if ((o.Screenshot = Value()) == null) return Fail(a, "a PNG file path", out error); break;
                case "--stats": if ((o.Stats = Value()) == null) return Fail(a, "a CSV file path", out error); break;
                case "--gallery": if ((o.Gallery = Value()) == null) return Fail(a, "a folder", out error); break;
                case "--export-sounds": if ((o.ExportSounds = Value()) == null) return Fail(a, "a folder", out error); break;
                case "--export-icons": if ((o.ExportIcons = Value()) == null) return Fail(a, "a folder", out error); break;
                case "--bench": if ((o.Bench = Value()) == null) return Fail(a, "a CSV file path", out error); break;
                case "--record": if ((o.Record = Value()) == null) return Fail(a, "a file path", out error); break;
                case "--replay": if ((o.Replay = Value()) == null) return Fail(a, "a replay file", out error); break;
                case "--seed":
                {
                    var v = Value();
                    // Negative seeds are allowed, as the tick count GameApp may draw can be
                    // negative and has to be read back from a replay. Numbers too large for an int
                    // fail here as well.
                    if (v == null || !int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                        return Fail(a, "an integer", out error);
                    o.Seed = seed;
                    break;
                }
                case "--boss-stage":
                {
                    var v = Value();
                    // NumberStyles.None accepts digits alone, so "+3", " 3" and "-3" are refused
                    // by the parse itself and the comparisons only bound the range.
                    if (v == null || !int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int stage) || stage < 1 || stage > 999)
                        return Fail(a, "a stage number from 1 to 999", out error);
                    o.BossStage = stage;
                    break;
                }
                case "--frames":
                {
                    var v = Value();
                    if (v == null || !int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                        return Fail(a, "a positive integer", out error);
                    o.Frames = frames;
                    break;
                }
                case "--ads":
                {
                    var v = Value();
                    if (v == null) return Fail(a, "house or none", out error);
                    v = v.ToLowerInvariant();
                    if (v != "house" && v != "none")
                    {
                        error = $"--ads: unknown network '{v}' (house or none)";
                        return null;
                    }
                    o.Ads = v;
                    break;
                }
                case "--lang":
                {
                    var v = Value();
                    if (v == null) return Fail(a, "a language name", out error);
                    // Matching ignores case but keeps the list's entry: "french" is stored as
                    // "French".
                    var match = Array.Find(Languages, l => string.Equals(l, v, StringComparison.OrdinalIgnoreCase));
                    if (match == null)
                    {
                        error = $"--lang: unknown language '{v}' (one of: {string.Join(", ", Languages)})";
                        return null;
                    }
                    o.Language = match;
                    break;
                }
                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
        }
        // Runs after the loop, so a repeated option has only its last path checked. Recorded play
        // arguments contain no paths, so nothing on disk is looked at when a replay's options are
        // parsed.
        if (o.CheckPaths() is string pathError)
        {
            error = pathError;
            return null;
        }
        // Refused rather than ignored, since WithPlayOf would silently overwrite the player's
        // choice with the recorded one.
        if (o.Replay != null && o.ReplaySetsPlay(args) is string taken)
        {
            error = $"{taken} cannot be combined with --replay: the replay brings its own";
            return null;
        }
        if (o.Headless && o.Screenshot != null)
        {
            error = "--screenshot needs a window; it cannot be combined with --headless";
            return null;
        }
        if (o.Bench != null)
        {
            if (o.Headless)
            {
                error = "--bench measures the window's frames; it cannot be combined with --headless";
                return null;
            }
            // The bench runs its own scene, with no advert over it.
            o.Scene = "EngineBench";
            // Replaces a --scene given by the player, while an explicit --ads is kept. The scene
            // name is set without going through SceneName, so it must stay equal to the name in
            // the scene list; GameApp refuses to start if it is not found there.
            o.Ads ??= "none";
        }
        return o;
    }

    /// <summary>
    /// The paths on the command line, checked before anything starts: none may be empty, a file the game
    /// writes must be a regular file or nothing yet, in a folder that is there or can be made, and written
    /// to; a folder it writes into must be a folder or nothing yet. The data folder is only checked for a
    /// value: one that cannot be written still plays, without saving, and says so.
    /// </summary>
    private string? CheckPaths()
    {
        (string Option, string? Value, string What)[] paths =
        {
            ("--data-dir", DataDir, "a folder"), ("--replay", Replay, "a replay file"),
            ("--screenshot", Screenshot, "a PNG file path"), ("--stats", Stats, "a CSV file path"),
            ("--bench", Bench, "a CSV file path"), ("--record", Record, "a file path"),
            ("--gallery", Gallery, "a folder"), ("--export-sounds", ExportSounds, "a folder"), ("--export-icons", ExportIcons, "a folder"),
        };
        // The table's order decides which fault is reported when several paths are bad.
        foreach (var (option, value, what) in paths)
        {
            // Null is an option that was not given; a given but blank value is caught on the next
            // line, before GetFullPath sees it.
            if (value == null) continue;
            if (value.Trim().Length == 0) return $"{option} needs {what}; the value is empty";
            string full;
            try { full = Path.GetFullPath(value); }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                return $"{option}: '{value}' is not a usable path";
            }
            // Only the kind of use differs: --replay is read, three options name folders, and
            // whatever is left in the table is a file to write. A new path option that is not
            // named here is treated as a file to write.
            string? problem = option switch
            {
                "--data-dir" => null,
                "--replay" => ReadableFile(full),
                "--gallery" or "--export-sounds" or "--export-icons" => WritableFolder(full),
                _ => WritableFile(full, value),
            };
            if (problem != null) return $"{option}: {problem}";
        }
        return null;
    }

    private static string? ReadableFile(string full)
    {
        // A link the player made to a replay is fine; what it leads to must be a file.
        var kind = FileKinds.Of(FileKinds.FinalTarget(full));
        // A missing file is reported when the replay is read, with the other faults a file can have.
        return kind is FileKind.File or FileKind.Missing ? null : $"{full} is {FileKinds.Describe(kind)}, not a regular file";
    }

    private static string? WritableFile(string full, string value)
    {
        // Checked on the text, before the disk: for "/a/b/" GetDirectoryName gives "/a/b", so a
        // missing folder would otherwise pass as a file inside itself.
        if (value.EndsWith('/') || value.EndsWith(Path.DirectorySeparatorChar)) return $"{value} names a folder; a file path is needed";
        var kind = FileKinds.Of(full);
        if (kind == FileKind.Folder) return $"{full} is a folder; a file path is needed";
        // A link is refused too: the file is put in place by a rename, which would replace the link itself.
        if (kind != FileKind.Missing && kind != FileKind.File) return $"{full} is {FileKinds.Describe(kind)}, not a regular file";
        // The file itself may be missing; what counts is that its folder takes files or can be
        // made.
        return WritableFolder(Path.GetDirectoryName(full)!);
    }

    /// <summary>Null when the folder is there (or a link to one) and takes files, or can be made in the nearest folder that is there.</summary>
    private static string? WritableFolder(string full)
    {
        // Climbs from the wanted folder to the nearest ancestor that exists; everything below the
        // current one is known to be missing. With only /home/u there, /home/u/a/b goes to
        // /home/u/a, then to /home/u, and that one is tested for writing. The missing folders are
        // not created here. The climb ends because each parent is shorter and the root has none.
        string folder = full;
        while (true)
        {
            var kind = FileKinds.Of(folder);
            // A link counts only when it leads to an existing folder; a dangling one falls to the
            // next line and is refused, as no folder could be made under that name.
            if (kind == FileKind.Folder || kind == FileKind.Link && Directory.Exists(folder)) break;
            if (kind != FileKind.Missing) return $"{folder} is {FileKinds.Describe(kind)}, not a folder";
            var parent = Path.GetDirectoryName(folder);
            if (string.IsNullOrEmpty(parent)) return $"no folder on the path of {full} is there";
            folder = parent;
        }
        return SafeFile.CanWriteIn(folder, out var error) ? null : $"{folder} cannot be written ({error})";
    }

    // The options that change what happens in play; a replay records them and brings them back.
    private static readonly string[] s_playOptions = { "--seed", "--scene", "--autoplay", "--invincible", "--boss-stage", "--lang", "--ads", "--record" };

    private string? ReplaySetsPlay(IReadOnlyList<string> args)
    {
        // Scans the raw arguments, values included. That cannot mistake a value for an option,
        // because Value refuses anything starting with "--". The first match in command-line order
        // is the one named in the error.
        foreach (var a in args) if (Array.IndexOf(s_playOptions, a) >= 0) return a;
        return null;
    }

    /// <summary>This run's play options as arguments, with the seed actually drawn.</summary>
    public List<string> PlayArguments(int seed)
    {
        // Invariant culture, since Parse reads the numbers back that way and a culture may write
        // the minus sign differently.
        var inv = CultureInfo.InvariantCulture;
        var args = new List<string> { "--seed", seed.ToString(inv) };
        if (FixedStep) args.Add("--fixed-step");
        // Options left null are not written, so the replay falls back to the same defaults.
        // Settings of the run rather than the play, such as --frames, --stats and the paths, are
        // left out.
        if (Scene != null) { args.Add("--scene"); args.Add(Scene); }
        if (Autoplay) args.Add("--autoplay");
        if (Invincible) args.Add("--invincible");
        if (BossStage is int stage) { args.Add("--boss-stage"); args.Add(stage.ToString(inv)); }
        if (Language != null) { args.Add("--lang"); args.Add(Language); }
        if (Ads != null) { args.Add("--ads"); args.Add(Ads); }
        return args;
    }

    /// <summary>These options with the play options of <paramref name="play"/> (a replay's) in place of this run's.</summary>
    public GameOptions WithPlayOf(GameOptions play)
    {
        // A shallow copy is enough, as the properties are strings and plain values; this instance
        // stays unchanged. Nulls are copied too, so a recording without --boss-stage leaves none.
        // FixedStep also comes from the recording and wins over a --fixed-step typed with
        // --replay, while --frames and the output paths stay the player's.
        var o = (GameOptions)MemberwiseClone();
        o.Seed = play.Seed;
        o.FixedStep = play.FixedStep;
        o.Scene = play.Scene;
        o.Autoplay = play.Autoplay;
        o.Invincible = play.Invincible;
        o.BossStage = play.BossStage;
        o.Language = play.Language;
        o.Ads = play.Ads;
        return o;
    }

    /// <summary>
    /// The scene a <c>--scene</c> value names (a name in any case, or a build position), checked against the
    /// static list so a typo is refused at once, before any window or sprite exists.
    /// </summary>
    private static string? SceneName(string value, out string? error)
    {
        var names = GameScenes.Names;
        error = null;
        // Digits are taken as a position before any name is tried, and cannot be negative here, so
        // only the upper bound needs a check. "-1", or a number too large for an int, is not
        // parsed and ends up as an unknown scene name.
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int index))
        {
            if (index < names.Length) return names[index];
            error = $"--scene: there is no scene at build position {index} (0 to {names.Length - 1})";
            return null;
        }
        var match = Array.Find(names, n => string.Equals(n, value, StringComparison.OrdinalIgnoreCase));
        if (match == null) error = $"--scene: unknown scene '{value}' (one of: {string.Join(", ", names)})";
        return match;
    }

    /// <summary>
    /// Gives null in place of the options so that a caller can set the message and leave Parse in
    /// one statement: "--seed" with "an integer" reads "--seed needs an integer". A missing value
    /// and a malformed number get the same message.
    /// </summary>
    private static GameOptions? Fail(string option, string what, out string error)
    {
        error = $"{option} needs {what}";
        return null;
    }

    /// <summary>The user's data folder for the game.</summary>
    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is passed over, because it would move the data with the working
        // directory.
        if (OperatingSystem.IsLinux() && !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "BrumoPlane");
        // DoNotVerify returns the path even when the folder does not exist yet; the default would
        // give an empty string on a fresh account and lead to the fallback below.
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(local)) local = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(local, "BrumoPlane");
    }
}
