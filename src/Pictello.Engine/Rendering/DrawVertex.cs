using System.Numerics;

namespace Pictello.Engine.Rendering;

/// <summary>
/// One corner of a drawn triangle. Position is in target pixels, origin bottom-left, y up;
/// UV has its origin at the texture's top-left; the colour is straight RGBA (tint times alpha).
/// </summary>
public record struct DrawVertex(Vector2 Position, Vector2 Uv, Color32 Color);
