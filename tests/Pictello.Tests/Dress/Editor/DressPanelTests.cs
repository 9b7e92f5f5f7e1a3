/*
 * Plays the dress editor as a user would: `EditorGame` opens it, and its helpers or the game's
 * harness press tabs, entries and buttons. Each test then compares up to three places that must
 * agree: the shared `DressData`, the nodes on screen and, for unlocks and random uses, the stored
 * data. Time moves only when the host runs frames or steps, so slides, adverts and countdowns need
 * an explicit step before a check. Most tests follow the same order: open the editor, open a tab,
 * act, then check. Each test case gets its own `EditorGame`, disposed at its end.
 */
using System.Numerics;
using KV;
using Pictello.Engine.Rendering;
using Pictello.Engine.UI;
using Xunit;

namespace Pictello.Tests.Dress.Editor;

/// <summary>The dress editor played through the harness: dressing, unlocking, randomising, colours, moving and leaving.</summary>
public sealed class DressPanelTests : IDisposable
{
    /// <summary>
    /// These four IDs follow the pattern 1 M SS NNN: model 1, slot 17, items 101 to 104. They fit
    /// only an editor opened on the first model.
    /// </summary>
    private const int DefaultClothing = 1117101;
    private const int FreeClothing = 1117102;
    private const int LockedClothing = 1117103;
    private const int HiddenClothing = 1117104;

    /// <summary>The screens' smallest label size: a bubble's text is never drawn smaller.</summary>
    private const int SmallestLabelSize = 34;

    private readonly EditorGame _editor = new();

    public void Dispose() => _editor.Dispose();

    private DressData Dress => _editor.Dress;

    /// <summary>
    /// Tells whether the picture button can be seen. The tests use it as the visible sign that the
    /// user has changed something, since it is hidden on a fresh avatar.
    /// </summary>
    private bool PictureButtonShown => _editor.Game.Harness.IsVisible("DressPanel/Top/picBtn");

    [Fact]
    public void ANewAvatarWearsItsModelsDefaultsAndShowsNoPictureButton()
    {
        var editor = _editor.Open(BodyModel.Body2);

        var defaults = Dress.GetModelType(2)!.dressId.Split('#').Select(int.Parse).ToList();
        Assert.All(defaults, id => Assert.Equal(id, Dress.DressBodyDataDic[Dress.GetDressForID(id)!.BigEquipTypeID]));
        // The body is left out here, so only the clothes and features worn over it are required to
        // have an active layer.
        Assert.All(defaults.Where(id => Dress.GetDressForID(id)!.BigEquipTypeID != BigEquipType.Body), id =>
        {
            var layer = editor.DressBodyItem!.Layer(Dress.GetDressForID(id)!.BigEquipTypeID);
            Assert.True(layer.ActiveSelf);
        });
        Assert.False(PictureButtonShown);
        Assert.Equal(("E8A7D5", "", -1), (Dress.BgDownColor, Dress.BgMiddleColor, Dress.NewAvatarDressData.BgUpID));
        Assert.False(editor.bgMiddle!.Node.ActiveSelf);
        Assert.False(editor.bgUp!.Node.ActiveSelf);
        // Each item list is named after its slot number. List1 is visible and List17 is not, so
        // the editor starts on slot 1 and shows one of these two at most.
        Assert.True(_editor.Game.Harness.IsVisible("DressPanel/ItemPanel/List1/Viewport"));
        Assert.False(_editor.Game.Harness.IsVisible("DressPanel/ItemPanel/List17/Viewport"));
    }

    [Fact]
    public void PickingAnItemWearsItSelectsItAndShowsThePictureButton()
    {
        var editor = _editor.Open();
        _editor.OpenTab(BigEquipType.Clothing);
        Assert.True(_editor.Entry(BigEquipType.Clothing, DefaultClothing).IsOn);

        _editor.Pick(BigEquipType.Clothing, FreeClothing);

        Assert.Equal(FreeClothing, Dress.DressBodyDataDic[BigEquipType.Clothing]);
        // A layer's sprite is named after the item ID, which lets the test prove that the picture
        // changed and not only the number in the dress.
        Assert.Equal(FreeClothing.ToString(), editor.DressBodyItem!.Layer(BigEquipType.Clothing).GetComponent<Image>()!.Sprite!.Name);
        Assert.True(_editor.Entry(BigEquipType.Clothing, FreeClothing).IsOn);
        // Choosing one item must release the previous one, since a slot wears a single item.
        Assert.False(_editor.Entry(BigEquipType.Clothing, DefaultClothing).IsOn);
        Assert.True(PictureButtonShown);
    }

