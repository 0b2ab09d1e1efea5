using System.Diagnostics;
using System.Numerics;
using Brumo.Platform;
using SkiaSharp;

namespace Brumo.Game.Content.Art;

/// <summary>
/// Every sprite of the game by name, backed by the atlas pages. The layout (where each sprite sits) is
/// known at once, from the atlas cache when it matches the art, otherwise by packing; the pixels of a page
/// exist only while something needs them: decoded from the cache, or painted in the background on a first
/// start, when a scene draws from the page, and given back once the page is on the GPU. A run without a
/// display never loads a pixel.
/// </summary>
public sealed class SpriteLibrary
{
    private const int FallbackSize = 32;

    // Each painting thread has a page or two open at a time: more threads than this cost memory (a page is
    // up to 16 MiB) for little speed, since the big cells fill their rows in parallel anyway.
    private const int MaxWorkers = 4;

    private readonly Dictionary<string, Sprite> _sprites;
    private readonly Texture[] _textures;
    private readonly string[] _pageBundles;
    private readonly Dictionary<Texture, int> _pageOf = new();
    private readonly Action<string> _log;
    private readonly Dictionary<string, Sprite> _fallbacks = new(StringComparer.Ordinal);
    private readonly AtlasLayout _layout;
    private readonly string[]? _cachedPaths;
    private readonly AtlasPainter? _painter;
    private readonly string? _folder;
    private Texture? _fallbackTexture;

    private SpriteLibrary(AtlasLayout layout, Action<string> log, PixelPool pool, string[]? cachedPaths, AtlasPainter? painter, string? folder)
    {
        Pool = pool;
        _layout = layout;
        _log = log;
        _cachedPaths = cachedPaths;
        _painter = painter;
        _folder = folder;
        var pages = layout.Pages;
        _textures = new Texture[pages.Count];
        for (int i = 0; i < _textures.Length; i++)
        {
            int page = i;
            var p = pages[i];
            _textures[i] = new Texture(p.Name, p.Width, p.Height, () => LoadPage(page), p.Wrap, buffer => ReleasePage(page, buffer));
            _pageOf.Add(_textures[i], i);
        }
        _pageBundles = new string[pages.Count];
        foreach (var cell in layout.Cells) _pageBundles[cell.Page] = cell.Def.Atlas;
        _sprites = SpriteAtlasBuilder.CreateSprites(layout, _textures);
        FromCache = cachedPaths != null;
    }

    public IReadOnlyCollection<string> Names => _sprites.Keys;
    public IReadOnlyList<Texture> Textures => _textures;

    /// <summary>Buffers of pages on their way to the GPU; trimmed once a scene's pages are there.</summary>
    public PixelPool Pool { get; }

    /// <summary>True when the pages come from the cache rather than being painted.</summary>
    public bool FromCache { get; }

    /// <summary>
    /// The background write of a first start: every page painted and written, the cache index last.
    /// Already complete when the pages came from the cache or nothing is written.
    /// </summary>
    public Task CacheWrite { get; private set; } = Task.CompletedTask;

    /// <summary>Completes when every page exists somewhere (painted, or in the cache).</summary>
    public Task Painting => _background ? _painter!.Finished : Task.CompletedTask;

    // Painting in the background (a first start with a display); without one nothing waits for pages.
    private bool _background;

    /// <summary>True once every page exists somewhere (painted, or in the cache); never after a quit stopped the painting.</summary>
    public bool Painted => Painting.IsCompletedSuccessfully;

    /// <summary>The game is quitting: painting stops between cells and the cache is left unfinished (painted again at the next start).</summary>
    public void Stop() => _painter?.Stop();

    /// <summary>Loads the whole catalogue, painting in the background when there is no cache. <paramref name="dataDir"/> null keeps no cache.</summary>
    public static SpriteLibrary Load(string? dataDir, Action<string> log, SpriteLoadOptions? options = null)
    {
        var defs = ArtCatalog.AllDefs();
        return Load(dataDir, log, defs, ArtCatalog.VersionHash(ArtCatalog.Sets, defs), options);
    }

    public static SpriteLibrary Load(string? dataDir, Action<string> log, IReadOnlyList<SpriteDef> defs, string versionHash,
        SpriteLoadOptions? options = null)
    {
        options ??= new SpriteLoadOptions();
        var clock = Stopwatch.StartNew();
        if (dataDir != null && AtlasCache.TryOpen(dataDir, versionHash, defs, log) is { } hit)
        {
            var lib = new SpriteLibrary(hit.Layout, log, new PixelPool(), hit.Paths, null, null);
            log($"art: {defs.Count} sprites on {hit.Layout.Pages.Count} pages from the cache in {clock.ElapsedMilliseconds} ms.");
            return lib;
        }

        var layout = SpriteAtlasBuilder.Pack(defs);
        if (!options.Paint)
        {
            // Nothing here draws: every page is painted only if something asks for its pixels after all.
            var idle = new PixelPool();
            var painterless = new SpriteLibrary(layout, log, idle, null, new AtlasPainter(layout, idle, log, null), null);
            log($"art: {defs.Count} sprites on {layout.Pages.Count} pages laid out in {clock.ElapsedMilliseconds} ms; nothing painted without a display.");
            return painterless;
        }

        string? folder = null;
        if (dataDir != null)
        {
            folder = AtlasCache.FolderFor(dataDir, versionHash);
            if (!AtlasCache.Begin(folder, out var error))
            {
                log($"Disk: the sprite cache could not be written to {folder} ({error}); the sprites are kept in memory for this run.");
                AtlasCache.Remove(folder);
                folder = null;
            }
        }
        var pool = new PixelPool();
        var painter = new AtlasPainter(layout, pool, log, folder);
        var library = new SpriteLibrary(layout, log, pool, null, painter, folder);
        library.PaintFirst(options.FirstBundles);
        library._background = true;
        painter.Start(Math.Max(1, options.Workers ?? Math.Min(MaxWorkers, Environment.ProcessorCount - 1)));
        if (folder != null)
            library.CacheWrite = painter.Finished.ContinueWith(_ => library.FinishCache(dataDir!, versionHash), TaskScheduler.Default);
        log($"art: {defs.Count} sprites on {layout.Pages.Count} pages laid out in {clock.ElapsedMilliseconds} ms; painting in the background.");
        return library;
    }

