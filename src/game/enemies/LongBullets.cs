using Brumo.Game.Audio;
using Brumo.Game.Core;
using Brumo.Game.Level;
using Brumo.Platform;

namespace Brumo.Game.Enemies;

/// <summary>A volley of long bullets fired one after another while their enemy lives, then cleared away.</summary>
public sealed class LongBullets : StageComponent, IPoolReset
{
    public float timeBetweenSpawn = 0.35f;
    /// <summary>The flight clip of each shot of the volley, in firing order; handed over by the builder.</summary>
    public Animation[] shots = [];
    /// <summary>The enemy's holder: the volley fires only while it is on. Handed over by the builder.</summary>
    public GameObject? shooter;

    private int _fired;
    private float _clock;
    private float _endsAt = -1f;
    private bool _pooled;

    protected override void OnCreate() => _pooled = PooledObject.Above(transform) != null;

    protected override void OnEnable() => ResetForReuse();

    public void ResetForReuse()
    {
        _fired = 0;
        _clock = 0f;
        _endsAt = -1f;
    }

    protected override void OnUpdate()
    {
        int n = shots.Length;
        while (_endsAt < 0f && _fired < n && _clock >= _fired * timeBetweenSpawn)
        {
            // Still on its enemy (the volley leaves it only once every shot is out) and the enemy is on.
            if (transform.parent != null && shooter != null && shooter.activeSelf)
            {
                shots[_fired].Play();
                if (context.pools?.IsWaking(transform) != true) context.sound?.Play_BossMainGunFire();
            }
            _fired++;
        }
        if (_fired >= n && _endsAt < 0f && _clock >= n * timeBetweenSpawn)
        {
            // The shots fly on even if their shooter dies now: the volley leaves its body.
            transform.SetParent(null, true);
            float length = n > 0 ? shots[0].clip?.length ?? 0f : 0f;
            _endsAt = _clock + length + 0.5f;
        }
        _clock += Time.deltaTime;
        if (_endsAt >= 0f && _clock >= _endsAt)
        {
            // A pooled wave takes the volley home when it is shelved.
            if (_pooled) gameObject.SetActive(false);
            else GameObject.Destroy(gameObject);
        }
    }
}