    [Fact]
    public void ALockedItemUnlocksThroughItsVideoIsWornAndOpensTheRewardWindow()
    {
        _editor.Open();
        _editor.OpenTab(BigEquipType.Clothing);
        Assert.True(_editor.Entry(BigEquipType.Clothing, LockedClothing).IsLocked);

        _editor.Pick(BigEquipType.Clothing, LockedClothing);
        // Tapping a locked item only starts the video. The default stays on until the video is
        // finished, and then the unlock, the wearing and the reward window come together.
        Assert.Equal(DefaultClothing, Dress.DressBodyDataDic[BigEquipType.Clothing]);
        _editor.FinishVideo();

        Assert.False(_editor.Entry(BigEquipType.Clothing, LockedClothing).IsLocked);
        Assert.Equal(LockedClothing, Dress.DressBodyDataDic[BigEquipType.Clothing]);
        Assert.True(_editor.Game.Harness.IsVisible("RewardPanel/bg/IconBan"));
        Assert.Contains(LockedClothing, Dress.AllUnlockItem[BigEquipType.Clothing]);
        // Reads the stored copy as well as the one in memory, because an unlock kept only in
        // memory would be lost at the next start.
        Assert.Contains(LockedClothing, LocalDataManager.Instance.ReadGlobleData(ConstClass.UnLockDressData, new Dictionary<BigEquipType, List<int>>())[BigEquipType.Clothing]);
        Assert.Contains(_editor.Analytics.Events, e => e.Event == "item_get");
    }

    [Fact]
    public void AVideoClosedEarlyLeavesTheItemLocked()
    {
        _editor.Open();
        _editor.OpenTab(BigEquipType.Clothing);
        _editor.Pick(BigEquipType.Clothing, LockedClothing);
        _editor.Game.Host.RunFrame();
        _editor.Game.Harness.Click("TestAdPanel/Video/card/earlyBtn");
        // Half a second passes after the early close, so a reward that was wrongly given a moment
        // later would still be caught by the checks.
        _editor.Game.Host.Step(0.5f);

        Assert.True(_editor.Entry(BigEquipType.Clothing, LockedClothing).IsLocked);
        Assert.Equal(DefaultClothing, Dress.DressBodyDataDic[BigEquipType.Clothing]);
        Assert.DoesNotContain(LockedClothing, Dress.AllUnlockItem[BigEquipType.Clothing]);
    }

    [Fact]
    public void ALockedTabUnlocksForItsModelThroughItsVideoAndOpens()
    {
        _editor.Open();
        Assert.True(_editor.Tab(BigEquipType.Headacc).IsLocked);

        // The tab strip is scrolled first, because the tab may lie outside the visible part where
        // a click could not reach it.
        BringTabIntoView(BigEquipType.Headacc);
        _editor.Game.Harness.Click(EditorGame.TabPath(BigEquipType.Headacc) + "/adBtn");
        _editor.FinishVideo();

        Assert.False(_editor.Tab(BigEquipType.Headacc).IsLocked);
        // The video opens the tab as well as unlocking it, so no second press is needed. The
        // unlock is filed under the model being edited.
        Assert.Equal(BigEquipType.Headacc, Dress.currentOpenGroup);
        Assert.True(_editor.Game.Harness.IsVisible("DressPanel/ItemPanel/List24/Viewport"));
        Assert.Contains(BigEquipType.Headacc, Dress.AllUnlockType[BodyModel.Body1]);
        // The cast makes the tuple's type match the logged events, whose value is an object. The
        // boxed 24 is still compared by value.
        Assert.Contains(("item_get", "item_type2", (object)24), _editor.Analytics.Events);
    }

    [Fact]
    public void AHiddenItemIsListedOnceUnlocked()
    {
        _editor.Open();
        // `Find` returns nodes that are switched off, so a hidden item has an entry in the list,
        // only an inactive one.
        Assert.False(_editor.Game.Harness.Find(EditorGame.EntryPath(BigEquipType.Clothing, HiddenClothing)).ActiveSelf);
        _editor.Editor.Close();
        // A frame runs so that the closing is done before the editor is opened again. The new
        // opening is where the unlocked item has to show up.
        _editor.Game.Host.RunFrame();

        Dress.SaveAllUnlockItem(BigEquipType.Clothing, HiddenClothing);
        _editor.Open();

        Assert.True(_editor.Game.Harness.Find(EditorGame.EntryPath(BigEquipType.Clothing, HiddenClothing)).ActiveSelf);
        Assert.False(_editor.Entry(BigEquipType.Clothing, HiddenClothing).IsLocked);
    }

