/*
 * Checks how a drawn frame is compared with an earlier one. Take copies what a DrawList holds, and
 * Matches compares that copy with a list built later; DrawListSnapshot does this for a whole
 * frame, DrawRangeSnapshot for a part of one, such as a group. The tests fill their lists through
 * Build, Layers and Grouped, which all end in Quad. They vary one thing at a time, so a failure
 * points at the property that the comparison misses.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;
using Xunit;

namespace Pictello.Tests.Engine.Rendering;

[Collection(Independent.Prefix + nameof(DrawListSnapshotTests))]
public sealed class DrawListSnapshotTests
{
    /// <summary>
    /// Both textures have the same size, so swapping one for the other changes which texture is
    /// drawn and nothing about its shape.
    /// </summary>
    private static readonly Texture2D Picture = new(4, 4, "picture");
    private static readonly Texture2D Other = new(4, 4, "other");

    /// <summary>
    /// Each entry differs from a plain Build in one respect. Clear colour and size are set after
    /// Build, because Build resets them.
    /// </summary>
    public static TheoryData<string, Action<DrawList>> Changes => new()
    {
        { "a quad moved", list => Build(list, offset: 1f) },
        { "another tint", list => Build(list, tint: new Color32(255, 255, 255, 128)) },
        { "another texture", list => Build(list, texture: Other) },
        { "a colour vector", list => Build(list, adjust: new Vector4(0.5f, 0, 0, 0)) },
        { "a clip", list => Build(list, clip: new Rect(0, 0, 5, 5)) },
        { "one quad more", list => { Build(list); Quad(list, Picture, 50f, new Color32(255, 255, 255, 255), null, null); } },
        { "another clear colour", list => { Build(list); list.ClearColor = Color.White; } },
        { "another size", list => { Build(list); list.Width = 200; } },
    };

    [Fact]
    public void AFrameBuiltAgainTheSameWayMatches()
    {
        var snapshot = new DrawListSnapshot();
        var list = new DrawList();
        Build(list);
        // A snapshot that has taken nothing matches no frame, so a first frame is always seen as
        // new.
        Assert.False(snapshot.Matches(list));

        snapshot.Take(list);
        Build(list);

        Assert.True(snapshot.Matches(list));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeOnScreenDoesNotMatch(string change, Action<DrawList> build)
    {
        var snapshot = new DrawListSnapshot();
        var list = new DrawList();
        Build(list);
        snapshot.Take(list);

        // This refills the very list that was taken. A snapshot that kept a reference to the list,
        // and no copy, would compare it with itself and match.
        build(list);

        Assert.False(snapshot.Matches(list), change);
        // Taking the changed frame must replace the old one fully, so that the same list matches
        // again.
        snapshot.Take(list);
        Assert.True(snapshot.Matches(list), change);
    }

    [Fact]
    public void NewPixelsInTheSameTextureDoNotMatch()
    {
        var texture = new Texture2D(2, 2, "video frame");
        var snapshot = new DrawListSnapshot();
        var list = new DrawList();
        Build(list, texture: texture);
        snapshot.Take(list);

        // The list is left as it was: same texture object, same vertices. The mismatch has to come
        // from the texture's own record of change, or a playing video would look like a still
        // screen.
        texture.MarkChanged();

        Assert.False(snapshot.Matches(list));
    }

    [Fact]
    public void AClearedSnapshotMatchesNothing()
    {
        var snapshot = new DrawListSnapshot();
        var list = new DrawList();
        Build(list);
        snapshot.Take(list);

        snapshot.Clear();

        Assert.False(snapshot.Matches(list));
    }

    [Fact]
    public void BatchesNoLongerDrawnLetGoOfTheirTextures()
    {
        var snapshot = new DrawListSnapshot();
        var closed = TakeFrameWithATextureOfItsOwn(snapshot);
        // The frame before had two batches and this one has one. The snapshot must drop what it
        // held for the second batch, or a closed panel's texture would stay in memory for as long
        // as the snapshot lives.
        var next = new DrawList { Width = 100, Height = 100 };
        Quad(next, Picture, 0f, new Color32(255, 255, 255, 255), null, null);
        snapshot.Take(next);

        GC.Collect();
        GC.WaitForPendingFinalizers();

        // The weak reference doesn't keep the texture alive, so a target still found here means
        // that something, such as the snapshot, holds it.
        Assert.False(closed.TryGetTarget(out _));
    }

    [Fact]
    public void AGroupMatchesWhereverItLiesInTheListButNotOnceItsContentChanges()
    {
        var snapshot = new DrawRangeSnapshot();
        var list = new DrawList();
        Quad(list, Picture, 0f, new Color32(255, 255, 255, 255), null, null);
        Grouped(list, 30f);
        snapshot.Take(list, list.Groups[0].Range);

        // The group now follows two quads and starts at vertex 8, where it started at 4 before.
        // Its own content is the same, so the comparison must not depend on where the range
        // begins.
        list.Clear();
        Quad(list, Other, 0f, new Color32(255, 255, 255, 255), null, null);
        Quad(list, Other, 15f, new Color32(255, 255, 255, 255), null, null);
        Grouped(list, 30f);
        var shifted = list.Groups[0].Range;
        Assert.True(shifted.VertexStart > 4, "the group starts later in the second list");
        Assert.True(snapshot.Matches(list, shifted));

        list.Clear();
        // Moving the group's quads by one unit changes its content, which must be noticed even
        // though the group now starts at 0.
        Grouped(list, 31f);
        Assert.False(snapshot.Matches(list, list.Groups[0].Range));
    }

    [Fact]
    public void AGroupStartsAndEndsItsOwnBatchesAndAnEmptyOneIsLeftOut()
    {
        var list = new DrawList();
        Quad(list, Picture, 0f, new Color32(255, 255, 255, 255), null, null);
        list.BeginGroup(this);
        list.EndGroup();
        Grouped(list, 30f);
        Quad(list, Picture, 60f, new Color32(255, 255, 255, 255), null, null);

        // A quad has 4 vertices and 6 indices. The group follows one quad, so its vertices start
        // at 4 and its indices at 6; its two quads give 8 and 12, in one batch, the second in the
        // list. All the quads here use the same texture, so it is the group's borders that make
        // three batches. The empty group leaves neither a group nor a batch.
        var group = Assert.Single(list.Groups.ToArray());
        Assert.Equal(new DrawRange(4, 8, 6, 12, 1, 1), group.Range);
        Assert.Equal(3, list.Batches.Length);
    }

    [Fact]
    public void ChangedBatchesSpanTheFirstToTheLastBatchThatDrawsDifferently()
    {
        var snapshot = new DrawRangeSnapshot();
        var list = new DrawList();
        Layers(list, middleX: 20f, topTexture: Picture);
        snapshot.Take(list, list.Whole);

        Layers(list, middleX: 25f, topTexture: Picture);
        // Only the middle quad moved, from 20 to 25, so the result covers batch 1 alone. The
        // comparison is with the frame taken at the start; ChangedBatches doesn't take the new
        // one, which is why going back to 20 below gives null.
        Assert.Equal((1, 1), snapshot.ChangedBatches(list, list.Whole));
        var middle = list.Part(list.Whole, 1, 1);
        Assert.Equal(new DrawRange(4, 4, 6, 6, 1, 1), middle);

        Layers(list, middleX: 25f, topTexture: null);
        // Now the middle quad and the top texture both differ from the taken frame, so the span
        // reaches from batch 1 to batch 2.
        Assert.Equal((1, 2), snapshot.ChangedBatches(list, list.Whole));

        Layers(list, middleX: 20f, topTexture: Picture);
        Assert.Null(snapshot.ChangedBatches(list, list.Whole));
    }

    /// <summary>Three batches: a plain quad, a quad of <see cref="Other"/> at <paramref name="middleX"/>, a quad of the top texture.</summary>
    private static void Layers(DrawList list, float middleX, Texture2D? topTexture)
    {
        list.Clear();
        Quad(list, null, 0f, new Color32(10, 20, 30, 255), null, null);
        Quad(list, Other, middleX, new Color32(255, 255, 255, 255), null, null);
        Quad(list, topTexture, 40f, new Color32(255, 255, 255, 255), null, null);
    }

    /// <summary>Two quads of <see cref="Picture"/> in one group, the texture of the quads around it.</summary>
    private static void Grouped(DrawList list, float x)
    {
        list.BeginGroup(Picture);
        Quad(list, Picture, x, new Color32(255, 255, 255, 255), null, null);
        Quad(list, Picture, x + 10f, new Color32(200, 255, 255, 255), null, null);
        list.EndGroup();
    }

    // Kept out of line, so nothing of the caller's holds the texture or its list.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Texture2D> TakeFrameWithATextureOfItsOwn(DrawListSnapshot snapshot)
    {
        var panelPicture = new Texture2D(2, 2, "closed panel");
        var list = new DrawList { Width = 100, Height = 100 };
        Quad(list, Picture, 0f, new Color32(255, 255, 255, 255), null, null);
        Quad(list, panelPicture, 10f, new Color32(255, 255, 255, 255), null, null);
        snapshot.Take(list);
        return new WeakReference<Texture2D>(panelPicture);
    }

    /// <summary>
    /// Without optional arguments this gives the baseline frame: an untextured quad and a quad of
    /// Picture, so two batches. Clearing first lets one list be built again and again.
    /// </summary>
    private static void Build(DrawList list, float offset = 0f, Color32? tint = null, Texture2D? texture = null, Vector4? adjust = null, Rect? clip = null)
    {
        list.Clear();
        list.Width = 100;
        list.Height = 100;
        list.ClearColor = Color.Black;
        Quad(list, null, 0f, new Color32(10, 20, 30, 255), null, null);
        Quad(list, texture ?? Picture, 20f + offset, tint ?? new Color32(255, 255, 255, 255), adjust, clip);
    }

    private static void Quad(DrawList list, Texture2D? texture, float x, Color32 tint, Vector4? adjust, Rect? clip)
    {
        // A 10x10 square with its left edge at x. The texture's v runs against y: corners at y 0
        // get v 1, and corners at y 10 get v 0.
        Vector2[] corners = [new(x, 0), new(x, 10), new(x + 10, 10), new(x + 10, 0)];
        Vector2[] uvs = [new(0, 1), new(0, 0), new(1, 0), new(1, 1)];
        list.AddQuad(texture, corners, uvs, tint, adjust, clip);
    }
}
