using KV;

/// <summary>
/// The test advert implementation of debug runs: rewarded videos and interstitials become an
/// in-game overlay with a finish button and a close-early button, the banner a placeholder strip.
/// It sends no analytics events.
/// </summary>
public sealed class ADS_TestSDK : ADS_BaseSDK
{
    public override void PlayInsertAds(Action callBack, string locate, string insertID)
    {
        base.PlayInsertAds(callBack, locate, insertID);
        cleanTempIntersAction();
        var pacing = GameData.Instance;
        if (!pacing.insertCanShow)
        {
            return;
        }

        pacing.insertCanShow = false;
        pacing.insertTime = pacing.GetInsertTime();
        setTempIntersAction();
        PanelController.Instance.Open<TestAdPanel>(TestADType.Insert);
    }

    public override bool PlayStimulateAds(Action callBack, string stimulateID)
    {
        base.PlayStimulateAds(callBack, stimulateID);
        cleanTempStimulateAction();
        GameData.Instance.insertTime = GameData.Instance.GetInsertTime();
        setTempStimulateAction();
        videoHandle();
        PanelController.Instance.Open<TestAdPanel>(TestADType.Video);
        return true;
    }

    public override void ShowBanner(int pos) => PanelController.Instance.Open<TestAdPanel>(TestADType.Banner);

    public override void HideBanner() => EventCenter.Broadcast(KV.EventType.HideBanner);
}
