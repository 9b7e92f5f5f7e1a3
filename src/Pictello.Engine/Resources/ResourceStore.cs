using Pictello.Engine.Diagnostics;
using Pictello.Engine.Media;
using Pictello.Engine.Rendering;
using Pictello.Engine.Resources.Bundles;
using Pictello.Engine.Resources.Templates;
using Pictello.Engine.Runtime;

namespace Pictello.Engine.Resources;

/// <summary>
/// The game's resources: text, templates, audio and video under a list of resource roots (the
/// first root that has a file wins), and sprite bundles under the streaming-assets folder.
/// Resource paths have no extension ("Table/filepath"). A missing resource is null; a resource
/// that exists but cannot be used is an error naming its file.
/// </summary>
public sealed class ResourceStore
{
    public const string BundleExtension = ".bytes";

    /// <summary>The largest text or template file read; the game's own are a few kilobytes, so more is damage.</summary>
    public const long MaxTextBytes = 4 * 1024 * 1024;

    /// <summary>The largest sound file read: several minutes of uncompressed music.</summary>
    public const long MaxAudioBytes = 32 * 1024 * 1024;

    private static readonly string[] TextExtensions = [".txt", ".json"];
    private static readonly string[] TemplateExtensions = [".json"];
    private static readonly string[] AudioExtensions = [".wav", ".ogg", ".mp3"];

    private readonly EngineHost _host;
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    // Bundles are opened again after every cache clear; their damage is logged once per run.
    private readonly HashSet<string> _reportedDamage = new(StringComparer.Ordinal);

    // Textures of closed bundles that may still be drawn; weak, so a sprite nobody keeps can be collected.
    private readonly List<WeakReference<Texture2D>> _orphanTextures = [];
    private readonly SharedBundlePictures _sharedPictures = new();

    private ResourceStore(EngineHost host, IReadOnlyList<string> roots)
    {
        _host = host;
        Roots = roots.Select(Path.GetFullPath).ToArray();
    }

    /// <summary>The store of the running host.</summary>
    public static ResourceStore Current => EngineHost.Current.GetService<ResourceStore>();

    public IReadOnlyList<string> Roots { get; }

    /// <summary>The folder that bundles are opened from.</summary>
    public string? StreamingAssetsPath { get; set; }

    /// <summary>How many textures <see cref="UnloadUnusedAssets"/> has released so far.</summary>
    public int ReleasedTextureCount { get; private set; }

    /// <summary>Creates the store for <paramref name="host"/> and registers it as the host's service.</summary>
    public static ResourceStore Install(EngineHost host, params string[] roots)
    {
        var store = new ResourceStore(host, roots);
        host.SetService(store);
        return store;
    }

    /// <summary>The text of "path.txt" or "path.json"; null when no root has it; an error naming the file when it is too large to be one.</summary>
    public string? LoadText(string path)
        => FindFile(path, TextExtensions) is { } file ? File.ReadAllText(Capped(file, MaxTextBytes)) : null;

    /// <summary>The template "path.json", parsed on first use and kept; null when no root has it.</summary>
    public Template? LoadTemplate(string path)
    {
        if (_templates.TryGetValue(path, out var template))
        {
            return template;
        }

        if (FindFile(path, TemplateExtensions) is not { } file)
        {
            return null;
        }

        string json;
        try
        {
            json = File.ReadAllText(Capped(file, MaxTextBytes));
        }
        catch (InvalidDataException ex)
        {
            throw new TemplateException($"Template '{path}' cannot be used: {ex.Message}", ex);
        }

        template = Template.Parse(json, path);
        _templates[path] = template;
        return template;
    }

    /// <summary>
    /// The sound "path.wav", "path.ogg" or "path.mp3"; null when no root has one. A file that is
    /// too large or is not a sound of its kind is an error naming it.
    /// </summary>
    public AudioClip? LoadAudio(string path)
    {
        if (FindFile(path, AudioExtensions) is not { } file)
        {
            return null;
        }

        var format = Path.GetExtension(file)[1..].ToLowerInvariant();
        var data = File.ReadAllBytes(Capped(file, MaxAudioBytes));
        if (SoundFileCheck.Problem(data, format) is { } problem)
        {
            throw new InvalidDataException($"The sound '{file}' cannot be used: {problem}.");
        }

        return new AudioClip(path, data, format);
    }

