using System.Numerics;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Level;

/// <summary>A wave marker on a terrain piece: when the spawn line reaches it, it creates a wave chosen by stage and progress.</summary>
public class SetEnemyWave : StageComponent
{
    public GameObject? EnemyWave;
    public int randomLevelOfEnemy;
    public int currentStage, currentTerrainInStage;
    public Sprite? Blue1, Blue2, Blue3, Yellow1, Yellow2, Yellow3, Orange1, Orange2, Orange3;
    public Sprite? Hit1, Hit2, Hit3;


    /// <summary>The template of a tier and number, as the wave templates published them.</summary>
    public static string TemplatePath(int tier, int number) => WaveCatalog.TemplatePath(tier, number);

    protected override void OnStart()
    {
        var s = context.level?.parts.colourKeys;
        if (s == null || s.Length < EnemyColourKeys.Names.Length) return;
        Blue1 = s[0]; Blue2 = s[1]; Blue3 = s[2]; Yellow1 = s[3]; Yellow2 = s[4]; Yellow3 = s[5];
        Orange1 = s[6]; Orange2 = s[7]; Orange3 = s[8]; Hit1 = s[9]; Hit2 = s[10]; Hit3 = s[11];
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.tag == "Spawn") SetEnemyFromPrefab();
    }

    public void SetEnemyFromPrefab()
    {
        string? path = ChooseTemplate();
        if (path == null) return;
        EnemyWave = context.Spawn(path, transform.position, Quaternion.Identity);
        if (EnemyWave == null) return;
        int key = SetTypeAndColorIndex();
        if (!TintsChoice()) return;
        var spawn = EnemyWave.GetComponent<EnemySpawn>();
        if (spawn != null) Tint(spawn, BodySprite(key), HitSprite(key));
    }

    /// <summary>The full resource path of the wave to create now; null: no wave.</summary>
    protected virtual string? ChooseTemplate() => SetNameOfEnemy();

    /// <summary>Whether the wave just chosen takes the colour of the player's strength.</summary>
    protected virtual bool TintsChoice() => WaveDraw.IsTinted(randomLevelOfEnemy, context.session.waveNumber);

    /// <summary>Every template a marker can draw at a stage, boss fight included, for the scene's pool.</summary>
    public static void DrawablePaths(int stage, HashSet<string> into)
    {
        // In the boss fight a marker reuses its own tier (advanced when it never drew) with the last
        // shared number, which may come from any range of the stage: every such pairing is drawable.
        Span<bool> tiers = stackalloc bool[4];
        Span<bool> numbers = stackalloc bool[26];
        tiers[3] = true;
        numbers[0] = true; // no draw yet this process
        for (int t = 0; t <= 8; t++)
        {
            var tierRange = WaveDraw.TierRange(stage, t);
            for (int tier = tierRange.Min; tier < Math.Max(tierRange.Max, tierRange.Min + 1); tier++)
            {
                tiers[Math.Clamp(tier, 0, 3)] = true;
                var range = WaveDraw.NumberRange(tier, stage, t);
                int last = Math.Max(range.Max, range.Min + 1);
                for (int n = range.Min; n < last; n++)
                {
                    into.Add(TemplatePath(tier, n));
                    numbers[Math.Clamp(n, 0, numbers.Length - 1)] = true;
                }
            }
        }
        for (int tier = 1; tier <= 3; tier++)
        {
            if (!tiers[tier]) continue;
            for (int n = 0; n < numbers.Length; n++)
                if (numbers[n]) into.Add(TemplatePath(tier, n));
        }
    }

    /// <summary>The template path after "EnemyWaves/".</summary>
    public string SetNameOfEnemy()
    {
        int t = context.run.terrainsPassed;
        int s = context.run.currentStage;
        currentStage = s;
        currentTerrainInStage = t;
        if (t <= 8)
        {
            var tiers = WaveDraw.TierRange(s, t);
            randomLevelOfEnemy = Rng.Range(tiers.Min, tiers.Max);
            var numbers = WaveDraw.NumberRange(randomLevelOfEnemy, s, t);
            // The last number drawn carries on from marker to marker and scene to scene.
            var session = context.session;
            session.waveNumber = DrawNumber(numbers, session.waveNumberOld);
            session.waveNumberOld = session.waveNumber;
        }
        return TemplatePath(randomLevelOfEnemy, context.session.waveNumber);
    }

    /// <summary>A number from the range that differs from the one before (the range itself when it holds one number).</summary>
    public static int DrawNumber(WaveDraw.Range range, int previous)
    {
        if (range.Max - range.Min <= 1) return range.Min;
        int n;
        do n = Rng.Range(range.Min, range.Max); while (n == previous);
        return n;
    }

    public int SetTypeAndColorIndex()
    {
        int e = StrengthIndex;
        int v = e > 0 ? e + Rng.Range(0, e) : e;
        return WaveDraw.ColourIndex(currentStage, v);
    }

    /// <summary>The player's strength that the colour follows.</summary>
    protected virtual int StrengthIndex => (context.plane?.Run ?? context.run).enemyLevelIndex;

    public string SetTypeAndColor() => WaveDraw.ColourKey(SetTypeAndColorIndex());

    private Sprite? BodySprite(int key) => key switch
    {
        0 => Blue1,
        1 => Blue2,
        2 => Blue3,
        3 => Yellow1,
        4 => Yellow2,
        5 => Yellow3,
        6 => Orange1,
        7 => Orange2,
        _ => Orange3,
    };

    private Sprite? HitSprite(int key) => (key % 3) switch { 0 => Hit1, 1 => Hit2, _ => Hit3 };

    /// <summary>Puts the colour on every slot's body and the body's hit flash.</summary>
    public static void Tint(EnemySpawn wave, Sprite? body, Sprite? hit)
    {
        if (body != null)
            foreach (var r in wave.bodies)
                if (r != null) r.sprite = body;
        if (hit != null)
            foreach (var r in wave.hits)
                if (r != null) r.sprite = hit;
    }

    /// <summary>The wave number drawn last in the running stage (its session keeps it), for whatever reads it by that name.</summary>
    public static int randomNumber => World.Current.Registered<StageContext>()?.session.waveNumber ?? 0;
}
