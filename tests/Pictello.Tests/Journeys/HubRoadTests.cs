/*
 * Walks the hub's navigation by clicking through a simulated game and checking which windows are
 * open afterwards. xUnit builds a new instance of the class for every test, so _hub is a fresh
 * game each time and Dispose ends it. The tests reach the editor from a template tile or from a
 * saved work's viewer, and step the host 1.2 seconds before they look for it. Besides the windows
 * they read the DressData and WorksData singletons, which hold the state the screens work on.
 */
using KV;
using Pictello.Engine.UI;
using Pictello.Tests.Screens;
using Xunit;

namespace Pictello.Tests.Journeys;

/// <summary>The roads through the hub: from a template into the editor and back, and from a work into the editor or away.</summary>
public sealed class HubRoadTests : IDisposable
{
    private readonly HubGame _hub = new();

    public void Dispose() => _hub.Dispose();

    /// <summary>
    /// Works get the numbers 1 to count in the order they are saved, so SaveWorks(3) yields the
    /// tiles WorksItem1 to WorksItem3. Body 2 is what the edit test later expects to find in the
    /// editor.
    /// </summary>
    private void SaveWorks(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var work = new AvatarDressData { NowBodyID = 2 };
            WorksData.Instance.SaveAvatarDressData(work);
        }
    }

    /// <summary>
    /// The work must have been saved before this call, or there is no tile with its number to
    /// click.
    /// </summary>
    private void OpenViewerOn(int work)
    {
        _hub.EnterMain();
        _hub.Click("Main/BtnPanel/WorksToggle");
        _hub.Click("WorksItem" + work);
    }

    [Fact]
    public void TileThreeOpensTheEditorOnModelThreeInPlaceOfTheMainScreen()
    {
        _hub.EnterMain();

        _hub.Click("TemplateItem3");
        // The main screen is checked before the step and the editor only after it: the one closes
        // with the click, the other is given time to open.
        Assert.False(_hub.IsOpen<Main>());
        _hub.Game.Host.Step(1.2f);

        Assert.True(_hub.IsOpen<DressPanel>());
        Assert.Equal(BodyModel.Body3, DressData.Instance.NowBodyID);
        // A template starts a new avatar; the same flag is true when a kept work is opened through
        // Edit.
        Assert.False(DressData.Instance.isEdit);
        Assert.Contains(("ui_open", "ui_name", (object)"501301"), _hub.Analytics.Events);
    }

    [Fact]
    public void TheEditorsBackButtonReturnsToTheTemplatesTab()
    {
        _hub.EnterMain();
        _hub.Click("TemplateItem1");
        _hub.Game.Host.Step(1.2f);

        _hub.Press("DressPanel/Top/backBtn");
        _hub.Game.Host.Step(1.2f);

        Assert.False(_hub.IsOpen<DressPanel>());
        Assert.True(_hub.IsOpen<Main>());
        // An open main screen does not tell which tab is in front, so the tab's alpha and the
        // check mark's position are read as well.
        Assert.Equal(1f, _hub.TabAlpha("TemplatePanel"));
        Assert.Equal(0f, _hub.Main.checkMark!.LocalPosition.X);
    }

    [Fact]
    public void LeavingAChangedAvatarThroughTheDialogsYesReturnsToTheTemplatesTab()
    {
        _hub.EnterMain();
        _hub.Click("TemplateItem2");
        _hub.Game.Host.Step(1.2f);
        // Set directly instead of dressing the avatar. With the flag set, the back button asks
        // through HintPanel; in the test above the same button leaves at once.
        DressData.Instance.isClickDress = true;

        _hub.Press("DressPanel/Top/backBtn");
        Assert.True(_hub.IsOpen<HintPanel>());
        _hub.Press("HintPanel/bg/yesBtn");
        _hub.Game.Host.Step(1.2f);

        Assert.False(_hub.IsOpen<DressPanel>());
        Assert.Equal(1f, _hub.TabAlpha("TemplatePanel"));
    }

    [Fact]
    public void DeletingInTheViewerAsksFirstThenRemovesTheTileAndBothWindows()
    {
        SaveWorks(3);
        OpenViewerOn(2);

        _hub.Press("WorksShowWindows/delBtn");
        Assert.True(_hub.IsOpen<HintPanel>());
        Assert.Equal("Delete this work?", _hub.Game.Harness.Get<Text>("HintPanel/bg/Text").Value);

        // Closing the dialog must leave the viewer open and the work in place, so that the second
        // round can delete it.
        _hub.Press("HintPanel/bg/closeBtn");
        Assert.False(_hub.IsOpen<HintPanel>());
        Assert.True(_hub.IsOpen<WorksShowWindows>());

        _hub.Press("WorksShowWindows/delBtn");
        _hub.Press("HintPanel/bg/yesBtn");

        Assert.False(_hub.IsOpen<HintPanel>());
        Assert.False(_hub.IsOpen<WorksShowWindows>());
        Assert.Equal(["WorksItem3", "WorksItem1"], _hub.Main.works!.worksScroll!.Content!.Children.Select(c => c.Name));
        Assert.False(File.Exists(_hub.Game.Data["MyAvatarDressData/AvatarData_2.es3"]));
        // Two works are left but the value stays 3, so it follows the highest number given and not
        // the count of works.
        Assert.Equal(3, WorksData.Instance.AvatarMaxDress);
    }

    [Fact]
    public void EditOpensTheEditorOnTheWork()
    {
        SaveWorks(2);
        OpenViewerOn(1);
        // Taken from the viewer while it is still open, because Edit closes it. The editor must
        // then hold this very object, not an equal one.
        var work = ((WorksShowWindows)_hub.Game.Panels.panels[nameof(WorksShowWindows)]).data!;

        _hub.Press("WorksShowWindows/editBtn");
        Assert.False(_hub.IsOpen<WorksShowWindows>());
        Assert.False(_hub.IsOpen<Main>());
        _hub.Game.Host.Step(1.2f);

        var editor = Assert.IsType<DressPanel>(_hub.Game.Panels.panels[nameof(DressPanel)]);
        Assert.Same(work, editor.Avatardata);
        Assert.Equal(1, work.roleID);
        Assert.True(DressData.Instance.isEdit);
        Assert.Equal(BodyModel.Body2, DressData.Instance.NowBodyID);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithTheBannerShowingTheEditorsTopButtonsStillTakeTheirTaps(bool testAdverts)
    {
        // The advert mode is chosen when the game is constructed, so this test runs its own hub
        // instead of _hub.
        using var hub = new HubGame(debugAds: testAdverts);
        hub.EnterMain();
        hub.Game.Host.Step(3f);

        hub.Click("TemplateItem1");
        hub.Game.Host.Step(1.2f);
        // Click returns the node that took the tap. If the banner lay over the button, another
        // node would come back and the comparison would fail. The button is looked up first, while
        // the editor is still open.
        Assert.Same(hub.Game.Harness.Find("DressPanel/Top/backBtn"), hub.Game.Harness.Click("DressPanel/Top/backBtn"));
        hub.Game.Host.Step(1.5f);

        Assert.False(hub.IsOpen<DressPanel>());
        Assert.True(hub.IsOpen<Main>());
    }
}