    private void FinishCache(string dataDir, string versionHash)
    {
        var painter = _painter!;
        // A failed painter shows as magenta; caching that would keep it after the painter is fixed. A painting
        // stopped by a quit has pages missing: without its index the folder is painted over at the next start.
        if (painter.Failures > 0 || !painter.Finished.IsCompletedSuccessfully) return;
        if (painter.Cached)
        {
            if (AtlasCache.Finish(dataDir, versionHash, _layout, out var error)) return;
            _log($"Disk: the sprite cache could not be written to {_folder} ({error}); the sprites are kept in memory for this run.");
        }
        // Pages written before the disk refused come back into memory before their folder goes.
        for (int i = 0; i < _textures.Length; i++)
        {
            if (!painter.OnDisk(i)) continue;
            var pixels = DecodeFromFolder(i);
            if (!painter.Keep(i, pixels, forgetDisk: true)) Pool.Return(pixels);
        }
        AtlasCache.Remove(_folder!);
    }

    private byte[] LoadPage(int page) =>
        _cachedPaths != null ? Decode(page, _cachedPaths[page]) : _painter!.Take(page, DecodeFromFolder);

    private byte[] DecodeFromFolder(int page) => Decode(page, Path.Combine(_folder!, AtlasCache.PageFile(page)));

    // Two pages decode at a time: a scene's pages then pass through a few reused buffers on their way
    // to the GPU instead of all being in memory at once.
    private readonly SemaphoreSlim _decoding = new(2);

    private byte[] Decode(int page, string path)
    {
        var info = _layout.Pages[page];
        _decoding.Wait();
        try
        {
            var buffer = Pool.Rent(info.Width * info.Height * 4);
            AtlasCache.DecodeOrBlank(path, info.Width, info.Height, buffer, _log);
            return buffer;
        }
        finally
        {
            _decoding.Release();
        }
    }

    private void ReleasePage(int page, byte[] buffer)
    {
        // A page that exists nowhere else (no cache) is kept; the others are read again when needed.
        if (_painter != null && _painter.Keep(page, buffer)) return;
        Pool.Return(buffer);
    }

    /// <summary>The bundle a page belongs to (see <see cref="ArtBundles"/>); null for textures of no page.</summary>
    public string? BundleOf(Texture texture) => _pageOf.TryGetValue(texture, out int page) ? _pageBundles[page] : null;

    /// <summary>The pages of the given bundles, in the order of the bundles.</summary>
    public List<int> PagesOf(IReadOnlyList<string> bundles)
    {
        var pages = new List<int>();
        foreach (var bundle in bundles)
            for (int i = 0; i < _pageBundles.Length; i++)
                if (_pageBundles[i] == bundle && !pages.Contains(i)) pages.Add(i);
        return pages;
    }

    /// <summary>Paints the pages of these bundles before any other (a first start only).</summary>
    public void PaintFirst(IReadOnlyList<string> bundles) => _painter?.Prefer(PagesOf(bundles));

    /// <summary>How much of these bundles exists, 0 to 1: always 1 with a cache.</summary>
    public float Ready(IReadOnlyList<string> bundles) => Painted ? 1f : _painter!.Progress(PagesOf(bundles));

    /// <summary>
    /// The scene shows only <paramref name="used"/>: every other page leaves the GPU and memory (it is
    /// uploaded again, from the cache, if a later scene draws from it).
    /// </summary>
    public void KeepOnly(IReadOnlySet<Texture> used)
    {
        for (int i = 0; i < _textures.Length; i++)
        {
            var t = _textures[i];
            if (used.Contains(t)) continue;
            t.Discard();
            t.ReleasePixels();
        }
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

/// <summary>How a library is loaded: whether pages are painted in the background, which bundles first, on how many threads.</summary>
public sealed class SpriteLoadOptions
{
    /// <summary>False for a run without a display: pages are painted only if their pixels are asked for.</summary>
    public bool Paint { get; init; } = true;

    /// <summary>The bundles the first scene draws, painted before all others.</summary>
    public IReadOnlyList<string> FirstBundles { get; init; } = Array.Empty<string>();

    /// <summary>Painting threads; by default one fewer than the processors (leaving one for the window), at most four.</summary>
    public int? Workers { get; init; }
}
