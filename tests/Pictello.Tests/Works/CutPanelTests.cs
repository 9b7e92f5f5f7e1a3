/*
 * Drives the photo screen in a running game through simulated taps and checks it on the panel, in
 * the DressData record and in the saved files. Record prepares an avatar in the DressData
 * singleton, which has to happen before the panel opens, since the panel shows that record.
 * OpenCut opens the panel directly, while the last tests reach it through the works tab and its
 * viewer. Host steps after each action give the game time to carry it out.
 */
using System.Numerics;
using KV;
using Pictello.Engine.UI;
using Pictello.Tests.Screens;
using Xunit;

namespace Pictello.Tests.Works;

/// <summary>The photo screen driven headless: filters and their strength, mirroring and keeping the work.</summary>
public sealed class CutPanelTests : IDisposable
{
    private readonly HubGame _hub = new();

    public void Dispose() => _hub.Dispose();

    /// <summary>
    /// Looked up at each use, because the entry exists only while the panel is open.
    /// </summary>
    private CutPanel Cut => (CutPanel)_hub.Game.Panels.panels[nameof(CutPanel)];

    /// <summary>
    /// Reads what the overlay is drawn with, so the tests compare the picture and not just the
    /// stored filter number.
    /// </summary>
    private Vector4 Overlay => Cut.filterSpr!.Material!.GetVector(Pictello.Engine.Rendering.ColorAdjust.VectorName);

    private static List<Vector4> Filters => DressData.Instance.FilterVecList;

    /// <summary>A model in its default dress, turned into the record the photo screen shows.</summary>
    private static AvatarDressData Record(BodyModel model, int filter = 0, float mirror = 1f)
    {
        var dress = DressData.Instance;
        dress.NowBodyID = model;
        dress.CleanDressData();
        dress.isEdit = false;
        dress.SetInitialBodyData();
        dress.SaveDressData();
        // Set last, on the very object that is returned, so a test can watch the panel change its
        // own record.
        dress.NewAvatarDressData.FilterID = filter;
        dress.NewAvatarDressData.BodyScaleX = mirror;
        return dress.NewAvatarDressData;
    }

    private CutPanel OpenCut(OpenCutType from)
    {
        _hub.Game.Panels.Open<CutPanel>(from);
        _hub.Game.Host.Step(0.1f);
        return Cut;
    }

    private void Tap(string path)
    {
        _hub.Click(path);
        _hub.Game.Host.Step(0.3f);
    }

    [Fact]
    public void AWorkWithFilterThreeOpensOnItButTheSliderWaitsForATap()
    {
        _hub.EnterMain();
        Record(BodyModel.Body2, filter: 3);
        var cut = OpenCut(OpenCutType.WorksWindows);

        Assert.Equal([false, false, false, true, false, false, false, false], Toggles());
        Assert.Equal(Filters[3], Overlay);
        // Moving the slider before a filter has been tapped must leave the opened work's overlay
        // alone.
        cut.filterSlider!.Value = 0.4f;
        Assert.Equal(Filters[3], Overlay);

        Tap("FilterItem4");
        Assert.Equal(4, DressData.Instance.NewAvatarDressData.FilterID);
        // A tap puts the slider back to 1, where the overlay equals the filter's table entry.
        Assert.Equal(1f, cut.filterSlider.Value);
        Assert.Equal(Filters[4], Overlay);
        cut.filterSlider.Value = 0.5f;
        // Only W follows the slider. Both expected values fit W = -1 + 0.2 × slider: 0.5 gives
        // -0.9 and 2 gives -0.6.
        Assert.Equal(Filters[4] with { W = -0.9f }, Overlay);
        cut.filterSlider.Value = 2f;
        Assert.Equal(-0.6f, Overlay.W, 5);
    }

    [Fact]
    public void AWorkWithTheLastFilterOpensWithThatChoiceInView()
    {
        _hub.EnterMain();
        Record(BodyModel.Body4, filter: 7);
        OpenCut(OpenCutType.WorksWindows);

        // Tapped without scrolling first, so the list must have opened far enough along for the
        // neighbour of choice 7 to be reached.
        Tap("FilterItem6");

        Assert.Equal(6, DressData.Instance.NewAvatarDressData.FilterID);
    }

