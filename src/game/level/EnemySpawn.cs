using System.Collections;
using System.Numerics;
using BrumoPlane.Platform;

namespace BrumoPlane.Game;

/// <summary>A wave's root: rides with the camera, launches its enemies one after another and goes when the flights are over.</summary>
public sealed class EnemySpawn : Component
{
    public float timeBetweenSpawn = 0.35f;

    protected override void OnStart() => StartRoutine(Launch());

    /// <summary>Seconds from creation to removal: every slot's launch gap, the first slot's flight and a margin.</summary>
    public static float Lifetime(int slots, float gap, float firstClip) => slots * gap + firstClip + 0.5f;

    private IEnumerator Launch()
    {
        int n = transform.childCount;
        for (int i = 0; i < n; i++)
        {
            var slot = transform.GetChild(i);
            if (slot.childCount > 0) slot.GetChild(0).gameObject.GetComponent<Animation>()?.Play();
            yield return Wait.Seconds(timeBetweenSpawn);
        }
        float length = 0f;
        if (n > 0 && transform.GetChild(0).childCount > 0)
            length = transform.GetChild(0).GetChild(0).gameObject.GetComponent<Animation>()?.clip?.length ?? 0f;
        yield return Wait.Seconds(length + 0.5f);
        GameObject.Destroy(gameObject);
    }

    protected override void OnUpdate()
    {
        if (!GameManager.canMove) return;
        var gm = GameManager.Instance;
        if (gm == null) return;
        transform.position += new Vector3(0f, gm.speed * Time.deltaTime, 0f);
    }
}
