using System.Collections;
using Pictello.Engine.Rendering;
using Pictello.Engine.Resources;
using Pictello.Engine.Resources.Bundles;
using Pictello.Engine.Resources.Templates;

namespace KV;

/// <summary>
/// The game's loader: templates from the resources, pictures from bundles in the streaming-assets
/// folder (one per item picture under "item/", grouped UI sprites under "thumb/"). Both caches keep
/// misses too, so a missing file is not looked for again until the caches are emptied.
/// </summary>
public sealed class AssetBundleLoader : ILoader
{
    private const string ItemFolder = "item/";
    private const string GroupFolder = "thumb/";

    public readonly Dictionary<string, SpriteBundle?> ABDict = new();

    public readonly Dictionary<string, Template?> ResTemplateDict = new();

    /// <summary>Nothing to preload: waits one frame and ends.</summary>
    public IEnumerator Init()
    {
        yield return null;
    }

    public Template? LoadTemplate(string path)
    {
        if (!ResTemplateDict.TryGetValue(path, out var template))
        {
            template = ResourceStore.Current.LoadTemplate(path);
            ResTemplateDict[path] = template;
        }

        return template;
    }

    public T? GetGroupAssetsFromAB<T>(string abPath, string spriteName)
        where T : class
        => GetAB(GroupFolder + abPath)?.LoadSprite(spriteName) as T;

    public T? GetABAsset<T>(string abName)
        where T : class
        => GetAB(ItemFolder + abName)?.LoadSprite(abName) as T;

    /// <summary>The bundle named <paramref name="abName"/>, opened on first use; the file name is lower case, the key is not.</summary>
    public SpriteBundle? GetAB(string abName)
    {
        if (!ABDict.TryGetValue(abName, out var bundle))
        {
            bundle = ResourceStore.Current.OpenBundle(abName);
            ABDict[abName] = bundle;
        }

        return bundle;
    }

    public void UnloadUnUsedAtlas(bool UnloadAll)
    {
        foreach (var bundle in ABDict.Values)
        {
            bundle?.Unload(UnloadAll);
        }

        ABDict.Clear();
        ResTemplateDict.Clear();
        AssetSweep.Request();
    }
}
