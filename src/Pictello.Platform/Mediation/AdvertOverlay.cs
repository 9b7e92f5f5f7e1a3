using Pictello.Engine.Resources;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;
using Pictello.Engine.Video;

namespace Pictello.Platform.Mediation;

/// <summary>
/// A simulated full-window advert: one of the game's own house-advert clips, a countdown, and a
/// close button that appears after a few seconds. A rewarded advert grants its reward when the
/// countdown has run out; closing it earlier forfeits the reward.
/// </summary>
public sealed class AdvertOverlay : Behaviour
{
    public const string Template = "Prefabs/Platform/MediationAdvert";

    private double _elapsed;
    private double _duration;
    private double _closeAfter;
    private bool _rewarded;
    private bool _rewardGiven;
    private Action? _onReward;
    private Action? _onClosed;
    private Action? _onClicked;
    private Text? _timer;
    private Node? _closeButton;

    public bool IsRewarded => _rewarded;

    /// <summary>Builds the overlay on <paramref name="stage"/> and starts its clip; null when the template is missing.</summary>
    public static AdvertOverlay? Open(MediationStage stage, bool rewarded, MediationSettings settings, string clip, Action onReward, Action onClosed, Action onClicked)
    {
        var template = stage.Host.GetService<ResourceStore>().LoadTemplate(Template);
        if (template is null)
        {
            return null;
        }

        var node = template.Instantiate(stage.Node);
        var overlay = node.AddComponent<AdvertOverlay>();
        overlay._rewarded = rewarded;
        overlay._duration = rewarded ? settings.RewardedSeconds : settings.InterstitialSeconds;
        overlay._closeAfter = Math.Min(settings.CloseAfterSeconds, overlay._duration);
        overlay._onReward = onReward;
        overlay._onClosed = onClosed;
        overlay._onClicked = onClicked;
        overlay.Wire(clip);
        return overlay;
    }

    /// <summary>The close button: the advert goes and its closed notification follows.</summary>
    public void CloseAdvert()
    {
        if (Node.IsDestroyed)
        {
            return;
        }

        Node.Destroy();
        _onClosed?.Invoke();
    }

    protected override void Update()
    {
        _elapsed += Host.Clock.DeltaTime;
        var left = Math.Max(0, (int)Math.Ceiling(_duration - _elapsed));
        _timer!.Value = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _timer.Node.Parent!.SetActive(left > 0);
        if (_elapsed >= _closeAfter)
        {
            _closeButton!.SetActive(true);
        }

        if (_rewarded && !_rewardGiven && _elapsed >= _duration)
        {
            _rewardGiven = true;
            Node.FindRequired("Hint/Watch").SetActive(false);
            Node.FindRequired("Hint/Earned").SetActive(true);
            _onReward?.Invoke();
        }
    }

    private void Wire(string clip)
    {
        _timer = Node.FindRequired("Top/Timer/Text").GetComponent<Text>();
        _closeButton = Node.FindRequired("Top/CloseBtn");
        _closeButton.SetActive(false);
        _closeButton.GetComponent<Button>()!.OnClick.AddListener(CloseAdvert);
        Node.FindRequired("Hint").SetActive(_rewarded);
        Node.FindRequired("Hint/Earned").SetActive(false);

        var screen = Node.FindRequired("Clip");
        screen.GetComponent<Button>()?.OnClick.AddListener(() => _onClicked?.Invoke());
        RawImageVideo.Play(screen, Host.GetService<ResourceStore>().LoadVideoOrNone(clip), loop: true);
    }
}
