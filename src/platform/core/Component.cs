using System.Collections;
using Brumo.Platform.Internal;

namespace Brumo.Platform;

/// <summary>
/// Base of every piece of game logic attached to a <see cref="GameObject"/>.
///
/// Lifecycle, in the order the world calls it:
///  1. <see cref="OnCreate"/>  once, when the object is first live and active in the hierarchy
///     (objects made during a callback are queued and created at the next commit point);
///  2. <see cref="OnEnable"/>  each time the component becomes enabled and active;
///  3. <see cref="OnStart"/>   once, before its first frame, after every OnCreate of its batch;
///  4. per frame: <see cref="OnFixedStep"/> (zero or more physics steps), <see cref="OnUpdate"/>,
///     then routines and delayed calls, animation, <see cref="OnLateUpdate"/>, then trigger contacts
///     (<see cref="OnTriggerEnter"/> / <see cref="OnTriggerExit"/>) and visibility changes;
///  5. <see cref="OnDisable"/> each time it stops being enabled and active;
///  6. <see cref="OnDestroy"/> once, when its object is destroyed (only if OnCreate ran).
/// Application events (<see cref="OnApplicationPause"/>, <see cref="OnApplicationQuit"/>) reach every
/// live component. A component is put in the per-frame lists only if its type overrides the callback.
/// </summary>
public abstract class Component
{
    internal GameObject? owner;
    internal bool created;
    internal bool started;
    internal bool enabledState;
    internal bool destroyed;
    internal bool inStartQueue;
    internal RoutineRunner? routines;
    internal int order;
    private bool _enabled = true;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("component is not attached");
    public Transform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    /// <summary>True once the object has been destroyed, or for a component removed from its object.</summary>
    public bool IsDestroyed => destroyed || owner == null || owner.IsDestroyed;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            owner?.world?.RefreshEnabled(this);
        }
    }

    public bool isActiveAndEnabled => enabledState;

    // ---- lifecycle (override what you need) ----
    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnStart() { }
    protected virtual void OnFixedStep() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnLateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnTriggerEnter(Collider2D other) { }
    protected virtual void OnTriggerExit(Collider2D other) { }
    protected virtual void OnBecameVisible() { }
    protected virtual void OnBecameInvisible() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }


    // The world calls the lifecycle through these, so game code overrides plain protected methods.
    internal void CallCreate() => OnCreate();
    internal void CallEnable() => OnEnable();
    internal void CallStart() => OnStart();
    internal void CallFixedStep() => OnFixedStep();
    internal void CallUpdate() => OnUpdate();
    internal void CallLateUpdate() => OnLateUpdate();
    internal void CallDisable() => OnDisable();
    internal void CallDestroy() => OnDestroy();
    internal void CallTriggerEnter(Collider2D other) => OnTriggerEnter(other);
    internal void CallTriggerExit(Collider2D other) => OnTriggerExit(other);
    internal void CallBecameVisible() => OnBecameVisible();
    internal void CallBecameInvisible() => OnBecameInvisible();
    internal void CallApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallApplicationQuit() => OnApplicationQuit();
    internal void CallCloned(Component source) => OnCloned(source);

    // Engine subsystems (renderers, colliders, audio, animation) register themselves through these.
    internal virtual void EngineEnable() { }
    internal virtual void EngineDisable() { }
    internal virtual void EngineDestroy() { }

    /// <summary>Called on the copy after <see cref="GameObject.Instantiate(GameObject)"/> has remapped references.</summary>
    protected virtual void OnCloned(Component source) { }

    /// <summary>
    /// What the builder of this component should have handed it and did not, or null. The world asks
    /// before the on-create step and refuses to go on, so a forgotten hand-over fails when the scene is
    /// built rather than somewhere in play.
    /// </summary>
    protected virtual string? MissingFromBuild => null;

    internal string? CallMissingFromBuild() => MissingFromBuild;

    // ---- lookups ----
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    // ---- routines ----
    /// <summary>Starts a routine owned by this component; it runs to its first yield at once.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine)
    {
        var world = gameObject.world ?? World.Current;
        routines ??= new RoutineRunner(this);
        return routines.Start(routine, world);
    }

    /// <summary>Makes the component's routine list now, so that its first routine in play makes none.</summary>
    public void PrepareRoutines() => routines ??= new RoutineRunner(this);

    public void StopRoutine(RoutineHandle handle) => handle.Stop();

    public void StopAllRoutines() => routines?.StopAll();

    // ---- calls by name ----
    /// <summary>Calls the named parameterless method after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(string methodName, float delay) =>
        (gameObject.world ?? World.Current).Timers.Schedule(this, methodName, delay, -1f);

    /// <summary>Looks the named method up now (a reflection walk that makes garbage), so its first call by name in play costs nothing.</summary>
    public void PrepareInvoke(string methodName) => MethodCache.Resolve(GetType(), methodName);

    /// <summary>Calls the named method after <paramref name="delay"/>, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) =>
        (gameObject.world ?? World.Current).Timers.Schedule(this, methodName, delay, rate);

    public void CancelInvoke(string methodName) => (owner?.world ?? World.Current).Timers.Cancel(this, methodName);

    public void CancelInvoke() => (owner?.world ?? World.Current).Timers.CancelAll(this);

    public bool IsInvoking(string methodName) => (owner?.world ?? World.Current).Timers.IsScheduled(this, methodName);

    public override string ToString() => $"{GetType().Name} on {owner?.name ?? "<detached>"}";
}
