using Brumo.Game.Core;

namespace Brumo.Game.Enemies;

/// <summary>The enemies' part of a stage: their roster.</summary>
public static class EnemiesContext
{
    extension(StageContext stage)
    {
        /// <summary>The stage's live enemies and shots in flight.</summary>
        public EnemyRoster? enemies => stage.Find<EnemyRoster>();

        /// <summary>The run the plane flies in (the stage's own when it has no plane): its levels decide how enemies take hits.</summary>
        public RunState planeRun => stage.plane?.Run ?? stage.run;

        /// <summary>The plane's world position, or far below the view when there is no plane.</summary>
        public System.Numerics.Vector3 planePosition => stage.plane?.Aim.position ?? new System.Numerics.Vector3(0f, -1000f, 0f);

        /// <summary>Points for a kill: the plane's, or the run's when the stage has no plane.</summary>
        public void AddScore(int points)
        {
            var plane = stage.plane;
            if (plane != null) plane.AddScore(points);
            else stage.planeRun.score = Saturating.Add(stage.planeRun.score, points);
        }
    }
}
