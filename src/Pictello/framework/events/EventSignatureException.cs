namespace KV;

/// <summary>Raised when a listener or a broadcast does not match the signature bound to its key.</summary>
public sealed class EventSignatureException(string message) : Exception(message);
