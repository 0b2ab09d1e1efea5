using SkiaSharp;

namespace Brumo.Game.Content.Art;

/// <summary>
/// The hero's plane: three armour looks with their hit flashes and nine damage marks each, the gun
/// visuals of the three gun groups, the propeller blur, the shadow and the hangar pictures of the guns.
/// Overlays (damage marks, guns, propeller) share the plane's canvas and pivot, so they line up when
/// placed at the plane's own position.
/// </summary>
public sealed partial class PlayerArt : IArtSet
{
    /// <summary>The plane spans 2.2 units; its design space is 100 units across.</summary>
    private const float PlaneScale = 2.2f * ArtKit.PixelsPerUnit / 100f;
    private const int PlaneCanvas = 200;
    private const string Atlas = "player";

    public int Version => 2;

    public void Register(ICollection<SpriteDef> sprites)
    {
        for (int armor = 1; armor <= 3; armor++)
        {
            int a = armor;
            sprites.Add(PlaneDef($"PlaneReferences/BrumoPlaneArmor{a}Gameplay", c => DrawPlane(c, a, PlaneLook.Normal)));
            sprites.Add(PlaneDef($"PlaneReferences/BrumoPlaneArmor{a}HIT", c => DrawPlane(c, a, PlaneLook.Hit)));
            for (int mark = 1; mark <= DamageMarkCount; mark++)
            {
                int m = mark;
                sprites.Add(ArtKit.Cropped(PlaneDef($"PlaneDamage/Armor{a}Mark{m}", c => DrawDamageMark(c, a, m)), MarkBounds(m)));
            }
        }
        sprites.Add(new SpriteDef("Plane/PlaneShadow", PlaneCanvas + 32, PlaneCanvas + 32, (c, d) => DrawShadow(c, d), Atlas));
        for (int f = 1; f <= 3; f++)
        {
            int frame = f;
            sprites.Add(ArtKit.Cropped(PlaneDef($"Plane/PropellerBlur{f:D2}", c => DrawPropeller(c, frame)), PropellerBounds(frame)));
        }

        for (int level = 1; level <= 4; level++)
        {
            int l = level;
            sprites.Add(PlaneDef($"Guns/MainGunLevel{l}", c => DrawMainGuns(c, l)));
        }
        for (int level = 1; level <= 3; level++)
        {
            int l = level;
            sprites.Add(PlaneDef($"Guns/WingGunsLevel{l}", c => DrawWingGuns(c, l)));
        }
        sprites.Add(PlaneDef("Guns/SideGuns", DrawSideGuns));

        for (int level = 1; level <= 3; level++)
        {
            int l = level;
            sprites.Add(new SpriteDef($"GunLvl{l}Reference", IconSize, IconSize, (c, d) => DrawGunReference(c, d, l), IconAtlas));
        }
        RegisterIcons(sprites);
    }

    /// <summary>Canvas pixels of a rectangle of the plane's design space (units from the plane's centre, y down).</summary>
    private static SKRectI PlanePixels(float left, float top, float right, float bottom) => new(
        (int)MathF.Floor(PlaneCanvas / 2f + left * PlaneScale), (int)MathF.Floor(PlaneCanvas / 2f + top * PlaneScale),
        (int)MathF.Ceiling(PlaneCanvas / 2f + right * PlaneScale), (int)MathF.Ceiling(PlaneCanvas / 2f + bottom * PlaneScale));

    private static SpriteDef PlaneDef(string name, Action<SKCanvas> paint) =>
        new(name, PlaneCanvas, PlaneCanvas, (canvas, def) =>
        {
            canvas.Translate(def.Width / 2f, def.Height / 2f);
            canvas.Scale(PlaneScale);
            paint(canvas);
        }, Atlas);
}
