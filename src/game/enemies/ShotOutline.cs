using System.Numerics;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Enemies;

/// <summary>
/// The high-contrast look of an enemy shot: behind it a dark silhouette a little larger, and around that
/// a bright ring, so the shot reads on light ground and on dark. They follow the shot's sprite frame by
/// frame, and show only while the option is on and the shot is drawn.
/// </summary>
public sealed class ShotOutline : SceneComponent
{
    public const float DarkScale = 1.3f;
    /// <summary>The ring's radius against half the shot's longer side.</summary>
    public const float RingReach = 1.55f;
    /// <summary>Where the ring lies in its sprite: its radius over the sprite's width.</summary>
    public const float RingRadiusInSprite = 0.29f;
    public static readonly Color DarkColor = new(0.06f, 0.05f, 0.1f, 1f);
    public static readonly Color RingColor = new(1f, 1f, 1f, 1f);

    public SpriteRenderer? shot, dark, ring;
    private float _ringScale = -1f;
    private Sprite? _sized;

    /// <summary>The outline is showing this frame.</summary>
    public bool Showing => dark != null && dark.enabled;

    protected override void OnLateUpdate()
    {
        var s = shot;
        bool on = s != null && s.enabled && s.sprite != null && context.session.playerOptions.highContrastShots;
        var d = dark;
        if (d != null)
        {
            if (d.enabled != on) d.enabled = on;
            if (on)
            {
                d.sprite = s!.sprite;
                d.flipX = s.flipX;
                d.flipY = s.flipY;
                d.drawMode = s.drawMode;
                d.size = s.size;
            }
        }
        var r = ring;
        if (r == null) return;
        if (r.enabled != on) r.enabled = on;
        if (on && !ReferenceEquals(_sized, s!.sprite)) SizeRing(r, s);
    }

    /// <summary>The ring around the shot's frame: sized once per frame sprite, not every frame.</summary>
    private void SizeRing(SpriteRenderer r, SpriteRenderer s)
    {
        _sized = s.sprite;
        var shotSprite = s.sprite!;
        var ringSprite = r.sprite;
        if (ringSprite == null) return;
        float shotHalf = 0.5f * MathF.Max(shotSprite.Width, shotSprite.Height) / shotSprite.PixelsPerUnit;
        if (s.drawMode == SpriteDrawMode.Tiled) shotHalf = 0.5f * MathF.Max(s.size.X, s.size.Y);
        float ringRadius = RingRadiusInSprite * ringSprite.Width / ringSprite.PixelsPerUnit;
        float scale = ringRadius > 0f ? shotHalf * RingReach / ringRadius : 1f;
        if (MathF.Abs(scale - _ringScale) < 1e-3f) return;
        _ringScale = scale;
        r.transform.localScale = new Vector3(scale, scale, 1f);
    }

    protected override void OnDisable()
    {
        if (dark != null) dark.enabled = false;
        if (ring != null) ring.enabled = false;
    }
}
