using Brumo.Platform;

namespace Brumo.Game.Tutorial;

/// <summary>
/// The tutorial's speech panels as their builder made them, for the script that brings them in: the
/// main panel and its slides, the boss interface that leads it in, and the forced-choice panel. Made in
/// one go, with every part.
/// </summary>
public sealed class TutorialDialogParts
{
    /// <summary>The panel on "BossDialogHolder/AnimationHolder".</summary>
    public required Tut_DialogBossAndSensei dialog;
    /// <summary>Its slides: the default clip brings it in and types the prepared line; "DialogDepartingBoss" sends it away.</summary>
    public required Animation dialogAnimation;
    /// <summary>
    /// "BossHealthArmorScoreHolder/AnimationHolder": the default clip slides the boss bar in (shown only when the
    /// prepared line is the boss's) and then brings the panel in; "BossInterfaceDeparting" takes the bar away.
    /// </summary>
    public required Animation interfaceAnimation;
    /// <summary>"BossDialogHolderForce" and its first child's named states "DialogArrivalBoss" and "DialogDepartingBoss".</summary>
    public required GameObject forceHolder;
    /// <summary>The holder's first child, which slides in and out.</summary>
    public required GameObject forceSlide;
    public required Animator forceAnimator;
    public required Tut_DialogBossAndSensei forceDialog;
    /// <summary>"BossHealthArmorScoreHolderForce": the darkening behind the choice, off until the choice opens.</summary>
    public required GameObject forceBacking;
}
