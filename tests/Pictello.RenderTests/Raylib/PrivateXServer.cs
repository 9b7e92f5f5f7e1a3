using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Pictello.RenderTests.Raylib;

/// <summary>
/// A virtual X server of the test's own, so a test can see it reset when its last client leaves
/// without any other client (a shared window, another run) keeping it up.
/// </summary>
internal sealed class PrivateXServer : IDisposable
{
    public const string Program = "/usr/bin/Xvfb";

    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    private readonly Process _server;

    private PrivateXServer(Process server, int number)
    {
        _server = server;
        Display = $":{number}";
    }

    /// <summary>The DISPLAY value that names this server.</summary>
    public string Display { get; }

    public static bool Installed => File.Exists(Program);

    /// <summary>Starts a server on the first display number that takes it.</summary>
    public static PrivateXServer Start()
    {
        foreach (var number in Enumerable.Range(1000, 200).Where(n => !File.Exists($"/tmp/.X{n}-lock")))
        {
            var server = Process.Start(new ProcessStartInfo(Program)
            {
                ArgumentList = { $":{number}", "-nolisten", "tcp", "-screen", "0", "1280x1024x24" },
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            var started = new PrivateXServer(server, number);
            if (started.WaitUntilReachable())
            {
                return started;
            }

            started.Dispose();
        }

        throw new InvalidOperationException("No display number between 1000 and 1199 was free for a private X server.");
    }

    /// <summary>Opens a client connection and closes it again; false when the server refused it.</summary>
    public bool TryClientConnection()
    {
        var connection = XOpenDisplay(Display);
        if (connection == IntPtr.Zero)
        {
            return false;
        }

        XCloseDisplay(connection);
        return true;
    }

    public void Dispose()
    {
        // Stopped politely, so the server removes its lock file and socket.
        if (!_server.HasExited && kill(_server.Id, Terminate) == 0)
        {
            _server.WaitForExit();
        }

        _server.Dispose();
    }

    private bool WaitUntilReachable()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < StartTimeout && !_server.HasExited)
        {
            if (TryClientConnection())
            {
                return true;
            }

            Thread.Sleep(50);
        }

        return false;
    }

    private const int Terminate = 15;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
