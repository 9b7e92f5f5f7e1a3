/*
 * Checks how the bundle loader finds sprites and templates, what it remembers and when it forgets.
 * Tests write small bundles into the streaming folder of a booted game and then ask the loader for
 * pictures. Results are kept under the requested name, misses included, so a bundle has to be
 * written before its first lookup or the cache cleared in between. Closing a real-time panel
 * clears both caches and leaves an asset sweep pending for the next frame.
 */
using KV;
using Pictello.Engine.Rendering;
using Pictello.Engine.Resources;
using Pictello.Engine.Resources.Bundles;
using Pictello.Engine.Resources.Templates;
using Pictello.Engine.UI;
using Pictello.Tests.Framework.Launch;
using Pictello.Tests.Framework.Panels;
using Xunit;

namespace Pictello.Tests.Framework.Loading;

public sealed class AssetBundleLoaderTests : IDisposable
{
    private readonly BootedGame _game = new();

    /// <summary>
    /// Read anew on each use from the singleton; the cast relies on the game having run far enough
    /// to set its loader.
    /// </summary>
    private AssetBundleLoader Loader => (AssetBundleLoader)LoaderManager.Instance.loader!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void APictureIsReadFromItsLowerCaseFileUnderItsOwnName()
    {
        WriteBundle("item/hat7.bytes", "Hat7");
        WriteBundle("thumb/dressui.bytes", "tab_on");
        // Start-up may have opened bundles already, so their keys are noted here and taken out of
        // the final comparison.
        var opened = Loader.ABDict.Keys.ToList();

        var picture = Loader.GetABAsset<Sprite>("Hat7");
        var icon = Loader.GetGroupAssetsFromAB<Sprite>("DressUI", "tab_on");

        Assert.NotNull(picture);
        Assert.NotNull(icon);
        // "hat7" leads to the same lower-case file, but the picture inside is named "Hat7", so the
        // lookup finds nothing. The request still leaves its own key, "item/hat7", whereas the
        // missing "tab_off" adds none because its group is already open.
        Assert.Null(Loader.GetABAsset<Sprite>("hat7"));
        Assert.Null(Loader.GetGroupAssetsFromAB<Sprite>("DressUI", "tab_off"));
        Assert.Equal(["item/Hat7", "thumb/DressUI", "item/hat7"], Loader.ABDict.Keys.Except(opened));
    }

    [Fact]
    public void ABundleIsOpenedOnceUntilAPanelIsDestroyed()
    {
        WriteBundle("item/101.bytes", "101");
        Loader.GetABAsset<Sprite>("101");
        var bundle = Loader.ABDict["item/101"];
        Loader.GetABAsset<Sprite>("101");
        Assert.Same(bundle, Loader.ABDict["item/101"]);

        CloseARealTimePanel();

        Assert.Empty(Loader.ABDict);
        // Clearing the dictionary is not enough: the bundle object taken earlier must be unloaded
        // too, and the next request must open a different one.
        Assert.True(bundle!.IsUnloaded);
        Assert.NotNull(Loader.GetABAsset<Sprite>("101"));
        Assert.NotSame(bundle, Loader.ABDict["item/101"]);
    }

    [Fact]
    public void AMissingBundleStaysEmptyUntilTheNextClear()
    {
        Assert.Null(Loader.GetABAsset<Sprite>("Nope"));
        WriteBundle("item/nope.bytes", "Nope");
        // The file exists by now, but the earlier miss is held under its key with no bundle, so
        // the disk is not tried again until the clear below.
        Assert.Null(Loader.GetABAsset<Sprite>("Nope"));
        Assert.True(Loader.ABDict.ContainsKey("item/Nope"));

        CloseARealTimePanel();

        Assert.NotNull(Loader.GetABAsset<Sprite>("Nope"));
    }

    [Fact]
    public void TemplatesAreCachedByPathAndForgottenAtADestroy()
    {
        var first = Loader.LoadTemplate(JournalPanel.TemplatePath);
        Assert.Same(first, Loader.LoadTemplate(JournalPanel.TemplatePath));
        Assert.Null(Loader.LoadTemplate("Prefabs/Test/Missing"));
        // A template that was not found is remembered under its path as well, just like a missing
        // bundle.
        Assert.True(Loader.ResTemplateDict.ContainsKey("Prefabs/Test/Missing"));

        CloseARealTimePanel();

        Assert.Empty(Loader.ResTemplateDict);
    }

