namespace Pictello.Platform.Attribution;

/// <summary>Receives the attribution SDK's answers; they may arrive on any thread.</summary>
public interface IConversionDataListener
{
    void onConversionDataSuccess(string conversionData);

    void onConversionDataFail(string error);

    void onAppOpenAttribution(string attributionData);

    void onAppOpenAttributionFailure(string error);
}
