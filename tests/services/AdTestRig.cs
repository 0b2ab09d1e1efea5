using Brumo.Game.Player;
using Brumo.Game.Services;
using Brumo.Platform;

namespace Brumo.Tests.Services;

/// <summary>A fresh world and store with an ad manager on a fake network, started; log lines are captured.</summary>
internal sealed class AdTestRig : IDisposable
{
    public const float Frame = 1f / 60f;
    private readonly List<string>? _previousCapture = Log.Capture;
    private readonly bool _previousQuiet = Log.Quiet;

    public AdTestRig(bool reachable = true, Action<World>? beforeStart = null)
    {
        World = new World();
        World.Current = World;
        Prefs.Store = new SettingsStore();
        Log.Capture = Lines;
        Log.Quiet = true;
        Network = new FakeAdNetwork { IsReachable = reachable };
        var go = new GameObject("AdManager");
        Ads = go.AddComponent<AdManager>();
        Ads.network = Network;
        Ads.rewards = Rewards;
        World.Add(go);
        beforeStart?.Invoke(World);
        World.Step(Frame);
    }

    public World World { get; }
    public FakeAdNetwork Network { get; }
    public AdManager Ads { get; }
    public FakeRewardTarget Rewards { get; } = new();
    public List<string> Lines { get; } = new();

    public void Step(float seconds = Frame)
    {
        int frames = Math.Max(1, (int)MathF.Round(seconds / Frame));
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    public int Count(string line) => Lines.Count(l => l == line);

    public void Dispose()
    {
        Log.Capture = _previousCapture;
        Log.Quiet = _previousQuiet;
        Advertising.Current = new NoAdvertising();
    }
}
