using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Tests.Core;

/// <summary>
/// The context of a gameplay scene that a test builds by hand: a session, a run and the play flow,
/// registered in the world as a scene's builder would. Components made for it join it before they
/// join the world.
/// </summary>
internal sealed class TestStage
{
    private readonly World _world;

    public TestStage(World world, RunState? run = null, GameSession? session = null)
    {
        _world = world;
        Session = session ?? new GameSession();
        Context = new StageContext(Session, run ?? new RunState());
        var go = new GameObject("PlayFlow");
        Context.flow = go.AddComponent<PlayFlow>();
        world.Add(go);
        world.Register(Context);
        Session.scene = Context;
    }

    public GameSession Session { get; }
    public StageContext Context { get; }
    public RunState Run => Context.run;
    public PlayFlow Flow => Context.flow;

    /// <summary>An object with the components, each one a part of the stage, made live in the world.</summary>
    public GameObject Add(string name, params Component[] components)
    {
        var go = new GameObject(name);
        foreach (var c in components) Context.Add(go.AddComponent(c));
        _world.Add(go);
        return go;
    }

    /// <summary>A component added to the object as one of the stage's parts.</summary>
    public T Part<T>(GameObject go) where T : Component, new() => Context.Add(go.AddComponent<T>());

    /// <summary>Every component of the tree gets the stage, then the tree joins the world.</summary>
    public GameObject Live(GameObject root)
    {
        Context.JoinTree(root);
        _world.Add(root);
        return root;
    }

    /// <summary>Every component of the tree gets the stage; returns the tree.</summary>
    public GameObject Join(GameObject root)
    {
        Context.JoinTree(root);
        return root;
    }
}
