/*
 * Shows the dress's background choices on three images and keeps the dress data in step.
 * FindBackgrounds looks the nodes up once under the panel's root and must run before UpdateBg,
 * which uses them unchecked. UpdateBg then picks the layer by entry type. The two colours are read
 * from DressData, whereas the top picture's ID is written to the work's record here.
 */
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

/// <summary>The three background layers behind the avatar: bottom colour, tinted pattern, top picture.</summary>
public sealed partial class DressPanel
{
    /// <summary>The remove entry of the middle background sends this instead of a dress ID.</summary>
    public const int MiddleBackgroundOff = 999;

    public Image? bg;

    public Image? bgMiddle;

    public Image? bgUp;

    public Node? bgPanel;

    public void UpdateBg(DressModel type, int dressid)
    {
        var dress = DressData.Instance;
        switch (type)
        {
            // Must stay ahead of the plain Delete case, which would otherwise take 999 and clear
            // the top picture instead.
            case DressModel.Delete when dressid == MiddleBackgroundOff:
                bgMiddle!.Node.SetActive(false);
                dress.BgMiddleColor = string.Empty;
                break;
            case DressModel.Delete:
                bgUp!.Sprite = null;
                bgUp.Node.SetActive(false);
                dress.NewAvatarDressData.BgUpID = -1;
                break;
            case DressModel.BackgroundUp:
                ShowTopPicture(dressid);
                break;
            // The dress ID is ignored for both colour layers, so the caller stores the new colour
            // in DressData first.
            case DressModel.BackgroundMiddle:
                bgMiddle!.Node.SetActive(true);
                bgMiddle.Color = Colour(dress.BgMiddleColor);
                break;
            case DressModel.BackgroundDown:
                bg!.Color = Colour(dress.BgDownColor);
                break;
        }

        SetPicBtnActive();
    }

    private static Color Colour(string label) => Color.TryParseHex("#" + label, out var colour) ? colour : Color.Clear;

    /// <summary>A seamless tile fills the picture area; a whole picture shows at its own size.</summary>
    private void ShowTopPicture(int dressid)
    {
        bgUp!.Sprite = KV.LoaderManager.Instance.loader!.GetABAsset<Sprite>(dressid.ToString());
        bgUp.Node.SetActive(true);
        // A dress ID without a row gives null here and is tiled, just like spliceType 0; a
        // spliceType of 1 keeps the sprite's native size.
        if (DressData.Instance.FindDress(dressid)?.spliceType is not (null or 0))
        {
            bgUp.Type = ImageType.Simple;
            bgUp.SetNativeSize();
        }
        else
        {
            bgUp.Type = ImageType.Tiled;
            bgUp.Node.SizeDelta = bgPanel!.Size;
        }

        DressData.Instance.NewAvatarDressData.BgUpID = dressid;
    }

    private void FindBackgrounds(Node root)
    {
        bg = root.FindRequired("bg").GetComponent<Image>();
        bgMiddle = root.FindRequired("bgMiddle").GetComponent<Image>();
        bgUp = root.FindRequired("BgPanel/bgUp").GetComponent<Image>();
        bgPanel = root.FindRequired("BgPanel");
    }
}