    [Fact]
    public void GrantedItemsShowNewMarksThatGoWhenTheTabOpensAndTheItemIsWorn()
    {
        // The marks are set before the editor opens, so this covers new items granted elsewhere in
        // the game.
        Dress.MarkNew([FreeClothing]);
        _editor.Open();
        Assert.True(_editor.Tab(BigEquipType.Clothing).newSpr.ActiveSelf);
        Assert.True(_editor.Entry(BigEquipType.Clothing, FreeClothing).newSpr.ActiveSelf);
        Assert.False(_editor.Entry(BigEquipType.Clothing, DefaultClothing).newSpr.ActiveSelf);

        _editor.OpenTab(BigEquipType.Clothing);
        // Opening the tab clears only the tab's own mark. The item keeps its mark and its place in
        // `DressNewList` until it is worn.
        Assert.False(_editor.Tab(BigEquipType.Clothing).newSpr.ActiveSelf);
        Assert.DoesNotContain(BigEquipType.Clothing, Dress.DressTypeNewList[BodyModel.Body1]);
        Assert.Contains(FreeClothing, Dress.DressNewList);

        _editor.Pick(BigEquipType.Clothing, FreeClothing);
        Assert.False(_editor.Entry(BigEquipType.Clothing, FreeClothing).newSpr.ActiveSelf);
        Assert.DoesNotContain(FreeClothing, Dress.DressNewList);
    }

    [Fact]
    public void TheRandomButtonGivesThreeDressesThenAVideoBringsThreeMore()
    {
        GameData.Instance.RandomNum = 3;
        var editor = _editor.Open();
        // Starting from 3, the three presses must leave 2, 1 and 0, and the label has to follow
        // each time.
        for (var use = 2; use >= 0; use--)
        {
            _editor.Press("DressPanel/Top/randomBtn");
            Assert.Equal(use, GameData.Instance.RandomNum);
            Assert.Equal(use.ToString(), editor.randomText!.Value);
        }

        Assert.True(Dress.isClickDress);
        Assert.True(PictureButtonShown);
        Assert.True(editor.randomAD!.ActiveSelf);
        // A copy is needed: the dress map is changed in place, so holding a reference to it would
        // compare the map with itself.
        var dressBefore = new Dictionary<BigEquipType, int>(Dress.DressBodyDataDic);

        _editor.Press("DressPanel/Top/randomBtn");
        _editor.FinishVideo();

        Assert.Equal(3, GameData.Instance.RandomNum);
        Assert.Equal("3", editor.randomText!.Value);
        Assert.False(editor.randomAD.ActiveSelf);
        // The fourth press has no uses left and starts a video instead. That refills the count to
        // 3 but must not change the outfit or spend one of the new uses.
        Assert.Equal(dressBefore, Dress.DressBodyDataDic);
        Assert.Equal(3, LocalDataManager.Instance.ReadGlobleData(ConstClass.RandomDressNum, 0));
    }

    /// <summary>
    /// The second value is the `BigID` of the colour entries that should show: 1 for eye colours, 0
    /// for hair colours.
    /// </summary>
    [Theory]
    [InlineData(BigEquipType.Lefteye, 1)]
    [InlineData(BigEquipType.Bangs, 0)]
    [InlineData(BigEquipType.Backhair, 0)]
    public void TheColourPanelOffersEyeColoursOnEyeTabsAndHairColoursOnOthers(BigEquipType slot, int kind)
    {
        _editor.Open();
        // The tab the editor starts on takes no colour, so the button has to appear as a result of
        // the switch to a coloured slot.
        Assert.False(_editor.Game.Harness.IsVisible("DressPanel/Top/colorToggle"));

        _editor.OpenTab(slot);

        Assert.True(_editor.Game.Harness.IsVisible("DressPanel/Top/colorToggle/Image"));
        Assert.True(_editor.Game.Harness.IsVisible("DressPanel/Top/refreshBtn"));
        foreach (var entry in Dress.ColorItemDic.Values)
        {
            Assert.Equal(entry.data.BigID == kind, entry.transform.ActiveSelf);
        }

        // Single throws unless exactly one visible entry is on. For an untouched avatar that is
        // colour 15 on an eye tab and colour 1 on a hair tab.
        var neutral = Dress.ColorItemDic.Values.Single(e => e.transform.ActiveSelf && e.IsOn);
        Assert.Equal(Dress.DressHairColorIDDic[slot], neutral.data.ID);
    }

