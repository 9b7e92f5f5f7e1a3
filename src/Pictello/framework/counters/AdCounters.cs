/*
 * Keeps two advert counts, two required numbers and three unlock flags in the preference store,
 * each under its property's name. The two counts pass through Cached and Store, which also hold a
 * copy in the holder's field; the rest go to the store on every access. A key with nothing stored
 * reads as 0 or false.
 */
namespace KV;

/// <summary>
/// The framework's advert counters and unlock flags in the preference store. Two holders share
/// them (<see cref="GameData"/> and <see cref="KVGameData"/>); both read and write the same keys.
/// </summary>
public abstract class AdCounters<T> : SingleTon<T>
    where T : class, new()
{
    /// <summary>
    /// Marks a count as unread; 0 could not, being a real count.
    /// </summary>
    private const int NotRead = -1;

    public int intsertAdsNum = NotRead;

    public int stimulateAdsNum = NotRead;

    /// <summary>
    /// The key is the property name exactly as spelled, so renaming the property would lose sight
    /// of counts already saved.
    /// </summary>
    public int IntsertAdsNum
    {
        get => Cached(ref intsertAdsNum, nameof(IntsertAdsNum));
        set => Store(ref intsertAdsNum, nameof(IntsertAdsNum), value);
    }

    public int StimulateAdsNum
    {
        get => Cached(ref stimulateAdsNum, nameof(StimulateAdsNum));
        set => Store(ref stimulateAdsNum, nameof(StimulateAdsNum), value);
    }

    public bool UnlockAllBannerAds
    {
        get => PrefsData.Instance.GetBool(nameof(UnlockAllBannerAds), false);
        set => PrefsData.Instance.SetBool(nameof(UnlockAllBannerAds), value);
    }

    public bool UnlockAllInsertAds
    {
        get => PrefsData.Instance.GetBool(nameof(UnlockAllInsertAds), false);
        set => PrefsData.Instance.SetBool(nameof(UnlockAllInsertAds), value);
    }

    public bool UnlockAllStimulateAds
    {
        get => PrefsData.Instance.GetBool(nameof(UnlockAllStimulateAds), false);
        set => PrefsData.Instance.SetBool(nameof(UnlockAllStimulateAds), value);
    }

    public int StimulateAdsRequireNum
    {
        get => PrefsData.Instance.GetInt(nameof(StimulateAdsRequireNum), 0);
        set => PrefsData.Instance.SetInt(nameof(StimulateAdsRequireNum), value);
    }

    public int IntsertAdsRequireNum
    {
        get => PrefsData.Instance.GetInt(nameof(IntsertAdsRequireNum), 0);
        set => PrefsData.Instance.SetInt(nameof(IntsertAdsRequireNum), value);
    }

    /// <summary>
    /// With the field at -1 and 5 stored, the first call reads 5 and keeps it; the next returns 5
    /// without touching the store.
    /// </summary>
    private static int Cached(ref int field, string key)
    {
        if (field == NotRead)
        {
            field = PrefsData.Instance.GetInt(key, 0);
        }

        return field;
    }

    private static void Store(ref int field, string key, int value)
    {
        field = value;
        PrefsData.Instance.SetInt(key, value);
    }
}
