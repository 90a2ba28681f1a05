namespace Tamblin.Platform;

/// <summary>An object of a scene: a name, a tag, a physics layer, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private bool selfActive = true;
    private int layerValue;

    public string tag = Untagged;
    public readonly Transform transform;

    /// <summary>The scene the object lives in; null for detached template originals.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Bumped whenever any object gains or loses a component, so caches of what components listen for can tell they are stale.</summary>
    internal static int ComponentListVersion { get; private set; }

    /// <summary>True while the object is being built (by a template or a copy): no lifecycle calls yet.</summary>
    internal bool IsUnderConstruction { get; set; }

    public GameObject(string name = "GameObject") : this(name, Engine.Scenes.ActiveScene) { }

    /// <summary>Makes an object in the given scene, or a detached one (a template original) when scene is null.</summary>
    public GameObject(string name, Scene? scene)
    {
        this.name = name;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        Scene = scene;
        scene?.AddRoot(this);
    }

    /// <summary>Physics layer 0–31.</summary>
    public int layer
    {
        get => layerValue;
        set
        {
            if (value < 0 || value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, $"layer of '{name}' must be 0–31");
            if (layerValue == value) return;
            layerValue = value;
            Scene?.OnLayerChanged(this);
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => selfActive;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool activeInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var t = transform; t != null; t = t.parentRaw)
                if (!t.gameObject.selfActive) return false;
            return Scene != null;
        }
    }

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (selfActive == value) return;
        bool wasActive = activeInHierarchy;
        selfActive = value;
        bool isActive = activeInHierarchy;
        if (wasActive != isActive) Scene?.OnHierarchyActiveChanged(this, isActive);
    }

    public bool CompareTag(string t) => tag == t;

    /// <summary>Sets the scene of the whole hierarchy without any lifecycle calls; callers run activation.</summary>
    internal void SetSceneSilently(Scene? scene)
    {
        Scene = scene;
        foreach (var child in transform.children) child.gameObject.SetSceneSilently(scene);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Attaches an already constructed component and runs its lifecycle as the object's state asks.</summary>
    public Component AddComponent(Component component)
    {
        if (component is Transform) throw new ArgumentException("an object has exactly one transform");
        component.Attach(this);
        components.Add(component);
        ComponentListVersion++;
        Scene?.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        ComponentListVersion++;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>First match on this object or its descendants, depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every match on this object and its descendants in depth-first hierarchy order.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in transform.children)
            child.gameObject.CollectInChildren(into, includeInactive);
    }

    /// <summary>First match on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t != null; t = t.parentRaw)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first active object with this name in the active scenes.</summary>
    public static GameObject? Find(string name) => Engine.Scenes.FindByName(name);

    public static GameObject? FindWithTag(string tag) => Engine.Scenes.FindByTag(tag);
}
