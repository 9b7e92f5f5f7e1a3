/*
 * Plays key presses through the headless harness and checks which windows stay open and what was
 * stored. HubGame drives the start and main screens with their windows, and EditorGame drives the
 * dress editor. Each test brings up a screen, sends a key through one of the Key helpers, which
 * also let 0.3 seconds pass, and then asserts. Tests that need a stored work save it through
 * WorksData before entering the main screen, then reach it with OpenViewer.
 */
using System.Numerics;
using KV;
using Pictello.Engine.Input;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;
using Pictello.Tests.Dress.Editor;
using Pictello.Tests.Screens;
using Xunit;

namespace Pictello.Tests.Desktop;

/// <summary>Escape and Enter stand for the top panel's back and confirm buttons; the editor's move pad takes the arrows.</summary>
public sealed class KeyboardTests
{
    private const int FreeClothing = 1117102;

    [Fact]
    public void EscapeOnTheStartAndMainScreensDoesNothing()
    {
        using var hub = new HubGame();
        hub.Game.Host.Step(1f);
        // The full name is needed in expressions: inside this class the simple name Key finds the
        // helper methods before the enum.
        Key(hub, Pictello.Engine.Input.Key.Escape);
        Assert.True(hub.IsOpen<StartPanel>());

        hub.EnterMain();
        Key(hub, Pictello.Engine.Input.Key.Escape);
        Assert.True(hub.IsOpen<Main>());
        Assert.Equal(1f, hub.TabAlpha("TemplatePanel"));
    }

    [Theory]
    [InlineData(nameof(Pictello.Engine.Input.Key.Escape), "中文")]
    [InlineData(nameof(Pictello.Engine.Input.Key.Enter), "English")]
    public void TheSettingsWindowClosesOnEscapeAndConfirmsOnEnter(string keyName, string languageAfter)
    {
        using var hub = new HubGame("ChineseSimplified").EnterMain();
        hub.Click("Main/Top/SetBtn");
        hub.Game.Host.Step(0.3f);
        // The click alone does not settle the language: the Escape case still ends in Chinese, and
        // only Enter leaves English in force.
        hub.Click("SetupPanel/bg/LangPanel/btn3");

        Key(hub, Enum.Parse<Key>(keyName));

        Assert.False(hub.IsOpen<SetupPanel>());
        // Only the text "English" selects the English table; any other value in the test data
        // stands for Chinese.
        Assert.Equal(languageAfter == "English" ? CommonData.EnglishTable : CommonData.ChineseTable, CommonData.Instance.LanguageName);
    }

    [Fact]
    public void InTheDeleteDialogEscapeIsNoAndEnterIsYes()
    {
        using var hub = new HubGame();
        WorksData.Instance.SaveAvatarDressData(new AvatarDressData { roleName = "Keep me", NowBodyID = 1 });
        hub.EnterMain();
        OpenViewer(hub);

        hub.Press("WorksShowWindows/delBtn");
        Key(hub, Pictello.Engine.Input.Key.Escape);
        Assert.False(hub.IsOpen<HintPanel>());
        Assert.True(hub.IsOpen<WorksShowWindows>());
        // One Escape answers the dialog only: the viewer beneath stays open and the work is still
        // stored.
        Assert.Single(WorksData.Instance.ReadAllWorks());

        hub.Press("WorksShowWindows/delBtn");
        Key(hub, Pictello.Engine.Input.Key.Enter);
        Assert.False(hub.IsOpen<HintPanel>());
        Assert.Empty(WorksData.Instance.ReadAllWorks());
    }

    [Fact]
    public void EnterEndsARenameAndEscapeThenClosesTheViewer()
    {
        using var hub = new HubGame();
        WorksData.Instance.SaveAvatarDressData(new AvatarDressData { roleName = "Old", NowBodyID = 1 });
        hub.EnterMain();
        OpenViewer(hub);

        hub.Click("WorksShowWindows/InputField/nameBtn");
        // Selecting everything makes the typed text replace "Old" instead of joining it.
        hub.Game.Harness.PressKey(Pictello.Engine.Input.Key.SelectAll);
        hub.Game.Harness.Type("New");
        Key(hub, Pictello.Engine.Input.Key.Enter);
        Assert.Equal("New", WorksData.Instance.ReadAllWorks().Single().roleName);
        Assert.True(hub.IsOpen<WorksShowWindows>(), "Enter in the field ends the rename, not the viewer");

        hub.Click("WorksShowWindows/InputField/nameBtn");
        // Nothing is confirmed after this typing, so Escape must drop it and leave the stored
        // "New".
        hub.Game.Harness.Type(" and more");
        Key(hub, Pictello.Engine.Input.Key.Escape);
        Assert.Equal("New", WorksData.Instance.ReadAllWorks().Single().roleName);
        Assert.True(hub.IsOpen<WorksShowWindows>(), "Escape in the field gives the old name back and keeps the viewer");

        // The field has given up the keys by now, so the same key reaches the viewer.
        Key(hub, Pictello.Engine.Input.Key.Escape);
        Assert.False(hub.IsOpen<WorksShowWindows>());
    }

