using System.Collections;
using BrumoPlane.Platform;

namespace BrumoPlane.Game;

/// <summary>A volley of long bullets fired one after another while their enemy lives, then cleared away.</summary>
public sealed class LongBullets : Component
{
    public float timeBetweenSpawn = 0.35f;

    protected override void OnStart() => StartRoutine(Volley());

    private IEnumerator Volley()
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            var great = transform.parent?.parent?.parent;
            if (great != null && great.childCount > 0 && great.GetChild(0).gameObject.activeSelf)
            {
                var child = transform.GetChild(i);
                if (child.childCount > 0) child.GetChild(0).gameObject.GetComponent<Animation>()?.Play();
                SoundManager.Instance?.Play_BossMainGunFire();
            }
            yield return Wait.Seconds(timeBetweenSpawn);
        }
        transform.SetParent(null, true);
        float length = 0f;
        if (transform.childCount > 0 && transform.GetChild(0).childCount > 0)
            length = transform.GetChild(0).GetChild(0).gameObject.GetComponent<Animation>()?.clip?.length ?? 0f;
        yield return Wait.Seconds(length + 0.5f);
        GameObject.Destroy(gameObject);
    }
}
