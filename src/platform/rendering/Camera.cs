using System.Numerics;

namespace Brumo.Platform;

/// <summary>
/// An orthographic camera looking down the z axis. Screen points are pixels of the game view with the
/// origin at the bottom left; viewport points run from (0,0) bottom-left to (1,1) top-right.
/// </summary>
public sealed class Camera : Component
{
    public float orthographicSize = 12f;
    public int depth;
    public Color backgroundColor = new(0.2f, 0.35f, 0.5f, 1f);
    public bool clearBackground = true;
    /// <summary>Layers this camera draws, as a bit mask.</summary>
    public int cullingMask = ~0;
    /// <summary>Normalised viewport rectangle of the game view.</summary>
    public float rectX, rectY, rectWidth = 1f, rectHeight = 1f;

    public static Camera? main => World.Current.Rendering.MainCamera;

    public int pixelWidth => Math.Max(1, (int)(World.Current.Rendering.ScreenWidth * rectWidth));
    public int pixelHeight => Math.Max(1, (int)(World.Current.Rendering.ScreenHeight * rectHeight));
    public float aspect => pixelWidth / (float)pixelHeight;

    public float HalfHeight => orthographicSize;
    public float HalfWidth => orthographicSize * aspect;

    internal override void EngineEnable() => World.Current.Rendering.AddCamera(this);
    internal override void EngineDisable() => World.Current.Rendering.RemoveCamera(this);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = transform.position;
        return new Vector3((world.X - c.X) / (2f * HalfWidth) + 0.5f, (world.Y - c.Y) / (2f * HalfHeight) + 0.5f, world.Z - c.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var c = transform.position;
        return new Vector3(c.X + (viewport.X - 0.5f) * 2f * HalfWidth, c.Y + (viewport.Y - 0.5f) * 2f * HalfHeight, c.Z + viewport.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var screen = World.Current.Rendering;
        return new Vector3((rectX + v.X * rectWidth) * screen.ScreenWidth, (rectY + v.Y * rectHeight) * screen.ScreenHeight, v.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var screen = World.Current.Rendering;
        float vx = (screenPoint.X / screen.ScreenWidth - rectX) / rectWidth;
        float vy = (screenPoint.Y / screen.ScreenHeight - rectY) / rectHeight;
        return ViewportToWorldPoint(new Vector3(vx, vy, screenPoint.Z));
    }

    public Vector3 ScreenToViewportPoint(Vector3 screenPoint)
    {
        var screen = World.Current.Rendering;
        return new Vector3((screenPoint.X / screen.ScreenWidth - rectX) / rectWidth, (screenPoint.Y / screen.ScreenHeight - rectY) / rectHeight, screenPoint.Z);
    }

    /// <summary>A ray from the camera through a screen point: its origin on the camera plane, pointing into the scene.</summary>
    public Ray ScreenPointToRay(Vector3 screenPoint)
    {
        var p = ScreenToWorldPoint(screenPoint);
        return new Ray(new Vector3(p.X, p.Y, transform.position.Z), Vector3.UnitZ);
    }

    /// <summary>World rectangle this camera sees.</summary>
    public void GetViewBounds(out float minX, out float minY, out float maxX, out float maxY)
    {
        var c = transform.position;
        minX = c.X - HalfWidth; maxX = c.X + HalfWidth;
        minY = c.Y - HalfHeight; maxY = c.Y + HalfHeight;
    }
}

public readonly record struct Ray(Vector3 origin, Vector3 direction);
