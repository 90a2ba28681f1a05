namespace Tamblin.Platform;

/// <summary>
/// The live world: every object that takes part in updates, the timed sequences, delayed calls
/// and the engine systems. One frame runs as <see cref="Frame"/> then <see cref="EndFrame"/>;
/// the order of callbacks inside a frame is written on <see cref="Component"/>.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();
    private readonly ComponentList fixedUpdates = new();
    private readonly ComponentList updates = new();
    private readonly ComponentList lateUpdates = new();
    private readonly ComponentList pendingStart = new();
    private readonly List<ISceneSystem> systems = new();
    private readonly List<(EngineObject obj, float due)> pendingDestroy = new();
    private readonly List<EngineObject> dueDestroys = new();
    private readonly HashSet<GameObject> persistent = new();
    private float accumulator;

    public CoroutineScheduler Scheduler { get; } = new();
    public DelayedCalls DelayedCalls { get; } = new();

    public string Name { get; private set; } = "";

    /// <summary>At most this many physics steps per frame; the rest of a slow frame's time is dropped.</summary>
    public int MaxStepsPerFrame { get; set; } = 5;

    public IReadOnlyList<GameObject> Roots => roots;
    public IReadOnlyList<ISceneSystem> Systems => systems;

    /// <summary>A scene dispatches pointers from the start, whether or not it ever gets a physics world.</summary>
    public Scene() => AddSystem(new PointerDispatcher(this));

    public void AddSystem(ISceneSystem system)
    {
        systems.Add(system);
        systems.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public T? GetSystem<T>() where T : class, ISceneSystem
    {
        foreach (var s in systems) if (s is T t) return t;
        return null;
    }

    // ---------------- the frame ----------------

    /// <summary>Advances time by <paramref name="realDelta"/> seconds: physics steps, input, updates, sequences.</summary>
    /// <summary>Wall time of the last frame's fixed steps, for the frame timing of a counted run.</summary>
    public double LastFixedStepsMs { get; private set; }

    /// <summary>Managed bytes allocated by the last frame's fixed steps.</summary>
    public long LastFixedStepsBytes { get; private set; }

    public void Frame(float realDelta)
    {
        Time.BeginFrame(realDelta);
        RunPendingStarts();

        accumulator += Time.deltaTime;
        long stepsStarted = System.Diagnostics.Stopwatch.GetTimestamp();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        int steps = 0;
        float fixedDt = Time.fixedDeltaTime;
        while (accumulator >= fixedDt - 1e-6f)
        {
            if (steps == MaxStepsPerFrame) { accumulator = 0f; break; }
            accumulator -= fixedDt;
            FixedStep(fixedDt);
            steps++;
        }
        LastFixedStepsMs = System.Diagnostics.Stopwatch.GetElapsedTime(stepsStarted).TotalMilliseconds;
        LastFixedStepsBytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        RunSystems(SystemHook.BeforeUpdate, 0f);
        RunPendingStarts();
        Call(updates, Callback.Update);
        Scheduler.ResumeFrame();
        DelayedCalls.Run();
        Call(lateUpdates, Callback.LateUpdate);
        RunSystems(SystemHook.AfterLateUpdate, 0f);
    }

    /// <summary>After drawing: end-of-frame sequences, then the destroys asked for during the frame.</summary>
    public void EndFrame()
    {
        Scheduler.ResumeEndOfFrame();
        FlushDestroys();
        Engine.Scenes.Tick();
    }

    private void FixedStep(float dt)
    {
        Time.BeginFixedStep();
        RunPendingStarts();
        Call(fixedUpdates, Callback.FixedUpdate);
        RunSystems(SystemHook.FixedStep, dt);
        Scheduler.ResumeFixedStep();
        Time.EndFixedStep();
    }

    private void RunPendingStarts()
    {
        // A Start may activate further objects; their Starts run in the same pass, a few rounds deep.
        for (int round = 0; round < 8 && pendingStart.Count > 0; round++)
        {
            var batch = pendingStart.Snapshot(out int n);
            pendingStart.Clear();
            for (int i = 0; i < n; i++)
            {
                var c = batch[i];
                batch[i] = null!;
                if (c.started || !c.isActiveAndEnabled) continue;
                c.started = true;
                Run(c, Callback.Start);
            }
        }
    }

    private static void Call(ComponentList list, Callback callback)
    {
        var items = list.Snapshot(out int n);
        for (int i = 0; i < n; i++)
        {
            var c = items[i];
            items[i] = null!;
            if (!c.started || !c.isActiveAndEnabled) continue;
            Run(c, callback);
        }
    }

    // Callbacks are named by value rather than passed as delegates, so the frame loop allocates nothing.
    private enum Callback { Awake, OnEnable, Start, FixedUpdate, Update, LateUpdate, OnDisable, OnDestroy }

    private enum SystemHook { FixedStep, BeforeUpdate, AfterLateUpdate, SceneCleared }

    private static void Run(Component c, Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.Awake: c.Awake(); break;
                case Callback.OnEnable: c.OnEnable(); break;
                case Callback.Start: c.Start(); break;
                case Callback.FixedUpdate: c.FixedUpdate(); break;
                case Callback.Update: c.Update(); break;
                case Callback.LateUpdate: c.LateUpdate(); break;
                case Callback.OnDisable: c.OnDisable(); break;
                case Callback.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e) { Engine.Report(e, c.ToString()); }
    }

    /// <summary>Runs one hook of every system in order; a system added meanwhile joins at once.</summary>
    private void RunSystems(SystemHook hook, float dt)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            try
            {
                switch (hook)
                {
                    case SystemHook.FixedStep: s.FixedStep(dt); break;
                    case SystemHook.BeforeUpdate: s.BeforeUpdate(); break;
                    case SystemHook.AfterLateUpdate: s.AfterLateUpdate(); break;
                    case SystemHook.SceneCleared: s.SceneCleared(); break;
                }
            }
            catch (Exception e) { Engine.Report(e, s.ToString() ?? "?"); }
        }
    }

    // ---------------- objects entering and leaving ----------------

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    /// <summary>Brings a detached hierarchy (a fresh copy or a built template) into this scene and activates it.</summary>
    internal void Adopt(GameObject go, Transform? parent)
    {
        if (parent != null)
        {
            go.transform.SetParent(parent, false);
            return;
        }
        AddRoot(go);
        go.SetSceneSilently(this);
        if (go.activeInHierarchy) OnHierarchyActiveChanged(go, true);
    }

    internal void OnComponentAdded(Component c)
    {
        if (c.gameObject.activeInHierarchy) Activate(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.gameObject.activeInHierarchy) return;
        if (c.enabled) Enable(c);
        else Disable(c);
    }

    internal void OnLayerChanged(GameObject go)
    {
        foreach (var s in systems) if (s is ILayerListener l) l.LayerChanged(go);
    }

    /// <summary>Runs Awake / OnEnable or OnDisable for every component whose activity changed with this object.</summary>
    internal void OnHierarchyActiveChanged(GameObject go, bool active) => ChangeActivity(go, active);

    // The object whose flag changed is always visited; below it, a child with its own flag off
    // was inactive before and stays inactive, so its subtree is skipped.
    private void ChangeActivity(GameObject go, bool active)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (active) Activate(c);
            else Disable(c);
        }
        if (!active)
        {
            foreach (var c in go.Components) Scheduler.StopAll(c);
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].gameObject.activeSelf) ChangeActivity(children[i].gameObject, active);
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.awoken)
        {
            c.awoken = true;
            Run(c, Callback.Awake);
            if (!c.gameObject.activeInHierarchy) return; // Awake may deactivate its own object
        }
        if (c.enabled) Enable(c);
    }

    private void Enable(Component c)
    {
        if (c.enabledCalled || c.IsDestroyed) return;
        if (!c.awoken) { Activate(c); return; }
        c.enabledCalled = true;
        if ((c.hooks & LifecycleHooks.FixedUpdate) != 0) fixedUpdates.Add(c);
        if ((c.hooks & LifecycleHooks.Update) != 0) updates.Add(c);
        if ((c.hooks & LifecycleHooks.LateUpdate) != 0) lateUpdates.Add(c);
        if (!c.started && c is not Transform) pendingStart.Add(c);
        Run(c, Callback.OnEnable);
    }

    private void Disable(Component c)
    {
        if (!c.enabledCalled) return;
        c.enabledCalled = false;
        if ((c.hooks & LifecycleHooks.FixedUpdate) != 0) fixedUpdates.Remove(c);
        if ((c.hooks & LifecycleHooks.Update) != 0) updates.Remove(c);
        if ((c.hooks & LifecycleHooks.LateUpdate) != 0) lateUpdates.Remove(c);
        Run(c, Callback.OnDisable);
    }

    // ---------------- destroy ----------------

    internal void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj.IsDestroyed) return;
        pendingDestroy.Add((obj, Time.time + delay));
    }

    /// <summary>Destroys what is due, in the order it was asked for; destroys asked for meanwhile wait for the next flush.</summary>
    internal void FlushDestroys()
    {
        if (pendingDestroy.Count == 0) return;
        float now = Time.time;
        dueDestroys.Clear();
        int keep = 0;
        for (int i = 0; i < pendingDestroy.Count; i++)
        {
            var p = pendingDestroy[i];
            if (p.due <= now) dueDestroys.Add(p.obj);
            else pendingDestroy[keep++] = p;
        }
        pendingDestroy.RemoveRange(keep, pendingDestroy.Count - keep);
        for (int i = 0; i < dueDestroys.Count; i++) DestroyNow(dueDestroys[i]);
        dueDestroys.Clear();
    }

    internal void DestroyNow(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                if (go.activeInHierarchy) OnHierarchyActiveChanged(go, false);
                DestroyTree(go);
                if (go.transform.parentRaw != null) go.transform.parentRaw.RemoveChildInternal(go.transform);
                else RemoveRoot(go);
                persistent.Remove(go);
                break;
            case Transform t:
                DestroyNow(t.gameObject);
                break;
            case Component c:
                if (c.gameObject.activeInHierarchy) Disable(c);
                DestroyComponent(c);
                c.gameObject.RemoveComponent(c);
                break;
        }
    }

    private void DestroyTree(GameObject go)
    {
        foreach (var child in go.transform.children.ToArray()) DestroyTree(child.gameObject);
        foreach (var c in go.Components.ToArray()) DestroyComponent(c);
        go.IsDestroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        Scheduler.StopAll(c);
        DelayedCalls.Cancel(c, null);
        if (c.awoken && !c.destroyedCalled)
        {
            c.destroyedCalled = true;
            Run(c, Callback.OnDestroy);
        }
        c.IsDestroyed = true;
        pendingStart.Remove(c);
    }

    // ---------------- scene loads ----------------

    internal void MarkPersistent(GameObject go) => persistent.Add(go.transform.root.gameObject);

    /// <summary>Destroys every root object except those kept across loads, then builds the next scene.</summary>
    internal void Load(string sceneName, Action<Scene> build)
    {
        foreach (var go in roots.ToArray())
            if (!persistent.Contains(go)) DestroyNow(go);
        pendingDestroy.RemoveAll(p => p.obj.IsDestroyed);
        RunSystems(SystemHook.SceneCleared, 0f);
        Name = sceneName;
        build(this);
    }

    // ---------------- finding ----------------

    public IEnumerable<GameObject> AllObjects(bool includeInactive)
    {
        var stack = new Stack<GameObject>();
        for (int i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i]);
        while (stack.Count > 0)
        {
            var go = stack.Pop();
            if (go.IsDestroyed || (!includeInactive && !go.activeSelf)) continue;
            yield return go;
            var ch = go.transform.children;
            for (int i = ch.Count - 1; i >= 0; i--) stack.Push(ch[i].gameObject);
        }
    }

    internal void Clear()
    {
        foreach (var go in roots.ToArray()) DestroyNow(go);
        roots.Clear();
        persistent.Clear();
        pendingDestroy.Clear();
        pendingStart.Clear();
        Scheduler.Clear();
        DelayedCalls.Clear();
        accumulator = 0f;
    }
}

/// <summary>A list of components with its own snapshot buffer, so callbacks may change the list while it is walked.</summary>
internal sealed class ComponentList
{
    private readonly List<Component> items = new();
    private Component[] buffer = new Component[16];

    public int Count => items.Count;
    public void Add(Component c) => items.Add(c);
    public void Remove(Component c) => items.Remove(c);
    public void Clear() => items.Clear();

    public Component[] Snapshot(out int count)
    {
        count = items.Count;
        if (buffer.Length < count) buffer = new Component[Math.Max(count, buffer.Length * 2)];
        items.CopyTo(buffer);
        return buffer;
    }
}

/// <summary>A system that wants to hear when an object's layer changes (physics filters).</summary>
public interface ILayerListener
{
    void LayerChanged(GameObject go);
}
