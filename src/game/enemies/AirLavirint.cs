using System.Numerics;
using Brumo.Platform;

namespace Brumo.Game.Enemies;

/// <summary>Electric fences: each holder is a chain of nodes joined by beams, with an edge collider along them.</summary>
public sealed class AirLavirint : Component
{
    public readonly List<Vector2> newVerticies = new(8);
    public EdgeCollider2D? col;
    public GameObject? currentAirHolder;
    /// <summary>Each fence's edge collider (on its holder) and its nodes in order, handed over by the builder.</summary>
    public EdgeCollider2D[] fences = [];
    public Transform[][] nodes = [];

    protected override void OnStart()
    {
        for (int h = 0; h < fences.Length; h++)
        {
            var chain = nodes[h];
            col = fences[h];
            currentAirHolder = col.gameObject;
            newVerticies.Clear();
            int n = chain.Length;
            for (int j = 0; j < n; j++)
            {
                var node = chain[j];
                if (j < n - 1)
                {
                    var lr = node.gameObject.GetComponent<LineRenderer>();
                    if (lr != null)
                    {
                        lr.positionCount = 2;
                        lr.SetPosition(0, node.position);
                        lr.SetPosition(1, chain[j + 1].position);
                    }
                }
                var lp = node.localPosition;
                newVerticies.Add(new Vector2(lp.X, lp.Y));
            }
            col.SetPoints(newVerticies);
        }
    }
}