    [Fact]
    public void AColourSlidesThePanelOpenRecoloursTheOpenSlotAndATabSwitchShutsIt()
    {
        var editor = _editor.Open();
        _editor.OpenTab(BigEquipType.Bangs);
        _editor.Press("DressPanel/Top/colorToggle/Image");
        // The panel slides open over time, so the clock has to move before its position can be
        // read. The result is compared to one decimal place.
        _editor.Game.Host.Step(0.3f);
        Assert.Equal(870f, editor.colorMask!.AnchoredPosition.X, 1);

        _editor.Game.Harness.Click(EditorGame.ColourPath(5) + "/clickBtn");

        Assert.Equal(5, Dress.DressHairColorIDDic[BigEquipType.Bangs]);
        Assert.Equal(Dress.GetHairColorType(5)!.ShaderVector, Dress.DressHairColorDic[BigEquipType.Bangs]);
        // The colour has to reach the material that draws the layer. Without this check the dress
        // data could be right while the picture stayed unchanged.
        Assert.Equal(Dress.GetHairColorType(5)!.ShaderVector, editor.DressBodyItem!.ColourTarget(BigEquipType.Bangs).GetComponent<Image>()!.Material!.GetVector(ColorAdjust.VectorName));
        Assert.True(Dress.isClickDress);

        _editor.OpenTab(BigEquipType.Backhair);
        Assert.False(editor.isColorShow);
        // The tab switch must bring the panel fully back to 0, not leave it partly open over the
        // next slot.
        Assert.Equal(0f, editor.colorMask.AnchoredPosition.X);
    }

    [Fact]
    public void SyncGivesEveryHairSlotTheOpenSlotsColourAndLeavesTheEyes()
    {
        _editor.Open();
        _editor.OpenTab(BigEquipType.Bangs);
        // Choosing a colour affects only the open slot, so the other six hair slots can have the
        // value 7 only from the sync press below.
        _editor.ChooseColour(7);

        _editor.Press("DressPanel/Top/refreshBtn");

        var hair = new[] { BigEquipType.Bangs, BigEquipType.Lefttemple, BigEquipType.Righttemple, BigEquipType.Backhair, BigEquipType.Leftponytail, BigEquipType.Rightponytail, BigEquipType.Strayhair };
        Assert.All(hair, slot => Assert.Equal(7, Dress.DressHairColorIDDic[slot]));
        Assert.All(hair, slot => Assert.Equal(Dress.GetHairColorType(7)!.ShaderVector, Dress.DressHairColorDic[slot]));
        // The eyes keep their own neutral colour 15 and a zero vector, because hair and eye
        // colours are separate sets and a hair ID would be wrong for an eye.
        Assert.Equal(15, Dress.DressHairColorIDDic[BigEquipType.Lefteye]);
        Assert.Equal(Vector4.Zero, Dress.DressHairColorDic[BigEquipType.Righteye]);
    }

    [Fact]
    public void TheMovePadShiftsTheLayerYesKeepsItAndATabSwitchUndoesTheRest()
    {
        var editor = _editor.Open();
        _editor.OpenTab(BigEquipType.Mouth);
        Assert.True(_editor.Game.Harness.IsVisible("DressPanel/Top/moveBtn"));
        var layer = editor.DressBodyItem!.Layer(BigEquipType.Mouth);

        _editor.Press("DressPanel/Top/moveBtn");
        Assert.True(_editor.Game.Harness.IsVisible("DressPanel/MovePanel/BtnPanel/upBtn"));
        Assert.NotNull(editor.moveSpr!.Sprite);
        _editor.Game.Harness.Click("DressPanel/MovePanel/BtnPanel/upBtn");
        _editor.Game.Harness.Click("DressPanel/MovePanel/BtnPanel/upBtn");
        _editor.Game.Harness.Click("DressPanel/MovePanel/BtnPanel/rightBtn");
        // Each click moves the layer by one unit with up as positive: two up and one right give
        // (1, 2).
        Assert.Equal(new Vector2(1, 2), layer.LocalPosition);
        Assert.True(PictureButtonShown);

        _editor.Press("DressPanel/MovePanel/BtnPanel/yesBtn");
        Assert.False(editor.MovePanel!.ActiveSelf);
        // Only the yes button writes the offset into the dress. Until then the move exists on the
        // layer alone.
        Assert.Equal(new Vector3(1, 2, 0), Dress.DressVecDic[BigEquipType.Mouth]);

        _editor.Press("DressPanel/Top/moveBtn");
        _editor.Game.Harness.Click("DressPanel/MovePanel/BtnPanel/leftBtn");
        _editor.Game.Harness.Click("DressPanel/MovePanel/BtnPanel/downBtn");
        // The second round starts from the kept offset, not from zero: (1, 2) moved one left and
        // one down is (0, 1).
        Assert.Equal(new Vector2(0, 1), layer.LocalPosition);
        _editor.OpenTab(BigEquipType.Nose);

        Assert.False(editor.MovePanel.ActiveSelf);
        // Leaving the tab without yes puts the layer back to the last kept offset (1, 2), so an
        // earlier confirmed move is not lost.
        Assert.Equal(new Vector2(1, 2), layer.LocalPosition);
        Assert.True(editor.moveBtn!.Interactable);
    }

