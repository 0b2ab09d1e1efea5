/*
 * Renders the sprites of a library into PNG sheets and writes their names to sprites.txt. Write
 * sorts the names, buckets the sprites by GroupOf and hands each bucket to WriteSheets, which lays
 * out the cells and splits a large bucket over numbered files. Sprites are cut from their atlas
 * page, so ImageOf turns each page into a Skia image once and keeps it in a dictionary that Write
 * creates, passes down and disposes.
 */
using System.Runtime.InteropServices;
using Brumo.Platform;
using SkiaSharp;

namespace Brumo.Game.Content.Art;

/// <summary>
/// Contact sheets for reviewing the art: every sprite on a checkerboard with its name, one set of sheets
/// per name group (the part before the first '/', or the atlas page group for names without one), plus a
/// sorted list of every name.
/// </summary>
public static class ArtGallery
{
    private const int Columns = 8;
    private const int Box = 240;
    private const int LabelHeight = 34;
    private const int Gap = 10;
    /// <summary>
    /// Limits the sheet height in pixels; the width is already bounded by Columns, at 10 + 8 * 250
    /// = 2010.
    /// </summary>
    private const int MaxSheet = 4096;

    public static void Write(string dir, SpriteLibrary lib)
    {
        Directory.CreateDirectory(dir);
        var names = new List<string>(lib.Names);
        // Ordinal order does not depend on the machine's culture, and it carries over to the
        // cells, since the groups are filled from this list.
        names.Sort(StringComparer.Ordinal);
        SafeFile.Write(Path.Combine(dir, "sprites.txt"), System.Text.Encoding.UTF8.GetBytes(string.Join("\n", names) + "\n"));

        var groups = new SortedDictionary<string, List<Sprite>>(StringComparer.Ordinal);
        foreach (var name in names)
        {
            var sprite = lib.Get(name);
            string key = GroupOf(sprite);
            if (!groups.TryGetValue(key, out var list)) groups.Add(key, list = new List<Sprite>());
            list.Add(sprite);
        }

        // Shared by all groups because sprites of different groups may sit on one page; disposed
        // only after the last sheet, or when one throws.
        var images = new Dictionary<Texture, SKImage>();
        try
        {
            foreach (var (key, sprites) in groups)
                WriteSheets(dir, key, sprites, images);
        }
        finally
        {
            foreach (var image in images.Values) image.Dispose();
        }
    }

    /// <summary>
    /// "UI/Lock" gives "UI". A name without a slash, or with one only at the start, takes its page
    /// name up to the last dash, so a page "a-b-0" gives "a-b".
    /// </summary>
    private static string GroupOf(Sprite sprite)
    {
        int slash = sprite.Name.IndexOf('/');
        if (slash > 0) return sprite.Name[..slash];
        string page = sprite.Texture.Name;
        int dash = page.LastIndexOf('-');
        return dash > 0 ? page[..dash] : page;
    }

    private static void WriteSheets(string dir, string key, List<Sprite> sprites, Dictionary<Texture, SKImage> images)
    {
        int cellW = Box + Gap, cellH = Box + LabelHeight + Gap;
        // With cells 284 high this is (4096 - 10) / 284 = 14 rows, so a full sheet holds 112
        // sprites.
        int rowsPerSheet = Math.Max(1, (MaxSheet - Gap) / cellH);
        int perSheet = rowsPerSheet * Columns;
        string safe = string.Concat(key.Split(Path.GetInvalidFileNameChars()));
        for (int start = 0, sheet = 1; start < sprites.Count; start += perSheet, sheet++)
        {
            int count = Math.Min(perSheet, sprites.Count - start);
            int cols = Math.Min(Columns, count);
            // Rounds up, so 9 sprites take 2 rows; a sheet with fewer than 8 shrinks to the
            // columns it uses.
            int rows = (count + Columns - 1) / Columns;
            using var surface = SKSurface.Create(new SKImageInfo(Gap + cols * cellW, Gap + rows * cellH));
            var canvas = surface.Canvas;
            canvas.Clear(new SKColor(40, 44, 52));
            using var font = new SKFont(SKTypeface.Default, 13);
            using var text = new SKPaint { IsAntialias = true, Color = SKColors.White };
            using var sampling = new SKPaint { IsAntialias = true };
            for (int i = 0; i < count; i++)
            {
                var s = sprites[start + i];
                float x = Gap + (i % Columns) * cellW, y = Gap + (i / Columns) * cellH;
                Checker(canvas, new SKRect(x, y, x + Box, y + Box));
                // Only ever shrinks: 480x240 gets 0.5, while a sprite that fits the box stays at
                // 1.
                float scale = MathF.Min(1f, MathF.Min(Box / (float)s.Width, Box / (float)s.Height));
                // Tiny sprites are shown larger so their details can be judged.
                if (s.Width * 2 <= Box && s.Height * 2 <= Box) scale = 2f;
                float w = s.Width * scale, h = s.Height * scale;
                var dest = SKRect.Create(x + (Box - w) / 2, y + (Box - h) / 2, w, h);
                canvas.DrawImage(ImageOf(s.Texture, images), SKRect.Create(s.X, s.Y, s.Width, s.Height), dest,
                    new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), sampling);
                string size = $"{s.Width}x{s.Height}" + (scale != 1f ? $" @{scale:0.##}" : "");
                DrawLabel(canvas, s.Name, x, y + Box + 13, font, text);
                text.Color = new SKColor(170, 180, 190);
                canvas.DrawText(size, x, y + Box + 28, SKTextAlign.Left, font, text);
                // The paint is shared by all cells, so without this reset the next name would be
                // drawn in the grey of the size line.
                text.Color = SKColors.White;
            }
            using var png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
            SafeFile.Write(Path.Combine(dir, $"{safe}-{sheet}.png"), png.AsSpan());
        }
    }

    private static void DrawLabel(SKCanvas canvas, string name, float x, float y, SKFont font, SKPaint paint)
    {
        // Long names keep their end, which is the part that tells frames apart.
        string label = name;
        while (label.Length > 4 && font.MeasureText(label) > Box) label = "…" + label[2..];
        canvas.DrawText(label, x, y, SKTextAlign.Left, font, paint);
    }

    private static void Checker(SKCanvas canvas, SKRect r)
    {
        using var paint = new SKPaint { Color = new SKColor(200, 200, 200) };
        canvas.DrawRect(r, paint);
        paint.Color = new SKColor(150, 150, 150);
        const int step = 12;
        // Odd rows start one square in, which staggers the dark squares over the light base; the
        // Min calls clip squares at the right and bottom edges.
        for (int yy = 0; yy * step < r.Height; yy++)
            for (int xx = (yy & 1); xx * step < r.Width; xx += 2)
                canvas.DrawRect(SKRect.Create(r.Left + xx * step, r.Top + yy * step,
                    MathF.Min(step, r.Width - xx * step), MathF.Min(step, r.Height - yy * step)), paint);
    }

    private static SKImage ImageOf(Texture texture, Dictionary<Texture, SKImage> images)
    {
        if (images.TryGetValue(texture, out var image)) return image;
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pin = GCHandle.Alloc(texture.Pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, pin.AddrOfPinnedObject(), texture.Width * 4);
            // Copies the pixels, so the image stays valid once the array is unpinned below.
            image = SKImage.FromPixelCopy(pixmap);
        }
        finally
        {
            pin.Free();
        }
        images.Add(texture, image);
        return image;
    }
}
