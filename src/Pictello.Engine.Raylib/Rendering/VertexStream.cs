using System.Runtime.CompilerServices;
using Pictello.Engine.Rendering;
using Raylib_cs;

namespace Pictello.Engine.Raylib;

/// <summary>
/// One dynamic vertex buffer that takes a whole frame's triangles in one upload. The draw list's
/// indices are expanded into a plain triangle stream, so a batch is a contiguous vertex range and
/// no 16-bit index limit applies.
/// </summary>
internal sealed unsafe class VertexStream : IDisposable
{
    private static readonly int Stride = Unsafe.SizeOf<DrawVertex>();
    private DrawVertex[] _expanded = new DrawVertex[6 * 1024];
    private uint _vao;
    private uint _vbo;
    private int _capacity;

    public VertexStream()
    {
        Allocate(_expanded.Length);
    }

    /// <summary>
    /// Uploads the list's triangles, then <paramref name="extra"/> as ready triangles: vertex i of
    /// the stream is the list's index i, and the extra ones follow the last index.
    /// </summary>
    public void Upload(DrawList list, ReadOnlySpan<DrawVertex> extra)
    {
        var indices = list.Indices;
        var vertices = list.Vertices;
        var count = indices.Length + extra.Length;
        if (_expanded.Length < count)
        {
            _expanded = new DrawVertex[Math.Max(count, _expanded.Length * 2)];
        }

        for (var i = 0; i < indices.Length; i++)
        {
            _expanded[i] = vertices[indices[i]];
        }

        extra.CopyTo(_expanded.AsSpan(indices.Length));
        if (_capacity < count)
        {
            Free();
            Allocate(_expanded.Length);
        }

        fixed (DrawVertex* p = _expanded)
        {
            Rlgl.UpdateVertexBuffer(_vbo, p, count * Stride, 0);
        }
    }

    public void Bind() => Rlgl.EnableVertexArray(_vao);

    public void Draw(int first, int count) => Rlgl.DrawVertexArray(first, count);

    public static void Unbind() => Rlgl.DisableVertexArray();

    private void Allocate(int vertexCount)
    {
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, vertexCount * Stride, true);
        _capacity = vertexCount;
        SetAttribute(0, 2, Rlgl.FLOAT, false, 0);
        SetAttribute(1, 2, Rlgl.FLOAT, false, 8);
        SetAttribute(3, 4, Rlgl.UNSIGNED_BYTE, true, 16);
        Rlgl.DisableVertexArray();
    }

    private static void SetAttribute(uint location, int components, int type, bool normalized, int offset)
    {
        Rlgl.SetVertexAttribute(location, components, type, normalized, Stride, offset);
        Rlgl.EnableVertexAttribute(location);
    }

    private void Free()
    {
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vbo);
    }

    public void Dispose() => Free();
}
