/*
 * Builds the world in which the advert tests run and steps it frame by frame. The constructor
 * makes that world current and puts in a new settings store before any component exists, then
 * gives the manager its session, network and reward target and runs one frame. Tests then raise
 * network events and call Step so that the manager can act on them.
 */
using Brumo.Game.Core;
using Brumo.Game.Services;
using Brumo.Platform;
using Brumo.Tests.Core;

namespace Brumo.Tests.Services;

/// <summary>A fresh world, store and launch with an ad manager on a fake network, started, in a scene of its own; log lines are captured.</summary>
internal sealed class AdTestRig
{
    public const float Frame = 1f / 60f;

    public AdTestRig(bool reachable = true, Action<World, TestScene>? beforeStart = null)
    {
        World = new World();
        World.Current = World;
        Prefs.Store = new SettingsStore();
        Log.Capture = Lines;
        Log.Quiet = true;
        Scene = new TestScene(World);
        Network = new FakeAdNetwork { IsReachable = reachable };
        var go = new GameObject("AdManager");
        Ads = Session.Add(go.AddComponent<AdManager>());
        Ads.session = Session;
        Ads.network = Network;
        Ads.rewards = Rewards;
        World.Add(go);
        // Runs before the first frame, so objects a test adds here are already present when that
        // frame runs.
        beforeStart?.Invoke(World, Scene);
        World.Step(Frame);
    }

    public World World { get; }
    public TestScene Scene { get; }
    public GameSession Session => Scene.Session;
    public FakeAdNetwork Network { get; }
    public AdManager Ads { get; }
    public FakeRewardTarget Rewards { get; } = new();
    public List<string> Lines { get; } = new();

    public void Step(float seconds = Frame)
    {
        // Rounds to whole frames and runs at least one: 0.25 s gives 15 frames, 0 s still gives 1.
        int frames = Math.Max(1, (int)MathF.Round(seconds / Frame));
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    public int Count(string line) => Lines.Count(l => l == line);
}
