namespace Brumo.Platform.Internal;

/// <summary>
/// The objects of a world that may carry a component of one type (active or not), in the world's
/// order: kept as objects join and leave, so a search by type visits these few rather than every
/// object. An object that gains a matching component later, or a new component type that widens the
/// type's bits, makes the list rebuild once at the next search.
/// </summary>
internal sealed class ObjectsByType
{
    public readonly List<GameObject> objects = new(64);
    public ulong bits;
    public bool stale = true;

    public void Joined(GameObject go)
    {
        if (!stale && (go.typeBits & bits) != 0) objects.Add(go);
    }

    public void Rebuild(List<GameObject> all, ulong wanted)
    {
        bits = wanted;
        objects.Clear();
        for (int i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if ((o.typeBits & wanted) != 0 && !o.destroyed) objects.Add(o);
        }
        stale = false;
    }
}
