using System.Numerics;
using Brumo.Game.Bosses;
using Brumo.Game.Content.Levels;
using Brumo.Game.Content.Player;
using Brumo.Game.Core;
using Brumo.Game.Enemies;
using Brumo.Game.Level;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Content.Scenes;

/// <summary>
/// A gameplay scene: the camera rig with its spawn and kill lines, the level generator with the scene's
/// terrain pieces, the shared enemy bullet pool, the boss banner and stage-clear objects, and the plane.
/// </summary>
public static class GameplaySceneBuilder
{
    public static void Build(World world, string terrain, GameSession session) => Build(world, terrain, session, session.Run, GameplayKinds.Main);

    /// <summary>
    /// The scene with the given components, in a stage context of its own that every component made
    /// here is handed; returns what a scene built on it wires further.
    /// </summary>
    public static GameplayScene Build(World world, string terrain, GameSession session, RunState run, GameplayKinds kinds)
    {
        WorldResources.Register();
        // First, so that every label below is made in the player's language.
        var stage = SceneKit.Begin(world, new StageContext(session, run));
        var set = TerrainSet.For(terrain);

        var rig = new GameObject("CameraHolder");
        stage.Add(rig.AddComponent<GameManager>());
        var cameraObject = SceneKit.Node("Main Camera", rig.transform, new Vector3(0, 0, -10));
        cameraObject.tag = "MainCamera";
        var cam = cameraObject.AddComponent<Camera>();
        cam.orthographicSize = 12f;
        cam.backgroundColor = Color.FromHex(set.Sky);
        stage.Add(cameraObject.AddComponent<CameraShake>());
        var parts = new StageParts();
        BuildCameraChildren(cameraObject.transform, rig.transform, set, parts);
        world.Add(rig);

        var level = new GameObject("LevelGenerator");
        var generator = stage.Add(kinds.level(level));
        generator.parts = parts;
        generator.firstTerrain = kinds.firstTerrain(level.transform, set);
        TerrainPieces.HandTo(generator);
        generator.warpZonePrefab = WarpTemplate();
        if (kinds.takesBossStageStart) BossStageStart.Apply(session, run, generator);
        world.Add(level);

        var shots = kinds.enemyShots();
        world.Add(shots);
        generator.parts.enemyBulletPool = shots.transform;
        var shotList = new List<EnemyBullet>();
        shots.GetComponentsInChildren(shotList, true);
        stage.Add(new EnemyRoster(session) { shots = shotList.ToArray() });
        BuildPool(world, stage, kinds);
        world.Add(ColourKeys(parts));
        // Later stages start on their own; the overlay looks for this backdrop holder when they do.
        var clouds = new GameObject("ShopAndClouds");
        // Its clip's event sounds the clouds while the start circle waits on a run begun from the menu.
        clouds.AddComponent<LogoGlow>();
        clouds.AddComponent<Animation>().clip = Kit.Cached("CloudsPassing", () => new AnimationClip("CloudsPassing", 0.1f).AddEvent(0.05f, "Clouds"));
        world.Add(clouds);

        var canvas = Ui.Canvas(world, "Interface");
        var overlay = stage.Add(canvas.gameObject.AddComponent<Interface>());
        overlay.shopAndClouds = clouds;
        // The play flow: the one owner of the time scale, which every component made below follows.
        stage.flow = canvas.gameObject.AddComponent<PlayFlow>();
        BuildStageScreens(canvas.transform, parts);
        var (plane, popups) = PlayerRig.Build(world, stage, rig.transform, canvas, kinds.player);
        // The boss side of the stage: what the boss, its parts and the exchange reach; the level asks it for the boss.
        var bossLink = stage.Add(new BossRunLink(stage));
        var bossHud = BossHudBuilder.Build(world, canvas.transform, bossLink, parts.bossBannerAnimation.gameObject);
        // The HUD's top band moves below the banner advert.
        BannerLayout.Apply(world, canvas.transform, splash: false);
        // A card or video that covers the run puts it on the pause screen.
        var advertPause = new GameObject("AdvertPause");
        advertPause.AddComponent<AdvertPause>();
        world.Add(advertPause);
        ViewCheck.Complete(parts);
        SceneKit.Finish(world, stage);
        return new GameplayScene(stage, generator, overlay, canvas, plane, popups, bossHud);
    }

    /// <summary>
    /// Copies of everything the stage spawns in play, made now so that play makes no garbage: two of
    /// each wave the stage can draw (one wave may come round again while its last copy still flies),
    /// stars for a few full kill sprees, two of each power-up, and the sparks of the player's hits.
    /// </summary>
    private static void BuildPool(World world, StageContext stage, GameplayKinds kinds)
    {
        var run = stage.run;
        var holder = new GameObject("WorldPool");
        var pool = stage.Add(holder.AddComponent<WorldPool>());
        world.Add(holder);
        var waves = new HashSet<string>();
        kinds.wavePaths(run, waves);
        foreach (var path in waves) pool.Prewarm(path, 2);
        pool.Prewarm("StarHolder", 64);
        pool.Prewarm(HitSparks.Path, HitSparks.Prewarmed);
        for (int kind = 1; kind <= 5; kind++)
        {
            var path = Enemy.CollectablePath(kind);
            if (path != null) pool.Prewarm(path, 2);
        }
    }

