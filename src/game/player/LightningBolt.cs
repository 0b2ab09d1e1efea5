using Brumo.Platform;

namespace Brumo.Game.Player;

/// <summary>One bolt of the tesla: flickers through its frames from a seed of its own so no two bolts match.</summary>
public sealed class LightningBolt : Component
{
    public float startSeed;
    public Sprite?[] frames = Array.Empty<Sprite?>();
    public float frameTime = 0.05f;

    private SpriteRenderer? _renderer;
    private float _clock;

    protected override void OnEnable()
    {
        startSeed = Rng.Range(0f, 999.999f);
        _renderer ??= GetComponent<SpriteRenderer>();
        _clock = startSeed;
    }

    protected override void OnUpdate()
    {
        if (_renderer == null || frames.Length == 0) return;
        _clock += Time.deltaTime;
        int i = (int)(_clock / frameTime) % frames.Length;
        _renderer.sprite = frames[i];
        _renderer.flipX = ((int)(_clock / (frameTime * frames.Length)) & 1) == 1;
    }
}
