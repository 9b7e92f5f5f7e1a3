using System.Text.Json;
using Pictello.Engine.Resources;

namespace Pictello.Engine.Fonts;

/// <summary>
/// The families text is set in, most wanted first: the first installed Latin family is the primary
/// face, the first installed Chinese family of the preferred script covers Han characters.
/// Characters neither covers fall back to whatever system font has them.
/// </summary>
public sealed record FontFamilyChain(
    IReadOnlyList<string> Latin,
    IReadOnlyList<string> SimplifiedChinese,
    IReadOnlyList<string> TraditionalChinese)
{
    private const string ResourceName = "Pictello.Engine.Fonts.FontFamilies.json";

    /// <summary>The shipped chain: a rounded sans-serif for Latin and a matching CJK sans.</summary>
    public static FontFamilyChain Default { get; } = LoadDefault();

    public IReadOnlyList<string> ChineseFor(ChineseScript script)
        => script == ChineseScript.Traditional ? TraditionalChinese : SimplifiedChinese;

    private static FontFamilyChain LoadDefault()
    {
        using var stream = typeof(FontFamilyChain).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The engine is missing its resource '{ResourceName}'.");
        return JsonSerializer.Deserialize(stream, EngineJson.Default.FontFamilyChain)
            ?? throw new InvalidDataException($"'{ResourceName}' holds no font families.");
    }
}
