using Brumo.Platform;

namespace Brumo.Game.Bosses;

/// <summary>
/// The boss's side of a gameplay scene's interface, as its builder made it: the boss bar and its text,
/// the bar's slide-in, the two dialogue panels' slides, names, portraits and lines, and the reference
/// portraits the boss's face is taken from. The boss components reach it through their boss link, which
/// it carries for the builders that add to it. Its builder checks that every part is there
/// (<see cref="Core.ViewCheck"/>).
/// </summary>
public sealed class BossHud : BossComponent
{
    public Image healthBar = null!;
    public Text healthText = null!;
    public Animation healthBarSlide = null!;
    public Animation bossDialog = null!, brumoDialog = null!;
    public Text bossNameText = null!, bossMessageText = null!, brumoMessageText = null!;
    public Image bossFace = null!;
    /// <summary>"BossReference1" to "BossReference9" at indexes 1 to 9 (index 0 holds none).</summary>
    public readonly Image?[] bossReferences = new Image?[10];
}
