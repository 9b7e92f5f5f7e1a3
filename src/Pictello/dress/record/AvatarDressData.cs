using KV;

/// <summary>
/// The record of a work: what the editor built, completed by the photo screen and kept in its own
/// file. Fields keep their declared order, which is the order they are written in.
/// </summary>
public class AvatarDressData : LocalData
{
    /// <summary>The body model, a <see cref="BodyModel"/> value 1-5.</summary>
    public int NowBodyID;

    /// <summary>Number of the work, given by works storage; also its file number.</summary>
    public int roleID;

    public string roleName = "";

    /// <summary>Dress ID of the top background picture; -1 = none.</summary>
    public int BgUpID = -1;

    /// <summary>1, or -1 when the photo screen mirrored the avatar.</summary>
    public float BodyScaleX = 1f;

    /// <summary>RRGGBB tint of the middle background; "" = off.</summary>
    public string? BgMiddleColor;

    public string? BgDownColor;

    /// <summary>RRGGBB skin colour, upper case, no alpha.</summary>
    public string? BodyColor;

    /// <summary>Index into the filter list; 0 = no filter.</summary>
    public int FilterID;

    /// <summary>Colour-taking slot to colour-panel row ID.</summary>
    public Dictionary<BigEquipType, int>? HairColorIDDic;

    /// <summary>Slots 1-28 to dress ID, -1 = empty.</summary>
    public Dictionary<BigEquipType, int>? BodyDataDic;

    /// <summary>Movable slot to the offset of its layer.</summary>
    public Dictionary<BigEquipType, AvatarVec2>? BodyVecDic;

    /// <summary>Placed pieces, keys 0..n-1: every bubble first, then every sticker.</summary>
    public Dictionary<int, AvatarDecorationData>? DecorationDic;
}
