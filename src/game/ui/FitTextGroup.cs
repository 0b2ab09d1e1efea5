namespace Brumo.Game.UI;

/// <summary>
/// Labels that sit side by side (the captions of sibling buttons) and must share one font size:
/// each works out the size it could have alone, and all take the smallest, so a long word in one
/// language shrinks its neighbours with it instead of leaving them larger.
/// </summary>
public sealed class FitTextGroup
{
    private readonly List<FitText> _members = new(4);

    internal void Join(FitText member)
    {
        if (!_members.Contains(member)) _members.Add(member);
        Apply();
    }

    internal void Leave(FitText member)
    {
        _members.Remove(member);
        Apply();
    }

    /// <summary>The size every member shows: the smallest of the sizes they fit at alone.</summary>
    public float Size { get; private set; }

    internal void Apply()
    {
        float size = float.MaxValue;
        for (int i = 0; i < _members.Count; i++)
            if (_members[i].OwnSize > 0f) size = Math.Min(size, _members[i].OwnSize);
        if (size == float.MaxValue) return;
        Size = size;
        for (int i = 0; i < _members.Count; i++) _members[i].Show(size);
    }
}
