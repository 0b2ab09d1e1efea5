using Brumo.Platform;

namespace Brumo.Tests.Platform;

/// <summary>A 540 × 960 renderer that keeps every quad and clip it is given, for tests that check what was drawn.</summary>
internal sealed class RecordingRenderer : IRenderer
{
    public readonly List<(Texture Texture, Quad Quad)> Quads = new();
    public int Width => 540;
    public int Height => 960;
    public void Clear(Color color) => Quads.Clear();
    public void Draw(Texture texture, BlendMode blend, in Quad quad) => Quads.Add((texture, quad));
    public readonly List<(int X, int Y, int W, int H, int QuadsBefore)> Clips = new();
    public void SetClip(int x, int y, int width, int height) => Clips.Add((x, y, width, height, Quads.Count));

    // Stands in for a GPU host: a prepared texture gets a host copy.
    public readonly List<Texture> Prepared = new();
    public void Prepare(Texture texture)
    {
        Prepared.Add(texture);
        if (CopiesTextures && texture.HostData == null && texture.HasPixels)
        {
            // A copying host reads the pixels (waiting for a load under way) and gives them back.
            _ = texture.Pixels;
            texture.Uploaded();
        }
        texture.HostData ??= new object();
    }

    /// <summary>True to stand in for a host that keeps its own copy of each texture (a GPU).</summary>
    public bool CopiesTextures { get; init; }

    // Stands in for a GPU host's copy of a text atlas page: every region written into it.
    public readonly List<(Texture Page, int X, int Y, int W, int H)> Writes = new();
    public void WriteRegion(Texture texture, int x, int y, int width, int height, byte[] rgba)
    {
        Assert.True(rgba.Length >= width * height * 4);
        Writes.Add((texture, x, y, width, height));
    }

    public (float X0, float Y0, float X1, float Y1) Extents()
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var (_, q) in Quads)
            foreach (var p in new[] { q.P0, q.P1, q.P2, q.P3 })
            {
                x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
                x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
            }
        return (x0, y0, x1, y1);
    }
}
