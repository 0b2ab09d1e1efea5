namespace Brumo.Platform;

/// <summary>
/// Marks a screen or pop-up for the keyboard and pad focus: while it is the last one drawn, the arrows and
/// the D-pad move only among its buttons, and when it comes up the focus goes to <see cref="firstSelected"/>
/// (or its first button in reading order). Without any scope the focus moves among every button in view.
/// </summary>
public sealed class FocusScope : Component
{
    public Button? firstSelected;
}
