/*
 * Indexes painters by each family name they declare, matched by exact case, so For needs one
 * lookup and throws for an unknown family.
 */
namespace Pictello.ArtGen.Decor;

/// <summary>Finds the painter of a decoration family.</summary>
public sealed class DecorPainters
{
    private readonly Dictionary<string, IDecorPainter> _byFamily = new(StringComparer.Ordinal);

    public DecorPainters(IEnumerable<IDecorPainter> painters)
    {
        foreach (var painter in painters)
        {
            foreach (var family in painter.Families)
            {
                // Add throws if two painters claim the same family, so a clash fails at
                // construction.
                _byFamily.Add(family, painter);
            }
        }
    }

    public static DecorPainters Default { get; } = new([new StickerPainter(), new BubblePainter(), new BackgroundPainter(), new PatternPainter()]);

    public IDecorPainter For(string family)
        => _byFamily.TryGetValue(family, out var painter) ? painter : throw new KeyNotFoundException($"No painter draws '{family}' pictures.");
}
