/// <summary>Whether a slot's layer can be offset with the move panel.</summary>
public enum MoveType
{
    None = 0,

    /// <summary>Always movable.</summary>
    MoveNormal = 1,

    /// <summary>Movable once an item is worn in the slot.</summary>
    MoveClick = 2,

    /// <summary>Treated like <see cref="None"/>.</summary>
    AllMove = 3,
}
