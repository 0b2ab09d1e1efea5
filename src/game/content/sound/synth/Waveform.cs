/*
 * Selects the shape Osc.Wave renders; unmatched values fall back to Sine.
 */
namespace Brumo.Game.Content.Sound.Synth;

internal enum Waveform { Sine, Saw, Square, Triangle }
