/*
 * Tests the Text component through measuring, wrapping, alignment, drawing and texture use. xUnit
 * constructs the class anew for each test, so host, draw list and context are never shared between
 * tests. MakeText puts a Text on a new node, and Draw pushes it straight through PopulateDraw
 * without running a frame, leaving its quads in _list. Caching is judged by comparing the font
 * library's RasterizeCount before and after, texture ownership by GetTexturesHeld. Only the scaled
 * canvas test boots a harness and reads the frame the scene itself drew.
 */
using System.Numerics;
using Pictello.Engine.Drawing;
using Pictello.Engine.Fonts;
using Pictello.Engine.Rendering;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Pictello.Engine.Testing;
using Pictello.Engine.UI;
using Xunit;

namespace Pictello.Tests.Engine.TextRendering;

public sealed class TextComponentTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly DrawList _list = new();
    /// <summary>
    /// Writes into _list, so a test reads _list after PopulateDraw. It is set in the constructor
    /// because a field initializer can't refer to another instance field.
    /// </summary>
    private readonly GraphicDrawContext _context;

    public TextComponentTests()
    {
        _context = new GraphicDrawContext(_list);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Text_ignores_pointer_hits_by_default()
    {
        Assert.False(MakeText("x").RaycastTarget);
    }

    [Fact]
    public void Preferred_size_is_the_measured_text_and_wraps_at_the_rect_width()
    {
        // At 2000 units the six words fit on one line, so the preferred size must equal the plain
        // measurement. MakeText sets no font size, so the 40 given to Measure has to match what a
        // new Text starts with.
        var text = MakeText("one two three four five six", new Vector2(2000f, 100f));
        var library = FontLibrary.Of(_host);
        var oneLine = library.Measure(text.Value, 40);

        Assert.Equal(oneLine.X, text.PreferredWidth, 0.01f);
        Assert.Equal(oneLine.Y, text.PreferredHeight, 0.01f);

        // Half the width forces a wrap. The preferred width still reports the unwrapped line,
        // while the height must pass 1.5 lines, a limit between one line and two that leaves room
        // for line spacing.
        text.Node.SetSize(new Vector2(oneLine.X / 2f, 100f));
        Assert.Equal(oneLine.X, text.PreferredWidth, 0.01f);
        Assert.True(text.PreferredHeight > oneLine.Y * 1.5f, "a narrower rect wraps into more lines");

        // Overflow ignores the rect width, so the height drops back to one line although the rect
        // is still narrow.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(oneLine.Y, text.PreferredHeight, 0.01f);
    }

    [Fact]
    public void Best_fit_shrinks_a_long_text_into_its_rect()
    {
        var text = MakeText("a sentence that is far too long for this box", new Vector2(300f, 60f));
        text.BestFit = true;
        text.BestFitMinSize = 10;
        text.BestFitMaxSize = 60;

        var layout = text.GetLayout();

        // The upper bound is 59, one below BestFitMaxSize, so the text passes only if it really
        // shrank.
        Assert.InRange(text.UsedFontSize, 10, 59);
        Assert.True(layout.Height <= 60f && layout.Width <= 300f);
        Assert.False(layout.IsTruncated);
    }

    [Theory]
    [InlineData(VerticalWrapMode.Truncate, 2)]
    [InlineData(VerticalWrapMode.Overflow, 5)]
    public void Vertical_overflow_decides_whether_lines_past_the_rect_show(VerticalWrapMode mode, int lines)
    {
        var text = MakeText("1\n2\n3\n4\n5", new Vector2(300f, 0f));
        var pitch = text.GetLayout().LinePitch;
        // One line height plus one pitch holds exactly two lines, and the extra unit absorbs
        // rounding. The zero height given above only serves until the pitch is known.
        text.Node.SetSize(new Vector2(300f, text.GetLayout().LineHeight + pitch + 1f));
        text.VerticalOverflow = mode;

        Assert.Equal(lines, text.GetLayout().Lines.Count);
    }

    /// <summary>
    /// fx and fy are the shares of the free space left of and below the block. Y grows upwards, so
    /// the upper anchor has fy 1. A block 40 wide, centred in the 400 wide rect, starts (400 - 40)
    /// * 0.5 = 180 from the left edge.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 1f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 0f)]
    public void The_block_sits_in_the_rect_by_its_alignment(TextAnchor anchor, float fx, float fy)
    {
        var text = MakeText("Hi", new Vector2(400f, 200f));
        text.Alignment = anchor;

        var block = text.GetBlockRect();
        var rect = text.Node.Rect;

        Assert.Equal(rect.X + ((rect.Width - block.Width) * fx), block.X, 0.01f);
        Assert.Equal(rect.Y + ((rect.Height - block.Height) * fy), block.Y, 0.01f);
    }

    [Fact]
    public void Drawing_adds_a_tinted_quad_covering_the_block()
    {
        var text = MakeText("Tint", new Vector2(400f, 200f));
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = new Color(1f, 0f, 0f, 0.5f);
        text.Node.AnchoredPosition = new Vector2(300f, 400f);
        // PopulateDraw takes the transform from the context, so it must be set after the node is
        // moved and before drawing.
        _context.LocalToWorld = text.Node.LocalToWorld;

        text.PopulateDraw(_context);

        var batch = Assert.Single(_list.Batches.ToArray());
        Assert.NotNull(batch.Texture);
        var vertices = _list.Vertices.ToArray();
        // An alpha of 0.5 becomes 127.5 of 255 and is rounded up to 128.
        Assert.All(vertices, v => Assert.Equal(new Color32(255, 0, 0, 128), v.Color));
        // The mean of the corners is the centre of the quad in whatever order they come. The
        // tolerance of 1.5 accepts edges that don't match the block exactly.
        var centre = vertices.Aggregate(Vector2.Zero, (sum, v) => sum + v.Position) / vertices.Length;
        var block = text.GetBlockRect();
        Assert.Equal(300f + block.Center.X, centre.X, 1.5f);
        Assert.Equal(400f + block.Center.Y, centre.Y, 1.5f);
        var texture = text.GetTexturesHeld().Single();
        Assert.Same(batch.Texture, texture);
    }

    [Fact]
    public void Only_changed_inputs_draw_the_text_again()
    {
        var text = MakeText("Again", new Vector2(400f, 100f));
        var library = FontLibrary.Of(_host);
        Draw(text);
        // Taken after the first draw, so later checks count only additional rasterizing.
        var drawn = library.RasterizeCount;

        // Colour and position affect only the vertices, so neither may cause new rasterizing.
        text.Color = Color.Black;
        text.Node.AnchoredPosition = new Vector2(50f, 50f);
        Draw(text);
        Draw(text);
        Assert.Equal(drawn, library.RasterizeCount);

        text.Value = "Changed";
        Draw(text);
        Assert.Equal(drawn + 1, library.RasterizeCount);

        // Going back to the first string adds nothing to the count, so its texture must have
        // outlived the change to the other string.
        text.Value = "Again";
        Draw(text);
        Assert.Equal(drawn + 1, library.RasterizeCount);
    }

    [Fact]
    public void Equal_texts_share_one_texture()
    {
        var first = MakeText("Shared", new Vector2(400f, 100f));
        // Width and colour differ on purpose: neither changes the glyphs of a string that fits on
        // one line, so the texture can be shared.
        var second = MakeText("Shared", new Vector2(500f, 100f));
        second.Color = Color.Black;

        Draw(first);
        Draw(second);

        Assert.Same(first.GetTexturesHeld().Single(), second.GetTexturesHeld().Single());
    }

    [Fact]
    public void A_small_scale_animation_keeps_the_texture()
    {
        var text = MakeText("Press", new Vector2(400f, 100f));
        var library = FontLibrary.Of(_host);
        Draw(text);
        var drawn = library.RasterizeCount;

        foreach (var scale in new[] { 0.97f, 0.93f, 0.9f, 0.95f, 1f })
        {
            text.Node.LocalScale = new Vector2(scale, scale);
            Draw(text);
        }

        Assert.Equal(drawn, library.RasterizeCount);
    }

    [Fact]
    public void Drawing_an_unchanged_text_allocates_nothing()
    {
        var text = MakeText("No garbage 你好", new Vector2(400f, 100f));
        text.Alignment = TextAnchor.MiddleCenter;
        // The first draw and size queries fill the caches, so the loop measures only the steady
        // state. The byte counter covers this thread alone, which keeps tests on other threads out
        // of the result.
        Draw(text);
        _ = text.PreferredWidth + text.PreferredHeight;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            Draw(text);
            _ = text.PreferredWidth + text.PreferredHeight + text.UsedFontSize;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Disabling_gives_the_texture_back_and_a_clone_gets_its_own_use()
    {
        var text = MakeText("Lease", new Vector2(400f, 100f));
        Draw(text);
        var copy = text.Node.Clone().GetComponent<Text>()!;
        // The copy is drawn while the original still holds its texture, so the two uses overlap
        // and giving up one must not end the other.
        Draw(copy);

        text.Enabled = false;
        Assert.Empty(text.GetTexturesHeld());
        Assert.Single(copy.GetTexturesHeld());

        copy.Node.Destroy();
        Assert.Empty(copy.GetTexturesHeld());
    }

    [Fact]
    public void Clearing_the_string_gives_the_old_texture_back()
    {
        var text = MakeText("Gone soon");
        Draw(text);
        Assert.Single(text.GetTexturesHeld());

        text.Value = string.Empty;
        // Draw clears the list first, so zero indices below means the empty string added none
        // itself.
        Draw(text);

        Assert.Empty(text.GetTexturesHeld());
        Assert.Equal(0, _list.Indices.Length);
    }

    [Fact]
    public void In_a_scaled_canvas_text_is_drawn_at_screen_resolution()
    {
        using var harness = HeadlessHarness.Boot(540, 960);
        var root = new Node(harness.Host, "Root");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        var node = new Node(harness.Host, "Title");
        node.SetParent(root);
        node.SizeDelta = new Vector2(800f, 120f);
        var text = node.AddComponent<Text>();
        text.Value = "Pictello";
        text.FontSize = 64;

        // LastFrame is filled only by running frames, which also let the scaler set the canvas
        // scale.
        harness.RunFrames(2);

        var frame = harness.Host.GetSystem<SceneDrawSystem>()!.LastFrame;
        var texture = Assert.Single(frame.Batches.ToArray(), b => b.Texture is not null).Texture!;
        // The 540x960 screen gives a canvas scale of 0.5. A layout 240 wide should get a texture
        // of 120 to 140 pixels; one rasterized at full size would be about 240 wide and fail.
        var expectedWidth = text.GetLayout().Width * 0.5f;
        Assert.InRange(texture.Width, expectedWidth, expectedWidth + 20f);
    }

    private Text MakeText(string value, Vector2? size = null)
    {
        var node = new Node(_host, "Text");
        node.SizeDelta = size ?? new Vector2(400f, 100f);
        var text = node.AddComponent<Text>();
        text.Value = value;
        return text;
    }

    /// <summary>
    /// Clears the list so it holds only this draw, and reads the transform again so that moves and
    /// scaling since the last draw count.
    /// </summary>
    private void Draw(Text text)
    {
        _list.Clear();
        _context.LocalToWorld = text.Node.LocalToWorld;
        text.PopulateDraw(_context);
    }
}
