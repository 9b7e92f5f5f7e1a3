/*
 * Plays a scripted purchase in the real window, then judges it by what it left behind: the exit
 * code, a screenshot, the analytics log and the scene tree. Script, shots and saved data share one
 * temporary folder, which Dispose removes.
 */
using Pictello.Engine.Rendering;
using Pictello.Engine.Runtime;
using Pictello.RenderTests.Raylib;
using Pictello.RenderTests.Screens;
using Xunit;

namespace Pictello.RenderTests.Ads;

/// <summary>A shop pack bought with a simulated rewarded video, played in the real window.</summary>
[Collection(AppCollection.Name)]
public sealed class AdvertTourTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pictello-adverts-").FullName;

    [WindowFact]
    public void TheSimulatedVideoCoversTheWindowAndItsRewardOwnsThePack()
    {
        // The shot is taken 3.5 seconds after the buy click and the close click follows 3 seconds
        // later, so shortening these waits could miss the video or close it early.
        var script = Path.Combine(_folder, "tour.txt");
        File.WriteAllLines(script,
        [
            "wait 1.5", "click StartPanel/StartBtn", "wait 2.5", "click Main/BtnPanel/ShopToggle", "wait 1",
            "click Main/Middle/ShopPanel/ShopScroll/Viewport/Content/ShopItem2/yesBtn", "wait 3.5", "shot advert",
            "wait 3", "click MediationSDK/MediationAdvert/Top/CloseBtn", "wait 1.5", "shot after",
        ]);
        var data = Path.Combine(_folder, "data");
        string[] args = ["--lang", "English", "--data-dir", data, "--shots", _folder, "--script", script];
        using var host = new EngineHost();
        var exit = GameWindowRun.Play(host, args);

        Assert.Equal(0, exit);
        var advert = Texture2D.FromEncoded(File.ReadAllBytes(Path.Combine(_folder, "advert.png")));
        // Samples near a corner, where a brighter pixel would mean the screen beneath shows at the
        // edge.
        var backdrop = advert.GetPixel(8, advert.Height - 12).ToColor();
        Assert.True(backdrop.R < 0.2f && backdrop.G < 0.12f && backdrop.B < 0.25f, $"the advert's backdrop covers the window, not {backdrop}");
        var events = File.ReadAllText(Path.Combine(data, "analytics", "events.jsonl"));
        // The event's payload is JSON stored as a string inside JSON, hence the escaped quotes.
        Assert.Contains("\"video_play\",\"{\\\"game_name\\\":\\\"rwd_shop\\\"", events, StringComparison.Ordinal);
        Assert.DoesNotContain("video_fail", events, StringComparison.Ordinal);
        Assert.True(host.Scene.Find("CanvasRoot")!.FindRequired("Canvas/Main/Middle/ShopPanel/ShopScroll/Viewport/Content/ShopItem2/mb").ActiveSelf, "the pack shows as owned");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
