using System.Collections;
using System.Globalization;
using BrumoPlane.Platform;

namespace BrumoPlane.Game.Bosses;

using global::BrumoPlane.Game.Audio;
using global::BrumoPlane.Game.Localization;

/// <summary>
/// The boss's side of the pre-fight dialogue: name, portrait and line picked when the scene starts,
/// the line typed letter by letter when the panel has arrived, then the panel leaves.
/// </summary>
public sealed class DialogBoss : Component
{
    public float letterPause = 0.05f;
    public Text? BossMessageText;
    public string message = "";
    public static int versionDialog;
    public static int randomNumber;

    protected override void OnCreate()
    {
        versionDialog = Rng.Range(0, 3);
        int stage = BossRunLink.Stage;
        if (stage >= 10) randomNumber = Rng.Range(1, 10);
        var table = Table();
        int index = BossDialogTexts.BossIndex(stage, randomNumber);
        var hud = BossHud.Instance;
        var nameText = hud?.bossNameText;
        if (nameText != null) nameText.text = BossDialogTexts.BossName(table, index);
        message = BossDialogTexts.BossLine(table, stage, versionDialog, randomNumber);
        var face = hud?.bossFace;
        var reference = hud != null && index >= 1 && index < hud.bossReferences.Length ? hud.bossReferences[index] : null;
        if (face != null && reference != null) face.sprite = reference.sprite;
        BossMessageText = hud?.bossMessageText;
        if (BossMessageText != null) BossMessageText.text = "";
    }

    internal static IReadOnlyDictionary<string, string> Table()
    {
        var detector = LanguageDetector.instance;
        if (detector == null) return s_empty;
        return detector.DictionaryFor(detector.currentSystemLanguage);
    }

    private static readonly Dictionary<string, string> s_empty = new();

    public void TypeTextBoss() => StartRoutine(Type(message, BossMessageText, letterPause, 1f, BossHud.Instance?.bossDialog, "DialogDepartingBoss"));

    /// <summary>Types a line into a label; a held finger types at 0.01 s a letter and without the typing sound.</summary>
    internal static IEnumerator Type(string message, Text? label, float letterPause, float pauseAfter, Animation? holder, string departing)
    {
        var sb = new System.Text.StringBuilder(message.Length);
        for (int i = 0; i < message.Length; i++)
        {
            Reveal(sb, message[i], label);
            if (BossRunLink.DialogPressed)
            {
                yield return Wait.Seconds(0.01f);
                continue;
            }
            TypingSound();
            yield return Wait.Seconds(letterPause);
        }
        yield return Wait.Seconds(pauseAfter);
        holder?.Play(departing);
    }

    /// <summary>
    /// Shows one more letter: the label always gets the whole typed part, so the text layer shapes it
    /// afresh (joined Arabic letters, right to left) rather than drawing letters one by one.
    /// </summary>
    internal static void Reveal(System.Text.StringBuilder typed, char letter, Text? label)
    {
        typed.Append(letter);
        if (label != null) label.text = typed.ToString();
    }

    /// <summary>The typing sound runs on while letters keep coming; it is started again only once it has ended.</summary>
    internal static void TypingSound()
    {
        var sound = SoundManager.Instance;
        if (sound != null && sound.dialogTextTyping is { isPlaying: false }) sound.Play_DialogTextTyping();
    }
}
