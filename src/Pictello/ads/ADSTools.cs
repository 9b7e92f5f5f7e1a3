namespace KV;

/// <summary>The framework's advert helpers: the start-up timer over its request flags, and a rewarded-video shortcut.</summary>
public sealed class ADSTools : SingleTon<ADSTools>
{
    private const float TimerSeconds = 1f;

    /// <summary>One second after start, reopens a closed request flag whose repetition time has passed.</summary>
    public void initTimer() => GameLanuch._instance!.Invoke(OpenRequestFlags, TimerSeconds);

    public void playVideo(Action callBack, string stimulateID)
        => AdsController.Instance.AdsInstance?.PlayStimulateAds(callBack, stimulateID);

    private static void OpenRequestFlags()
    {
        var data = CommonData.Instance;
        if (!data.adsrequire)
        {
            data.adstime += 1;
            if (data.repetitiontime <= data.adstime)
            {
                data.adstime = 0;
                data.adsrequire = true;
            }
        }

        if (!data.insertrequire)
        {
            data.inserttime += 1;
            if (data.repetitiontime <= data.inserttime)
            {
                data.inserttime = 0;
                data.insertrequire = true;
            }
        }
    }
}
