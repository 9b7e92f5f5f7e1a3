using System.Globalization;
using System.Numerics;
using KV;
using Pictello.Engine.Rendering;
using Pictello.Engine.Resources.Templates;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

/// <summary>
/// A finished, read-only picture of a stored work on an instance of "Prefabs/Dress/Item/DressPre":
/// backgrounds, the avatar with its colours and offsets, the pieces fixed in place, the filter.
/// It reads the record and the tables only; the dress being edited is never touched.
/// </summary>
public sealed class DressPre
{
    /// <summary>Size of the picture; a tiled top background always covers exactly this.</summary>
    public static readonly Vector2 PictureSize = new(1080f, 1030f);

    /// <summary>The filter overlay over the whole picture.</summary>
    public const string FilterPath = "Image";

    public readonly Node transform;

    public readonly Template bodyItem;

    public readonly Template decorationItem;

    public readonly Template dialogItem;

    public readonly Node bodyPanel;

    public readonly Node itemPanel;

    public readonly Image bg;

    public readonly Image bgMiddle;

    public readonly Image bgUp;

    public readonly AvatarDressData data;

    /// <summary>The avatar of the picture, once built.</summary>
    public BodyItem? Body { get; private set; }

    /// <param name="transform">Root of a preview instance that the caller made under its own parent.</param>
    public DressPre(Node transform, AvatarDressData data)
    {
        this.transform = transform;
        var loader = LoaderManager.Instance.loader ?? throw new InvalidOperationException("The loader is not installed.");
        bodyItem = RequiredTemplate(loader, AssetPath.BodyItem);
        decorationItem = RequiredTemplate(loader, AssetPath.DecorationItem);
        dialogItem = RequiredTemplate(loader, AssetPath.DialogItem);
        bodyPanel = transform.FindRequired("BodyMask");
        itemPanel = transform.FindRequired("ItemMask/panel");
        bg = ImageOf(transform, "BgPanel/bg");
        bgMiddle = ImageOf(transform, "BgPanel/middleBg");
        bgUp = ImageOf(transform, "BgPanel/upBg");
        ImageOf(transform, FilterPath).Material = Material.CreateColorAdjust(DressData.Instance.GetFilterVec(data.FilterID));
        this.data = data;
        InitBody();
        InitBg();
        InitItem();
    }

    private void InitBody()
    {
        Body = new BodyItem(bodyItem.Instantiate(bodyPanel));
        var scale = bodyPanel.LocalScale;
        bodyPanel.LocalScale = new Vector2(data.BodyScaleX * scale.X, scale.Y);
        Body.DressUpAll(data);
    }

    private void InitBg()
    {
        bg.Color = DressData.ParseRecordColour(data.BgDownColor);
        bgMiddle.Node.SetActive(false);
        if (!string.IsNullOrEmpty(data.BgMiddleColor))
        {
            bgMiddle.Node.SetActive(true);
            bgMiddle.Sprite = Sprite(GameData.Instance.bgMiddleID);
            bgMiddle.Color = DressData.ParseRecordColour(data.BgMiddleColor);
        }

        var top = data.BgUpID == DressData.Empty ? null : DressData.Instance.FindDress(data.BgUpID);
        if (top is null)
        {
            bgUp.Sprite = null;
            bgUp.Node.SetActive(false);
            return;
        }

        bgUp.Node.SetActive(true);
        bgUp.Sprite = Sprite(top.ID.ToString(CultureInfo.InvariantCulture));
        if (top.spliceType != 0)
        {
            bgUp.Type = ImageType.Simple;
            bgUp.SetNativeSize();
        }
        else
        {
            bgUp.Type = ImageType.Tiled;
            bgUp.Node.SetSize(PictureSize);
        }
    }

    private void InitItem()
    {
        foreach (var entry in (data.DecorationDic ?? []).Values)
        {
            PieceFactory.Restore(entry, itemPanel, decorationItem, dialogItem, movable: false);
        }
    }

    private static Template RequiredTemplate(ILoader loader, string path)
        => loader.LoadTemplate(path) ?? throw new InvalidOperationException($"The template {path} is missing.");

    private static Image ImageOf(Node root, string path) => root.FindRequired(path).GetComponent<Image>()
        ?? throw new InvalidOperationException($"{path} has no image.");

    private static Sprite? Sprite(string name) => LoaderManager.Instance.loader?.GetABAsset<Sprite>(name);
}
