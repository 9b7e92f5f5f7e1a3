/*
 * Checks both directions between the live dress and the record of a work: SaveDressData writes the
 * dress into NewAvatarDressData, and AdoptDressData takes a stored work up as the current dress.
 * The body map is shared between dress and record, while the hair colour map is copied on saving,
 * so several tests check which objects are the same and what cleaning leaves alone. CleanDressData
 * comes before adopting, as it would when an editor opens on a stored work. SampleWork supplies a
 * changed work here and in the other dress tests.
 */
using System.Numerics;
using KV;
using Pictello.Engine.Rendering;
using Xunit;

namespace Pictello.Tests.Dress;

/// <summary>The record of a work: what saving the dress writes, and taking a stored work up again.</summary>
public sealed class DressRecordTests : IDisposable
{
    private const int Sticker = 1729101;
    private const int Bubble = 1733101;

    private readonly DressedGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ANewAvatarSavedUntouchedKeepsTheFreshBackgroundsAndWhiteSkin()
    {
        var dress = _game.NewAvatar(BodyModel.Body4);

        dress.SaveDressData();

        var record = dress.NewAvatarDressData;
        Assert.Equal(4, record.NowBodyID);
        // A fresh avatar has a bottom colour, no middle colour, no top background (-1) and white
        // skin.
        Assert.Equal(("E8A7D5", "", -1, "FFFFFF"), (record.BgDownColor, record.BgMiddleColor, record.BgUpID, record.BodyColor));
        Assert.Same(dress.DressBodyDataDic, record.BodyDataDic);
        Assert.Equal(dress.DressHairColorIDDic, record.HairColorIDDic);
        // The colours are equal but not the same object, so later recolouring does not reach the
        // saved record.
        Assert.NotSame(dress.DressHairColorIDDic, record.HairColorIDDic);
        Assert.Equal(dress.DressVecDic.Keys, record.BodyVecDic!.Keys);
        Assert.Empty(record.DecorationDic!);
    }

    /// <summary>
    /// Each channel is scaled to 255 and rounded: 0.5 becomes 80 in hex. Values outside 0 to 1 are
    /// clamped, so 1.4 gives FF and -0.2 gives 00, and alpha is dropped.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, 0.3f, "FF8000")]
    [InlineData(1.4f, -0.2f, 0.2f, 1f, "FF0033")]
    public void TheSkinIsStoredAsUpperCaseHexWithoutAlpha(float r, float g, float b, float a, string stored)
    {
        var dress = _game.NewAvatar(BodyModel.Body1);
        dress.BodyColor = new Color(r, g, b, a);

        dress.SaveDressData();

        Assert.Equal(stored, dress.NewAvatarDressData.BodyColor);
    }

    [Fact]
    public void PiecesAreStoredBubblesFirstWithPositionScaleAndTheTextAsTyped()
    {
        var dress = _game.NewAvatar(BodyModel.Body1);
        var first = _game.Place(DressModel.Decoration, Sticker)!;
        first.Node.LocalPosition = new Vector2(-100, 40);
        var bubble = _game.Place(DressModel.Dialog, Bubble)!;
        bubble.Node.LocalPosition = new Vector2(12.5f, -30);
        bubble.Turn();
        // Markup, emoji and Chinese must come back exactly as typed, with nothing stripped or
        // escaped.
        bubble.SetText("Hi 你好 🌸 <b>x</b>");
        _game.Place(DressModel.Decoration, Sticker + 1);

        dress.SaveDressData();

        var pieces = dress.NewAvatarDressData.DecorationDic!;
        // The bubble was placed second yet gets key 0; the stickers follow in the order they were
        // placed.
        Assert.Equal([0, 1, 2], pieces.Keys);
        // Turning the bubble shows in the record as an x scale of -1.
        Assert.Equal((Bubble, 12.5f, -30f, -1f, 1f, "Hi 你好 🌸 <b>x</b>"), Fields(pieces[0]));
        Assert.Equal((Sticker, -100f, 40f, 1f, 1f, ""), Fields(pieces[1]));
        Assert.Equal(Sticker + 1, pieces[2].id);
    }

    [Fact]
    public void CleaningForTheNextEditorLeavesTheBodyMapOfASavedOrAdoptedWorkAlone()
    {
        var dress = _game.NewAvatar(BodyModel.Body2);
        dress.SaveDressData();
        // Compared through a copy, because the record's map is the live one and would change along
        // with it.
        var saved = new Dictionary<BigEquipType, int>(dress.NewAvatarDressData.BodyDataDic!);
        var work = SampleWork(BodyModel.Body4);
        var stored = new Dictionary<BigEquipType, int>(work.BodyDataDic!);

        // Cleaning has to give the dress a new map: emptying the shared one in place would wipe
        // the saved work.
        dress.CleanDressData();
        Assert.Equal(saved, dress.NewAvatarDressData.BodyDataDic);
        dress.AdoptDressData(work);
        dress.CleanDressData();

        Assert.Equal(stored, work.BodyDataDic);
        // After cleaning, each slot in the dress's own map is empty, marked by -1.
        Assert.All(dress.DressBodyDataDic.Values, id => Assert.Equal(-1, id));
    }

    [Fact]
    public void TwoStickersAndNoBubbleAreKeysZeroAndOne()
    {
        var dress = _game.NewAvatar(BodyModel.Body1);
        _game.Place(DressModel.Decoration, Sticker);
        _game.Place(DressModel.Decoration, Sticker);

        dress.SaveDressData();

        // Keys start at zero even when no bubble takes the first place.
        Assert.Equal([0, 1], dress.NewAvatarDressData.DecorationDic!.Keys);
        Assert.All(dress.NewAvatarDressData.DecorationDic.Values, piece => Assert.Equal(Sticker, piece.id));
    }

