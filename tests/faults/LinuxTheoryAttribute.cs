using Brumo.Tests.App;

namespace Brumo.Tests.Faults;

/// <summary>
/// A test of processes as Linux keeps them (process groups, /proc), some of them in a window: reported as
/// skipped elsewhere, and without a display where it needs one.
/// </summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "Linux processes only (process groups, /proc)";
    }

    public bool NeedsDisplay
    {
        get => _needsDisplay;
        set
        {
            _needsDisplay = value;
            if (value && Skip == null && !GameProcess.HasDisplay) Skip = "no display (DISPLAY and WAYLAND_DISPLAY unset); CI runs this under Xvfb";
        }
    }

    private bool _needsDisplay;
}
