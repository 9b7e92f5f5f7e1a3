/*
 * Serves sprites by atlas and sprite name, opening an atlas bundle on its first request and
 * keeping the result in a dictionary until that entry is removed.
 */
using KV;
using Pictello.Engine.Rendering;
using Pictello.Engine.Resources;
using Pictello.Engine.Resources.Bundles;

/// <summary>
/// A sprite-atlas loader the game does not use. An atlas is the sprite bundle "Atlas/" + name.
/// </summary>
public sealed class ResourcesLoader : SingleTon<ResourcesLoader>
{
    private const string AtlasFolder = "Atlas/";

    public readonly Dictionary<string, SpriteBundle?> AtlasDic = new();

    public SpriteBundle? LoadAtlas(string name) => ResourceStore.Current.OpenBundle(AtlasFolder + name);

    public Sprite? GetSprite(string atlasName, string spriteName)
    {
        if (!AtlasDic.TryGetValue(atlasName, out var atlas))
        {
            atlas = LoadAtlas(atlasName);
            // A null result is stored too, so a missing atlas is not looked for again until
            // DesAtlas drops its entry.
            AtlasDic[atlasName] = atlas;
        }

        var sprite = atlas?.LoadSprite(spriteName);
        if (sprite is null)
        {
            Tools.Log("图集" + atlasName + ":" + spriteName + "不存在，请检查！！！");
        }

        return sprite;
    }

    /// <summary>
    /// Forgets the entry without unloading the bundle; the next GetSprite for this name calls
    /// LoadAtlas again.
    /// </summary>
    public void DesAtlas(string name) => AtlasDic.Remove(name);

    public void UnloadAtlas() => ResourceStore.Current.UnloadUnusedAssets();
}
