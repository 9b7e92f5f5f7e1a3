/*
 * Follows an avatar from the editor to the photo screen and on to the works tab. ToPhotoScreen
 * dresses the avatar and presses the picture button; KeepTheWork or the back button then ends the
 * visit. The tests compare the open panels, the tiles of the tab and the stored works. A new
 * avatar gets the next free number, an edited one keeps its own, and going back stores nothing.
 */
using KV;
using Pictello.Tests.Dress.Editor;
using Xunit;

namespace Pictello.Tests.Works;

/// <summary>The photo screen opened from the editor's picture button: keeping new and edited works, the rating request, and back.</summary>
public sealed class PhotoFromEditorTests : IDisposable
{
    private const int SchoolShirt = 1117102;
    private readonly EditorGame _editor = new();

    public void Dispose() => _editor.Dispose();

    private bool IsOpen<T>() => _editor.Game.Panels.panels.ContainsKey(PanelController.PanelName(typeof(T)));

    private Main Main => (Main)_editor.Game.Panels.panels[nameof(Main)];

    /// <summary>
    /// Child order is the order on the tab, so this shows sorting as well as presence.
    /// </summary>
    private string[] Tiles() => Main.works!.worksScroll!.Content!.Children.Select(c => c.Name).ToArray();

    private string[] WorkFiles()
        => Directory.GetFiles(_editor.Game.Data["MyAvatarDressData"]).Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal).ToArray();

    /// <summary>The second free clothing of a model (model 1: 1117102).</summary>
    private static int Shirt(BodyModel model) => SchoolShirt + ((int)model - 1) * 100000;

    /// <summary>Dresses a changed avatar in the editor and takes it to the photo screen.</summary>
    private void ToPhotoScreen(BodyModel model = BodyModel.Body1, AvatarDressData? work = null)
    {
        _editor.Open(model, work);
        _editor.OpenTab(BigEquipType.Clothing);
        // Picks something other than the default, so the stored work can be told from an undressed
        // one. For Body3 the number is 1117102 + 2 × 100000 = 1317102.
        _editor.Pick(BigEquipType.Clothing, Shirt(model));
        _editor.Press("DressPanel/Top/picBtn");
        Assert.True(IsOpen<CutPanel>());
    }

    private void KeepTheWork()
    {
        _editor.Press("CutPanel/DownBan/pictureBtn");
        // Saving and the change of screens run over several frames; checking right after the press
        // would be too early.
        _editor.Game.Host.Step(1.2f);
    }

    [Fact]
    public void ANewAvatarBecomesTheFirstWorkOfTheTabAndTheRatingRequestFollowsOnlyOnce()
    {
        // Takes number 1 beforehand, so the new avatar must become number 2 and appear in front of
        // it.
        WorksData.Instance.SaveAvatarDressData(new AvatarDressData { NowBodyID = 2, roleName = "Older" });
        ToPhotoScreen();
        _editor.Press("FilterItem2");
        KeepTheWork();

        Assert.False(IsOpen<DressPanel>());
        Assert.False(IsOpen<CutPanel>());
        Assert.Equal(["WorksItem2", "WorksItem1"], Tiles());
        Assert.Equal(1f, _editor.Game.Harness.Find("Main/Middle/WorksPanel").GetComponent<Pictello.Engine.UI.CanvasGroup>()!.Alpha);
        var kept = WorksData.Instance.ReadAllWorks()[0];
        // In order: work number 2, model 1, filter 2 and the shirt picked in the editor.
        Assert.Equal((2, 1, 2, SchoolShirt), (kept.roleID, kept.NowBodyID, kept.FilterID, kept.BodyDataDic![BigEquipType.Clothing]));
        Assert.True(IsOpen<PraiseRewardPanel>());
        // The request is on screen but not yet recorded as answered; the star pressed below is the
        // answer.
        Assert.False(PraiseRewardData.Instance.IsRewardSave);
        Assert.Contains(_editor.Analytics.Events, e => e.Event == "item_use" && e.Value is Dictionary<string, object> p && Equals(p["item_id"], SchoolShirt) && Equals(p["item_type2"], (int)BigEquipType.Clothing));

        _editor.Press("PraiseRewardPanel/bg/StarPanel/star2");
        // The second round starts from the editor again, so the main screen opened by the first
        // save is closed.
        _editor.Game.Panels.Close(nameof(Main));

        // The main screen's banner lies over the editor's top row for now; the second round needs it gone.
        AdsController.Instance.AdsInstance!.HideBanner();
        ToPhotoScreen(BodyModel.Body3);
        KeepTheWork();

        Assert.Equal(["WorksItem3", "WorksItem2", "WorksItem1"], Tiles());
        // Same steps as the first time, but the request has been answered and stays away.
        Assert.False(IsOpen<PraiseRewardPanel>());
    }

    [Fact]
    public void KeepingAnEditedWorkWritesOverItsOwnNumber()
    {
        WorksData.Instance.SaveAvatarDressData(new AvatarDressData { NowBodyID = 1, roleName = "First" });
        WorksData.Instance.SaveAvatarDressData(new AvatarDressData { NowBodyID = 1, roleName = "Second" });
        // Number 1 is edited although 2 is newer, so a save that simply went to the latest work
        // would be noticed.
        var first = WorksData.Instance.ReadAllWorks().Single(w => w.roleID == 1);
        ToPhotoScreen(work: first);
        _editor.Press("CutPanel/DownBan/flipBtn");
        KeepTheWork();

        Assert.Equal(["AvatarData_1.es3", "AvatarData_2.es3"], WorkFiles());
        var kept = WorksData.Instance.ReadAllWorks().Single(w => w.roleID == 1);
        // The name survives the edit, while the mirroring and the shirt are the new ones.
        Assert.Equal(("First", -1f, SchoolShirt), (kept.roleName, kept.BodyScaleX, kept.BodyDataDic![BigEquipType.Clothing]));
        Assert.True(IsOpen<Main>());
    }

    [Fact]
    public void BackLeavesTheEditorAsItWas()
    {
        ToPhotoScreen();
        // A copy, because comparing the live dictionary with itself would prove nothing.
        var dressed = new Dictionary<BigEquipType, int>(_editor.Dress.DressBodyDataDic);

        _editor.Press("CutPanel/Top/backBtn");

        Assert.False(IsOpen<CutPanel>());
        Assert.True(_editor.EditorIsOpen);
        Assert.False(IsOpen<Main>());
        Assert.Equal(dressed, _editor.Dress.DressBodyDataDic);
        Assert.True(_editor.Game.Harness.IsVisible("DressPanel/Top/picBtn"));
        Assert.Empty(WorkFilesOrNone());
    }

    /// <summary>
    /// Listing a missing folder throws, and with nothing ever saved the folder may not exist; that
    /// counts as no files.
    /// </summary>
    private string[] WorkFilesOrNone() => Directory.Exists(_editor.Game.Data["MyAvatarDressData"]) ? WorkFiles() : [];
}
