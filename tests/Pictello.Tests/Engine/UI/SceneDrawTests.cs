/*
 * Checks the draw list that SceneDrawSystem builds from a scene, and what SceneCapture hands to a
 * renderer. The first tests run a frame and read Frame; some also click, since what is drawn and
 * what takes the pointer can differ. The capture tests put a RecordingRenderer on the host before
 * they capture, and read the list from there. The screen is 540 x 960 for a layout of 1080 x 1920,
 * so unscaled positions and clips are half the layout values.
 */
using System.Numerics;
using Pictello.Engine.Drawing;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;
using Xunit;

namespace Pictello.Tests.Engine.UI;

public sealed class SceneDrawTests : IDisposable
{
    private readonly UiScene _scene = new(540, 960);

    public void Dispose() => _scene.Dispose();

    private DrawList Frame => _scene.Harness.Host.GetSystem<SceneDrawSystem>()!.LastFrame;

    [Fact]
    public void CanvasesDrawBySortingOrderThenSceneOrder()
    {
        var host = _scene.Harness.Host;
        _scene.Root.AddComponent<Image>();
        var top = Layer("Top", 5, new Color(1f, 0f, 0f));
        Layer("Middle", 1, new Color(0f, 1f, 0f));
        var loose = new Node(host, "Loose");
        loose.AddComponent<Image>().Color = new Color(0f, 0f, 1f);
        // First in scene order would put this node at the bottom; it must still draw last, because
        // its sorting order of 5 counts first.
        top.SetAsFirstSibling();
        _scene.Harness.RunFrames(1);

        // The screen canvas and the loose node sit at order 0 in scene order, then 1, then 5.
        Assert.Equal(["FFFFFF", "0000FF", "00FF00", "FF0000"], QuadColors());
    }

    [Fact]
    public void ADrawCacheMakesItsSubtreeOneGroupAndANestedCacheIsIgnored()
    {
        _scene.Box("Before", Vector2.Zero, new Vector2(10f, 10f));
        var cached = _scene.Rect("Avatar", Vector2.Zero, new Vector2(100f, 100f));
        var cache = cached.AddComponent<DrawCache>();
        UiScene.Box(cached, "Body", Vector2.Zero, new Vector2(100f, 100f));
        UiScene.Box(cached, "Hair", Vector2.Zero, new Vector2(50f, 50f)).AddComponent<DrawCache>();
        _scene.Box("After", Vector2.Zero, new Vector2(10f, 10f));
        _scene.Harness.RunFrames(1);

        var group = Assert.Single(Frame.Groups.ToArray());
        Assert.Same(cache, group.Key);
        Assert.Equal(12, group.Range.IndexCount);
        // Four boxes make 24 indices. Counted from the end, 6 belong to After and 12 to the group,
        // so the group starts at 6, right behind Before.
        Assert.Equal(Frame.Indices.Length - 6 - 12, group.Range.IndexStart);

        // With the outer cache off, Hair's own cache is no longer nested in an active one and
        // forms the group.
        cache.Enabled = false;
        _scene.Harness.RunFrames(1);
        Assert.Same(cached.FindChild("Hair")!.GetComponent<DrawCache>(), Assert.Single(Frame.Groups.ToArray()).Key);
    }

    [Fact]
    public void GroupAlphaMultipliesDownTheTreeUnlessAGroupIgnoresItsParents()
    {
        var outer = _scene.Rect("Outer", Vector2.Zero, new Vector2(100f, 100f));
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiScene.Rect(outer, "Inner", Vector2.Zero, new Vector2(100f, 100f));
        var innerGroup = inner.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.5f;
        UiScene.Box(inner, "Picture", Vector2.Zero, new Vector2(100f, 100f)).GetComponent<Image>()!.Color = new Color(1f, 1f, 1f, 0.8f);
        _scene.Harness.RunFrames(1);
        var nested = Frame.Vertices[^1].Color.A;

        innerGroup.IgnoreParentGroups = true;
        _scene.Harness.RunFrames(1);
        var ignoring = Frame.Vertices[^1].Color.A;

        // 0.5 * 0.5 * 0.8 = 0.2, and 0.2 * 255 = 51. Without the outer group it is 0.5 * 0.8 =
        // 0.4, which gives 102.
        Assert.Equal(51, nested);
        Assert.Equal(102, ignoring);
        Assert.True(_scene.Harness.IsVisible("Root/Outer/Inner/Picture"));
    }

