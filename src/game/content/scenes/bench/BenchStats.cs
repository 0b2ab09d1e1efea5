using BrumoPlane.Platform;

namespace BrumoPlane.Game.Content.Scenes;

/// <summary>Holds the repeating call of the bench and reports the contact rate now and then.</summary>
public sealed class BenchStats : Component
{
    public int ticks;

    protected override void OnStart() => InvokeRepeating(nameof(Tick), 0.1f, 0.1f);

    private void Tick()
    {
        ticks++;
        if (ticks % 100 == 0) Log.Info("EngineBench: " + BenchMover.contacts + " contacts after " + ticks + " ticks");
    }
}
