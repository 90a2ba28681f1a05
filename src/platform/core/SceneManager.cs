namespace Tamblin.Platform;

/// <summary>Scene loads by name, objects kept across loads, and finding objects in the live world.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> builders = new();
    private AsyncOperation? pendingLoad;

    public Scene ActiveScene { get; } = new();

    /// <summary>Registers how a named scene is built (from prefabs or in code).</summary>
    public void Register(string sceneName, Action<Scene> build) => builders[sceneName] = build;

    public bool IsRegistered(string sceneName) => builders.ContainsKey(sceneName);

    /// <summary>Replaces the scene now: every object not kept across loads is destroyed, then the builder runs.</summary>
    public void LoadScene(string sceneName)
    {
        if (!builders.TryGetValue(sceneName, out var build))
            throw new ArgumentException($"no scene named '{sceneName}' is registered", nameof(sceneName));
        ActiveScene.Load(sceneName, build);
    }

    /// <summary>
    /// Starts a load in the background. Progress climbs to 0.9 over a few frames and waits there until
    /// <see cref="AsyncOperation.allowSceneActivation"/> is set; the switch happens at the end of a frame.
    /// </summary>
    public AsyncOperation LoadSceneAsync(string sceneName)
    {
        if (!builders.ContainsKey(sceneName))
            throw new ArgumentException($"no scene named '{sceneName}' is registered", nameof(sceneName));
        pendingLoad = new AsyncOperation(sceneName);
        return pendingLoad;
    }

    /// <summary>Called at the end of every frame, after deferred destroys.</summary>
    internal void Tick()
    {
        var op = pendingLoad;
        if (op == null) return;
        op.progress = Math.Min(0.9f, op.progress + AsyncOperation.ProgressPerFrame);
        if (op.progress < 0.9f || !op.allowSceneActivation) return;
        pendingLoad = null;
        LoadScene(op.SceneName);
        op.progress = 1f;
        op.isDone = true;
    }

    public void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go != null) ActiveScene.MarkPersistent(go);
    }

    internal void Destroy(EngineObject? obj, float delay) => ActiveScene.Destroy(obj, delay);

    internal void DestroyNow(EngineObject? obj) => ActiveScene.DestroyNow(obj);

    public GameObject? FindByName(string name)
    {
        foreach (var go in ActiveScene.AllObjects(false))
            if (go.name == name && go.activeInHierarchy) return go;
        return null;
    }

    public GameObject? FindByTag(string tag)
    {
        foreach (var go in ActiveScene.AllObjects(false))
            if (go.tag == tag && go.activeInHierarchy) return go;
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var go in ActiveScene.AllObjects(includeInactive))
        {
            if (!includeInactive && !go.activeInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var go in ActiveScene.AllObjects(includeInactive))
        {
            if (!includeInactive && !go.activeInHierarchy) continue;
            foreach (var c in go.Components) if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list;
    }
}

/// <summary>A background scene load: its progress, whether it may switch, whether it is done.</summary>
public sealed class AsyncOperation(string sceneName)
{
    internal const float ProgressPerFrame = 0.15f; // the load appears to take a handful of frames

    public string SceneName { get; } = sceneName;
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public bool allowSceneActivation { get; set; }
}
