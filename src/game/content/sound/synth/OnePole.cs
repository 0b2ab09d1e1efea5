/*
 * Filters one signal sample by sample, carrying its last output in _y, so copying the struct forks
 * the state.
 */
namespace Brumo.Game.Content.Sound.Synth;

/// <summary>First-order smoother; the high-pass is the input minus the low-pass.</summary>
internal struct OnePole
{
    private float _a;
    private float _y;

    public OnePole(float cutoff) { _a = 0f; _y = 0f; SetCutoff(cutoff); }

    /// <summary>
    /// The clamp keeps _a between 0 and 1, so the feedback decays.
    /// </summary>
    public void SetCutoff(float cutoff) => _a = MathF.Exp(-Dsp.TwoPi * Math.Clamp(cutoff, 1f, Dsp.SampleRate * 0.45f) / Dsp.SampleRate);

    public float LowPass(float x)
    {
        _y = x + _a * (_y - x);
        return _y;
    }

    public float HighPass(float x) => x - LowPass(x);
}