    [Fact]
    public void SomethingDrawnAboveThePanelsHoldsTheKeys()
    {
        using var hub = new HubGame().EnterMain();
        hub.Click("Main/Top/SetBtn");
        hub.Game.Host.Step(0.3f);
        var cover = new Node(hub.Game.Host, "Cover");
        // The cover has its own canvas with a high sorting order, which puts it above the settings
        // window without being a panel itself.
        cover.AddComponent<Canvas>().SortingOrder = 20;
        cover.AddComponent<CanvasScaler>();
        cover.AddComponent<Image>();
        // Anchors from zero to one stretch the cover over the whole of its parent.
        cover.AnchorMin = Vector2.Zero;
        cover.AnchorMax = Vector2.One;

        Key(hub, Pictello.Engine.Input.Key.Escape);
        Assert.True(hub.IsOpen<SetupPanel>());

        // With the cover gone the same key closes the window, which shows that the cover was what
        // held it back.
        cover.Destroy();
        Key(hub, Pictello.Engine.Input.Key.Escape);
        Assert.False(hub.IsOpen<SetupPanel>());
    }

    [Fact]
    public void TheLoadingCoverHoldsTheKeysAndTheDeletionNoteLeavesThemToTheWindowBelow()
    {
        using var hub = new HubGame().EnterMain();
        hub.Click("Main/Top/SetBtn");
        hub.Game.Host.Step(0.3f);

        hub.Game.Panels.Open<LoadingPanel>(1.0f);
        Key(hub, Pictello.Engine.Input.Key.Escape);
        Assert.True(hub.IsOpen<SetupPanel>());
        // Closing goes by panel name, not by type. The loading panel has to go before the second
        // half, or it would still hold the key.
        hub.Game.Panels.Close(PanelController.PanelName(typeof(LoadingPanel)));
        hub.Game.Host.Step(0.3f);

        hub.Game.Panels.Open<WorkDeletedToast>(1);
        Key(hub, Pictello.Engine.Input.Key.Escape);
        Assert.False(hub.IsOpen<SetupPanel>());
        // The note neither takes the key nor closes with it.
        Assert.True(hub.IsOpen<WorkDeletedToast>());
    }

    [Fact]
    public void EscapeInTheEditorIsItsBackButtonAndTheLeaveDialogsNo()
    {
        using var editor = new EditorGame();
        editor.Open();
        editor.OpenTab(BigEquipType.Clothing);
        editor.Pick(BigEquipType.Clothing, FreeClothing);

        Key(editor, Pictello.Engine.Input.Key.Escape);
        // The first Escape asks before leaving, the second answers no and returns to the editor,
        // and a third followed by Enter answers yes and leaves.
        Assert.True(editor.Game.Harness.IsVisible("HintPanel/bg"));

        Key(editor, Pictello.Engine.Input.Key.Escape);
        Assert.Null(editor.Game.Harness.TryFind("HintPanel"));
        Assert.True(editor.EditorIsOpen);

        Key(editor, Pictello.Engine.Input.Key.Escape);
        Key(editor, Pictello.Engine.Input.Key.Enter);
        Assert.False(editor.EditorIsOpen);
    }

