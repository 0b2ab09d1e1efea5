using System.Numerics;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Player;

/// <summary>One slot of a main or wing gun pool: parked out of sight until launched, flies up until past the top bound.</summary>
public sealed class Bullet : StageComponent
{
    /// <summary>World units per second.</summary>
    public const int speed = 70;

    public bool available = true;
    public bool initialized;
    /// <summary>The two halves' launch clips and the shots in them (a hit switches a shot off); handed over by the builder.</summary>
    public Animation[] launches = [];
    public GameObject[] shots = [];

    private static readonly Vector3 Parked = new(-35f, 0f, 0f);

    protected override void OnUpdate()
    {
        var pm = context.planeManager;
        if (pm == null) return;
        if (available)
        {
            if (!initialized) return;
            initialized = false;
            available = false;
            var from = pm.firePosition != null ? pm.firePosition.position : pm.transform.position;
            var own = transform.position;
            transform.position = new Vector3(from.X, from.Y, own.Z);
            PlayBulletLaunchAnimation();
        }
        Fly(pm.boundUp, Time.deltaTime);
    }

    /// <summary>Flight and parking on plain values, so the path can be checked without a scene.</summary>
    public void Fly(float boundUp, float dt)
    {
        if (transform.position.Y > boundUp)
        {
            Park();
            return;
        }
        transform.position += transform.up * (speed * dt);
    }

    public void Park()
    {
        available = true;
        var z = transform.localPosition.Z;
        transform.localPosition = Parked with { Z = z };
        for (int i = 0; i < shots.Length; i++) shots[i].SetActive(true);
    }

    public void PlayBulletLaunchAnimation()
    {
        for (int i = 0; i < launches.Length; i++) launches[i].Play();
    }
}
