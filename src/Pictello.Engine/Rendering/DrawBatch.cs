using System.Numerics;
using Pictello.Engine.Scene;

namespace Pictello.Engine.Rendering;

/// <summary>
/// A run of triangles with one texture (none means a plain colour), one optional colour-shader
/// vector and one optional clip rectangle in target pixels.
/// </summary>
public sealed class DrawBatch
{
    public Texture2D? Texture { get; set; }

    public Vector4? ColorAdjust { get; set; }

    public Rect? Clip { get; set; }

    public int IndexStart { get; set; }

    public int IndexCount { get; set; }

    internal bool Matches(Texture2D? texture, Vector4? adjust, Rect? clip)
        => ReferenceEquals(Texture, texture) && Nullable.Equals(ColorAdjust, adjust) && Nullable.Equals(Clip, clip);
}
