using System.Numerics;
using Raylib_cs;
using Tamblin.Desktop.Cli;
using Tamblin.Platform;

namespace Tamblin.Desktop.Window;

/// <summary>
/// The resizable window and the game view inside it: the view is drawn off-screen at its own
/// pixel size, then shown letterboxed to 9:16. F11 toggles full screen.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const int MinWidth = 90, MinHeight = 160; // screen points
    private const int GlOne = 1, GlZero = 0, GlFuncAdd = 0x8006;

    private RenderTexture2D view;
    private bool focused = true;

    public Letterbox Box { get; private set; }
    public int ViewWidth => view.Texture.Width;
    public int ViewHeight => view.Texture.Height;
    public RenderTexture2D View => view;

    /// <summary>Raised when the window gains (true) or loses (false) the keyboard focus.</summary>
    public event Action<bool>? FocusChanged;

    private GameWindow() { }

    public static GameWindow Open(WindowSize size)
    {
        if (DisplayProbe.Problem() is { } problem) throw new WindowUnavailableException(problem);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        WindowStartGuard.Start(() => Raylib.InitWindow(size.Width, size.Height, GameTitle.Text));
        if (!Raylib.IsWindowReady()) throw new WindowUnavailableException("the game window could not be opened (see the log above)");
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null); // Esc is the game's back key
        var window = new GameWindow();
        window.Fit();
        return window;
    }

    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>Screen pixels per screen point (above 1 on HiDPI displays).</summary>
    public static float PixelsPerPoint
    {
        get
        {
            int points = Raylib.GetScreenWidth();
            return points > 0 ? Math.Max(1f, Raylib.GetRenderWidth() / (float)points) : 1f;
        }
    }

    /// <summary>Window housekeeping before the frame's input: full screen, size, focus.</summary>
    public void BeginFrame()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullScreen();
        if (Raylib.IsWindowResized()) Fit();
        bool nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            FocusChanged?.Invoke(focused);
        }
    }

    /// <summary>Shows the drawn view letterboxed in the window, moved by <paramref name="nudge"/> points.</summary>
    public void Present(Vector2 nudge)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var source = new Rectangle(0, 0, ViewWidth, -ViewHeight); // render targets are stored upside down
        var target = new Rectangle(Box.X + nudge.X, Box.Y + nudge.Y, Box.Width, Box.Height);
        // Copied, not blended: translucent drawing leaves the view's alpha below one, but its colours are final.
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawTexturePro(view.Texture, source, target, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
        Raylib.EndDrawing();
    }

    /// <summary>Saves the game view's last drawn picture as a PNG file.</summary>
    public void SaveView(string file)
    {
        var image = Raylib.LoadImageFromTexture(view.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8); // the view is opaque; see Present
        bool saved = Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
        if (!saved) throw new IOException($"screenshot '{file}' could not be written");
    }

    // Borderless full screen keeps the desktop's video mode and restores the window exactly.
    private void ToggleFullScreen()
    {
        Raylib.ToggleBorderlessWindowed();
        Screen.fullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        Fit();
    }

    private void Fit()
    {
        Box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var (w, h) = Box.PixelSize(PixelsPerPoint);
        if (view.Id != 0 && w == ViewWidth && h == ViewHeight) return;
        if (view.Id != 0) Raylib.UnloadRenderTexture(view);
        view = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(view.Texture, TextureFilter.Bilinear);
        Screen.SetSize(w, h);
        Screen.dpi = 96f * PixelsPerPoint;
    }

    public void Dispose()
    {
        if (view.Id != 0) Raylib.UnloadRenderTexture(view);
        view = default;
        Raylib.CloseWindow();
    }
}

/// <summary>The game window cannot be opened on this machine.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
