using Brumo.Platform;

namespace Brumo.Game.Player;

/// <summary>
/// The parts of the plane's rig that its logic uses, handed over by the builder that made them, so
/// a renamed object breaks the build rather than a run.
/// </summary>
public sealed class PlaneRigParts
{
    /// <summary>The first child of the plane: carries the death clip and every look below.</summary>
    public Transform? holder;
    public Transform? planeChild;
    public SpriteRenderer? planeLook, planeHit;
    public GameObject? elipse;
    public Transform? mainGuns, wingGuns;
    /// <summary>The gun looks under the two holders by their names ("Level1" …), as the gun setup names them.</summary>
    public readonly Dictionary<string, GameObject> mainGunLooks = new(StringComparer.Ordinal), wingGunLooks = new(StringComparer.Ordinal);
    public GameObject? gunsHolder, sideGuns;
    public Transform? firePosition, wingFirePosition, sideFirePosition;
    public MuzzleFlash? muzzleFlash, wingMuzzleFlash;
    public GameObject? shield, magnet;
    /// <summary>The three damage-mark holders, one per armour look ("DamagedPlaneLV1" to "DamagedPlaneLV3").</summary>
    public GameObject?[] damagedPlane = new GameObject?[3];
    /// <summary>Each holder's marks, shown one more per step of damage.</summary>
    public GameObject[][] damageMarks = [[], [], []];
    /// <summary>The laser's beam holder, whose clip "LaserLaunch" opens and folds the beam.</summary>
    public Animation? laserLaunch;
    public SpriteRenderer? shadow;
    public Transform? boundUpLeft, boundDownRight;
    public Transform? cameraParent;
    public Animation? cameraShake;

    public const int ArmorLooks = 3;
    /// <summary>The plane's look and hit look for armour looks 1 to 3.</summary>
    public Sprite?[] armorLooks = new Sprite?[ArmorLooks], armorHits = new Sprite?[ArmorLooks];

    /// <summary>The overlay's start circle and the pause screen's two steering-scheme images: the items a press acts on.</summary>
    public GameObject? startCircle, controlsType1, controlsType2;
}