    [Fact]
    public void TheArrowsNudgeTheLayerWhileTheMovePadIsOpenAndEnterKeepsTheShift()
    {
        using var editor = new EditorGame();
        var panel = editor.Open();
        editor.OpenTab(BigEquipType.Mouth);
        var layer = panel.DressBodyItem!.Layer(BigEquipType.Mouth);
        // With the pad closed an arrow must not move the layer, so the offset is still zero.
        Key(editor, Pictello.Engine.Input.Key.Up);
        Assert.Equal(Vector2.Zero, layer.LocalPosition);

        editor.Press("DressPanel/Top/moveBtn");
        Key(editor, Pictello.Engine.Input.Key.Up);
        Key(editor, Pictello.Engine.Input.Key.Up);
        Key(editor, Pictello.Engine.Input.Key.Left);
        // Up, up and left from zero: (0, 1), (0, 2), then (-1, 2), one unit a press with y growing
        // upwards.
        Assert.Equal(new Vector2(-1, 2), layer.LocalPosition);

        Key(editor, Pictello.Engine.Input.Key.Enter);
        Assert.False(panel.MovePanel!.ActiveSelf);
        // The saved offset is a three-part vector whose z stays 0.
        Assert.Equal(new Vector3(-1, 2, 0), editor.Dress.DressVecDic[BigEquipType.Mouth]);

        editor.Press("DressPanel/Top/moveBtn");
        // Down moves the layer to (-1, 1), and Escape must bring back the saved (-1, 2), not zero.
        Key(editor, Pictello.Engine.Input.Key.Down);
        Key(editor, Pictello.Engine.Input.Key.Escape);
        Assert.False(panel.MovePanel.ActiveSelf);
        Assert.True(editor.EditorIsOpen, "Escape closed the pad, not the editor");
        Assert.Equal(new Vector2(-1, 2), layer.LocalPosition);
    }

    [Fact]
    public void EscapeOnThePhotoScreenGoesBackToTheEditorAndEnterThereDoesNothing()
    {
        using var editor = new EditorGame();
        editor.Open();
        editor.OpenTab(BigEquipType.Clothing);
        editor.Pick(BigEquipType.Clothing, FreeClothing);
        editor.Press("DressPanel/Top/picBtn");
        var cut = PanelController.PanelName(typeof(CutPanel));
        Assert.True(editor.Game.Panels.panels.ContainsKey(cut));

        Key(editor, Pictello.Engine.Input.Key.Enter);
        Assert.True(editor.Game.Panels.panels.ContainsKey(cut));
        // Enter must not save the picture as a work either, so the store is checked as well as the
        // panel.
        Assert.Empty(WorksData.Instance.ReadAllWorks());

        Key(editor, Pictello.Engine.Input.Key.Escape);
        Assert.False(editor.Game.Panels.panels.ContainsKey(cut));
        Assert.True(editor.EditorIsOpen);
    }

    [Theory]
    [InlineData(nameof(Pictello.Engine.Input.Key.Escape))]
    [InlineData(nameof(Pictello.Engine.Input.Key.Enter))]
    public void TheRewardWindowClosesOnEscapeAndOnEnter(string keyName)
    {
        using var hub = new HubGame().EnterMain();
        // The window is opened directly with a list of one item id, so no reward has to be earned
        // first.
        hub.Game.Panels.Open<RewardPanel>(new List<int> { 1117103 });
        hub.Game.Host.Step(0.3f);

        Key(hub, Enum.Parse<Key>(keyName));

        Assert.False(hub.IsOpen<RewardPanel>());
    }

    [Fact]
    public void EscapeClosesThePromotionWindow()
    {
        using var hub = new HubGame(material: true).EnterMain();
        hub.Game.Harness.Scroll("Main/Middle/TemplatePanel/RoleScroll", -20f);
        hub.Game.Host.Step(0.5f);
        hub.Click("TemplateItem5");
        hub.Game.Host.Step(0.3f);
        Assert.True(hub.IsOpen<LinkPanel>());

        Key(hub, Pictello.Engine.Input.Key.Escape);

        Assert.False(hub.IsOpen<LinkPanel>());
        // Leaving by Escape must not follow the promotion's link.
        Assert.Empty(hub.OpenedLinks);
    }

    /// <summary>
    /// Expects the main screen to be open and at least one stored work, because it clicks the
    /// gallery's first entry. The steps let each screen change run before the next action.
    /// </summary>
    private static void OpenViewer(HubGame hub)
    {
        hub.Click("Main/BtnPanel/WorksToggle");
        hub.Game.Host.Step(0.2f);
        hub.Click("WorksItem1");
        hub.Game.Host.Step(0.3f);
    }

    // A key that presses a button plays its press animation first.
    private static void Key(HubGame hub, Key key)
    {
        hub.Game.Harness.PressKey(key);
        hub.Game.Host.Step(0.3f);
    }

    private static void Key(EditorGame editor, Key key)
    {
        editor.Game.Harness.PressKey(key);
        // Time must pass before the caller asserts, as a button acts only after its press
        // animation.
        editor.Game.Host.Step(0.3f);
    }
}
