using System.Collections;
using Brumo.Game.Audio;
using Brumo.Game.Bosses;
using Brumo.Game.Core;
using Brumo.Game.Localization;
using Brumo.Platform;

namespace Brumo.Game.Tutorial;

/// <summary>
/// A speech panel of the tutorial: the sensei's lines and the tutorial boss's, the forced-choice panel's
/// line (typed by the wall clock, since the game stands almost still then) and the one-time hangar
/// explanation of the main scene. Unlike the boss dialogues, no tap speeds the typing up.
/// </summary>
public sealed class Tut_DialogBossAndSensei : SceneComponent
{
    public const int LineCount = 9;

    public string senseiNameEnglish = "", senseiNameFrench = "", senseiNameItalian = "", senseiNameSpanish = "",
        senseiNamePortuguese = "", senseiNameGerman = "", senseiNameRussian = "", senseiNameArabic = "";
    public string bossNameEnglish = "", bossNameFrench = "", bossNameItalian = "", bossNameSpanish = "",
        bossNamePortuguese = "", bossNameGerman = "", bossNameRussian = "", bossNameArabic = "";
    /// <summary>The speaker shown when the panel wakes; <see cref="currentName"/> serves English and any language not listed.</summary>
    public string currentName = "", currentNameFrench = "", currentNameItalian = "", currentNameSpanish = "",
        currentNamePortuguese = "", currentNameGerman = "", currentNameRussian = "", currentNameArabic = "";
    public string[] messagesEnglish = Array.Empty<string>(), messagesFrench = Array.Empty<string>(), messagesSpanish = Array.Empty<string>(),
        messagesItalian = Array.Empty<string>(), messagesPortuguese = Array.Empty<string>(), messagesGerman = Array.Empty<string>(),
        messagesRussian = Array.Empty<string>(), messagesArabic = Array.Empty<string>();
    /// <summary>The hangar explanation, by language.</summary>
    public string hangarLineEnglish = "", hangarLineFrench = "", hangarLineItalian = "", hangarLineSpanish = "",
        hangarLinePortuguese = "", hangarLineGerman = "", hangarLineRussian = "", hangarLineArabic = "";

    public float letterPause = 0.035f;
    public Text? BossMessageText;
    public string message = "";

    // What the builder hands over; a panel leaves out what it does not show.
    public Text? nameText;
    public Image? bossFace;
    /// <summary>The sensei's portrait, shown from the start whatever the panel showed before.</summary>
    public Sprite? senseiFace;
    /// <summary>"BossReference1": the boss's portrait that the face takes for the boss's lines.</summary>
    public Image? bossReference;
    /// <summary>For the boss's lines the panel takes the boss's frame and name colour.</summary>
    public Image? portraitFrame;
    public Sprite? bossFrame;
    public Color? bossNameColor;
    /// <summary>The line prepared last is the boss's.</summary>
    public bool bossSpeaks;
    /// <summary>This panel's own slides ("BossDialogHolder/AnimationHolder").</summary>
    public Animation? panelAnimation;
    /// <summary>"BossHealthArmorScoreHolder/AnimationHolder", which the hangar explanation sends away at its end.</summary>
    public Animation? interfaceAnimation;
    /// <summary>The forced-choice panel: its line and its named-state slides.</summary>
    public Text? forceMessageText;
    public Animator? forceAnimator;

    private RoutineHandle _typing;

    /// <summary>The language the panel speaks: the detector's current one.</summary>
    public string Language => context.language?.currentSystemLanguage ?? "English";

    // The tutorial's script, in the tutorial's scene; the hangar's explanation has none.
    private TutorialEvents? Script => (context as StageContext)?.tutorial;

    protected override void OnCreate()
    {
        var detector = context.language;
        if (messagesEnglish.Length == 0 && detector != null) TutorialTexts.Fill(this, detector);
        if (nameText != null) nameText.text = CurrentNameOf(Language);
        if (bossFace != null && senseiFace != null) bossFace.sprite = senseiFace;
        if (BossMessageText != null) BossMessageText.text = "";
    }

    /// <summary>Prepares line <paramref name="number"/>: the boss's lines (7 and 8) come under the boss's name and face.</summary>
    public void DetermineDialogProperties(int number)
    {
        if (BossMessageText != null) BossMessageText.text = "";
        string language = Language;
        if (number > 6)
        {
            ref string speaker = ref CurrentNameOf(language);
            speaker = BossName(language);
            if (bossFace != null && bossReference != null) bossFace.sprite = bossReference.sprite;
            if (portraitFrame != null && bossFrame != null) portraitFrame.sprite = bossFrame;
            if (nameText != null)
            {
                nameText.text = speaker;
                if (bossNameColor is { } colour) nameText.color = colour;
            }
        }
        bossSpeaks = number > 6;
        message = Line(number);
    }

    /// <summary>Started by the panel's arrival: the forced-choice line while the choice is up, the prepared line otherwise.</summary>
    public void TypeTextBoss() => Type(Script?.expectingRelease == 2 ? TypeForced() : TypeMain());

    public void TypeTextSenseiShop() => Type(TypeHangar());

    // One line at a time: a panel brought in again starts its new line afresh.
    private void Type(IEnumerator routine)
    {
        _typing.Stop();
        _typing = StartRoutine(routine);
    }

    /// <summary>Line <paramref name="number"/> of the current language; empty when there is none.</summary>
    public string Line(int number)
    {
        var lines = Pick(Language, messagesEnglish, messagesFrench, messagesItalian, messagesSpanish, messagesPortuguese, messagesGerman, messagesRussian, messagesArabic);
        return (uint)number < (uint)lines.Length ? lines[number] ?? "" : "";
    }

