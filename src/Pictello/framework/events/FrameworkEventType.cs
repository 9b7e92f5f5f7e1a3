namespace KV;

/// <summary>Framework events of the test advert implementation.</summary>
public enum EventType
{
    HideBanner = 0,
}
