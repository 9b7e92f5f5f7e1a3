using Pictello.Engine.Device;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pictello.Engine.Raylib;

/// <summary>
/// The one native window of the process and its GL context. Opening checks the display first,
/// because the windowing library cannot recover from a missing one.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private const int MinWidth = 270;
    private const int MinHeight = 480;
    private const float BaseDpi = 96f;
    // Room left on the monitor for a title bar and a task bar.
    private const int MonitorMargin = 64;

    public const string NoOpenGlWindow = "The display did not give an OpenGL 3.3 window; check the graphics drivers (Mesa) are installed.";

    private static bool _open;

    private RaylibWindow()
    {
    }

    /// <summary>Opens the window; throws <see cref="DisplayUnavailableException"/> when there is no display.</summary>
    public static RaylibWindow Open(WindowOptions options, bool hidden = false)
    {
        if (_open)
        {
            throw new InvalidOperationException("A window is already open; the process has one window.");
        }

        // Held until the windowing library has its own connection, so the server never sits without clients in between.
        using var probe = DisplayProbe.TryConnect(out var reason) ?? throw new DisplayUnavailableException(reason);

        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.TargetFps > 0)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        if (hidden)
        {
            flags |= ConfigFlags.HiddenWindow;
        }

        Rl.SetConfigFlags(flags);
        NativeLog.Install();
        NativeLog.WhileOpening(() => Rl.InitWindow(options.Width, options.Height, options.Title));
        if (!Rl.IsWindowReady())
        {
            throw new DisplayUnavailableException(NoOpenGlWindow);
        }

        _open = true;
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(MinWidth, MinHeight);
        Rl.SetTargetFPS(options.TargetFps);
        FitToMonitor(options.Width, options.Height);
        SetIcon(options.IconFile);
        return new RaylibWindow();
    }

    // A missing or unreadable icon leaves the desktop's default; the game still runs.
    private static void SetIcon(string? file)
    {
        if (file is null || !File.Exists(file))
        {
            return;
        }

        var image = Rl.LoadImage(file);
        if (image.Width > 0)
        {
            Rl.SetWindowIcon(image);
        }

        Rl.UnloadImage(image);
    }

    /// <summary>The window's place and size now; null while it fills the screen or is minimised.</summary>
    public static WindowPlacement? Placement
    {
        get
        {
            if (Rl.IsWindowState(ConfigFlags.BorderlessWindowMode) || Rl.IsWindowMinimized())
            {
                return null;
            }

            var position = Rl.GetWindowPosition();
            return new WindowPlacement((int)position.X, (int)position.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight());
        }
    }

    /// <summary>Moves and sizes the window as asked, unless that would leave it off every monitor; false then.</summary>
    public static bool MoveTo(WindowPlacement placement)
    {
        if (!placement.IsReachableOn(Monitors()))
        {
            return false;
        }

        Rl.SetWindowSize(Math.Max(MinWidth, placement.Width), Math.Max(MinHeight, placement.Height));
        Rl.SetWindowPosition(placement.X, placement.Y);
        return true;
    }

    /// <summary>Switches between the window and a borderless window over the whole monitor.</summary>
    public static void ToggleFullScreen() => Rl.ToggleBorderlessWindowed();

    private static IEnumerable<WindowPlacement> Monitors()
    {
        for (var i = 0; i < Rl.GetMonitorCount(); i++)
        {
            var position = Rl.GetMonitorPosition(i);
            yield return new WindowPlacement((int)position.X, (int)position.Y, Rl.GetMonitorWidth(i), Rl.GetMonitorHeight(i));
        }
    }

    // A portrait window taller than a landscape monitor would open cut off; shrink it, keeping its shape.
    private static void FitToMonitor(int width, int height)
    {
        var monitor = Rl.GetCurrentMonitor();
        var room = Rl.GetMonitorHeight(monitor) - MonitorMargin;
        if (room <= 0 || height <= room)
        {
            return;
        }

        var fitted = Math.Max(MinHeight, room);
        Rl.SetWindowSize(Math.Max(MinWidth, width * fitted / height), fitted);
        var x = (Rl.GetMonitorWidth(monitor) - Rl.GetScreenWidth()) / 2;
        var y = (Rl.GetMonitorHeight(monitor) - Rl.GetScreenHeight()) / 2;
        Rl.SetWindowPosition(Math.Max(0, x), Math.Max(0, y));
    }

    /// <summary>The player asked to close the window (close button or window manager).</summary>
    public bool CloseRequested => Rl.WindowShouldClose();

    public bool Focused => Rl.IsWindowFocused() && !Rl.IsWindowMinimized();

    public static int PixelWidth => Rl.GetRenderWidth();

    public static int PixelHeight => Rl.GetRenderHeight();

    /// <summary>Where the game draws in the window at its current size.</summary>
    public static Letterbox Letterbox => Letterbox.Fit(PixelWidth, PixelHeight);

    /// <summary>Copies the viewport's size and the density into the host's screen facts; a minimised window keeps the last size.</summary>
    public static void UpdateScreen(ScreenInfo screen)
    {
        var viewport = Letterbox;
        if (viewport.Width > 0 && viewport.Height > 0)
        {
            screen.Width = viewport.Width;
            screen.Height = viewport.Height;
        }

        var scale = Rl.GetWindowScaleDPI().X;
        screen.Dpi = BaseDpi * (scale > 0f ? scale : 1f);
    }

    public static void BeginFrame() => Rl.BeginDrawing();

    /// <summary>Shows the frame, waits for the frame rate and polls the next input.</summary>
    public static void EndFrame() => Rl.EndDrawing();

    /// <summary>Polls the next input for a frame that is not presented.</summary>
    public static void PollInput() => Rl.PollInputEvents();

    public void Dispose()
    {
        if (_open)
        {
            Rl.CloseWindow();
            _open = false;
        }
    }
}
