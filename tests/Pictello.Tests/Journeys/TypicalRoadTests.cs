/*
 * Follows one player from a template through the editor and the picture screen to a shared file
 * and a saved work. Sharing goes through a DesktopFileOpener built on a recording launcher, so the
 * test can read which address would have been opened. After saving, the stored work is compared
 * with what was chosen on the way, and the events file is compared with the screens opened and the
 * items worn.
 */
using KV;
using Pictello.Engine.Rendering;
using Pictello.Engine.Testing;
using Pictello.Platform.Pictures;
using Pictello.Tests.Screens;
using Xunit;

namespace Pictello.Tests.Journeys;

/// <summary>The whole road of a player, from a template to a shared picture and a kept work.</summary>
public sealed class TypicalRoadTests : IDisposable
{
    private readonly RecordingUrlLauncher _shared = new();
    private readonly HubGame _hub;

    /// <summary>
    /// The service is replaced before the first frame, so the game finds the recording opener from
    /// its start.
    /// </summary>
    public TypicalRoadTests()
        => _hub = new HubGame(eventsFile: true, beforeFirstFrame: game => game.Host.SetService(new DesktopFileOpener(_shared)));

    public void Dispose() => _hub.Dispose();

    [Fact]
    public void FromATemplateToASharedPictureAndAKeptWorkListedFirstThenTheRatingRequest()
    {
        _hub.EnterMain();
        _hub.Click("TemplateItem2");
        _hub.Game.Host.Step(1.2f);
        Assert.True(_hub.IsOpen<DressPanel>());

        _hub.Click("DressPanel/ItemPanel/List1/Viewport/Content/Item3/clickBtn");
        _hub.Press("DressPanel/Top/picBtn");
        Assert.True(_hub.IsOpen<CutPanel>());

        _hub.Press("FilterItem3");
        _hub.Click("CutPanel/DownBan/shareBtn");
        _hub.Game.Host.Step(0.5f);
        var picture = Assert.Single(_hub.Game.Pictures.AllFiles());
        var written = _hub.Game.Pictures[picture];
        // Decoding the file from disk proves that it is a readable image and gives its real size.
        var decoded = Texture2D.FromEncoded(File.ReadAllBytes(written));
        Assert.Equal((".jpg", 1080, 1030), (Path.GetExtension(picture), decoded.Width, decoded.Height));
        Assert.Equal([new Uri(written).AbsoluteUri], _shared.Opened);

        _hub.Game.Host.Step(1.2f);
        _hub.Press("CutPanel/DownBan/pictureBtn");
        _hub.Game.Host.Step(1.2f);

        Assert.False(_hub.IsOpen<DressPanel>());
        Assert.False(_hub.IsOpen<CutPanel>());
        Assert.Equal(1f, _hub.TabAlpha("WorksPanel"));
        Assert.Equal(["WorksItem1"], _hub.Main.works!.worksScroll!.Content!.Children.Select(c => c.Name));
        var work = Assert.Single(WorksData.Instance.ReadAllWorks());
        // Model 2 comes from TemplateItem2 and filter 3 from FilterItem3; the colour must equal
        // the one the editor holds.
        Assert.Equal((2, 3, DressData.Instance.BodyColor.ToHex()), (work.NowBodyID, work.FilterID, work.BodyColor));
        // Guards the colour check above against passing with plain white on both sides.
        Assert.NotEqual("FFFFFF", work.BodyColor);
        Assert.True(_hub.IsOpen<PraiseRewardPanel>());

        Assert.Single(_hub.Events("app_open"));
        string[] screens = ["StartPanel", "Main", "501201", "DressPanel", "CutPanel", "Main", "PraiseRewardPanel"];
        // Openings of windows not named in the list are dropped, so only the order and number of
        // the named ones count. Main appears twice: on entering and after the save.
        Assert.Equal(screens, _hub.Events("ui_open").Select(e => e.Parameters.GetProperty("ui_name").GetString()!).Where(screens.Contains));
        Assert.Equal(501201, Assert.Single(_hub.Events("activity_complete")).Parameters.GetProperty("activity_step_old").GetInt32());
        // Empty slots are left out. Both sides are sorted, so the order of the events does not
        // matter, but a missing or repeated item fails.
        var worn = work.BodyDataDic!.Values.Where(id => id != DressData.Empty).Order();
        Assert.Equal(worn, _hub.Events("item_use").Select(e => e.Parameters.GetProperty("item_id").GetInt32()).Order());
    }
}
