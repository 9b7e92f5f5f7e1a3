namespace KV;

/// <summary>Where the game's resources and its bundles are read from.</summary>
public sealed record GameFolders(IReadOnlyList<string> ResourceRoots, string StreamingAssets)
{
    public const string ResourcesFolder = "Resources";
    public const string GeneratedFolder = "Generated";
    public const string StreamingAssetsFolder = "StreamingAssets";

    /// <summary>The window and desktop icon the art generator draws, under the generated resources.</summary>
    public const string IconFile = "Icon/pictello.png";

    /// <summary>The icon beside the program.</summary>
    public static string IconBeside(string appFolder) => Path.Combine(appFolder, ResourcesFolder, GeneratedFolder, IconFile);

    /// <summary>The shipped layout: Resources (hand-written, then generated) and StreamingAssets beside the program.</summary>
    public static GameFolders Beside(string appFolder)
    {
        var resources = Path.Combine(appFolder, ResourcesFolder);
        return new GameFolders([resources, Path.Combine(resources, GeneratedFolder)], Path.Combine(appFolder, StreamingAssetsFolder));
    }
}