    private static void BuildCameraChildren(Transform camera, Transform rig, TerrainSet set, StageParts parts)
    {
        var spawn = SceneKit.Node("SpawnLine", rig, new Vector3(0f, 13f, 0f));
        spawn.tag = "Spawn";
        var sb = spawn.AddComponent<BoxCollider2D>();
        sb.size = new Vector2(40f, 1f);
        sb.isTrigger = true;
        var kill = SceneKit.Node("EnemyKillLine", rig, new Vector3(0f, -16f, 0f));
        kill.tag = "EnemyKill";
        var kb = kill.AddComponent<BoxCollider2D>();
        kb.size = new Vector2(40f, 1f);
        kb.isTrigger = true;

        // Cloud shadows drift over every terrain; the sea also gets rolling waves.
        var clouds = SafeSprite("CloudShadows", "Terrain/Clouds/Layer", camera, new Vector3(0f, 0f, 54f));
        clouds.drawMode = SpriteDrawMode.Tiled;
        clouds.size = new Vector2(30f, 30f);
        clouds.color = new Color(1f, 1f, 1f, set.Stage == MoveBg.stage.darkWoods ? 0.12f : 0.22f);
        clouds.gameObject.AddComponent<OffsetTexture>().offsetSpeedY = 40f;
        if (set.Stage == MoveBg.stage.sea && GameArt.Has("Terrain/Sea/Waves"))
        {
            var waves = SafeSprite("Waves", "Terrain/Sea/Waves", camera, new Vector3(0f, 0f, 58f));
            waves.drawMode = SpriteDrawMode.Tiled;
            waves.size = new Vector2(30f, 30f);
            waves.color = new Color(1f, 1f, 1f, 0.35f);
            var wo = waves.gameObject.AddComponent<OffsetTexture>();
            wo.offsetSpeedX = 30f;
            wo.offsetSpeedY = 18f;
        }

        // The boss banner: a warning glow with the boss's face; its clip calls the boss in.
        var banner = SafeSprite("BossTime", "Effects/PickupGlow", camera, new Vector3(0f, 3f, 15f), 6f);
        banner.color = new Color(1f, 0.25f, 0.2f, 0.6f);
        banner.blend = BlendMode.Additive;
        banner.enabled = false;
        var bannerAnim = SceneKit.Node("BossBanner", banner.transform, Vector3.Zero);
        var face = SafeSprite("BossFace", "Portraits/BossReference1", bannerAnim.transform, new Vector3(0f, 0f, -0.1f), 0.3f);
        face.gameObject.SetActive(false);
        var clip = new AnimationClip("BossBannerShow", 2.6f);
        clip.AddActiveTrack("BossFace", (0f, true), (2.5f, false));
        clip.AddCurve("BossFace", AnimationProperty.LocalScaleX, Keyframe.Smooth(0f, 0.05f), Keyframe.Smooth(0.4f, 0.35f), Keyframe.Smooth(2.2f, 0.3f));
        clip.AddCurve("BossFace", AnimationProperty.LocalScaleY, Keyframe.Smooth(0f, 0.05f), Keyframe.Smooth(0.4f, 0.35f), Keyframe.Smooth(2.2f, 0.3f));
        // The banner warns and brings in the boss bar; the dialogue that follows calls the boss.
        clip.AddEvent(0.05f, "ShowBanner");
        clip.AddEvent(0.05f, "BossTimeSound");
        clip.AddEvent(0.4f, "BossInterfaceShow");
        clip.AddEvent(2.5f, "StartConversationBetweenBossAndBrumo");
        clip.AddEvent(2.55f, "HideBossText");
        var anim = bannerAnim.AddComponent<Animation>();
        anim.playAutomatically = false;
        anim.clip = clip;
        parts.bossBanner = banner;
        parts.bossBannerAnimation = anim;
        // The boss's own events of the clip come with the boss HUD, linked to the stage.
        bannerAnim.AddComponent<BossBanner>();

        var splendid = SafeSprite("Splendid", "Terrain/WarpFlash", camera, new Vector3(0f, 2f, 12f), 1.2f);
        splendid.blend = BlendMode.Additive;
        splendid.enabled = false;
        SceneKit.Node("BossTepach", camera, Vector3.Zero).SetActive(false);

        var warp = SafeSprite("WarpZone", "Terrain/WarpZone", null, new Vector3(0f, -200f, 20f));
        warp.drawMode = SpriteDrawMode.Tiled;
        warp.size = new Vector2(16f, 30f);
        warp.blend = BlendMode.Additive;
        warp.enabled = false;
        var scroller = warp.gameObject.AddComponent<OffsetTexture>();
        scroller.offsetSpeedY = 1.5f;
        scroller.enabled = false;
        warp.transform.SetParent(rig, true);
        parts.warpZone = warp.gameObject;
    }

