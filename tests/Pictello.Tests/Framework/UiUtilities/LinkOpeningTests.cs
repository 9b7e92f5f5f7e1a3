/*
 * Checks which addresses Tools passes on to the system and what it does with the rest. The
 * constructor gives the host a UrlOpener whose launcher only adds each address to a list, so no
 * browser starts and the tests can compare that list.
 */
using KV;
using Pictello.Engine.Device;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Runtime;
using Xunit;

namespace Pictello.Tests.Framework.UiUtilities;

public sealed class LinkOpeningTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly List<string> _opened = [];

    public LinkOpeningTests()
    {
        // The {0} in the template is filled with the app identifier set on the next line.
        _host.SetService(new UrlOpener(new RecordingLauncher(_opened)) { StorePageTemplate = "https://store.pictello.example/app/{0}" });
        DeviceInfo.For(_host).AppIdentifier = "com.pictello.avatar";
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheStoreButtonOpensThisAppsOwnPageWhateverItIsGiven()
    {
        // The argument is ignored: the page opened is built from this app's own identifier.
        Tools.Instance.OpenAppStore("com.someone.else");

        Assert.Equal(["https://store.pictello.example/app/com.pictello.avatar"], _opened);
    }

    [Theory]
    [InlineData("https://www.pictello.example/policy.html", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("notepad.exe", false)]
    public void OnlyWebAddressesAreOpened(string url, bool opened)
    {
        using var log = new LogRecorder();

        Tools.Instance.OpenURL(url);

        // A refused address never reaches the launcher and leaves a warning; an accepted one is
        // launched once, with no warning.
        Assert.Equal(opened ? [url] : [], _opened);
        Assert.Equal(!opened, log.Entries.Any(e => e.Level == LogLevel.Warning));
    }

    private sealed class RecordingLauncher(List<string> opened) : IUrlLauncher
    {
        public bool Launch(string url)
        {
            // Returning true reports the launch as successful.
            opened.Add(url);
            return true;
        }
    }
}
