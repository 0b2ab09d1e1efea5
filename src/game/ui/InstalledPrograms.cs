namespace Brumo.Game.UI;

/// <summary>The desktop's answer to "is this application installed": an executable of that name in a folder of the search path.</summary>
public static class InstalledPrograms
{
    public static bool Has(string name, string? searchPath)
    {
        if (string.IsNullOrWhiteSpace(name) || name.IndexOfAny(s_bad) >= 0 || string.IsNullOrEmpty(searchPath)) return false;
        foreach (var folder in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            try
            {
                if (File.Exists(Path.Combine(folder, name))) return true;
                if (OperatingSystem.IsWindows() && File.Exists(Path.Combine(folder, name + ".exe"))) return true;
            }
            catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException) { }
        }
        return false;
    }

    private static readonly char[] s_bad = { '/', '\\', ':', '\0' };
}
