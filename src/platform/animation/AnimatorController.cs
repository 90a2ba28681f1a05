namespace Tamblin.Platform;

/// <summary>A named state: the clip it plays, whether it loops, its speed, and the state that follows when a non-looping clip ends.</summary>
public sealed class AnimatorState
{
    public required string name;
    public AnimationClip? clip;
    public bool loop;
    public float speed = 1f;
    public string? next;
}

/// <summary>When <see cref="trigger"/> is set while in <see cref="from"/> (or any state, for <see cref="AnimatorController.AnyState"/>), go to <see cref="to"/>.</summary>
public sealed record AnimatorTransition(string from, string trigger, string to);

/// <summary>The data of a frame-animation state machine: states, trigger transitions, the state it starts in.</summary>
public sealed class AnimatorController
{
    public const string AnyState = "any";

    public AnimatorController(string name) => this.name = name;

    public readonly string name;
    public string defaultState = "";
    public readonly List<AnimatorState> states = new();
    public readonly List<AnimatorTransition> transitions = new();

    public AnimatorState? FindState(string stateName) => states.FirstOrDefault(s => s.name == stateName);

    public bool UsesTrigger(string trigger) => transitions.Any(t => t.trigger == trigger);

    /// <summary>Adds a state; the first one added becomes the default unless one is named.</summary>
    public AnimatorController AddState(string stateName, AnimationClip? clip, bool loop = false, string? next = null, float speed = 1f)
    {
        if (FindState(stateName) != null) throw new ArgumentException($"animator '{name}' already has a state '{stateName}'", nameof(stateName));
        states.Add(new AnimatorState { name = stateName, clip = clip, loop = loop, next = next, speed = speed });
        if (defaultState.Length == 0) defaultState = stateName;
        return this;
    }

    public AnimatorController AddTransition(string from, string trigger, string to)
    {
        transitions.Add(new AnimatorTransition(from, trigger, to));
        return this;
    }

    /// <summary>Null when every name the controller uses exists; otherwise what is wrong first.</summary>
    public string? Validate()
    {
        if (states.Count == 0) return "it has no states";
        if (FindState(defaultState) == null) return $"defaultState '{defaultState}' is not a state";
        foreach (var s in states)
            if (s.next != null && FindState(s.next) == null) return $"state '{s.name}': next '{s.next}' is not a state";
        foreach (var t in transitions)
        {
            if (t.from != AnyState && FindState(t.from) == null) return $"transition on '{t.trigger}': from '{t.from}' is not a state";
            if (FindState(t.to) == null) return $"transition on '{t.trigger}': to '{t.to}' is not a state";
        }
        return null;
    }
}
