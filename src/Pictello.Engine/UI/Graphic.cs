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

    /// <summary>
    /// A second tint that widgets drive (button states, a toggle's check mark), kept apart from
    /// <see cref="Color"/> so that the colour game code chose survives state changes.
    /// </summary>
    public Color StateTint { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>This graphic's own material; images with the colour shader each get their own.</summary>
    public Material? Material { get; set; }

    /// <summary>The colour-shader vector to draw with, or null for a plain draw.</summary>
    public Vector4? ColorAdjustVector
        => Material is { IsColorAdjust: true } material ? material.GetVector(ColorAdjust.VectorName) : null;

    /// <summary>Adds this graphic's triangles to the frame.</summary>
    protected internal abstract void PopulateDraw(GraphicDrawContext context);

    /// <summary>
    /// Whether a point in world (screen) space hits this graphic; the node's rect by default.
    /// A node scaled to nothing hits nothing (its inverse would map every point onto its pivot).
    /// </summary>
    public virtual bool HitTest(Vector2 worldPoint)
        => MathF.Abs(Node.LocalToWorld.GetDeterminant()) > 1e-12f && Node.Rect.Contains(Node.WorldToLocalPoint(worldPoint));

    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        if (Material is not null)
        {
            Material = new Material(Material);
        }
    }
}
