/*
 * Builds a boss object tree in code: a root with the Boss component, body sprite and hit box, plus
 * child nodes for the hit overlay and health bar. The three entry points differ in body sprite,
 * terrain type and background speed, and all go through Make. Level only changes the name and
 * bossLevel; health and layout stay the same.
 */
using System.Numerics;
using BrumoPlane.Platform;

namespace BrumoPlane.Game.Content.Levels;

using global::BrumoPlane.Game.Enemies;

/// <summary>The nine stage bosses: the plane, ship and tank bodies at levels 1 to 3, each a simple one-hit-box boss.</summary>
internal static class BossTemplates
{
    internal static GameObject Plane(int level) => Make("BossPlaneHOLDER" + level, "BossPlane/PlaneBody", level, -1, 2f);
    internal static GameObject Ship(int level) => Make("BossShipHOLDER" + level, "BossShip/ColorBossShipPart1", level, 2, 1.6f);
    internal static GameObject Tank(int level) => Make("BossTankHOLDER" + level, "BossTank/ColorBossTankBody", level, 0, 1.6f);

    private static GameObject Make(string name, string body, int level, int terrainType, float speed)
    {
        var root = new GameObject(name);
        var boss = root.AddComponent<Boss>();
        boss.availableTerrainType = terrainType;
        boss.bgMovingSpeed = speed;
        boss.bossLevel = level;
        boss.health = 400;
        var r = Kit.Sprite(root, body);
        var box = Kit.Box(root, 7f, 4f);
        root.tag = "Enemy";
        _ = box;
        _ = r;
        // Reuses the body sprite at the same position, so the additive tint lines up with it.
        var hit = Kit.SpriteNode("BossHit", root.transform, body, 0f, 0f, -0.1f);
        hit.color = new Color(1f, 0.4f, 0.3f, 0.55f);
        hit.blend = BlendMode.Additive;
        var barBack = Kit.SpriteNode("HealthBarBack", root.transform, "Effects/PickupGlow", 0f, 4.6f, -0.2f);
        // Zero alpha, unlike the other tints here.
        barBack.color = new Color(0f, 0f, 0f, 0f);
        var bar = Kit.Node("HealthBar", root.transform, 0f, 4.8f, -0.3f);
        var lr = bar.AddComponent<LineRenderer>();
        // Local points keep the bar attached to its node as the boss moves; they span 7 units,
        // matching the box's first size argument.
        lr.useWorldSpace = false;
        lr.positionCount = 2;
        lr.SetPosition(0, new Vector3(-3.5f, 0f, 0f));
        lr.SetPosition(1, new Vector3(3.5f, 0f, 0f));
        lr.startWidth = lr.endWidth = 0.35f;
        lr.startColor = lr.endColor = new Color(1f, 0.25f, 0.2f, 1f);
        return root;
    }
}
