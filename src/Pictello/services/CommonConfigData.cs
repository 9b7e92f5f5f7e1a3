namespace KV;

/// <summary>One entry of the online configuration as the service sends it.</summary>
public sealed record CommonConfigData(string configKey, string configValue);
