using System.Numerics;

namespace Tamblin.Platform;

/// <summary>
/// Turns press / move / release of up to two fingers into touches with phases, one frame at a time.
/// The desktop maps the mouse onto it; tests and the level runner script it the same way.
/// </summary>
public sealed class VirtualPointer
{
    public const int MaxFingers = 2;

    private readonly bool[] pressed = new bool[MaxFingers];
    private readonly bool[] wasPressed = new bool[MaxFingers];
    private readonly Vector2[] position = new Vector2[MaxFingers];
    private readonly Vector2[] lastPosition = new Vector2[MaxFingers];
    private readonly List<Key> keysDown = new(), keysHeld = new();
    private readonly HashSet<Key> heldNow = new(), heldBefore = new();
    private readonly InputFrame frame = new();

    public Vector3 Acceleration { get; set; } = new(0, -1, 0);
    public float Scroll { get; set; }

    public Vector2 Position(int finger = 0) => position[finger];

    public void Press(Vector2 screen, int finger = 0) { pressed[finger] = true; position[finger] = screen; }
    public void Move(Vector2 screen, int finger = 0) => position[finger] = screen;
    public void Release(int finger = 0) => pressed[finger] = false;
    public bool IsPressed(int finger = 0) => pressed[finger];

    public void HoldKey(Key key, bool isHeld)
    {
        if (isHeld) heldNow.Add(key);
        else heldNow.Remove(key);
    }

    /// <summary>A key that goes down and up within this frame (a tap of the key).</summary>
    public void TapKey(Key key) => keysDown.Add(key);

    /// <summary>
    /// Builds this frame's input and remembers the state for the next frame's phases. The pointer fills
    /// the same frame every time, so it holds until the next call.
    /// </summary>
    public InputFrame NextFrame()
    {
        frame.pointer = position[0];
        frame.scroll = Scroll;
        frame.acceleration = Acceleration;
        frame.touches.Clear();
        frame.keysDown.Clear();
        frame.keysHeld.Clear();
        frame.keysUp.Clear();
        for (int f = 0; f < MaxFingers; f++)
        {
            if (!pressed[f] && !wasPressed[f]) continue;
            TouchPhase phase = !wasPressed[f] ? TouchPhase.Began
                : !pressed[f] ? TouchPhase.Ended
                : position[f] != lastPosition[f] ? TouchPhase.Moved : TouchPhase.Stationary;
            frame.touches.Add(new Touch
            {
                fingerId = f,
                position = position[f],
                deltaPosition = phase == TouchPhase.Began ? Vector2.Zero : position[f] - lastPosition[f],
                phase = phase,
            });
            wasPressed[f] = pressed[f];
            lastPosition[f] = position[f];
        }
        foreach (var k in heldNow) if (!heldBefore.Contains(k)) frame.keysDown.Add(k);
        foreach (var k in heldBefore) if (!heldNow.Contains(k)) frame.keysUp.Add(k);
        frame.keysDown.AddRange(keysDown);
        frame.keysHeld.AddRange(heldNow);
        heldBefore.Clear();
        heldBefore.UnionWith(heldNow);
        keysDown.Clear();
        Scroll = 0f;
        return frame;
    }
}
