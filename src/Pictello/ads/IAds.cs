/// <summary>An advert implementation as the screens use it, through <see cref="AdsController.AdsInstance"/>.</summary>
public interface IAds
{
    /// <summary>Starts the implementation; called once by <see cref="AdsController.Init"/>.</summary>
    void InitAds();

    /// <summary>
    /// Asks for a rewarded video for the placement <paramref name="stimulateID"/>. The callback runs
    /// at most once, on the main thread, in the frame after the reward. False when none was ready.
    /// </summary>
    bool PlayStimulateAds(Action callBack, string stimulateID);

    /// <summary>
    /// Asks for an interstitial; the caller goes on at once. The callback runs when a shown
    /// interstitial closes and never when none was shown.
    /// </summary>
    void PlayInsertAds(Action callBack, string locate, string insertID);

    void ShowBanner(int pos);

    void HideBanner();

    void JumpToPrivacyPolicyView();

    void JumpToUserAgreementView();
}