    [Fact]
    public void TheResetButtonPutsTheLayerHome()
    {
        var editor = _editor.Open();
        _editor.OpenTab(BigEquipType.Mouth);
        _editor.Press("DressPanel/Top/moveBtn");
        _editor.Game.Harness.Click("DressPanel/MovePanel/BtnPanel/leftBtn");
        _editor.Press("DressPanel/MovePanel/BtnPanel/cleanBtn");

        // The layer stood at (-1, 0) after one click left, so a reset that did nothing would fail
        // here.
        Assert.Equal(Vector2.Zero, editor.DressBodyItem!.Layer(BigEquipType.Mouth).LocalPosition);
    }

    [Fact]
    public void StickersAndBubblesStopAtTwentyAndTheRemoveEntryTakesAllStickersAway()
    {
        _editor.Open();
        _editor.OpenTab(BigEquipType.Dialog1);
        for (var i = 0; i < 5; i++)
        {
            _editor.Pick(BigEquipType.Dialog1, 1733101);
        }

        _editor.OpenTab(BigEquipType.Decoration);
        // The limit of 20 counts stickers and bubbles together. With 5 bubbles placed there is
        // room for 15 stickers, so the sixteenth pick must be refused without an error.
        for (var i = 0; i < 16; i++)
        {
            _editor.Pick(BigEquipType.Decoration, 1729101);
        }

        Assert.Equal((15, 5), (Dress.DressDecorationDic.Count, Dress.DressDialogDic.Count));
        Assert.Equal(20, _editor.Editor.DownPanel!.ChildCount);

        // Item 1729100 is not a sticker but the entry that removes them. It takes away the 15
        // stickers, and the 5 bubbles remain as the panel's only children.
        _editor.Pick(BigEquipType.Decoration, 1729100);
        Assert.Empty(Dress.DressDecorationDic);
        Assert.Equal(5, _editor.Editor.DownPanel.ChildCount);

        // Removing the stickers must also free their places in the limit, or this pick would be
        // refused.
        _editor.Pick(BigEquipType.Decoration, 1729102);
        Assert.Single(Dress.DressDecorationDic);
    }

