using System.Numerics;
using Brumo.Platform;

namespace Brumo.Game.Player;

/// <summary>A homing projectile: turns toward its target, flies forward, and blows up after a while.</summary>
public sealed class OP : Component
{
    public Transform? target;
    public float speed = 8f;
    public float autoDestroyAfter = 3f;
    public GameObject? explosion;
    public float homingSensitivity = 0.1f;

    private float _age;
    private bool _spent;

    protected override void OnUpdate()
    {
        _age += Time.deltaTime;
        if (!_spent && _age >= autoDestroyAfter)
        {
            _spent = true;
            if (explosion != null) GameObject.Instantiate(explosion, transform.position, Quaternion.Identity);
            GameObject.Destroy(gameObject);
            return;
        }
        if (target != null && !target.gameObject.IsDestroyed)
        {
            // 2D: the nose is the object's up axis, so turning is about the screen axis.
            var d = target.position - transform.position;
            float want = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI) - 90f;
            var goal = Quat.AxisZ(want);
            transform.rotation = Quaternion.Slerp(transform.rotation, goal, homingSensitivity);
        }
        transform.position += transform.up * (speed * Time.deltaTime);
    }
}
