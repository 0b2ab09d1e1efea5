using System.Diagnostics;
using System.Numerics;
using Brumo.Platform;
using SkiaSharp;

namespace Brumo.Game.Content.Art;

/// <summary>
/// Every sprite of the game by name, backed by the atlas textures. Built once at start-up, from the
/// atlas cache when it matches the art, otherwise by painting (and then the cache is written in the
/// background, see <see cref="CacheWrite"/>).
/// </summary>
public sealed class SpriteLibrary
{
    private const int FallbackSize = 32;

    private readonly Dictionary<string, Sprite> _sprites;
    private readonly Texture[] _textures;
    private readonly Action<string> _log;
    private readonly Dictionary<string, Sprite> _fallbacks = new(StringComparer.Ordinal);
    private Texture? _fallbackTexture;

    private SpriteLibrary(Dictionary<string, Sprite> sprites, Texture[] textures, Action<string> log, Task cacheWrite, bool fromCache)
    {
        _sprites = sprites;
        _textures = textures;
        _log = log;
        CacheWrite = cacheWrite;
        FromCache = fromCache;
    }

    public IReadOnlyCollection<string> Names => _sprites.Keys;
    public IReadOnlyList<Texture> Textures => _textures;

    /// <summary>True when the pages were decoded from the cache rather than painted.</summary>
    public bool FromCache { get; }

    /// <summary>The background write of a freshly painted atlas; already complete when nothing is written.</summary>
    public Task CacheWrite { get; }

    /// <summary>Loads the whole catalogue. <paramref name="dataDir"/> null paints every time and keeps no cache.</summary>
    public static SpriteLibrary Load(string? dataDir, Action<string> log)
    {
        var defs = ArtCatalog.AllDefs();
        return Load(dataDir, log, defs, ArtCatalog.VersionHash(ArtCatalog.Sets, defs));
    }

    public static SpriteLibrary Load(string? dataDir, Action<string> log, IReadOnlyList<SpriteDef> defs, string versionHash)
    {
        var clock = Stopwatch.StartNew();
        if (dataDir != null)
        {
            var cached = AtlasCache.TryOpen(dataDir, versionHash, defs, log);
            if (cached is { } hit)
            {
                var layout0 = hit.Layout;
                var textures = new Texture[layout0.Pages.Count];
                for (int i = 0; i < textures.Length; i++)
                {
                    var p = layout0.Pages[i];
                    textures[i] = new Texture(p.Name, p.Width, p.Height, hit.Loaders[i], p.Wrap);
                }
                // Decode every page in the background; whatever the first frames draw is decoded on demand.
                _ = Task.Run(() => Parallel.For(0, textures.Length, i => _ = textures[i].Pixels));
                var lib = new SpriteLibrary(SpriteAtlasBuilder.CreateSprites(layout0, textures), textures, log, Task.CompletedTask, fromCache: true);
                log($"art: {defs.Count} sprites on {layout0.Pages.Count} pages from the cache in {clock.ElapsedMilliseconds} ms.");
                return lib;
            }
        }

        var layout = SpriteAtlasBuilder.Pack(defs);
        var pixels = SpriteAtlasBuilder.Paint(layout, log, out int failures);
        log($"art: painted {defs.Count} sprites on {layout.Pages.Count} pages in {clock.ElapsedMilliseconds} ms.");

        var write = Task.CompletedTask;
        // A failed painter shows as magenta; caching that would keep it after the painter is fixed.
        if (dataDir != null && failures == 0)
            write = Task.Run(() => AtlasCache.Save(dataDir, versionHash, layout, pixels, log));
        return Create(layout, pixels, log, write, fromCache: false);
    }

    private static SpriteLibrary Create(AtlasLayout layout, byte[][] pixels, Action<string> log, Task write, bool fromCache)
    {
        var textures = SpriteAtlasBuilder.CreateTextures(layout, pixels);
        return new SpriteLibrary(SpriteAtlasBuilder.CreateSprites(layout, textures), textures, log, write, fromCache);
    }

    public bool Has(string name) => _sprites.ContainsKey(name);

    /// <summary>Names that were asked for and are not in the catalogue (release builds only get this far).</summary>
    public IReadOnlyCollection<string> MissingNames
    {
        get { lock (_fallbacks) return _fallbacks.Keys.ToArray(); }
    }

    /// <summary>A missing name is a content error: it throws in debug builds and shows a magenta box in release.</summary>
    public Sprite Get(string name)
    {
        if (_sprites.TryGetValue(name, out var sprite)) return sprite;
#if DEBUG
        throw new InvalidOperationException($"No sprite named \"{name}\" in the art catalogue.");
#else
        return Fallback(name);
#endif
    }

    /// <summary>The release-build answer for a missing name: a magenta box one unit across, logged once per name.</summary>
    public Sprite Fallback(string name)
    {
        lock (_fallbacks)
        {
            if (_fallbacks.TryGetValue(name, out var known)) return known;
            _fallbackTexture ??= CreateFallbackTexture();
            var sprite = new Sprite(name, _fallbackTexture, 0, 0, FallbackSize, FallbackSize, new Vector2(0.5f, 0.5f), FallbackSize);
            _fallbacks.Add(name, sprite);
            _log($"art: no sprite named \"{name}\", showing a placeholder.");
            return sprite;
        }
    }

    private static Texture CreateFallbackTexture()
    {
        var pixels = new byte[FallbackSize * FallbackSize * 4];
        var info = new SKImageInfo(FallbackSize, FallbackSize, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pin = System.Runtime.InteropServices.GCHandle.Alloc(pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(info, pin.AddrOfPinnedObject(), FallbackSize * 4);
            SpriteAtlasBuilder.PaintMissing(surface.Canvas, FallbackSize, FallbackSize);
            surface.Canvas.Flush();
        }
        finally
        {
            pin.Free();
        }
        return new Texture("missing", FallbackSize, FallbackSize, pixels);
    }
}
