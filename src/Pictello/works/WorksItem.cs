using System.Numerics;
using KV;
using Pictello.Engine.Resources.Templates;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

/// <summary>
/// One tile of the works tab: a small picture of the work and its name; a tap opens the viewer on
/// it. The picture is a whole avatar, so the gallery builds it only once the tile comes near the
/// view, and switches it off while the tile is far away.
/// </summary>
public sealed class WorksItem
{
    private static readonly Vector2 PreviewPosition = new(0f, 20f);
    private const float PreviewScale = 0.35f;

    public Template? dressPreItem;

    public Text? roleName;

    public AvatarDressData data;

    private readonly Node transform;

    private Node? preview;

    public WorksItem(Node transform, AvatarDressData data)
    {
        this.data = data;
        this.transform = transform;
        dressPreItem = LoaderManager.Instance.loader!.LoadTemplate(AssetPath.DressPre);
        roleName = transform.FindRequired("Text").GetComponent<Text>();
        roleName!.Value = data.roleName;
        transform.GetComponent<Button>()!.OnClick.AddListener(ShowWorksCallBack);
    }

    public Node Tile => transform;

    /// <summary>The tile's picture, null until the tile first came near the view.</summary>
    public Node? Preview => preview;

    /// <summary>Shows the picture, building it the first time, or switches it off.</summary>
    public void ShowPreview(bool show)
    {
        if (!show)
        {
            preview?.SetActive(false);
            return;
        }

        if (preview is not null)
        {
            preview.SetActive(true);
            return;
        }

        preview = dressPreItem!.Instantiate(transform);
        _ = new DressPre(preview, data);
        preview.LocalPosition = PreviewPosition;
        preview.LocalScale = new Vector2(PreviewScale, PreviewScale);
    }

    public void ShowWorksCallBack() => PanelController.Instance.Open<WorksShowWindows>(data);
}
