using System.Collections;
using KV;
using Pictello.Engine.Coroutines;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Media;
using Pictello.Engine.Rendering;
using Pictello.Engine.Resources;
using Pictello.Engine.Runtime;
using Pictello.Engine.Storage;
using Pictello.Engine.UI;

/// <summary>
/// Loads pictures kept in the app's data folder into raw images, and sprites or sounds from the
/// resources. The game does not use it.
/// </summary>
public sealed class LoadTools : SingleTon<LoadTools>
{
    private const string FileScheme = "file://";
    private static readonly string[] PictureExtensions = [".png", ".jpg"];

    /// <summary>Loaded pictures by full address.</summary>
    public readonly Dictionary<string, Texture2D> TextureDict = new();

    /// <summary>
    /// Shows the picture at <paramref name="url"/> (relative to the data folder) on
    /// <paramref name="targetImg"/> at its native size, then calls <paramref name="action"/>.
    /// </summary>
    public void LoadWebImg(string url, int width, int height, RawImage targetImg, Action? action)
    {
        var address = FileScheme + DataFolderPath() + "/" + url;
        if (TextureDict.TryGetValue(address, out var cached))
        {
            Show(cached, targetImg, action);
            return;
        }

        GameLanuch._instance!.StartCoroutine(Fetch(url, address, targetImg, action));
    }

    public Sprite? loadResourcesSp(string url)
    {
        foreach (var root in ResourceStore.Current.Roots)
        {
            foreach (var extension in PictureExtensions)
            {
                var file = Path.Combine(root, url + extension);
                if (File.Exists(file))
                {
                    var texture = Texture2D.FromEncoded(File.ReadAllBytes(file), url);
                    return new Sprite(url, texture);
                }
            }
        }

        return null;
    }

    public AudioClip? loadResourcesAudio(string url) => ResourceStore.Current.LoadAudio(url);

    public void UnloadUnUserSprite(bool UnloadAll)
    {
        TextureDict.Clear();
        AssetSweep.Request();
    }

    private static string DataFolderPath() => EngineHost.Current.GetService<SaveFileStore>().BaseFolder;

    private static void Show(Texture2D texture, RawImage targetImg, Action? action)
    {
        targetImg.Texture = texture;
        targetImg.SetNativeSize();
        action?.Invoke();
    }

    private IEnumerator Fetch(string url, string address, RawImage targetImg, Action? action)
    {
        // A request completes on a later frame, never inside the call that makes it.
        yield return null;
        var bytes = ReadInsideDataFolder(url);
        if (bytes is null)
        {
            Log.Info("LoadWebImg fail  url:" + address);
            yield break;
        }

        var texture = Texture2D.FromEncoded(bytes, url);
        TextureDict[address] = texture;
        if (!targetImg.IsDestroyed)
        {
            Show(texture, targetImg, action);
        }
    }

    /// <summary>The file's bytes; null when it is missing, unreadable or outside the data folder.</summary>
    private static byte[]? ReadInsideDataFolder(string url)
    {
        var folder = Path.GetFullPath(DataFolderPath());
        var file = Path.GetFullPath(Path.Combine(folder, url));
        if (!file.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return null;
        }

        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
