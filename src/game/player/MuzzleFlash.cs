using System.Numerics;
using Brumo.Platform;

namespace Brumo.Game.Player;

/// <summary>
/// The flash at a gun's barrels as a shot leaves: two sprites made with the plane, shown for a few
/// hundredths of a second per shot, first the big frame then the small one.
/// </summary>
public sealed class MuzzleFlash : Component
{
    public const float Length = 0.07f;

    public SpriteRenderer? left, right;
    public Sprite? big, small;
    private float _left;

    public bool Showing => _left > 0f;

    /// <summary>Puts the two flashes on the barrels of a bullet slot (its two halves).</summary>
    public void FitBarrels(Bullet? slot)
    {
        if (slot == null || slot.launches.Length < 2) return;
        Place(left, slot.launches[0].transform.localPosition);
        Place(right, slot.launches[1].transform.localPosition);
    }

    private static void Place(SpriteRenderer? r, Vector3 barrel)
    {
        if (r == null) return;
        var p = r.transform.localPosition;
        r.transform.localPosition = new Vector3(barrel.X, barrel.Y, p.Z);
    }

    public void Fire()
    {
        _left = Length;
        Show(big);
    }

    protected override void OnUpdate() => Step(Time.deltaTime);

    public void Step(float dt)
    {
        if (_left <= 0f) return;
        _left -= dt;
        if (_left <= 0f) Hide();
        else if (_left < Length * 0.5f) Show(small);
    }

    private void Show(Sprite? s)
    {
        Set(left, s, true);
        Set(right, s, true);
    }

    public void Hide()
    {
        _left = 0f;
        Set(left, null, false);
        Set(right, null, false);
    }

    private static void Set(SpriteRenderer? r, Sprite? s, bool on)
    {
        if (r == null) return;
        if (s != null) r.sprite = s;
        r.enabled = on;
    }

    protected override void OnDisable() => Hide();
}
