using System.Numerics;
using Brumo.Platform;

namespace Brumo.Game.Core;

/// <summary>
/// One scene's context: what its components share, set on each of them by the builder that made
/// them (and on every copy made in play through <see cref="Instantiate"/>). The launch's session
/// comes with it; the gameplay scenes use <see cref="StageContext"/>.
/// </summary>
public class SceneContext
{
    public SceneContext(GameSession session)
    {
        this.session = session;
        parts = new PartSet(GetType().Name);
    }

    /// <summary>What outlives the scene: the run, the options of the launch, the lasting managers.</summary>
    public GameSession session { get; }

    /// <summary>The scene's parts of the layers above core; each layer reaches them by members of its own.</summary>
    public PartSet parts { get; }

    public T Get<T>() where T : class => parts.Get<T>();

    public T? Find<T>() where T : class => parts.Find<T>();

    /// <summary>Adds a part and, when it wants one, hands it this context.</summary>
    public T Add<T>(T part) where T : class
    {
        if (part is IContextPart c) c.Join(this);
        parts.Add(part);
        return part;
    }

    /// <summary>The component, added to the object and handed this context.</summary>
    public T AddTo<T>(GameObject go) where T : Component, new() => Join(go.AddComponent<T>());

    /// <summary>Hands the component this context (when it takes one) and returns it.</summary>
    public T Join<T>(T component) where T : Component
    {
        if (component is IContextPart c) c.Join(this);
        return component;
    }

    /// <summary>Hands this context to every component of the tree that takes one.</summary>
    public void JoinTree(GameObject root)
    {
        var comps = root.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IContextPart c) c.Join(this);
        var t = root.transform;
        for (int i = 0; i < t.childCount; i++) JoinTree(t.GetChild(i).gameObject);
    }

    /// <summary>A copy of a template (or of a scene object) made live in this scene with this context handed over.</summary>
    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = GameObject.Copy(original);
        JoinTree(copy);
        if (parent != null) copy.transform.SetParent(parent, false);
        copy.transform.position = position;
        copy.transform.rotation = rotation;
        (parent?.gameObject.World ?? World.Current).Add(copy);
        return copy;
    }

    /// <summary>A copy kept at the original's local place under <paramref name="parent"/>.</summary>
    public GameObject Instantiate(GameObject original, Transform? parent)
    {
        var copy = GameObject.Copy(original);
        JoinTree(copy);
        if (parent != null) copy.transform.SetParent(parent, false);
        copy.transform.localPosition = original.transform.localPosition;
        copy.transform.localRotation = original.transform.localRotation;
        (parent?.gameObject.World ?? World.Current).Add(copy);
        return copy;
    }
}
