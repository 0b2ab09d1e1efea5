using System.Diagnostics;

namespace Brumo.Game.Content.Sound;

/// <summary>Writes every catalogue source as &lt;name&gt;.wav, rendering in parallel.</summary>
public static class SoundExport
{
    public static void ExportAll(string dir, Action<string>? log = null)
    {
        Directory.CreateDirectory(dir);
        var sources = SoundCatalog.Sources;
        Parallel.For(0, sources.Count, i =>
        {
            string name = sources[i].Name;
            var watch = Stopwatch.StartNew();
            var clip = SoundCatalog.Build(name);
            long ms = watch.ElapsedMilliseconds;
            WavFile.Write(Path.Combine(dir, name + ".wav"), clip);
            log?.Invoke($"{name}: {clip.Length:0.000} s, built in {ms} ms");
        });
    }
}
