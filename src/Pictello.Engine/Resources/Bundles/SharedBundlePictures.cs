using Pictello.Engine.Rendering;

namespace Pictello.Engine.Resources.Bundles;

/// <summary>
/// The pictures handed out by earlier opens of bundle files, held weakly. The game closes every
/// bundle when a panel goes and opens them again for the next one, while the screen below may
/// still show the same pictures; sharing them then saves a second decode and a second GPU copy.
/// A bundle file written since is a new file: its pictures are not shared with the old ones.
/// </summary>
internal sealed class SharedBundlePictures
{
    private readonly Dictionary<string, WeakReference<Texture2D>> _pictures = new(StringComparer.Ordinal);

    /// <summary>The key of the bundle file as it is on disk now, to pass to <see cref="Find"/> and <see cref="Keep"/>.</summary>
    public static string BundleKey(string bundleFile)
        => $"{Path.GetFullPath(bundleFile)}|{File.GetLastWriteTimeUtc(bundleFile).Ticks}|";

    public Texture2D? Find(string bundleKey, string entryFile)
        => _pictures.TryGetValue(bundleKey + entryFile, out var weak) && weak.TryGetTarget(out var texture) ? texture : null;

    public void Keep(string bundleKey, string entryFile, Texture2D texture)
        => _pictures[bundleKey + entryFile] = new WeakReference<Texture2D>(texture);

    /// <summary>Forgets the pictures that were collected.</summary>
    public void Prune()
    {
        foreach (var (key, weak) in _pictures)
        {
            if (!weak.TryGetTarget(out _))
            {
                _pictures.Remove(key);
            }
        }
    }
}
