using System.Diagnostics;
using Brumo.Game.Content.Art;
using Brumo.Game.Content.Sound;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Content;

/// <summary>
/// The game's generated content for this run: the sprite atlases (painted or read from the cache) and
/// the sound clips (synthesized in the background or read from the cache, ready before they are needed).
/// </summary>
public sealed class GameContent : ISceneArt
{
    private GameContent(SpriteLibrary sprites, SoundLibrary sounds)
    {
        Sprites = sprites;
        Sounds = sounds;
    }

    /// <summary>The content loaded last: the launch's art and sound, shared by every scene (a cache, not game state).</summary>
    public static GameContent? Current { get; private set; }

    public SpriteLibrary Sprites { get; }
    public SoundLibrary Sounds { get; }

    /// <summary>
    /// Starts the sounds in the background (none at all without a device to play them) and lays out the
    /// sprites now: their pixels come when a scene draws them, painted in the background on a first start,
    /// the bundles of <paramref name="firstScene"/> first, and never without a display.
    /// </summary>
    public static GameContent Load(string? dataDir, bool warmSounds = true, string? firstScene = null, bool display = false)
    {
        // The sounds go first, so they build while the sprites load and are ready when the first scene starts its music.
        var sounds = warmSounds ? SoundLibrary.Warm(dataDir, Log.Info) : SoundLibrary.None;
        var watch = Stopwatch.StartNew();
        var options = new SpriteLoadOptions { Paint = display, FirstBundles = firstScene != null ? ArtBundles.ForScene(firstScene) : Array.Empty<string>() };
        var sprites = SpriteLibrary.Load(dataDir, Log.Info, options);
        Log.Info($"Sprites ready in {watch.ElapsedMilliseconds} ms ({(sprites.FromCache ? "from cache" : display ? "painting" : "not drawn")}, {sprites.Names.Count} sprites)");
        if (!sprites.Painted)
        {
            _ = sprites.Painting.ContinueWith(_ => Log.Info($"Sprites painted {watch.ElapsedMilliseconds} ms after the start"),
                CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        }
        var content = new GameContent(sprites, sounds);
        Current = content;
        return content;
    }

    /// <summary>
    /// Follows the world's scenes: a scene being loaded has its bundles painted first (a first start), the
    /// pages earlier scenes drew and this one does not leave the GPU and memory, and once the scene's pages
    /// are up the buffers that carried them are given back to the system.
    /// </summary>
    public void Follow(World world)
    {
        world.SceneLoaded += PaintFirst;
        world.SceneTexturesCollected += used => Sprites.KeepOnly(used);
        world.SceneTexturesPrepared += GiveBackBuffers;
        // A first start's painting leaves its buffers (and its garbage) behind when it ends, scene or not.
        if (!Sprites.Painted) _ = Sprites.Painting.ContinueWith(_ => GiveBackBuffers(), TaskScheduler.Default);
    }

    /// <summary>
    /// The game is quitting: the first start's painting and sound building stop between cells and clips, so
    /// nothing holds up the quit or keeps the processors busy; what is not done is built at the next start.
    /// </summary>
    public void Stop()
    {
        Sprites.Stop();
        Sounds.Stop();
    }

    private void GiveBackBuffers()
    {
        // While pages are still being painted the painter reuses the buffers.
        if (!Sprites.Painted || Sprites.Pool.FreeBytes == 0 && Volatile.Read(ref _compacted)) return;
        Sprites.Pool.Trim();
        Volatile.Write(ref _compacted, true);
        var watch = Stopwatch.StartNew();
        // Page buffers live on the large-object heap; compact it once so the freed pages go back to the system.
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Log.Info($"art: page buffers given back in {watch.ElapsedMilliseconds} ms");
    }

    private bool _compacted;

    public void PaintFirst(string scene) => Sprites.PaintFirst(ArtBundles.ForScene(scene));

    public float Ready(string scene) => Sprites.Ready(ArtBundles.ForScene(scene));

    public Sprite Sprite(string name) => Sprites.Get(name);

    public bool HasSprite(string name) => Sprites.Has(name);

    /// <summary>The clip if it is already built (never waits).</summary>
    public AudioClip? ReadyClip(string name) => Sounds.ReadyClip(name);
}
