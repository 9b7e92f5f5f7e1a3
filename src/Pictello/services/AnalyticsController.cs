using KV;

/// <summary>Holds the analytics implementations; callers skip their report while a slot is empty.</summary>
public sealed class AnalyticsController : SingleTon<AnalyticsController>
{
    public AppEventIAnalytics? AppEventAnalyticsInstance { get; private set; }

    public IAnalytics? analyticsInstance { get; private set; }

    /// <summary>Installs the implementation once; a later call keeps the first one.</summary>
    public void InitAnalytics(IAnalytics analytics)
    {
        if (analyticsInstance != null)
        {
            return;
        }

        analyticsInstance = analytics;
        analytics.InitAnalytics();
    }

    /// <summary>Installs the app-event implementation once; a later call keeps the first one.</summary>
    public void InitAppEvent(AppEventIAnalytics analytics)
    {
        if (AppEventAnalyticsInstance != null)
        {
            return;
        }

        AppEventAnalyticsInstance = analytics;
        analytics.InitAnalytics();
    }
}
