/*
 * Boots a game for each test, asks LoadTools for a picture by a path relative to the data folder,
 * and runs frames so the load can finish. The checks then read the RawImage, the callback count,
 * the texture cache and the log. A picture that is missing or lies outside the folder must leave
 * the image empty.
 */
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;
using Pictello.Tests.Framework.Launch;
using Xunit;

namespace Pictello.Tests.Framework.Loading;

public sealed class LoadToolsTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void APictureFromTheDataFolderIsShownAtItsSizeAndCached()
    {
        Directory.CreateDirectory(_game.Data["pics"]);
        File.WriteAllBytes(_game.Data["pics/a.png"], new Texture2D(6, 4).EncodeToPng());
        var image = new Node(_game.Host, "Shown").AddComponent<RawImage>();
        var shown = 0;

        LoadTools.Instance.LoadWebImg("pics/a.png", 0, 0, image, () => shown++);
        _game.Host.RunFrames(10);
        LoadTools.Instance.LoadWebImg("pics/a.png", 0, 0, image, () => shown++);

        // No frame runs after the second request, so a count of 2 means a cached picture calls
        // back before LoadWebImg returns.
        Assert.Equal(2, shown);
        Assert.Equal(6f, image.Node.SizeDelta.X);
        Assert.Single(LoadTools.Instance.TextureDict);
    }

    [Theory]
    [InlineData("pics/none.png")]
    [InlineData("../outside.png")]
    public void AMissingOrOutsidePictureIsLoggedAndNotShown(string url)
    {
        var image = new Node(_game.Host, "Shown").AddComponent<RawImage>();

        LoadTools.Instance.LoadWebImg(url, 0, 0, image, () => Assert.Fail("nothing to show"));
        _game.Host.RunFrames(10);

        Assert.Contains(_game.Log.Entries, e => e.Message.StartsWith("LoadWebImg fail  url:file://", StringComparison.Ordinal) && e.Message.EndsWith(url, StringComparison.Ordinal));
        Assert.Null(image.Texture);
    }
}
