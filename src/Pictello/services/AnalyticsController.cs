using KV;

/// <summary>Holds the analytics implementation; callers skip their report while the slot is empty.</summary>
public sealed class AnalyticsController : SingleTon<AnalyticsController>
{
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
}
