/*
 * Carries one parsed note from Score.Melody to the code that renders it, timed in beats.
 */
namespace Brumo.Game.Content.Sound.Music;

internal readonly record struct NoteEvent(double Beat, double Length, int Midi, float Velocity);
