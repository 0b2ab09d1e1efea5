namespace Brumo.Platform.Internal;

/// <summary>A clip rectangle in target pixels (y down).</summary>
internal struct UiClip
{
    public float X0, Y0, X1, Y1;

    public readonly bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public readonly bool Contains(System.Numerics.Vector2 p) => p.X >= X0 && p.X <= X1 && p.Y >= Y0 && p.Y <= Y1;
}
