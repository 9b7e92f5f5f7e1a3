using KV;

/// <summary>The attribution's place among the managers; the SDK itself is reached through <see cref="AttrInit"/>.</summary>
public sealed class AttrSDK : SingleTon<AttrSDK>
{
}
