namespace Brumo.Platform.Internal;

/// <summary>A graphic in draw order with what its ancestors contribute (group alpha, clip, pointer gating).</summary>
internal struct UiDrawItem
{
    public Graphic Graphic;
    public float Alpha;
    public float Scale;
    public int Clip;
    public bool Raycast;
}
