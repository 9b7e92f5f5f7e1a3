using System.Numerics;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Events;
using Pictello.Engine.Rendering;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;

namespace Pictello.Engine.Testing.Shots;

/// <summary>
/// Plays a shot script on a running host. The window loop calls <see cref="BeforeFrame"/> before
/// each frame (it feeds the scripted input) and <see cref="AfterFrame"/> once the frame is drawn
/// (it saves a pending shot). While a script plays it owns the pointer.
/// </summary>
public sealed class ShotPlayer
{
    /// <summary>How long a click or drag waits for its node, or a check for what it expects, unless told otherwise, in real seconds.</summary>
    public const float DefaultNodeTimeoutSeconds = 5f;

    /// <summary>Frames over which a drag moves the pointer.</summary>
    public const int DragMoveFrames = 12;

    /// <summary>Frames the pointer rests at the end of a drag before it lets go, which takes most of the speed out of a fling.</summary>
    public const int DragRestFrames = 6;

    private readonly EngineHost _host;
    private readonly ShotScript _script;
    private readonly string _shotDirectory;
    private readonly Func<Texture2D> _captureWindow;
    private readonly IEnumerator<ShotCommand> _steps;
    private readonly List<string> _savedShots = [];
    private TakeShotCommand? _pendingShot;

    public ShotPlayer(EngineHost host, ShotScript script, string shotDirectory, Func<Texture2D> captureWindow)
    {
        _host = host;
        _script = script;
        _shotDirectory = shotDirectory;
        _captureWindow = captureWindow;
        _steps = Play().GetEnumerator();
        Directory.CreateDirectory(shotDirectory);
    }

    /// <summary>How long a click or drag waits for its node to appear, or a check for what it expects, in real seconds.</summary>
    public float NodeTimeoutSeconds { get; init; } = DefaultNodeTimeoutSeconds;

    public bool Finished { get; private set; }

    /// <summary>Why the script stopped early, or null.</summary>
    public ShotScriptException? Error { get; private set; }

    /// <summary>Full paths of the shots written so far.</summary>
    public IReadOnlyList<string> SavedShots => _savedShots;

    /// <summary>Feeds the input of the coming frame; sets <see cref="Finished"/> when nothing is left.</summary>
    public void BeforeFrame()
    {
        if (Finished)
        {
            return;
        }

        try
        {
            if (!_steps.MoveNext())
            {
                Finished = true;
            }
        }
        catch (ShotScriptException ex)
        {
            Stop(ex);
        }
    }

