using System.Collections;
using Brumo.Game.Audio;
using Brumo.Platform;

namespace Brumo.Game.Bosses;

/// <summary>
/// The boss's side of the pre-fight dialogue: name, portrait and line picked when the scene starts,
/// the line typed letter by letter when the panel has arrived, then the panel leaves. The alternative
/// and the drawn boss are kept on the stage's boss link, where the hero's side reads them.
/// </summary>
public sealed class DialogBoss : BossComponent
{
    public float letterPause = 0.05f;
    public Text? BossMessageText;
    public string message = "";

    /// <summary>Which of the three alternatives this stage's exchange uses (0–2), shared with the hero's side.</summary>
    public int versionDialog => link.versionDialog;

    /// <summary>From stage 10: the boss drawn for this stage's exchange (1–9).</summary>
    public int randomNumber => link.randomNumber;

    protected override void OnCreate()
    {
        link.versionDialog = Rng.Range(0, 3);
        int stage = link.Stage;
        if (stage >= 10) link.randomNumber = Rng.Range(1, 10);
        var table = link.DialogueTexts;
        int index = BossDialogTexts.BossIndex(stage, link.randomNumber);
        var hud = link.hud;
        if (hud != null) hud.bossNameText.text = BossDialogTexts.BossName(table, index);
        message = BossDialogTexts.BossLine(table, stage, link.versionDialog, link.randomNumber);
        var reference = hud != null && index >= 1 && index < hud.bossReferences.Length ? hud.bossReferences[index] : null;
        if (hud != null && reference != null) hud.bossFace.sprite = reference.sprite;
        BossMessageText = hud?.bossMessageText;
        Hold(BossMessageText, message);
        PrepareRoutines();
        _typing = Typing();
    }

    // The typing routine, made with the scene so that the dialogue's start makes nothing; the boss's
    // lines type with a voice of their own.
    private System.Collections.IEnumerator? _typing;

    private System.Collections.IEnumerator Typing() => Type(link, message, BossMessageText, letterPause, 1f, link.hud?.bossDialog, "DialogDepartingBoss", boss: true);

    public void TypeTextBoss()
    {
        var typing = _typing ?? Typing();
        _typing = null;
        StartRoutine(typing);
    }

    /// <summary>Types a line into a label; a held finger types at 0.01 s a letter and without the typing sound.</summary>
    internal static IEnumerator Type(BossRunLink link, string message, Text? label, float letterPause, float pauseAfter, Animation? holder, string departing, bool boss = false)
    {
        int letters = Reveal(label, message, 0);
        for (int i = 1; i <= letters; i++)
        {
            Reveal(label, message, i);
            if (link.DialogPressed)
            {
                yield return Wait.Seconds(0.01f);
                continue;
            }
            if (boss) BossTypingSound(link.Sound);
            else TypingSound(link.Sound);
            yield return Wait.Seconds(letterPause);
        }
        yield return Wait.Seconds(pauseAfter);
        holder?.Play(departing);
    }

    /// <summary>
    /// Shows the first <paramref name="shown"/> characters of a line (colour tags not counted): the label
    /// holds the whole line and draws only its start, so the line is shaped once as it will finally read
    /// (joined Arabic letters, right to left) and typing makes no strings. Returns the line's character count.
    /// </summary>
    internal static int Reveal(Text? label, string message, int shown)
    {
        if (label == null) return message.Length;
        label.text = message;
        label.visibleCharacters = shown;
        return label.characterCount;
    }

    /// <summary>
    /// Puts the whole line in its label with nothing of it shown yet, so the line is shaped and drawn with
    /// the scene's other labels as it loads and the typing later makes nothing new.
    /// </summary>
    internal static void Hold(Text? label, string message)
    {
        if (label == null) return;
        label.text = message;
        label.visibleCharacters = 0;
    }

    /// <summary>The typing sound runs on while letters keep coming; it is started again only once it has ended.</summary>
    internal static void TypingSound(SoundManager? sound)
    {
        if (sound != null && sound.dialogTextTyping is { isPlaying: false }) sound.Play_DialogTextTyping();
    }

    internal static void BossTypingSound(SoundManager? sound)
    {
        if (sound != null && sound.dialogTextTypingBoss is { isPlaying: false }) sound.Play_DialogTextTypingBoss();
    }
}
