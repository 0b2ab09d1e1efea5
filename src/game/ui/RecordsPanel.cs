using System.Globalization;
using Brumo.Game.Core;
using Brumo.Game.Graphics;
using Brumo.Game.Localization;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>One stage's line of the records screen, handed over by the builder, which checks that every part is there.</summary>
public sealed class RecordRowView
{
    public int stage;
    public Text title = null!;
    public DigitLabel stars = null!, score = null!;
    /// <summary>The two numbers, shown once the stage has a record; the dash until then.</summary>
    public GameObject values = null!, none = null!;
}

/// <summary>The records screen: each stage reached, with its best score and the most stars taken in it.</summary>
public sealed class RecordsPanel : SceneComponent
{
    public readonly List<RecordRowView> rows = new(32);
    /// <summary>"No records yet", while no stage has one.</summary>
    public GameObject? empty;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (!HasContext) return;
        string word = StageRules.StageWord(context.language?.currentSystemLanguage ?? "English");
        bool any = false;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var record = StageRecords.Read(row.stage);
            any |= record.Any;
            row.title.text = word + row.stage.ToString(CultureInfo.InvariantCulture);
            row.stars.SetValue(record.MostStars);
            row.score.SetValue(record.BestScore);
            row.values.SetActive(record.Any);
            row.none.SetActive(!record.Any);
        }
        empty?.SetActive(!any);
    }
}
