using System.Numerics;
using Brumo.Game.Bosses;
using Brumo.Game.Tutorial;
using Brumo.Platform;

namespace Brumo.Game.Content.Levels;

/// <summary>
/// The tutorial's boss "BossPlaneHOLDER_Ultimate": the level-1 plane boss of the tutorial's variant, with
/// an arrival that the tutorial's script holds above the view and lets go on, the main gun on
/// "PlaneMainGunHolder", the tutorial's own health numbers, and the secret weapon that ends the tutorial.
/// </summary>
public static class TutorialBoss
{
    public const string Name = "BossPlaneHOLDER_Ultimate";
    public const string ArrivalState = "Tut_BossPlaneArrival";

    // The arrival: a short drift while still above the view, the hold, then down into place.
    private const float HoldAt = 0.25f, ArrivalLength = 3.75f, AboveView = 18f;

    /// <summary>Builds the boss into the world with the stage's link, inactive; the tutorial's script switches it on.</summary>
    public static GameObject Build(World world, BossRunLink link)
    {
        WorldResources.Register();
        var root = BossTemplates.Plane(1, BossVariant.Tutorial);
        root.name = Name;
        var body = root.GetComponent<Tut_BossPlane>()!;
        // As authored for the tutorial: the bar's 100 % counts a tail gun this boss does not carry and
        // leaves its wing turrets out.
        body.tailGunHealth = 150;
        body.wingTurretSmallHealth = 0;
        var gun = body.Parts[^1].gameObject;
        gun.name = "PlaneMainGunHolder";
        body.mainGunHolder = gun;
        body.mainGun = gun.GetComponent<Tut_MainGun>();
        // Above the view from the first frame, before its arrival has posed it.
        var holder = root.transform.GetChild(0);
        holder.localPosition = new Vector3(0f, holder.localPosition.Y + AboveView, 0f);
        body.bossSecretWeapon = SecretWeapon(root.transform, gun.transform);
        body.LinkAll(link);
        // The fight's pooled copies come with the scene: this boss starts in the middle of play.
        BossPools.Prewarm(link);
        gun.GetComponent<MainGunFireEvent>()?.PrewarmPools();
        root.SetActive(false);
        world.Add(root);
        return root;
    }

    /// <summary>The arrival clip "Tut_BossPlaneArrival"; it hands over to the fight by the script, not by Ready.</summary>
    internal static AnimationClip Arrival(float restY)
    {
        var clip = new AnimationClip(ArrivalState, ArrivalLength);
        clip.AddCurve("", AnimationProperty.LocalPositionY, Keyframe.Smooth(0f, restY + AboveView + 2f), Keyframe.Smooth(HoldAt, restY + AboveView),
            Keyframe.Smooth(ArrivalLength, restY));
        clip.AddCurve("", AnimationProperty.LocalPositionX, Keyframe.Smooth(0f, 0f), Keyframe.Smooth(ArrivalLength, 0f));
        clip.AddEvent(HoldAt, "TemporarilyStop");
        clip.AddEvent(HoldAt + 0.05f, "BossPlaneArrival");
        clip.AddEvent(HoldAt + 0.15f, "BossPlaneMovement");
        return clip;
    }

    private const float Flight = 2f, BombScale = 1.25f;

