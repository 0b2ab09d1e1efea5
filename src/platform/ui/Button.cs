namespace Brumo.Platform;

/// <summary>
/// Calls <see cref="onClick"/> when the pointer is pressed and released over it while it is
/// interactable and no group above it forbids interaction. Its target graphic darkens while
/// pressed and greys out while not interactable.
/// </summary>
public sealed class Button : Component
{
    public bool interactable = true;
    public Graphic? targetGraphic;
    public Color normalColor = Color.white;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color disabledColor = new(0.58f, 0.58f, 0.58f, 0.75f);
    public UiEvent onClick = new();

    /// <summary>The keyboard and pad focus may land on it (off for a backdrop that closes a pop-up when tapped).</summary>
    public bool navigable = true;

    // Written by the interface pass.
    internal bool groupsAllow = true;
    internal bool pressed;
    internal bool pointerOver;
    // Seconds left of the pressed look after Enter or A pressed it.
    internal float keyFlash;
    private Graphic? _tinted;

    /// <summary>Interactable here and allowed by every group above it.</summary>
    public bool IsInteractable() => interactable && groupsAllow && isActiveAndEnabled;

    /// <summary>True while a press that started on it is held over it.</summary>
    public bool IsPressed => pressed && pointerOver || keyFlash > 0f;

    internal Graphic? Target => targetGraphic ?? gameObject.GetComponent<Graphic>();

    internal void ApplyTint()
    {
        var g = Target;
        if (!ReferenceEquals(g, _tinted) && _tinted != null) _tinted.stateTint = Color.white;
        _tinted = g;
        if (g == null) return;
        g.stateTint = !IsInteractable() ? disabledColor : IsPressed ? pressedColor : normalColor;
    }

    internal override void EngineDisable()
    {
        pressed = false;
        if (_tinted != null) _tinted.stateTint = Color.white;
        _tinted = null;
    }

    protected override void OnCloned(Component source)
    {
        onClick = ((Button)source).onClick.Copy();
        _tinted = null;
        pressed = false;
        keyFlash = 0f;
    }
}
