using System.Numerics;
using Pictello.Engine.Scene;
using Pictello.Engine.Testing;
using Pictello.Engine.UI;

namespace Pictello.Tests.Engine.UI;

/// <summary>A booted harness with one screen-sized canvas, and helpers to put rects on it.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(int width = 1080, int height = 1920)
    {
        Harness = HeadlessHarness.Boot(width, height);
        Root = new Node(Harness.Host, "Root");
        Canvas = Root.AddComponent<Canvas>();
        Root.AddComponent<CanvasScaler>();
    }

    public HeadlessHarness Harness { get; }

    public Node Root { get; }

    public Canvas Canvas { get; }

    /// <summary>A rect whose bottom-left corner sits at <paramref name="min"/> of its parent's bottom-left, in layout units.</summary>
    public static Node Rect(Node parent, string name, Vector2 min, Vector2 size)
    {
        var node = new Node(parent.Host, name);
        node.SetParent(parent);
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = Vector2.Zero;
        node.Pivot = Vector2.Zero;
        node.AnchoredPosition = min;
        node.SizeDelta = size;
        return node;
    }

    /// <summary>A rect with a plain image, which makes it a ray-cast target.</summary>
    public static Node Box(Node parent, string name, Vector2 min, Vector2 size)
    {
        var node = Rect(parent, name, min, size);
        node.AddComponent<Image>();
        return node;
    }

    public Node Rect(string name, Vector2 min, Vector2 size) => Rect(Root, name, min, size);

    public Node Box(string name, Vector2 min, Vector2 size) => Box(Root, name, min, size);

    public void Dispose() => Harness.Dispose();
}
