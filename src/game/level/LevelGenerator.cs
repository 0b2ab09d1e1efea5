using System.Collections;
using System.Globalization;
using System.Numerics;
using Brumo.Game.Audio;
using Brumo.Game.Core;
using Brumo.Game.Localization;
using Brumo.Game.Services;
using Brumo.Platform;

namespace Brumo.Game.Level;

/// <summary>
/// The terrain chain ahead of the camera, the stage's boss and the stage flow: boss time, the boss
/// banner, the stage clear with its bonus and the move to the next gameplay scene.
/// </summary>
public class LevelGenerator : StageComponent
{
    public bool stageCleared;
    public Transform? activeTerrain;
    /// <summary>The piece the chain starts from ("TerrainPreset3"), handed over by the scene builder.</summary>
    public MoveBg? firstTerrain;
    public Transform? snapObject;
    public readonly List<int> availableTerrainIndexes = new();
    public int terenaUPocetku = 8;
    public MoveBg? activeTerrainProperties;
    public MoveBg? newTerrainProperties;
    /// <summary>This stage's boss, made at scene start and kept inactive until called.</summary>
    public IStageBoss? currentBossBody;
    public GameObject? currentBoss => currentBossBody?.gameObject;
    public int currentBossAvailableTerrainType = -1;
    public int currentBossCameraOffsetY;
    public GameObject? warpZonePrefab;
    /// <summary>The scene's terrain pieces (the generator's own), in order; handed over by the builder.</summary>
    public readonly List<MoveBg> pieces = new();
    /// <summary>The bridge pieces by name ("TerrainBossBridge", "TerrainBossBridge2"); handed over by the builder.</summary>
    public readonly Dictionary<string, MoveBg> bridges = new(StringComparer.Ordinal);

    private StageParts? _parts;

    /// <summary>The stage's banner, stage-clear lines, curtain and warp, handed over by the scene builder; one built without them stops the scene's build.</summary>
    public StageParts parts
    {
        get => _parts ?? throw new InvalidOperationException(GetType().Name + " on \"" + name + "\" was built without its StageParts");
        set => _parts = value;
    }

    protected override string? MissingFromBuild => base.MissingFromBuild ?? (_parts == null ? "its StageParts" : null);

    /// <summary>The run this stage belongs to.</summary>
    public RunState run => context.run;

    /// <summary>The scene's generator, for whatever calls it by that name; the game's code holds its context.</summary>
    public static LevelGenerator? Instance => World.Current.Registered<StageContext>()?.level;

    protected override void OnStart()
    {
        BuildChain();
        PrepareBoss();
        PrepareStageEnd();
    }

    // ------------------------------------------------------------ the stage's end, made ahead

    // The stage-clear line as it will read, the routine that closes the stage and the lines it logs,
    // made as the stage starts; the stage-clear panel is woken once, unseen, so its labels are drawn then.
    private string _stageLine = "", _stageLineLanguage = "";
    private IEnumerator? _nextStage;
    private bool _resultsToSave;

    private void PrepareStageEnd()
    {
        StageLine();
        parts.stageText.text = _stageLine;
        StartRoutine(HiddenScreen.Wake(parts.stageClearAnimation.gameObject));
        PrepareRoutines();
        _nextStage = NextStage();
        PrepareInvoke(nameof(CountStage));
    }

    private string StageLine()
    {
        var texts = context.language;
        string language = texts?.currentSystemLanguage ?? "English";
        if (language != _stageLineLanguage || _stageLine.Length == 0)
        {
            _stageLineLanguage = language;
            _stageLine = StageWord(texts, language) + run.currentStage.ToString(CultureInfo.InvariantCulture);
        }
        return _stageLine;
    }

    // ------------------------------------------------------------ the chain

    public void BuildChain()
    {
        if (firstTerrain == null) return;
        activeTerrain = firstTerrain.transform;
        activeTerrainProperties = firstTerrain;
        snapObject = firstTerrain.snapObject;
        for (int i = 0; i < terenaUPocetku - 1; i++)
        {
            if (activeTerrainProperties == null) return;
            CollectCandidates(pieces, run.currentStage, activeTerrainProperties.availableTerrainTypes, true, availableTerrainIndexes);
            if (availableTerrainIndexes.Count > 0)
            {
                Lay(DrawPiece().transform);
                continue;
            }
            CollectCandidates(pieces, run.currentStage, activeTerrainProperties.availableTerrainTypes, false, availableTerrainIndexes);
            if (availableTerrainIndexes.Count == 0)
            {
                Log.Warning("No terrain piece can follow " + activeTerrain.name);
                return;
            }
            var original = DrawPiece().gameObject;
            var copy = context.Instantiate(original, Vector3.Zero, Quaternion.Identity);
            Lay(copy.transform);
        }
    }

    // One of the candidates just collected, drawn at random.
    private MoveBg DrawPiece() => pieces[availableTerrainIndexes[Rng.Range(0, availableTerrainIndexes.Count)]];

