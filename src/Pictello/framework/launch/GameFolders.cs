namespace KV;

/// <summary>Where the game's resources and its bundles are read from.</summary>
public sealed record GameFolders(IReadOnlyList<string> ResourceRoots, string StreamingAssets)
{
    public const string ResourcesFolder = "Resources";
    public const string GeneratedFolder = "Generated";
    public const string StreamingAssetsFolder = "StreamingAssets";

    /// <summary>The shipped layout: Resources (hand-written, then generated) and StreamingAssets beside the program.</summary>
    public static GameFolders Beside(string appFolder)
    {
        var resources = Path.Combine(appFolder, ResourcesFolder);
        return new GameFolders([resources, Path.Combine(resources, GeneratedFolder)], Path.Combine(appFolder, StreamingAssetsFolder));
    }
}
