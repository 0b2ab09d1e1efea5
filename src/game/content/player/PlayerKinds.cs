using Brumo.Game.Player;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Content.Player;

/// <summary>The plane's components where a scene may bring its own: its controller, the plane and the pop-ups.</summary>
public sealed class PlayerKinds
{
    public static readonly PlayerKinds Main = new();

    public Func<GameObject, PlaneManager> manager = static go => go.AddComponent<PlaneManager>();
    public Func<GameObject, BrumoPlane> plane = static go => go.AddComponent<BrumoPlane>();
    public Func<GameObject, PopUpHandler> popups = static go => go.AddComponent<PopUpHandler>();
}