    [Fact]
    public void NewPiecesSpreadOverThePictureWithoutCoveringOneAnother()
    {
        var editor = _editor.Open();
        _editor.OpenTab(BigEquipType.Decoration);
        foreach (var id in new[] { 1729101, 1729104, 1729105, 1729110 })
        {
            _editor.Pick(BigEquipType.Decoration, id);
        }

        _editor.OpenTab(BigEquipType.Dialog1);
        _editor.Pick(BigEquipType.Dialog1, 1733101);
        _editor.Pick(BigEquipType.Dialog1, 1733104);

        // Pieces are children of the picture panel, so their local positions and this rectangle
        // share one coordinate space and can be compared directly.
        var picture = editor.DownPanel!.Rect;
        var placed = Dress.DressDecorationDic.Values.Concat(Dress.DressDialogDic.Values).Select(PieceArea).ToList();
        Assert.Equal(6, placed.Count);
        Assert.All(placed, area => Assert.True(picture.Contains(area.Min) && picture.Contains(area.Max), $"{area} lies inside the picture {picture}"));
        var strip = _editor.Game.Harness.Find("DressPanel/tabBg");
        // The strip belongs to another branch of the tree, so its top edge goes from its own space
        // to world space and then into the picture's space before it can be compared with the
        // pieces.
        var cardTop = editor.DownPanel.WorldToLocalPoint(Vector2.Transform(new Vector2(0f, strip.Rect.YMax), strip.LocalToWorld)).Y;
        Assert.All(placed, area => Assert.True(area.Y >= cardTop - 0.5f, $"{area} shows above the card's top edge {cardTop}"));
        // Starting j at i + 1 tests each pair once and never a piece against itself: 15 pairs for
        // 6 pieces.
        for (var i = 0; i < placed.Count; i++)
        {
            for (var j = i + 1; j < placed.Count; j++)
            {
                var common = placed[i].Intersect(placed[j]);
                // A zero width or height makes the product 0, so pieces that only touch along an
                // edge pass.
                Assert.True(common.Width * common.Height == 0f, $"pieces {i} and {j} overlap: {placed[i]} and {placed[j]}");
            }
        }

        // The first bubble lands right of the centre and stays unturned, while the second lands on
        // the left and has to be mirrored.
        Assert.False(Dress.DressDialogDic[0].isTurn);
        Assert.True(Dress.DressDialogDic[0].Node.LocalPosition.X > 0f);
        Assert.True(Dress.DressDialogDic[1].isTurn, "the bubble left of the avatar turns its tail towards it");
        Assert.True(Dress.DressDialogDic[1].Node.LocalPosition.X < 0f);

        // A piece dragged away leaves its spot to the next new one.
        var first = Dress.DressDecorationDic[0];
        var firstSpot = first.Node.LocalPosition;
        // The first sticker is moved near the picture's corner to free its spot. Spots must be
        // judged by where pieces are now, not by how many were placed.
        first.Node.LocalPosition = picture.Min + new Vector2(40f, 40f);
        _editor.OpenTab(BigEquipType.Decoration);
        _editor.Pick(BigEquipType.Decoration, 1729101);
        // Keys 0 to 3 belong to the first four stickers, so the new one has key 4. It must take
        // the freed spot exactly.
        Assert.Equal(firstSpot, Dress.DressDecorationDic[4].Node.LocalPosition);
    }

    [Fact]
    public void ABubbleShowsAFullLengthTextWholeAtLabelSizeAndKeepsItAsTyped()
    {
        _editor.Open();
        _editor.OpenTab(BigEquipType.Dialog1);
        _editor.Pick(BigEquipType.Dialog1, 1733101);
        var bubble = Dress.DressDialogDic[0];
        const string typed = "Let's go to the park together!";

        // The click gives the bubble the keyboard; without it the typed text would go nowhere.
        // Enter then ends the typing.
        _editor.Game.Harness.Click(bubble.Node.PathFromRoot);
        _editor.Game.Harness.Type(typed);
        _editor.Game.Harness.PressKey(Pictello.Engine.Input.Key.Enter);
        _editor.Game.Host.RunFrame();

        var shown = bubble.Text.TextComponent!;
        Assert.Equal(typed, bubble.Text.Text);
        Assert.Equal(typed, shown.Value);
        // The text may shrink to fit its bubble, so the size actually used is checked, not the one
        // asked for. Together with the two checks above, it rules out fitting the text by cutting
        // it or by making it tiny.
        Assert.True(shown.UsedFontSize >= SmallestLabelSize, $"the text shows at {shown.UsedFontSize}, smaller than the smallest label");
        var record = new AvatarDressData();
        Dress.WriteDressInto(record);
        // A bubble is saved in the record's `DecorationDic`, the same map name the record has for
        // decorations. Single holds because this avatar has no other piece.
        Assert.Equal(typed, record.DecorationDic!.Values.Single().Text);
    }

    /// <summary>
    /// Gives the area a piece covers in its parent's space, treating the local position as its
    /// centre. The scale is made positive because a mirrored node could otherwise give a negative
    /// width. At (100, 50) with size 80 by 40 and scale (-1, 1), the area runs from 60 to 140
    /// across and from 30 to 70 up. Rotation is not taken into account.
    /// </summary>
    private static Pictello.Engine.Scene.Rect PieceArea(MoveItem piece)
    {
        var node = piece.Node;
        var size = node.Size * Vector2.Abs(node.LocalScale);
        return new(node.LocalPosition.X - (size.X / 2f), node.LocalPosition.Y - (size.Y / 2f), size.X, size.Y);
    }

