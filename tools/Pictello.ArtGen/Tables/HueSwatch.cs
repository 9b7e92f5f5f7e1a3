using System.Numerics;
using Pictello.Engine.Rendering;

namespace Pictello.ArtGen.Tables;

/// <summary>The swatch a colour-panel row shows for a model: the shader's formula applied to that model's base colour.</summary>
public static class HueSwatch
{
    public const string Neutral = "ffffff";

    public static Vector4 Vector(int[] shift) => new(shift[0] / 100f, shift[1] / 100f, shift[2] / 100f, 0f);

    public static string For(string baseColour, int[] shift)
        => ColorAdjust.Apply(Color.FromHex(baseColour), Vector(shift)).ToHex().ToLowerInvariant();

    public static bool IsNeutral(int[] shift) => shift.All(v => v == 0);
}
