using System.Numerics;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

namespace Pictello.Tests.Engine.Resources;

public enum ProbeMode
{
    Simple,
    Tiled,
    Filled,
}

/// <summary>A drawing component with one member of every kind templates can set.</summary>
public sealed class TemplateProbe : Graphic, ITextureHolder
{
    public int count;
    public long big;
    public double precise;
    public ProbeMode mode;
    public Vector2 offset;
    public Vector4 adjust;
    public Rect area;
    public Node? target;
    public TemplateProbe? partner;
    public Graphic? anyGraphic;
    public List<Node>? items;
    public int[]? numbers;
    public List<ProbeMode>? modes;
    public float? optional;

    public Sprite? Sprite { get; set; }

    public string Label { get; set; } = string.Empty;

    public float Weight { get; set; }

    public bool Flag { get; set; }

    /// <summary>What the references looked like when the component woke up.</summary>
    public bool ReferencesSetAtAwake { get; private set; }

    public int AwakeCount { get; private set; }

    public void CollectTextures(ICollection<Texture2D> into)
    {
        if (Sprite is not null)
        {
            into.Add(Sprite.Texture);
        }
    }

    protected internal override void Awake()
    {
        AwakeCount++;
        ReferencesSetAtAwake = target is not null && partner is not null;
    }

    protected internal override void PopulateDraw(GraphicDrawContext context)
    {
    }
}

/// <summary>A second component type, for references that name their type.</summary>
public sealed class TemplateMarker : Component
{
    public string Note { get; set; } = string.Empty;
}

/// <summary>A component whose property refuses a value, to see a failed build leave nothing behind.</summary>
public sealed class TemplateRefuser : Component
{
    public int Limit
    {
        get => 0;
        set => throw new ArgumentOutOfRangeException(nameof(value), "the limit must stay below 10");
    }
}
