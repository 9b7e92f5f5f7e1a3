using System.Numerics;

namespace Pictello.Engine.Resources.Templates;

/// <summary>A node of a template with its rect transform and components; nodes are kept parent before child.</summary>
internal sealed class TemplateNode
{
    public required string Name { get; init; }

    /// <summary>Path from the template's root, root name included, for messages.</summary>
    public required string Path { get; init; }

    public required int ParentIndex { get; init; }

    public string Tag { get; set; } = string.Empty;

    public bool Active { get; set; } = true;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Position { get; set; }

    public Vector2 Size { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    public float Rotation { get; set; }

    public List<TemplateComponent> Components { get; } = [];
}
