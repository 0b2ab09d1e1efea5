using Brumo.Platform;

namespace Brumo.Game.Player;

/// <summary>
/// The parts of the plane's rig that its logic uses, handed over by the builder that made them, so
/// a renamed object breaks the build rather than a run. Every part is there once the builder has
/// checked the view (<see cref="Core.ViewCheck"/>); the sprites of art that may be absent are optional.
/// </summary>
public sealed class PlaneRigParts
{
    /// <summary>The first child of the plane: carries the death clip and every look below.</summary>
    public Transform holder = null!;
    /// <summary>The holder's animation, which plays the death clip "BrumoPlaneDeath".</summary>
    public Animation holderAnimation = null!;
    public Transform planeChild = null!;
    public SpriteRenderer planeLook = null!, planeHit = null!;
    /// <summary>The propeller blur, blinking with the plane on its return.</summary>
    public SpriteRenderer elipse = null!;
    public Transform mainGuns = null!, wingGuns = null!;
    /// <summary>The gun looks under the two holders by their names ("Level1" …), as the gun setup names them.</summary>
    public readonly Dictionary<string, GameObject> mainGunLooks = new(StringComparer.Ordinal), wingGunLooks = new(StringComparer.Ordinal);
    public GameObject gunsHolder = null!, sideGuns = null!;
    public Transform firePosition = null!, wingFirePosition = null!, sideFirePosition = null!;
    public MuzzleFlash muzzleFlash = null!, wingMuzzleFlash = null!;
    public GameObject shield = null!, magnet = null!;
    /// <summary>The three damage-mark holders, one per armour look ("DamagedPlaneLV1" to "DamagedPlaneLV3").</summary>
    public GameObject[] damagedPlane = new GameObject[3];
    /// <summary>Each holder's marks, shown one more per step of damage.</summary>
    public GameObject[][] damageMarks = [[], [], []];
    /// <summary>The laser's beam holder, whose clip "LaserLaunch" opens and folds the beam.</summary>
    public Animation laserLaunch = null!;
    public SpriteRenderer shadow = null!;
    public Transform boundUpLeft = null!, boundDownRight = null!;
    public Transform cameraParent = null!;
    /// <summary>
    /// The main camera's shake clip, which the bomb plays. Optional: a rig built without a camera under it
    /// (a test's) has none, and the bomb then shakes nothing.
    /// </summary>
    public Animation? cameraShake;

    public const int ArmorLooks = 3;
    /// <summary>The plane's look and hit look for armour looks 1 to 3 (art, so optional).</summary>
    public Sprite?[] armorLooks = new Sprite?[ArmorLooks], armorHits = new Sprite?[ArmorLooks];

    /// <summary>The overlay's start circle and the pause screen's two steering-scheme images: the items a press acts on.</summary>
    public GameObject startCircle = null!, controlsType1 = null!, controlsType2 = null!;
}
