namespace Brumo.Platform;

/// <summary>
/// Gathers a frame's quads into draw batches, one per texture (or pair of textures), blend mode and clip.
/// A quad whose state differs from the newest batch joins the latest earlier batch that can take it when it
/// overlaps nothing drawn since that batch began: what lands on each pixel, and in which order, stays the
/// same, while an interface that alternates between its sprite page and its text page, or a world that goes
/// back to a page it used further back, costs one batch per state instead of one per switch.
/// With <see cref="PairTextures"/> a batch may hold quads of two textures (drawn by a host that samples both
/// in one call, each quad reading its own): a quad qualifies when its texture coordinates keep half a texel
/// inside its texture (so what the sampler does past the edge never shows), and neither texture repeats.
/// Quads keep their order within a batch. Arrays grow on the first frames that need more and then stay.
/// </summary>
public sealed class QuadBatcher
{
    /// <summary>How many batches back a quad looks for one that can take it.</summary>
    public const int LookBack = 48;

    /// <summary>Quad-against-quad tests one join may spend before the quad starts a batch of its own.</summary>
    public const int OverlapBudget = 384;

    private Quad[] _quads;
    private Box[] _boxes;
    private int[] _next;
    private byte[] _slot;
    private Batch[] _batches = new Batch[128];
    private Box[] _clips = new Box[16];
    private int _quadCount;
    private int _batchCount;
    private int _clipCount = 1;
    private int _clip;
    private Box _target = new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    public QuadBatcher(int capacity = 8192, bool pairTextures = false)
    {
        capacity = Math.Max(16, capacity);
        _quads = new Quad[capacity];
        _boxes = new Box[capacity];
        _next = new int[capacity];
        _slot = new byte[capacity];
        PairTextures = pairTextures;
    }

    /// <summary>Whether a batch may hold two textures.</summary>
    public bool PairTextures { get; }

    public int QuadCount => _quadCount;
    public int BatchCount => _batchCount;

    /// <summary>True when some quad joined an earlier batch, so batches are no longer runs of arrival order.</summary>
    public bool Reordered { get; private set; }

    /// <summary>Quads that joined an earlier batch since the last <see cref="Reset"/> (for the figures).</summary>
    public int Joined { get; private set; }

    public ref readonly Batch BatchAt(int index) => ref _batches[index];
    public ref readonly Quad QuadAt(int index) => ref _quads[index];

    /// <summary>The quad after <paramref name="index"/> in its batch, or -1.</summary>
    public int NextInBatch(int index) => _next[index];

    /// <summary>Which texture of its batch a quad samples: 0 the first, 1 the second.</summary>
    public int SlotOf(int index) => _slot[index];

    /// <summary>The pixel rectangle of a clip index; false for 0, no clip.</summary>
    public bool TryGetClip(int clip, out int x, out int y, out int width, out int height)
    {
        if (clip <= 0 || clip >= _clipCount) { x = y = width = height = 0; return false; }
        ref var c = ref _clips[clip];
        x = (int)c.X0; y = (int)c.Y0; width = (int)(c.X1 - c.X0); height = (int)(c.Y1 - c.Y0);
        return true;
    }

    /// <summary>The target's size in pixels: quads wholly outside it draw nothing and are dropped.</summary>
    public void SetTarget(int width, int height) => _target = new Box(0, 0, width, height);

    /// <summary>Empties the batches (after they were drawn); the clip is lifted.</summary>
    public void Reset()
    {
        _quadCount = 0;
        _batchCount = 0;
        _clipCount = 1;
        _clip = 0;
        Reordered = false;
        Joined = 0;
        // Drop texture references so a texture that leaves is not kept alive by the last frame.
        Array.Clear(_batches, 0, _batches.Length);
    }

    /// <summary>Restricts the following quads to a pixel rectangle; an empty one lifts the clip.</summary>
    public void SetClip(int x, int y, int width, int height)
    {
        if (width <= 0 || height <= 0) { _clip = 0; return; }
        var box = new Box(x, y, x + width, y + height).Intersect(_target);
        for (int i = 1; i < _clipCount; i++)
        {
            if (_clips[i] == box) { _clip = i; return; }
        }
        if (_clipCount == _clips.Length) Array.Resize(ref _clips, _clips.Length * 2);
        _clips[_clipCount] = box;
        _clip = _clipCount++;
    }

    public void Add(Texture texture, BlendMode blend, in Quad quad)
    {
        // Only what is inside the target and the clip can cover anything; a quad wholly outside draws nothing.
        var box = Box.Of(quad).Intersect(_clip != 0 ? _clips[_clip] : _target);
        if (box.IsEmpty) return;
        if (_quadCount == _quads.Length) Grow();
        int q = _quadCount++;
        _quads[q] = quad;
        _boxes[q] = box;
        _next[q] = -1;
        bool pairable = PairTextures && blend != BlendMode.Opaque && texture.Wrap == TextureWrap.Clamp && Inside(texture, quad);

        int last = _batchCount - 1;
        if (last >= 0 && _batches[last].Takes(texture, blend, _clip, pairable, out byte slot))
        {
            Append(last, q, box, texture, slot, pairable);
            return;
        }
        int stop = Math.Max(0, last - LookBack);
        for (int b = last - 1; b >= stop; b--)
        {
            if (!_batches[b].Takes(texture, blend, _clip, pairable, out slot)) continue;
            // Only the latest batch that takes it can: an older one has everything after this one in between.
            if (NothingOverlapsAfter(b, box))
            {
                Append(b, q, box, texture, slot, pairable);
                Reordered = true;
                Joined++;
                return;
            }
            break;
        }
        if (_batchCount == _batches.Length) Array.Resize(ref _batches, _batches.Length * 2);
        _slot[q] = 0;
        _batches[_batchCount++] = new Batch(texture, blend, _clip, q, box, pairable);
    }

