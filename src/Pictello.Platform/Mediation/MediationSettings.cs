namespace Pictello.Platform.Mediation;

/// <summary>How the desktop advert mediation behaves; a section of the game's settings file.</summary>
public sealed record MediationSettings
{
    /// <summary>Share of loads that find an advert, from 0 (never) to 1 (always).</summary>
    public double FillRate { get; init; } = 1;

    /// <summary>Seconds a load takes before it reports.</summary>
    public double LoadDelaySeconds { get; init; } = 1.5;

    /// <summary>Seconds before a failed load is tried again.</summary>
    public double RetryDelaySeconds { get; init; } = 5;

    /// <summary>Length of a rewarded video; the reward is granted when it has played.</summary>
    public double RewardedSeconds { get; init; } = 6;

    /// <summary>Length of an interstitial's countdown.</summary>
    public double InterstitialSeconds { get; init; } = 5;

    /// <summary>Seconds before the close button appears.</summary>
    public double CloseAfterSeconds { get; init; } = 3;

    /// <summary>The eCPM each impression reports, as the networks send it (text).</summary>
    public string Ecpm { get; init; } = "12.5";

    /// <summary>Clips the simulated adverts show, in turn.</summary>
    public string[] Clips { get; init; } = ["Res/Video/1", "Res/Video/2", "Res/Video/3"];

    /// <summary>For trying the game's time-outs: a show is accepted but nothing appears and nothing is reported.</summary>
    public bool NeverAnswer { get; init; }
}
