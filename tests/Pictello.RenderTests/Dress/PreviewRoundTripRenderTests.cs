/*
 * Checks that nothing visible is lost when an avatar goes through its work file. The theory
 * dresses one body model through LiveDress, which changes the shown nodes and the shared DressData
 * together, and captures that picture. It then writes NewAvatarDressData to disk, reads it back,
 * hides the live nodes and captures a preview built only from the stored data. ReferenceImage
 * counts the pixels that differ between the two captures, so no committed picture is involved. The
 * order matters: DressWindowGame must exist before LiveDress, and the dress must be saved before
 * the file is written.
 */
using System.Globalization;
using System.Numerics;
using KV;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;
using Pictello.RenderTests.Raylib;
using Xunit;

namespace Pictello.RenderTests.Dress;

/// <summary>
/// A dress made live (random, recoloured, layers moved, pieces placed and mirrored) is saved as a
/// work file, read back and shown as a preview: the two pictures are the same on the GPU.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PreviewRoundTripRenderTests(WindowFixture fixture)
{
    /// <summary>
    /// Both captures use this width, so their pixel arrays can be compared index by index.
    /// </summary>
    private const int Width = 540;

    /// <summary>
    /// Each body model has its own seed, which fixes the random dress, so a failing case can be
    /// repeated.
    /// </summary>
    [WindowTheory]
    [InlineData(BodyModel.Body1, 3)]
    [InlineData(BodyModel.Body2, 8)]
    [InlineData(BodyModel.Body3, 11)]
    [InlineData(BodyModel.Body4, 6)]
    [InlineData(BodyModel.Body5, 4)]
    public void TheLiveDressAndThePreviewOfItsSavedWorkLookTheSame(BodyModel model, int seed)
    {
        using var game = new DressWindowGame(fixture);
        var live = new LiveDress(game);
        var dress = game.NewAvatar(model);
        dress.RandomSource = new Random(seed).AsSource();
        dress.RandomDressUp(live.Body.UpdateHairColor);
        live.Body.UpdateBodyData(dress.DressBodyDataDic);
        live.Recolour(BigEquipType.Backhair, 9);
        dress.BodyColor = Color.FromHex("C68642");
        live.Body.UpdateBodyColor(dress.BodyColor);
        dress.currentOpenGroup = BigEquipType.Mouth;
        // The moves go through the same callback one at a time, so each starts from the layer
        // order the one before it left.
        foreach (var move in new[] { 1, 1, 1, 4, 4 })
        {
            live.Body.MoveItemCallBack(BigEquipType.Mouth, move);
        }

        live.Body.SaveMove(true);
        live.Backgrounds("9BD3F0", "FFFFFF", 1730102);
        var sticker = live.Place(DressModel.Decoration, 1729103, new Vector2(-380, -300));
        sticker.Turn();
        live.Place(DressModel.Decoration, 1729106, new Vector2(400, 350));
        var bubble = live.Place(DressModel.Dialog, 1733101, new Vector2(250, 250));
        bubble.Turn();
        bubble.SetText("Hello 你好 🌸");
        // The file is written from NewAvatarDressData, not from the nodes on screen, so the live
        // edits have to be saved into the dress data first.
        dress.SaveDressData();
        var livePicture = game.Capture(live.Root, Width);
        ReferenceImage.Dump($"live-{model}", livePicture);

        LocalDataManager.Instance.saveDataToFile(dress.NewAvatarDressData, "MyAvatarDressData/AvatarData_1");
        var stored = LocalDataManager.Instance.ReadData<AvatarDressData>("AvatarDressData", "MyAvatarDressData/AvatarData_1");
        // The live picture and the preview share one canvas; left active, the live nodes would be
        // drawn in the second capture as well.
        live.Root.SetActive(false);
        var preview = game.Preview(stored);
        var previewPicture = game.Capture(preview.transform, Width);
        ReferenceImage.Dump($"preview-{model}", previewPicture);

        var outliers = ReferenceImage.CountOutliers(livePicture, previewPicture);
        // For a 540 x 515 picture the limit is 0.002 * 278100 = 556.2, so 556 differing pixels
        // pass and 557 fail.
        Assert.True(outliers <= ReferenceImage.OutlierShare * livePicture.Width * livePicture.Height, $"{outliers} pixels differ");
        // Two decorations and one dialog were placed, so a piece lost or doubled in the file shows
        // here even if it covers few pixels.
        Assert.Equal(3, preview.itemPanel.ChildCount);
    }

    /// <summary>The editor's picture built by hand: backgrounds, the avatar and the pieces over one 1080 x 1030 area.</summary>
    private sealed class LiveDress
    {
        private readonly DressWindowGame _game;
        private readonly Image _bg;
        private readonly Image _middle;
        private readonly Image _up;
        private readonly Node _pieces;

        /// <summary>
        /// Areas are added from the back to the front: bg, middle, up, body, pieces. Root begins
        /// stretched over the canvas, then gets the fixed picture size that its stretched children
        /// follow.
        /// </summary>
        public LiveDress(DressWindowGame game)
        {
            _game = game;
            Root = Area(game.Canvas, "Live");
            Root.SetSize(DressPre.PictureSize);
            _bg = Area(Root, "bg").AddComponent<Image>();
            _middle = Area(Root, "middle").AddComponent<Image>();
            // This node is not stretched like the others; Backgrounds gives it its size along with
            // the tiled sprite.
            _up = new Node(game.Host, "up").AddComponent<Image>();
            _up.Node.SetParent(Root);
            Body = new BodyItem(game.Template(AssetPath.BodyItem).Instantiate(Area(Root, "body")));
            _pieces = Area(Root, "pieces");
        }

        public Node Root { get; }

        public BodyItem Body { get; }

        /// <summary>
        /// Sets the colour twice: its shader vector on the shown body, and its id in the dress
        /// data. With only the first, the live picture would change but the id kept for the slot
        /// would not.
        /// </summary>
        public void Recolour(BigEquipType slot, int colourId)
        {
            Body.UpdateHairColor(DressData.Instance.HairColorTableDic[colourId].ShaderVector, slot);
            DressData.Instance.DressHairColorIDDic[slot] = colourId;
        }

        /// <summary>
        /// Each value goes to the dress data and to the matching image, so the saved work and the
        /// live picture describe the same backgrounds. The upper id doubles as the sprite's asset
        /// name, so 1730102 loads "1730102"; the invariant culture keeps that name the same on
        /// every machine.
        /// </summary>
        public void Backgrounds(string down, string middle, int up)
        {
            var dress = DressData.Instance;
            dress.BgDownColor = down;
            dress.BgMiddleColor = middle;
            dress.NewAvatarDressData.BgUpID = up;
            _bg.Color = Color.FromHex(down);
            _middle.Sprite = LoaderManager.Instance.loader!.GetABAsset<Sprite>(GameData.Instance.bgMiddleID);
            _middle.Color = Color.FromHex(middle);
            _up.Sprite = LoaderManager.Instance.loader!.GetABAsset<Sprite>(up.ToString(CultureInfo.InvariantCulture));
            _up.Type = ImageType.Tiled;
            _up.Node.SetSize(DressPre.PictureSize);
        }

        public MoveItem Place(DressModel model, int id, Vector2 at)
        {
            var piece = PieceFactory.Place(model, id, _pieces, _game.Template(AssetPath.DecorationItem), _game.Template(AssetPath.DialogItem))!;
            piece.Node.LocalPosition = at;
            return piece;
        }

        /// <summary>
        /// Anchors from zero to one with a zero size delta make the node fill its parent, whatever
        /// size the parent has.
        /// </summary>
        private static Node Area(Node parent, string name)
        {
            var node = new Node(parent.Host, name) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero };
            node.SetParent(parent);
            return node;
        }
    }
}
