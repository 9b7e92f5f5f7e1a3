/*
 * The contract between the game and its analytics, implemented by RLM_SDK, which adds day counters
 * to events and forwards calls to UnitedSDKManager.
 */
namespace KV;

/// <summary>The publisher's analytics, as the game reports to it.</summary>
public interface IAnalytics
{
    void InitAnalytics();

    void SetProperty(string key, string value);

    void OnNewEvent(string eventId);

    void OnNewEvent(string eventId, Dictionary<string, object> dic);

    void OnNewEvent(string eventId, string key, object value);

    /// <summary>
    /// RLM_SDK resets the play time after sending it.
    /// </summary>
    void SendRunTime();

    string GetOnlineParamsByKey(string key);

    void SetAfSource(string value);

    void SetChannelAB(string value);

    void SetAfCampaign(string value);
}
