using Brumo.Platform;

namespace Brumo.Game.Content.Scenes;

/// <summary>
/// The keyboard and pad focus of the screens: each screen and pop-up is a focus scope (the arrows stay
/// among its buttons while it is on top), and names the button the focus lands on when it comes up.
/// </summary>
internal static class FocusWiring
{
    /// <summary>
    /// Makes <paramref name="screen"/> a scope whose focus starts on <paramref name="first"/> (null: its
    /// first button in reading order). Put it on the object whose group fades the screen, or below it.
    /// </summary>
    public static FocusScope Scope(Component screen, Button? first = null) => Scope(screen.gameObject, first);

    public static FocusScope Scope(GameObject screen, Button? first = null)
    {
        var scope = screen.GetComponent<FocusScope>() ?? screen.AddComponent<FocusScope>();
        if (first != null) scope.firstSelected = first;
        return scope;
    }
}
