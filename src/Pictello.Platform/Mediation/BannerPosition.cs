namespace Pictello.Platform.Mediation;

/// <summary>Where a loaded banner sits.</summary>
public enum BannerPosition
{
    TopCenter = 0,
    BottomCenter = 1,
}
