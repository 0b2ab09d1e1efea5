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
    private GameContent(SpriteLibrary sprites, SoundLibrary sounds)
    {
        Sprites = sprites;
        Sounds = sounds;
    }

    /// <summary>The content loaded last: the launch's art and sound, shared by every scene (a cache, not game state).</summary>
    public static GameContent? Current { get; private set; }

    public SpriteLibrary Sprites { get; }
    public SoundLibrary Sounds { get; }

    /// <summary>Starts the sounds in the background (none at all without a device to play them) and loads the sprites now.</summary>
    public static GameContent Load(string? dataDir, bool warmSounds = true)
    {
        // The sounds go first, so they build while the sprites load and are ready when the first scene starts its music.
        var sounds = warmSounds ? SoundLibrary.Warm(dataDir, Log.Info) : SoundLibrary.None;
        var watch = Stopwatch.StartNew();
        var sprites = SpriteLibrary.Load(dataDir, Log.Info);
        Log.Info($"Sprites ready in {watch.ElapsedMilliseconds} ms ({(sprites.FromCache ? "from cache" : "painted")}, {sprites.Names.Count} sprites)");
        var content = new GameContent(sprites, sounds);
        Current = content;
        return content;
    }

    public Sprite Sprite(string name) => Sprites.Get(name);

    public bool HasSprite(string name) => Sprites.Has(name);

    /// <summary>The clip if it is already built (never waits).</summary>
    public AudioClip? ReadyClip(string name) => Sounds.ReadyClip(name);
}
