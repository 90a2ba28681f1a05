namespace Tamblin.Platform;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on this object: one state at a time, its clip sampled each
/// Update. A trigger set with <see cref="SetTrigger"/> stays set until a transition from the current state
/// (or from any state) uses it at the next Update, then its events that the frame passed fire. When a non-looping clip reaches its end, its events up to
/// the end fire first, then <see cref="onClipEnd"/>, then the state's next state begins. Becoming active
/// starts again from the default state with no triggers set. Unknown state or trigger names are logged once.
/// </summary>
public sealed class Animator : Component
{
    private const int MaxStateChangesPerUpdate = 8; // guards a loop of empty states that end at once

    /// <summary>The controller's name: content/animators/&lt;name&gt;.json.</summary>
    public string controllerName = "";
    /// <summary>A controller given directly (built in code); wins over <see cref="controllerName"/>.</summary>
    public AnimatorController? controller;
    public float speed = 1f;
    /// <summary>Run on real time, so it plays while the game is paused.</summary>
    public bool useUnscaledTime;

    private AnimatorController? active;
    private AnimatorState? current;
    private float stateTime;
    private bool stateUpdated;
    private readonly List<string> triggers = new();

    /// <summary>Raised with the state's name when its non-looping clip reaches the end.</summary>
    public event Action<string>? onClipEnd;

    public string? currentStateName => current?.name;

    /// <summary>Time in the state as a fraction of its clip's length (past 1 for loops that went round).</summary>
    public float normalizedTime
    {
        get
        {
            float d = current?.clip?.duration ?? 0f;
            return d > 0f ? stateTime / d : 1f;
        }
    }

    public bool IsInState(string stateName) => current?.name == stateName;

    /// <summary>Enters the state now, from its start.</summary>
    public void Play(string stateName)
    {
        var c = Controller();
        if (c == null) return;
        var state = c.FindState(stateName);
        if (state == null)
        {
            Log.Once($"animator-state:{c.name}:{stateName}", $"animator '{c.name}' on '{name}' has no state '{stateName}'");
            return;
        }
        Enter(state);
    }

    public void SetTrigger(string trigger)
    {
        var c = Controller();
        if (c == null) return;
        if (!c.UsesTrigger(trigger))
        {
            Log.Once($"animator-trigger:{c.name}:{trigger}", $"animator '{c.name}' on '{name}' has no transition on trigger '{trigger}'");
            return;
        }
        if (!triggers.Contains(trigger)) triggers.Add(trigger);
    }

    public void ResetTrigger(string trigger) => triggers.Remove(trigger);

    protected internal override void OnEnable()
    {
        triggers.Clear();
        var c = Controller();
        current = null;
        if (c != null) Enter(c.FindState(c.defaultState));
    }

    protected internal override void Update()
    {
        if (current == null)
        {
            var c = Controller(); // a controller given in code after the component was added
            if (c == null) return;
            Enter(c.FindState(c.defaultState));
        }
        float dt = (useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * speed;
        Step(dt);
    }

    private void Step(float dt)
    {
        TakeTransition();
        for (int changes = 0; current != null && changes < MaxStateChangesPerUpdate; changes++)
        {
            var state = current;
            float d = state.clip?.duration ?? 0f;
            float from = stateUpdated ? stateTime : -1f; // −1 so events at time 0 fire on the first update
            stateUpdated = true;
            stateTime += dt * state.speed;
            float to = stateTime;
            float sampleTime = d <= 0f ? 0f : state.loop ? to % d : MathF.Min(to, d);
            state.clip?.Sample(transform, sampleTime);
            FireEvents(state, from, to, d);
            if (current != state || !isActiveAndEnabled) return; // an event changed state or hid the object

            bool ended = !state.loop && from < d && to >= d;
            if (!ended) return;

            onClipEnd?.Invoke(state.name);
            if (current != state || !isActiveAndEnabled || state.next == null) return;
            var next = Controller()?.FindState(state.next);
            if (next == null) return;
            Enter(next);
            dt = 0f;
        }
    }

    private void TakeTransition()
    {
        var c = Controller();
        if (c == null || triggers.Count == 0) return;
        foreach (var t in c.transitions)
        {
            if (t.from != AnimatorController.AnyState && t.from != current!.name) continue;
            if (!triggers.Contains(t.trigger)) continue;
            triggers.Remove(t.trigger);
            Enter(c.FindState(t.to));
            return;
        }
    }

    private void FireEvents(AnimatorState state, float from, float to, float duration)
    {
        var clip = state.clip;
        if (clip == null || clip.events.Count == 0) return;
        int firstCycle = 0, lastCycle = 0;
        if (state.loop && duration > 0f)
        {
            firstCycle = from < 0f ? 0 : (int)(from / duration);
            lastCycle = (int)(to / duration);
        }
        if (!AnyDue(clip.events, firstCycle, lastCycle, duration, from, to)) return;
        for (int cycle = firstCycle; cycle <= lastCycle; cycle++)
            foreach (var e in clip.events.ToArray())
            {
                float t = cycle * duration + e.time;
                if (t <= from || t > to) continue;
                Call(clip, e.function);
                if (current != state || !isActiveAndEnabled) return;
            }
    }

    // Most updates pass no event; only one that does copies the list, which a called function may change.
    private static bool AnyDue(List<ClipEvent> events, int firstCycle, int lastCycle, float duration, float from, float to)
    {
        for (int cycle = firstCycle; cycle <= lastCycle; cycle++)
            for (int i = 0; i < events.Count; i++)
            {
                float t = cycle * duration + events[i].time;
                if (t > from && t <= to) return true;
            }
        return false;
    }

    private void Call(AnimationClip clip, string function)
    {
        foreach (var c in gameObject.Components)
        {
            if (c.IsDestroyed || MethodBinder.FindParameterless(c.GetType(), function) == null) continue;
            MethodBinder.Bind(c, function)();
            return;
        }
        Log.Once($"clip-event:{clip.name}:{name}:{function}", $"clip '{clip.name}' on '{name}': no component has a method '{function}'");
    }

    private void Enter(AnimatorState? state)
    {
        current = state;
        stateTime = 0f;
        stateUpdated = false;
    }

    private AnimatorController? Controller()
    {
        if (active != null && (controller == null || ReferenceEquals(active, controller))) return active;
        if (controller != null) return active = controller;
        if (controllerName.Length == 0) return null;
        try { return active = AnimatorControllerLoader.Get(controllerName); }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            Log.Once("animator-load:" + controllerName, $"animator on '{name}': {e.Message}");
            return null;
        }
    }
}
