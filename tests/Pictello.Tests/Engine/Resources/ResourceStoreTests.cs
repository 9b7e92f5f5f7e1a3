/*
 * Checks ResourceStore against real files in a temporary folder: text, templates, audio and video
 * found by a path without extension, and sprite bundles, which are zip files with an index. The
 * constructor installs the store on a host with two roots, Resources first and Resources/Generated
 * second, plus a folder for bundles. The Write helpers put files there before a test loads them.
 * The last tests follow textures through unloading and reopening, where the scene on the host
 * decides what is still in use.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Rendering;
using Pictello.Engine.Resources;
using Pictello.Engine.Resources.Bundles;
using Pictello.Engine.Resources.Templates;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Pictello.Tests.Engine.Storage;
using Xunit;

namespace Pictello.Tests.Engine.Resources;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly EngineHost _host = new();
    private readonly ResourceStore _store;

    public ResourceStoreTests()
    {
        // Templates name their components by type, so this assembly must be registered before a
        // template that uses TemplateMarker is built.
        TemplateRegistry.RegisterAssembly(typeof(ResourceStoreTests).Assembly);
        _store = ResourceStore.Install(_host, _folder["Resources"], _folder["Resources/Generated"]);
        _store.StreamingAssetsPath = _folder["StreamingAssets"];
    }

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void TextComesFromTheFirstRootThatHasIt()
    {
        // The first root wins for "global"; "deploy_model" exists just in the second. With both
        // extensions in one folder, .txt goes before .json.
        Write("Resources/Table/global.txt", "shipped");
        Write("Resources/Generated/Table/global.txt", "generated");
        Write("Resources/Generated/Table/deploy_model.json", "[model]");
        Write("Resources/Table/filepath.json", "json");
        Write("Resources/Table/filepath.txt", "txt");

        Assert.Same(_store, ResourceStore.Current);
        Assert.Equal("shipped", _store.LoadText("Table/global"));
        Assert.Equal("[model]", _store.LoadText("Table/deploy_model"));
        Assert.Equal("txt", _store.LoadText("Table/filepath"));
        Assert.Null(_store.LoadText("Table/none"));
    }

    [Fact]
    public void ATemplateIsReadOnceAndBuiltFreshEachTime()
    {
        Write("Resources/Generated/Prefabs/Public/LoadingPanel.json", """{ "children": [{ "name": "Bar", "components": [{ "type": "TemplateMarker", "note": "n" }] }] }""");

        var template = _store.LoadTemplate("Prefabs/Public/LoadingPanel");
        Assert.NotNull(template);
        // With the file gone, the second load can succeed only from memory, and must give the same
        // template object.
        File.Delete(_folder["Resources/Generated/Prefabs/Public/LoadingPanel.json"]);
        Assert.Same(template, _store.LoadTemplate("Prefabs/Public/LoadingPanel"));
        Assert.Null(_store.LoadTemplate("Prefabs/Public/Missing"));

        var first = template.Instantiate();
        var second = template.Instantiate();
        Assert.NotSame(first.FindRequired("Bar").GetComponent<TemplateMarker>(), second.FindRequired("Bar").GetComponent<TemplateMarker>());
        // The JSON gives its root no name, so the name comes from the last part of the path.
        Assert.Equal("LoadingPanel", first.Name);
    }

    [Fact]
    public void AudioKeepsItsEncodedBytesAndFormat()
    {
        // This is not real audio, which shows that loading doesn't decode it. The clip is named
        // after the path asked for, and its format is the file's extension without the dot.
        Write("Resources/Generated/Audio/bgm.ogg", "OggS-data");

        var clip = _store.LoadAudio("Audio/bgm");

        Assert.NotNull(clip);
        Assert.Equal(("Audio/bgm", "ogg"), (clip.Name, clip.Format));
        Assert.Equal("OggS-data", Encoding.UTF8.GetString(clip.Data));
        Assert.Null(_store.LoadAudio("Audio/none"));
    }

    [Fact]
    public void AVideoIsItsFolderOfFramesInNameOrder()
    {
        // The frames are written out of order and in mixed formats, and WriteVideo gives each its
        // own shade, so the byte comparisons below show that sorting is by file name. Three frames
        // at 12 a second last 0.25 s.
        WriteVideo("Resources/Generated/Res/Video/2", 12, 8, 6, ["0002.png", "0000.png", "0001.jpg"]);

        var clip = _store.LoadVideo("Res/Video/2");

        Assert.NotNull(clip);
        Assert.Equal((12f, 8, 6, 3), (clip.FrameRate, clip.Width, clip.Height, clip.EncodedFrames.Count));
        Assert.Equal(0.25f, clip.Length);
        Assert.Equal(File.ReadAllBytes(_folder["Resources/Generated/Res/Video/2/0000.png"]), clip.EncodedFrames[0]);
        Assert.Equal(File.ReadAllBytes(_folder["Resources/Generated/Res/Video/2/0001.jpg"]), clip.EncodedFrames[1]);
        Assert.Null(_store.LoadVideo("Res/Video/9"));
    }

    [Fact]
    public void AVideoFrameOfTheWrongSizeIsNamed()
    {
        WriteVideo("Resources/Res/Video/1", 10, 8, 6, ["0000.png"]);
        // The clip declares 8x6, so this second frame is one row short. The error must name the
        // file and its real size, so that it can be found among many frames.
        File.WriteAllBytes(_folder["Resources/Res/Video/1/0001.png"], Picture(8, 5, new Color32(0, 0, 255, 255)).EncodeToPng());

        var error = Assert.Throws<InvalidDataException>(() => _store.LoadVideo("Res/Video/1"));

        Assert.Contains("0001.png", error.Message, StringComparison.Ordinal);
        Assert.Contains("8x5", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void BundlesAreOpenedByTheirLowerCaseFileName()
    {
        WriteBundle("thumb/dressui.bytes", "Icon_Hair", "Icon_Eye");

        // The file on disk is in lower case although the request isn't. Names inside the bundle
        // are not adjusted like that: "icon_hair" doesn't find "Icon_Hair".
        using var bundle = _store.OpenBundle("thumb/DressUI");

        Assert.NotNull(bundle);
        Assert.NotNull(bundle.LoadSprite("Icon_Hair"));
        Assert.Null(bundle.LoadSprite("icon_hair"));
        Assert.Null(_store.OpenBundle("item/10001"));
    }

    [Fact]
    public void AnUnreadableBundleIsLoggedAndEmpty()
    {
        Write("StreamingAssets/item/10001.bytes", "not a zip");
        using var log = new LogRecorder();

        Assert.Null(_store.OpenBundle("item/10001"));
        Assert.Contains(log.Errors, e => e.Contains("10001.bytes", StringComparison.Ordinal));
    }

    /// <summary>
    /// A name used twice, an empty entry, a number in place of the list, and a root that is no
    /// object. Each makes the whole bundle unusable, unlike a bad picture, which costs just its own
    /// sprite.
    /// </summary>
    [Theory]
    [InlineData("""{"sprites":[{"name":"a","file":"a.png"},{"name":"a","file":"b.png"}]}""")]
    [InlineData("""{"sprites":[null]}""")]
    [InlineData("""{"sprites":5}""")]
    [InlineData("[1, 2, 3]")]
    public void AnIndexThatIsNotAListOfSpritesIsLoggedOnceAndTheBundleIsEmpty(string index)
    {
        var file = _folder["StreamingAssets/item/10003.bytes"];
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // The writer is disposed before the archive, in reverse order of declaration, so the text
        // is in its entry before the zip is finished.
        using (var zip = ZipFile.Open(file, ZipArchiveMode.Create))
        using (var writer = new StreamWriter(zip.CreateEntry(BundleIndex.EntryName).Open()))
        {
            writer.Write(index);
        }

        using var log = new LogRecorder();

        Assert.Null(_store.OpenBundle("item/10003"));
        // The second attempt must not log again; otherwise a game that keeps asking for a broken
        // bundle would fill the log.
        Assert.Null(_store.OpenBundle("item/10003"));
        Assert.Single(log.Errors, e => e.Contains("10003.bytes", StringComparison.Ordinal));
    }

    [Fact]
    public void ABundleEntryThatIsMissingOrNoPictureIsLoggedAndOnlyItIsLost()
    {
        var file = _folder["StreamingAssets/item/10002.bytes"];
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using (var zip = ZipFile.Open(file, ZipArchiveMode.Create))
        {
            WriteEntry(zip, BundleIndex.EntryName, Encoding.UTF8.GetBytes(
                """{ "sprites": [ { "name": "good", "file": "good.png" }, { "name": "gone", "file": "gone.png" }, { "name": "junk", "file": "junk.png" } ] }"""));
            WriteEntry(zip, "good.png", Picture(4, 4, new Color32(10, 20, 30, 255)).EncodeToPng());
            WriteEntry(zip, "junk.png", [1, 2, 3]);
        }

        // The recorder has to be in place before the bundle is opened, so that it catches errors
        // from opening as well as from loading.
        using var log = new LogRecorder();
        using var bundle = _store.OpenBundle("item/10002")!;

        Assert.Null(bundle.LoadSprite("gone"));
        Assert.Null(bundle.LoadSprite("junk"));
        Assert.Equal(["good"], bundle.LoadAllSprites().Select(s => s.Name));
        Assert.Contains(log.Errors, e => e.Contains("'gone'", StringComparison.Ordinal) && e.Contains("gone.png", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("'junk'", StringComparison.Ordinal));

        static void WriteEntry(ZipArchive zip, string name, byte[] bytes)
        {
            using var stream = zip.CreateEntry(name).Open();
            stream.Write(bytes);
        }
    }

    [Fact]
    public void UnloadingReleasesOnlyWhatTheSceneNoLongerHoldsAndReleasedSpritesStillDraw()
    {
        WriteBundle("thumb/mainui.bytes", "img1", "img2", "img3");
        var bundle = _store.OpenBundle("thumb/MainUI")!;
        var shown = bundle.LoadSprite("img1")!;
        var inField = bundle.LoadSprite("img2")!;
        var hidden = bundle.LoadSprite("img3")!;
        // The three sprites are held in different ways: img1 by a component in the scene, img3 by
        // a component on an inactive node, and img2 by a local variable alone, which the store
        // can't see.
        var onScreen = new Node(_host, "Shown").AddComponent<TemplateProbe>();
        onScreen.Sprite = shown;
        var inactive = new Node(_host, "Hidden");
        inactive.AddComponent<TemplateProbe>().Sprite = hidden;
        inactive.SetActive(false);
        foreach (var sprite in new[] { shown, inField, hidden })
        {
            Draw(sprite);
        }

        // Nothing is released while the bundle is open, not even img2. Unload(false) then closes
        // the bundle but leaves the loaded sprites usable.
        Assert.Equal(0, _store.UnloadUnusedAssets());
        bundle.Unload(false);
        var released = new List<Texture2D>();
        Texture2D.Released += released.Add;
        try
        {
            Assert.Equal(1, _store.UnloadUnusedAssets());
            Assert.Equal([inField.Texture], released);
            Assert.True(shown.Texture.HasPixels);
            Assert.True(hidden.Texture.HasPixels);
            Assert.False(inField.Texture.HasPixels);
            Assert.Null(inField.Texture.GpuHandle);

            // Reading a pixel makes the released texture decode its picture again, so a sprite
            // that was released too early still draws.
            Assert.Equal(new Color32(10, 20, 30, 255), inField.Texture.GetPixel(1, 1));
            onScreen.Node.Destroy();
            // Two this time: img1, whose node is gone, and img2, whose pixels came back with the
            // read above. With the one from before that makes three, and img3 is still held by its
            // inactive node.
            Assert.Equal(2, _store.UnloadUnusedAssets());
            Assert.Equal(3, _store.ReleasedTextureCount);
            Assert.Equal(0, _store.UnloadUnusedAssets());
        }
        finally
        {
            // This makes a new delegate, but delegates with the same target and method are equal,
            // so the handler added above is the one removed.
            Texture2D.Released -= released.Add;
        }

        Assert.Throws<InvalidOperationException>(() => bundle.LoadSprite("img1"));
        Assert.NotSame(shown, _store.OpenBundle("thumb/MainUI")!.LoadSprite("img1"));
    }

    [Fact]
    public void AReopenedBundleSharesThePicturesStillAliveFromItsLastOpenUnlessItsFileWasWrittenSince()
    {
        WriteBundle("thumb/mainui.bytes", "img1");
        var first = _store.OpenBundle("thumb/MainUI")!;
        var shown = first.LoadSprite("img1")!;
        first.Unload(false);

        var second = _store.OpenBundle("thumb/MainUI")!;
        var again = second.LoadSprite("img1")!;
        Assert.NotSame(shown, again);
        // Reopening makes a new sprite object around the texture that is still alive, which saves
        // decoding and uploading the same picture twice. The pivot comes through the reopening
        // unchanged.
        Assert.Same(shown.Texture, again.Texture);
        Assert.Equal(new Vector2(0.5f, 0f), again.Pivot);
        second.Unload(false);

        WriteBundle("thumb/mainui.bytes", "img1");
        // The new file holds the same picture, and writing it may take less time than the file
        // system's clock can tell apart. Moving the time ahead makes it clearly newer, so the old
        // texture must not be shared.
        File.SetLastWriteTimeUtc(_folder["StreamingAssets/thumb/mainui.bytes"], DateTime.UtcNow.AddMinutes(1));
        Assert.NotSame(shown.Texture, _store.OpenBundle("thumb/MainUI")!.LoadSprite("img1")!.Texture);
    }

    /// <summary>
    /// Leaves the texture as a renderer would after drawing it: pixels decoded, a GPU handle set,
    /// and the uploaded version equal to the current one. Without this there would be nothing for
    /// UnloadUnusedAssets to release.
    /// </summary>
    private static void Draw(Sprite sprite)
    {
        sprite.Texture.GetPixelData();
        sprite.Texture.GpuHandle = new object();
        sprite.Texture.GpuVersion = sprite.Texture.Version;
    }

    private static Texture2D Picture(int width, int height, Color32 fill)
    {
        var texture = new Texture2D(width, height);
        var pixels = texture.GetPixelData();
        for (var i = 0; i < pixels.Length; i += 4)
        {
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (fill.R, fill.G, fill.B, fill.A);
        }

        return texture;
    }

    private void Write(string relative, string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_folder[relative])!);
        File.WriteAllText(_folder[relative], content);
    }

    private void WriteVideo(string folder, float frameRate, int width, int height, string[] frames)
    {
        // With two dollar signs, single braces are plain JSON and double ones insert a value.
        Write($"{folder}/clip.json", $$"""{ "frameRate": {{frameRate}}, "width": {{width}}, "height": {{height}} }""");
        foreach (var (frame, i) in frames.Select((f, i) => (f, i)))
        {
            var picture = Picture(width, height, new Color32((byte)(i * 40), 0, 0, 255));
            File.WriteAllBytes(_folder[$"{folder}/{frame}"], frame.EndsWith(".png", StringComparison.Ordinal) ? picture.EncodeToPng() : picture.EncodeToJpg());
        }
    }

    private void WriteBundle(string file, params string[] names)
    {
        var writer = new SpriteBundleWriter();
        foreach (var name in names)
        {
            // The pivot at the middle of the lower edge is checked after reopening, so changing it
            // here means changing that test too.
            writer.Add(name, Picture(4, 4, new Color32(10, 20, 30, 255)).EncodeToPng(), pivot: new Vector2(0.5f, 0f));
        }

        writer.WriteTo(_folder[Path.Combine("StreamingAssets", file)]);
    }
}
