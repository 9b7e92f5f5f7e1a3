/// <summary>The game's own events (global namespace, same simple name as <c>KV.EventType</c>).</summary>
public enum EventType
{
    /// <summary>Payload: dictionary BigEquipType to dress id.</summary>
    UpdateDressBody = 0,
    /// <summary>Payload: colour.</summary>
    UpdateBodyColor = 1,
    /// <summary>Payload: four-float vector, BigEquipType.</summary>
    UpdateHairColor = 2,
    /// <summary>Payload: DressModel, int.</summary>
    UpdateBgColor = 3,
    /// <summary>Payload: DressModel, int.</summary>
    PutDressDecoration = 4,
    /// <summary>Payload: bool.</summary>
    SetMoveBtnActive = 5,
    CloseMovePanel = 6,
    /// <summary>Payload: bool, int.</summary>
    SetColorBtnActive = 7,
    /// <summary>Payload: bool, MoveItem.</summary>
    SetFlipBtnActive = 8,
    UpdateWorksAllItem = 9,
    UpdateShopAllItem = 10,
    PlayMusic = 11,
    StopMusic = 12,
    UpdateMainText = 13,
    OneSceondTimeUp = 14,
    /// <summary>Payload: int, bool.</summary>
    DressPanelMoveItem = 15,
    OnUpdateFalseAdverTime = 16,
    /// <summary>Payload: int.</summary>
    SetCutForFilter = 17,
}
