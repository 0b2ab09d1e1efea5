using Brumo.Platform.Internal;

namespace Brumo.Platform;

/// <summary>
/// Everything that lives in the running game: the objects of the scene, the clock, routines and
/// delayed calls, and the subsystems (physics, animation, rendering, interface, audio, input).
/// One frame is <see cref="Step"/> then <see cref="Draw"/>; objects created or destroyed during any
/// callback take effect at the commit points between the phases of a frame.
/// </summary>
public sealed class World
{
    // Each thread runs its own world (the game its one; tests side by side, each its own).
    [ThreadStatic] private static World? s_current;

    // Sized for a busy scene, so waking pooled copies in play never grows a list.
    private readonly List<GameObject> _objects = new(8192);
    private readonly List<Component> _updaters = new(4096);
    private readonly List<Component> _fixedUpdaters = new(256);
    private readonly List<Component> _lateUpdaters = new(512);
    private readonly List<Component> _startQueue = new(1024);
    private readonly List<GameObject> _destroyQueue = new(256);
    private readonly List<Component> _componentDestroyQueue = new(8);
    private readonly List<GameObject> _pendingCreate = new(64);
    private bool _listsDirty;
    private bool _objectsDirty;
    private int _batching;
    private int _componentOrder;
    private SceneDefinition? _pendingScene;
    private bool _drawing;

    public World()
    {
        Clock = new Clock();
        Routines = new RoutineScheduler(this);
        Timers = new TimerList(this);
        Physics = new PhysicsSystem(this);
        Animation = new AnimationSystem(this);
        Rendering = new RenderSystem(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem(this);
        InputState = new InputState();
        Random = new GameRandom(Environment.TickCount);
        Scenes = new SceneList();
        _textures = new SceneTextures(this);
        _queries = new ObjectQueries(_objects);
    }

    private readonly ObjectQueries _queries;

    private readonly SceneTextures _textures;

    /// <summary>The world that static helpers (<see cref="Time"/>, <see cref="GameObject.Find"/>…) act on: this thread's.</summary>
    public static World Current
    {
        get => s_current ??= new World();
        set => s_current = value;
    }
    public Clock Clock { get; }
    internal RoutineScheduler Routines { get; }
    internal TimerList Timers { get; }
    public PhysicsSystem Physics { get; }
    public AnimationSystem Animation { get; }
    public RenderSystem Rendering { get; }
    public UiSystem Ui { get; }
    public AudioSystem Audio { get; }
    public InputState InputState { get; }
    public GameRandom Random { get; set; }
    public SceneList Scenes { get; }

    /// <summary>Name and build position of the scene that is running.</summary>
    public string ActiveSceneName { get; private set; } = "";
    public int ActiveSceneIndex { get; private set; } = -1;

    public event Action<string>? SceneLoaded;

    /// <summary>Set by <see cref="Quit"/>; the host ends the run loop when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    public int ObjectCount => _objects.Count;

    private AllocationProbe? _probe;
    internal AllocationProbe? Probe => _probe;

    /// <summary>Measures garbage per component type and frame phase; the totals are logged at quit.</summary>
    public void EnableAllocationProbe(bool perFrame = false) => _probe ??= new AllocationProbe(perFrame);

    private long Allocated => _probe?.Mark ?? 0;
    public int RoutineCount => Routines.ActiveCount;

    /// <summary>Sizes the delayed calls for this many waiting at once (a boss fight's shots and blasts), ahead of play.</summary>
    public void ReserveDelayedCalls(int count) => Timers.Reserve(count);

    // ---------------------------------------------------------------- objects

    /// <summary>
    /// Works out, ahead of play, which per-frame callbacks each component type of an assembly overrides,
    /// so the first start of a type in the middle of a run costs nothing.
    /// </summary>
    public static void PrepareComponentTypes(System.Reflection.Assembly assembly)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (System.Reflection.ReflectionTypeLoadException e) { types = Array.FindAll(e.Types, static t => t != null)!; }
        var prepared = new List<(Type, HashSet<string>)>();
        foreach (var t in types)
        {
            if (t.IsAbstract || !typeof(Component).IsAssignableFrom(t)) continue;
            TypeFlags.Of(t);
            // A list of components found, removed or looked up by value makes its type's default comparer
            // the first time; made here, that first time is not in play.
            if (!t.ContainsGenericParameters) typeof(EqualityComparer<>).MakeGenericType(t).GetProperty("Default")?.GetValue(null);
            if (!t.ContainsGenericParameters) prepared.Add((t, MethodCache.Prepare(t)));
        }
        // Delegates for calls by name are built off the main thread while content loads, so the
        // first message, delayed call or animation event of a kind in play makes no garbage.
        System.Threading.Tasks.Task.Run(() =>
        {
            try { foreach (var (t, names) in prepared) MethodCache.Warm(t, names); }
            catch (Exception e) { Log.Info("Method warm-up stopped: " + e.Message); }
        });
    }

