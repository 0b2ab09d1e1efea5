using SkiaSharp;

namespace Brumo.Game.Content.Art;

/// <summary>
/// The plane, ship and tank bosses, built from separate part sprites (bodies, wings, hulls, hatches,
/// weapon parts in normal, hit and damaged looks), the main guns, boss shots, beams and the unique attacks.
/// Bosses face down, toward the player.
/// </summary>
public sealed partial class BossArt : IArtSet
{
    public const string Atlas = "bosses";

    // Boss hit flashes are painted at half resolution (see ArtKit.HitOf).
    private const float HitScale = 0.5f;

    public int Version => 2;

    /// <summary>
    /// Where each part's pivot sits on its boss, in world units from the boss body's pivot (y up), keyed by
    /// slot name ("BossPlane/WingTurretLeft1", "BossShip/TopTurretRight", …). Lists of parts per boss level
    /// can take their slots from here; paired slots end in Left or Right.
    /// </summary>
    public static IReadOnlyDictionary<string, (float X, float Y)> Anchors => anchors ??= BuildAnchors();

    // Built on first use: the layout constants live in the other partial files, whose static fields
    // are not guaranteed to be set before this one.
    private static Dictionary<string, (float X, float Y)>? anchors;

    public void Register(ICollection<SpriteDef> sprites)
    {
        RegisterSharedParts(sprites);
        RegisterPlane(sprites);
        RegisterShip(sprites);
        RegisterTank(sprites);
        RegisterUniqueWeapons(sprites);
    }

    private static Dictionary<string, (float X, float Y)> BuildAnchors()
    {
        var a = new Dictionary<string, (float X, float Y)>();
        PlaneAnchors(a);
        ShipAnchors(a);
        TankAnchors(a);
        return a;
    }

    // Layouts are written in pixels on the boss's own drawing, y down; anchors are stored in world units.
    private static void Anchor(Dictionary<string, (float X, float Y)> a, string slot, float px, float py) =>
        a[slot] = (px / ArtKit.PixelsPerUnit, (0f - py) / ArtKit.PixelsPerUnit);

    private static void AnchorPair(Dictionary<string, (float X, float Y)> a, string slot, float leftPx, float py)
    {
        Anchor(a, slot + "Left", leftPx, py);
        Anchor(a, slot + "Right", -leftPx, py);
    }

    /// <summary>A sprite drawn in pixels, 0..w × 0..h, y down.</summary>
    private static SpriteDef Px(string name, int w, int h, Action<SKCanvas> paint, float pivotX = 0.5f, float pivotY = 0.5f, bool repeat = false) =>
        new(name, w, h, (c, _) => paint(c), Atlas, pivotX, pivotY, ArtKit.PixelsPerUnit, repeat);

    /// <summary>A sprite, its hit flash and optionally its damaged look, all in the same cell and pivot.</summary>
    private static void WithHit(ICollection<SpriteDef> sprites, string name, int w, int h, Action<SKCanvas> paint,
        Action<SKCanvas>? damaged = null, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        var def = Px(name, w, h, paint, pivotX, pivotY);
        sprites.Add(def);
        sprites.Add(ArtKit.HitOf(def, name + "Hit", HitScale));
        if (damaged != null) sprites.Add(Px(name + "Damaged", w, h, damaged, pivotX, pivotY));
    }

    /// <summary>A left-hand piece and its mirror for the right side, each with hit and damaged looks.</summary>
    private static void Pair(ICollection<SpriteDef> sprites, string name, int w, int h, Action<SKCanvas, bool> paint,
        bool hit = true, float pivotX = 0.5f, float pivotY = 0.5f, string damagedName = "")
    {
        for (int side = 0; side < 2; side++)
        {
            string suffix = side == 0 ? "Left" : "Right";
            bool mirror = side == 1;
            float px = mirror ? 1 - pivotX : pivotX;
            var normal = Px(name + suffix, w, h, c => Mirrored(c, w, mirror, cc => paint(cc, false)), px, pivotY);
            sprites.Add(normal);
            if (hit) sprites.Add(ArtKit.HitOf(normal, name + "Hit" + suffix, HitScale));
            string dn = damagedName.Length > 0 ? damagedName : name + "Damaged";
            sprites.Add(Px(dn + suffix, w, h, c => Mirrored(c, w, mirror, cc => paint(cc, true)), px, pivotY));
        }
    }

    private static void Mirrored(SKCanvas c, int w, bool mirror, Action<SKCanvas> paint)
    {
        if (!mirror)
        {
            paint(c);
            return;
        }
        c.Save();
        c.Scale(-1, 1, w / 2f, 0);
        paint(c);
        c.Restore();
    }
}