    [Fact]
    public void TransparentOrInactiveContentDrawsNothingButATransparentBlockerStillTakesThePointer()
    {
        _scene.Box("Button", new Vector2(100f, 100f), new Vector2(200f, 100f)).AddComponent<Button>();
        var panel = _scene.Box("Panel", Vector2.Zero, new Vector2(1080f, 1920f));
        var group = panel.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var hidden = _scene.Box("Hidden", Vector2.Zero, new Vector2(50f, 50f));
        hidden.SetActive(false);
        _scene.Harness.RunFrames(1);

        // Only the button's quad is left. The panel at alpha 0 still covers it for the pointer,
        // and makes Click throw until BlocksRaycasts is turned off.
        Assert.Equal(4, Frame.Vertices.Length);
        Assert.False(_scene.Harness.IsVisible("Root/Panel"));
        Assert.False(_scene.Harness.IsVisible("Root/Hidden"));
        Assert.Throws<InvalidOperationException>(() => _scene.Harness.Click("Root/Button"));

        group.BlocksRaycasts = false;
        Assert.Same(_scene.Root.Find("Button"), _scene.Harness.Click("Root/Button"));
    }

    [Fact]
    public void AClearGraphicOrAnUncheckedMarkAddsNoQuadYetAClearButtonStillTakesThePointer()
    {
        var catcher = _scene.Box("Catcher", new Vector2(100f, 100f), new Vector2(200f, 100f));
        catcher.GetComponent<Image>()!.Color = Color.Clear;
        var clicks = 0;
        catcher.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var toggle = _scene.Box("Toggle", new Vector2(400f, 100f), new Vector2(100f, 100f)).AddComponent<Toggle>();
        toggle.Graphic = UiScene.Box(toggle.Node, "Check", Vector2.Zero, new Vector2(100f, 100f)).GetComponent<Image>();
        // Setting true and then false makes the second assignment a real change, so the mark has
        // to go away after it was switched on.
        toggle.IsOn = true;
        toggle.IsOn = false;
        _scene.Harness.RunFrames(1);

        // The one quad is the toggle's own box: neither the clear catcher nor the mark adds any.
        Assert.Equal(["FFFFFF"], QuadColors());
        _scene.Harness.Click("Root/Catcher");
        Assert.Equal(1, clicks);

        toggle.IsOn = true;
        _scene.Harness.RunFrames(1);
        Assert.Equal(["FFFFFF", "FFFFFF"], QuadColors());
    }

    [Fact]
    public void MasksClipTheirChildrenInScreenPixelsAndNestedMasksIntersect()
    {
        var outer = _scene.Box("Outer", new Vector2(100f, 100f), new Vector2(600f, 800f));
        outer.AddComponent<RectMask>();
        var inner = UiScene.Box(outer, "Inner", new Vector2(400f, -50f), new Vector2(400f, 400f));
        inner.AddComponent<RectMask>();
        UiScene.Box(inner, "Deep", Vector2.Zero, new Vector2(1000f, 1000f));
        _scene.Harness.RunFrames(1);

        var batches = Frame.Batches.ToArray();
        // A mask clips its children but not its own picture, so Outer has no clip and Inner has
        // only Outer's. Inner spans x 250..450 and y 25..225 in pixels; cut by Outer's 50..350 and
        // 50..450, this leaves 250..350 and 50..225 for Deep.
        Assert.Equal([null, new Rect(50f, 50f, 300f, 400f), new Rect(250f, 50f, 100f, 175f)], batches.Select(b => b.Clip));
        Assert.Equal([6, 6, 6], batches.Select(b => b.IndexCount));
    }

    [Fact]
    public void CaptureOfAnAreaShiftsTheSceneToTheAreasOrigin()
    {
        var host = _scene.Harness.Host;
        var renderer = new RecordingRenderer();
        host.Renderer = renderer;
        _scene.Box("Picture", new Vector2(200f, 300f), new Vector2(100f, 100f));

        SceneCapture.Capture(host, new Rect(50f, 100f, 200f, 300f));

        Assert.Equal((200, 300), (renderer.CapturedWidth, renderer.CapturedHeight));
        var picture = renderer.CapturedVertices[^4..];
        // The picture starts at (200, 300) / 2 = (100, 150) on screen; less the area's origin of
        // (50, 100), that is (50, 50).
        Assert.Equal(new Vector2(50f, 50f), picture[0].Position);
        Assert.Equal(new Vector2(100f, 100f), picture[2].Position);
    }

