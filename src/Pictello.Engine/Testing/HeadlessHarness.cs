using System.Numerics;
using Pictello.Engine.Drawing;
using Pictello.Engine.Events;
using Pictello.Engine.Input;
using Pictello.Engine.Rendering;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

namespace Pictello.Engine.Testing;

/// <summary>
/// Drives a host without a window, the way a player would: pointer presses where a node really is
/// on screen, drags, wheel turns, typing and time passing in whole frames. Clicks honour what is
/// actually hit: a click aimed at a node that something else covers fails loudly unless asked to
/// land wherever it lands.
/// </summary>
public sealed class HeadlessHarness : IDisposable
{
    private HeadlessHarness(EngineHost host)
    {
        Host = host;
    }

    public EngineHost Host { get; }

    public EventSystem Events => Host.GetSystem<EventSystem>() ?? throw new InvalidOperationException("The UI systems are not installed.");

    /// <summary>A host with the null renderer, the given screen size and the UI systems.</summary>
    public static HeadlessHarness Boot(int width = 1080, int height = 1920)
    {
        var host = new EngineHost(new NullRenderer());
        host.Screen.Width = width;
        host.Screen.Height = height;
        UiSystems.Install(host);
        return new HeadlessHarness(host);
    }

    /// <summary>
    /// Finds a node by a path of names ("Root/a/b") that starts at a top-level node or at any
    /// node of that first name, or by a single name. Active matches win; inactive ones are found
    /// too, so their state can be checked.
    /// </summary>
    public Node Find(string path) => TryFind(path) ?? throw new InvalidOperationException($"No node '{path}' in the scene.");

    public Node? TryFind(string path) => TryFind(Host, path);

    /// <summary>The same lookup on any host; the shot player uses it on a live window.</summary>
    public static Node? TryFind(EngineHost host, string path)
    {
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        var rest = slash < 0 ? string.Empty : path[(slash + 1)..];
        Node? inactive = null;
        foreach (var node in host.Scene.AllNodes())
        {
            if (node.Name != first || (rest.Length == 0 ? node : node.Find(rest)) is not { } hit)
            {
                continue;
            }

            if (hit.ActiveInHierarchy)
            {
                return hit;
            }

            inactive ??= hit;
        }

        return inactive;
    }

    public T Get<T>(string path)
        where T : class
        => Find(path).GetComponent<T>() ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}.");

    /// <summary>Active in the hierarchy, with alpha left after its canvas groups and its own graphic's colour.</summary>
    public bool IsVisible(string path)
    {
        var node = Find(path);
        if (!node.ActiveInHierarchy || CanvasGroup.Resolve(node).Alpha <= 0f)
        {
            return false;
        }

        return node.GetComponent<Graphic>() is not { } graphic || graphic.Color.A * graphic.StateTint.A > 0f;
    }

    /// <summary>The screen point at the centre of a node's rect.</summary>
    public Vector2 CenterOf(Node node) => node.WorldCenter;

    /// <summary>
    /// Presses and releases at the centre of the node (two frames). Throws when another node
    /// would take the click, unless <paramref name="allowCovered"/> is set; returns the node hit.
    /// </summary>
    public Node? Click(string path, bool allowCovered = false)
    {
        var (point, hit) = Aim(Find(path), allowCovered);
        ClickAt(point);
        return hit;
    }

    /// <summary>Presses and releases at a screen point (two frames); returns what was hit.</summary>
    public Node? ClickAt(Vector2 screenPoint)
    {
        Settle();
        var hit = Events.Raycast(screenPoint)?.Node;
        Host.Input.MovePointer(screenPoint);
        Host.Input.PressPointer();
        Host.RunFrame();
        Host.Input.ReleasePointer();
        Host.RunFrame();
        return hit;
    }

    /// <summary>
    /// Presses at the node's centre, moves by <paramref name="screenDelta"/> in equal steps over
    /// <paramref name="frames"/> frames, then releases in one more frame.
    /// </summary>
    public void Drag(string path, Vector2 screenDelta, int frames = 10, bool allowCovered = false)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        var (start, _) = Aim(Find(path), allowCovered);
        Host.Input.MovePointer(start);
        Host.Input.PressPointer();
        Host.RunFrame();
        for (var i = 1; i <= frames; i++)
        {
            Host.Input.MovePointer(start + (screenDelta * i / frames));
            Host.RunFrame();
        }

        Host.Input.ReleasePointer();
        Host.RunFrame();
    }

    /// <summary>Turns the wheel over the node's centre (positive is away from the player) for one frame.</summary>
    public void Scroll(string path, float notches)
    {
        Host.Input.MovePointer(CenterOf(Find(path)));
        Host.Input.Scroll(notches);
        Host.RunFrame();
    }

    public void Type(string text)
    {
        Host.Input.Type(text);
        Host.RunFrame();
    }

    public void PressKey(Key key)
    {
        Host.Input.PressKey(key);
        Host.RunFrame();
    }

    public void Step(float seconds) => Host.Step(seconds);

    public void RunFrames(int count) => Host.RunFrames(count);

    public void Dispose() => Host.Dispose();

    /// <summary>Lays out and rebuilds the ray-cast list without letting time pass.</summary>
    private void Settle()
    {
        UiContext.Of(Host).Layout.Update(force: false);
        Events.RebuildRaycasts();
    }

    /// <summary>The target's centre once pending layout is done, and what the pointer hits there.</summary>
    private (Vector2 Point, Node? Hit) Aim(Node target, bool allowCovered)
    {
        if (!target.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"'{target.PathFromRoot}' is inactive and cannot be clicked.");
        }

        Settle();
        var point = target.WorldCenter;
        var hit = Events.Raycast(point);
        if (allowCovered || (hit is { Interactable: true } h && h.Node.IsSelfOrDescendantOf(target)))
        {
            return (point, hit?.Node);
        }

        var what = hit switch
        {
            null => "nothing is hit there",
            { Interactable: false } => $"'{hit.Value.Node.PathFromRoot}' is hit there but is not interactable",
            _ => $"'{hit.Value.Node.PathFromRoot}' lies on top there",
        };
        throw new InvalidOperationException($"Pointer at {point} aimed at '{target.PathFromRoot}', but {what}.");
    }
}
