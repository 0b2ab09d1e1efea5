using System.Numerics;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Level;

/// <summary>A wave's root: rides with the camera, launches its enemies one after another and goes when the flights are over.</summary>
public sealed class EnemySpawn : StageComponent, IPoolReset
{
    public float timeBetweenSpawn = 0.35f;
    /// <summary>Each slot's flight (its holder's clip player; none for a slot without one), in launch order; handed over by the builder.</summary>
    public Animation?[] flights = [];
    /// <summary>Each slot's body and hit-flash sprites, which the stage's colours tint; handed over by the builder.</summary>
    public SpriteRenderer?[] bodies = [], hits = [];

    // A clock rather than a routine: a wave lives many lives from its pool and should cost nothing to start.
    private int _launched;
    private float _clock;
    private float _endsAt = -1f;

    protected override void OnEnable() => ResetForReuse();

    public void ResetForReuse()
    {
        _launched = 0;
        _clock = 0f;
        _endsAt = -1f;
    }

    /// <summary>Seconds from creation to removal: every slot's launch gap, the first slot's flight and a margin.</summary>
    public static float Lifetime(int slots, float gap, float firstClip) => slots * gap + firstClip + 0.5f;

    protected override void OnUpdate()
    {
        var gm = context.scroller;
        if (gm != null && gm.canMove) transform.position += new Vector3(0f, gm.speed * Time.deltaTime, 0f);
        Tick(Time.deltaTime);
    }

    private void Tick(float dt)
    {
        int n = flights.Length;
        // Slot i starts at i gaps; after the last gap the wave waits for the first slot's flight to end.
        while (_launched < n && _clock >= _launched * timeBetweenSpawn)
        {
            flights[_launched]?.Play();
            _launched++;
        }
        if (_launched >= n && _endsAt < 0f)
        {
            float length = n > 0 ? flights[0]?.clip?.length ?? 0f : 0f;
            _endsAt = Lifetime(n, timeBetweenSpawn, length);
        }
        _clock += dt;
        if (_endsAt >= 0f && _clock >= _endsAt) context.Release(gameObject);
    }
}
