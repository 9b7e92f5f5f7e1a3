/*
 * Checks that JSON templates become the right node trees. Each test sends text through
 * Template.Parse together with a path-like name, and most then call Instantiate and read the nodes
 * and components that come out, with TemplateProbe covering the settable member kinds. Mistakes in
 * the text itself must surface in Parse, while a value refused by a property setter surfaces only
 * in Instantiate. The constructor registers this assembly's component types and puts a recording
 * sprite resolver on the host, and both must be in place before a test parses anything.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Rendering;
using Pictello.Engine.Resources;
using Pictello.Engine.Resources.Templates;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;
using Xunit;
using Xunit.Abstractions;

namespace Pictello.Tests.Engine.Resources;

public sealed class TemplateTests : IDisposable
{
    private const string Panel = """
        {
          // Comments and trailing commas are allowed in hand-written templates.
          "tag": "panel",
          "anchor": "stretch",
          "components": [
            {
              "type": "TemplateProbe",
              "color": "#FF800040",
              "raycastTarget": false,
              "material": { "shader": "Custom/HSVRangeShader", "vector": [0.1, 0.2, 0.3, 0.4] },
              "Sprite": "MainUI/img1",
              "label": "主页",
              "Weight": 2.5,
              "flag": true,
              "count": 7,
              "big": 5000000000,
              "precise": 0.125,
              "mode": "Tiled",
              "offset": [3, -4],
              "adjust": [1, 2, 3, 4],
              "area": [0, 0, 10, 20],
              "target": "@Scroll/Content",
              "partner": "@Scroll/Content/Handle",
              "anyGraphic": "@Scroll/Content/Handle:TemplateProbe",
              "items": ["@Scroll", "@Scroll/Content", "@"],
              "numbers": [1, 2, 3],
              "modes": ["Filled", "Simple"],
              "optional": null,
            },
          ],
          "children": [
            {
              "name": "Scroll",
              "anchor": [0.1, 0.2, 0.9, 0.8],
              "pivot": "top-left",
              "pos": [5, -6],
              "size": [-10, 12],
              "children": [
                {
                  "name": "Content",
                  "anchor": "top",
                  "pivot": [0.5, 1],
                  "scale": 2,
                  "rotation": 90,
                  "components": [{ "type": "TemplateMarker", "note": "content" }],
                  "children": [
                    { "name": "Handle", "active": false, "components": [{ "type": "TemplateProbe", "target": "@", "partner": "@" }] },
                  ],
                },
              ],
            },
            { "name": "Bar", "anchor": "bottom-stretch", "size": [0, 40] },
          ],
        }
        """;

    /// <summary>
    /// Receives only the benchmark timings; no assert depends on it.
    /// </summary>
    private readonly ITestOutputHelper _output;
    /// <summary>
    /// xUnit constructs the class anew for every test case, so each one starts with its own host
    /// and scene.
    /// </summary>
    private readonly EngineHost _host = new();
    /// <summary>
    /// Stands in for the real sprite lookup: tests add the sprites they want found and can read
    /// back which keys were requested.
    /// </summary>
    private readonly FixedSprites _sprites = new();

    /// <summary>
    /// Registration lets Parse match "type" values such as "TemplateProbe" to the classes in this
    /// test assembly; without it they would be reported as unknown component types.
    /// </summary>
    public TemplateTests(ITestOutputHelper output)
    {
        _output = output;
        TemplateRegistry.RegisterAssembly(typeof(TemplateTests).Assembly);
        _host.SetService<ISpriteResolver>(_sprites);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Walks the shared panel from layout to component values, so a failing assert points at the
    /// kind of key that was converted wrongly.
    /// </summary>
    [Fact]
    public void ABuiltPanelHasTheLayoutAndValuesOfItsTemplate()
    {
        // Added before the build so that "MainUI/img1" resolves to this very object, which the
        // Assert.Same below relies on.
        var img1 = _sprites.Add("MainUI", "img1");
        var root = Template.Parse(Panel, "Prefabs/Main/TemplatePanel").Instantiate();

        // The name is the last segment of "Prefabs/Main/TemplatePanel", as the JSON gives none.
        Assert.Equal("TemplatePanel", root.Name);
        Assert.Equal("panel", root.Tag);
        // No "size" is given either: a stretched root gets a zero SizeDelta and so fills its
        // parent exactly, whereas the point-anchored Content below gets 100 by 100.
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (root.AnchorMin, root.AnchorMax, root.SizeDelta));
        var scroll = root.FindRequired("Scroll");
        Assert.Equal((new Vector2(0.1f, 0.2f), new Vector2(0.9f, 0.8f)), (scroll.AnchorMin, scroll.AnchorMax));
        // The preset "top-left" becomes the pivot (0, 1) because y grows upwards.
        Assert.Equal((new Vector2(0f, 1f), new Vector2(5, -6), new Vector2(-10, 12)), (scroll.Pivot, scroll.AnchoredPosition, scroll.SizeDelta));
        var content = root.FindRequired("Scroll/Content");
        Assert.Equal((new Vector2(0.5f, 1f), new Vector2(0.5f, 1f)), (content.AnchorMin, content.AnchorMax));
        Assert.Equal((new Vector2(100, 100), new Vector2(2, 2), 90f), (content.SizeDelta, content.LocalScale, content.LocalRotation));
        Assert.False(root.FindRequired("Scroll/Content/Handle").ActiveSelf);
        var bar = root.FindRequired("Bar");
        Assert.Equal((Vector2.Zero, new Vector2(1, 0), new Vector2(0, 40)), (bar.AnchorMin, bar.AnchorMax, bar.SizeDelta));

        var probe = root.GetComponent<TemplateProbe>()!;
        // Hex digits are read as RRGGBBAA: #FF800040 gives red 255, green 0x80 = 128, blue 0 and
        // alpha 0x40 = 64, each divided by 255.
        Assert.Equal(new Color(1f, 128 / 255f, 0f, 64 / 255f), probe.Color);
        Assert.False(probe.RaycastTarget);
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), probe.ColorAdjustVector);
        Assert.Same(img1, probe.Sprite);
        // 5000000000 is above int.MaxValue (2147483647), so this value only survives if the long
        // field is not read through an int.
        Assert.Equal(("主页", 2.5f, true, 7, 5000000000L, 0.125), (probe.Label, probe.Weight, probe.Flag, probe.count, probe.big, probe.precise));
        Assert.Equal((ProbeMode.Tiled, new Vector2(3, -4), new Vector4(1, 2, 3, 4), new Rect(0, 0, 10, 20)), (probe.mode, probe.offset, probe.adjust, probe.area));
        Assert.Same(content, probe.target);
        // Handle is inactive, yet its component must still be found and be usable as a reference
        // target.
        var handleProbe = root.FindRequired("Scroll/Content/Handle").GetComponent<TemplateProbe>();
        Assert.Same(handleProbe, probe.partner);
        Assert.Same(handleProbe, probe.anyGraphic);
        // List order follows the JSON, and a bare "@" stands for the template root itself.
        Assert.Equal([scroll, content, root], probe.items!);
        Assert.Equal([1, 2, 3], probe.numbers!);
        Assert.Equal([ProbeMode.Filled, ProbeMode.Simple], probe.modes!);
        // Null is accepted here because the field is a nullable float; the same null on the
        // Vector2 field offset is a parse error in the mistakes test below.
        Assert.Null(probe.optional);
        Assert.Equal("content", content.GetComponent<TemplateMarker>()!.Note);
    }

    /// <summary>
    /// Builds one parsed template twice and checks that nothing mutable leaks between the copies:
    /// references stay within their own tree, and materials and collections are separate objects.
    /// </summary>
    [Fact]
    public void EveryInstanceIsItsOwn()
    {
        var template = Template.Parse(Panel, "Prefabs/Main/TemplatePanel");
        var parent = new Node(_host, "Canvas");
        var first = template.Instantiate(parent);
        var second = template.Instantiate(parent);

        Assert.Equal([first, second], parent.Children);
        var a = first.GetComponent<TemplateProbe>()!;
        var b = second.GetComponent<TemplateProbe>()!;
        // A reference resolved once at parse time and then reused would make both probes point
        // into the same tree.
        Assert.Same(first.FindRequired("Scroll/Content"), a.target);
        Assert.Same(second.FindRequired("Scroll/Content"), b.target);
        Assert.NotSame(a.Material, b.Material);
        // Writes through one instance's material and reads the other's, which must still hold the
        // template's vector.
        a.Material!.SetVector(ColorAdjust.VectorName, Vector4.One);
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), b.ColorAdjustVector);
        Assert.NotSame(a.items, b.items);
        Assert.NotSame(a.numbers, b.numbers);
    }

    /// <summary>
    /// Awake must run after references are assigned. TemplateProbe records inside Awake whether
    /// target and partner were set, so a late assignment cannot hide a wrong order.
    /// </summary>
    [Fact]
    public void LifecycleStartsOnlyOnceTheWholeTreeIsSet()
    {
        var root = Template.Parse(Panel, "Prefabs/Main/TemplatePanel").Instantiate();
        var probe = root.GetComponent<TemplateProbe>()!;
        Assert.Equal(1, probe.AwakeCount);
        Assert.True(probe.ReferencesSetAtAwake);

        var handle = root.FindRequired("Scroll/Content/Handle");
        // Handle is built inactive, so its Awake is held back until SetActive(true). Both its
        // references are "@", which gives the root node for target and the root's TemplateProbe
        // for partner.
        Assert.Equal(0, handle.GetComponent<TemplateProbe>()!.AwakeCount);
        handle.SetActive(true);
        Assert.True(handle.GetComponent<TemplateProbe>()!.ReferencesSetAtAwake);
    }

    [Fact]
    public void AnUnknownSpriteShowsTheMissingPictureStandIn()
    {
        var probe = Template.Parse(Panel, "Prefabs/Main/TemplatePanel").Instantiate().GetComponent<TemplateProbe>()!;

        Assert.True(MissingPicture.Is(probe.Sprite));
        Assert.Equal(["MainUI/img1"], _sprites.Requests);
    }

    /// <summary>
    /// The expected numbers are the anchor minimum and maximum, x before y, with (0, 0) at the
    /// bottom left. Presets without "stretch" collapse to a point; "top-stretch" spans x from 0 to
    /// 1 and keeps y at 1.
    /// </summary>
    [Theory]
    [InlineData("center", 0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData("top", 0.5f, 1f, 0.5f, 1f)]
    [InlineData("bottom-left", 0f, 0f, 0f, 0f)]
    [InlineData("top-right", 1f, 1f, 1f, 1f)]
    [InlineData("top-stretch", 0f, 1f, 1f, 1f)]
    [InlineData("middle-stretch", 0f, 0.5f, 1f, 0.5f)]
    [InlineData("left-stretch", 0f, 0f, 0f, 1f)]
    [InlineData("center-stretch", 0.5f, 0f, 0.5f, 1f)]
    [InlineData("right-stretch", 1f, 0f, 1f, 1f)]
    public void AnchorPresetsAreMeasuredWithYUp(string preset, float minX, float minY, float maxX, float maxY)
    {
        var parent = new Node(_host, "Parent") { SizeDelta = new Vector2(200, 300) };
        var node = Template.Parse($$"""{ "anchor": "{{preset}}" }""", "P").Instantiate(parent);

        Assert.Equal((new Vector2(minX, minY), new Vector2(maxX, maxY)), (node.AnchorMin, node.AnchorMax));
        // An axis whose two anchors coincide keeps the default size of 100, while a stretched axis
        // takes the parent's full length. For "top-stretch" that is (200, 100).
        var expectedSize = new Vector2(minX == maxX ? 100 : 200, minY == maxY ? 100 : 300);
        Assert.Equal(expectedSize, node.Size);
        // The midpoint of the anchors, measured from the parent's centre, hence the subtraction of
        // half its size. For "top-stretch": x = 200 * 1 / 2 - 100 = 0 and y = 300 * 2 / 2 - 150 =
        // 150.
        var expectedCentre = new Vector2((200 * (minX + maxX) / 2) - 100, (300 * (minY + maxY) / 2) - 150);
        Assert.Equal(expectedCentre, node.Position);
    }

    /// <summary>
    /// Each row holds a template with one mistake, the place the message must name and a part of
    /// the explanation. Where a component has a type, the key is "Type.member"; without one, the
    /// message falls back to the index, as in "components[0]". JSON that breaks off has no node to
    /// name, so only the template is expected.
    /// </summary>
    [Theory]
    [InlineData("""{ "children": [{ "name": "Bg", "components": [{ "type": "Imagee" }] }] }""", "node 'LoadingPanel/Bg', key 'type'", "no component type named 'Imagee'")]
    [InlineData("""{ "components": [{ "type": "TemplateProbe", "colour": "#FFFFFF" }] }""", "node 'LoadingPanel', key 'TemplateProbe.colour'", "no settable property")]
    [InlineData("""{ "components": [{ "type": "TemplateProbe", "color": "#GG0000" }] }""", "key 'TemplateProbe.color'", "not a colour")]
    [InlineData("""{ "components": [{ "type": "TemplateProbe", "mode": "Sliced" }] }""", "key 'TemplateProbe.mode'", "Simple, Tiled, Filled")]
    [InlineData("""{ "components": [{ "type": "TemplateProbe", "count": 1.5 }] }""", "key 'TemplateProbe.count'", "whole number")]
    [InlineData("""{ "components": [{ "type": "TemplateProbe", "offset": [1] }] }""", "key 'TemplateProbe.offset'", "[x, y]")]
    [InlineData("""{ "components": [{ "type": "TemplateProbe", "Sprite": "img1" }] }""", "key 'TemplateProbe.Sprite'", "group/name")]
    [InlineData("""{ "components": [{ "type": "TemplateProbe", "target": "@Nowhere" }] }""", "key 'TemplateProbe.target'", "no node at 'Nowhere'")]
    [InlineData("""{ "components": [{ "type": "TemplateProbe", "partner": "@Kid" }], "children": [{ "name": "Kid" }] }""", "key 'TemplateProbe.partner'", "has no TemplateProbe component")]
    [InlineData("""{ "components": [{ "type": "TemplateProbe", "anyGraphic": "@:TemplateMarker" }, { "type": "TemplateMarker" }] }""", "key 'TemplateProbe.anyGraphic'", "TemplateMarker is not a Graphic")]
    [InlineData("""{ "components": [{ "type": "TemplateProbe", "material": { "shader": "Other", "vector": [0, 0, 0, 0] } }] }""", "key 'TemplateProbe.material.vector'", "\"vectors\"")]
    [InlineData("""{ "components": [{ "type": "TemplateProbe", "offset": null }] }""", "key 'TemplateProbe.offset'", "cannot be null")]
    [InlineData("""{ "children": [{ "name": "A", "anchors": "top" }] }""", "node 'LoadingPanel/A', key 'anchors'", "a node has no such key")]
    [InlineData("""{ "anchor": "upper" }""", "key 'anchor'", "not an anchor preset")]
    [InlineData("""{ "name": "A", "name": "B" }""", "key 'name'", "appears twice")]
    [InlineData("""{ "children": [{ "name": "X", "components": [{ "label": "x" }] }] }""", "node 'LoadingPanel/X', key 'components[0]'", "needs a \"type\"")]
    [InlineData("""{ "children": [ """, "Template 'Prefabs/Public/LoadingPanel'", "not valid JSON")]
    public void MistakesAreNamedWithTemplateNodeAndKey(string json, string where, string what)
    {
        var error = Assert.Throws<TemplateException>(() => Template.Parse(json, "Prefabs/Public/LoadingPanel"));

        Assert.Contains("Template 'Prefabs/Public/LoadingPanel'", error.Message, StringComparison.Ordinal);
        Assert.Contains(where, error.Message, StringComparison.Ordinal);
        Assert.Contains(what, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The value 12 is a valid int, so Parse accepts it and the failure comes from the
    /// TemplateRefuser setter in the middle of Instantiate. The error must carry both the place in
    /// the template and the setter's own message.
    /// </summary>
    [Fact]
    public void AFailedBuildLeavesNothingInTheScene()
    {
        var template = Template.Parse("""{ "children": [{ "name": "Cap", "components": [{ "type": "TemplateRefuser", "limit": 12 }] }] }""", "Prefabs/X");
        // Counted just before the build; the same count afterwards means the half-built root and
        // its child Cap are both gone from the scene.
        var before = _host.Scene.AllNodes().Count();

        var error = Assert.Throws<TemplateException>(() => template.Instantiate());

        Assert.Contains("node 'X/Cap', key 'TemplateRefuser.limit'", error.Message, StringComparison.Ordinal);
        Assert.Contains("below 10", error.Message, StringComparison.Ordinal);
        Assert.Equal(before, _host.Scene.AllNodes().Count());
    }

    /// <summary>
    /// Instantiate must not switch on a root that the template marks inactive, and without
    /// activation Awake does not run.
    /// </summary>
    [Fact]
    public void AnInactiveTemplateRootStaysInactive()
    {
        var root = Template.Parse("""{ "active": false, "components": [{ "type": "TemplateProbe" }] }""", "P").Instantiate();

        Assert.False(root.ActiveSelf);
        Assert.Equal(0, root.GetComponent<TemplateProbe>()!.AwakeCount);
    }

    /// <summary>
    /// Builds a large template and writes the timings to the test output. No assert puts a limit on
    /// them, so what can fail here is the content of the trees, not the speed of the machine.
    /// </summary>
    [Fact]
    public void AFiveHundredNodeTemplateBuildsQuickly()
    {
        var json = new StringBuilder("""{ "anchor": "stretch", "components": [{ "type": "TemplateMarker" }], "children": [""");
        // 499 children plus the root make the 500 nodes asserted at the end.
        for (var i = 0; i < 499; i++)
        {
            // The comma goes before every item but the first, which keeps the array valid. In a $$
            // raw string single braces are literal JSON and only double braces insert values; item
            // 321, for instance, gets "pos": [0, -3210].
            json.Append(i == 0 ? string.Empty : ",").Append($$"""
                { "name": "Item{{i}}", "anchor": "top-stretch", "pivot": "top", "pos": [0, {{-i * 10}}], "size": [0, 10],
                  "components": [{ "type": "TemplateProbe", "color": "#FFEEDD", "label": "item {{i}}", "count": {{i}}, "mode": "Filled",
                                   "material": { "vector": [0, 0, 0, 0] }, "target": "@", "partner": "@Item{{i}}" }] }
                """);
        }

        json.Append("]}");
        // The first parse and the first build are timed apart from later ones because they also
        // carry one-time costs such as JIT compilation.
        var firstParse = Stopwatch.StartNew();
        Template.Parse(json.ToString(), "Bench/FiveHundred");
        firstParse.Stop();
        var parse = Stopwatch.StartNew();
        var template = Template.Parse(json.ToString(), "Bench/FiveHundred");
        parse.Stop();
        var canvas = new Node(_host, "Canvas");
        var first = Stopwatch.StartNew();
        template.Instantiate(canvas);
        first.Stop();

        const int Runs = 20;
        var repeated = Stopwatch.StartNew();
        // Keeps the newest tree for the asserts. All 21 builds stay under canvas, so walking from
        // canvas would count 10501 nodes instead of 500.
        Node last = canvas;
        for (var i = 0; i < Runs; i++)
        {
            last = template.Instantiate(canvas);
        }

        repeated.Stop();
        _output.WriteLine($"500-node template: first parse {firstParse.Elapsed.TotalMilliseconds:F2} ms, parse {parse.Elapsed.TotalMilliseconds:F2} ms, first build {first.Elapsed.TotalMilliseconds:F2} ms, "
            + $"then {repeated.Elapsed.TotalMilliseconds / Runs:F2} ms per build ({Runs} builds)");

        Assert.Equal(500, template.NodeCount);
        Assert.Equal(500, Walk(last).Count());
        var item = last.FindRequired("Item321").GetComponent<TemplateProbe>()!;
        Assert.Equal((321, "item 321"), (item.count, item.Label));
        // Holds only if "@" was resolved to this build's own root and not to one of the 20 earlier
        // trees.
        Assert.Same(last, item.target);
        Assert.Same(item, item.partner);
    }

    /// <summary>
    /// Yields the node itself first and then its descendants depth first, so the count includes the
    /// root.
    /// </summary>
    private static IEnumerable<Node> Walk(Node node) => node.Children.SelectMany(Walk).Prepend(node);
}
