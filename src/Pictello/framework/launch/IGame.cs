namespace KV;

/// <summary>The game's entry, found and started by the launch behaviour.</summary>
public interface IGame
{
    void InitGame();
}
