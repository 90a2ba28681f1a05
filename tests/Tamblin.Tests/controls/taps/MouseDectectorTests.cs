using System.Numerics;
using Tamblin.Platform;
using Xunit;

namespace Tamblin.Tests.Controls.Taps;

public sealed class MouseDectectorTests : PinTest
{
    private const int HandleLayer = 5;

    private readonly MouseDectector detector;

    public MouseDectectorTests()
    {
        var go = new GameObject("Detector");
        go.SetActive(false);
        detector = go.AddComponent<MouseDectector>();
        detector._layerMask = 1 << HandleLayer;
        go.SetActive(true);
    }

    /// <summary>A side pin whose wide handle sits on <paramref name="layer"/> at (0, 1.5) above the pin at the origin.</summary>
    private static TouchSidePin SidePin(int layer, bool listens = true)
    {
        var root = new GameObject("Side");
        root.SetActive(false);
        var a = new GameObject("A"); a.transform.SetParent(root.transform, false);
        var b = new GameObject("B"); b.transform.SetParent(root.transform, false);
        b.transform.localPosition = new Vector3(2f, 0f, 0f);
        var body = new GameObject("Body"); body.transform.SetParent(root.transform, false);
        var rb = body.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Kinematic;
        var handle = new GameObject("Handle") { layer = layer };
        handle.transform.SetParent(body.transform, false);
        handle.transform.localPosition = new Vector3(0f, 1.5f, 0f);
        handle.AddComponent<BoxCollider2D>();
        if (listens) handle.AddComponent<TouchListener>();
        var pin = body.AddComponent<TouchSidePin>();
        pin.rb = rb;
        pin.points = new[] { a.transform, b.transform };
        pin.objects = Array.Empty<GameObject>();
        root.SetActive(true);
        return pin;
    }

    // Held down, not lifted: the handle's own tap never comes, so only the detector can switch the pin.
    private void PressAndHold(Vector2 world)
    {
        runner.Pointer.Press(Screen(world));
        runner.Step();
        runner.Step();
    }

    [Theory]
    [InlineData(HandleLayer, true, true, true)]
    [InlineData(0, true, true, false)]            // a layer outside the mask
    [InlineData(HandleLayer, false, true, false)] // a collider without a listener
    [InlineData(HandleLayer, true, false, false)] // a dialog covers the level
    public void A_press_on_a_listening_handle_in_the_mask_switches_its_side_pin(int layer, bool listens, bool playing, bool switches)
    {
        var pin = SidePin(layer, listens);
        game.canDrawPin = playing;

        PressAndHold(new Vector2(0f, 1.5f));

        Assert.Equal(switches, pin.isMoving);
    }
}
