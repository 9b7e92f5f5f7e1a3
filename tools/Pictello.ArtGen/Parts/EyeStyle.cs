namespace Pictello.ArtGen.Parts;

/// <summary>
/// The shape of an open eye: size, how much the outer corner lifts, lash weight and flicks, the
/// iris size and the look of its light.
/// </summary>
public sealed record EyeStyle(
    float Width,
    float Height,
    float Lift,
    float InnerDrop,
    float Lash,
    int Flicks,
    float IrisX,
    float IrisY,
    bool Crease = true,
    float LowerLash = 0.35f,
    float TopFlat = 0f,
    string Iris = "soft")
{
    public static readonly IReadOnlyDictionary<string, EyeStyle> Presets = new Dictionary<string, EyeStyle>
    {
        ["round"] = new(126, 130, 8, 10, 12, 1, 45, 55),
        ["sparkle"] = new(132, 136, 16, 10, 14, 3, 47, 57, Iris: "star"),
        ["almond"] = new(136, 108, 20, 12, 12, 1, 43, 49, LowerLash: 0.25f),
        ["cat"] = new(132, 114, 34, 16, 14, 2, 43, 50, Iris: "ring"),
        ["sleepy"] = new(128, 104, -8, 8, 17, 1, 43, 47, TopFlat: 0.6f, Iris: "deep"),
        ["gentle"] = new(120, 120, 4, 8, 10, 1, 43, 52, LowerLash: 0.5f),
        ["sharp"] = new(138, 100, 28, 14, 15, 2, 42, 46, Crease: false, Iris: "ring"),
        ["doll"] = new(128, 138, 10, 12, 13, 3, 48, 58, LowerLash: 0.55f, Iris: "glass"),
    };
}
