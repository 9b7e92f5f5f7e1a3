namespace KV;

public enum PanelEventType
{
    /// <summary>Payload: string, the key of the panel that has just closed.</summary>
    PanelClose = 0,
}
