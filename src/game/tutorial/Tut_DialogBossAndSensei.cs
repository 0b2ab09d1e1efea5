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

    /// <summary>
    /// Draws every line the panel can type in the current language, and the names it can show, now: with
    /// the scene rather than when each line starts. The tutorial's script asks for it as the tutorial
    /// starts; the hangar's panel only when the hangar's explanation is still to come.
    /// </summary>
    public void PrepareLines()
    {
        string language = Language;
        if (Script == null)
        {
            BossMessageText?.Prewarm([HangarLine()]);
            return;
        }
        var lines = Pick(language, messagesEnglish, messagesFrench, messagesItalian, messagesSpanish, messagesPortuguese, messagesGerman, messagesRussian, messagesArabic);
        BossMessageText?.Prewarm(lines);
        // The forced choice's panel types line 3 or 4 into a label of its own.
        if (forceMessageText != null && lines.Length > 4) forceMessageText.Prewarm(lines.AsSpan(3, 2));
        nameText?.Prewarm([SenseiName(language), BossName(language)]);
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
    public void TypeTextBoss() => Type(Script?.expectingRelease == 2 ? Typing.Kind.Forced : Typing.Kind.Main);

    public void TypeTextSenseiShop() => Type(Typing.Kind.Hangar);

    // One line at a time: a panel brought in again starts its new line afresh. The typing is one step
    // machine kept with the panel and started again for each line, so a line's start makes nothing.
    private void Type(Typing.Kind kind)
    {
        _typing.Stop();
        PrepareRoutines();
        _typer ??= new Typing(this);
        _typer.Begin(kind);
        _typing = StartRoutine(_typer);
    }

    private Typing? _typer;

    protected override void OnStart()
    {
        _typer ??= new Typing(this);
        // The hangar's panel: its line is drawn with the scene while the explanation is still to come.
        if (Script == null && (!Prefs.HasKey(SaveKeys.TutorialCompleted) || Prefs.GetInt(SaveKeys.TutorialCompleted) == 1)) PrepareLines();
    }
    /// <summary>Line <paramref name="number"/> of the current language; empty when there is none.</summary>
    public string Line(int number)
    {
        var lines = Pick(Language, messagesEnglish, messagesFrench, messagesItalian, messagesSpanish, messagesPortuguese, messagesGerman, messagesRussian, messagesArabic);
        return (uint)number < (uint)lines.Length ? lines[number] ?? "" : "";
    }

    public string HangarLine() =>
        Pick(Language, hangarLineEnglish, hangarLineFrench, hangarLineItalian, hangarLineSpanish, hangarLinePortuguese, hangarLineGerman, hangarLineRussian, hangarLineArabic);

    /// <summary>
    /// The typing of one line: <see cref="message"/> a letter every <see cref="letterPause"/> of game time,
    /// then the panel leaves (the main lines and the hangar's explanation); the forced-choice line keeps to
    /// the wall clock, since the game stands almost still then.
    /// </summary>
    private sealed class Typing(Tut_DialogBossAndSensei panel) : IEnumerator
    {
        public enum Kind { Main, Forced, Hangar }

        private Kind _kind;
        private int _step, _letter, _letters;
        // Wall-clock deadlines carried from letter to letter, so the forced line's pace holds at any frame rate.
        private double _due;

        public object? Current { get; private set; }

        public void Begin(Kind kind)
        {
            _kind = kind;
            _step = 0;
            Current = null;
        }

        public void Reset() => Begin(_kind);

        public bool MoveNext()
        {
            var p = panel;
            switch (_step)
            {
                case 0:
                    if (_kind == Kind.Forced)
                    {
                        if (p.forceMessageText != null) p.BossMessageText = p.forceMessageText;
                        if (p.BossMessageText != null) p.BossMessageText.text = "";
                        // Line 4 thanks a lifted finger; line 3 scolds one that never lifted.
                        p.message = p.Line(p.Script?.releasedFinger == true ? 4 : 3);
                        _due = Time.unscaledTime;
                    }
                    else if (_kind == Kind.Hangar) p.message = p.HangarLine();
                    _letters = DialogBoss.Reveal(p.BossMessageText, p.message, 0);
                    _letter = 1;
                    _step = 1;
                    goto case 1;
                case 1:
                    if (_letter <= _letters)
                    {
                        DialogBoss.TypingSound(p.context.sound);
                        DialogBoss.Reveal(p.BossMessageText, p.message, _letter++);
                        if (_kind != Kind.Forced) return Yield(Wait.Seconds(p.letterPause));
                        _due += p.letterPause;
                        _step = 2;
                        goto case 2;
                    }
                    _step = 3;
                    if (_kind != Kind.Forced) return Yield(Wait.Seconds(1f));
                    _due += 2.0;
                    goto case 3;
                case 2:
                    // The forced line's letter waits out its deadline.
                    if (Time.unscaledTime < _due) return Yield(null);
                    _step = 1;
                    goto case 1;
                case 3:
                    if (_kind == Kind.Forced)
                    {
                        if (Time.unscaledTime < _due) return Yield(null);
                        p.forceAnimator?.Play("DialogDepartingBoss");
                        return End();
                    }
                    if (_kind == Kind.Main)
                    {
                        // While the game waits for the finger to lift, line 2 stays up until the forced choice removes it.
                        int state = p.Script?.expectingRelease ?? 0;
                        if (state == 0 || state == 3) p.panelAnimation?.Play("DialogDepartingBoss");
                        return End();
                    }
                    p.panelAnimation?.Play("DialogDepartingSenseiShop");
                    _step = 4;
                    return Yield(Wait.Seconds(0.5f));
                case 4:
                    p.interfaceAnimation?.Play("BossInterfaceDeparting");
                    _step = 5;
                    return Yield(Wait.Seconds(1f));
                case 5:
                    p.interfaceAnimation?.gameObject.SetActive(false);
                    return End();
                default:
                    return End();
            }
        }

        private bool Yield(object? wait)
        {
            Current = wait;
            return true;
        }

        private bool End()
        {
            _step = -1;
            Current = null;
            return false;
        }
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
