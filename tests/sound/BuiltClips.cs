using System.Collections.Concurrent;
using BrumoPlane.Game.Content.Sound;
using BrumoPlane.Platform;
using BrumoPlane.Game.Player;

namespace BrumoPlane.Tests.Sound;

/// <summary>Renders each source once per test run; the music takes a second or two to build.</summary>
internal static class BuiltClips
{
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Clips = new();

    public static AudioClip Get(string name) =>
        Clips.GetOrAdd(name, n => new Lazy<AudioClip>(() => SoundCatalog.Build(n))).Value;
}
