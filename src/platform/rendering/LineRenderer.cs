/*
 * Turns a list of points into a tapered, coloured strip of quads. Callers size the list through
 * positionCount and fill it with SetPosition, or do both with SetPositions. In each frame
 * RenderSystem asks GetBounds whether the strip is in view, then calls Emit, which measures the
 * whole length first and places width, colour and texture by distance travelled. Both go through
 * WorldPoint, so culling and drawing agree on where the points are; z plays no part in the shape.
 */
using System.Numerics;

namespace Brumo.Platform;

/// <summary>A strip through points, drawn as one quad per segment (laser beams, curves, tesla bolts).</summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>
    /// Capacity only; entries from _count onward are leftovers that no reader reaches.
    /// </summary>
    private Vector3[] _points = new Vector3[2];
    private int _count;

    public bool useWorldSpace = true;
    public float startWidth = 0.1f, endWidth = 0.1f;
    public Color startColor = Color.white, endColor = Color.white;
    /// <summary>Texture stretched along the whole line; a plain white one when not set.</summary>
    public Sprite? sprite;

    public int positionCount
    {
        get => _count;
        set
        {
            value = Math.Max(0, value);
            // At least doubles, so adding points one by one rarely reallocates: from 2 slots, a
            // count of 3 gives 4. Shrinking keeps the array, so raising the count again exposes
            // earlier values until they are set.
            if (value > _points.Length) Array.Resize(ref _points, Math.Max(value, _points.Length * 2));
            _count = value;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        // The unsigned cast turns a negative index into a huge one, so one test covers both ends.
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        _points[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)_count ? _points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        // The count must be set first: it makes the room that CopyTo needs.
        positionCount = positions.Length;
        positions.CopyTo(_points);
    }

    private Vector2 WorldPoint(int i)
    {
        var p = _points[i];
        if (!useWorldSpace) p = transform.TransformPoint(p);
        return new Vector2(p.X, p.Y);
    }

    public override bool GetBounds(out float minX, out float minY, out float maxX, out float maxY)
    {
        minX = minY = float.MaxValue; maxX = maxY = float.MinValue;
        // False makes RenderSystem count the line as not visible and skip Emit.
        if (_count < 2) { minX = minY = maxX = maxY = 0; return false; }
        // Emit reaches only half a width to each side, so padding by the full larger width leaves
        // slack around the strip.
        float pad = MathF.Max(startWidth, endWidth);
        for (int i = 0; i < _count; i++)
        {
            var p = WorldPoint(i);
            minX = MathF.Min(minX, p.X - pad); maxX = MathF.Max(maxX, p.X + pad);
            minY = MathF.Min(minY, p.Y - pad); maxY = MathF.Max(maxY, p.Y + pad);
        }
        return true;
    }

    internal override void Emit(IRenderer target, in ViewTransform view)
    {
        if (_count < 2) return;
        var tex = sprite?.Texture ?? World.Current.Rendering.WhiteTexture;
        // Without a sprite, the middle of the white texture: white however the sampler treats its edge.
        float su0 = 0.5f, sv0 = 0.5f, su1 = 0.5f, sv1 = 0.5f;
        if (sprite != null)
        {
            su0 = sprite.X / (float)tex.Width; su1 = (sprite.X + sprite.Width) / (float)tex.Width;
            sv0 = sprite.Y / (float)tex.Height; sv1 = (sprite.Y + sprite.Height) / (float)tex.Height;
        }
        float total = 0f;
        for (int i = 1; i < _count; i++) total += Vector2.Distance(WorldPoint(i - 1), WorldPoint(i));
        // Coinciding points have no direction, and this also guards the divisions by total below.
        if (total <= 0f) return;
        float walked = 0f;
        for (int i = 1; i < _count; i++)
        {
            var a = WorldPoint(i - 1);
            var b = WorldPoint(i);
            float len = Vector2.Distance(a, b);
            // A repeated point would divide by zero in dir; skipping it leaves walked unchanged,
            // so the next segment carries on from the same t.
            if (len <= 0f) continue;
            // Segments of length 1 and 3 cover t from 0 to 0.25 and 0.25 to 1. One segment's t1 is
            // the next one's t0, so width and texture carry on across the joint.
            float t0 = walked / total, t1 = (walked + len) / total;
            walked += len;
            var dir = (b - a) / len;
            var normal = new Vector2(-dir.Y, dir.X);
            // Halved because the corners are offset to both sides of the centre line.
            float w0 = (startWidth + (endWidth - startWidth) * t0) * 0.5f;
            float w1 = (startWidth + (endWidth - startWidth) * t1) * 0.5f;
            var c0 = Color.Lerp(startColor, endColor, t0).ToPremultipliedRgba();
            var c1 = Color.Lerp(startColor, endColor, t1).ToPremultipliedRgba();
            // One colour per quad keeps the batcher simple; the midpoint hides the step.
            uint c = Mid(c0, c1);
            // Only the X of textureOffset is used, which slides the texture along the line.
            float u0 = su0 + (su1 - su0) * t0 + textureOffset.X, u1 = su0 + (su1 - su0) * t1 + textureOffset.X;
            var q = new Quad
            {
                P0 = view.ToPixels(a.X + normal.X * w0, a.Y + normal.Y * w0),
                P1 = view.ToPixels(b.X + normal.X * w1, b.Y + normal.Y * w1),
                P2 = view.ToPixels(b.X - normal.X * w1, b.Y - normal.Y * w1),
                P3 = view.ToPixels(a.X - normal.X * w0, a.Y - normal.Y * w0),
                Uv0 = new Vector2(u0, sv0), Uv1 = new Vector2(u1, sv0), Uv2 = new Vector2(u1, sv1), Uv3 = new Vector2(u0, sv1),
                Color = c,
            };
            target.Draw(tex, blend, q);
        }
    }

    private static uint Mid(uint x, uint y)
    {
        uint r = 0;
        // Averages each byte separately, so no carry spills into its neighbour; halves round down,
        // so 255 and 0 give 127.
        for (int shift = 0; shift < 32; shift += 8)
            r |= ((((x >> shift) & 0xFF) + ((y >> shift) & 0xFF)) / 2) << shift;
        return r;
    }
}
