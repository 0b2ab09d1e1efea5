using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Bosses;

/// <summary>
/// The boss's side of a gameplay scene's interface, as its builder made it: the boss bar and its text,
/// the bar's slide-in, the two dialogue panels' slides, names, portraits and lines, and the reference
/// portraits the boss's face is taken from. Bosses made from templates reach it by type.
/// </summary>
public sealed class BossHud : Component
{
    public Image? healthBar;
    public Text? healthText;
    public Animation? healthBarSlide;
    public Animation? bossDialog, brumoDialog;
    public Text? bossNameText, bossMessageText, brumoMessageText;
    public Image? bossFace;
    /// <summary>"BossReference1" to "BossReference9" at indexes 1 to 9.</summary>
    public readonly Image?[] bossReferences = new Image?[10];

    public static BossHud? Instance => World.Current.Registered<SceneContext>()?.Find<BossHud>();
}
