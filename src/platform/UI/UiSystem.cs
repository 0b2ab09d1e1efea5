namespace BrumoPlane.Platform;

/// <summary>The interface layer: canvases, layout, pointer events and drawing on top of the world.</summary>
public sealed class UiSystem
{
    private readonly World _world;

    internal UiSystem(World world) => _world = world;

    internal void ProcessPointer() { }

    internal void Layout() { }

    internal void Draw(IRenderer target) { }
}