    /// <summary>
    /// The secret weapon: a huge skull bomb in an orange glow with a burning tail, homing from the main
    /// gun onto the plane; its strike shows the "BombCloud" and hides the "Weapon".
    /// </summary>
    private static GameObject SecretWeapon(Transform bossRoot, Transform launchFrom)
    {
        var root = Kit.Node("BossSecretWeapon", bossRoot);
        var strike = new AnimationClip("SecretWeaponStrike", Flight + 0.3f);
        strike.AddEvent(0f, "LaunchingBomb");
        // It drops out of the nose: small at first, full size a moment later.
        strike.AddCurve("Weapon", AnimationProperty.LocalScaleX, Keyframe.Smooth(0f, 0.35f), Keyframe.Smooth(0.35f, 1f));
        strike.AddCurve("Weapon", AnimationProperty.LocalScaleY, Keyframe.Smooth(0f, 0.35f), Keyframe.Smooth(0.35f, 1f));
        // A moment after arrival, so the plane has felt the contact before the bomb disappears.
        strike.AddEvent(Flight + 0.1f, "BombExplode");
        Kit.Anim(root, strike, true);

        var weapon = Kit.Node("Weapon", root.transform);
        weapon.tag = "SecretWeapon";
        Kit.Circle(weapon, 1.4f);
        // A dark red halo reads on bright ground, the hot glow over it on dark ground; both pulse.
        var halo = Kit.SpriteNode("Halo", weapon.transform, "Effects/PickupGlow", 0f, -0.4f, 0.15f, 5f);
        halo.color = new Color(0.85f, 0.05f, 0.02f, 0.55f);
        var glow = Kit.SpriteNode("Glow", weapon.transform, "Effects/PickupGlow", 0f, -0.4f, 0.1f, 5f);
        glow.color = new Color(1f, 0.35f, 0.05f, 1f);
        glow.blend = BlendMode.Additive;
        var pulse = new AnimationClip("SecretWeaponGlow", 0.35f, WrapMode.Loop);
        pulse.AddCurve("", AnimationProperty.LocalScaleX, Keyframe.Smooth(0f, 4.4f), Keyframe.Smooth(0.175f, 6.2f), Keyframe.Smooth(0.35f, 4.4f));
        pulse.AddCurve("", AnimationProperty.LocalScaleY, Keyframe.Smooth(0f, 4.4f), Keyframe.Smooth(0.175f, 6.2f), Keyframe.Smooth(0.35f, 4.4f));
        Kit.Anim(glow.gameObject, pulse, true);
        Kit.Anim(halo.gameObject, pulse, true);
        var flame = Kit.SpriteNode("Flame", weapon.transform, "BossWeapon/RocketFlame1", 0f, 2.1f * BombScale, 0.05f, 2.4f);
        var flicker = new AnimationClip("SecretWeaponFlame", 0.18f, WrapMode.Loop)
            .AddSpriteTrack("", (0f, Kit.Art("BossWeapon/RocketFlame1")), (0.06f, Kit.Art("BossWeapon/RocketFlame2")), (0.12f, Kit.Art("BossWeapon/RocketFlame3")));
        Kit.Anim(flame.gameObject, flicker, true);
        Kit.SpriteNode("Bomb", weapon.transform, "BossWeapon/SecretWeapon", 0f, 0f, 0f, BombScale);

        var cloud = BombCloud(root.transform);
        var events = root.AddComponent<Tut_BossReady>();
        events.bombCloud = cloud;
        events.strikeFlash = cloud.transform.Find("Flash")?.gameObject.GetComponent<SpriteRenderer>();
        events.weapon = weapon;
        var flight = root.AddComponent<SecretWeaponFlight>();
        flight.launchFrom = launchFrom;
        flight.launchOffset = new Vector3(0f, -2.2f * BombScale, 0f);
        flight.weapon = weapon.transform;
        flight.flightTime = Flight;
        root.SetActive(false);
        return root;
    }

    /// <summary>The strike: a white flash and a cluster of blasts over the plane.</summary>
    private static GameObject BombCloud(Transform parent)
    {
        var cloud = Kit.Node("BombCloud", parent, 0f, 0f, -1f);
        var clip = new AnimationClip("BombCloud", 1.2f);
        var flash = Kit.SpriteNode("Flash", cloud.transform, "Effects/PickupGlow", 0f, 0f, 0.2f, 11f);
        flash.blend = BlendMode.Additive;
        clip.AddColorCurve("Flash", (0f, new Color(1f, 0.95f, 0.8f, 1f)), (0.5f, new Color(1f, 0.7f, 0.3f, 0f)));
        (float x, float y, float scale, float start)[] blasts =
        {
            (0f, 0f, 3.6f, 0f), (-1.8f, 1.2f, 2.4f, 0.08f), (1.9f, 0.9f, 2.4f, 0.14f), (-1.2f, -1.6f, 2.2f, 0.2f), (1.4f, -1.4f, 2.2f, 0.28f),
        };
        for (int i = 0; i < blasts.Length; i++)
        {
            var (x, y, scale, start) = blasts[i];
            Kit.SpriteNode("Blast" + i, cloud.transform, "", x, y, -0.01f * i, scale);
            Kit.AddExplosion(clip, "Blast" + i, start, 0.07f);
        }
        Kit.Anim(cloud, clip, true);
        cloud.SetActive(false);
        return cloud;
    }
}
