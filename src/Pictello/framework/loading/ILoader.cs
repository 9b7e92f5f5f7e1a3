using System.Collections;
using Pictello.Engine.Resources.Templates;

namespace KV;

/// <summary>Where templates and pictures come from.</summary>
public interface ILoader
{
    /// <summary>A start-up routine, run as a timed task on the launch behaviour.</summary>
    IEnumerator Init();

    /// <summary>The template at a resource path, or null when there is none.</summary>
    Template? LoadTemplate(string path);

    /// <summary>The asset named <paramref name="spriteName"/> in the group bundle "thumb/" + <paramref name="abPath"/>.</summary>
    T? GetGroupAssetsFromAB<T>(string abPath, string spriteName)
        where T : class;

    /// <summary>The asset named <paramref name="abName"/> in its own bundle "item/" + <paramref name="abName"/>.</summary>
    T? GetABAsset<T>(string abName)
        where T : class;

    /// <summary>Closes the open bundles and empties the caches.</summary>
    void UnloadUnUsedAtlas(bool UnloadAll);
}
