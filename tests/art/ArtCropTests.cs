using Brumo.Game.Content.Art;
using SkiaSharp;

namespace Brumo.Tests.Art;

public sealed class ArtCropTests
{
    private const int PlaneCanvas = 200;

    /// <summary>
    /// The plane's overlays (damage marks, propeller blur) are cut out of the plane's 200 px canvas around
    /// where they paint. Painting each one on the whole canvas again shows any paint the cut would lose.
    /// </summary>
    [Fact]
    public void Plane_overlays_cut_from_the_plane_canvas_lose_no_paint()
    {
        var overlays = ArtCatalog.AllDefs().Where(d => d.Name.StartsWith("PlaneDamage/", StringComparison.Ordinal)
            || d.Name.StartsWith("Plane/PropellerBlur", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(overlays);
        foreach (var def in overlays)
        {
            Assert.True(def.Width < PlaneCanvas || def.Height < PlaneCanvas, def.Name + " is not cut");
            // The pivot is the canvas centre: that gives where the cut sits on the canvas.
            float left = PlaneCanvas / 2f - def.PivotX * def.Width;
            float top = PlaneCanvas / 2f - (1f - def.PivotY) * def.Height;
            Assert.Equal(MathF.Round(left), left, 3);
            Assert.Equal(MathF.Round(top), top, 3);
            var cut = new SKRectI((int)left, (int)top, (int)left + def.Width, (int)top + def.Height);

            var info = new SKImageInfo(PlaneCanvas, PlaneCanvas, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(info);
            surface.Canvas.Translate(cut.Left, cut.Top);
            def.Paint(surface.Canvas, def);
            using var pixmap = surface.PeekPixels();
            var alpha = pixmap.GetPixelSpan();
            int outside = 0, inside = 0;
            for (int y = 0; y < PlaneCanvas; y++)
                for (int x = 0; x < PlaneCanvas; x++)
                {
                    if (alpha[(y * PlaneCanvas + x) * 4 + 3] == 0) continue;
                    if (cut.Contains(x, y)) inside++; else outside++;
                }
            Assert.True(inside > 0, def.Name + " paints nothing");
            Assert.True(outside == 0, $"{def.Name} paints {outside} pixels outside its cut {cut}");
        }
    }
}