    [Fact]
    public void AdoptingAStoredWorkRestoresItsStateAndKeepsNameNumberFilterAndMirror()
    {
        var dress = _game.NewAvatar(BodyModel.Body1);
        var work = SampleWork(BodyModel.Body3);

        dress.CleanDressData();
        dress.AdoptDressData(work);

        Assert.Equal(BodyModel.Body3, dress.NowBodyID);
        Assert.Same(work.BodyDataDic, dress.DressBodyDataDic);
        Assert.Equal(Color.FromHex("8D5524"), dress.BodyColor);
        Assert.Equal(7, dress.DressHairColorIDDic[BigEquipType.Bangs]);
        // Only the colour id is stored in the work; the shader vector is looked up again from the
        // table.
        Assert.Equal(dress.HairColorTableDic[7].ShaderVector, dress.DressHairColorDic[BigEquipType.Bangs]);
        Assert.Equal(new Vector3(4, -6, 0), dress.DressVecDic[BigEquipType.Lefteye]);
        Assert.Equal(("AABBCC", "334455"), (dress.BgMiddleColor, dress.BgDownColor));
        var record = dress.NewAvatarDressData;
        // These values have no field of their own checked on the dress; they are carried in the
        // record, ready for the next save.
        Assert.Equal((1730101, 3, 12, "Sunny", -1f), (record.BgUpID, record.FilterID, record.roleID, record.roleName, record.BodyScaleX));
        Assert.True(dress.isEdit);

        // Saving without touching the skin keeps the work's skin.
        dress.SaveDressData();
        Assert.Equal("8D5524", record.BodyColor);
    }

    [Fact]
    public void AStoredWorkNamingARemovedItemOpensWithThatSlotEmptyAndItsFileUnchanged()
    {
        var dress = _game.Dress;
        var work = SampleWork(BodyModel.Body2);
        // Three ids that the tables do not know: a worn item, a hair colour and a placed piece.
        // Each is handled in its own way below.
        work.BodyDataDic![BigEquipType.Glasses] = 1223999;
        work.HairColorIDDic![BigEquipType.Backhair] = 999;
        work.DecorationDic = new() { [0] = new AvatarDecorationData { id = 1729999, scaleX = 1, scaleY = 1 } };
        LocalDataManager.Instance.saveDataToFile(work, "MyAvatarDressData/AvatarData_12");
        var file = _game.Game.Data["MyAvatarDressData/AvatarData_12.es3"];
        // The bytes are read before adopting, so the last assertion can show that opening the work
        // wrote nothing back.
        var bytes = File.ReadAllBytes(file);

        var stored = LocalDataManager.Instance.ReadData<AvatarDressData>("AvatarDressData", "MyAvatarDressData/AvatarData_12");
        dress.CleanDressData();
        dress.AdoptDressData(stored);

        Assert.Equal(-1, dress.DressBodyDataDic[BigEquipType.Glasses]);
        Assert.Equal(work.BodyDataDic[BigEquipType.Clothing], dress.DressBodyDataDic[BigEquipType.Clothing]);
        // An unknown colour falls back to id 1, while an unknown item leaves its slot at -1.
        Assert.Equal(1, dress.DressHairColorIDDic[BigEquipType.Backhair]);
        // A piece whose item is gone yields null instead of an object, so callers of Restore must
        // expect that.
        Assert.Null(PieceFactory.Restore(stored.DecorationDic![0], _game.Canvas, _game.Template(AssetPath.DecorationItem), _game.Template(AssetPath.DialogItem), movable: true));
        Assert.Equal(bytes, File.ReadAllBytes(file));
    }

    /// <summary>A work of <paramref name="model"/> in its defaults with a bit of everything changed.</summary>
    internal static AvatarDressData SampleWork(BodyModel model)
    {
        // This works on the shared dress data and leaves it on the given model's defaults. Callers
        // that care about the current dress must clean or reset it after this call.
        var dress = DressData.Instance;
        dress.NowBodyID = model;
        dress.CleanDressData();
        dress.SetInitialBodyData();
        // The body map is copied so the work does not share it with the live dress. The bubble is
        // stored before the sticker, as saving would do, and both have a negative x scale to cover
        // mirrored pieces.
        return new AvatarDressData
        {
            NowBodyID = (int)model,
            roleID = 12,
            roleName = "Sunny",
            BgUpID = 1730101,
            BodyScaleX = -1,
            BgMiddleColor = "AABBCC",
            BgDownColor = "334455",
            BodyColor = "8D5524",
            FilterID = 3,
            HairColorIDDic = new() { [BigEquipType.Bangs] = 7, [BigEquipType.Lefteye] = 20 },
            BodyDataDic = new Dictionary<BigEquipType, int>(dress.DressBodyDataDic),
            BodyVecDic = new() { [BigEquipType.Lefteye] = new AvatarVec2 { x = 4, y = -6 } },
            DecorationDic = new()
            {
                [0] = new AvatarDecorationData { id = Bubble, x = 100, y = 200, scaleX = -1, scaleY = 1, Text = "hello" },
                [1] = new AvatarDecorationData { id = Sticker, x = -300, y = -100, scaleX = -1.5f, scaleY = 1.5f },
            },
        };
    }

    /// <summary>
    /// Gathers the stored values into a tuple, so one assertion compares them all by value.
    /// </summary>
    private static (int, float, float, float, float, string) Fields(AvatarDecorationData piece)
        => (piece.id, piece.x, piece.y, piece.scaleX, piece.scaleY, piece.Text);
}
