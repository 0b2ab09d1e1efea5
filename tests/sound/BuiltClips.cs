using System.Collections.Concurrent;
using Brumo.Game.Content.Sound;
using Brumo.Platform;

namespace Brumo.Tests.Sound;

/// <summary>Renders each source once per test run; the music takes a second or two to build.</summary>
internal static class BuiltClips
{
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Clips = new();

    public static AudioClip Get(string name) =>
        Clips.GetOrAdd(name, n => new Lazy<AudioClip>(() => SoundCatalog.Build(n))).Value;
}
