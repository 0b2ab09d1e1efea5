using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Level;

/// <summary>Switches on some of its group's ground enemies when the spawn line reaches it, and the whole group off below the view.</summary>
public sealed class GroundEnemiesActivation : StageComponent
{
    public int currentStage, currentTerrainInStage;
    public int randomNumber;
    /// <summary>Everything in the group, in order: its members, then this activator; handed over by the builder.</summary>
    public GameObject[] members = [];

    protected override void OnTriggerEnter(Collider2D other)
    {
        var group = transform.parent;
        if (group == null) return;
        if (other.tag == "Spawn")
        {
            currentTerrainInStage = context.run.terrainsPassed;
            currentStage = context.run.currentStage;
            if (currentTerrainInStage <= 8)
            {
                var r = WaveDraw.GroundRange(currentTerrainInStage, members.Length);
                randomNumber = r.IsEmpty ? r.Min : Rng.Range(r.Min, r.Max);
            }
            int n = Math.Min(randomNumber, members.Length);
            for (int i = 0; i < n; i++) members[i].SetActive(true);
        }
        else if (other.tag == "EnemyKill")
        {
            group.gameObject.SetActive(false);
        }
    }
}
