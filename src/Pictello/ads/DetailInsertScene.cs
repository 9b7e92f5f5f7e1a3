namespace KV;

/// <summary>Placeholder scene of the detailed advert reports; the game has one.</summary>
public enum DetailInsertScene
{
    Demo = 0,
}
