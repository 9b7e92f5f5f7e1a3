using Pictello.Engine.Device;
using Pictello.Engine.Runtime;

namespace KV;

public partial class Tools
{
    private const string StoreLinkPrefix = "market://details?id=";

    /// <summary>Opens a web address in the browser; anything but http and https addresses is refused and logged.</summary>
    public void OpenURL(string url) => UrlOpener.For(EngineHost.Current).Open(url);

    /// <summary>Opens this app's own store page; the argument is not used.</summary>
    public void OpenAppStore(string appStoreAppID)
        => OpenURL(StoreLinkPrefix + DeviceInfo.For(EngineHost.Current).AppIdentifier);
}
