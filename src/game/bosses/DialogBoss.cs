using System.Collections;
using Brumo.Game.Audio;
using Brumo.Game.Localization;
using Brumo.Platform;

namespace Brumo.Game.Bosses;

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
        int letters = Reveal(label, message, 0);
        for (int i = 1; i <= letters; i++)
        {
            Reveal(label, message, i);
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

    /// <summary>The typing sound runs on while letters keep coming; it is started again only once it has ended.</summary>
    internal static void TypingSound()
    {
        var sound = SoundManager.Instance;
        if (sound != null && sound.dialogTextTyping is { isPlaying: false }) sound.Play_DialogTextTyping();
    }
}
