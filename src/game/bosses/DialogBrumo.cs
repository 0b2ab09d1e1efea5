using Brumo.Platform;

namespace Brumo.Game.Bosses;

/// <summary>The hero's answer in the pre-fight dialogue, matching the boss's alternative.</summary>
public sealed class DialogBrumo : Component
{
    public float letterPause = 0.05f;
    public Text? BrumoMessageText;
    public string message = "";
    public static bool dialogPressed;
    public static bool brumoCanSpeak = true;
    public static bool noTutorial = true;

    protected override void OnStart()
    {
        message = BossDialogTexts.HeroLine(DialogBoss.Table(), BossRunLink.Stage, DialogBoss.versionDialog);
        BrumoMessageText = BossHud.Instance?.brumoMessageText;
        if (BrumoMessageText != null) BrumoMessageText.text = "";
    }

    public void TypeTextBrumo() => StartRoutine(DialogBoss.Type(message, BrumoMessageText, letterPause, 0.5f, BossHud.Instance?.brumoDialog, "DialogDepartingBrumo"));
}
