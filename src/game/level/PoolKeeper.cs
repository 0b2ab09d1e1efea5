using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Level;

/// <summary>
/// Sends a pooled pickup home: once it has scrolled out under the view, or (for stars) a second after
/// the plane took it, which shows as its collider going off. Runs before the visibility pass, so the
/// pickup is shelved while it still counts as seen.
/// </summary>
public sealed class PoolKeeper : StageComponent
{
    public bool releaseWhenTaken;
    public float halfHeight = 0.5f;
    private Collider2D? _collider;
    private GameObject? _root;
    private float _takenFor;

    protected override void OnCreate()
    {
        _collider = GetComponent<Collider2D>();
        _root = PooledObject.Above(transform)?.gameObject;
    }

    protected override void OnEnable() => _takenFor = 0f;

    protected override void OnLateUpdate()
    {
        if (_root == null) return;
        var cam = Camera.main;
        if (cam == null) return;
        float bottom = cam.transform.position.Y - cam.orthographicSize;
        if (transform.position.Y + halfHeight < bottom + 0.15f)
        {
            context.Release(_root);
            return;
        }
        if (!releaseWhenTaken || _collider == null || _collider.enabled) return;
        _takenFor += Time.deltaTime;
        if (_takenFor >= 1f) context.Release(_root);
    }
}
