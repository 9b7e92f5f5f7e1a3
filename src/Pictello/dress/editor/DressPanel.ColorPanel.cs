using System.Numerics;
using Pictello.Engine.Scene;
using Pictello.Engine.Tweens;
using Pictello.Engine.UI;

/// <summary>The colour panel that slides out from its button, and the sync button that gives all hair one colour.</summary>
public sealed partial class DressPanel
{
    private const float ColourPanelOpenX = 870f;
    private const float ColourSlideSeconds = 0.2f;

    public Node? colorToggle;

    public Node? colorMask;

    public Button? refreshBtn;

    public bool isColorShow;

    private Tween? _colourSlide;

    public void OpenColorPanel()
    {
        isColorShow = !isColorShow;
        if (isColorShow)
        {
            TrackSDK.Instance.EventTrack("avatar_click", "click_name", "click_color");
        }

        _colourSlide?.Kill();
        _colourSlide = colorMask!.DoAnchorPosX(isColorShow ? ColourPanelOpenX : 0f, ColourSlideSeconds);
    }

    /// <summary>A tab switch shuts the panel at once and shows the colour controls when the slot takes colours (flag 1 eyes, 0 hair).</summary>
    public void SetColorBtnActive(bool isShow, int flag)
    {
        isColorShow = false;
        _colourSlide?.Kill();
        colorMask!.AnchoredPosition = new Vector2(0f, colorMask.AnchoredPosition.Y);
        colorToggle!.SetActive(isShow);
        refreshBtn!.Node.SetActive(isShow);
        if (!isShow)
        {
            return;
        }

        foreach (var entry in DressData.Instance.ColorItemDic.Values)
        {
            entry.InitShow(flag);
        }
    }

    /// <summary>Gives every colour-taking slot but the eyes the colour chosen on the open tab.</summary>
    public void SyncCallBack()
    {
        TrackSDK.Instance.EventTrack("avatar_click", "click_name", "click_sync");
        var dress = DressData.Instance;
        if (!dress.DressHairColorIDDic.TryGetValue(dress.currentOpenGroup, out var chosen) || dress.GetHairColorType(chosen) is not { } colour)
        {
            return;
        }

        var vector = colour.ShaderVector;
        foreach (var slotRow in dress.FilePathTableDic.Values)
        {
            var slot = (BigEquipType)slotRow.ID;
            if (!slotRow.isChangeColor || slot is BigEquipType.Lefteye or BigEquipType.Righteye)
            {
                continue;
            }

            dress.DressHairColorIDDic[slot] = colour.ID;
            UpdateHairColor(vector, slot);
        }
    }

    private void FindColorControls(Node root)
    {
        colorToggle = root.FindRequired("Top/colorToggle");
        colorMask = root.FindRequired("Top/colorToggle/maskGroup/mask");
        refreshBtn = root.FindRequired("Top/refreshBtn").GetComponent<Button>();
    }
}
