/*
 * Checks that a work dressed in the editor survives being stored and opened again for editing.
 * Both tests start from DressAndStoreAWork, which dresses a Body3 avatar by taps, saves it, writes
 * the record to a file and returns the copy read back, so the expected values have been through
 * the file. The editor is then closed and reopened with that copy. One test inspects the live
 * dress data and scene nodes, the other saves again at once and compares the two records.
 */
using System.Numerics;
using KV;
using Pictello.Engine.Rendering;
using Pictello.Engine.UI;
using Xunit;

namespace Pictello.Tests.Dress.Editor;

/// <summary>A work dressed in the editor, stored in its file, read back and opened again for editing.</summary>
public sealed class EditStoredWorkTests : IDisposable
{
    private const string WorkFile = "MyAvatarDressData/AvatarData_4";

    private readonly EditorGame _editor = new();

    public void Dispose() => _editor.Dispose();

    private DressData Dress => _editor.Dress;

    [Fact]
    public void EditingAStoredWorkRestoresItsLayersColoursOffsetsBackgroundsAndPieces()
    {
        var stored = DressAndStoreAWork();
        _editor.Editor.Close();
        _editor.Game.Host.RunFrame();

        // Open first sets NowBodyID to Body1, while the work was made on Body3. The model asserted
        // below can therefore only come from the stored work.
        var editor = _editor.Open(BodyModel.Body1, stored);

        Assert.Equal(BodyModel.Body3, Dress.NowBodyID);
        Assert.True(Dress.isEdit);
        // The helper left isClickDress true, so false here shows that restoring a work does not
        // count as a change by the player.
        Assert.False(Dress.isClickDress);
        Assert.False(_editor.Game.Harness.IsVisible("DressPanel/Top/picBtn"));
        Assert.Equal(1317102, Dress.DressBodyDataDic[BigEquipType.Clothing]);
        Assert.Equal("1317102", editor.DressBodyItem!.Layer(BigEquipType.Clothing).GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(-1, Dress.DressBodyDataDic[BigEquipType.Nose]);
        Assert.Equal(stored.BodyColor, Dress.BodyColor.ToHex());
        Assert.Equal(Dress.BodyColor, editor.DressBodyItem.Layer(BigEquipType.Body).GetComponent<Image>()!.Color);
        Assert.Equal(6, Dress.DressHairColorIDDic[BigEquipType.Bangs]);
        Assert.Equal(Dress.GetHairColorType(6)!.ShaderVector, editor.DressBodyItem.ColourTarget(BigEquipType.Bangs).GetComponent<Image>()!.Material!.GetVector(ColorAdjust.VectorName));
        // One tap on upBtn in the helper moved the mouth by one unit, which gives (0, 1).
        Assert.Equal(new Vector2(0, 1), editor.DressBodyItem.Layer(BigEquipType.Mouth).LocalPosition);
        Assert.Equal(Color.FromHex(stored.BgDownColor!), editor.bg!.Color);
        Assert.True(editor.bgMiddle!.Node.ActiveSelf);
        Assert.Equal(Color.FromHex(stored.BgMiddleColor!), editor.bgMiddle.Color);
        Assert.Equal("1730102", editor.bgUp!.Sprite!.Name);
        Assert.Equal(2, Dress.DressDecorationDic.Count);
        var bubble = Assert.Single(Dress.DressDialogDic).Value;
        Assert.True(bubble.isTurn);
        // Key 1 is the second sticker placed, the one the helper moved to (-120, 40).
        Assert.Equal(new Vector2(-120, 40), Dress.DressDecorationDic[1].Node.LocalPosition);
        Assert.Equal((4, "Picnic", 3, -1f), (Dress.NewAvatarDressData.roleID, Dress.NewAvatarDressData.roleName, Dress.NewAvatarDressData.FilterID, Dress.NewAvatarDressData.BodyScaleX));
        Assert.Equal(1730102, Dress.NewAvatarDressData.BgUpID);
    }

    [Fact]
    public void SavingAnEditedWorkUntouchedKeepsWhatItStored()
    {
        var stored = DressAndStoreAWork();
        _editor.Editor.Close();
        _editor.Game.Host.RunFrame();
        _editor.Open(BodyModel.Body1, stored);

        // Nothing is touched between opening and saving, so a difference found below comes from
        // restoring or saving, not from an edit.
        Dress.SaveDressData();
        var again = Dress.NewAvatarDressData;

        Assert.Equal((stored.BodyColor, stored.BgDownColor, stored.BgMiddleColor, stored.BgUpID), (again.BodyColor, again.BgDownColor, again.BgMiddleColor, again.BgUpID));
        Assert.Equal(stored.BodyDataDic, again.BodyDataDic);
        Assert.Equal(stored.DecorationDic!.Count, again.DecorationDic!.Count);
        // The pieces are compared as sequences, so their order has to survive as well as each id,
        // position and mirroring sign.
        Assert.Equal(stored.DecorationDic.Values.Select(d => (d.id, d.x, d.y, d.scaleX)), again.DecorationDic.Values.Select(d => (d.id, d.x, d.y, d.scaleX)));
    }

    /// <summary>Dresses model 3 in the editor (clothing, no nose, dark skin, bangs colour, mouth moved, three backgrounds, two stickers and a mirrored bubble) and stores it.</summary>
    private AvatarDressData DressAndStoreAWork()
    {
        var editor = _editor.Open(BodyModel.Body3);
        _editor.OpenTab(BigEquipType.Body);
        _editor.Pick(BigEquipType.Body, 8);
        _editor.OpenTab(BigEquipType.Clothing);
        _editor.Pick(BigEquipType.Clothing, 1317102);
        _editor.OpenTab(BigEquipType.Nose);
        // This tap leaves the nose slot at -1, the empty value that the restoring test expects
        // back.
        _editor.Pick(BigEquipType.Nose, 1706100);
        _editor.OpenTab(BigEquipType.Bangs);
        _editor.ChooseColour(6);
        _editor.OpenTab(BigEquipType.Mouth);
        // moveBtn and yesBtn act only after their press animation, so they go through Press, which
        // waits it out; upBtn is tapped directly.
        _editor.Press("DressPanel/Top/moveBtn");
        _editor.Game.Harness.Click("DressPanel/MovePanel/BtnPanel/upBtn");
        _editor.Press("DressPanel/MovePanel/BtnPanel/yesBtn");
        _editor.OpenTab(BigEquipType.BackGroundup);
        _editor.Pick(BigEquipType.BackGroundup, 1730102);
        _editor.OpenTab(BigEquipType.Backgroundmiddle);
        _editor.Pick(BigEquipType.Backgroundmiddle, 14);
        _editor.OpenTab(BigEquipType.BackGrounddown);
        _editor.Pick(BigEquipType.BackGrounddown, 20);
        _editor.OpenTab(BigEquipType.Decoration);
        _editor.Pick(BigEquipType.Decoration, 1729101);
        _editor.Pick(BigEquipType.Decoration, 1729102);
        // The position is set on the node itself, without a drag, so saving has to read it from
        // there.
        Dress.DressDecorationDic[1].Node.LocalPosition = new Vector2(-120, 40);
        _editor.OpenTab(BigEquipType.Dialog1);
        _editor.Pick(BigEquipType.Dialog1, 1733101);
        Dress.DressDialogDic[0].Turn();
        Assert.True(Dress.isClickDress);

        Dress.SaveDressData();
        var work = Dress.NewAvatarDressData;
        // These four values are set on the record by hand, after SaveDressData has filled it and
        // before it is written, so that the file holds them too.
        work.roleID = 4;
        work.roleName = "Picnic";
        work.FilterID = 3;
        work.BodyScaleX = -1f;
        Assert.True(LocalDataManager.Instance.saveDataToFile(work, WorkFile));
        var stored = LocalDataManager.Instance.ReadData<AvatarDressData>(nameof(AvatarDressData), WorkFile);
        Assert.Equal(Dress.GetColorDataList(2).First(c => c.ID == 20).colorLabel, stored.BgDownColor);
        // The skin is stored in the form ToHex gives, so the table's label is parsed and formatted
        // the same way first. The lower background above is stored as the bare label.
        Assert.Equal(Color.FromHex("#" + Dress.GetColorDataList(0).First(c => c.ID == 8).colorLabel).ToHex(), stored.BodyColor);
        return stored;
    }
}
