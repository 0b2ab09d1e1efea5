namespace Brumo.Tests.Faults;

/// <summary>A fresh folder under the temp path, removed with everything in it on dispose.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder(string prefix)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Every temporary or empty file left anywhere below the folder.</summary>
    public string[] Leftovers()
    {
        var found = new List<string>();
        foreach (var f in Directory.EnumerateFiles(Path, "*", SearchOption.AllDirectories))
            if (f.EndsWith(".tmp", StringComparison.Ordinal) || new FileInfo(f).Length == 0) found.Add(f);
        return found.ToArray();
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}
