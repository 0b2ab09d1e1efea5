namespace Brumo.Game.Content.Sound;

/// <summary>One audio source of the sound catalogue with its default volume and loop setting.</summary>
public sealed record SoundSourceInfo(string Name, float Volume, bool Loop, bool IsMusic);
