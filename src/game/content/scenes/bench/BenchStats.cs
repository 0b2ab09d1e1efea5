using Brumo.Platform;

namespace Brumo.Game.Content.Scenes.Bench;

using World = Brumo.Platform.World;

/// <summary>Holds the repeating call of the bench and reports the contact count when the run ends.</summary>
public sealed class BenchStats : Component
{
    public int ticks;
    /// <summary>Trigger contacts counted by the movers.</summary>
    public int contacts;

    protected override void OnStart() => InvokeRepeating(nameof(Tick), 0.1f, 0.1f);

    private void Tick() => ticks++;

    protected override void OnApplicationQuit() =>
        Log.Info("EngineBench: " + contacts + " contacts, " + ticks + " repeating calls, " + World.Current.RoutineCount + " routines");
}
