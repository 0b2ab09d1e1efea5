namespace Brumo.Platform;

/// <summary>
/// Fades and gates a whole subtree: <see cref="alpha"/> multiplies down the tree,
/// <see cref="interactable"/> off disables every button below, <see cref="blocksRaycasts"/> off lets
/// the pointer pass through the subtree to whatever lies underneath. A faded-out screen still
/// takes the pointer until its blocksRaycasts goes off.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public bool interactable = true;
    public bool blocksRaycasts = true;

    /// <summary>Starts fresh instead of inheriting the groups above.</summary>
    public bool ignoreParentGroups;

    public float alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
