using System.Numerics;
using Brumo.Game.Level;
using Brumo.Platform;

namespace Brumo.Tests.Levels;

/// <summary>The stage-end wash covers the whole view, centred on the camera, whatever the window's shape.</summary>
public class ViewCoverTests
{
    [Theory]
    [InlineData(540, 960, 0f)]
    [InlineData(1080, 1920, 7f)]
    [InlineData(1280, 1024, -3f)]
    [InlineData(720, 1600, 2.5f)]
    public void The_wash_reaches_every_edge_of_the_view(int width, int height, float cameraX)
    {
        var world = new World();
        World.Current = world;
        world.Rendering.ScreenWidth = width;
        world.Rendering.ScreenHeight = height;
        var camObject = new GameObject("Main Camera");
        camObject.transform.position = new Vector3(cameraX, 40f, -10f);
        var cam = camObject.AddComponent<Camera>();
        cam.orthographicSize = 12f;
        var wash = new GameObject("WarpZone");
        wash.transform.SetParent(camObject.transform, false);
        wash.transform.localPosition = new Vector3(0f, 0f, 27f);
        var r = wash.AddComponent<SpriteRenderer>();
        var tex = new Texture("warp", 64, 128, new byte[64 * 128 * 4]);
        r.sprite = new Sprite("warp", tex, 0, 0, 64, 128, new Vector2(0.5f, 0.5f), 5f);
        world.Add(camObject);

        ViewCover.Fit(r, cam, 0.5f);

        Assert.True(r.GetBounds(out var minX, out var minY, out var maxX, out var maxY));
        Assert.True(minX <= cameraX - cam.HalfWidth && maxX >= cameraX + cam.HalfWidth, $"x {minX}..{maxX} for a view of half width {cam.HalfWidth}");
        Assert.True(minY <= 40f - cam.HalfHeight && maxY >= 40f + cam.HalfHeight, $"y {minY}..{maxY}");
        // Centred on the camera, not on the world.
        Assert.Equal(cameraX, (minX + maxX) / 2f, 3);
        // One tile across, so the tunnel's bright middle sits in the middle of the view.
        Assert.Equal(r.sprite.Size.X, r.size.X, 3);
    }
}