    // In a 9:16 window the picture slides under the strip until its top clears the advert banner
    // (130 layout units); a taller window has that room above the head already.
    [Theory]
    [InlineData(540, 960, 144f)]
    [InlineData(540, 1170, 14f)]
    [InlineData(540, 1400, 14f)]
    public void ThePictureRestsOnTheTabStripClearOfTheBannerInAnyWindowHeight(int width, int height, float expectedOverlap)
    {
        // The window size is set before the editor opens, so the layout is worked out for that
        // size from the start.
        _editor.Game.Host.Screen.Width = width;
        _editor.Game.Host.Screen.Height = height;
        var editor = _editor.Open();
        var strip = _editor.Game.Harness.Find("DressPanel/tabBg");

        // Dividing by width / 1080 turns the measured distance into layout units. In a window 540
        // wide the factor is 0.5, so a distance of 72 counts as 144. A positive result means the
        // strip's top lies above the picture's bottom.
        var overlap = (Edge(strip, top: true) - Edge(editor.DownPanel!, top: false)) / (width / 1080f);
        Assert.Equal(expectedOverlap, overlap, 0.5f);
        // The avatar's panel has to end at the same height as the picture, or the avatar would
        // float above or sink below its background.
        Assert.Equal(Edge(editor.DownPanel!, top: false), Edge(editor.BodyPanel!, top: false), 0.5f);
    }

    /// <summary>
    /// Returns the world height of a node's top or bottom edge, by taking a point on that edge in
    /// local space through the node's transform. This makes nodes with different parents
    /// comparable.
    /// </summary>
    private static float Edge(Pictello.Engine.Scene.Node node, bool top)
        => Vector2.Transform(new Vector2(0f, top ? node.Rect.YMax : node.Rect.Y), node.LocalToWorld).Y;

    [Fact]
    public void PressingAPlacedPieceShowsTheFlipButtonThatMirrorsIt()
    {
        var editor = _editor.Open();
        _editor.OpenTab(BigEquipType.Decoration);
        _editor.Pick(BigEquipType.Decoration, 1729101);
        var sticker = Dress.DressDecorationDic[0];

        // The part of the path above the panel is cut off, so that it starts at `DressPanel` like
        // the other paths given to the harness.
        _editor.Game.Harness.Click(sticker.Node.PathFromRoot.Replace("GameLanuch/CanvasRoot/Canvas/", string.Empty));
        Assert.True(_editor.Game.Harness.IsVisible("DressPanel/Top/flipBtn"));
        _editor.Press("DressPanel/Top/flipBtn");

        Assert.True(sticker.isTurn);
        _editor.OpenTab(BigEquipType.Dialog1);
        // The flip button acts on the pressed piece, so it has to disappear when another tab is
        // opened.
        Assert.False(editor.flipBtn!.Node.ActiveSelf);
    }

    [Fact]
    public void ALongListScrollsByTheWheelAndByADragThatKeepsGliding()
    {
        _editor.Open();
        _editor.OpenTab(BigEquipType.Decoration);
        var list = Dress.DressScrollDic[BigEquipType.Decoration].scroll;
        // The starting position is kept because each check is relative: the list has to move
        // further than before, by no fixed amount.
        var top = list.Content!.AnchoredPosition.Y;

        _editor.Game.Harness.Scroll("DressPanel/ItemPanel/List29/Viewport", -2f);
        _editor.Game.Host.RunFrame();
        var wheeled = list.Content.AnchoredPosition.Y;
        Assert.True(wheeled > top, $"the wheel moved the list from {top} to {wheeled}");

        _editor.Game.Harness.Drag("DressPanel/ItemPanel/List29/Viewport", new Vector2(0f, 300f), frames: 4, allowCovered: true);
        // Read straight after the drag ends. No input follows during the next five frames, so any
        // further movement comes from the glide.
        var released = list.Content.AnchoredPosition.Y;
        _editor.Game.Host.RunFrames(5);
        Assert.True(list.Content.AnchoredPosition.Y > released, "the list glides on after the finger lifts");
        // The drag runs over the entries, so this makes sure that it was not also taken as a tap
        // that places a sticker.
        Assert.Empty(Dress.DressDecorationDic);
    }

