/*
 * Maps each style family name to the painter that draws it. The constructor fills the map from the
 * painters' own Families lists, and lookups afterwards only read it.
 */
namespace Pictello.ArtGen.Parts;

/// <summary>Finds the painter of a style family.</summary>
public sealed class PartPainters
{
    private readonly Dictionary<string, IPartPainter> _byFamily = new(StringComparer.Ordinal);

    public PartPainters(IEnumerable<IPartPainter> painters)
    {
        foreach (var painter in painters)
        {
            foreach (var family in painter.Families)
            {
                // Add throws on a repeated key, so two painters claiming one family fail here
                // instead of one quietly replacing the other.
                _byFamily.Add(family, painter);
            }
        }
    }

    /// <summary>
    /// These instances are shared by all users of Default, so a painter must not keep state between
    /// items.
    /// </summary>
    public static PartPainters Default { get; } = new(
    [
        new BodyPainter(), new EyePainter(), new PupilPainter(), new BrowPainter(), new NosePainter(), new MouthPainter(),
        new FaceAccPainter(), new BangsPainter(), new BackHairPainter(), new TemplePainter(), new PonytailPainter(), new StrayPainter(),
        new OutfitPainter(), new TiePainter(), new NeckPainter(), new EarringPainter(), new HeadAccPainter(), new GlassesPainter(),
        new EyeMaskPainter(), new MaskPainter(), new WingPainter(), new HandPainter(), new ShinyPainter(),
    ]);

    public bool Has(string family) => _byFamily.ContainsKey(family);

    public IPartPainter For(string family)
        => _byFamily.TryGetValue(family, out var painter) ? painter : throw new KeyNotFoundException($"No painter draws '{family}' items.");
}
