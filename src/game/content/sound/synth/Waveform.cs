/*
 * Picks the shape in Osc.Wave, where Sine is also the fallback.
 */
namespace BrumoPlane.Game.Content.Sound.Synth;

internal enum Waveform { Sine, Saw, Square, Triangle }
