/*
 * Checks the ground that the tutorial builds in code: its joints, its length, its wave markers and
 * its ground targets. Both tests first call Generator, which sets up a fresh current world and the
 * resources, and then build under the transform it returns. The first test walks the finished tree
 * with Descendants and sorts what it finds into markers and targets.
 */
using Brumo.Game.Content.Levels;
using Brumo.Game.Enemies;
using Brumo.Game.Level;
using Brumo.Game.Tutorial;
using Brumo.Platform;

namespace Brumo.Tests.Tutorial;

/// <summary>The tutorial's one long piece of ground, its wave markers and ground targets.</summary>
public class TutorialTerrainTests
{
    [Fact]
    public void One_long_piece_whose_joints_meet_with_eight_markers_while_the_sensei_talks()
    {
        var parent = Generator();
        var root = TutorialTerrain.Build(parent.transform);
        Assert.Equal("TerrainPreset3", root.name);
        Assert.Same(root, parent.transform.Find("TerrainPreset3")?.gameObject);

        // Its end stays out of view for 160 s of scrolling at full speed (the view reaches 12 units above the camera).
        var snap = root.transform.Find("SnapObject");
        Assert.NotNull(snap);
        Assert.True(snap.position.Y - 12f >= 160f * TutorialTerrain.ScrollSpeed, "ends at " + snap.position.Y);

        var layout = TutorialTerrain.Layout;
        // Starts at 1 because a piece is checked against the one before it: its predecessor must
        // list it as an allowed successor.
        for (int i = 1; i < layout.Length; i++) Assert.Contains(layout[i], TerrainPieces.Successors(layout[i - 1]));

        var markers = new List<float>();
        var targets = new List<Enemy>();
        foreach (var t in Descendants(root.transform))
        {
            // The search by base type also finds derived markers, while IsType accepts the exact
            // class only. A plain SetEnemyWave left in the terrain would therefore be found here
            // and fail.
            if (t.gameObject.GetComponent<SetEnemyWave>() is { } m)
            {
                Assert.IsType<Tut_SetEnemyWave>(m);
                markers.Add(t.position.Y);
            }
            if (t.gameObject.GetComponent<Enemy>() is { } e) targets.Add(e);
        }
        // A marker's time is its distance above the spawn line divided by the scroll speed: one at
        // 13 + 2 × ScrollSpeed is reached after 2 s, the earliest allowed.
        Assert.Equal(8, markers.Count);
        // The spawn line rides 13 units above the camera; the boss comes at 43 s.
        foreach (float y in markers) Assert.InRange((y - 13f) / TutorialTerrain.ScrollSpeed, 2f, 40f);
        // Without this check an empty list would let the loop below pass without testing a single
        // target.
        Assert.NotEmpty(targets);
        foreach (var e in targets)
        {
            Assert.IsType<Tut_Enemy>(e);
            Assert.Equal(Enemy.EnemyType.GroundAndWaterStatic, e.TypeOfEnemy);
            Assert.NotEqual(Enemy.GroundAndWaterStatic.Catapult, e.GroundAndWaterStaticReference);
        }
    }

    [Fact]
    public void The_level_generator_gets_a_first_terrain_that_stays_put_with_its_snap_object()
    {
        var first = TutorialTerrain.FirstTerrain(Generator().transform);
        Assert.IsType<Tut_MoveBg>(first);
        Assert.Equal("TerrainPreset3", first.name);
        Assert.False(first.isAvailable);
        Assert.Same(first.transform.Find("SnapObject"), first.snapObject);
        Assert.NotNull(first.snapObject);
    }

    private static GameObject Generator()
    {
        World.Current = new World();
        WorldResources.Register();
        return new GameObject("Tut_LevelGenerator");
    }

    /// <summary>
    /// Walks depth first, a parent before its own children, and leaves out the transform it was
    /// given.
    /// </summary>
    private static IEnumerable<Transform> Descendants(Transform t)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            yield return c;
            foreach (var d in Descendants(c)) yield return d;
        }
    }
}
