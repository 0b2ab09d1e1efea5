using BrumoPlane.Platform;

namespace BrumoPlane.Game;

/// <summary>A terrain piece: its place in the chain, what may follow it, and the release once it has scrolled away.</summary>
public sealed class MoveBg : Component
{
    // The terrain-set names are lower case in the scenes' data, and kept that way.
#pragma warning disable CS8981
    public enum stage { woods = 0, ice = 1, lava = 2, sea = 3, tropic = 4, jungle = 5, wasteland = 6, darkWoods = 7 }
#pragma warning restore CS8981

    public bool isAvailable = true;
    public int minimumStage = 1;
    public bool notAvailableUntilBoss;
    public int TerrainType;
    public int[] availableTerrainTypes = Array.Empty<int>();
    public stage stageSelected;

    public Transform? cameraTransform;
    public Transform? snapObject;
    public Transform? endPos;
    private Camera? _camera;

    protected override void OnStart()
    {
        _camera = Camera.main;
        cameraTransform = _camera?.transform;
    }

    public bool Follows(int type) => Array.IndexOf(availableTerrainTypes, type) >= 0;

    protected override void OnUpdate()
    {
        if (isAvailable || endPos == null || _camera == null || cameraTransform == null) return;
        if (endPos.position.Y > cameraTransform.position.Y - _camera.orthographicSize) return;
        Release();
    }

    private void Release()
    {
        isAvailable = true;
        LevelGenerator.CurrentRun.terrainsPassed++;
        var gen = LevelGenerator.Instance;
        if (gen == null) return;
        bool bossTime = GameManager.Instance is { bossTime: true };
        if (bossTime) gen.RepositionSingleTerrainForBoss();
        if (LevelGenerator.CurrentRun.terrainsPassed == gen.terenaUPocetku - 2)
        {
            if (bossTime) return;
            gen.RepositionTerrainForBoss(stageSelected);
            var gm = GameManager.Instance;
            if (gm != null) gm.bossTime = true;
        }
        else if (name.Contains("Bridge", StringComparison.Ordinal))
        {
            gen.SummonBoss();
        }
        else if (LevelGenerator.CurrentRun.terrainsPassed == gen.terenaUPocetku && !gen.run.hasBridge)
        {
            gen.SummonBoss();
            gen.run.hasBridge = true;
        }
    }
}
