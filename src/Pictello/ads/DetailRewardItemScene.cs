namespace KV;

/// <summary>Placeholder scene of the detailed advert reports; the game has one.</summary>
public enum DetailRewardItemScene
{
    Demo = 0,
}