    /// <summary>The warp a beaten boss leaves under the camera: a template, copied at its defeat.</summary>
    private static GameObject WarpTemplate()
    {
        var warp = SafeSprite("WarpZone", "Terrain/WarpZone", null, Vector3.Zero);
        warp.drawMode = SpriteDrawMode.Tiled;
        warp.blend = BlendMode.Additive;
        warp.gameObject.AddComponent<OffsetTexture>().offsetSpeedY = 1.5f;
        return warp.gameObject;
    }

    private static SpriteRenderer SafeSprite(string name, string sprite, Transform? parent, Vector3 localPosition, float scale = 1f)
    {
        var go = SceneKit.Node(name, parent, localPosition);
        go.transform.localScale = new Vector3(scale, scale, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        if (GameArt.Has(sprite)) r.sprite = GameArt.Sprite(sprite);
        return r;
    }

    /// <summary>The colour key objects that wave markers read their tinted sprites from.</summary>
    private static GameObject ColourKeys(StageParts parts)
    {
        var holder = new GameObject("EnemyColourKeys");
        holder.transform.position = new Vector3(3000f, 3000f, 0f);
        var keys = EnemyColourKeys.Names;
        parts.colourKeys = new Sprite?[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var r = SafeSprite(keys[i], keys[i], holder.transform, Vector3.Zero);
            r.enabled = false;
            parts.colourKeys[i] = r.sprite;
        }
        return holder;
    }

    // The banner's box is wider than the 540-unit view; its words stay inside the view on one line.
    private static void FitOnScreen(Text label, float maxWidth = 500f)
    {
        var fit = label.gameObject.AddComponent<FitText>();
        fit.maxWidth = maxWidth;
    }

    private static void BuildStageScreens(Transform canvas, StageParts parts)
    {
        var holder = Ui.Rect("StageClearHolder", canvas, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(600, 300));
        var animHolder = Ui.Rect("AnimationHolder", holder.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 300));
        // The ribbon carries the title on its face, its stars above; made first so it draws behind the words.
        var banner = Ui.Image("Banner", animHolder.transform, new Vector2(0.5f, 0.755f), Vector2.Zero, new Vector2(520, 173), "UI/StageClearBanner");
        banner.gameObject.SetActive(false);
        var panel = Ui.Label("Panel", animHolder.transform, new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(600, 90), "Cleared!", 64, new Color(1f, 0.86f, 0.3f, 1f), TextFace.Display, 5f);
        Ui.Localize(panel, "stageClearTitle");
        // Kept within the ribbon's face, clear of its folded tails.
        FitOnScreen(panel, 340f);
        panel.gameObject.SetActive(false);
        parts.stageText = Ui.Label("StageText", animHolder.transform, new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(600, 70), "", 44, Color.white, TextFace.Display, 4f);
        var checkpoint = Ui.Rect("CheckpointHolder", animHolder.transform, new Vector2(0.5f, 0.15f), Vector2.Zero, new Vector2(600, 60));
        parts.checkpointHolder = checkpoint.gameObject;
        var best = Ui.Label("Label", checkpoint.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 60), "New checkpoint unlocked!", 34, new Color(0.55f, 1f, 0.55f, 1f), TextFace.Display, 3f);
        Ui.Localize(best, "stageClearNewCheckpoint");
        FitOnScreen(best);
        best.gameObject.SetActive(false);
        var show = new AnimationClip("StageClearShow", 0.1f);
        show.AddActiveTrack("Banner", (0f, true));
        show.AddActiveTrack("Panel", (0f, true));
        show.AddActiveTrack("CheckpointHolder/Label", (0f, true));
        var a = animHolder.gameObject.AddComponent<Animation>();
        a.playAutomatically = false;
        a.clip = show;
        parts.stageClearAnimation = a;

        var loading = Ui.Stretch("LoadingHolder 1", canvas);
        var curtainAnim = Ui.Stretch("CurtainAnimation", loading.transform);
        var curtain = Ui.Image("Curtain", curtainAnim.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(4000, 4000), null, color: new Color(0.08f, 0.09f, 0.14f, 1f));
        curtain.gameObject.SetActive(false);
        var close = new AnimationClip("LoadingArrival2New", 0.1f);
        close.AddActiveTrack("Curtain", (0f, true));
        var ca = curtainAnim.gameObject.AddComponent<Animation>();
        ca.playAutomatically = false;
        ca.AddClip(close, "LoadingArrival2New");
        parts.curtainAnimation = ca;
    }
}
