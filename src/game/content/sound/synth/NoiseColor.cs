/*
 * Chooses the generator Noise.Next runs; unmatched values fall back to White.
 */
namespace Brumo.Game.Content.Sound.Synth;

internal enum NoiseColor { White, Pink, Brown }
