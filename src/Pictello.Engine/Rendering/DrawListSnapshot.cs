using System.Numerics;
using System.Runtime.InteropServices;
using Pictello.Engine.Scene;

namespace Pictello.Engine.Rendering;

/// <summary>
/// A copy of the last draw list shown, to tell whether a new frame would look any different:
/// same size, clear colour, triangles, batches and the same version of every texture drawn. Any
/// change that reaches the screen (a tween, a video frame, a scroll, new text, a pressed button)
/// changes one of these, so a window can skip drawing and presenting frames that equal the last.
/// Buffers are reused, so keeping the copy allocates nothing once they are large enough.
/// </summary>
public sealed class DrawListSnapshot
{
    private DrawVertex[] _vertices = [];
    private int[] _indices = [];
    private BatchState[] _batches = [];
    private int _vertexCount;
    private int _indexCount;
    private int _batchCount;
    private int _width;
    private int _height;
    private Color _clearColor;

    public bool HasFrame { get; private set; }

    /// <summary>Whether <paramref name="list"/> draws exactly what the snapshot holds.</summary>
    public bool Matches(DrawList list)
    {
        if (!HasFrame || list.Width != _width || list.Height != _height || list.ClearColor != _clearColor
            || list.Vertices.Length != _vertexCount || list.Indices.Length != _indexCount || list.Batches.Length != _batchCount)
        {
            return false;
        }

        var batches = list.Batches;
        for (var i = 0; i < batches.Length; i++)
        {
            if (!_batches[i].Matches(batches[i]))
            {
                return false;
            }
        }

        return MemoryMarshal.AsBytes(list.Vertices).SequenceEqual(MemoryMarshal.AsBytes(_vertices.AsSpan(0, _vertexCount)))
            && list.Indices.SequenceEqual(_indices.AsSpan(0, _indexCount));
    }

    /// <summary>Copies <paramref name="list"/> as the frame now shown.</summary>
    public void Take(DrawList list)
    {
        _width = list.Width;
        _height = list.Height;
        _clearColor = list.ClearColor;
        _vertexCount = CopyInto(ref _vertices, list.Vertices);
        _indexCount = CopyInto(ref _indices, list.Indices);
        var batches = list.Batches;
        var previousCount = _batchCount;
        if (_batches.Length < batches.Length)
        {
            Array.Resize(ref _batches, Math.Max(batches.Length, _batches.Length * 2));
        }

        for (var i = 0; i < batches.Length; i++)
        {
            _batches[i] = new BatchState(batches[i]);
        }

        _batchCount = batches.Length;

        // Batches no longer drawn let go of their textures, so the copy keeps no closed panel alive.
        if (previousCount > _batchCount)
        {
            Array.Clear(_batches, _batchCount, previousCount - _batchCount);
        }

        HasFrame = true;
    }

    /// <summary>Forgets the frame, so the next one counts as changed.</summary>
    public void Clear()
    {
        Array.Clear(_batches, 0, _batchCount);
        _batchCount = 0;
        HasFrame = false;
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
        public BatchState(DrawBatch batch)
            : this(batch.Texture, batch.Texture?.Version ?? 0, batch.Texture?.Repeat ?? false, batch.ColorAdjust, batch.Clip, batch.IndexStart, batch.IndexCount)
        {
        }

        public bool Matches(DrawBatch batch)
            => ReferenceEquals(Texture, batch.Texture) && TextureVersion == (batch.Texture?.Version ?? 0) && Repeat == (batch.Texture?.Repeat ?? false)
                && Nullable.Equals(ColorAdjust, batch.ColorAdjust) && Nullable.Equals(Clip, batch.Clip)
                && IndexStart == batch.IndexStart && IndexCount == batch.IndexCount;
    }
}
