using SkiaSharp;

namespace Brumo.Game.Content.Art;

/// <summary>
/// Everything the player's side fires, collects and sets off: bullets, stars and power-ups with their HUD
/// indicators, the special weapons (shield, magnet, laser, tesla, blades, bomb) and the shared effects
/// (explosions, hit sparks, sparkles, glows). The player's shots are cool cyan and blue-white so they
/// never read as hostile.
/// </summary>
public sealed partial class EffectsArt : IArtSet
{
    private const string Atlas = "effects";
    private const int ExplosionFrames = 10;
    private const int BombBlastFrames = 8;

    public int Version => 3;

    public void Register(ICollection<SpriteDef> sprites)
    {
        RegisterBullets(sprites);
        RegisterPickups(sprites);
        RegisterWeapons(sprites);
        RegisterEffects(sprites);
    }

    private static void RegisterBullets(ICollection<SpriteDef> sprites)
    {
        // The player's fire must be the heaviest thing on screen at every level: main bolts grow from about
        // 0.27 to 0.46 units of solid body (half the sprite: the rest is glow) and from 1 to 1.25 units long;
        // a short trail hangs below each bolt, and the pivot stays on the bolt so the shot sits where it hits.
        int[] mainW = { 44, 52, 64, 74 }, mainH = { 78, 84, 92, 100 };
        for (int level = 1; level <= 4; level++)
        {
            int l = level, h = mainH[l - 1];
            sprites.Add(Def($"Bullets/MainBullet{l}", mainW[l - 1], h + MainTrail, (c, d) => PaintMainBullet(c, d, l, h),
                pivotY: BoltPivot(h, MainTrail)));
        }
        for (int level = 1; level <= 3; level++)
        {
            int l = level, h = 54 + 5 * l;
            sprites.Add(Def($"Bullets/WingBullet{l}", 30 + 4 * l, h + WingTrail, (c, d) => PaintWingBullet(c, d, l, h),
                pivotY: BoltPivot(h, WingTrail)));
        }
        sprites.Add(Def("Bullets/SideBullet", 32, 60, PaintSideBullet));
        for (int f = 1; f <= 2; f++)
        {
            int frame = f;
            sprites.Add(Def($"Effects/MuzzleFlash{f:D2}", 64, 64, (c, d) => PaintMuzzleFlash(c, d, frame)));
        }
    }

    private static void RegisterPickups(ICollection<SpriteDef> sprites)
    {
        for (int f = 1; f <= StarFrames; f++)
        {
            int frame = f;
            sprites.Add(Def($"Collectables/Star{f:D2}", 64, 64, (c, d) => PaintStarPickup(c, d, frame)));
        }
        foreach (var kind in PowerUpKinds)
        {
            var k = kind;
            sprites.Add(Def($"Collectables/PowerUp_{k}", 96, 96, (c, d) => PaintPowerUp(c, d, k)));
            sprites.Add(Def($"Indicators/Indicator{k}", 64, 64, (c, d) => PaintIndicator(c, d, k)));
        }
    }

    private static void RegisterWeapons(ICollection<SpriteDef> sprites)
    {
        sprites.Add(Def("Weapons/ShieldBubble", 256, 256, (c, d) => PaintShield(c, d, hit: false)));
        sprites.Add(Def("Weapons/ShieldHIT", 256, 256, (c, d) => PaintShield(c, d, hit: true)));
        for (int f = 1; f <= MagnetFrames; f++)
        {
            int frame = f;
            // A soft field needs no fine detail: half resolution keeps it light in the atlas.
            sprites.Add(Def($"Weapons/MagnetField{f:D2}", 280, 280, (c, d) => PaintMagnetField(c, d, frame), ppu: 40));
        }
        sprites.Add(Def("Weapons/LaserBeam", 96, 128, PaintLaserBeam, repeat: true));
        sprites.Add(Def("Weapons/LaserBeamStart", 128, 128, PaintLaserStart));
        sprites.Add(Def("Weapons/LaserWarningLine", 16, 64, PaintLaserWarning, repeat: true));
        for (int f = 1; f <= TeslaFrames; f++)
        {
            int frame = f;
            sprites.Add(Def($"Weapons/TeslaBolt{f:D2}", 128, 512, (c, d) => PaintTeslaBolt(c, d, frame), pivotY: 0f));
        }
        sprites.Add(Def("Weapons/TeslaOrb", 96, 96, PaintTeslaOrb));
        sprites.Add(Def("Weapons/Blade", 112, 112, (c, d) => PaintBlade(c, d, blur: false)));
        sprites.Add(Def("Weapons/BladeBlur", 112, 112, (c, d) => PaintBlade(c, d, blur: true)));
        sprites.Add(Def("Weapons/Bomb", 72, 104, PaintBomb));
        for (int f = 1; f <= BombBlastFrames; f++)
        {
            int frame = f;
            sprites.Add(Def($"Weapons/BombBlast{f:D2}", 384, 384, (c, d) => PaintBombBlast(c, d, frame), ppu: 32));
        }
    }

    private static void RegisterEffects(ICollection<SpriteDef> sprites)
    {
        for (int f = 1; f <= ExplosionFrames; f++)
        {
            int frame = f;
            sprites.Add(Def($"Effects/Explosion{f:D2}", 200, 200, (c, d) => PaintExplosion(c, d, frame)));
        }
        for (int f = 1; f <= 4; f++)
        {
            int frame = f;
            sprites.Add(Def($"Effects/HitSpark{f:D2}", 96, 96, (c, d) => PaintHitSpark(c, d, frame)));
            // A soft glow needs no fine detail: half resolution.
            sprites.Add(Def($"Effects/HitGlow{f:D2}", 64, 64, (c, d) => PaintHitGlow(c, d, frame), ppu: 40));
        }
        for (int f = 1; f <= 6; f++)
        {
            int frame = f;
            sprites.Add(Def($"Effects/StarSparkle{f:D2}", 96, 96, (c, d) => PaintStarSparkle(c, d, frame)));
        }
        sprites.Add(Def("Effects/PickupGlow", 128, 128, PaintPickupGlow));
        for (int f = 1; f <= 5; f++)
        {
            int frame = f;
            sprites.Add(Def($"Effects/PickupRing{f:D2}", 128, 128, (c, d) => PaintPickupRing(c, d, frame)));
        }
    }

    private static SpriteDef Def(string name, int w, int h, Action<SKCanvas, SpriteDef> paint, float ppu = ArtKit.PixelsPerUnit,
        bool repeat = false, float pivotY = 0.5f) =>
        new(name, w, h, paint, Atlas, 0.5f, pivotY, ppu, repeat);
}
