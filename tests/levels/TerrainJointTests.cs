/*
 * Follows the terrain from its tables to the finished stage: which edges may meet, how the strip
 * and ground sprites are painted, how LevelGenerator chains the pieces, and where enemies stand on
 * them. The art tests register the sprite definitions, paint them into bitmaps and compare pixels.
 * The chain and enemy tests get a LevelGenerator from Generator, which reads World.Current, so a
 * world must be set there first. AssertJoint holds the rule for two pieces in a chain, and is used
 * both on the chain as built and on each piece appended for a boss.
 */
using Brumo.Game.Content.Art;
using Brumo.Game.Content.Levels;
using Brumo.Game.Enemies;
using Brumo.Game.Level;
using Brumo.Platform;
using SkiaSharp;

namespace Brumo.Tests.Levels;

using World = Brumo.Platform.World;

/// <summary>Terrain pieces meet on one edge at every joint, in their art and in the chain.</summary>
public class TerrainJointTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Every_ordinary_successor_starts_in_the_edge_its_predecessor_ends_in(int type)
    {
        // The chain grows upwards, so the top edge of the lower piece is compared with the bottom
        // edge of the one that may follow it.
        foreach (int next in TerrainPieces.Successors(type))
            Assert.Equal(TerrainEdges.Top(type), TerrainEdges.Bottom(next));
    }

    /// <summary>The open edge row of each strip end is the straight tile's row at that edge, pixel for pixel.</summary>
    [Theory]
    [InlineData("Woods/River")]
    [InlineData("Woods/Path")]
    [InlineData("Ice/River")]
    [InlineData("Lava/Lava")]
    [InlineData("Jungle/River")]
    [InlineData("Wasteland/Canyon")]
    [InlineData("DarkWoods/River")]
    [InlineData("DarkWoods/Path")]
    public void Strip_ends_continue_the_straight_tile_without_a_step(string family)
    {
        var defs = new List<SpriteDef>();
        new TerrainArt().Register(defs);
        // Single throws when no definition or more than one has the name, so a renamed or doubly
        // registered sprite fails here before any pixel is compared.
        SpriteDef Def(string suffix) => defs.Single(d => d.Name == "Terrain/" + family + suffix);
        var straight = Def("Straight");
        var start = Def("EndBottom");
        var end = Def("EndTop");
        Assert.True(straight.Repeat);
        Assert.Equal(TerrainArt.GroundPpu, straight.PixelsPerUnit);
        // Rows are compared by the same index in both bitmaps, so the last row is the same edge
        // only when the heights are equal.
        Assert.Equal(straight.Height, start.Height);
        Assert.Equal(straight.Height, end.Height);
        // One straight tile is one row of the joint grid, so a piece holds whole tiles.
        Assert.Equal(TerrainEdges.Row, straight.Height / straight.PixelsPerUnit, 3);

        using var s = Paint(straight);
        using var b = Paint(start);
        using var t = Paint(end);
        // Row 0 is the upper row of a bitmap. EndBottom is open at its upper side and is compared
        // there; EndTop is open at its lower side, so its last row is the one that has to match.
        int top = 0, bottom = straight.Height - 1;
        AssertRowsMatch(s, b, top);
        AssertRowsMatch(s, t, bottom);
    }

    /// <summary>The ground tile is drawn with blending off, so it has to cover every pixel of itself.</summary>
    [Theory]
    [InlineData("Woods")]
    [InlineData("Ice")]
    [InlineData("Lava")]
    [InlineData("Sea")]
    [InlineData("Tropic")]
    [InlineData("Jungle")]
    [InlineData("Wasteland")]
    [InlineData("DarkWoods")]
    public void Ground_tiles_are_opaque_to_the_edge(string set)
    {
        var defs = new List<SpriteDef>();
        new TerrainArt().Register(defs);
        using var tile = Paint(defs.Single(d => d.Name == "Terrain/" + set + "/Ground1"));
        var pixels = tile.GetPixelSpan();
        int seeThrough = 0;
        // With four bytes to a pixel in RGBA order, alpha sits at 3, 7, 11 and so on. The sum
        // counts the pixels below 255, so a single one at 254 fails the test.
        for (int i = 3; i < pixels.Length; i += 4) seeThrough += pixels[i] == 255 ? 0 : 1;
        Assert.Equal(0, seeThrough);
    }

    /// <summary>
    /// The caller owns the bitmap and disposes it. The colour type is fixed because the opacity
    /// test reads raw bytes in that order, and the canvas is cleared first so that pixels the
    /// painter leaves alone have alpha 0.
    /// </summary>
    private static SKBitmap Paint(SpriteDef def)
    {
        var bmp = new SKBitmap(new SKImageInfo(def.Width, def.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        def.Paint(canvas, def);
        canvas.Flush();
        return bmp;
    }

    private static void AssertRowsMatch(SKBitmap straight, SKBitmap end, int row)
    {
        // The end piece may be wider than the straight tile, which is then compared with its
        // middle. For widths of 140 and 100 the offset is 20: columns 0 to 99 are held against 20
        // to 119, and columns 0 to 19 and 120 to 139 must be clear.
        int offset = (end.Width - straight.Width) / 2;
        // Keeps the largest difference of a single channel over the whole row, so the failure
        // message tells how far off the art is.
        int worst = 0;
        for (int x = 0; x < straight.Width; x++)
        {
            var a = straight.GetPixel(x, row);
            var c = end.GetPixel(x + offset, row);
            worst = Math.Max(worst, Math.Max(Math.Max(Math.Abs(a.Red - c.Red), Math.Abs(a.Green - c.Green)),
                Math.Max(Math.Abs(a.Blue - c.Blue), Math.Abs(a.Alpha - c.Alpha))));
        }
        // Each channel may differ by 2 of 255, which leaves room for rounding in the blending but
        // not for a visible step.
        Assert.True(worst <= 2, $"row {row} differs by up to {worst}");
        // Beyond the straight tile's width the end is transparent at its open edge, as the straight one is there.
        for (int x = 0; x < offset; x++)
        {
            Assert.Equal(0, end.GetPixel(x, row).Alpha);
            Assert.Equal(0, end.GetPixel(end.Width - 1 - x, row).Alpha);
        }
    }

    /// <summary>
    /// A chain laid from the start piece, then appended for a boss that needs wide water and then land (so
    /// pieces land on edges they were not made for), shows at every joint a lower half that meets the piece below.
    /// </summary>
    [Theory]
    [InlineData("Woods")]
    [InlineData("Ice")]
    [InlineData("Lava")]
    [InlineData("Jungle")]
    [InlineData("Wasteland")]
    [InlineData("DarkWoods")]
    public void Every_joint_of_a_chain_with_boss_appends_meets_on_one_edge(string scene)
    {
        // Has to come before Generator, which builds the stage on World.Current. The fixed seed
        // makes the random draws repeat from run to run.
        World.Current = new World { Random = new GameRandom(3) };
        var (gen, _) = Generator(scene);
        gen.BuildChain();
        // The start piece is authored in use, so it heads the chain.
        var chain = new List<Transform>();
        CollectChain(gen, chain);
        Assert.Equal("TerrainPreset3", chain[0].name);
        // Right after BuildChain the pieces in use number exactly terenaUPocetku; the others are
        // still available.
        Assert.Equal(gen.terenaUPocetku, chain.Count);
        for (int i = 1; i < chain.Count; i++) AssertJoint(chain[i - 1], chain[i]);
        int joints = chain.Count - 1;
        // Filled from the lowest piece up, so Dequeue gives back the piece furthest behind and the
        // top of the chain is the last to go.
        var inChain = new Queue<Transform>(chain);
        // The boss type changes between 2 and 0, three appends each, so a joint between the two
        // demands comes up three times as well as joints within one.
        foreach (int bossType in new[] { 2, 0, 2, 0 })
        {
            gen.currentBossAvailableTerrainType = bossType;
            for (int i = 0; i < 3; i++)
            {
                // Free the pieces the camera has left, so the boss always finds one.
                while (inChain.Count > 3) inChain.Dequeue().gameObject.GetComponent<MoveBg>()!.isAvailable = true;
                // Kept before the call, because repositioning makes the appended piece the new
                // activeTerrain. The queue still holds three pieces at this point, so this one has
                // not been freed.
                var below = gen.activeTerrain!;
                gen.RepositionSingleTerrainForBoss();
                Assert.NotSame(below, gen.activeTerrain);
                AssertJoint(below, gen.activeTerrain!);
                inChain.Enqueue(gen.activeTerrain!);
                joints++;
            }
        }
        // The loops above append 4 x 3 = 12 pieces, so 19 joints need at least 7 from the built
        // chain, which means eight pieces or more.
        Assert.True(joints >= 19);
    }

    /// <summary>
    /// A piece carries two versions of its lower half, one for a strip below and one for land.
    /// Exactly one may be active, chosen by the top edge of the piece below, and the two pieces
    /// must lie one piece height apart.
    /// </summary>
    private static void AssertJoint(Transform below, Transform above)
    {
        var b = below.gameObject.GetComponent<TerrainFit>()!;
        var a = above.gameObject.GetComponent<TerrainFit>()!;
        Assert.Equal(TerrainPieces.Height, above.position.Y - below.position.Y, 3);
        bool fromStrip = b.topEdge == TerrainFit.StripEdge;
        Assert.Equal(fromStrip, a.lowerFromStrip!.activeSelf);
        Assert.Equal(!fromStrip, a.lowerFromLand!.activeSelf);
    }

    /// <summary>With no boss due (behind a screen over a lost run) a camera that keeps rising always has terrain under it.</summary>
    [Fact]
    public void A_camera_still_moving_with_no_boss_due_never_passes_the_end_of_the_chain()
    {
        var world = new World { Random = new GameRandom(11) };
        World.Current = world;
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        // The orthographic size is half the height of the view, so the view reaches 12 units above
        // the camera, the figure used in the check below.
        camera.AddComponent<Camera>().orthographicSize = 12f;
        world.Add(camera);
        var (gen, _) = Generator("Ice");
        world.Add(gen.gameObject);
        {
            world.Step(1f / 60f);
            // 3200 frames of 0.25 units raise the camera by 800 units, far enough that pieces have
            // to be reused.
            for (int f = 0; f < 3200; f++)
            {
                camera.transform.position += new System.Numerics.Vector3(0f, 0.25f, 0f);
                world.Step(1f / 60f);
                // A piece's position counts as its lower edge here, so the end of the chain is one
                // piece height above the position of the top piece.
                float end = gen.activeTerrain!.position.Y + TerrainPieces.Height;
                Assert.True(end > camera.transform.position.Y + 12f, $"frame {f}: the view reaches {camera.transform.position.Y + 12f}, the chain ends at {end}");
            }
            // Shows that the pieces were really passed; a chain long enough for the whole climb
            // would satisfy the loop without this.
            Assert.True(gen.run.terrainsPassed > 20);
        }
    }

    /// <summary>
    /// World.Current must be set by the caller. The pieces are built under the level and handed to
    /// the generator before the level joins the stage. The level is not added to the world here: a
    /// test that steps the world adds it itself, the others call the generator directly.
    /// </summary>
    private static (LevelGenerator, TerrainSet) Generator(string scene)
    {
        var set = TerrainSet.For(scene);
        var stage = new Core.TestStage(World.Current);
        var level = new GameObject("LevelGenerator");
        var gen = stage.Part<LevelGenerator>(level);
        gen.parts = Core.TestViews.Stage();
        gen.firstTerrain = TerrainPieces.Build(level.transform, set);
        TerrainPieces.HandTo(gen);
        stage.Join(level);
        return (gen, set);
    }

    /// <summary>
    /// Pieces in use are the children whose MoveBg is not available. Child order says nothing about
    /// place in the chain, so they are sorted by height, lowest first.
    /// </summary>
    private static void CollectChain(LevelGenerator gen, List<Transform> into)
    {
        var chain = new List<Transform>();
        for (int i = 0; i < gen.transform.childCount; i++)
        {
            var child = gen.transform.GetChild(i);
            var bg = child.gameObject.GetComponent<MoveBg>();
            if (bg != null && !bg.isAvailable) chain.Add(child);
        }
        chain.Sort((a, b) => a.position.Y.CompareTo(b.position.Y));
        into.AddRange(chain);
    }

    /// <summary>Which kinds the ground groups of each set put on which surface.</summary>
    [Theory]
    [InlineData("Woods")]
    [InlineData("Ice")]
    [InlineData("Lava")]
    [InlineData("Sea")]
    [InlineData("Jungle")]
    [InlineData("Wasteland")]
    [InlineData("DarkWoods")]
    public void Ground_and_water_enemies_stand_or_sail_where_their_set_allows(string scene)
    {
        World.Current = new World { Random = new GameRandom(3) };
        var (gen, set) = Generator(scene);
        // Null for a set without a strip; there the whole ground is taken as open water and only
        // ships may stand on it.
        var strip = TerrainEdges.StripOf(set.Stage);
        int members = 0;
        for (int p = 0; p < gen.transform.childCount; p++)
        {
            var piece = gen.transform.GetChild(p);
            var group = piece.Find("GroundEnemies");
            if (group == null) continue;
            int type = piece.gameObject.GetComponent<MoveBg>()!.TerrainType;
            // When the piece's top edge is a strip, the strip runs where the group stands, and
            // land enemies have to keep clear of it.
            bool stripInRows = strip != null && TerrainEdges.Top(type) == TerrainEdges.Strip;
            for (int m = 0; m < group.childCount; m++)
            {
                var holder = group.GetChild(m);
                var enemy = holder.Find("EnemiePlane")?.gameObject.GetComponent<Enemy>();
                if (enemy == null) continue;
                members++;
                bool ship = enemy.TypeOfEnemy == Enemy.EnemyType.GroundAndWaterMobile
                    && enemy.GroundAndWaterMobileReference == Enemy.GroundAndWaterMobile.ShipMobile;
                float x = holder.localPosition.X;
                if (strip == null)
                {
                    Assert.True(ship, $"{scene}: only ships on open water");
                    Assert.True(GroundSurfaces.Allows(set.Stage, GroundSurfaces.Surface.OpenWater, GroundSurfaces.Kinds.Ships));
                    continue;
                }
                if (ship)
                {
                    // On sets with a strip, ships are allowed on type 2 only. If the strip's half
                    // width were 4, a ship could be at most 4 - 1.25 - 0.2 = 2.55 from its centre
                    // line.
                    Assert.Equal(2, type);
                    Assert.True(GroundSurfaces.Allows(set.Stage, GroundSurfaces.Surface.Strip, GroundSurfaces.Kinds.Ships), $"{scene}: no boats on this strip");
                    // Hull half a width plus its sway stay between the banks.
                    Assert.True(MathF.Abs(x - TerrainEdges.StripX) + 1.25f + 0.2f <= strip.Value.Half, $"{scene}: ship at {x} leaves the river");
                    continue;
                }
                // A land enemy's centre stays a full unit beyond the bank, on either side of the
                // strip.
                if (stripInRows)
                    Assert.True(MathF.Abs(x - TerrainEdges.StripX) >= strip.Value.Half + TerrainEdges.Bank + 1f, $"{scene}: {holder.name} at {x} stands in the strip");
            }
        }
        // Pieces without a group and holders without an enemy are skipped, so this count keeps the
        // test from passing with nothing checked.
        Assert.True(members > 20);
    }
}
