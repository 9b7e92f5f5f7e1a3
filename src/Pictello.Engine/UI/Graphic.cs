using System.Numerics;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;

namespace Pictello.Engine.UI;

/// <summary>
/// Base of everything that draws on a node's rect: a tint, an optional material (the colour
/// shader's vector rides on it) and whether pointer ray-casts may hit it.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>This graphic's own material; images with the colour shader each get their own.</summary>
    public Material? Material { get; set; }

    /// <summary>The colour-shader vector to draw with, or null for a plain draw.</summary>
    public Vector4? ColorAdjustVector
        => Material is { IsColorAdjust: true } material ? material.GetVector(ColorAdjust.VectorName) : null;

    /// <summary>Adds this graphic's triangles to the frame.</summary>
    protected internal abstract void PopulateDraw(GraphicDrawContext context);

    /// <summary>Whether a point in world (screen) space hits this graphic; the node's rect by default.</summary>
    public virtual bool HitTest(Vector2 worldPoint) => Node.Rect.Contains(Node.WorldToLocalPoint(worldPoint));

    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        if (Material is not null)
        {
            Material = new Material(Material);
        }
    }
}