    /// <summary>Saves the shot asked for before this frame, now that the frame is drawn.</summary>
    public void AfterFrame()
    {
        if (_pendingShot is not { } shot)
        {
            return;
        }

        _pendingShot = null;
        var path = Path.Combine(_shotDirectory, shot.Name + ".png");
        try
        {
            File.WriteAllBytes(path, _captureWindow().EncodeToPng());
            _savedShots.Add(Path.GetFullPath(path));
            Log.Info($"Shot saved: {path}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Stop(new ShotScriptException(_script.Source, shot.Line, $"the shot could not be saved to {path} ({ex.Message})"));
        }
    }

    private void Stop(ShotScriptException error)
    {
        Error = error;
        Finished = true;
        _host.Input.ReleasePointer();
        Log.Error(error.Message);
    }

    // Each yield lets one frame run with the input fed so far.
    private IEnumerable<ShotCommand> Play()
    {
        var input = _host.Input;
        foreach (var command in _script.Commands)
        {
            switch (command)
            {
                case ClickCommand click:
                    Node? clicked = null;
                    foreach (var step in WaitForNode(click, click.Path, found => clicked = found))
                    {
                        yield return step;
                    }

                    var point = clicked!.WorldCenter;
                    WarnWhenCovered(click, clicked!, point);
                    input.MovePointer(point);
                    input.PressPointer();
                    yield return command;
                    input.ReleasePointer();
                    yield return command;
                    break;

                case HoverCommand hover:
                    Node? hovered = null;
                    foreach (var step in WaitForNode(hover, hover.Path, found => hovered = found))
                    {
                        yield return step;
                    }

                    input.MovePointer(hovered!.WorldCenter);
                    yield return command;
                    break;

                case TypeCommand type:
                    input.Type(type.Text);
                    yield return command;
                    break;

                case KeyCommand key:
                    input.PressKey(key.Key);
                    yield return command;
                    break;

                case WaitCommand wait:
                    var until = _host.Clock.UnscaledSeconds + wait.Seconds;
                    while (_host.Clock.UnscaledSeconds < until)
                    {
                        yield return command;
                    }

                    break;

                case FramesCommand frames:
                    for (var i = 0; i < frames.Count; i++)
                    {
                        yield return command;
                    }

                    break;

                case DragCommand drag:
                    Node? dragged = null;
                    foreach (var step in WaitForNode(drag, drag.Path, found => dragged = found))
                    {
                        yield return step;
                    }

                    foreach (var step in Drag(drag, dragged!))
                    {
                        yield return step;
                    }

                    break;

                case TakeShotCommand shot:
                    _pendingShot = shot;
                    yield return command;
                    break;

                case CheckCommand check:
                    foreach (var step in WaitFor(check))
                    {
                        yield return step;
                    }

                    break;

                case QuitCommand:
                    yield break;
            }
        }
    }

    private IEnumerable<ShotCommand> WaitForNode(ShotCommand command, string path, Action<Node> found)
    {
        var deadline = _host.Clock.UnscaledSeconds + NodeTimeoutSeconds;
        while (true)
        {
            if (HeadlessHarness.TryFind(_host, path) is { ActiveInHierarchy: true } node)
            {
                found(node);
                yield break;
            }

            if (_host.Clock.UnscaledSeconds >= deadline)
            {
                throw new ShotScriptException(_script.Source, command.Line, $"no active node at '{path}' after {NodeTimeoutSeconds} s");
            }

            yield return command;
        }
    }

    // The game may need a few frames to get there (a tween, a file written on the way out), so a check is tried until the timeout.
    private IEnumerable<ShotCommand> WaitFor(CheckCommand check)
    {
        var deadline = _host.Clock.UnscaledSeconds + NodeTimeoutSeconds;
        while (check.Check(_host, check.Argument) is { } problem)
        {
            if (_host.Clock.UnscaledSeconds >= deadline)
            {
                throw new ShotScriptException(_script.Source, check.Line, $"{check.Verb}: {problem} (after {NodeTimeoutSeconds} s)");
            }

            yield return check;
        }
    }

    private IEnumerable<ShotCommand> Drag(DragCommand drag, Node node)
    {
        var input = _host.Input;
        var start = node.WorldCenter;
        var layoutToWorld = node.Parent?.LocalToWorld ?? Matrix3x2.Identity;
        var end = start + Vector2.TransformNormal(drag.Delta, layoutToWorld);
        input.MovePointer(start);
        input.PressPointer();
        yield return drag;
        for (var i = 1; i <= DragMoveFrames; i++)
        {
            input.MovePointer(Vector2.Lerp(start, end, i / (float)DragMoveFrames));
            yield return drag;
        }

        for (var i = 0; i < DragRestFrames; i++)
        {
            yield return drag;
        }

        input.ReleasePointer();
        yield return drag;
    }

    // A tour goes on when something else covers its target, but says so: its shots would mislead otherwise.
    private void WarnWhenCovered(ShotCommand command, Node target, Vector2 point)
    {
        if (_host.GetSystem<EventSystem>()?.Raycast(point) is not { } hit)
        {
            return;
        }

        if (hit.Node.IsSelfOrDescendantOf(target) || target.IsSelfOrDescendantOf(hit.Node))
        {
            return;
        }

        Log.Warning($"{_script.Source}, line {command.Line}: the click aimed at '{target.PathFromRoot}' lands on '{hit.Node.PathFromRoot}'");
    }
}
