/// <summary>
/// An interstitial between screens, asked for only while the pacing allows one. When it closes the
/// countdown restarts and its impression is reported with its mode.
/// </summary>
public static class PacedInterstitial
{
    public static void Play(string locate, string insertID, string adimMode)
    {
        var pacing = GameData.Instance;
        if (!pacing.insertCanShow)
        {
            return;
        }

        AdsController.Instance.AdsInstance!.PlayInsertAds(
            () =>
            {
                pacing.insertCanShow = false;
                pacing.insertTime = pacing.GetInsertTime();
                TrackSDK.Instance.EventTrack("avatar_adimp", "adim_mode", adimMode);
            },
            locate,
            insertID);
    }
}
