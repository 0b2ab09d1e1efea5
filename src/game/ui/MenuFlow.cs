using Brumo.Game.Core;

namespace Brumo.Game.UI;

/// <summary>The screens of a scene's menus as the back key sees them; the numbers are the described `popupType`.</summary>
public enum MenuScreen
{
    MainMenu = 1,
    /// <summary>Any other screen: the hangar, free stars, settings, stage select, and every gameplay screen.</summary>
    Screen = 2,
    /// <summary>The hangar's explanation pop-up over the hangar.</summary>
    Explanation = 3,
}

/// <summary>
/// The state machine of a scene's menu screens, with enter and leave steps per state. Each scene's
/// machine starts where the last scene's ended (the session keeps it), so the main menu greets a
/// player back from a run with its click.
/// </summary>
public sealed class MenuFlow
{
    private readonly StateSteps<MenuScreen> _steps = new();
    private readonly GameSession _session;

    public MenuFlow(GameSession session) => _session = session;

    public MenuScreen State => (MenuScreen)_session.menuScreen;

    /// <summary>The back-key state number: 1 main menu, 2 another screen, 3 the hangar's explanation.</summary>
    public int popupType => _session.menuScreen;

    public void OnEnter(MenuScreen state, Action<MenuScreen> step) => _steps.OnEnter(state, step);

    public void OnLeave(MenuScreen state, Action<MenuScreen> step) => _steps.OnLeave(state, step);

    public void Enter(MenuScreen state)
    {
        var left = State;
        _session.menuScreen = (int)state;
        if (left != state) _steps.Change(left, state);
    }
}