    [Fact]
    public void ClosesInOneFrameShareOneSweepThatReleasesPicturesNobodyShows()
    {
        WriteBundle("item/202.bytes", "202");
        var sprite = Loader.GetABAsset<Sprite>("202")!;
        // Reads the pixels in, so that HasPixels being false at the end shows a release and not
        // pixels that were never loaded.
        sprite.Texture.GetPixelData();
        var sweep = _game.Host.GetService<AssetSweep>();
        var sweepsBefore = sweep.SweepCount;
        var releasedBefore = ResourceStore.Current.ReleasedTextureCount;
        // Both panels are opened before either is closed, so that the two closes fall into the
        // same frame.
        _game.Panels.Open<RealTimePanel>();
        _game.Panels.Open<SecondRealTimePanel>();

        _game.Panels.Close(PanelController.PanelName(typeof(RealTimePanel)));
        _game.Panels.Close(PanelController.PanelName(typeof(SecondRealTimePanel)));
        // The bundle cache empties as soon as a panel closes, while the sweep waits for the next
        // frame. That is how two closes end in a sweep count only one higher.
        Assert.True(sweep.IsPending);
        Assert.Empty(Loader.ABDict);
        _game.Host.RunFrame();

        Assert.Equal(sweepsBefore + 1, sweep.SweepCount);
        Assert.False(sweep.IsPending);
        Assert.Equal(releasedBefore + 1, ResourceStore.Current.ReleasedTextureCount);
        Assert.False(sprite.Texture.HasPixels);
    }

    [Fact]
    public void TemplateSpritesComeThroughTheLoaderByGroupOrByName()
    {
        WriteBundle("thumb/loadingui.bytes", "start_e");
        WriteBundle("item/logo_e.bytes", "logo_e");

        // The start screen looked for these before they were written; its misses are cached.
        Loader.UnloadUnUsedAtlas(true);
        // The part before the slash picks the route: "LoadingUI/start_e" is looked up as a picture
        // in the group bundle thumb/loadingui.bytes, and "item/logo_e" by name in
        // item/logo_e.bytes.
        var template = Template.Parse(
            """
            { "name": "Start", "children": [
              { "name": "StartBtn", "components": [ { "type": "Image", "sprite": "LoadingUI/start_e" } ] },
              { "name": "Logo", "components": [ { "type": "Image", "sprite": "item/logo_e" } ] } ] }
            """,
            "Prefabs/Test/Start");

        var root = template.Instantiate();

        // Assert.Same would also pass on two nulls, so the sprite is first shown to exist.
        Assert.NotNull(Loader.GetGroupAssetsFromAB<Sprite>("LoadingUI", "start_e"));
        Assert.Same(Loader.GetGroupAssetsFromAB<Sprite>("LoadingUI", "start_e"), root.Find("StartBtn")!.GetComponent<Image>()!.Sprite);
        Assert.Same(Loader.GetABAsset<Sprite>("logo_e"), root.Find("Logo")!.GetComponent<Image>()!.Sprite);
    }

    private void CloseARealTimePanel()
    {
        _game.Panels.Open<RealTimePanel>();
        _game.Panels.Close(PanelController.PanelName(typeof(RealTimePanel)));
        // The close only requests the sweep; this frame lets it run, so none is pending when the
        // test continues.
        _game.Host.RunFrame();
    }

    /// <summary>
    /// Writes one bundle file holding a 2 by 2 picture for each name. The file name is given in
    /// lower case, as the loader looks for it, while the picture names keep the case that lookups
    /// must match.
    /// </summary>
    private void WriteBundle(string file, params string[] names)
    {
        var writer = new SpriteBundleWriter();
        foreach (var name in names)
        {
            var picture = new Texture2D(2, 2);
            writer.Add(name, picture.EncodeToPng());
        }

        writer.WriteTo(_game.Streaming[file]);
    }
}
