using System.Numerics;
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

    /// <summary>What every scene needs: the lasting sound, app-name, advert and reminder managers, and the scene's language detector.</summary>
    public static void Essentials(World world)
    {
        SoundRig.EnsureSoundManager(world);
        if (GameObject.Find("LanguageManager") == null)
        {
            var manager = new GameObject("LanguageManager");
            manager.AddComponent<LanguageManager>();
            world.Add(manager);
        }
        var detector = new GameObject("LanguageDetector");
        detector.AddComponent<LanguageDetector>().PrepareNow();
        world.Add(detector);
        // After the detector, so the advert overlay is made in the player's language.
        AdRig.EnsureAdManager(world);
        ReminderRig.EnsureNotificationManager(world);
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
