using System.Reflection;
using Brumo.Game.App;
using Brumo.Game.Audio;
using Brumo.Game.Content;
using Brumo.Game.Content.Scenes;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Tests.Audio;

/// <summary>
/// Every sound of the catalogue is played by something: each Play_ and Stop_ operation is reached from
/// code that runs (engine hooks, the host's entry points, calls by name) or from an animation event that
/// a built scene or template raises on an object whose component answers it.
/// </summary>
public sealed class SoundCatalogueCallerTests
{
    private const BindingFlags Instance = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;

    // Calls that name the method they reach by a string: a literal in a method that makes one of these reaches that name.
    private static readonly string[] s_byName = { "Invoke", "InvokeRepeating", "CancelInvoke", "IsInvoking", "PrepareInvoke", "SendMessage", "BroadcastMessage", "GetMethod" };

    [Fact]
    public void Every_sound_operation_has_a_caller_that_runs()
    {
        var game = typeof(SoundManager).Assembly;
        var graph = new CallGraph(game);
        var roots = new List<MethodBase>();
        roots.AddRange(HostAndEngineRoots(graph));
        roots.AddRange(NamedRoots(graph));
        roots.AddRange(AnimationEventReceivers(game));
        var live = graph.Reachable(roots);

        var silent = Operations(typeof(SoundManager)).Concat(Operations(typeof(SoundManager_ComicScene)))
            .Where(op => !live.Contains(op)).Select(op => op.DeclaringType!.Name + "." + op.Name).ToList();
        Assert.True(silent.Count == 0, "Sounds nothing plays: " + string.Join(", ", silent));
    }

    [Fact]
    public void An_operation_no_one_calls_is_found()
    {
        var graph = new CallGraph(typeof(Planted).Assembly);
        var live = graph.Reachable(new[] { typeof(Planted).GetMethod(nameof(Planted.Play_Heard))! });
        Assert.Contains(typeof(Planted).GetMethod(nameof(Planted.Play_Used))!, live);
        Assert.DoesNotContain(typeof(Planted).GetMethod(nameof(Planted.Play_Forgotten))!, live);
    }

    private sealed class Planted
    {
        public int count;
        public void Play_Heard() => Play_Used();
        public void Play_Used() => count++;
        public void Play_Forgotten() => count--;
    }

    private static IEnumerable<MethodInfo> Operations(Type catalogue) =>
        catalogue.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(m => m.Name.StartsWith("Play_", StringComparison.Ordinal) || m.Name.StartsWith("Stop_", StringComparison.Ordinal));

    /// <summary>What the engine and the desktop host call: overrides of their methods, constructors, the app's public face.</summary>
    private static IEnumerable<MethodBase> HostAndEngineRoots(CallGraph graph)
    {
        foreach (var m in graph.Methods)
        {
            if (m is ConstructorInfo) { yield return m; continue; }
            if (m.DeclaringType == typeof(GameApp) && m.IsPublic) { yield return m; continue; }
            if (m is MethodInfo mi && mi.GetBaseDefinition().DeclaringType?.Assembly != graph.Assembly && mi.GetBaseDefinition() != mi) { yield return m; continue; }
            // Implementations of the platform's and the library's interfaces (routines' MoveNext, Dispose, ...).
            var type = m.DeclaringType;
            if (type == null || type.IsInterface) continue;
            foreach (var i in type.GetInterfaces())
            {
                if (i.Assembly == graph.Assembly) continue;
                if (type.GetInterfaceMap(i).TargetMethods.Contains(m)) { yield return m; break; }
            }
        }
    }

    /// <summary>Methods reached by a name in a string: calls by name, and the kind tables that resolve sound operations by theirs.</summary>
    private static IEnumerable<MethodBase> NamedRoots(CallGraph graph)
    {
        var byName = new HashSet<string>();
        foreach (var (text, where) in graph.Strings)
            if (graph.CalleesOf(where).Any(c => s_byName.Contains(c.Name))) byName.Add(text);
        var ops = Operations(typeof(SoundManager)).ToDictionary(m => m.Name);
        // The enemy kind rows name their death sounds; their table turns the names into calls. (The
        // catalogue names each operation to its trace; that is not a caller.)
        foreach (var (text, where) in graph.Strings)
            if (where.DeclaringType != typeof(SoundManager) && ops.TryGetValue(text, out var op)) yield return op;
        foreach (var attribute in graph.Assembly.GetTypes().SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static)).SelectMany(f => f.CustomAttributes))
            foreach (var arg in attribute.NamedArguments)
                if (arg.TypedValue.Value is string s && ops.TryGetValue(s, out var op)) yield return op;
        foreach (var m in graph.Methods)
            if (byName.Contains(m.Name)) yield return m;
    }

    /// <summary>
    /// The receivers of every animation event the game's content raises: each scene is built, every
    /// registered template made, and for each clip's event the components of the clip's object that
    /// have a method of that name.
    /// </summary>
    private static List<MethodBase> AnimationEventReceivers(Assembly game)
    {
        var cache = Path.Combine(Path.GetTempPath(), "bp-callers-" + Guid.NewGuid().ToString("N"));
        var receivers = new List<MethodBase>();
        GameContent? content = null;
        Prefs.Store = new SettingsStore();
        var world = new World { Random = new GameRandom(5) };
        World.Current = world;
        try
        {
            GameResources.Register();
            content = GameContent.Load(cache, warmSounds: false);
            GameScenes.Register(world.Scenes, new GameSession());
            var objects = new List<GameObject>();
            for (int i = 0; i < world.Scenes.Count; i++)
            {
                world.LoadSceneNow(world.Scenes.NameAt(i));
                world.Step(1f / 60f);
                var roots = new List<GameObject>();
                world.GetRoots(roots);
                foreach (var root in roots) Collect(root, objects);
                Receivers(objects, game, receivers);
                objects.Clear();
            }
            foreach (var path in Resources.Paths.ToList())
                if (Resources.Load<object>(path) is GameObject template) Collect(template, objects);
            Receivers(objects, game, receivers);
        }
        finally
        {
            content?.Sprites.CacheWrite.Wait();
            if (Directory.Exists(cache)) Directory.Delete(cache, recursive: true);
        }
        return receivers;
    }

    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        for (int i = 0; i < go.transform.childCount; i++) Collect(go.transform.GetChild(i).gameObject, into);
    }

    private static void Receivers(List<GameObject> objects, Assembly game, List<MethodBase> into)
    {
        var clips = new List<AnimationClip>();
        foreach (var go in objects)
        {
            clips.Clear();
            foreach (var c in go.Components)
            {
                if (c is Animation a)
                {
                    if (a.clip != null) clips.Add(a.clip);
                    for (int k = 0; k < a.stateCount; k++) clips.Add(a.GetState(k).clip);
                }
                else if (c is Animator { controller: { } controller })
                    for (int k = 0; k < controller.stateCount; k++)
                        if (controller.GetState(k).clip is { } clip) clips.Add(clip);
            }
            foreach (var clip in clips)
                foreach (var e in clip.events)
                    foreach (var c in go.Components)
                    {
                        if (c.GetType().Assembly != game) continue;
                        var m = c.GetType().GetMethod(e.functionName, Instance);
                        if (m != null) into.Add(m);
                    }
        }
    }
}
