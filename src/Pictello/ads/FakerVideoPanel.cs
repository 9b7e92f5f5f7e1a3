using KV;
using Pictello.Engine.Resources;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;
using Pictello.Engine.Video;

/// <summary>
/// The house-advert video: a promotional clip chosen by weight from the advertisement table, shown
/// over the whole screen. Tapping it opens its link; the close button appears after 5 seconds.
/// Closing restarts the interstitial countdown, as a shown interstitial does.
/// </summary>
public sealed class FakerVideoPanel : PanelBase
{
    public const string VideoFolder = "Res/Video/";

    public Action? call;

    public VideoPlayer? video;

    public float time = 5f;

    public Node? closeBtn;

    public Button? videoBtn;

    public string LinkUrl = string.Empty;

    public List<int> RadomList = [];

    public override void OnInit()
    {
        PanelPath = AssetPath.FakerVideo;
        panelOrder = PanelOrder.CanvasTips;
        cacheType = CacheType.RealTime;
    }

    public override void Inited()
    {
        base.Inited();
        var root = panelTransform!;
        var screen = root.FindRequired("Video");
        closeBtn = root.FindRequired("Top/CloseBtn");
        videoBtn = screen.GetComponent<Button>();
        closeBtn.SetActive(false);
        var table = CommonData.Instance.AdvertisementTable;
        RadomList = HouseAdvertDraw.BuildList(table.Values);
        if (HouseAdvertDraw.Pick(RadomList, Random.Shared) is not { } id || !table.TryGetValue(id, out var row))
        {
            video = screen.AddComponent<VideoPlayer>();
            return;
        }

        LinkUrl = row.Link;
        video = RawImageVideo.Play(screen, Host.GetService<ResourceStore>().LoadVideoOrNone(VideoFolder + row.Video_number), loop: true);
    }

    /// <param name="para">Optionally the action run when the video is closed.</param>
    public override void OnShow(object[] para)
    {
        call = para.Length > 0 ? para[0] as Action : call;
        // The music pauses for the clip; the player's music setting stays as it is.
        EventCenter.Broadcast(global::EventType.StopMusic);
        closeBtn!.GetComponent<Button>()!.OnClick.RemoveAllListeners();
        closeBtn.GetComponent<Button>()!.OnClick.AddListener(OnCloseCallBack);
        videoBtn!.OnClick.RemoveAllListeners();
        videoBtn.OnClick.AddListener(OpenLink);
        Invoke(() => closeBtn.SetActive(true), time);
    }

    public override void OnClosed()
    {
        video?.Stop();
        if (video is not null)
        {
            video.Clip = null;
        }

        EventCenter.Broadcast(global::EventType.PlayMusic);
    }

    public void OnCloseCallBack()
    {
        Close();
        call?.Invoke();
        var pacing = GameData.Instance;
        pacing.insertCanShow = false;
        pacing.insertTime = pacing.GetInsertTime();
        AdsController.Instance.OnCloseInterVideo();
    }

    private void OpenLink()
    {
        if (LinkUrl.Length > 0)
        {
            Tools.Instance.OpenURL(LinkUrl);
        }
    }
}
