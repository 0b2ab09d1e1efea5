using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Tests.Core;

/// <summary>
/// The context of a menu scene (the main scene, the comic) that a test builds by hand, registered in
/// the world as a scene's builder would. Components made for it join it before they join the world.
/// </summary>
internal sealed class TestScene
{
    private readonly World _world;

    public TestScene(World world, GameSession? session = null)
    {
        _world = world;
        Session = session ?? new GameSession();
        Context = new SceneContext(Session);
        world.Register(Context);
        Session.scene = Context;
    }

    public GameSession Session { get; }
    public SceneContext Context { get; }

    /// <summary>A component added to the object as one of the scene's parts.</summary>
    public T Part<T>(GameObject go) where T : Component, new() => Context.Add(go.AddComponent<T>());

    /// <summary>Every component of the tree gets the scene, then the tree joins the world.</summary>
    public GameObject Live(GameObject root)
    {
        Context.JoinTree(root);
        _world.Add(root);
        return root;
    }
}