    /// <summary>Makes a root object (and its children) live in this world.</summary>
    public void Add(GameObject root)
    {
        if (_drawing) throw new InvalidOperationException("objects cannot be added while drawing");
        if (root.world == this && root.live) return;
        Register(root);
        if (_batching > 0) _pendingCreate.Add(root);
        else CreateTree(root);
    }

    private void Register(GameObject go)
    {
        go.world = this;
        go.live = true;
        _objects.Add(go);
        _queries.Joined(go);
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) Register(children[i].gameObject);
    }

    /// <summary>
    /// Runs on-create and on-enable for every active, not yet created component of the tree, and settles
    /// every object's active-in-hierarchy flag, below inactive ones too: a part left reading active under
    /// an inactive parent would be found by searches and skipped when the parent comes on.
    /// </summary>
    private void CreateTree(GameObject go)
    {
        if (!go.live || go.destroyed) return;
        go.activeInHierarchyCache = go.ComputeActiveInHierarchy();
        if (go.activeInHierarchyCache)
        {
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++) CreateComponent(comps[i]);
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) CreateTree(children[i].gameObject);
    }

    private void CreateComponent(Component c)
    {
        if (c.destroyed || c.owner == null) return;
        if (!c.created)
        {
            if (c.CallMissingFromBuild() is string missing)
                throw new InvalidOperationException(c.GetType().Name + " on \"" + c.owner.name + "\" was built without " + missing);
            c.created = true;
            c.order = ++_componentOrder;
            c.CallCreate();
        }
        if (c.enabled && !c.enabledState && c.owner.activeInHierarchyCache && !c.destroyed) EnableComponent(c);
    }

    private void EnableComponent(Component c)
    {
        c.enabledState = true;
        c.EngineEnable();
        c.CallEnable();
        if (!c.started && !c.inStartQueue && !c.destroyed)
        {
            c.inStartQueue = true;
            _startQueue.Add(c);
        }
    }

    private void DisableComponent(Component c)
    {
        c.enabledState = false;
        c.CallDisable();
        c.EngineDisable();
    }

    internal void OnComponentAdded(GameObject go, Component c, ulong bitsBefore)
    {
        _queries.ComponentAdded(go, bitsBefore);
        if (_batching > 0 || !go.activeInHierarchyCache) return;
        CreateComponent(c);
    }

    internal void RefreshEnabled(Component c)
    {
        if (!c.created || c.destroyed || c.owner == null) return;
        bool want = c.enabled && c.owner.activeInHierarchyCache && c.owner.live;
        if (want == c.enabledState) return;
        if (want) EnableComponent(c); else DisableComponent(c);
    }

    internal void RefreshActivation(GameObject go)
    {
        bool now = go.ComputeActiveInHierarchy();
        if (now != go.activeInHierarchyCache)
        {
            go.activeInHierarchyCache = now;
            if (_batching == 0 || go.components.Exists(static c => c.created))
            {
                var comps = go.components;
                for (int i = 0; i < comps.Count; i++)
                {
                    var c = comps[i];
                    if (now)
                    {
                        if (!c.created) CreateComponent(c);
                        else RefreshEnabled(c);
                    }
                    else if (c.enabledState)
                    {
                        DisableComponent(c);
                        c.routines?.StopAll();
                    }
                }
            }
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) RefreshActivation(children[i].gameObject);
    }

    internal void OnReparented(GameObject go)
    {
        if (!go.live) return;
        Physics.BodiesChanged();
        RefreshActivation(go);
    }

    internal void QueueDestroy(GameObject go)
    {
        if (go.destroyQueued || go.destroyed) return;
        go.destroyQueued = true;
        _destroyQueue.Add(go);
    }

    internal void QueueDestroy(Component c)
    {
        if (_componentDestroyQueue.Contains(c)) return;
        _componentDestroyQueue.Add(c);
    }

    private void DestroyNow(GameObject go)
    {
        if (go.destroyed) return;
        DestroyTree(go);
        go.transform.parent?.children.Remove(go.transform);
    }

    private void DestroyTree(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++) DestroyComponentNow(comps[i]);
        go.destroyed = true;
        go.live = false;
        go.destroyQueued = true;
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) DestroyTree(children[i].gameObject);
        _objectsDirty = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        if (c.enabledState) DisableComponent(c);
        c.routines?.StopAll();
        if (c.created)
        {
            long before = _probe != null ? Allocated : 0;
            c.CallDestroy();
            _probe?.Add("Destroy", c.GetType(), Allocated - before);
        }
        c.destroyed = true;
        c.EngineDestroy();
        _listsDirty = true;
    }

    /// <summary>Applies queued destruction and runs the start step of new components.</summary>
    internal void Commit()
    {
        for (int pass = 0; pass < 16; pass++)
        {
            bool any = false;
            if (_componentDestroyQueue.Count > 0)
            {
                any = true;
                for (int i = 0; i < _componentDestroyQueue.Count; i++)
                {
                    var c = _componentDestroyQueue[i];
                    DestroyComponentNow(c);
                    c.owner?.components.Remove(c);
                }
                _componentDestroyQueue.Clear();
            }
            if (_destroyQueue.Count > 0)
            {
                any = true;
                for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
                _destroyQueue.Clear();
            }
            if (_startQueue.Count > 0)
            {
                any = true;
                RunStarts();
            }
            if (!any) break;
        }
        if (_listsDirty) CompactLists();
        if (_objectsDirty)
        {
            _objects.RemoveAll(s_destroyed);
            _queries.RemoveDestroyed(s_destroyed);
            _objectsDirty = false;
        }
    }

    private void RunStarts()
    {
        // Starts may create more components; they join this same pass, in order.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            c.inStartQueue = false;
            if (c.destroyed || c.started || !c.enabledState) continue;
            c.started = true;
            var hooks = TypeFlags.Of(c.GetType());
            if ((hooks & FrameHooks.Update) != 0) _updaters.Add(c);
            if ((hooks & FrameHooks.FixedStep) != 0) _fixedUpdaters.Add(c);
            if ((hooks & FrameHooks.LateUpdate) != 0) _lateUpdaters.Add(c);
            if (_probe == null) { c.CallStart(); continue; }
            long before = Allocated;
            c.CallStart();
            _probe.Add("Start", c.GetType(), Allocated - before);
        }
        _startQueue.Clear();
    }

    // Made with the type rather than on first use, so the first object or component destroyed in play makes no garbage.
    private static readonly Predicate<GameObject> s_destroyed = static o => o.destroyed;
    private static readonly Predicate<Component> s_componentDestroyed = static c => c.destroyed;

    private void CompactLists()
    {
        _updaters.RemoveAll(s_componentDestroyed);
        _fixedUpdaters.RemoveAll(s_componentDestroyed);
        _lateUpdaters.RemoveAll(s_componentDestroyed);
        _listsDirty = false;
    }

    // ---------------------------------------------------------------- registered objects

    private readonly List<object> _registered = new(4);

    /// <summary>
    /// Makes an object of the running scene findable by type, for code that nothing in the scene can hand
    /// it to (tools that drive the game from outside it). The next scene load forgets it.
    /// </summary>
    public void Register(object item) => _registered.Add(item);

    /// <summary>The latest object registered in this scene that is a <typeparamref name="T"/>, or null.</summary>
    public T? Registered<T>() where T : class
    {
        for (int i = _registered.Count - 1; i >= 0; i--)
            if (_registered[i] is T item) return item;
        return null;
    }

    // ---------------------------------------------------------------- queries

    internal GameObject? FindByName(string name) => _queries.FindByName(name);
    internal GameObject? FindByTag(string tag) => _queries.FindByTag(tag);

    /// <summary>Also finds inactive objects (for scene wiring that must reach hidden screens).</summary>
    public GameObject? FindIncludingInactive(string name) => _queries.FindIncludingInactive(name);

    internal T? FindObjectOfType<T>() where T : class => _queries.FindObjectOfType<T>();
    internal void FindObjectsOfType<T>(List<T> results) where T : class => _queries.FindObjectsOfType(results);

    /// <summary>The roots added while the scene now being built is built, in the order they were added.</summary>
    public void GetRootsBeingBuilt(List<GameObject> results) => results.AddRange(_pendingCreate);

    public void GetRoots(List<GameObject> results)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (!o.destroyed && o.transform.parent == null) results.Add(o);
        }
    }

    // ---------------------------------------------------------------- frame

    /// <summary>Advances the world by one frame of <paramref name="wallSeconds"/> real time.</summary>
    public void Step(float wallSeconds)
    {
        var previous = s_current;
        s_current = this;
        try
        {
            Clock.Advance(wallSeconds);
            var probe = _probe;
            if (probe != null) probe.Frame = Clock.frameCount;
            long mark = probe != null ? Allocated : 0;
            Commit();
            Ui.ProcessPointer();
            Commit();
            mark = Phase(probe, "Phase:Pointer", mark);

            Clock.fixedAccumulator += Clock.deltaTime;
            int steps = 0;
            while (Clock.fixedAccumulator >= Clock.fixedDeltaTime && steps < 8)
            {
                Clock.fixedAccumulator -= Clock.fixedDeltaTime;
                steps++;
                Clock.inFixedStep = true;
                Clock.fixedTime += Clock.fixedDeltaTime;
                for (int i = 0; i < _fixedUpdaters.Count; i++)
                {
                    var c = _fixedUpdaters[i];
                    if (c.enabledState) c.CallFixedStep();
                }
                Physics.Integrate(Clock.fixedDeltaTime);
                Clock.inFixedStep = false;
                Routines.AfterFixedStep();
                Commit();
            }
            if (steps == 8) Clock.fixedAccumulator = 0; // don't spiral after a stall
            mark = Phase(probe, "Phase:FixedStep", mark);

            for (int i = 0; i < _updaters.Count; i++)
            {
                var c = _updaters[i];
                if (!c.enabledState) continue;
                if (probe == null) { c.CallUpdate(); continue; }
                long before = Allocated;
                c.CallUpdate();
                probe.Add("Update", c.GetType(), Allocated - before);
            }
            mark = Phase(probe, "Phase:Update(all)", mark);
            Commit();
            mark = Phase(probe, "Phase:Commit", mark);
            Routines.Step();
            mark = Phase(probe, "Phase:Routines", mark);
            Timers.Step();
            mark = Phase(probe, "Phase:Timers", mark);
            Commit();
            mark = Phase(probe, "Phase:Commit", mark);
            Animation.Step(Clock.deltaTime, Clock.unscaledDeltaTime);
            mark = Phase(probe, "Phase:Animation", mark);
            Commit();
            mark = Phase(probe, "Phase:Commit", mark);
            for (int i = 0; i < _lateUpdaters.Count; i++)
            {
                var c = _lateUpdaters[i];
                if (!c.enabledState) continue;
                if (probe == null) { c.CallLateUpdate(); continue; }
                long before = Allocated;
                c.CallLateUpdate();
                probe.Add("LateUpdate", c.GetType(), Allocated - before);
            }
            mark = Phase(probe, "Phase:LateUpdate(all)", mark);
            Commit();
            mark = Phase(probe, "Phase:Commit", mark);
            Physics.ContactPass();
            mark = Phase(probe, "Phase:Contacts", mark);
            Commit();
            mark = Phase(probe, "Phase:Commit", mark);
            Rendering.VisibilityPass();
            mark = Phase(probe, "Phase:Visibility", mark);
            Commit();
            mark = Phase(probe, "Phase:Commit", mark);
            Audio.Step(Clock.unscaledDeltaTime);
            Phase(probe, "Phase:Audio", mark);
            if (_pendingScene != null) LoadPendingScene();
        }
        finally
        {
            s_current = previous ?? this;
        }
    }

    private static long Phase(AllocationProbe? probe, string name, long mark)
    {
        if (probe == null) return 0;
        long now = probe.Mark;
        probe.Add(name, now - mark);
        return now;
    }

    /// <summary>Draws the frame into the renderer (a null renderer when headless).</summary>
    public void Draw(IRenderer renderer)
    {
        _drawing = true;
        if (_textures.Pending) _textures.Prepare(renderer);
        Ui.Texts.PrepareFresh(renderer, Ui.TextRasterizer);
        long mark = _probe != null ? Allocated : 0;
        try
        {
            Ui.Layout();
            mark = Phase(_probe, "Phase:Layout", mark);
            Rendering.Draw(renderer);
            mark = Phase(_probe, "Phase:DrawWorld", mark);
            Ui.Draw(renderer);
            Phase(_probe, "Phase:DrawInterface", mark);
        }
        finally { _drawing = false; }
    }

    /// <summary>
    /// Every texture the scene just loaded may show, collected at its first draw: a content loader keeps
    /// these and lets the textures of earlier scenes go.
    /// </summary>
    public event Action<IReadOnlySet<Texture>>? SceneTexturesCollected
    {
        add => _textures.Collected += value;
        remove => _textures.Collected -= value;
    }

    /// <summary>Raised once the renderer has taken every texture of the scene (see <see cref="SceneTexturesCollected"/>).</summary>
    public event Action? SceneTexturesPrepared
    {
        add => _textures.Prepared += value;
        remove => _textures.Prepared -= value;
    }

    /// <summary>Adds the texture of every sprite the scene's objects and clips refer to, active or not.</summary>
    public void CollectSceneTextures(ISet<Texture> textures, bool prewarmTexts = false)
    {
        var sprites = new HashSet<Sprite>();
        CollectSceneSprites(sprites, prewarmTexts);
        foreach (var s in sprites) textures.Add(s.Texture);
    }

    /// <summary>Adds every sprite the scene's objects and clips refer to, active or not.</summary>
    public void CollectSceneSprites(ISet<Sprite> sprites, bool prewarmTexts = false) =>
        SceneTextures.CollectSprites(_objects, sprites, prewarmTexts);

    public void Quit() => QuitRequested = true;

    /// <summary>The host tells the world that the application went to the background or came back.</summary>
    public void SetApplicationPaused(bool paused)
    {
        var previous = s_current;
        s_current = this;
        try
        {
            for (int i = 0; i < _objects.Count; i++)
            {
                var o = _objects[i];
                if (o.destroyed) continue;
                var comps = o.components;
                for (int j = 0; j < comps.Count; j++)
                    if (comps[j].created && !comps[j].destroyed) comps[j].CallApplicationPause(paused);
            }
            Commit();
        }
        finally { s_current = previous ?? this; }
    }

    /// <summary>Quit: every live component hears it once.</summary>
    public void NotifyQuit()
    {
        if (_probe != null)
        {
            foreach (var pair in _probe.Top(25)) Log.Info("alloc probe: " + pair.Key + " " + pair.Value + " bytes");
            foreach (var (frame, key, bytes) in _probe.Samples)
                Log.Info("alloc probe: frame " + frame + " " + key + " " + bytes + " bytes");
        }
        var previous = s_current;
        s_current = this;
        try
        {
            for (int i = 0; i < _objects.Count; i++)
            {
                var o = _objects[i];
                if (o.destroyed) continue;
                var comps = o.components;
                for (int j = 0; j < comps.Count; j++)
                    if (comps[j].created && !comps[j].destroyed) comps[j].CallApplicationQuit();
            }
        }
        finally { s_current = previous ?? this; }
    }

    // ---------------------------------------------------------------- scenes

    /// <summary>Loads a scene at the end of the current frame (at once when no frame is running).</summary>
    public void LoadScene(string name)
    {
        var def = Scenes.Find(name);
        if (def == null) { Log.Error($"Scene '{name}' couldn't be loaded because it is not in the scene list"); return; }
        _pendingScene = def;
    }

    public void LoadScene(int buildIndex)
    {
        var def = Scenes.At(buildIndex);
        if (def == null) { Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it is not in the scene list"); return; }
        _pendingScene = def;
    }

    /// <summary>Loads the scene now; used by the host for the first scene and by tests.</summary>
    public void LoadSceneNow(string name)
    {
        LoadScene(name);
        if (_pendingScene != null)
        {
            var previous = s_current;
            s_current = this;
            try { LoadPendingScene(); } finally { s_current = previous ?? this; }
        }
    }

    private void LoadPendingScene()
    {
        var def = _pendingScene!;
        _pendingScene = null;
        Commit();
        var roots = new List<GameObject>();
        GetRoots(roots);
        foreach (var root in roots)
        {
            if (root.persistent) continue;
            DestroyNow(root);
        }
        Commit();
        Timers.DropDead();
        ActiveSceneName = def.Name;
        ActiveSceneIndex = Scenes.IndexOf(def);
        _registered.Clear();
        _batching++;
        try { def.Build(this); }
        finally { _batching--; }
        var pending = _pendingCreate.ToArray();
        _pendingCreate.Clear();
        foreach (var root in pending) CreateTree(root);
        _textures.SceneLoaded();
        Log.Info("Scene loaded: " + def.Name);
        _probe?.SceneLoaded(def.Name);
        SceneLoaded?.Invoke(def.Name);
        Commit();
    }
}
