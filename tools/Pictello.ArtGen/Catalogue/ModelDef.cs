using System.Text.Json.Serialization;

namespace Pictello.ArtGen.Catalogue;

/// <summary>One body model: its face, its base colours and its default dress.</summary>
public sealed class ModelDef
{
    [JsonPropertyName("id")] public int Id { get; init; }

    [JsonPropertyName("name")] public string Name { get; init; } = "";

    /// <summary>Face outline parameters: cheek and jaw half-widths, chin height and point.</summary>
    [JsonPropertyName("face")] public FaceShape Face { get; init; } = new();

    [JsonPropertyName("hair")] public string Hair { get; init; } = "";

    [JsonPropertyName("eye")] public string Eye { get; init; } = "";

    [JsonPropertyName("brow")] public string Brow { get; init; } = "";

    /// <summary>The outfit colours of this model's own clothes and accessories, main first.</summary>
    [JsonPropertyName("palette")] public List<string> Palette { get; init; } = [];

    [JsonPropertyName("card")] public string Card { get; init; } = "";

    [JsonPropertyName("lockTab")] public List<int> LockTab { get; init; } = [];

    /// <summary>Default dress as (slot, item number, shared) references, resolved to dress IDs.</summary>
    [JsonPropertyName("defaults")] public List<string> Defaults { get; init; } = [];
}

public sealed class FaceShape
{
    [JsonPropertyName("cheek")] public float Cheek { get; init; } = 205;

    [JsonPropertyName("jaw")] public float Jaw { get; init; } = 150;

    [JsonPropertyName("chin")] public float Chin { get; init; } = 512;

    [JsonPropertyName("point")] public float Point { get; init; } = 0.3f;

    [JsonPropertyName("ear")] public string Ear { get; init; } = "round";
}