    /// <summary>True when every sample of the quad stays within its texture: bilinear reads from half a texel in.</summary>
    private static bool Inside(Texture texture, in Quad q)
    {
        float hu = 0.5f / texture.Width, hv = 0.5f / texture.Height;
        float lu = hu, uu = 1f - hu, lv = hv, uv = 1f - hv;
        return q.Uv0.X >= lu && q.Uv0.X <= uu && q.Uv1.X >= lu && q.Uv1.X <= uu && q.Uv2.X >= lu && q.Uv2.X <= uu && q.Uv3.X >= lu && q.Uv3.X <= uu
            && q.Uv0.Y >= lv && q.Uv0.Y <= uv && q.Uv1.Y >= lv && q.Uv1.Y <= uv && q.Uv2.Y >= lv && q.Uv2.Y <= uv && q.Uv3.Y >= lv && q.Uv3.Y <= uv;
    }

    private void Append(int b, int q, in Box box, Texture texture, byte slot, bool pairable)
    {
        ref var batch = ref _batches[b];
        if (slot == 1 && batch.Second == null) batch.Second = texture;
        _slot[q] = slot;
        _next[batch.Last] = q;
        batch.Last = q;
        batch.Count++;
        batch.Pairable &= pairable;
        batch.Bounds = batch.Bounds.Union(box);
    }

    private bool NothingOverlapsAfter(int b, in Box box)
    {
        int budget = OverlapBudget;
        for (int k = b + 1; k < _batchCount; k++)
        {
            ref var later = ref _batches[k];
            if (!later.Bounds.Overlaps(box)) continue;
            for (int q = later.First; q >= 0; q = _next[q])
            {
                if (--budget < 0) return false;
                if (_boxes[q].Overlaps(box)) return false;
            }
        }
        return true;
    }

    private void Grow()
    {
        int size = _quads.Length * 2;
        Array.Resize(ref _quads, size);
        Array.Resize(ref _boxes, size);
        Array.Resize(ref _next, size);
        Array.Resize(ref _slot, size);
    }

    /// <summary>
    /// One draw call's worth: a texture (and perhaps a second one), a blend mode and a clip, and its quads as a
    /// chain from <see cref="First"/>.
    /// </summary>
    public struct Batch
    {
        internal Batch(Texture texture, BlendMode blend, int clip, int first, in Box bounds, bool pairable)
        {
            Texture = texture;
            Blend = blend;
            Clip = clip;
            First = first;
            Last = first;
            Count = 1;
            Bounds = bounds;
            Pairable = pairable;
        }

        public Texture Texture { get; }

        /// <summary>The second texture, or null for a batch of one.</summary>
        public Texture? Second { get; internal set; }

        public BlendMode Blend { get; }
        public int Clip { get; }
        public int First { get; }
        public int Count { get; internal set; }
        internal int Last;
        internal Box Bounds;
        // Every quad so far could share the batch with a second texture.
        internal bool Pairable;

        /// <summary>Whether a quad of this state can join, and on which texture.</summary>
        internal readonly bool Takes(Texture texture, BlendMode blend, int clip, bool pairable, out byte slot)
        {
            slot = 0;
            if (Blend != blend || Clip != clip) return false;
            if (ReferenceEquals(Texture, texture)) return Second == null || pairable;
            slot = 1;
            if (ReferenceEquals(Second, texture)) return pairable;
            return Second == null && Pairable && pairable;
        }
    }

    /// <summary>An axis-aligned pixel box; boxes that only touch along an edge share no pixel.</summary>
    internal readonly record struct Box(float X0, float Y0, float X1, float Y1)
    {
        public bool IsEmpty => !(X1 > X0 && Y1 > Y0);

        public static Box Of(in Quad q) => new(
            MathF.Min(MathF.Min(q.P0.X, q.P1.X), MathF.Min(q.P2.X, q.P3.X)),
            MathF.Min(MathF.Min(q.P0.Y, q.P1.Y), MathF.Min(q.P2.Y, q.P3.Y)),
            MathF.Max(MathF.Max(q.P0.X, q.P1.X), MathF.Max(q.P2.X, q.P3.X)),
            MathF.Max(MathF.Max(q.P0.Y, q.P1.Y), MathF.Max(q.P2.Y, q.P3.Y)));

        public bool Overlaps(in Box o) => X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;

        public Box Intersect(in Box o) => new(MathF.Max(X0, o.X0), MathF.Max(Y0, o.Y0), MathF.Min(X1, o.X1), MathF.Min(Y1, o.Y1));

        public Box Union(in Box o) => new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));
    }
}
