using System.Globalization;
using System.Text.RegularExpressions;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Runtime;

namespace Pictello.Engine.Device;

/// <summary>
/// Opens web and store links: only absolute http and https addresses, and store links of the form
/// "market://details?id=PACKAGE", which become the web store page of <see cref="StorePageTemplate"/>.
/// Anything else is refused with a warning.
/// </summary>
public sealed partial class UrlOpener(IUrlLauncher launcher)
{
    private const string StoreScheme = "market";

    /// <summary>The web store page with {0} for the package identifier; store links are refused while unset.</summary>
    public string? StorePageTemplate { get; set; }

    /// <summary>The host's opener (launching the desktop browser), added on first use.</summary>
    public static UrlOpener For(EngineHost host)
    {
        if (host.TryGetService<UrlOpener>() is { } existing)
        {
            return existing;
        }

        var opener = new UrlOpener(new DesktopUrlLauncher());
        host.SetService(opener);
        return opener;
    }

    /// <summary>Opens <paramref name="url"/> in the browser; returns false when it was refused or could not be opened.</summary>
    public bool Open(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return Refuse(url, "not an absolute address");
        }

        if (uri.Scheme == StoreScheme)
        {
            return OpenStorePage(url!, uri);
        }

        return IsWebAddress(uri) ? launcher.Launch(uri.AbsoluteUri) : Refuse(url, $"links of type '{uri.Scheme}' are not opened");
    }

    private static bool IsWebAddress(Uri uri)
        => (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;

    private static bool Refuse(string? url, string reason)
    {
        Log.Warning($"Not opening '{url}': {reason}.");
        return false;
    }

    private static string? PackageIdOf(Uri storeLink)
    {
        if (!string.Equals(storeLink.Host, "details", StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        foreach (var pair in storeLink.Query.TrimStart('?').Split('&'))
        {
            if (pair.StartsWith("id=", StringComparison.Ordinal))
            {
                var id = Uri.UnescapeDataString(pair[3..]);
                return PackageIdPattern().IsMatch(id) ? id : null;
            }
        }

        return null;
    }

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z0-9_]+)+$")]
    private static partial Regex PackageIdPattern();

    private bool OpenStorePage(string url, Uri storeLink)
    {
        if (PackageIdOf(storeLink) is not { } packageId)
        {
            return Refuse(url, "a store link needs the form market://details?id=PACKAGE");
        }

        if (string.IsNullOrEmpty(StorePageTemplate))
        {
            return Refuse(url, "no web store page is configured");
        }

        string page;
        try
        {
            page = string.Format(CultureInfo.InvariantCulture, StorePageTemplate, Uri.EscapeDataString(packageId));
        }
        catch (FormatException)
        {
            return Refuse(url, $"the store page template '{StorePageTemplate}' is malformed");
        }

        if (!Uri.TryCreate(page, UriKind.Absolute, out var pageUri) || !IsWebAddress(pageUri))
        {
            return Refuse(url, $"the store page template gives '{page}', which is not a web address");
        }

        return launcher.Launch(pageUri.AbsoluteUri);
    }
}
