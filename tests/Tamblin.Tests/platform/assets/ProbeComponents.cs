/*
 * Declares the components, enum and settings class that the content tests load from JSON, with
 * fields of many kinds: numbers, enums, colours, lists, references and events. Template JSON and
 * expected error texts refer to these types and members by name, so renaming one breaks tests that
 * the compiler does not check.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Content;

public enum ProbeMode { Walk, Run }

/// <summary>A named picture stand-in, read from a string by a registered value reader.</summary>
public sealed record ProbeSprite(string Name);

[Serializable]
public sealed class ProbeRoute
{
    public int jump;
    public GameObject? anchor;
}

public sealed class ProbeLevel : Component
{
    public ProbeMover? hero;
    public List<int> totals = new();
}

public sealed class ProbeMover : Component
{
    /// <summary>
    /// Templates set this private field as "speed", without the underscore.
    /// </summary>
    [SerializeField] private float _speed = 1f;
    public ProbeMode mode;
    public Color tint = Color.white;
    public ProbeSprite? icon;
    public Vector2[] waypoints = [];
    public ProbeDoor? door;
    public ProbeRoute? route;
    public EventList onArrive = new();

    public int awakeCalls;

    public float Speed => _speed;

    protected internal override void Awake() => awakeCalls++;
}

public sealed class ProbeDoor : Component
{
    public const int SpareLimit = 3;

    public int code;
    /// <summary>
    /// Values from 0 to 3 load; -1 and 4 are refused with an error that names this field.
    /// </summary>
    [LoadLimit(SpareLimit)] public int spares;
    public Transform? hinge;
    /// <summary>
    /// Starts at -1 so that a call of Open with 0 can be told from no call.
    /// </summary>
    public int openedWith = -1;

    public void Open(int value) => openedWith = value;
}

public sealed class ProbeConfig
{
    public int[] totals = [];
    public string title = "";
    public ProbeMode mode;
}
