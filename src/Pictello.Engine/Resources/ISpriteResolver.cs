using Pictello.Engine.Rendering;

namespace Pictello.Engine.Resources;

/// <summary>
/// Finds the sprites that templates name as "group/name". The game registers one as an engine
/// service, backed by its loader; null means there is no such sprite, and the resolver has
/// reported its absence (templates then show the missing-picture stand-in).
/// </summary>
public interface ISpriteResolver
{
    Sprite? ResolveSprite(string group, string name);
}
