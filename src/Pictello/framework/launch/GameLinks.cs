namespace KV;

/// <summary>The makers' web addresses; their hosts are deployment values.</summary>
public sealed record GameLinks
{
    /// <summary>The makers' web host; the privacy policy is its "/policy.html".</summary>
    public string WebHost { get; init; } = string.Empty;

    public string PrivacyPolicy => WebHost.TrimEnd('/') + "/policy.html";

    public string Download { get; init; } = string.Empty;

    public string Promotion { get; init; } = string.Empty;

    /// <summary>Store-attribution link of the sibling product Pimlo, promoted by the house-advert window.</summary>
    public string PimloStore { get; init; } = string.Empty;

    /// <summary>Store-attribution link of the sibling product Orvane.</summary>
    public string OrvaneStore { get; init; } = string.Empty;

    /// <summary>The web page that stands in for the phone's store app; {0} is the package id.</summary>
    public string StorePage { get; init; } = string.Empty;
}
