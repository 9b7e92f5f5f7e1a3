using System.Numerics;
using KV;
using Pictello.Engine.Layout;
using Pictello.Engine.Rendering;
using Pictello.Engine.Resources.Templates;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

/// <summary>
/// The photo screen: the record drawn as it will be pictured, with a colour filter over it, its
/// strength, mirroring, saving the work and taking, writing and sharing the picture. Works on
/// <see cref="DressData.NewAvatarDressData"/> directly; built anew on every open. The picture
/// itself is the works' finished picture (<see cref="DressPre"/>), so the photo, the gallery tile
/// and the viewer show a work alike; the fields below name its parts.
/// </summary>
public sealed partial class CutPanel : PanelBase, IKeyboardPanel
{
    public const string PictureAreaPath = "DressPanel";

    private const float SliderRestValue = 1f;

    public Node? ItemMask;

    public Template? filterItem;

    public DressPre? picture;

    public Node? panel;

    public Node? bodyPanel;

    public Node? itemPanel;

    public Image? bg;

    public Image? bgMiddle;

    public Image? bgUp;

    public Image? filterSpr;

    public Button? backBtn;

    public Button? BackKeyButton => backBtn;

    public Button? picBtn;

    public Button? shareBtn;

    public Button? saveBtn;

    public Button? flipBtn;

    public Slider? filterSlider;

    public ScrollRect? filterScroll;

    public string scrPathName = string.Empty;

    public OpenCutType type;

    public int filterindex;

    private CanvasGroup? _sliderLook;

    private static AvatarDressData Record => DressData.Instance.NewAvatarDressData;

    public override void OnInit()
    {
        PanelPath = AssetPath.CutPanel;
        panelOrder = PanelOrder.CanvasWindows;
        cacheType = CacheType.RealTime;
    }

    public override void Inited()
    {
        base.Inited();
        filterItem = LoaderManager.Instance.loader!.LoadTemplate(AssetPath.FilterItem)
            ?? throw new InvalidOperationException($"The photo screen needs the template '{AssetPath.FilterItem}'.");
        FindChildren();
        FindExportButton();
        InitPicture();
        OnClickEventForButton(backBtn!, CloseCallBack);
        OnClickEventForButton(flipBtn!, FlipCallBack);
        OnClickEventForButton(picBtn!, SaveCallBack);
        PressAndAct(shareBtn!, ShareCallBack);
        PressAndAct(saveBtn!, PictureCallBack);
        filterSlider!.OnValueChanged.AddListener(SliderCallBack);
        EventCenter.AddListener<int>(EventType.SetCutForFilter, SetFilterCallBack);

        InitFilter();
        ShowSliderLive();
    }

    public override void OnShow(object[] para) => type = (OpenCutType)para[0];

    public override void Destroy(PanelBase panel, string name)
    {
        EventCenter.RemoveListener<int>(EventType.SetCutForFilter, SetFilterCallBack);
        base.Destroy(panel, name);
    }

    /// <summary>One choice per filter, the record's own switched on.</summary>
    public void InitFilter()
    {
        var content = filterScroll!.Content!;
        var group = content.GetComponent<ToggleGroup>()
            ?? throw new InvalidOperationException("The filter strip's content has no toggle group.");
        var sample = ModelSample();
        for (var i = 0; i < DressData.Instance.FilterVecList.Count; i++)
        {
            var node = filterItem!.Instantiate(content);
            node.Name = FilterItem.NamePrefix + i;
            var item = new FilterItem(node, group, i);
            if (sample is not null)
            {
                item.transform.FindRequired(FilterItem.SamplePath).GetComponent<Image>()!.Sprite = sample;
            }
        }

        ShowChosenFilter(content);
    }

    public void SetFilterCallBack(int index)
    {
        filterindex = index;
        filterSlider!.Value = SliderRestValue;
        filterSpr!.Material!.SetVector(ColorAdjust.VectorName, DressData.Instance.FilterVecList[index]);
        ShowSliderLive();
    }

    /// <summary>The filter's strength; inert until a choice other than "none" was tapped here.</summary>
    public void SliderCallBack(float value)
    {
        if (filterindex == 0)
        {
            return;
        }

        var material = filterSpr!.Material!;
        var vector = material.GetVector(ColorAdjust.VectorName);
        material.SetVector(ColorAdjust.VectorName, vector with { W = (0.2f * value) - 1f });
    }

