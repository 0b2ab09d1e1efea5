/*
 * Carries one parsed note, timed in beats, from Score.Melody to its caller.
 */
using BrumoPlane.Game.Content.Sound.Synth;

namespace BrumoPlane.Game.Content.Sound.Music;

internal readonly record struct NoteEvent(double Beat, double Length, int Midi, float Velocity);
