/*
 * Checks the Linux desktop entry and the icon PNGs in the packaging folder against what PlayerArt
 * supplies. The icon test first compares the set of size folders, then decodes each stored PNG and
 * measures it against a freshly painted one. The entry test parses the key lines and ties the icon
 * name to the same constant, so renaming the icon means changing code, files and entry together.
 */
using Brumo.Game.Content.Art;
using SkiaSharp;

namespace Brumo.Tests.Packaging;

/// <summary>The desktop entry and the icon files under packaging/linux, which are painted by the game's own art code.</summary>
public sealed class LinuxPackagingTests
{
    private const string Regenerate = "dotnet run -c Release --project src/desktop -- --export-icons packaging/linux/icons";

    [Fact]
    public void The_committed_icons_are_the_painted_ones_at_every_size()
    {
        string themes = Path.Combine(PackagingFolder(), "icons", "hicolor");
        // Directory order is not guaranteed, so both lists are sorted as text, which puts 128x128
        // before 16x16. A folder for a size not in AppIconSizes fails just as a missing one does.
        var committed = Directory.GetDirectories(themes).Select(Path.GetFileName).Order().ToArray();
        var expected = PlayerArt.AppIconSizes.Select(s => $"{s}x{s}").Order().ToArray();
        Assert.Equal(expected, committed);
        foreach (int size in PlayerArt.AppIconSizes)
        {
            string file = Path.Combine(themes, $"{size}x{size}", "apps", PlayerArt.AppIconName + ".png");
            Assert.True(File.Exists(file), $"{file} is missing: {Regenerate}");
            using var codec = SKCodec.Create(file);
            Assert.NotNull(codec);
            Assert.Equal((size, size), (codec.Info.Width, codec.Info.Height));
            // Asks for unpremultiplied RGBA, four bytes a pixel, so that the stored bytes line up
            // with the painted ones index by index.
            using var png = SKBitmap.Decode(codec, new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            var painted = PlayerArt.AppIconRgba(size);
            var stored = png.Bytes;
            long total = 0;
            for (int i = 0; i < painted.Length; i++) total += Math.Abs(painted[i] - stored[i]);
            double mean = total / (double)painted.Length;
            // Another processor may round an edge pixel differently; a changed picture differs by far more.
            Assert.True(mean <= 1.0, $"{file} differs from the painted icon by {mean:0.00} a channel on average: {Regenerate}");
            // A round badge: clear corners, a solid middle.
            Assert.Equal(0, painted[3]);
            // Index of the middle pixel's alpha, counted row by row: at size 16 it is (8 * 16 + 8)
            // * 4 + 3 = 547.
            Assert.Equal(255, painted[((size / 2) * size + size / 2) * 4 + 3]);
        }
    }

    [Fact]
    public void The_desktop_entry_starts_the_game_under_its_icon_and_window_class()
    {
        var lines = File.ReadAllLines(Path.Combine(PackagingFolder(), "brumo-plane.desktop"));
        Assert.Equal("[Desktop Entry]", lines[0]);
        // Splits at the first equals sign, so "Exec=a b=c" gives the value "a b=c". Lines without
        // one are dropped, and a repeated key makes ToDictionary throw.
        var keys = lines.Skip(1).Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);
        Assert.Equal("Application", keys["Type"]);
        Assert.Equal("Brumo Plane", keys["Name"]);
        Assert.Equal(PlayerArt.AppIconName, keys["Icon"]);
        Assert.False(string.IsNullOrWhiteSpace(keys["Exec"]));
        // The window's class is the program's name, which lets docks match the running window to this entry.
        Assert.Equal("BrumoPlane", keys["StartupWMClass"]);
        Assert.Contains("Game;", keys["Categories"]);
    }

    /// <summary>
    /// Uses the assembly's RepoRoot value if the solution file is there, and otherwise climbs from
    /// the binaries' folder.
    /// </summary>
    private static string PackagingFolder()
    {
        var root = typeof(LinuxPackagingTests).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyMetadataAttribute), false)
            .OfType<System.Reflection.AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "RepoRoot")?.Value;
        if (root != null && File.Exists(Path.Combine(root, "BrumoPlane.slnx"))) return Path.Combine(root, "packaging", "linux");
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BrumoPlane.slnx"))) return Path.Combine(dir.FullName, "packaging", "linux");
        throw new DirectoryNotFoundException("BrumoPlane.slnx not found above " + AppContext.BaseDirectory);
    }
}
