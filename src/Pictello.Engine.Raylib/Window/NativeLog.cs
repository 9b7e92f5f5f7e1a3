using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pictello.Engine.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pictello.Engine.Raylib;

/// <summary>
/// Takes the window library's own messages into the engine log. While a window opens it also
/// watches for the library failing to reach the display or make the window: the library then goes
/// on into its GL set-up without a context and crashes, and it gives no way back to the caller, so
/// the process ends here instead, with the documented log line and exit code 1.
/// </summary>
internal static unsafe class NativeLog
{
    public const int FailedExitCode = 1;

    private const string FailedStart = "GLFW: Failed to initialize GLFW";
    private const string FailedWindow = "GLFW: Failed to initialize Window";

    private static volatile bool _opening;

    public static void Install() => Rl.SetTraceLogCallback(&OnMessage);

    /// <summary>Runs the window library's opening call; a failure it cannot report ends the process.</summary>
    public static void WhileOpening(Action open)
    {
        _opening = true;
        try
        {
            open();
        }
        finally
        {
            _opening = false;
        }
    }

    /// <summary>The line logged, and the process's end, for a message of the library; null when the message is harmless.</summary>
    internal static string? FailureFor(string message) => message switch
    {
        _ when message.StartsWith(FailedStart, StringComparison.Ordinal)
            => $"No display: the X display '{Environment.GetEnvironmentVariable("DISPLAY")}' cannot be reached.",
        _ when message.StartsWith(FailedWindow, StringComparison.Ordinal)
            => RaylibWindow.NoOpenGlWindow,
        _ => null,
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        var message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        if ((TraceLogLevel)level >= TraceLogLevel.Error)
        {
            Log.Error($"raylib: {message}");
        }
        else
        {
            Log.Warning($"raylib: {message}");
        }

        if (_opening && FailureFor(message) is { } failure)
        {
            Log.Error(failure);
            Environment.Exit(FailedExitCode);
        }
    }
}