    [Fact]
    public void CaptureAtAGivenWidthScalesPositionsAndClipsAboutTheAreasOrigin()
    {
        var host = _scene.Harness.Host;
        var renderer = new RecordingRenderer();
        host.Renderer = renderer;
        var frame = _scene.Box("Frame", new Vector2(150f, 200f), new Vector2(200f, 200f));
        frame.AddComponent<RectMask>();
        UiScene.Box(frame, "Picture", Vector2.Zero, new Vector2(100f, 100f));

        SceneCapture.Capture(host, new Rect(50f, 100f, 200f, 300f), 400);

        Assert.Equal((400, 600), (renderer.CapturedWidth, renderer.CapturedHeight));
        var picture = renderer.CapturedVertices[^4..];
        // The 540 x 960 screen halves layout units: the picture spans screen x 75..125, y 100..150.
        Assert.Equal(new Vector2(50f, 0f), picture[0].Position);
        Assert.Equal(new Vector2(150f, 100f), picture[2].Position);
        // The mask covers screen x 75..175 and y 100..200. Less the origin it starts at (25, 0),
        // and the scale of 400 / 200 = 2 gives (50, 0) with a size of 200.
        Assert.Equal(new Rect(50f, 0f, 200f, 200f), renderer.CapturedClips[^1]);
    }

    [Fact]
    public void CaptureOfANodeDrawsOnlyItsSubtreeThroughTheGroupsAboveIt()
    {
        var host = _scene.Harness.Host;
        var renderer = new RecordingRenderer();
        host.Renderer = renderer;
        _scene.Root.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var picture = _scene.Box("Picture", new Vector2(100f, 100f), new Vector2(400f, 200f));
        picture.GetComponent<Image>()!.Color = new Color(1f, 0f, 0f);
        UiScene.Box(picture, "Sticker", new Vector2(0f, 0f), new Vector2(100f, 100f)).GetComponent<Image>()!.Color = new Color(0f, 1f, 0f);
        // This canvas sorts in front of the picture, so its blue quads would show up if the
        // capture took in more than the node's subtree.
        var toast = Layer("Tips", 3, new Color(0f, 0f, 1f));
        UiScene.Box(toast, "Toast", new Vector2(0f, 0f), new Vector2(1080f, 1920f));

        SceneCapture.CaptureNode(host, picture, 800);

        // 400 x 200 layout units are 200 x 100 screen pixels, drawn at 800 across.
        Assert.Equal((800, 400), (renderer.CapturedWidth, renderer.CapturedHeight));
        var quads = renderer.CapturedVertices;
        Assert.Equal(8, quads.Length);
        // The root's group lies above the captured node but still halves the alpha: 0.5 * 255
        // rounds to 128.
        Assert.Equal([new Color32(255, 0, 0, 128), new Color32(0, 255, 0, 128)], [quads[0].Color, quads[4].Color]);
        Assert.Equal(new Vector2(0f, 0f), quads[0].Position);
        Assert.Equal(new Vector2(800f, 400f), quads[2].Position);
        // Vertex 6 is the sticker's top-right corner. 800 / 400 gives 2 pixels per layout unit, so
        // its 100 units come to 200.
        Assert.Equal(new Vector2(200f, 200f), quads[6].Position);
    }

    private Node Layer(string name, int order, Color color)
    {
        var node = new Node(_scene.Harness.Host, name);
        node.AddComponent<Canvas>().SortingOrder = order;
        node.AddComponent<Image>().Color = color;
        return node;
    }

    /// <summary>
    /// Reads the first vertex of each quad, in draw order. Alpha is left out, so a faded quad reads
    /// like an opaque one.
    /// </summary>
    private string[] QuadColors()
    {
        var vertices = Frame.Vertices;
        var colors = new List<string>();
        for (var i = 0; i < vertices.Length; i += 4)
        {
            var c = vertices[i].Color;
            colors.Add($"{c.R:X2}{c.G:X2}{c.B:X2}");
        }

        return colors.ToArray();
    }
}
