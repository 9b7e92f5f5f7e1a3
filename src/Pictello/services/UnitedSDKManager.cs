/*
 * Logs each analytics call and passes it to AndroidSDK. RLMSDKManager adds the component to its
 * carrier object, Awake publishes it as Instance, and RLM_SDK reaches it from there. The only
 * state is that static reference, which lasts until the component is destroyed.
 */
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Scene;

/// <summary>The scene component through which analytics calls reach the publisher plug-in; each call is logged.</summary>
public sealed class UnitedSDKManager : Behaviour
{
    /// <summary>
    /// Null before Awake and after the current component is destroyed. RLM_SDK calls through "?.",
    /// so meanwhile its events are dropped and online parameters read as empty text.
    /// </summary>
    public static UnitedSDKManager? Instance { get; private set; }

    public void OnNewEvent(string eventId)
    {
        Log.Info($"UnitedSDKManager.OnNewEvent {eventId}");
        AndroidSDK.OnNewEvent(eventId);
    }

    public void OnNewEvent(string eventId, string jsonProperties)
    {
        Log.Info($"UnitedSDKManager.OnNewEvent {eventId} {jsonProperties}");
        AndroidSDK.OnNewEvent(eventId, jsonProperties);
    }

    public void SetUserProperty(string key, string value)
    {
        Log.Info($"UnitedSDKManager.SetUserProperty {key} {value}");
        AndroidSDK.SetUserProperty(key, value);
    }

    public void setAfSource(string value)
    {
        Log.Info($"UnitedSDKManager.setAfSource {value}");
        AndroidSDK.setAfSource(value);
    }

    public void setChannelAB(string value)
    {
        Log.Info($"UnitedSDKManager.setChannelAB {value}");
        AndroidSDK.setChannelAB(value);
    }

    public void setAfcampaign(string value)
    {
        Log.Info($"UnitedSDKManager.setAfcampaign {value}");
        AndroidSDK.setAfCampaign(value);
    }

    public string GetOnlineParamsByKey(string key)
    {
        Log.Info($"UnitedSDKManager.GetOnlineParamsByKey {key}");
        return AndroidSDK.GetOnlineParamsByKey(key);
    }

    /// <summary>
    /// With several components, the last one to awake takes over.
    /// </summary>
    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Only the current holder clears the reference, so destroying an older component leaves a
        // newer one in place.
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
