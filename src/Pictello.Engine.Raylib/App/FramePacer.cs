using System.Diagnostics;
using Pictello.Engine.Runtime;

namespace Pictello.Engine.Raylib;

/// <summary>
/// Frame times for the loop and the pace of frames that are not presented: a presented frame
/// waits in the window's swap, a skipped one sleeps here until its slot ends, so an idle window
/// keeps its frame rate without drawing. Asks for a keep-alive present now and then, so a window
/// uncovered on a desktop without a compositor shows the picture again soon.
/// </summary>
internal sealed class FramePacer(int targetFps)
{
    /// <summary>Longest frame the game is told about, so a stall does not jump timers and tweens.</summary>
    public const float MaxFrameSeconds = 0.1f;

    public static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(0.5);

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly TimeSpan _slot = TimeSpan.FromSeconds(1.0 / (targetFps > 0 ? targetFps : 60));
    private TimeSpan? _frameStart;
    private TimeSpan _lastPresent;

    /// <summary>Starts a frame and returns the real time since the last one began, clamped.</summary>
    public float BeginFrame()
    {
        var now = _clock.Elapsed;
        var seconds = _frameStart is { } previous ? (float)(now - previous).TotalSeconds : EngineHost.DefaultFrameSeconds;
        _frameStart = now;
        return seconds > 0f ? MathF.Min(seconds, MaxFrameSeconds) : EngineHost.DefaultFrameSeconds;
    }

    public bool KeepAliveDue => _clock.Elapsed - _lastPresent >= KeepAlive;

    public void Presented() => _lastPresent = _clock.Elapsed;

    /// <summary>Sleeps out the rest of the frame's slot.</summary>
    public void WaitForSlotEnd()
    {
        var left = (_frameStart ?? TimeSpan.Zero) + _slot - _clock.Elapsed;
        if (left > TimeSpan.Zero)
        {
            Thread.Sleep(left);
        }
    }
}
