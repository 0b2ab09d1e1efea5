namespace Brumo.Game.Core;

/// <summary>
/// The parts a context holds for the layers above core, kept by type. Each layer names its own parts
/// with typed members of its own (<c>context.popups</c>, <c>context.level</c>), so core never names a
/// type of a layer above it.
/// </summary>
public sealed class PartSet
{
    private readonly List<object> _parts = new(16);
    private readonly string _owner;

    public PartSet(string owner) => _owner = owner;

    /// <summary>Adds a part; a later part of the same type stands in front of an earlier one.</summary>
    public void Add(object part) => _parts.Add(part);

    public void Remove(object part) => _parts.Remove(part);

    /// <summary>The latest part that is a <typeparamref name="T"/>, or null.</summary>
    public T? Find<T>() where T : class
    {
        for (int i = _parts.Count - 1; i >= 0; i--)
            if (_parts[i] is T part) return part;
        return null;
    }

    /// <summary>The part the builder must have added; its absence is a fault of the builder.</summary>
    public T Get<T>() where T : class => Find<T>() ?? throw new InvalidOperationException(_owner + " has no " + typeof(T).Name + ": its builder did not add one");
}
