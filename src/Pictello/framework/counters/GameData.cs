namespace KV;

/// <summary>The framework's counter holder; <see cref="isInit"/> is set once the dress data has loaded.</summary>
public class GameData : SingleTon<GameData>
{
    public bool isInit;
}
