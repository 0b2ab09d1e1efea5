using Brumo.Game.Audio;
using Brumo.Game.Core;
using Brumo.Game.Level;
using Brumo.Platform;

namespace Brumo.Game.Enemies;

/// <summary>A volley of long bullets fired one after another while their enemy lives, then cleared away.</summary>
public sealed class LongBullets : StageComponent, IPoolReset
{
    public float timeBetweenSpawn = 0.35f;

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
        int n = transform.childCount;
        while (_endsAt < 0f && _fired < n && _clock >= _fired * timeBetweenSpawn)
        {
            var great = transform.parent?.parent?.parent;
            if (great != null && great.childCount > 0 && great.GetChild(0).gameObject.activeSelf)
            {
                var child = transform.GetChild(_fired);
                if (child.childCount > 0) child.GetChild(0).gameObject.GetComponent<Animation>()?.Play();
                if (context.pools is not { warming: true }) context.sound?.Play_BossMainGunFire();
            }
            _fired++;
        }
        if (_fired >= n && _endsAt < 0f && _clock >= n * timeBetweenSpawn)
        {
            // The shots fly on even if their shooter dies now: the volley leaves its body.
            transform.SetParent(null, true);
            float length = 0f;
            if (n > 0 && transform.GetChild(0).childCount > 0)
                length = transform.GetChild(0).GetChild(0).gameObject.GetComponent<Animation>()?.clip?.length ?? 0f;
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
