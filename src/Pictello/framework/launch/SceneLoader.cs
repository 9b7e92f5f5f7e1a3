/*
 * Replaces the running scene with a named one and returns the new scene's node, looking the
 * template up before anything old is destroyed.
 */
using Pictello.Engine.Resources;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;

namespace KV;

/// <summary>Scenes are templates under "Scenes/"; loading one replaces everything in the scene.</summary>
public static class SceneLoader
{
    public const string Folder = "Scenes/";

    public static Node Load(EngineHost host, string sceneName)
    {
        var template = host.GetService<ResourceStore>().LoadTemplate(Folder + sceneName)
            ?? throw new InvalidOperationException($"There is no scene \"{sceneName}\" (looked for the template \"{Folder}{sceneName}\").");
        // An unknown name has already thrown, leaving the old scene whole. The loop walks a copy,
        // since destroying roots may change the list.
        foreach (var root in host.Scene.Roots.ToArray())
        {
            root.Destroy();
        }

        return template.Instantiate();
    }
}
