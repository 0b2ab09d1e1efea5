using Brumo.Platform;

namespace Brumo.Game.Core;

/// <summary>
/// A component that works in a scene's context of kind <typeparamref name="T"/>. Its builder hands the
/// context over (<see cref="SceneContext.AddTo"/>, <see cref="SceneContext.Instantiate"/>); one that
/// joins a world without it stops the scene's build with a message naming it.
/// </summary>
public abstract class ContextComponent<T> : Component, IContextPart where T : SceneContext
{
    private T? _context;

    /// <summary>The scene's context, handed over by the builder.</summary>
    public T context => _context ?? throw new InvalidOperationException(GetType().Name + " on \"" + name + "\" has no " + typeof(T).Name + ": its builder did not hand one over");

    public bool HasContext => _context != null;

    public void Join(SceneContext context) =>
        _context = context as T ?? throw new InvalidOperationException(GetType().Name + " works in a " + typeof(T).Name + ", not in a " + context.GetType().Name);

    protected override string? MissingFromBuild => _context == null ? "its " + typeof(T).Name : null;
}

/// <summary>A component of any scene with a context: the session and the scene's parts.</summary>
public abstract class SceneComponent : ContextComponent<SceneContext>;

/// <summary>A component of a gameplay scene: the run, the play flow, the plane and the stage's parts.</summary>
public abstract class StageComponent : ContextComponent<StageContext>;