    /// <summary>
    /// The mirror button flips the avatar's frame and stores what is shown, so the first tap
    /// always flips, also for a work stored mirrored.
    /// </summary>
    public void FlipCallBack()
    {
        var scale = bodyPanel!.LocalScale;
        var x = (int)scale.X == -1 ? 1f : -1f;
        bodyPanel.LocalScale = scale with { X = x };
        Record.BodyScaleX = x;
    }

    /// <summary>The back button; from the viewer the main screen comes back on the works tab.</summary>
    public void CloseCallBack()
    {
        Close();
        if (type == OpenCutType.WorksWindows)
        {
            PanelController.Instance.Open<Main>(OpenMainType.OpenWorks);
        }
    }

    /// <summary>
    /// The record's picture, first in the picture area: backgrounds, the avatar (mirrored through
    /// its frame when the record is, so the mirror button always flips what is shown), the pieces
    /// fixed in place and the filter overlay at the record's filter.
    /// </summary>
    private void InitPicture()
    {
        var area = panelTransform!.FindRequired(PictureAreaPath);
        var root = LoaderManager.Instance.loader!.LoadTemplate(AssetPath.DressPre)
            ?? throw new InvalidOperationException($"The photo screen needs the template '{AssetPath.DressPre}'.");
        var node = root.Instantiate(area);
        node.SetAsFirstSibling();
        picture = new DressPre(node, Record);
        ItemMask = node.FindRequired("ItemMask");
        bodyPanel = picture.bodyPanel;
        itemPanel = picture.itemPanel;
        bg = picture.bg;
        bgMiddle = picture.bgMiddle;
        bgUp = picture.bgUp;
        filterSpr = node.FindRequired(DressPre.FilterPath).GetComponent<Image>();
    }

    private void FindChildren()
    {
        var root = panelTransform!;
        panel = root.FindRequired("DressPanel/panel");
        backBtn = Part<Button>("Top/backBtn");
        picBtn = Part<Button>("DownBan/pictureBtn");
        shareBtn = Part<Button>("DownBan/shareBtn");
        saveBtn = Part<Button>("Top/saveBtn");
        flipBtn = Part<Button>("DownBan/flipBtn");
        filterSlider = Part<Slider>("DressPanel/AfilterSlider");
        filterScroll = Part<ScrollRect>("DownBan/FilterScrollRect");
        _sliderLook = filterSlider.Node.GetComponent<CanvasGroup>();
    }

    /// <summary>
    /// The picture buttons act on the tap itself while their press plays: the picture area holds
    /// no button, so the picture is taken at once instead of after the press.
    /// </summary>
    private void PressAndAct(Button button, Action action)
    {
        OnClickEventForButton(button, static () => { });
        button.OnClick.AddListener(action);
    }

    private T Part<T>(string path)
        where T : Component
        => panelTransform!.FindRequired(path).GetComponent<T>()
            ?? throw new InvalidOperationException($"The photo screen's '{path}' has no {typeof(T).Name}.");

    // The slider is dimmed while it has no effect.
    private void ShowSliderLive()
    {
        if (_sliderLook is not null)
        {
            _sliderLook.Alpha = filterindex == 0 ? 0.45f : 1f;
        }
    }

    // A work kept with a filter beyond the strip's right edge opens with that choice just in view.
    private void ShowChosenFilter(Node content)
    {
        var chosen = Record.FilterID;
        if (chosen <= 0 || chosen >= content.Children.Count)
        {
            return;
        }

        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        var viewport = filterScroll!.Viewport!;
        Span<Vector2> corners = stackalloc Vector2[4];
        content.Children[chosen].GetWorldCorners(corners);
        var hidden = viewport.WorldToLocalPoint(corners[2]).X - viewport.Rect.XMax;
        var scrollable = content.Size.X - viewport.Size.X;
        if (hidden > 0f && scrollable > 0f)
        {
            filterScroll.HorizontalNormalizedPosition = Math.Min(1f, hidden / scrollable);
        }
    }

    /// <summary>The template tile of the record's model, so the thumbnails show a face like the player's.</summary>
    private static Sprite? ModelSample()
        => LoaderManager.Instance.loader!.GetGroupAssetsFromAB<Sprite>(FilterItem.SampleGroup, FilterItem.SamplePrefix + (int)Record.NowBodyID);
}
