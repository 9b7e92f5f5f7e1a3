using System.Runtime.InteropServices;

namespace Pictello.Engine.Raylib;

/// <summary>
/// Checks that a window can be opened before the windowing library is asked to, because it cannot
/// recover from a missing display. On Linux this opens and closes a connection to the X server.
/// </summary>
public static class DisplayProbe
{
    private const string X11Library = "libX11.so.6";

    // Xlib is not thread-safe before XInitThreads, so probes run one at a time.
    private static readonly Lock Gate = new();
    private static IntPtr _library;

    /// <summary>True when a display is reachable; otherwise <paramref name="reason"/> says why not.</summary>
    public static bool TryReach(out string reason)
    {
        reason = string.Empty;
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "No display: DISPLAY is not set. Run inside a desktop session or under xvfb-run.";
            return false;
        }

        lock (Gate)
        {
            if (_library == IntPtr.Zero && !NativeLibrary.TryLoad(X11Library, out _library))
            {
                reason = $"No display: {X11Library} is not installed, so no X window can be opened.";
                return false;
            }

            // On the thread that later opens the window, an earlier Xlib connection can make the
            // windowing library's own connection fail; a throwaway thread keeps the probe apart.
            var library = _library;
            var result = (Reachable: false, Reason: string.Empty);
            var probe = new Thread(() => result = (TryOpen(library, display, out var why), why)) { IsBackground = true, Name = "Display probe" };
            probe.Start();
            probe.Join();
            reason = result.Reason;
            return result.Reachable;
        }
    }

    private static unsafe bool TryOpen(IntPtr library, string display, out string reason)
    {
        var open = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(library, "XOpenDisplay");
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(library, "XCloseDisplay");
        var connection = open(IntPtr.Zero);
        if (connection == IntPtr.Zero)
        {
            reason = $"No display: the X display '{display}' cannot be reached.";
            return false;
        }

        close(connection);
        reason = string.Empty;
        return true;
    }
}