    /// <summary>The video in the folder "path" (a "clip.json" and its frames); null when no root has it.</summary>
    public VideoClip? LoadVideo(string path)
    {
        foreach (var root in Roots)
        {
            var folder = Path.Combine(root, path);
            if (File.Exists(Path.Combine(folder, VideoClipManifest.FileName)))
            {
                return VideoClipReader.Read(folder, path);
            }
        }

        return null;
    }

    /// <summary>
    /// The video in the folder "path" for a screen that can go on without it: null when it is missing
    /// or damaged; a damaged one is logged once per run, so its player simply shows nothing.
    /// </summary>
    public VideoClip? LoadVideoOrNone(string path)
    {
        try
        {
            return LoadVideo(path);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException)
        {
            ReportDamageOnce(ex.Message + " It shows nothing.");
            return null;
        }
    }

    /// <summary>
    /// Opens the bundle "name" from the streaming-assets folder; the file name is lower case
    /// ("thumb/DressUI" reads "thumb/dressui.bytes"). Null when there is no such file or it cannot be read.
    /// </summary>
    public SpriteBundle? OpenBundle(string name)
    {
        var file = BundleFile(name);
        if (!File.Exists(file))
        {
            return null;
        }

        SpriteBundle bundle;
        try
        {
            bundle = SpriteBundle.Open(file, ReportDamageOnce, _sharedPictures);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or System.Text.Json.JsonException)
        {
            ReportDamageOnce($"The bundle '{file}' cannot be read: {ex.Message}");
            return null;
        }

        bundle.Unloaded += OnBundleUnloaded;
        return bundle;
    }

    /// <summary>True when the file of the bundle "name" is there, whether or not it can be read.</summary>
    public bool BundleExists(string name) => File.Exists(BundleFile(name));

    /// <summary>
    /// Releases the textures of closed bundles that no component of the scene holds (active or
    /// not). A released sprite still works: drawn again, it decodes again from its encoded bytes.
    /// Returns how many textures were released now.
    /// </summary>
    public int UnloadUnusedAssets()
    {
        var held = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        foreach (var node in _host.Scene.AllNodes())
        {
            foreach (var component in node.Components)
            {
                (component as ITextureHolder)?.CollectTextures(held);
            }
        }

        var released = 0;
        _orphanTextures.RemoveAll(weak => !weak.TryGetTarget(out _));
        foreach (var weak in _orphanTextures)
        {
            if (weak.TryGetTarget(out var texture) && !held.Contains(texture) && (texture.HasPixels || texture.GpuHandle is not null))
            {
                texture.Release();
                released++;
            }
        }

        ReleasedTextureCount += released;
        _sharedPictures.Prune();
        return released;
    }

    private void OnBundleUnloaded(SpriteBundle bundle, IReadOnlyList<Sprite> keptSprites)
    {
        bundle.Unloaded -= OnBundleUnloaded;
        foreach (var sprite in keptSprites)
        {
            _orphanTextures.Add(new WeakReference<Texture2D>(sprite.Texture));
        }
    }

    private string BundleFile(string name)
    {
        var folder = StreamingAssetsPath ?? throw new InvalidOperationException("The streaming-assets folder is not set, so no bundle can be opened.");
        return Path.Combine(folder, name.ToLowerInvariant() + BundleExtension);
    }

    private void ReportDamageOnce(string line)
    {
        if (_reportedDamage.Add(line))
        {
            Log.Error(line);
        }
    }

    /// <summary>Returns <paramref name="file"/> when it is at most <paramref name="limit"/> bytes, so a huge file is refused before it is read.</summary>
    internal static string Capped(string file, long limit)
    {
        var length = new FileInfo(file).Length;
        return length <= limit
            ? file
            : throw new InvalidDataException($"'{file}' is {length:N0} bytes, more than the {limit:N0} such a file may have.");
    }

    private string? FindFile(string path, string[] extensions)
    {
        foreach (var root in Roots)
        {
            foreach (var extension in extensions)
            {
                var file = Path.Combine(root, path + extension);
                if (File.Exists(file))
                {
                    return file;
                }
            }
        }

        return null;
    }
}
