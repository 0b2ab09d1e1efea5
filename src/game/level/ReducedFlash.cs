using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Level;

/// <summary>
/// A flash sprite that answers the reduced-flashes option each time it is shown (its object activated):
/// a hit flash softens to <see cref="PlayerOptions.SoftFlashAlpha"/>, a big bright flash dims to
/// <see cref="reducedAlpha"/> or, with <see cref="hide"/>, is not drawn at all.
/// </summary>
public sealed class ReducedFlash : SceneComponent
{
    public bool hide;
    public float reducedAlpha = PlayerOptions.SoftFlashAlpha;

    private SpriteRenderer? _renderer;
    private float _alpha = -1f;

    protected override void OnEnable()
    {
        _renderer ??= GetComponent<SpriteRenderer>();
        var r = _renderer;
        if (r == null) return;
        if (_alpha < 0f) _alpha = r.color.a;
        bool reduced = context.session.playerOptions.reducedFlashes;
        if (hide) r.enabled = !reduced;
        else r.color = r.color with { a = reduced ? _alpha * reducedAlpha : _alpha };
    }
}
