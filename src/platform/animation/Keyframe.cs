/*
 * Immutable key data for a curve; the constructor chosen decides whether tangents are automatic or
 * given. The static helpers go through the first constructor, so their tangents are automatic.
 */
namespace Brumo.Platform;

/// <summary>One key of an <see cref="AnimationCurve"/>. Tangents are slopes in value per second; NaN means automatic.</summary>
public readonly struct Keyframe
{
    public readonly float time;
    public readonly float value;
    /// <summary>
    /// Test for automatic with float.IsNaN, since NaN never equals itself.
    /// </summary>
    public readonly float inTangent;
    public readonly float outTangent;
    public readonly KeyInterpolation interpolation;

    public Keyframe(float time, float value, KeyInterpolation interpolation = KeyInterpolation.Linear)
    {
        this.time = time;
        this.value = value;
        this.interpolation = interpolation;
        // A default(Keyframe) skips this constructor, so its tangents are 0, not automatic.
        inTangent = float.NaN;
        outTangent = float.NaN;
    }

    /// <summary>A smooth key with explicit tangents.</summary>
    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
        // Explicit tangents force Smooth: (1, 2, 0, 3) is a key at 1 s with value 2, arriving flat
        // and leaving at slope 3.
        interpolation = KeyInterpolation.Smooth;
    }

    public static Keyframe Linear(float time, float value) => new(time, value, KeyInterpolation.Linear);
    public static Keyframe Step(float time, float value) => new(time, value, KeyInterpolation.Constant);
    public static Keyframe Smooth(float time, float value) => new(time, value, KeyInterpolation.Smooth);

    public override string ToString() => $"({time}, {value}, {interpolation})";
}
