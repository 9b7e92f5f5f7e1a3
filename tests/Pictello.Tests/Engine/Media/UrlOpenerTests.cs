/*
 * Checks which links UrlOpener passes on and in what form. Web links are launched in normalised
 * form, and market links are rewritten to a page built from StorePageTemplate. Anything else must
 * return false, log a warning and never reach the launcher. RecordingLauncher takes the place of
 * the real browser and keeps the launched addresses for comparison.
 */
using Pictello.Engine.Device;
using Pictello.Engine.Diagnostics;
using Xunit;

namespace Pictello.Tests.Engine.Media;

public sealed class UrlOpenerTests
{
    /// <summary>
    /// The package id from a market link replaces {0}.
    /// </summary>
    private const string StorePage = "https://store.example/app?id={0}";

    /// <summary>
    /// The scheme and host become lower case while the path keeps its case, and a space is escaped
    /// as %20. Of a market link only the id survives, so the hl parameter is dropped.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("HTTPS://Example.COM/Path", "https://example.com/Path")]
    [InlineData("http://example.com/a?b=c d", "http://example.com/a?b=c%20d")]
    [InlineData("market://details?id=com.tallow.pictello", "https://store.example/app?id=com.tallow.pictello")]
    [InlineData("market://details?id=com.tallow.pictello&hl=en", "https://store.example/app?id=com.tallow.pictello")]
    public void WebAndStoreLinksOpenInTheBrowser(string url, string launched)
    {
        var launcher = new RecordingLauncher();
        var opener = new UrlOpener(launcher) { StorePageTemplate = StorePage };

        Assert.True(opener.Open(url));
        Assert.Equal([launched], launcher.Launched);
    }

    /// <summary>
    /// Covers addresses without a scheme or host, schemes other than web and market, market links
    /// that are not a details page, and package ids that are empty or contain characters foreign to
    /// a package name.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("example.com")]
    [InlineData("https://")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("intent://scan/#Intent;scheme=zxing;end")]
    [InlineData("ftp://example.com/file")]
    [InlineData("market://search?q=dress")]
    [InlineData("market://details?id=")]
    [InlineData("market://details?id=com.x;rm%20-rf")]
    [InlineData("market://details?id=../../evil")]
    public void EverythingElseIsRefusedWithAWarning(string? url)
    {
        using var log = new LogRecorder();
        var launcher = new RecordingLauncher();
        var opener = new UrlOpener(launcher) { StorePageTemplate = StorePage };

        Assert.False(opener.Open(url));
        Assert.Empty(launcher.Launched);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Not opening", StringComparison.Ordinal));
    }

    /// <summary>
    /// The link itself is valid here, so the refusal comes from the template: it is missing, has no
    /// {0} for the id, or does not lead to a web page.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{1}")]
    [InlineData("file:///tmp/{0}")]
    public void StoreLinksNeedAUsableStorePage(string? template)
    {
        using var log = new LogRecorder();
        var launcher = new RecordingLauncher();
        var opener = new UrlOpener(launcher) { StorePageTemplate = template };

        Assert.False(opener.Open("market://details?id=com.tallow.pictello"));
        Assert.Empty(launcher.Launched);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning);
    }

    /// <summary>
    /// Reports success for every launch, so a false result from Open in these tests comes from the
    /// opener's own checks.
    /// </summary>
    private sealed class RecordingLauncher : IUrlLauncher
    {
        public List<string> Launched { get; } = [];

        public bool Launch(string url)
        {
            Launched.Add(url);
            return true;
        }
    }
}
