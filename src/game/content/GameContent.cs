using System.Collections.Concurrent;
using System.Diagnostics;
using Brumo.Game.Content.Art;
using Brumo.Game.Content.Sound;
using Brumo.Platform;

namespace Brumo.Game.Content;

/// <summary>
/// The game's generated content for this run: the sprite atlases (painted or read from the cache) and
/// the sound clips (synthesized in the background or read from the cache, ready before they are needed).
/// </summary>
public sealed class GameContent
{
    private readonly ConcurrentDictionary<string, Lazy<AudioClip>> _clips = new(StringComparer.Ordinal);
    private readonly string? _dataDir;

    private GameContent(string? dataDir, SpriteLibrary sprites)
    {
        _dataDir = dataDir;
        Sprites = sprites;
        foreach (var source in SoundCatalog.Sources)
        {
            var name = source.Name;
            _clips[name] = new Lazy<AudioClip>(() => SoundCache.GetOrBuild(_dataDir, name, Log.Info), LazyThreadSafetyMode.ExecutionAndPublication);
        }
    }

    public static GameContent? Current { get; private set; }

    public SpriteLibrary Sprites { get; }
    public Task SoundsReady { get; private set; } = Task.CompletedTask;

    /// <summary>Loads the sprites now and starts the sounds in the background.</summary>
    public static GameContent Load(string? dataDir, bool warmSounds = true)
    {
        var watch = Stopwatch.StartNew();
        var sprites = SpriteLibrary.Load(dataDir, Log.Info);
        Log.Info($"Sprites ready in {watch.ElapsedMilliseconds} ms ({(sprites.FromCache ? "from cache" : "painted")}, {sprites.Names.Count} sprites)");
        var content = new GameContent(dataDir, sprites);
        Current = content;
        if (warmSounds)
        {
            content.SoundsReady = Task.Run(() =>
            {
                var w = Stopwatch.StartNew();
                Parallel.ForEach(content._clips.Values, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) },
                    lazy => _ = lazy.Value);
                Log.Info($"Sounds ready in {w.ElapsedMilliseconds} ms");
            });
        }
        return content;
    }

    public Sprite Sprite(string name) => Sprites.Get(name);

    public bool HasSprite(string name) => Sprites.Has(name);

    /// <summary>The clip if it is already built (never waits).</summary>
    public AudioClip? ReadyClip(string name) =>
        _clips.TryGetValue(name, out var lazy) && lazy.IsValueCreated ? lazy.Value : null;

    /// <summary>The clip of a catalogue source; waits for it if the background build has not reached it yet.</summary>
    public AudioClip? Clip(string name) => _clips.TryGetValue(name, out var lazy) ? lazy.Value : null;
}
