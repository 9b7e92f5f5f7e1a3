/*
 * Listens for the attribution answer, decodes it with InstallSource and stores the resulting
 * source as a property through TrackSDK. Only the success callback changes anything; the other
 * callbacks just log their text, passed through SafeLogText first.
 */
using KV;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Scene;
using Pictello.Platform.Attribution;

/// <summary>Takes attribution conversion data and hands the install source on to <see cref="TrackSDK"/>.</summary>
public sealed class Attr_TrackSDK : Behaviour, IConversionDataListener
{
    public void onConversionDataSuccess(string conversionData)
    {
        Log.Info("didReceiveConversionData " + SafeLogText.Of(conversionData));
        var data = InstallSource.Decode(conversionData);
        // An answer that decodes to no entries sets no property, rather than a source derived from
        // nothing.
        if (data.Count > 0)
        {
            TrackSDK.Instance.SetProperty("source", InstallSource.From(data).Source, PropertyType.Once);
        }
    }

    public void onConversionDataFail(string error) => Log.Info("didReceiveConversionDataWithError " + SafeLogText.Of(error));

    public void onAppOpenAttribution(string attributionData) => Log.Info("onAppOpenAttribution " + SafeLogText.Of(attributionData));

    public void onAppOpenAttributionFailure(string error) => Log.Info("onAppOpenAttributionFailure " + SafeLogText.Of(error));
}
