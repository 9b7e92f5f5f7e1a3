namespace KV;

/// <summary>The framework's advert counters, with the flag the dress data raises once it is ready.</summary>
public sealed class GameData : AdCounters<GameData>
{
    public bool isInit;
}