    [Fact]
    public void TheCountdownTurnsRedFromFiveAndReadsAdAtOne()
    {
        var editor = _editor.Open();
        var pacing = GameData.Instance;
        // The countdown is put in a known state: no advert may show yet and 7 seconds are left.
        // One second later it must read 6, still white and without the video mark.
        pacing.insertCanShow = false;
        pacing.insertTime = 7;

        _editor.Game.Host.Step(1f);
        Assert.Equal((6, "6", Color.White, false), (pacing.insertTime, editor.VideoTime!.Value, editor.VideoTime.Color, editor.RvSpr!.ActiveSelf));

        _editor.Game.Host.Step(1f);
        // Five is the first value shown in red, and the video mark appears in the same step.
        Assert.Equal((5, "5", new Color(1f, 0f, 0f), true), (pacing.insertTime, editor.VideoTime.Value, editor.VideoTime.Color, editor.RvSpr.ActiveSelf));

        _editor.Game.Host.Step(4f);
        // Four more seconds take 5 down to 1, where the label reads "AD" in place of the number.
        Assert.Equal((1, "AD"), (pacing.insertTime, editor.VideoTime.Value));
    }

    [Fact]
    public void BackAfterAChangeAsksFirstNoStaysAndYesLeaves()
    {
        _editor.Open();
        _editor.OpenTab(BigEquipType.Clothing);
        // This pick is what makes leaving need a question; without a change the back button closes
        // the editor at once, as the next test shows.
        _editor.Pick(BigEquipType.Clothing, FreeClothing);

        _editor.Press("DressPanel/Top/backBtn");
        Assert.True(_editor.Game.Harness.IsVisible("HintPanel/bg"));
        Assert.Equal(Tools.GetLanguage(10005), _editor.Game.Harness.Get<Text>("HintPanel/bg/Text").Value);
        Assert.True(_editor.EditorIsOpen);

        _editor.Press("HintPanel/bg/closeBtn");
        // The null result means the window was removed from the tree, not merely hidden. The
        // editor below must stay as it was.
        Assert.Null(_editor.Game.Harness.TryFind("HintPanel"));
        Assert.True(_editor.EditorIsOpen);

        _editor.Press("DressPanel/Top/backBtn");
        _editor.Press("HintPanel/bg/yesBtn");
        Assert.Null(_editor.Game.Harness.TryFind("HintPanel"));
        Assert.False(_editor.EditorIsOpen);
        // The editor is gone at once, but the main panel is only looked for after 1.2 seconds,
        // which leaves time for the change of panels.
        _editor.Game.Host.Step(1.2f);
        Assert.True(_editor.Game.Panels.panels.ContainsKey(nameof(Main)));
    }

    [Fact]
    public void BackWithoutAChangeLeavesAtOnce()
    {
        _editor.Open();
        _editor.Press("DressPanel/Top/backBtn");

        Assert.Null(_editor.Game.Harness.TryFind("HintPanel"));
        Assert.False(_editor.EditorIsOpen);
    }

    [Fact]
    public void AQuickDoubleTapOnABadgeGivesOneVideoAndOneReward()
    {
        _editor.Open();
        _editor.OpenTab(BigEquipType.Clothing);
        _editor.Pick(BigEquipType.Clothing, LockedClothing);
        // The first tap may already have brought the video up over the entry, so this tap is
        // allowed to land on something covered. It stands for the second half of a fast double
        // tap.
        _editor.Pick(BigEquipType.Clothing, LockedClothing, allowCovered: true);
        _editor.FinishVideo();

        Assert.Equal(1, _editor.Opened("TestAdPanel"));
        Assert.Equal(1, _editor.Opened("RewardPanel"));
        // Saving an unlock twice stores the ID twice, so a second reward would leave two equal
        // entries and make Single fail.
        Assert.Single(Dress.AllUnlockItem[BigEquipType.Clothing], id => id == LockedClothing);
    }

    /// <summary>
    /// Scrolls the tab strip so that the slot's tab comes into view, using its place among the
    /// visible tabs as a share of the whole strip. The fifth of eleven tabs has index 4 and gives 4
    /// / 10 = 0.4. The tab must be active, or its index would be -1, and at least two tabs must be
    /// visible, or the division would be by zero.
    /// </summary>
    private void BringTabIntoView(BigEquipType slot)
    {
        var strip = _editor.Editor.TypeScroll!;
        // Inactive tabs are left out, because counting them would shift the index away from the
        // tab's real place in the strip.
        var shown = strip.Content!.Children.Where(c => c.ActiveSelf).ToList();
        strip.HorizontalNormalizedPosition = (float)shown.IndexOf(_editor.Tab(slot).transform) / (shown.Count - 1);
        // One frame lets the new scroll position take effect before the caller clicks.
        _editor.Game.Host.RunFrame();
    }
}