    /// <summary>
    /// Indices of the pieces that may follow a piece: allowed stage, a type among <paramref name="allowedTypes"/>,
    /// not held back for the boss, and (when asked) not already in the chain.
    /// </summary>
    public static void CollectCandidates(IReadOnlyList<MoveBg> pieces, int stage, int[] allowedTypes, bool requireAvailable, List<int> into)
    {
        into.Clear();
        for (int i = 0; i < pieces.Count; i++)
        {
            var bg = pieces[i];
            if (bg.minimumStage > stage || bg.notAvailableUntilBoss) continue;
            if (requireAvailable && !bg.isAvailable) continue;
            if (Array.IndexOf(allowedTypes, bg.TerrainType) >= 0) into.Add(i);
        }
    }

    /// <summary>Boss-time candidates: the boss's terrain type when it needs one, else any allowed successor.</summary>
    public static void CollectBossCandidates(IReadOnlyList<MoveBg> pieces, int stage, int[] allowedTypes, int bossType, List<int> into)
    {
        into.Clear();
        for (int i = 0; i < pieces.Count; i++)
        {
            var bg = pieces[i];
            if (bg.minimumStage > stage || !bg.isAvailable) continue;
            bool fits = bossType == -1 ? Array.IndexOf(allowedTypes, bg.TerrainType) >= 0 : bg.TerrainType == bossType;
            if (fits) into.Add(i);
        }
    }

    // A ground group that its kill line switched off stays off when its piece is laid again.
    private void Lay(Transform piece)
    {
        if (snapObject != null) piece.position = snapObject.position;
        // The new piece's lower half takes the look that meets the edge the chain ends in.
        piece.gameObject.GetComponent<TerrainFit>()?.FitOn(activeTerrain?.gameObject.GetComponent<TerrainFit>());
        activeTerrain = piece;
        activeTerrainProperties = piece.gameObject.GetComponent<MoveBg>();
        snapObject = activeTerrainProperties?.snapObject;
        if (activeTerrainProperties != null) activeTerrainProperties.isAvailable = false;
    }

    /// <summary>One more piece by the ordinary rule: for a camera still moving when no boss is due, so no screen shows an empty world.</summary>
    public void AppendPiece()
    {
        if (activeTerrainProperties == null) return;
        CollectCandidates(pieces, run.currentStage, activeTerrainProperties.availableTerrainTypes, true, availableTerrainIndexes);
        if (availableTerrainIndexes.Count == 0) return;
        Lay(DrawPiece().transform);
    }

    public void RepositionSingleTerrainForBoss()
    {
        if (activeTerrainProperties == null) return;
        CollectBossCandidates(pieces, run.currentStage, activeTerrainProperties.availableTerrainTypes, currentBossAvailableTerrainType, availableTerrainIndexes);
        if (availableTerrainIndexes.Count == 0)
        {
            Log.Warning("No terrain piece for the boss after " + activeTerrain?.name);
            return;
        }
        Lay(DrawPiece().transform);
    }

    /// <summary>The bridge piece that leads from the chain's last type to the boss's ground, if any.</summary>
    public static string? BridgeFor(MoveBg.stage stage, int lastType, int bossType)
    {
        if (stage == MoveBg.stage.darkWoods && bossType == 2 && lastType is 0 or 3) return "TerrainBossBridge";
        if (stage == MoveBg.stage.woods && bossType == 0 && lastType is 1 or 2 or 4) return "TerrainBossBridge2";
        if (stage == MoveBg.stage.woods && bossType == 2 && lastType is 0 or 3 or 5) return "TerrainBossBridge";
        return null;
    }

    public void RepositionTerrainForBoss(MoveBg.stage stage)
    {
        if (activeTerrainProperties == null) return;
        var bridgeName = BridgeFor(stage, activeTerrainProperties.TerrainType, currentBossAvailableTerrainType);
        if (bridgeName == null) return;
        if (!bridges.TryGetValue(bridgeName, out var bridge)) return;
        Lay(bridge.transform);
        run.hasBridge = true;
    }

    // ------------------------------------------------------------ the boss

    /// <summary>The boss template of a stage, raising that kind's level for its next meeting.</summary>
    public static string NextBossPath(RunState run)
    {
        switch (run.currentStage % 3)
        {
            case 1: return "Boss/BossPlaneHOLDER" + Level(ref run.currentBossPlaneLevel);
            case 2: return "Boss/BossShipHOLDER" + Level(ref run.currentBossShipLevel);
            default: return "Boss/BossTankHOLDER" + Level(ref run.currentBossTankLevel);
        }
    }

    private static string Level(ref int level)
    {
        string text = level.ToString(CultureInfo.InvariantCulture);
        if (level < 3) level++;
        return text;
    }

    public void PrepareBoss()
    {
        var template = Resources.Load<GameObject>(NextBossPath(run));
        if (template == null) return;
        var maker = context.Find<IBossMaker>();
        if (maker == null) return;
        currentBossBody = maker.Prepare(template);
        StartRoutine(currentBossBody.PrepareFight());
    }

