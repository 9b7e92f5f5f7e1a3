using System.Numerics;
using System.Runtime.InteropServices;
using Pictello.Engine.Scene;

namespace Pictello.Engine.Rendering;

/// <summary>
/// Everything one frame draws, in order: vertices, triangle indices and batches. Consecutive
/// triangles that share texture, colour vector and clip join one batch. A group marks a run of
/// whole batches that a renderer may draw from a picture it kept (see <see cref="UI.DrawCache"/>).
/// Buffers are reused.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawVertex> _vertices = [];
    private readonly List<int> _indices = [];
    private readonly List<DrawBatch> _batches = [];
    private readonly List<DrawGroup> _groups = [];
    private int _batchCount;
    private object? _openGroup;
    private int _groupVertexStart;
    private int _groupIndexStart;
    private int _groupBatchStart;
    private bool _batchClosed;

    public int Width { get; set; }

    public int Height { get; set; }

    public Color ClearColor { get; set; } = Color.Black;

    public ReadOnlySpan<DrawVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(_batches)[.._batchCount];

    /// <summary>The groups of the list in drawing order; they never overlap.</summary>
    public ReadOnlySpan<DrawGroup> Groups => CollectionsMarshal.AsSpan(_groups);

    /// <summary>The whole list as one range.</summary>
    public DrawRange Whole => new(0, _vertices.Count, 0, _indices.Count, 0, _batchCount);

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        _groups.Clear();
        _batchCount = 0;
        _openGroup = null;
    }

    /// <summary>Starts a group: what is added until <see cref="EndGroup"/> belongs to <paramref name="key"/>. Groups do not nest.</summary>
    public void BeginGroup(object key)
    {
        if (_openGroup is not null)
        {
            throw new InvalidOperationException("A draw group is open already; groups do not nest.");
        }

        _openGroup = key;
        _groupVertexStart = _vertices.Count;
        _groupIndexStart = _indices.Count;
        _groupBatchStart = _batchCount;
        _batchClosed = true;
    }

    /// <summary>Ends the open group; a group that drew nothing is left out.</summary>
    public void EndGroup()
    {
        var key = _openGroup ?? throw new InvalidOperationException("No draw group is open.");
        _openGroup = null;
        _batchClosed = true;
        if (_batchCount > _groupBatchStart)
        {
            _groups.Add(new DrawGroup(key, new DrawRange(_groupVertexStart, _vertices.Count - _groupVertexStart, _groupIndexStart, _indices.Count - _groupIndexStart, _groupBatchStart, _batchCount - _groupBatchStart)));
        }
    }

    /// <summary>The batches <paramref name="firstBatch"/> to <paramref name="firstBatch"/> + <paramref name="batchCount"/> - 1 of <paramref name="range"/>, with the vertices they use.</summary>
    public DrawRange Part(DrawRange range, int firstBatch, int batchCount)
    {
        var batches = Batches.Slice(range.BatchStart + firstBatch, batchCount);
        var indexStart = batches[0].IndexStart;
        var indexEnd = batches[^1].IndexStart + batches[^1].IndexCount;
        var indices = Indices[indexStart..indexEnd];
        var min = int.MaxValue;
        var max = -1;
        foreach (var index in indices)
        {
            min = Math.Min(min, index);
            max = Math.Max(max, index);
        }

        return indices.IsEmpty
            ? new DrawRange(range.VertexStart, 0, indexStart, 0, range.BatchStart + firstBatch, batchCount)
            : new DrawRange(min, max - min + 1, indexStart, indexEnd - indexStart, range.BatchStart + firstBatch, batchCount);
    }

    /// <summary>Adds a quad; corners in order bottom-left, top-left, top-right, bottom-right.</summary>
    public void AddQuad(Texture2D? texture, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uvs, Color32 color, Vector4? adjust = null, Rect? clip = null)
    {
        var start = BeginTriangles(texture, adjust, clip, 6);
        var vertices = Grow(_vertices, 4);
        for (var i = 0; i < 4; i++)
        {
            vertices[i] = new DrawVertex(corners[i], uvs[i], color);
        }

        var indices = Grow(_indices, 6);
        indices[0] = start;
        indices[1] = start + 1;
        indices[2] = start + 2;
        indices[3] = start;
        indices[4] = start + 2;
        indices[5] = start + 3;
    }

    /// <summary>Adds triangles whose indices are relative to the first of the given vertices.</summary>
    public void AddTriangles(Texture2D? texture, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices, Vector4? adjust = null, Rect? clip = null)
    {
        var start = BeginTriangles(texture, adjust, clip, indices.Length);
        foreach (var vertex in vertices)
        {
            _vertices.Add(vertex);
        }

        foreach (var index in indices)
        {
            _indices.Add(start + index);
        }
    }

    /// <summary>Extends a buffer by <paramref name="count"/> items and returns them to be written.</summary>
    private static Span<T> Grow<T>(List<T> list, int count)
    {
        var at = list.Count;
        CollectionsMarshal.SetCount(list, at + count);
        return CollectionsMarshal.AsSpan(list).Slice(at, count);
    }

    private int BeginTriangles(Texture2D? texture, Vector4? adjust, Rect? clip, int indexCount)
    {
        var current = _batchCount > 0 && !_batchClosed ? _batches[_batchCount - 1] : null;
        _batchClosed = false;
        if (current is null || !current.Matches(texture, adjust, clip))
        {
            if (_batchCount == _batches.Count)
            {
                _batches.Add(new DrawBatch());
            }

            current = _batches[_batchCount++];
            current.Texture = texture;
            current.ColorAdjust = adjust;
            current.Clip = clip;
            current.IndexStart = _indices.Count;
            current.IndexCount = 0;
        }

        current.IndexCount += indexCount;
        return _vertices.Count;
    }
}
