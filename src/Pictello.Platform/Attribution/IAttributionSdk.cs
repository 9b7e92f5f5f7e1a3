namespace Pictello.Platform.Attribution;

/// <summary>The install-attribution SDK as the game starts it.</summary>
public interface IAttributionSdk
{
    void SetIsDebug(bool isDebug);

    /// <param name="listener">Receives the conversion data; null when the game does not ask for it.</param>
    void Init(string devKey, string appId, IConversionDataListener? listener);

    void Start();
}
