/*
 * Checks that ViewTransform maps world points to the same place on screen as the engine's camera
 * does, for several positions, rotations and sizes. The camera serves as the reference, and the
 * two differ just in where y starts.
 */
using System.Numerics;
using Tamblin.Desktop.Drawing;
using Tamblin.Platform;

namespace Tamblin.Tests.Desktop.Drawing;

public sealed class ViewTransformTests : EngineTest
{
    public static TheoryData<float, float, float, float> Cameras => new()
    {
        { 0f, 0f, 0f, 5f },
        { 1.5f, -2f, 0f, 5f },
        { 0f, 0f, 30f, 4f },
        { -3f, 7f, -90f, 8f },
    };

    [Theory]
    [MemberData(nameof(Cameras))]
    public void AgreesWithTheCameraFlippedToATopLeftOrigin(float x, float y, float rotation, float size)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(x, y, -10f);
        camera.transform.rotationZ = rotation;
        camera.orthographicSize = size;
        // Built from the same pose as the camera, so a difference below lies in the mapping
        // itself.
        var view = ViewTransform.For(new Vector2(x, y), rotation, size, Screen.width, Screen.height);

        foreach (var world in new[] { new Vector2(0, 0), new Vector2(2.5f, -4f), new Vector2(-1f, 3f) })
        {
            var screen = camera.WorldToScreenPoint(new Vector3(world, 0f));
            var pixels = view.ToPixels(world);
            Assert.Equal(screen.X, pixels.X, 2);
            // The camera counts y up from the bottom edge and the view counts down from the top,
            // hence the subtraction.
            Assert.Equal(Screen.height - screen.Y, pixels.Y, 2);
        }
        // The size is half the visible height in world units: a view 960 pixels tall at size 5 has
        // 960 / 10 = 96 pixels per unit.
        Assert.Equal(Screen.height / (2f * size), view.PixelsPerUnit, 4);
    }

    /// <summary>
    /// Zero is the case tried; it would be the divisor in the scale checked above.
    /// </summary>
    [Fact]
    public void ANonPositiveSizeIsRefused()
        => Assert.Throws<ArgumentOutOfRangeException>(() => ViewTransform.For(Vector2.Zero, 0f, 0f, 540, 960));
}
