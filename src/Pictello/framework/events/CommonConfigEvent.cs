namespace KV;

public enum CommonConfigEvent
{
    /// <summary>The online-configuration request has ended (or timed out).</summary>
    ConfigComplete = 0,
}