    [Fact]
    public void TheChoiceWithoutFilterHidesTheOverlayAndLeavesTheSliderInert()
    {
        _hub.EnterMain();
        Record(BodyModel.Body1, filter: 2);
        var cut = OpenCut(OpenCutType.DressPanel);
        var broadcasts = new List<int>();
        EventCenter.AddListener<int>(global::EventType.SetCutForFilter, broadcasts.Add);

        Tap("FilterItem0");
        cut.filterSlider!.Value = 0.3f;

        // One broadcast, from the tap; moving the slider afterwards adds none.
        Assert.Equal([0], broadcasts);
        Assert.Equal(0, DressData.Instance.NewAvatarDressData.FilterID);
        // W at -1 is the overlay without effect, the same end the slider formula reaches at 0.
        Assert.Equal(new Vector4(0f, 0f, 0f, -1f), Overlay);
        Assert.Equal([true, false, false, false, false, false, false, false], Toggles());
        // EventCenter is static, so a listener left here could reach into later tests. The second
        // broadcasts.Add makes a new delegate, but it equals the first by target and method.
        EventCenter.RemoveListener<int>(global::EventType.SetCutForFilter, broadcasts.Add);
    }

    [Theory]
    [InlineData(1f, -1f)]
    [InlineData(-1f, 1f)]
    public void EachMirrorTapFlipsWhatIsShownAndStoresIt(float stored, float afterFirstTap)
    {
        _hub.EnterMain();
        var record = Record(BodyModel.Body3, mirror: stored);
        var cut = OpenCut(OpenCutType.WorksWindows);
        Assert.Equal(stored, cut.bodyPanel!.LocalScale.X);

        Tap("CutPanel/DownBan/flipBtn");
        // The shown scale and the stored one are compared together, since a flip has to change
        // both at once.
        Assert.Equal((afterFirstTap, afterFirstTap), (cut.bodyPanel.LocalScale.X, record.BodyScaleX));

        Tap("CutPanel/DownBan/flipBtn");
        Assert.Equal((stored, stored), (cut.bodyPanel.LocalScale.X, record.BodyScaleX));
    }

    [Fact]
    public void SavingFromTheViewerWithAnotherFilterKeepsTheNumberAndTheFile()
    {
        // The two works receive the numbers 1 and 2 in the order they are saved.
        WorksData.Instance.SaveAvatarDressData(Record(BodyModel.Body1));
        WorksData.Instance.SaveAvatarDressData(Record(BodyModel.Body4, filter: 1));
        _hub.EnterMain();
        _hub.Click("Main/BtnPanel/WorksToggle");
        _hub.Game.Host.Step(0.2f);

        _hub.Click("WorksItem2");
        Tap("WorksShowWindows/photoBtn");
        Assert.False(_hub.IsOpen<Main>());
        Assert.False(_hub.IsOpen<WorksShowWindows>());
        Tap("FilterItem4");
        Tap("CutPanel/DownBan/pictureBtn");
        // Leaves time for the picture to be taken and the screens to change before anything is
        // checked.
        _hub.Game.Host.Step(1.2f);

        // Still two files: the work opened from the viewer is written over number 2, not added as
        // number 3.
        Assert.Equal(["AvatarData_1.es3", "AvatarData_2.es3"], WorkFiles());
        var works = WorksData.Instance.ReadAllWorks();
        // Newest first. Work 2 went from filter 1 to 4, and work 1 is untouched.
        Assert.Equal([(2, 4), (1, 0)], works.Select(w => (w.roleID, w.FilterID)));
        Assert.False(_hub.IsOpen<CutPanel>());
        Assert.True(_hub.IsOpen<Main>());
        Assert.Equal(1f, _hub.TabAlpha("WorksPanel"));
        // Saving by way of the viewer brings no rating request, unlike a new avatar coming from
        // the editor.
        Assert.False(_hub.IsOpen<PraiseRewardPanel>());
    }

    [Fact]
    public void BackFromTheViewerBringsTheWorksTabAgainAndStoresNothing()
    {
        WorksData.Instance.SaveAvatarDressData(Record(BodyModel.Body5));
        var before = File.ReadAllBytes(_hub.Game.Data["MyAvatarDressData/AvatarData_1.es3"]);
        _hub.EnterMain();
        _hub.Click("Main/BtnPanel/WorksToggle");
        _hub.Game.Host.Step(0.2f);
        _hub.Click("WorksItem1");
        Tap("WorksShowWindows/photoBtn");

        // Changes the filter so that a save made by mistake would alter the file's bytes.
        Tap("FilterItem2");
        Tap("CutPanel/Top/backBtn");
        _hub.Game.Host.Step(1.2f);

        Assert.Equal(before, File.ReadAllBytes(_hub.Game.Data["MyAvatarDressData/AvatarData_1.es3"]));
        Assert.True(_hub.IsOpen<Main>());
        Assert.Equal(1f, _hub.TabAlpha("WorksPanel"));
    }

    private bool[] Toggles()
        => Enumerable.Range(0, Filters.Count).Select(i => _hub.Game.Harness.Get<Toggle>("FilterItem" + i).IsOn).ToArray();

    /// <summary>
    /// Directory.GetFiles promises no order, so the names are sorted before they are compared.
    /// </summary>
    private string[] WorkFiles()
        => Directory.GetFiles(_hub.Game.Data["MyAvatarDressData"]).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
}
