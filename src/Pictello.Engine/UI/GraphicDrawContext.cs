using System.Numerics;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;

namespace Pictello.Engine.UI;

/// <summary>
/// What a graphic needs to add itself to the frame: the list, its node's world matrix, the alpha
/// inherited from canvas groups and the clip rectangle of enclosing masks (target pixels, y up).
/// </summary>
public sealed class GraphicDrawContext
{
    private readonly Vector2[] _corners = new Vector2[4];
    private readonly Vector2[] _uvs = new Vector2[4];

    public GraphicDrawContext(DrawList list)
    {
        List = list;
    }

    public DrawList List { get; }

    public Matrix3x2 LocalToWorld { get; set; } = Matrix3x2.Identity;

    public float Alpha { get; set; } = 1f;

    public Rect? Clip { get; set; }

    /// <summary>Tint times inherited alpha, as a vertex colour.</summary>
    public Color32 VertexColor(Color tint) => tint.WithAlpha(tint.A * Alpha).ToColor32();

    /// <summary>
    /// Adds a rectangle given in the node's local space. <paramref name="uv"/> is in texture UV
    /// space (origin top-left); its Y is the top edge and Y + Height the bottom edge.
    /// </summary>
    public void AddRect(Texture2D? texture, Rect local, Rect uv, Color tint, Vector4? adjust)
    {
        _corners[0] = Vector2.Transform(new Vector2(local.X, local.Y), LocalToWorld);
        _corners[1] = Vector2.Transform(new Vector2(local.X, local.YMax), LocalToWorld);
        _corners[2] = Vector2.Transform(new Vector2(local.XMax, local.YMax), LocalToWorld);
        _corners[3] = Vector2.Transform(new Vector2(local.XMax, local.Y), LocalToWorld);
        _uvs[0] = new Vector2(uv.X, uv.YMax);
        _uvs[1] = new Vector2(uv.X, uv.Y);
        _uvs[2] = new Vector2(uv.XMax, uv.Y);
        _uvs[3] = new Vector2(uv.XMax, uv.YMax);
        List.AddQuad(texture, _corners, _uvs, VertexColor(tint), adjust, Clip);
    }
}
