/*
 * Pairs a shader name fixed at construction with named Vector4 values that can be set later; names
 * match by exact case.
 */
using System.Numerics;

namespace Pictello.Engine.Rendering;

/// <summary>A shader by name with its vector parameters; each image may own one.</summary>
public sealed class Material
{
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);

    public Material(string shaderName)
    {
        ShaderName = shaderName;
    }

    public Material(Material source)
        : this(source.ShaderName)
    {
        // Copies the entries rather than sharing the dictionary, so a later SetVector on one
        // material leaves the other unchanged.
        foreach (var (name, value) in source._vectors)
        {
            _vectors[name] = value;
        }
    }

    public string ShaderName { get; }

    public bool IsColorAdjust => ShaderName == ColorAdjust.ShaderName;

    public void SetVector(string name, Vector4 value) => _vectors[name] = value;

    /// <summary>
    /// An unset name reads as zero, just like one set to zero; HasVector tells them apart.
    /// </summary>
    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out var value) ? value : Vector4.Zero;

    public bool HasVector(string name) => _vectors.ContainsKey(name);

    public static Material CreateColorAdjust(Vector4 adjust = default)
    {
        var material = new Material(ColorAdjust.ShaderName);
        material.SetVector(ColorAdjust.VectorName, adjust);
        return material;
    }
}
