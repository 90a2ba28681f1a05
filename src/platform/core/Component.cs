using System.Collections;

namespace Tamblin.Platform;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>.
///
/// Lifecycle, in the order the scene calls it:
/// <list type="number">
/// <item><c>Awake</c> — once, the first time the object is active in the hierarchy.</item>
/// <item><c>OnEnable</c> — each time the component becomes enabled on an active object.</item>
/// <item><c>Start</c> — once, before the component's first FixedUpdate or Update.</item>
/// <item><c>FixedUpdate</c> — each 0.02 s physics step, before the world is stepped; the step's
/// contact callbacks (<c>OnTriggerEnter2D</c> … <c>OnCollisionExit2D</c>) follow the step.</item>
/// <item>Pointer callbacks (<c>OnPointerDown</c>, <c>OnPointerDrag</c>, <c>OnPointerUp</c>, <c>OnPointerTap</c>) for touches on this object's colliders.</item>
/// <item><c>Update</c> — each frame; timed sequences waiting a frame or game seconds resume after it, then delayed calls run.</item>
/// <item><c>LateUpdate</c> — each frame after every Update.</item>
/// <item>End of frame: sequences waiting for the end of the frame resume, then deferred destroys happen.</item>
/// <item><c>OnDisable</c> — when the component or its object stops being active; its timed sequences stop.</item>
/// <item><c>OnDestroy</c> — once, when the object or component is destroyed.</item>
/// </list>
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    internal bool awoken, started, enabledCalled, destroyedCalled;
    internal LifecycleHooks hooks;

    [SerializeField] private bool _enabled = true;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform transform => gameObject.transform;
    public new string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    /// <summary>Whether the component takes part in updates. Transforms are always enabled.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            owner?.Scene?.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _enabled && owner is { activeInHierarchy: true } && !IsDestroyed;

    internal void Attach(GameObject go)
    {
        owner = go;
        hooks = LifecycleHookTable.For(GetType());
    }

    public bool CompareTag(string t) => gameObject.tag == t;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    // Lifecycle callbacks; see the order above. Only overridden ones are scheduled.
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Called when the application gains or loses focus (the desktop window).</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    // Physics contact callbacks, delivered after the step in which they happened.
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnCollisionStay2D(Collision2D collision) { }
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }

    /// <summary>A particle of a particle system with collision messages hit this object, or this object's system hit <paramref name="other"/>.</summary>
    protected internal virtual void OnParticleCollision(GameObject other) { }

    /// <summary>This object's particle system finished playing.</summary>
    protected internal virtual void OnParticleSystemStopped() { }

    // Pointer callbacks for touches that begin on one of this object's colliders.
    protected internal virtual void OnPointerDown(PointerEvent e) { }
    protected internal virtual void OnPointerDrag(PointerEvent e) { }
    protected internal virtual void OnPointerUp(PointerEvent e) { }
    protected internal virtual void OnPointerTap(PointerEvent e) { }

    // Timed sequences and delayed calls, owned by this component.

    /// <summary>Starts a timed sequence. It stops when this object is deactivated or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        var scene = owner?.Scene ?? throw new InvalidOperationException($"{this} is not in a scene");
        if (!isActiveAndEnabled && this is not Transform)
            throw new InvalidOperationException($"Cannot start a sequence on inactive {this}");
        return scene.Scheduler.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine) => owner?.Scene?.Scheduler.Stop(routine);

    public void StopAllCoroutines() => owner?.Scene?.Scheduler.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(Action action, float delay, string? key = null)
        => (owner?.Scene ?? throw new InvalidOperationException($"{this} is not in a scene")).DelayedCalls.Add(this, action, delay, 0f, key);

    /// <summary>Calls the named parameterless method of this component after the delay.</summary>
    public void Invoke(string methodName, float delay) => Invoke(MethodBinder.Bind(this, methodName), delay, methodName);

    public void InvokeRepeating(string methodName, float delay, float repeatRate)
        => (owner?.Scene ?? throw new InvalidOperationException($"{this} is not in a scene")).DelayedCalls.Add(this, MethodBinder.Bind(this, methodName), delay, repeatRate, methodName);

    /// <summary>Cancels every delayed call pending on this component.</summary>
    public void CancelInvoke() => owner?.Scene?.DelayedCalls.Cancel(this, null);

    public void CancelInvoke(string key) => owner?.Scene?.DelayedCalls.Cancel(this, key);

    public bool IsInvoking(string? key = null) => owner?.Scene?.DelayedCalls.IsPending(this, key) ?? false;
}

/// <summary>Marks a non-public field as part of the component's definition: copied by Instantiate and settable from templates.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute { }
