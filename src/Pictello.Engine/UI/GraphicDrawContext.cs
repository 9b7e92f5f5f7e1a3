using System.Numerics;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;

namespace Pictello.Engine.UI;

/// <summary>
/// What a graphic needs to add itself to the frame: the list, its node's matrix into the target,
/// the alpha inherited from canvas groups, the widget state tint and the clip rectangle of
/// enclosing masks (target pixels, y up).
/// </summary>
public sealed class GraphicDrawContext
{
    private readonly Vector2[] _corners = new Vector2[4];
    private readonly Vector2[] _uvs = new Vector2[4];
    private DrawVertex[] _vertices = new DrawVertex[16];
    private int[] _indices = new int[48];

    public GraphicDrawContext(DrawList list)
    {
        List = list;
    }

    public DrawList List { get; }

    public Matrix3x2 LocalToWorld { get; set; } = Matrix3x2.Identity;

    public float Alpha { get; set; } = 1f;

    /// <summary>Multiplies every colour drawn; the graphic's <see cref="Graphic.StateTint"/>.</summary>
    public Color Tint { get; set; } = Color.White;

    public Rect? Clip { get; set; }

    /// <summary>Tint times state tint and inherited alpha, as a vertex colour.</summary>
    public Color32 VertexColor(Color tint)
    {
        var color = tint * Tint;
        return color.WithAlpha(color.A * Alpha).ToColor32();
    }

    /// <summary>
    /// Adds a rectangle given in the node's local space. <paramref name="uv"/> is in texture UV
    /// space (origin top-left); its Y is the top edge and Y + Height the bottom edge.
    /// </summary>
    public void AddRect(Texture2D? texture, Rect local, Rect uv, Color tint, Vector4? adjust)
    {
        // A fully transparent rectangle (a click catcher, an unchecked mark) would only cost fill.
        var colour = VertexColor(tint);
        if (colour.A == 0)
        {
            return;
        }

        _corners[0] = Vector2.Transform(new Vector2(local.X, local.Y), LocalToWorld);
        _corners[1] = Vector2.Transform(new Vector2(local.X, local.YMax), LocalToWorld);
        _corners[2] = Vector2.Transform(new Vector2(local.XMax, local.YMax), LocalToWorld);
        _corners[3] = Vector2.Transform(new Vector2(local.XMax, local.Y), LocalToWorld);
        _uvs[0] = new Vector2(uv.X, uv.YMax);
        _uvs[1] = new Vector2(uv.X, uv.Y);
        _uvs[2] = new Vector2(uv.XMax, uv.Y);
        _uvs[3] = new Vector2(uv.XMax, uv.YMax);
        List.AddQuad(texture, _corners, _uvs, colour, adjust, Clip);
    }

    /// <summary>
    /// Adds a polygon given in local space as a fan of triangles around its first point (so the
    /// polygon must be star-shaped around it), with one UV per point (texture UV space, origin top-left).
    /// </summary>
    public void AddFan(Texture2D? texture, ReadOnlySpan<Vector2> local, ReadOnlySpan<Vector2> uvs, Color tint, Vector4? adjust)
    {
        if (local.Length < 3)
        {
            return;
        }

        var triangles = local.Length - 2;
        if (_vertices.Length < local.Length)
        {
            _vertices = new DrawVertex[local.Length * 2];
        }

        if (_indices.Length < triangles * 3)
        {
            _indices = new int[triangles * 6];
        }

        var color = VertexColor(tint);
        for (var i = 0; i < local.Length; i++)
        {
            _vertices[i] = new DrawVertex(Vector2.Transform(local[i], LocalToWorld), uvs[i], color);
        }

        for (var t = 0; t < triangles; t++)
        {
            _indices[t * 3] = 0;
            _indices[(t * 3) + 1] = t + 1;
            _indices[(t * 3) + 2] = t + 2;
        }

        List.AddTriangles(texture, _vertices.AsSpan(0, local.Length), _indices.AsSpan(0, triangles * 3), adjust, Clip);
    }
}
