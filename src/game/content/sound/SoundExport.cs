using System.Diagnostics;
using System.Globalization;

namespace Brumo.Game.Content.Sound;

/// <summary>
/// Writes every catalogue source as &lt;name&gt;.wav as it is heard in the game (its playing volume
/// applied), rendering in parallel.
/// </summary>
public static class SoundExport
{
    public static void ExportAll(string dir, Action<string>? log = null)
    {
        Directory.CreateDirectory(dir);
        var sources = SoundCatalog.Sources;
        Parallel.For(0, sources.Count, i =>
        {
            var info = sources[i];
            var watch = Stopwatch.StartNew();
            var clip = SoundCatalog.Build(info.Name, out float limited);
            long ms = watch.ElapsedMilliseconds;
            WavFile.Write(Path.Combine(dir, info.Name + ".wav"), clip, info.Volume);
            string limiting = limited > 0.05f ? string.Format(CultureInfo.InvariantCulture, ", peaks limited by {0:0.0} dB", limited) : "";
            log?.Invoke(string.Format(CultureInfo.InvariantCulture, "{0}: {1:0.000} s at {2:0} dB, built in {3} ms{4}", info.Name, clip.Length, info.LoudnessDb, ms, limiting));
        });
    }
}
