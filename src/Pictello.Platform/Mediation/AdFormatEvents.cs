namespace Pictello.Platform.Mediation;

/// <summary>
/// The notifications of one advert format. Each gets the placement id and an information
/// dictionary; failures also an error dictionary. They arrive on the SDK's notification thread.
/// </summary>
public sealed class AdFormatEvents
{
    public event Action<string, Dictionary<string, object>>? Loaded;

    public event Action<string, Dictionary<string, object>>? LoadFailed;

    public event Action<string, Dictionary<string, object>>? Impression;

    public event Action<string, Dictionary<string, object>, Dictionary<string, object>>? ShowFailed;

    public event Action<string, Dictionary<string, object>>? Clicked;

    public event Action<string, Dictionary<string, object>>? Closed;

    /// <summary>Rewarded videos only: the reward has been earned.</summary>
    public event Action<string, Dictionary<string, object>>? Reward;

    public event Action<string, Dictionary<string, object>>? OneLayerLoadFailed;

    internal void RaiseLoaded(string id, Dictionary<string, object> info) => Loaded?.Invoke(id, info);

    internal void RaiseLoadFailed(string id, Dictionary<string, object> error) => LoadFailed?.Invoke(id, error);

    internal void RaiseImpression(string id, Dictionary<string, object> info) => Impression?.Invoke(id, info);

    internal void RaiseShowFailed(string id, Dictionary<string, object> error, Dictionary<string, object> info) => ShowFailed?.Invoke(id, error, info);

    internal void RaiseClicked(string id, Dictionary<string, object> info) => Clicked?.Invoke(id, info);

    internal void RaiseClosed(string id, Dictionary<string, object> info) => Closed?.Invoke(id, info);

    internal void RaiseReward(string id, Dictionary<string, object> info) => Reward?.Invoke(id, info);

    internal void RaiseOneLayerLoadFailed(string id, Dictionary<string, object> error) => OneLayerLoadFailed?.Invoke(id, error);
}
