namespace KV;

/// <summary>The framework's advert counters as the advert implementations reach them.</summary>
public sealed class KVGameData : AdCounters<KVGameData>
{
}
