using System.Numerics;
using BrumoPlane.Platform;

namespace BrumoPlane.Game.Content.Scenes;

using World = global::BrumoPlane.Platform.World;

/// <summary>A gameplay scene: the camera rig scrolling over its terrain set, the hero's plane and the overlay.</summary>
public static class GameplaySceneBuilder
{
    public static void Build(World world, string terrain)
    {
        var rig = new GameObject("CameraHolder");
        rig.AddComponent<GameManager>();
        world.Add(rig);
        var cameraObject = SceneKit.Node("Main Camera", rig.transform, new Vector3(0, 0, -10));
        cameraObject.tag = "MainCamera";
        cameraObject.AddComponent<Camera>().backgroundColor = Color.FromHex(0x3C6E3A);

        string ground = $"Terrain/{terrain}/Ground1";
        if (GameArt.Has(ground))
        {
            var land = new GameObject("Terrain");
            land.transform.position = new Vector3(0, 0, 50);
            var r = land.AddComponent<SpriteRenderer>();
            r.sprite = GameArt.Sprite(ground);
            r.drawMode = SpriteDrawMode.Tiled;
            r.size = new Vector2(24f, 4000f);
            world.Add(land);
        }

        var plane = SceneKit.Sprite("BrumoPlane", "PlaneReferences/BrumoPlaneArmor1Gameplay", rig.transform, new Vector3(0, -7, -20));
        plane.gameObject.AddComponent<PlaneManager>();

        var level = new GameObject("LevelGenerator");
        level.AddComponent<LevelGenerator>();
        world.Add(level);

        var canvas = UiKit.Canvas(world, "Interface");
        var overlay = canvas.gameObject.AddComponent<Interface>();
        var start = UiKit.Rect("StartCircleHolder", canvas.transform, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(200, 200));
        UiKit.Button("StartCircle", start.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180, 80), "Tap to start!", "UI/ButtonGreen", () =>
        {
            start.gameObject.SetActive(false);
            overlay.StartPlaying();
        });
        UiKit.Label("StageTitle", canvas.transform, new Vector2(0.5f, 0.93f), Vector2.Zero, new Vector2(500, 60), terrain, 36, Color.white, TextFace.Display, 3f);
    }
}
