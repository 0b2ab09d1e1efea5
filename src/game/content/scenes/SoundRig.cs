/*
 * Creates the lasting sound manager and the one for the comic scene. Both go through Wire, which
 * gives each source name a child AudioSource set up from SoundCatalog, stores it in the manager's
 * field of that name and registers it with a ClipBinder.
 */
using Brumo.Game.Audio;
using Brumo.Game.Content.Sound;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Content.Scenes;

using World = Brumo.Platform.World;

/// <summary>Builds the sound catalogue objects: one audio source per named sound, clips attached as they become ready.</summary>
public static class SoundRig
{
    /// <summary>Creates the lasting sound manager unless the launch has one from an earlier scene.</summary>
    public static void EnsureSoundManager(World world, GameSession session)
    {
        // SceneKit calls this at the start of each scene, so a living manager is kept and a
        // missing or destroyed one is replaced.
        if (session.sound is { IsDestroyed: false }) return;
        var go = new GameObject("SoundManager");
        var manager = go.AddComponent<SoundManager>();
        Wire(go, manager, SoundManager.SourceNames);
        if (session.options.SoundTrace) manager.trace = static operation => Log.Info("Sound: " + operation);
        session.Add(manager);
        world.Add(go);
    }

    /// <summary>
    /// This manager joins the scene's context, not the session, and holds the lasting one in main.
    /// </summary>
    public static SoundManager_ComicScene ComicSounds(World world, SceneContext context)
    {
        var go = new GameObject("SoundManager_ComicScene");
        var comic = go.AddComponent<SoundManager_ComicScene>();
        comic.main = context.sound;
        Wire(go, comic, SoundManager_ComicScene.SourceNames);
        context.Add(comic);
        world.Add(go);
        return comic;
    }

    private static void Wire(GameObject go, Component owner, string[] names)
    {
        var binder = go.AddComponent<ClipBinder>();
        var type = owner.GetType();
        foreach (var name in names)
        {
            // A name the catalogue lacks still gets a source: volume 1, no loop, not music.
            var info = SoundCatalog.Find(name);
            var child = new GameObject(name);
            child.transform.SetParent(go.transform, false);
            var source = child.AddComponent<AudioSource>();
            source.volume = info?.Volume ?? 1f;
            source.loop = info?.Loop ?? false;
            source.music = info?.IsMusic ?? false;
            // Needs a public field spelled exactly like the source; without one the assignment is
            // skipped, but the binder still gets the source.
            type.GetField(name)?.SetValue(owner, source);
            binder.Add(name, source);
        }
    }
}
