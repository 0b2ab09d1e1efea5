using System.Collections;
using Brumo.Platform;

namespace Brumo.Game.Audio;

/// <summary>The fade-out both sound catalogues use.</summary>
public static class SoundManagerFade
{
    /// <summary>Each frame the volume drops by <paramref name="step"/>; at 0 the source stops and its volume comes back.</summary>
    public static IEnumerator FadeOut(AudioSource source, float step)
    {
        float remembered = source.volume;
        while (true)
        {
            if (source.volume <= 0f)
            {
                source.Stop();
                source.volume = remembered;
                yield break;
            }
            source.volume = source.volume <= step ? 0f : source.volume - step;
            yield return null;
        }
    }
}