    /// <summary>
    /// The boss banner plays and the boss's arrival begins: slow time ends at once (its screen closes
    /// even with the finger lifted) and presses drive the arrival and dialogue until the boss hands
    /// control back.
    /// </summary>
    public void SummonBoss()
    {
        context.sound?.Stop_GameplayMusic();
        parts.bossBannerAnimation.Play();
        context.flow.BeginBossArrival();
    }

    public void CallBoss()
    {
        var boss = currentBossBody;
        if (boss == null) return;
        boss.gameObject.SetActive(true);
        boss.AdjustSpeed();
    }

    public void PositionBoss()
    {
        var boss = currentBossBody;
        if (boss == null) return;
        var (offset, depth) = boss.Placement;
        currentBossCameraOffsetY = offset;
        float camY = Camera.main?.transform.position.Y ?? 0f;
        boss.transform.position = new Vector3(0f, camY + offset, depth);
        boss.SetCameraOffsetY();
    }

    public void HideBossText()
    {
        parts.bossBanner.enabled = false;
    }

    // ------------------------------------------------------------ stage clear and the next stage

    /// <summary>The stage word of that language's text table, "STAGE " when there is no table to ask.</summary>
    public static string StageWord(LanguageDetector? texts, string language) =>
        texts?.DictionaryFor(language).TryGetValue("stageWord", out var word) == true ? word : "STAGE ";

    /// <summary>Stores the stage as the new best when it is; returns whether it was.</summary>
    public static bool RecordBestStage(int stage)
    {
        int best = SavedState.ReadMaxStage();
        if (best >= stage) return false;
        SavedState.WriteMaxStage(stage);
        return true;
    }

    public void StageClear()
    {
        stageCleared = true;
        // Nothing may fly or shoot under the banner; what is left goes without scoring.
        var sweep = context.Find<IStageSweep>();
        int sent = sweep?.SendOffAll() ?? 0;
        int shots = sweep?.RecallShots() ?? 0;
        Span<char> line = stackalloc char[128];
        if (line.TryWrite(CultureInfo.InvariantCulture, $"STAGE END: {sent} air enemies sent off, {shots} enemy shots recalled at frame {Time.frameCount}", out int n))
            Log.Info(line[..n]);
        context.sound?.Play_StageClear();
        int best = SavedState.ReadMaxStage();
        if (run.currentStage <= best) parts.checkpointHolder.SetActive(false);
        AddScore(run.currentStage * 200);
        // The results are written as the curtain comes down (or at quit, should the player leave first):
        // the store's writes make garbage, and the frames behind the curtain are the load's.
        _resultsToSave = true;
        Log.Info("STAGE GENERATED..");
        parts.stageText.text = StageLine();
        parts.stageClearAnimation.Play();
    }

    /// <summary>The stage's results kept: the best stage, the wallet and the stage's records.</summary>
    private void SaveResults()
    {
        if (!_resultsToSave) return;
        _resultsToSave = false;
        RecordBestStage(run.currentStage);
        var played = context.plane?.Run ?? run;
        played.SaveWallet();
        StageRecords.StageEnded(played);
    }

    protected override void OnApplicationQuit() => SaveResults();

    // A scene left before the curtain (the pause screen's home button) still keeps the stage's results.
    protected override void OnDestroy() => SaveResults();

    /// <summary>Points for the plane, or for the run when the stage has no plane.</summary>
    private void AddScore(int points)
    {
        var plane = context.plane;
        if (plane != null) plane.AddScore(points);
        else run.score = Saturating.Add(run.score, points);
    }

    public void DestroyTerrains()
    {
        var next = _nextStage ?? NextStage();
        _nextStage = null;
        StartRoutine(next);
    }

    private IEnumerator NextStage()
    {
        yield return Wait.Seconds(2f);
        parts.curtainAnimation.Play("LoadingArrival2New");
        SaveResults();
        CurtainClosing();
        yield return Wait.Seconds(2f);
        CurtainClosed();
        Log.Info("CURRENT STAGE IS AFTER PLUS " + run.currentStage.ToString(CultureInfo.InvariantCulture));
        int next = levels.Draw(SceneManager.ActiveSceneIndex, World.Current.Random);
        run.terrainsPassed = 0;
        run.hasBridge = false;
        SceneManager.LoadScene(next);
    }

    /// <summary>As the curtain starts to close: a second later the stage counts and an interstitial shows.</summary>
    protected virtual void CurtainClosing() => Invoke(nameof(CountStage), 1f);

    /// <summary>A second into the curtain: the stage counts and an interstitial shows.</summary>
    public void CountStage()
    {
        run.currentStage += 1;
        context.session.advertising.ShowInterstitial();
    }

    /// <summary>The curtain is closed; the next scene is drawn and loaded right after.</summary>
    protected virtual void CurtainClosed() { }

    /// <summary>
    /// The gameplay scenes not yet visited in this cycle: the launch's, so the cycle carries on across runs
    /// (and stage select draws a checkpoint start from the same bag).
    /// </summary>
    protected virtual SceneBag levels => context.session.SceneBag;
}
