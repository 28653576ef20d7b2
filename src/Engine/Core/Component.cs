using System.Collections;

namespace FolvikGame.Engine;

/// <summary>
/// Behaviour attached to a scene object. The loop calls the hooks in this order:
/// OnCreate (once, when the object is first active), OnEnable, OnStart (once, before the first OnUpdate),
/// OnUpdate and OnLateUpdate each frame, OnDisable, OnDestroy.
/// </summary>
public abstract class Component
{
    internal SceneObject? owner;
    // Kept past destroy, so a hook that runs late still reaches the loop it lived in.
    internal GameLoop? loop;
    internal bool enabled = true;
    internal bool created;
    internal bool started;
    internal bool live;
    internal bool destroyed;
    internal bool pendingStart;
    internal int updateSlot = -1;
    internal int lateSlot = -1;
    internal List<Routine>? routines;
    internal List<DelayedCall>? delayedCalls;
    // The frame in which this component's update or routine last read the frame's delta (see GameLoop.NoteDeltaRead).
    internal int deltaReadFrame = int.MinValue;

    public SceneObject Owner => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");

    public Transform Transform => Owner.Transform;

    /// <summary>The loop this component lives in: where it reaches the services of its app.</summary>
    public GameLoop Loop => loop ?? owner?.loop ?? throw new InvalidOperationException($"{GetType().Name} was never attached to a scene object");

    public string Name => Owner.Name;

    public bool IsAlive => !destroyed && owner != null;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            owner?.loop.Refresh(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !destroyed && owner != null && owner.activeInHierarchy;

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => Owner.AddComponent<T>();

    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    protected virtual void OnStart() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnApplicationQuit() { }

    /// <summary>
    /// Runs on a clone right after it was copied field by field from <paramref name="source"/>;
    /// override it to copy state that must not be shared (lists, buffers).
    /// </summary>
    protected virtual void OnCloned(Component source) { }

    /// <summary>
    /// Starts a frame-stepped routine; it runs to its first wait at once. A host that is not active and
    /// enabled cannot run routines: the routine is returned already finished and the refusal logged.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var r = new Routine(this, routine);
        if (!IsActiveAndEnabled)
        {
            EngineLog.Warning($"Routine not started: '{(owner?.Name ?? GetType().Name)}' is inactive, disabled or destroyed");
            r.Finish();
            return r;
        }
        (routines ??= new()).Add(r);
        Owner.loop.StartRoutine(r);
        return r;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine == null || routine.Host != this)
            return;
        routine.Finish();
        routines?.Remove(routine);
    }

    public void StopAllRoutines()
    {
        if (routines == null || routines.Count == 0)
            return;
        var all = routines.ToArray();
        routines.Clear();
        foreach (var r in all)
            r.Finish();
    }

    /// <summary>Calls <paramref name="call"/> after <paramref name="delaySeconds"/> of scaled time, at the earliest next frame.</summary>
    public void Invoke(string name, Action call, float delaySeconds) => AddDelayedCall(name, call, delaySeconds, -1);

    /// <summary>
    /// Calls <paramref name="call"/> after <paramref name="delay"/>, then every <paramref name="rate"/> seconds;
    /// at most once a frame, so a rate of 0 means every frame.
    /// </summary>
    public void InvokeRepeating(string name, Action call, float delay, float rate) =>
        AddDelayedCall(name, call, delay, Math.Max(0, rate));

    public void CancelInvoke(string name)
    {
        if (delayedCalls == null)
            return;
        foreach (var d in delayedCalls)
            if (d.Name == name)
                d.Cancelled = true;
        delayedCalls.RemoveAll(d => d.Cancelled);
    }

    public void CancelInvoke()
    {
        if (delayedCalls == null)
            return;
        foreach (var d in delayedCalls)
            d.Cancelled = true;
        delayedCalls.Clear();
    }

    public bool IsInvoking(string name)
    {
        if (delayedCalls == null)
            return false;
        foreach (var d in delayedCalls)
            if (!d.Cancelled && d.Name == name)
                return true;
        return false;
    }

    public override string ToString() => $"{(owner?.Name ?? "?")} ({GetType().Name})";

    private void AddDelayedCall(string name, Action call, float delay, float rate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(call);
        if (destroyed)
            return;
        var loop = Owner.loop;
        var d = new DelayedCall(this, name, call, loop.time + Math.Max(0, delay), rate, loop.frameCount);
        (delayedCalls ??= new()).Add(d);
        loop.AddDelayedCall(d);
    }


    // The loop calls the hooks through these, so subclasses anywhere override them as plain protected members.
    internal void RunOnCreate() => OnCreate();

    internal void RunOnEnable() => OnEnable();

    internal void RunOnStart() => OnStart();

    internal void RunOnUpdate() => OnUpdate();

    internal void RunOnLateUpdate() => OnLateUpdate();

    internal void RunOnDisable() => OnDisable();

    internal void RunOnDestroy() => OnDestroy();

    internal void RunOnApplicationQuit() => OnApplicationQuit();

    internal void RunOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void RunOnCloned(Component source) => OnCloned(source);

    internal Component CloneRaw()
    {
        var c = (Component)MemberwiseClone();
        c.owner = null;
        c.created = false;
        c.started = false;
        c.live = false;
        c.destroyed = false;
        c.pendingStart = false;
        c.updateSlot = -1;
        c.lateSlot = -1;
        c.routines = null;
        c.delayedCalls = null;
        return c;
    }

    internal void StopEverything()
    {
        StopAllRoutines();
        CancelInvoke();
    }
}
