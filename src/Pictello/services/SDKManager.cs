using KV;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Resources;
using Pictello.Engine.Resources.Templates;
using Pictello.Engine.Runtime;
using Pictello.Platform.Mediation;

/// <summary>
/// Start-up wiring of adverts and analytics, run on the framework's init event: the advert
/// implementation, the publisher analytics (which reports the app open), the attribution object
/// and the app-event analytics.
/// </summary>
public sealed class SDKManager : SingleTon<SDKManager>
{
    public const string AttributionTemplate = "MyAttriboObject";

    public void Init()
    {
        AdsController.Instance.Init(CreateAds());
        AnalyticsController.Instance.InitAnalytics(new RLM_SDK());
        StartAttribution();
        AnalyticsController.Instance.InitAppEvent(new AppEventSDK());
    }

    /// <summary>Test adverts in debug runs, else the adapter over the mediation SDK.</summary>
    private static IAds CreateAds()
    {
        var host = EngineHost.Current;
        return GameLanuch._instance?.isDebug == true
            ? new ADS_TestSDK()
            : new ADS_Mediation(host.GetService<IMediationSdk>(), host.GetService<GameSettings>().Adverts);
    }

    /// <summary>The attribution object starts its SDK on its first frame; the game runs on without it when its layout is damaged.</summary>
    private static void StartAttribution()
    {
        try
        {
            var template = EngineHost.Current.GetService<ResourceStore>().LoadTemplate(AttributionTemplate);
            if (template is null)
            {
                Log.Error($"Attribution: there is no template \"{AttributionTemplate}\".");
                return;
            }

            template.Instantiate();
        }
        catch (TemplateException ex)
        {
            Log.Error($"Attribution is off for this run: {ex.Message}");
        }
    }
}
