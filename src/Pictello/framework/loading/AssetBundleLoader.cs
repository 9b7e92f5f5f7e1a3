using System.Collections;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Rendering;
using Pictello.Engine.Resources;
using Pictello.Engine.Resources.Bundles;
using Pictello.Engine.Resources.Templates;

namespace KV;

/// <summary>
/// The game's loader: templates from the resources, pictures from bundles in the streaming-assets
/// folder (one per item picture under "item/", grouped UI sprites under "thumb/"). Both caches keep
/// misses too, so a missing file is not looked for again until the caches are emptied. A missing
/// picture is logged once per run with its group and name.
/// </summary>
public sealed class AssetBundleLoader : ILoader
{
    private const string ItemFolder = "item/";
    private const string GroupFolder = "thumb/";

    public readonly Dictionary<string, SpriteBundle?> ABDict = new();

    public readonly Dictionary<string, Template?> ResTemplateDict = new();

    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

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
        => Picture<T>(GroupFolder + abPath, spriteName);

    public T? GetABAsset<T>(string abName)
        where T : class
        => Picture<T>(ItemFolder + abName, abName);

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

    private T? Picture<T>(string bundleName, string pictureName)
        where T : class
    {
        var bundle = GetAB(bundleName);
        if (bundle?.LoadSprite(pictureName) is T picture)
        {
            return picture;
        }

        // A bundle file, or a picture a bundle lists, that is there but damaged was reported where it was read, with the reason.
        var damaged = bundle is null ? ResourceStore.Current.BundleExists(bundleName) : bundle.Contains(pictureName);
        if (!damaged && _reportedMissing.Add(bundleName + "/" + pictureName))
        {
            var why = bundle is null ? "its bundle is missing" : "its bundle has no such picture";
            Log.Warning($"The picture '{pictureName}' of the group '{bundleName}' is missing: {why}.");
        }

        return null;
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
