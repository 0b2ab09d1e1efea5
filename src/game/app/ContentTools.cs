/*
 * Runs the command-line jobs that write content to disk instead of starting the game. Run does the
 * requested ones in a fixed order, gallery, sounds, then icons, and returns 0, or 1 when the disk
 * refuses. The gallery job also writes a text sheet, which picks its keys from the English table
 * and looks the same keys up in each language, so the blocks can be compared line by line.
 */
using System.Diagnostics;
using System.Text.Json;
using Brumo.Game.Content;
using Brumo.Game.Content.Art;
using Brumo.Game.Content.Sound;
using Brumo.Game.Graphics.Text;
using Brumo.Platform;

namespace Brumo.Game.App;

/// <summary>The content-looking tools of the command line: the sprite gallery, the text sheet, the sound and icon exports.</summary>
public static class ContentTools
{
    private static readonly (string Language, string File)[] Tables =
    {
        ("English", "en"), ("French", "fr"), ("Spanish", "es"), ("Italian", "it"),
        ("Portuguese", "pt"), ("German", "de"), ("Russian", "ru"), ("Arabic", "ar"),
    };

    /// <summary>
    /// Several exports may be asked for at once; the first disk failure skips those after it but
    /// leaves what was already written. Other exceptions, such as one from malformed JSON, are not
    /// caught here, and Main calls this outside its own try.
    /// </summary>
    public static int Run(GameOptions options)
    {
        try
        {
            if (options.Gallery != null) WriteGallery(options.Gallery, options.DataDir);
            if (options.ExportSounds != null)
            {
                Directory.CreateDirectory(options.ExportSounds);
                var watch = Stopwatch.StartNew();
                SoundExport.ExportAll(options.ExportSounds, Console.WriteLine);
                Console.WriteLine($"Sounds written to {options.ExportSounds} in {watch.ElapsedMilliseconds} ms");
            }
            if (options.ExportIcons != null) WriteIcons(options.ExportIcons);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("BrumoPlane: " + e.Message);
            return 1;
        }
    }

    private static void WriteGallery(string dir, string? dataDir)
    {
        Directory.CreateDirectory(dir);
        var watch = Stopwatch.StartNew();
        var library = SpriteLibrary.Load(dataDir, Console.WriteLine);
        ArtGallery.Write(dir, library);
        // The pages were painted for the sheets: the cache they make is kept whole for the next start.
        library.CacheWrite.Wait();
        WriteTextSheet(Path.Combine(dir, "texts.png"));
        Console.WriteLine($"Gallery of {library.Names.Count} sprites written to {dir} in {watch.ElapsedMilliseconds} ms");
    }

    /// <summary>
    /// The icon in an icon theme's layout (hicolor/16x16/apps/brumo-plane.png …), as packaging/linux keeps it:
    /// <c>--export-icons packaging/linux/icons</c> paints the committed files again after the art changes.
    /// </summary>
    private static void WriteIcons(string dir)
    {
        // Each size gets its own folder under the same file name, so size 16 lands in
        // hicolor/16x16/apps.
        foreach (int size in PlayerArt.AppIconSizes)
        {
            string folder = Path.Combine(dir, "hicolor", $"{size}x{size}", "apps");
            Directory.CreateDirectory(folder);
            string file = Path.Combine(folder, PlayerArt.AppIconName + ".png");
            SafeFile.Write(file, PlayerArt.AppIconPng(size));
            Console.WriteLine("Icon written: " + file);
        }
    }

    /// <summary>A block per language: a few everyday texts, then the longest ones, so overflow shows.</summary>
    public static void WriteTextSheet(string path)
    {
        GameResources.Register();
        var english = Table("en");
        var keys = new List<string>();
        // A key missing from the English table is passed over, which leaves more room for the long
        // texts below.
        foreach (var k in new[] { "hudScoreLabel", "stageWord", "menuPlay", "shopTitle", "shopNotEnoughStars", "popupKeepPlayingTitle", "popupGameOverNewHighScore", "shopExplainBladesText" })
            if (english.ContainsKey(k)) keys.Add(k);
        var longest = new List<KeyValuePair<string, string>>(english);
        longest.Sort((a, b) => b.Value.Length.CompareTo(a.Value.Length));
        // Fills up to 12 keys: with all eight named ones present, four long texts follow; with six
        // present, six do. Length is judged in English only, and the Contains test keeps a long
        // text already named above from appearing twice.
        for (int i = 0; i < longest.Count && keys.Count < 12; i++) if (!keys.Contains(longest[i].Key)) keys.Add(longest[i].Key);

        var samples = new List<(string Language, IReadOnlyList<string> Samples)>();
        foreach (var (language, file) in Tables)
        {
            var table = Table(file);
            var lines = new List<string>();
            // A key without a translation is dropped, so that language's block is shorter. The
            // right-to-left mark put before Arabic is invisible and gives the line a right-to-left
            // first character even when the text opens with a digit or Latin letter.
            foreach (var k in keys) if (table.TryGetValue(k, out var v)) lines.Add(language == "Arabic" ? "\u200F" + v : v);
            samples.Add((language, lines));
        }
        TextSampleSheet.Write(path, samples);
    }

    /// <summary>
    /// A missing asset gives an empty table, not an error; if that is the English one, no keys are
    /// chosen and every block is empty. Values that are not strings are skipped, and a repeated
    /// name keeps its last string.
    /// </summary>
    private static Dictionary<string, string> Table(string file)
    {
        var asset = Resources.Load<TextAsset>("texts/" + file);
        var result = new Dictionary<string, string>();
        if (asset == null) return result;
        using var doc = JsonDocument.Parse(asset.text);
        foreach (var m in doc.RootElement.EnumerateObject())
            if (m.Value.ValueKind == JsonValueKind.String) result[m.Name] = m.Value.GetString() ?? "";
        return result;
    }
}
