using System.Runtime.InteropServices;

namespace Pictello.Engine.Raylib;

/// <summary>
/// Checks that a window can be opened before the windowing library is asked to, because it cannot
/// recover from a missing display. On Linux this opens a connection to the X server.
/// </summary>
/// <remarks>
/// An X server with no client left resets itself (a virtual display does by default) and refuses
/// connections for a moment while it does. So the check tries again for a short while, and a window
/// about to open keeps the check's connection until the windowing library has its own: closing it
/// first would leave the server without clients right before the library connects.
/// </remarks>
public static class DisplayProbe
{
    private const string X11Library = "libX11.so.6";
    private const int Attempts = 20;
    private static readonly TimeSpan BetweenAttempts = TimeSpan.FromMilliseconds(50);

    // Xlib is not thread-safe before XInitThreads, so probes run one at a time.
    private static readonly Lock Gate = new();
    private static IntPtr _library;

    /// <summary>True when a display is reachable; otherwise <paramref name="reason"/> says why not.</summary>
    public static bool TryReach(out string reason)
    {
        using var connection = TryConnect(out reason);
        return connection is not null;
    }

    /// <summary>
    /// A connection to the display, to hold while a window opens; null, with the reason, when no
    /// display is reachable. Off Linux there is nothing to hold and the connection is empty.
    /// </summary>
    public static DisplayConnection? TryConnect(out string reason)
    {
        reason = string.Empty;
        if (!OperatingSystem.IsLinux())
        {
            return new DisplayConnection(IntPtr.Zero, IntPtr.Zero);
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "No display: DISPLAY is not set. Run inside a desktop session or under xvfb-run.";
            return null;
        }

        lock (Gate)
        {
            if (_library == IntPtr.Zero && !NativeLibrary.TryLoad(X11Library, out _library))
            {
                reason = $"No display: {X11Library} is not installed, so no X window can be opened.";
                return null;
            }

            for (var attempt = 1; attempt <= Attempts; attempt++)
            {
                if (OpenOnOwnThread(_library, display) is var handle && handle != IntPtr.Zero)
                {
                    return new DisplayConnection(_library, handle);
                }

                if (attempt < Attempts)
                {
                    Thread.Sleep(BetweenAttempts);
                }
            }

            reason = $"No display: the X display '{display}' cannot be reached.";
            return null;
        }
    }

    // On the thread that later opens the window, an earlier Xlib connection can make the windowing
    // library's own connection fail; a throwaway thread keeps the probe apart.
    // The display is named rather than read from the native environment, which may be older than the managed one.
    private static unsafe IntPtr OpenOnOwnThread(IntPtr library, string display)
    {
        var open = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(library, "XOpenDisplay");
        var name = Marshal.StringToHGlobalAnsi(display);
        try
        {
            var handle = IntPtr.Zero;
            var probe = new Thread(() => handle = open(name)) { IsBackground = true, Name = "Display probe" };
            probe.Start();
            probe.Join();
            return handle;
        }
        finally
        {
            Marshal.FreeHGlobal(name);
        }
    }
}
