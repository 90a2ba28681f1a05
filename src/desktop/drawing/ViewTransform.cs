using System.Numerics;

namespace Tamblin.Desktop.Drawing;

/// <summary>A camera's mapping from world units to the pixels of its target, with Raylib's top-left origin.</summary>
public readonly struct ViewTransform
{
    public readonly Matrix3x2 WorldToPixels;
    /// <summary>Target pixels per world unit.</summary>
    public readonly float PixelsPerUnit;
    public readonly float RotationDegrees;
    public readonly int Width, Height;

    private ViewTransform(Matrix3x2 m, float ppu, float rotation, int width, int height)
    {
        WorldToPixels = m;
        PixelsPerUnit = ppu;
        RotationDegrees = rotation;
        Width = width;
        Height = height;
    }

    /// <summary>An orthographic camera at <paramref name="position"/> showing <paramref name="orthographicSize"/> units above its centre.</summary>
    public static ViewTransform For(Vector2 position, float rotationDegrees, float orthographicSize, int width, int height)
    {
        if (orthographicSize <= 0f) throw new ArgumentOutOfRangeException(nameof(orthographicSize), orthographicSize, "camera size must be positive");
        float ppu = height / (2f * orthographicSize);
        var m = Matrix3x2.CreateTranslation(-position)
            * Matrix3x2.CreateRotation(-rotationDegrees * MathF.PI / 180f)
            * Matrix3x2.CreateScale(ppu, -ppu)
            * Matrix3x2.CreateTranslation(width * 0.5f, height * 0.5f);
        return new ViewTransform(m, ppu, rotationDegrees, width, height);
    }

    public Vector2 ToPixels(Vector2 world) => Vector2.Transform(world, WorldToPixels);
}
