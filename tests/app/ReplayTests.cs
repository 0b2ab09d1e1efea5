/*
 * Records runs with the built game, plays them back in a second process and compares what the two
 * leave on disk. The main test needs an equal store and equal game log lines; GameLines prepares
 * both logs by spelling out folded repeats and dropping the lines HostLine matches. The other
 * tests spoil a good recording in several ways, or add an option that a replay does not accept,
 * and expect exit code 2 with a reason on the error stream.
 */
using System.Text.RegularExpressions;

namespace Brumo.Tests.App;

/// <summary>Recorded runs played back by the built game: the same store and log, and files that are not whole replays refused.</summary>
public sealed partial class ReplayTests : DataFolderTests
{
    // Lines that differ between two runs of the same play: start-up timings, the content built on other
    // threads (their order among the game's lines varies), and the replay's own notes.
    [GeneratedRegex(@"^(Brumo Plane starting |Brumo Plane ready in |Seed |art: |Sprites ready |Sound: built |Sounds ready |First frame |Replay: )")]
    private static partial Regex HostLine();

    /// <summary>
    /// Group 2 is set only in the counted form; "once more" leaves it unset, which GameLines reads
    /// as 1.
    /// </summary>
    [GeneratedRegex(@"^\(the line above repeated (once more|(\d+) more times)\)$")]
    private static partial Regex Fold();

    /// <summary>The game's own log lines, with runs of a repeated line spelled out again.</summary>
    private static List<string> GameLines(string path)
    {
        var lines = new List<string>();
        foreach (var line in File.ReadAllLines(path))
        {
            var m = Fold().Match(line);
            // A fold with no line before it has nothing to repeat and is kept as an ordinary line.
            if (m.Success && lines.Count > 0)
            {
                // The count excludes the line already in the list: "repeated 3 more times" adds
                // three copies, making four in all.
                int n = m.Groups[2].Success ? int.Parse(m.Groups[2].Value) : 1;
                for (int i = 0; i < n; i++) lines.Add(lines[^1]);
            }
            else lines.Add(line);
        }
        // Host lines go only after the folds are spelled out; dropped earlier, a fold that
        // followed one would repeat the wrong line.
        return lines.FindAll(l => !HostLine().IsMatch(l));
    }

    [Fact]
    public void A_recorded_run_replays_to_the_same_store_and_log()
    {
        var recorded = NewDataDir();
        var replayed = NewDataDir();
        var file = Path.Combine(recorded, "run.replay");
        var rec = GameProcess.Run("--headless", "--fixed-step", "--seed", "11", "--autoplay", "--scene", "1", "--frames", "2400",
            "--record", file, "--data-dir", recorded);
        Assert.True(rec.ExitCode == 0, rec.Error + rec.Output);
        Assert.Equal(File.ReadAllBytes(file), File.ReadAllBytes(Path.Combine(recorded, "last-run.replay")));
        Assert.InRange(new FileInfo(file).Length, 100, 64 * 1024);

        // No seed, scene or frame count is passed here, so the play has to come from the
        // recording.
        var rep = GameProcess.Run("--headless", "--replay", file, "--data-dir", replayed);
        Assert.True(rep.ExitCode == 0, rep.Error + rep.Output);
        var store = Path.Combine(replayed, "replay", "settings.json");
        Assert.Equal(File.ReadAllText(Path.Combine(recorded, "settings.json")), File.ReadAllText(store));
        var before = GameLines(Path.Combine(recorded, "log.txt"));
        var after = GameLines(Path.Combine(replayed, "replay", "log.txt"));
        Assert.Contains("Scene loaded: Woods", before);
        // The 2400 was given only to the recording run, so the replay must have ended at the
        // recorded length.
        Assert.Contains("Quit after 2400 frames", after);
        Assert.Equal(before, after);
        // A replay never writes the player's own progress, nor a replay of itself.
        Assert.False(File.Exists(Path.Combine(replayed, "settings.json")));
        Assert.False(File.Exists(Path.Combine(replayed, "last-run.replay")));
    }

    /// <summary>
    /// The first value picks the damage and names the file; the second is a piece of the message
    /// expected for it.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "truncated", "is truncated" },
        { "damaged", "is damaged" },
        { "foreign", "is not a Brumo Plane replay" },
        { "empty", "is not a Brumo Plane replay" },
        { "newer", "format 9" },
        { "missing", "cannot read" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_replay_that_is_not_whole_is_refused_with_the_reason_and_status_2(string kind, string reason)
    {
        var dir = NewDataDir();
        var good = Path.Combine(dir, "good.replay");
        var rec = GameProcess.Run("--headless", "--fixed-step", "--seed", "2", "--scene", "1", "--frames", "300", "--record", good, "--data-dir", dir);
        Assert.True(rec.ExitCode == 0, rec.Error + rec.Output);
        var bytes = File.ReadAllBytes(good);
        var bad = Path.Combine(dir, kind + ".replay");
        // "missing" has no case, so its file is never written and the game is given a path that
        // does not exist.
        switch (kind)
        {
            // The first two thirds are kept, 200 bytes of 300 for example, so the opening bytes
            // are intact and the fault must be reported as a cut.
            case "truncated": File.WriteAllBytes(bad, bytes[..(bytes.Length * 2 / 3)]); break;
            case "damaged":
                // XOR with a non-zero value always changes the byte, while the length stays the
                // same.
                bytes[bytes.Length / 2] ^= 0x5A;
                File.WriteAllBytes(bad, bytes);
                break;
            case "foreign": File.WriteAllText(bad, "{\"Sarma\": \"0#0#0\"}"); break;
            case "empty": File.WriteAllBytes(bad, []); break;
            case "newer":
                // This also alters a single byte, yet the message must name format 9.
                bytes[8] = 9;
                File.WriteAllBytes(bad, bytes);
                break;
        }
        var run = GameProcess.Run("--headless", "--replay", bad, "--data-dir", dir);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(reason, run.Error);
        Assert.Contains(bad, run.Error);
    }

    [Fact]
    public void A_replay_brings_its_own_play_options()
    {
        var dir = NewDataDir();
        var run = GameProcess.Run("--headless", "--replay", Path.Combine(dir, "x.replay"), "--seed", "4", "--data-dir", dir);
        Assert.Equal(2, run.ExitCode);
        // x.replay was never made and an unreadable file also gives status 2, so only this text
        // shows that the option clash was the cause.
        Assert.Contains("--seed cannot be combined with --replay", run.Error);
    }
}
