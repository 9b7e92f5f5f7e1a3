namespace KV;

/// <summary>Start-up and app events of the framework.</summary>
public enum FrameEventType
{
    OnMouseClickDown = 0,
    FrameWorkInit = 1,
    FrameWorkLanuch = 2,
    CustomInit = 3,
    Update = 4,
    OnAppHome = 5,
    /// <summary>Payload: float, seconds spent without focus.</summary>
    OnAppBack = 6,
    Restore = 7,
}
