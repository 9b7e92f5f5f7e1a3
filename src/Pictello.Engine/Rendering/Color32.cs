namespace Pictello.Engine.Rendering;

/// <summary>An 8-bit straight RGBA colour, laid out as it sits in pixel buffers.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A)
{
    public Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);
}
