namespace Brumo.Tests.App;

/// <summary>A test that needs a display: reported as skipped, not passed, where there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!GameProcess.HasDisplay) Skip = "no display (DISPLAY and WAYLAND_DISPLAY unset); CI runs this under Xvfb";
    }
}
