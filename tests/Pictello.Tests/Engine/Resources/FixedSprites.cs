/*
 * Gives tests an ISpriteResolver filled by hand: Add makes a 4x4 sprite under its group and name,
 * and ResolveSprite notes the request, then returns that sprite or null. Keys are case-sensitive.
 */
using Pictello.Engine.Rendering;
using Pictello.Engine.Resources;

namespace Pictello.Tests.Engine.Resources;

/// <summary>A sprite resolver over a fixed set of "group/name" sprites, counting its look-ups.</summary>
public sealed class FixedSprites : ISpriteResolver
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public List<string> Requests { get; } = [];

    public Sprite Add(string group, string name)
    {
        var sprite = new Sprite(name, new Texture2D(4, 4, name));
        _sprites[$"{group}/{name}"] = sprite;
        return sprite;
    }

    public Sprite? ResolveSprite(string group, string name)
    {
        // Noted before the look-up, so misses are counted too.
        Requests.Add($"{group}/{name}");
        return _sprites.GetValueOrDefault($"{group}/{name}");
    }
}
