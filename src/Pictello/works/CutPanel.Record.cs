using System.Numerics;
using KV;
using Pictello.Engine.Rendering;
using Pictello.Engine.UI;

public sealed partial class CutPanel
{
    private const int TiledSpliceType = 0;

    /// <summary>
    /// The avatar, shown mirrored through its frame (<see cref="bodyPanel"/>) when the record is,
    /// so the mirror button always flips what is shown.
    /// </summary>
    public void InitBody()
    {
        var avatar = new BodyItem(bodyItem!.Instantiate(bodyPanel));
        bodyPanel!.LocalScale = bodyPanel.LocalScale with { X = Record.BodyScaleX < 0 ? -1f : 1f };
        avatar.DressUpAll(Record);
    }

    public void InitBg()
    {
        bg!.Color = HtmlColour(Record.BgDownColor, bg.Color);
        bgMiddle!.Node.SetActive(false);
        if (!string.IsNullOrEmpty(Record.BgMiddleColor))
        {
            bgMiddle.Node.SetActive(true);
            bgMiddle.Sprite = LoaderManager.Instance.loader!.GetABAsset<Sprite>(GameData.Instance.bgMiddleID);
            bgMiddle.Color = HtmlColour(Record.BgMiddleColor, bgMiddle.Color);
        }

        if (Record.BgUpID == -1)
        {
            bgUp!.Sprite = null;
            bgUp.Node.SetActive(false);
            return;
        }

        var row = DressData.Instance.GetDressForID(Record.BgUpID);
        bgUp!.Sprite = LoaderManager.Instance.loader!.GetABAsset<Sprite>(Record.BgUpID.ToString());
        bgUp.Node.SetActive(true);
        if (row.spliceType != TiledSpliceType)
        {
            bgUp.Type = ImageType.Simple;
            bgUp.SetNativeSize();
            return;
        }

        // Tiled across the whole picture area, whatever the screen's height.
        bgUp.Type = ImageType.Tiled;
        bgUp.Node.SizeDelta = bgUp.Node.Parent!.Size;
    }

    // A colour that does not read keeps what the image had.
    private static Color HtmlColour(string? hex, Color fallback) => Color.TryParseHex("#" + hex, out var colour) ? colour : fallback;

    /// <summary>The stickers and bubbles where they were placed, fixed in place.</summary>
    public void InitItem()
    {
        var maskScale = ItemMask!.LocalScale;
        foreach (var entry in Record.DecorationDic.Values)
        {
            var row = DressData.Instance.GetDressForID(entry.id);
            var sticker = row.BigEquipTypeID == (int)BigEquipType.Decoration;
            var piece = (sticker ? decorationItem! : dialogItem!).Instantiate(itemPanel);
            var move = piece.GetComponent<MoveItem>()
                ?? throw new InvalidOperationException($"'{piece.PathFromRoot}' has no MoveItem.");
            move.isStartMove = false;
            move.InitData(entry.id, sticker ? DressModel.Decoration : DressModel.Dialog);
            piece.LocalPosition = new Vector2(entry.x * maskScale.X, entry.y * maskScale.Y);
            piece.LocalScale = new Vector2(entry.scaleX, entry.scaleY);
            if (!sticker)
            {
                move.SetText(entry.Text);
            }
        }
    }
}
