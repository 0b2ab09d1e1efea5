using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Level;

/// <summary>A terrain piece: its place in the chain, what may follow it, and the release once it has scrolled away.</summary>
public class MoveBg : StageComponent
{
    // The terrain-set names are lower case in the scenes' data, and kept that way.
#pragma warning disable CS8981
    public enum stage { woods = 0, ice = 1, lava = 2, sea = 3, tropic = 4, jungle = 5, wasteland = 6, darkWoods = 7 }
#pragma warning restore CS8981

    public bool isAvailable = true;
    public int minimumStage = 1;
    public bool notAvailableUntilBoss;
    /// <summary>A bridge to the boss's ground: passing it summons the boss. Set by the builder.</summary>
    public bool isBridge;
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

    // In play the chain is always pieces ahead; only a camera that keeps moving with no boss due (behind a
    // screen over a lost run) comes within a view of its end, and then the chain grows like the boss's does.
    private bool ChainRunsOut(LevelGenerator gen)
    {
        var end = gen.activeTerrainProperties?.endPos;
        if (end == null || _camera == null || cameraTransform == null) return false;
        float viewTop = cameraTransform.position.Y + _camera.orthographicSize;
        return end.position.Y - viewTop < 2f * _camera.orthographicSize;
    }

    private void Release()
    {
        isAvailable = true;
        var run = context.run;
        run.terrainsPassed++;
        var gen = context.level;
        if (gen == null) return;
        var gm = context.scroller;
        bool bossTime = gm is { bossTime: true };
        if (bossTime) gen.RepositionSingleTerrainForBoss();
        else if (ChainRunsOut(gen)) gen.AppendPiece();
        if (run.terrainsPassed == gen.terenaUPocetku - 2)
        {
            if (bossTime) return;
            gen.RepositionTerrainForBoss(stageSelected);
            if (gm != null) gm.bossTime = true;
        }
        else if (isBridge)
        {
            gen.SummonBoss();
        }
        else if (run.terrainsPassed == gen.terenaUPocetku && !gen.run.hasBridge)
        {
            gen.SummonBoss();
            gen.run.hasBridge = true;
        }
    }
}
