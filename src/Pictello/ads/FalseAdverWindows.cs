/*
 * Shows one of two looping promotional clips and holds back the close button until a countdown
 * ends. Inited finds the nodes and starts both clips; each OnShow then picks the card, resets the
 * timer and wires the buttons. The countdown advances on the one-second broadcast rather than per
 * frame, and updateTime stays registered from OnShow until OnClosed. Music stops on show and
 * resumes in OnClosed.
 */
using System.Numerics;
using KV;
using Pictello.Engine.Resources;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;
using Pictello.Engine.Video;

/// <summary>
/// The house-advert window for the makers' two sibling products, shown in turn (Orvane first). A
/// radial countdown of 5 seconds (15 for a video) gives way to the close button; tapping a card
/// opens its store link.
/// </summary>
public sealed class FalseAdverWindows : PanelBase
{
    public const int VideoSeconds = 15;

    private const string PimloClip = "Res/Video/2";
    private const string OrvaneClip = "Res/Video/3";
    private const float NotchOffset = 120f;

    public Node? Top;

    public Image? timeBg;

    public Node? closeBtn;

    public Node? videoBtn;

    public Node? orvaneVideoBtn;

    public Text? timeText;

    public Action? call;

    /// <summary>
    /// True while the countdown runs; once the close button is out it is false and further ticks
    /// are ignored.
    /// </summary>
    public bool isStart = true;

    public int time = 5;

    public int maxTime = 5;

    public bool isVideo;

    /// <summary>
    /// Whether updateTime is registered, so that it is added once and removed only if it was added.
    /// </summary>
    private bool listening;

    public override void OnInit()
    {
        PanelPath = AssetPath.FalseAdverWindows;
        panelOrder = PanelOrder.CanvasAD;
        cacheType = CacheType.RealTime;
        isLoading = false;
    }

    public override void Inited()
    {
        base.Inited();
        var root = panelTransform!;
        Top = root.FindRequired("Top");
        timeBg = root.FindRequired("Top/timeBg").GetComponent<Image>();
        closeBtn = root.FindRequired("Top/closeBtn");
        videoBtn = root.FindRequired("Pimlovideo");
        orvaneVideoBtn = root.FindRequired("Orvanevideo");
        timeText = root.FindRequired("Top/timeBg/Text").GetComponent<Text>();
        var resources = Host.GetService<ResourceStore>();
        RawImageVideo.Play(videoBtn.FindRequired("Clip"), resources.LoadVideoOrNone(PimloClip), loop: true);
        RawImageVideo.Play(orvaneVideoBtn.FindRequired("Clip"), resources.LoadVideoOrNone(OrvaneClip), loop: true);
    }

    /// <param name="para">The action run on close, and whether the window stands for a video (a longer countdown).</param>
    public override void OnShow(object[] para)
    {
        EventCenter.Broadcast(global::EventType.StopMusic);
        call = para.Length > 0 ? para[0] as Action : null;
        // Only a boxed true in second place counts; a missing argument or one of another type
        // leaves the window a non-video one.
        isVideo = para.Length > 1 && para[1] is true;
        if (isVideo)
        {
            maxTime = VideoSeconds;
        }

        time = maxTime;
        isStart = true;
        var pacing = GameData.Instance;
        // The count lives in GameData, so the turn outlasts this window. From 1 it goes to 2 and
        // shows Orvane; the next show makes it 3, shows Pimlo and sets it back to 1.
        pacing.FalseAdberNum += 1;
        var pimlo = pacing.FalseAdberNum > 2;
        if (pimlo)
        {
            pacing.FalseAdberNum = 1;
        }

        videoBtn!.SetActive(pimlo);
        orvaneVideoBtn!.SetActive(!pimlo);
        // Showing the window again without a close must not register a second time, or each second
        // could be counted twice.
        if (!listening)
        {
            EventCenter.AddListener(global::EventType.OneSceondTimeUp, updateTime);
            listening = true;
        }

        timeText!.Value = maxTime.ToString(System.Globalization.CultureInfo.InvariantCulture);
        timeBg!.FillAmount = 1f;
        timeBg.Node.SetActive(true);
        closeBtn!.SetActive(false);
        Wire(closeBtn, OnCloseCallBack);
        Wire(orvaneVideoBtn, OnOrvaneClickCallBack);
        Wire(videoBtn, OnPimloClickCallBack);
        if (Tools.Instance.CheckIphone())
        {
            timeBg.Node.LocalPosition -= new Vector2(0, NotchOffset);
            closeBtn.LocalPosition -= new Vector2(0, NotchOffset);
        }
    }

    /// <summary>One second of the countdown; at 0 the close button replaces the timer.</summary>
    public void updateTime()
    {
        if (!isStart)
        {
            return;
        }

        // Tested before the decrement, so 0 stays visible for one tick: starting from 5, five
        // broadcasts reach 0 and the sixth brings the close button.
        if (time <= 0)
        {
            isStart = false;
            closeBtn!.SetActive(true);
            timeBg!.Node.SetActive(false);
            return;
        }

        time -= 1;
        timeText!.Value = time.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The cast avoids integer division, which would give 0 straight after the first tick; with
        // 4 of 5 seconds left the ring is 0.8 full.
        timeBg!.FillAmount = (float)time / maxTime;
    }

    public override void OnClosed()
    {
        // Without this the closed window would go on receiving ticks.
        if (listening)
        {
            EventCenter.RemoveListener(global::EventType.OneSceondTimeUp, updateTime);
            listening = false;
        }

        EventCenter.Broadcast(global::EventType.PlayMusic);
    }

    public void OnPimloClickCallBack() => Tools.Instance.OpenURL(Host.GetService<GameSettings>().Links.PimloStore);

    public void OnOrvaneClickCallBack() => Tools.Instance.OpenURL(Host.GetService<GameSettings>().Links.OrvaneStore);

    public void OnCloseCallBack()
    {
        // The panel is closed before the caller's action runs, so whatever that action opens comes
        // after this window's close.
        Close();
        call?.Invoke();
    }

    // A reopened window is wired again; the old listener goes first so a tap acts once.
    private static void Wire(Node node, Action action)
    {
        var button = node.GetComponent<Button>()!;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => action());
    }
}
