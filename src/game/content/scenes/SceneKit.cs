using System.Numerics;
using Brumo.Game.Core;
using Brumo.Game.Localization;
using Brumo.Platform;

namespace Brumo.Game.Content.Scenes;

using World = Brumo.Platform.World;

/// <summary>Small helpers that scene builders use to put objects together.</summary>
public static class SceneKit
{
    /// <summary>The world camera: orthographic, 12 units half-height, tagged as the main camera.</summary>
    public static Camera MainCamera(World world, Vector3 position, Color background)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = position;
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = 12f;
        cam.backgroundColor = background;
        world.Add(go);
        return cam;
    }

    /// <summary>
    /// The start of every scene's build: the scene's context becomes the one that runs (for the lasting
    /// managers and for the tools that find it by type), then what every scene needs is made.
    /// </summary>
    public static T Begin<T>(World world, T context) where T : SceneContext
    {
        world.Register(context);
        context.session.scene = context;
        Essentials(world, context);
        return context;
    }

    /// <summary>The end of every scene's build: every component the build made gets the scene's context.</summary>
    public static void Finish(World world, SceneContext context)
    {
        var roots = new List<GameObject>();
        world.GetRootsBeingBuilt(roots);
        for (int i = 0; i < roots.Count; i++)
            (roots[i].IsPersistent ? context.session.lasting : context).JoinTree(roots[i]);
    }

    /// <summary>What every scene needs: the lasting sound, app-name, advert and reminder managers, and the scene's language detector.</summary>
    private static void Essentials(World world, SceneContext context)
    {
        var session = context.session;
        SoundRig.EnsureSoundManager(world, session);
        if (session.appName == null)
        {
            var manager = new GameObject("LanguageManager");
            session.Add(manager.AddComponent<LanguageManager>());
            world.Add(manager);
        }
        var detector = new GameObject("LanguageDetector");
        context.Add(detector.AddComponent<LanguageDetector>()).PrepareNow();
        world.Add(detector);
        // After the detector, so the advert overlay is made in the player's language.
        AdRig.EnsureAdManager(world, session);
        ReminderRig.EnsureNotificationManager(world, session);
    }

    public static GameObject Node(string name, Transform? parent, Vector3 localPosition)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    /// <summary>A sprite object; the sprite is looked up in the catalogue by name.</summary>
    public static SpriteRenderer Sprite(string name, string sprite, Transform? parent, Vector3 localPosition, float scale = 1f)
    {
        var go = Node(name, parent, localPosition);
        go.transform.localScale = new Vector3(scale, scale, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = GameArt.Sprite(sprite);
        return r;
    }
}
