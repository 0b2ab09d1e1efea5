using Brumo.Game.Level;
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit;

namespace Brumo.Game.Content.Art;

public sealed partial class EnemyArt
{
    // Wave markers read these by object name and swap them onto tinted waves: the goblin fighter in three
    // colours (tier) and three detail levels (the digit grows with the stage), plus one hit flash per digit.
    private static readonly int[] KeySizes = { 136, 152, 168 };

    private static void RegisterColourKeys(ICollection<SpriteDef> sprites)
    {
        for (int digit = 1; digit <= 3; digit++)
        {
            int d = digit;
            int size = KeySizes[d - 1];
            SpriteDef? first = null, plain = null;
            for (int t = 0; t < 3; t++)
            {
                var color = TierColor(t);
                var def = t == 0
                    ? Design(EnemyColourKeys.Body(t, d), size, size, 100, 100, c => WithLightRim(c, color, (k, tier) => Fighter(k, tier, d)))
                    : Design(EnemyColourKeys.Body(t, d), size, size, 100, 100, c => Fighter(c, color, d));
                first ??= def;
                if (t == 1) plain = def;
                sprites.Add(def);
            }
            // The flash follows a tier without the blue tier's pale rim, so it stops inside every tier's outline.
            sprites.Add(HitOf(plain!, EnemyColourKeys.Hit(d)));
            sprites.Add(ShadowOf(first!, "Enemies/Fighter" + d + "Shadow"));
        }
    }

    /// <summary>The stubby goblin prop fighter; detail 1 to 3 adds guns, armour and trim.</summary>
    private static void Fighter(SKCanvas c, SKColor tier, int detail)
    {
        const float o = 4.2f;
        const float cx = 50;
        var metal = RustMetal;

        // Tail plane at the top, behind the fuselage.
        using (var tail = Sym(cx, [
                   (0, 6, 0), (-8, 7, 2), (-22, 9, 3), (-23, 16, 3), (-8, 20, 2), (0, 20, 0),
               ]))
        {
            Part(c, tail, tier, o * 0.8f);
            Rust(c, tail, 11 + detail, 2, 2.2f);
        }

        // Tier 3 carries wing-tip fuel tanks.
        if (detail >= 3)
        {
            for (int s = -1; s <= 1; s += 2)
            {
                using var tank = Oval(cx + s * 42, 54, 4.5f, 11);
                Part(c, tank, metal, o * 0.7f, round: true);
            }
        }

        // Main wing: straight, slightly tapered, rounded tips.
        float span = detail == 1 ? 44 : 45;
        using var wing = Sym(cx, [
            (0, 40, 0), (-span + 6, 43, 3), (-span, 46, 6), (-span, 58, 6), (-span + 6, 62, 3), (0, 64, 0),
        ]);
        Part(c, wing, tier, o);
        Rust(c, wing, 3 + detail, 4 + detail, 2.4f);
        for (int s = -1; s <= 1; s += 2)
        {
            Seam(c, cx + s * 16, 42.5f, cx + s * 16, 62.5f, tier, 1.2f);
            if (detail >= 2) Seam(c, cx + s * 30, 44, cx + s * 30, 61, tier, 1.2f);
            Rivets(c, new SKPoint(cx + s * 11, 46), new SKPoint(cx + s * (span - 6), 47.5f), detail + 3, 1.0f, tier);
        }

        // Wing guns poking forward (down) from tier 2.
        if (detail >= 2)
        {
            for (int s = -1; s <= 1; s += 2)
            {
                float gx = cx + s * 24;
                using var barrel = RoundRect(gx - 2, 56, 4, 17, 1.5f);
                Part(c, barrel, DarkMetal, o * 0.55f);
                if (detail >= 3)
                {
                    using var barrel2 = RoundRect(gx + s * 8 - 2, 57, 4, 13, 1.5f);
                    Part(c, barrel2, DarkMetal, o * 0.55f);
                }
                using var pod = RoundRect(gx - 3.5f, 52, 7, 8, 2.5f);
                Part(c, pod, metal, o * 0.55f);
            }
        }

        // Fuselage: fat, rounded, tapering to the tail.
        using var body = Sym(cx, [
            (0, 8, 0), (-5, 9, 4), (-9, 30, 8), (-11, 55, 10), (-10, 78, 6), (0, 80, 0),
        ]);
        Part(c, body, tier, o, round: true);
        Rust(c, body, 21 + detail, 3, 2.0f);
        Seam(c, cx - 7, 34, cx + 7, 34, tier, 1.2f);

        // Armoured cowling and exhausts at the nose.
        using var cowl = Sym(cx, [
            (0, 72, 0), (-11, 73, 3), (-10, 86, 4), (-6, 90, 3), (0, 90, 0),
        ]);
        Part(c, cowl, metal, o * 0.85f);
        Rivets(c, new SKPoint(cx - 8, 76), new SKPoint(cx + 8, 76), 5, 0.9f, metal);
        for (int s = -1; s <= 1; s += 2)
        {
            int pipes = detail;
            for (int i = 0; i < pipes; i++)
            {
                using var pipe = RoundRect(cx + s * (11 + i * 0.2f) - 2.5f, 66 + i * 5.5f, 5, 3.5f, 1.5f);
                Part(c, pipe, DarkMetal, o * 0.4f, bevel: 0);
            }
        }
        if (detail >= 3)
        {
            // A riveted armour plate across the nose and a spike on the spinner.
            using var plate = RoundRect(cx - 8, 80, 16, 5, 1.5f);
            Part(c, plate, Palette.Steel, o * 0.5f, bevel: 0.8f);
        }

        // Spinner and spinning propeller.
        using (var spinner = Sym(cx, [(0, 87, 0), (-4.5f, 89, 2), (0, detail >= 3 ? 98 : 95, 0)]))
            Part(c, spinner, detail >= 2 ? Palette.HostileRed : metal, o * 0.5f, round: true);
        PropellerBlur(c, cx, 91, 24, detail);

        // Cockpit: the pilot's head under a ring of glass.
        using (var ring = Oval(cx, 50, 8.5f, 9.5f))
            Part(c, ring, DarkMetal, o * 0.7f, round: true);
        GoblinHead(c, cx, 50.5f, 6.2f);
        if (detail >= 2)
        {
            // Headrest armour behind the pilot.
            using var rest = Sym(cx, [(0, 36, 0), (-6, 37, 2), (-7, 41, 2), (0, 42, 0)]);
            Part(c, rest, Palette.Steel, o * 0.5f, bevel: 0.6f);
        }
        Highlight(c, body.Bounds, 1.6f, 140);
    }
}
