using System.Runtime.CompilerServices;

namespace Brumo.Platform.Internal;

/// <summary>What decides whether two colliders may touch at all, loaded by slot for each contact pass.</summary>
internal struct ContactFilter
{
    /// <summary>The body's object, or the collider's own when it has no body: parts of one body never touch.</summary>
    public int group;
    public int layer, mask;
    public bool trigger;
    public byte kind;

    /// <summary>A trigger among the two, different groups, and <paramref name="b"/>'s layer in <paramref name="a"/>'s mask (no branches).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Accepts(in ContactFilter a, in ContactFilter b) =>
        (a.trigger | b.trigger) & (a.group != b.group) & (((a.mask >> b.layer) & 1) != 0);
}
