using Brumo.Platform;

namespace Brumo.Game.Bosses;

/// <summary>
/// The hero's answer in the pre-fight dialogue, matching the boss's alternative. Whether the hero may
/// answer and whether the exchange calls the boss are the stage's, kept on its boss link.
/// </summary>
public sealed class DialogBrumo : BossComponent
{
    public float letterPause = 0.05f;
    public Text? BrumoMessageText;
    public string message = "";

    /// <summary>The player holds the finger down: the typing speeds up.</summary>
    public bool dialogPressed => link.DialogPressed;

    /// <summary>The hero's panel may open.</summary>
    public bool brumoCanSpeak => link.brumoCanSpeak;

    /// <summary>Not in the guided first run: the end of the exchange calls the boss.</summary>
    public bool noTutorial => link.noTutorial;

    protected override void OnStart()
    {
        message = BossDialogTexts.HeroLine(link.DialogueTexts, link.Stage, link.versionDialog);
        BrumoMessageText = link.hud?.brumoMessageText;
        DialogBoss.Hold(BrumoMessageText, message);
        PrepareRoutines();
        _typing = Typing();
    }

    // The typing routine, made with the scene so that the answer's start makes nothing.
    private System.Collections.IEnumerator? _typing;

    private System.Collections.IEnumerator Typing() => DialogBoss.Type(link, message, BrumoMessageText, letterPause, 0.5f, link.hud?.brumoDialog, "DialogDepartingBrumo");

    public void TypeTextBrumo()
    {
        var typing = _typing ?? Typing();
        _typing = null;
        StartRoutine(typing);
    }
}
