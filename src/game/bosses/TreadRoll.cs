using Brumo.Platform;

namespace Brumo.Game.Bosses;

/// <summary>
/// A tank tread: it steps through its painted frames while the tank drives along with the scroll, and
/// stands still once the tank is beaten.
/// </summary>
public sealed class TreadRoll : Component
{
    public const float FrameTime = 1f / 14f;

    public BossBody? body;
    public SpriteRenderer? look;
    public readonly List<Sprite> frames = new();

    private float _clock;
    private int _frame;

    protected override void OnUpdate()
    {
        if (look == null || frames.Count < 2 || body == null || body.Defeated) return;
        _clock += Time.deltaTime;
        if (_clock < FrameTime) return;
        _clock -= FrameTime;
        if (_clock > FrameTime) _clock = 0f;
        _frame = (_frame + 1) % frames.Count;
        look.sprite = frames[_frame];
    }
}
