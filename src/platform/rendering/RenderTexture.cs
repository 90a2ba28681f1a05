namespace Tamblin.Platform;

/// <summary>An off-screen target that cameras can draw into. The backend owns the GPU side.</summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, int depth = 24, string name = "RenderTexture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"render target '{name}' size {width}x{height} must be positive");
        this.width = width;
        this.height = height;
        this.depth = depth;
        this.name = name;
    }

    public readonly int width, height, depth;
    public string name;

    /// <summary>The backend's texture, made on first use.</summary>
    public object? NativeHandle { get; set; }
    public bool IsReleased { get; private set; }

    /// <summary>Frees the GPU side; the backend listens and unloads it.</summary>
    public void Release()
    {
        if (IsReleased) return;
        IsReleased = true;
        Released?.Invoke(this);
    }

    public static event Action<RenderTexture>? Released;
}