    public string HangarLine() =>
        Pick(Language, hangarLineEnglish, hangarLineFrench, hangarLineItalian, hangarLineSpanish, hangarLinePortuguese, hangarLineGerman, hangarLineRussian, hangarLineArabic);

    /// <summary>Types <see cref="message"/> by game time, a letter every <see cref="letterPause"/>.</summary>
    private IEnumerator TypeMessage()
    {
        int letters = DialogBoss.Reveal(BossMessageText, message, 0);
        for (int i = 1; i <= letters; i++)
        {
            DialogBoss.TypingSound(context.sound);
            DialogBoss.Reveal(BossMessageText, message, i);
            yield return Wait.Seconds(letterPause);
        }
    }

    private IEnumerator TypeMain()
    {
        yield return TypeMessage();
        yield return Wait.Seconds(1f);
        // While the game waits for the finger to lift, line 2 stays up until the forced choice removes it.
        int state = Script?.expectingRelease ?? 0;
        if (state == 0 || state == 3) panelAnimation?.Play("DialogDepartingBoss");
    }

    private IEnumerator TypeForced()
    {
        if (forceMessageText != null) BossMessageText = forceMessageText;
        if (BossMessageText != null) BossMessageText.text = "";
        // Line 4 thanks a lifted finger; line 3 scolds one that never lifted.
        message = Line(Script?.releasedFinger == true ? 4 : 3);
        // Wall-clock deadlines carried from letter to letter, so the pace is letterPause whatever the frame rate.
        double due = Time.unscaledTime;
        int letters = DialogBoss.Reveal(BossMessageText, message, 0);
        for (int i = 1; i <= letters; i++)
        {
            DialogBoss.TypingSound(context.sound);
            DialogBoss.Reveal(BossMessageText, message, i);
            due += letterPause;
            while (Time.unscaledTime < due) yield return null;
        }
        due += 2.0;
        while (Time.unscaledTime < due) yield return null;
        forceAnimator?.Play("DialogDepartingBoss");
    }

    private IEnumerator TypeHangar()
    {
        message = HangarLine();
        yield return TypeMessage();
        yield return Wait.Seconds(1f);
        panelAnimation?.Play("DialogDepartingSenseiShop");
        yield return Wait.Seconds(0.5f);
        interfaceAnimation?.Play("BossInterfaceDeparting");
        yield return Wait.Seconds(1f);
        interfaceAnimation?.gameObject.SetActive(false);
    }

    /// <summary>Puts one language's texts in place; the speaker starts as the sensei. Any other language name sets English.</summary>
    public void SetTexts(string language, string sensei, string boss, string[] lines, string hangar)
    {
        switch (language)
        {
            case "French": (senseiNameFrench, bossNameFrench, currentNameFrench, messagesFrench, hangarLineFrench) = (sensei, boss, sensei, lines, hangar); break;
            case "Spanish": (senseiNameSpanish, bossNameSpanish, currentNameSpanish, messagesSpanish, hangarLineSpanish) = (sensei, boss, sensei, lines, hangar); break;
            case "Italian": (senseiNameItalian, bossNameItalian, currentNameItalian, messagesItalian, hangarLineItalian) = (sensei, boss, sensei, lines, hangar); break;
            case "Portuguese": (senseiNamePortuguese, bossNamePortuguese, currentNamePortuguese, messagesPortuguese, hangarLinePortuguese) = (sensei, boss, sensei, lines, hangar); break;
            case "German": (senseiNameGerman, bossNameGerman, currentNameGerman, messagesGerman, hangarLineGerman) = (sensei, boss, sensei, lines, hangar); break;
            case "Russian": (senseiNameRussian, bossNameRussian, currentNameRussian, messagesRussian, hangarLineRussian) = (sensei, boss, sensei, lines, hangar); break;
            case "Arabic": (senseiNameArabic, bossNameArabic, currentNameArabic, messagesArabic, hangarLineArabic) = (sensei, boss, sensei, lines, hangar); break;
            default: (senseiNameEnglish, bossNameEnglish, currentName, messagesEnglish, hangarLineEnglish) = (sensei, boss, sensei, lines, hangar); break;
        }
    }

    public string SenseiName(string language) =>
        Pick(language, senseiNameEnglish, senseiNameFrench, senseiNameItalian, senseiNameSpanish, senseiNamePortuguese, senseiNameGerman, senseiNameRussian, senseiNameArabic);

    public string BossName(string language) =>
        Pick(language, bossNameEnglish, bossNameFrench, bossNameItalian, bossNameSpanish, bossNamePortuguese, bossNameGerman, bossNameRussian, bossNameArabic);

    public ref string CurrentNameOf(string language)
    {
        switch (language)
        {
            case "French": return ref currentNameFrench;
            case "Spanish": return ref currentNameSpanish;
            case "Italian": return ref currentNameItalian;
            case "Portuguese": return ref currentNamePortuguese;
            case "German": return ref currentNameGerman;
            case "Russian": return ref currentNameRussian;
            case "Arabic": return ref currentNameArabic;
            default: return ref currentName;
        }
    }

    /// <summary>The entry of a language; English for any name not among the seven others.</summary>
    private static T Pick<T>(string language, T english, T french, T italian, T spanish, T portuguese, T german, T russian, T arabic) => language switch
    {
        "French" => french,
        "Spanish" => spanish,
        "Italian" => italian,
        "Portuguese" => portuguese,
        "German" => german,
        "Russian" => russian,
        "Arabic" => arabic,
        _ => english,
    };
}
