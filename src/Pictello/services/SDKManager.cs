using KV;

/// <summary>
/// Start-up wiring of adverts and analytics, run on the framework's init event. The advert,
/// analytics, attribution and app-event implementations join here as they are built; until then
/// the slots stay empty and every caller skips its report.
/// </summary>
public sealed class SDKManager : SingleTon<SDKManager>
{
    public void Init()
    {
    }
}
