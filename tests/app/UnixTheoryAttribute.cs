using Brumo.Game.Player;
namespace Brumo.Tests.App;

/// <summary>A test that sends POSIX signals: reported as skipped on systems without them.</summary>
public sealed class UnixTheoryAttribute : TheoryAttribute
{
    public UnixTheoryAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "POSIX signals only";
    }
}
