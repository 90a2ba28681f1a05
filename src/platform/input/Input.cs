using System.Numerics;

namespace Tamblin.Platform;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen. Positions are screen pixels with the origin at the bottom left.</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
}

/// <summary>The keys the game reads.</summary>
public enum Key { Escape, Backspace, Enter, Space, Left, Right, Up, Down, F11 }

/// <summary>
/// The input of the current frame: touches with phases, the primary pointer as a mouse, device
/// acceleration and keys. Fed once per frame by the desktop backend or by a test.
/// </summary>
public static class Input
{
    private static readonly List<Touch> touches = new();
    private static readonly HashSet<Key> down = new(), held = new(), up = new();

    public static int touchCount => touches.Count;
    public static Touch GetTouch(int index) => touches[index];
    public static IReadOnlyList<Touch> Touches => touches;

    /// <summary>The primary pointer's position in screen pixels (bottom-left origin).</summary>
    public static Vector3 mousePosition { get; private set; }
    public static float mouseScrollDelta { get; private set; }
    public static Vector3 acceleration { get; private set; } = new(0, -1, 0);

    /// <summary>Set by the UI system each frame when the pointer is over an interactive widget.</summary>
    public static bool IsPointerOverUI { get; set; }

    private static bool primaryDown, primaryHeld, primaryUp;

    /// <summary>Button 0 is the primary finger.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && primaryDown;
    public static bool GetMouseButton(int button) => button == 0 && primaryHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && primaryUp;

    public static bool GetKeyDown(Key key) => down.Contains(key);
    public static bool GetKey(Key key) => held.Contains(key);
    public static bool GetKeyUp(Key key) => up.Contains(key);

    /// <summary>The back key of the platform (Esc or Backspace on the desktop) went down this frame.</summary>
    public static bool BackKeyDown => down.Contains(Key.Escape) || down.Contains(Key.Backspace);

    /// <summary>Replaces the input state for the next frame.</summary>
    public static void Feed(InputFrame frame)
    {
        touches.Clear();
        touches.AddRange(frame.touches);
        primaryDown = primaryHeld = primaryUp = false;
        foreach (var t in touches)
        {
            if (t.fingerId != 0) continue;
            primaryDown = t.phase == TouchPhase.Began;
            primaryUp = t.phase is TouchPhase.Ended or TouchPhase.Canceled;
            primaryHeld = !primaryUp;
        }
        mousePosition = new Vector3(frame.pointer, 0);
        mouseScrollDelta = frame.scroll;
        acceleration = frame.acceleration;
        Swap(down, frame.keysDown);
        Swap(held, frame.keysHeld);
        Swap(up, frame.keysUp);
    }

    private static void Swap(HashSet<Key> set, List<Key> keys)
    {
        set.Clear();
        foreach (var k in keys) set.Add(k);
    }

    internal static void Reset() => Feed(new InputFrame());
}

/// <summary>Everything the backend saw in one frame.</summary>
public sealed class InputFrame
{
    public List<Touch> touches = new();
    public Vector2 pointer;
    public float scroll;
    public Vector3 acceleration = new(0, -1, 0);
    public List<Key> keysDown = new(), keysHeld = new(), keysUp = new();
}
