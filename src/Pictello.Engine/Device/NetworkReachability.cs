namespace Pictello.Engine.Device;

/// <summary>How the device reaches the internet.</summary>
public enum NetworkReachability
{
    NotReachable,

    /// <summary>Through mobile data.</summary>
    ViaCarrier,

    /// <summary>Through Wi-Fi or a cable.</summary>
    ViaLocalArea,
}
