using Pictello.Engine.Rendering;
using Pictello.Engine.Resources;

namespace KV;

/// <summary>
/// Gives templates their "group/name" sprites through the game's loader, so they share its bundle
/// cache and are released with it. A group of "item" names a picture in its own bundle.
/// </summary>
public sealed class LoaderSpriteResolver : ISpriteResolver
{
    private const string ByNameGroup = "item";

    public Sprite? ResolveSprite(string group, string name)
    {
        var loader = LoaderManager.Instance.loader;
        if (loader is null)
        {
            return null;
        }

        return group == ByNameGroup
            ? loader.GetABAsset<Sprite>(name)
            : loader.GetGroupAssetsFromAB<Sprite>(group, name);
    }
}
