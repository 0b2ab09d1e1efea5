namespace Brumo.Game.Content.Sound;

/// <summary>One audio source of the sound catalogue: its playing volume, loop setting and the loudness it is heard at (at that volume).</summary>
public sealed record SoundSourceInfo(string Name, float Volume, bool Loop, bool IsMusic, float LoudnessDb);
