namespace Brumo.Platform;

/// <summary>
/// A float keyed over time. Before the first key it holds the first value, after the last key the
/// last value. Keys are sorted once when the curve is made; evaluation allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;
    // Tangents with the automatic ones filled in, so evaluation never has to look at neighbours.
    private readonly float[] _in;
    private readonly float[] _out;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = (Keyframe[])keys.Clone();
        // Insertion sort: stable, so two keys at one time keep their order (a jump).
        for (int i = 1; i < _keys.Length; i++)
        {
            var k = _keys[i];
            int j = i - 1;
            while (j >= 0 && _keys[j].time > k.time) { _keys[j + 1] = _keys[j]; j--; }
            _keys[j + 1] = k;
        }
        int n = _keys.Length;
        _in = new float[n];
        _out = new float[n];
        for (int i = 0; i < n; i++)
        {
            float auto = AutoTangent(i);
            _in[i] = float.IsNaN(_keys[i].inTangent) ? auto : _keys[i].inTangent;
            _out[i] = float.IsNaN(_keys[i].outTangent) ? auto : _keys[i].outTangent;
        }
    }

    public int length => _keys.Length;
    public Keyframe this[int index] => _keys[index];

    /// <summary>Time of the last key (0 for an empty curve).</summary>
    public float Duration => _keys.Length == 0 ? 0f : _keys[^1].time;

    public static AnimationCurve Linear(float t0, float v0, float t1, float v1) => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static AnimationCurve Constant(float t0, float t1, float value) =>
        new(new Keyframe(t0, value, KeyInterpolation.Constant), new Keyframe(t1, value, KeyInterpolation.Constant));

    /// <summary>Starts and ends with a flat slope.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0, 0f, 0f), new Keyframe(t1, v1, 0f, 0f));

    private float AutoTangent(int i)
    {
        if (i == 0 || i == _keys.Length - 1) return 0f;
        float dt = _keys[i + 1].time - _keys[i - 1].time;
        return dt <= 0f ? 0f : (_keys[i + 1].value - _keys[i - 1].value) / dt;
    }

    public float Evaluate(float time)
    {
        var k = _keys;
        int n = k.Length;
        if (n == 0) return 0f;
        if (!(time > k[0].time)) return k[0].value; // also catches NaN
        if (time >= k[n - 1].time) return k[n - 1].value;
        // The last key whose time is at or before the asked time.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].time <= time) lo = mid; else hi = mid;
        }
        ref readonly var a = ref k[lo];
        ref readonly var b = ref k[lo + 1];
        float span = b.time - a.time;
        if (span <= 0f) return b.value;
        float s = (time - a.time) / span;
        switch (a.interpolation)
        {
            case KeyInterpolation.Constant:
                return a.value;
            case KeyInterpolation.Smooth:
                float s2 = s * s, s3 = s2 * s;
                float h00 = 2f * s3 - 3f * s2 + 1f;
                float h10 = s3 - 2f * s2 + s;
                float h01 = -2f * s3 + 3f * s2;
                float h11 = s3 - s2;
                return h00 * a.value + h10 * span * _out[lo] + h01 * b.value + h11 * span * _in[lo + 1];
            default:
                return a.value + (b.value - a.value) * s;
        }
    }
}
