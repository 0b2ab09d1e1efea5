using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>Moves the hangar's list by fixed steps from its up and down buttons.</summary>
public sealed class ScrollShop : Component
{
    public ScrollRect? SC;
    public float step = 0.05f;
    public float currentValue;

    public void ScrollUp() => Move(step);

    public void ScrollDown() => Move(-step);

    private void Move(float by)
    {
        if (SC == null) return;
        currentValue = Math.Clamp(SC.verticalNormalizedPosition + by, 0f, 1f);
        SC.verticalNormalizedPosition = currentValue;
        SC.velocity = System.Numerics.Vector2.Zero;
    }
}
