namespace Brumo.Platform.Internal;

/// <summary>A button the focus can reach, by its index in the frame's button list and its bounds in target pixels (y down).</summary>
internal struct UiNavTarget
{
    public int Button;
    public float X0, Y0, X1, Y1;

    public readonly float CentreX => (X0 + X1) * 0.5f;
    public readonly float CentreY => (Y0 + Y1) * 0.5f;
}
