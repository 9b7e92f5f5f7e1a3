using System.Numerics;
using System.Runtime.InteropServices;
using Pictello.Engine.Scene;

namespace Pictello.Engine.Rendering;

/// <summary>
/// A copy of a range of a draw list (triangles, batches and the version of every texture drawn),
/// kept relative to the range's start, so the same content matches wherever it lies in the next
/// list. Buffers are reused, so keeping the copy allocates nothing once they are large enough.
/// </summary>
public sealed class DrawRangeSnapshot
{
    private DrawVertex[] _vertices = [];
    private int[] _indices = [];
    private BatchState[] _batches = [];
    private int _vertexCount;
    private int _indexCount;
    private int _batchCount;

    public bool HasRange { get; private set; }

    /// <summary>Whether <paramref name="range"/> of <paramref name="list"/> draws exactly what the snapshot holds.</summary>
    public bool Matches(DrawList list, DrawRange range)
    {
        if (!HasRange || range.VertexCount != _vertexCount || range.IndexCount != _indexCount || range.BatchCount != _batchCount)
        {
            return false;
        }

        var batches = list.Batches.Slice(range.BatchStart, range.BatchCount);
        for (var i = 0; i < batches.Length; i++)
        {
            if (!_batches[i].Matches(batches[i], range.IndexStart))
            {
                return false;
            }
        }

        var vertices = list.Vertices.Slice(range.VertexStart, range.VertexCount);
        if (!MemoryMarshal.AsBytes(vertices).SequenceEqual(MemoryMarshal.AsBytes(_vertices.AsSpan(0, _vertexCount))))
        {
            return false;
        }

        var indices = list.Indices.Slice(range.IndexStart, range.IndexCount);
        if (range.VertexStart == 0)
        {
            return indices.SequenceEqual(_indices.AsSpan(0, _indexCount));
        }

        for (var i = 0; i < indices.Length; i++)
        {
            if (indices[i] - range.VertexStart != _indices[i])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The first and last batch of <paramref name="range"/> (counted from its start) that draw
    /// differently from the snapshot; null when the batches cannot be paired (another count) or none differ.
    /// </summary>
    public (int First, int Last)? ChangedBatches(DrawList list, DrawRange range)
    {
        if (!HasRange || range.BatchCount != _batchCount)
        {
            return null;
        }

        var batches = list.Batches.Slice(range.BatchStart, range.BatchCount);
        var first = -1;
        var last = -1;
        for (var i = 0; i < batches.Length; i++)
        {
            if (!BatchMatches(list, range, batches[i], i))
            {
                first = first < 0 ? i : first;
                last = i;
            }
        }

        return first < 0 ? null : (first, last);
    }

    private bool BatchMatches(DrawList list, DrawRange range, DrawBatch batch, int batchIndex)
    {
        var kept = _batches[batchIndex];
        if (!kept.Matches(batch, range.IndexStart))
        {
            return false;
        }

        var vertices = list.Vertices;
        var indices = list.Indices;
        for (var i = 0; i < batch.IndexCount; i++)
        {
            var at = kept.IndexStart + i;
            if (indices[range.IndexStart + at] - range.VertexStart != _indices[at] || vertices[indices[range.IndexStart + at]] != _vertices[_indices[at]])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Copies <paramref name="range"/> of <paramref name="list"/>.</summary>
    public void Take(DrawList list, DrawRange range)
    {
        _vertexCount = CopyInto(ref _vertices, list.Vertices.Slice(range.VertexStart, range.VertexCount));
        _indexCount = CopyInto(ref _indices, list.Indices.Slice(range.IndexStart, range.IndexCount));
        if (range.VertexStart != 0)
        {
            for (var i = 0; i < _indexCount; i++)
            {
                _indices[i] -= range.VertexStart;
            }
        }

        var batches = list.Batches.Slice(range.BatchStart, range.BatchCount);
        var previousCount = _batchCount;
        if (_batches.Length < batches.Length)
        {
            Array.Resize(ref _batches, Math.Max(batches.Length, _batches.Length * 2));
        }

        for (var i = 0; i < batches.Length; i++)
        {
            _batches[i] = new BatchState(batches[i], range.IndexStart);
        }

        _batchCount = batches.Length;

        // Batches no longer drawn let go of their textures, so the copy keeps no closed panel alive.
        if (previousCount > _batchCount)
        {
            Array.Clear(_batches, _batchCount, previousCount - _batchCount);
        }

        HasRange = true;
    }

    /// <summary>Forgets the range, so the next one counts as changed.</summary>
    public void Clear()
    {
        Array.Clear(_batches, 0, _batchCount);
        _batchCount = 0;
        HasRange = false;
    }

    private static int CopyInto<T>(ref T[] buffer, ReadOnlySpan<T> items)
    {
        if (buffer.Length < items.Length)
        {
            buffer = new T[Math.Max(items.Length, buffer.Length * 2)];
        }

        items.CopyTo(buffer);
        return items.Length;
    }

    private readonly record struct BatchState(Texture2D? Texture, int TextureVersion, bool Repeat, Vector4? ColorAdjust, Rect? Clip, int IndexStart, int IndexCount)
    {
        public BatchState(DrawBatch batch, int indexBase)
            : this(batch.Texture, batch.Texture?.Version ?? 0, batch.Texture?.Repeat ?? false, batch.ColorAdjust, batch.Clip, batch.IndexStart - indexBase, batch.IndexCount)
        {
        }

        public bool Matches(DrawBatch batch, int indexBase)
            => ReferenceEquals(Texture, batch.Texture) && TextureVersion == (batch.Texture?.Version ?? 0) && Repeat == (batch.Texture?.Repeat ?? false)
                && Nullable.Equals(ColorAdjust, batch.ColorAdjust) && Nullable.Equals(Clip, batch.Clip)
                && IndexStart == batch.IndexStart - indexBase && IndexCount == batch.IndexCount;
    }
}
