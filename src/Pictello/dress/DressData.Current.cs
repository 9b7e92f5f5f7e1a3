using System.Numerics;
using Pictello.Engine.Rendering;

/// <summary>The dress being edited: model, body map, colours, layer offsets, backgrounds and placed pieces.</summary>
public sealed partial class DressData
{
    /// <summary>Bottom background colour of a fresh dress.</summary>
    public const string DefaultBgDownColor = "E8A7D5";

    /// <summary>A body-map value: the slot is empty.</summary>
    public const int Empty = -1;

    /// <summary>Colour-panel rows a fresh dress starts with: the neutral eye colour and the neutral hair colour.</summary>
    private const int NeutralEyeColourId = 15;
    private const int NeutralHairColourId = 1;

    public BodyModel NowBodyID = BodyModel.Body1;

    /// <summary>Something changed since the editor opened.</summary>
    public bool isClickDress;

    /// <summary>The editor works on a stored work.</summary>
    public bool isEdit;

    /// <summary>The slot whose tab is open.</summary>
    public BigEquipType currentOpenGroup = BigEquipType.Body;

    public Color BodyColor = Color.White;

    /// <summary>RRGGBB tint of the middle background; "" = off.</summary>
    public string BgMiddleColor = "";

    public string BgDownColor = DefaultBgDownColor;

    /// <summary>The record being built, handed to the photo screen.</summary>
    public AvatarDressData NewAvatarDressData = new();

    private Dictionary<BigEquipType, int>? dressBodyDataDic;
    private Dictionary<BigEquipType, Vector4>? dressHairColorDic;
    private Dictionary<BigEquipType, int>? dressHairColorIDDic;
    private Dictionary<BigEquipType, Vector3>? dressVecDic;
    private Dictionary<int, MoveItem>? dressDialogDic;
    private Dictionary<int, MoveItem>? dressDecorationDic;

    /// <summary>Slots 1..28 to dress ID or -1.</summary>
    public Dictionary<BigEquipType, int> DressBodyDataDic
    {
        get
        {
            if (dressBodyDataDic is null)
            {
                InitDressBodyData();
            }

            return dressBodyDataDic!;
        }
        set => dressBodyDataDic = value;
    }

    /// <summary>Colour-taking slot to the current vector of its material, (0, 0, 0, 0) to start.</summary>
    public Dictionary<BigEquipType, Vector4> DressHairColorDic
    {
        get => dressHairColorDic ??= ColourSlots().ToDictionary(slot => slot, _ => Vector4.Zero);
        set => dressHairColorDic = value;
    }

    /// <summary>Colour-taking slot to the chosen colour-panel row: 15 for the eyes, 1 for the rest.</summary>
    public Dictionary<BigEquipType, int> DressHairColorIDDic
    {
        get => dressHairColorIDDic ??= ColourSlots().ToDictionary(slot => slot, slot => IsEye(slot) ? NeutralEyeColourId : NeutralHairColourId);
        set => dressHairColorIDDic = value;
    }

    /// <summary>Movable slot to its saved layer offset, (0, 0, 0) to start.</summary>
    public Dictionary<BigEquipType, Vector3> DressVecDic
    {
        get => dressVecDic ??= FilePathTableDic.Values
            .Where(row => row.moveType is MoveType.MoveNormal or MoveType.MoveClick)
            .ToDictionary(row => (BigEquipType)row.ID, _ => Vector3.Zero);
        set => dressVecDic = value;
    }

    /// <summary>Placed bubbles, keys 0..n-1 in placing order.</summary>
    public Dictionary<int, MoveItem> DressDialogDic
    {
        get => dressDialogDic ??= new Dictionary<int, MoveItem>();
        set => dressDialogDic = value;
    }

    /// <summary>Placed stickers, keys 0..n-1 in placing order.</summary>
    public Dictionary<int, MoveItem> DressDecorationDic
    {
        get => dressDecorationDic ??= new Dictionary<int, MoveItem>();
        set => dressDecorationDic = value;
    }

    /// <summary>Stickers and bubbles together never number more than this.</summary>
    public const int MaxPieces = 20;

    /// <summary>Whether one more sticker or bubble fits.</summary>
    public bool CanPlacePiece => DressDialogDic.Count + DressDecorationDic.Count < MaxPieces;

    /// <summary>Adds a placed piece to its map (stickers or bubbles) under the next key.</summary>
    public void RegisterPiece(MoveItem piece)
    {
        var map = piece.IsBubble ? DressDialogDic : DressDecorationDic;
        map.Add(map.Count, piece);
    }

    /// <summary>Removes one placed piece; the rest of its map keeps its order under keys 0..n-1.</summary>
    public void RemovePiece(MoveItem piece)
    {
        var map = piece.IsBubble ? DressDialogDic : DressDecorationDic;
        var rest = map.Values.Where(p => p != piece).ToList();
        map.Clear();
        foreach (var kept in rest)
        {
            map.Add(map.Count, kept);
        }

        piece.Delete();
    }

    /// <summary>The delete-all entries: removes every sticker (or every bubble) and starts an empty map.</summary>
    public void DeleteAllPieces(bool bubbles)
    {
        foreach (var piece in (bubbles ? DressDialogDic : DressDecorationDic).Values)
        {
            piece.Delete();
        }

        if (bubbles)
        {
            DressDialogDic = new Dictionary<int, MoveItem>();
        }
        else
        {
            DressDecorationDic = new Dictionary<int, MoveItem>();
        }
    }

    /// <summary>The eye slots, drawn in two halves.</summary>
    public static bool IsEye(BigEquipType slot) => slot is BigEquipType.Lefteye or BigEquipType.Righteye;

    /// <summary>Resets the dress before the editor opens. The model, the edit flag, the open tab, the unlocks and the new marks stay.</summary>
    public void CleanDressData()
    {
        ResetPickerRegistries();
        dressDecorationDic = null;
        dressDialogDic = null;
        dressHairColorDic = null;
        dressHairColorIDDic = null;
        dressVecDic = null;
        NewAvatarDressData.roleName = "";
        NewAvatarDressData.BgUpID = Empty;
        NewAvatarDressData.FilterID = 0;
        NewAvatarDressData.BodyScaleX = 1f;
        isClickDress = false;
        BodyColor = Color.White;
        BgMiddleColor = "";
        BgDownColor = DefaultBgDownColor;

        // A fresh map: the old one may be the body map of a saved or adopted work, which must keep its items.
        dressBodyDataDic = null;
        InitDressBodyData();
    }

    /// <summary>Empties slots 1..28 of the body map, making the map when there is none.</summary>
    public void InitDressBodyData()
    {
        dressBodyDataDic ??= new Dictionary<BigEquipType, int>();
        for (var slot = 1; slot <= 28; slot++)
        {
            dressBodyDataDic[(BigEquipType)slot] = Empty;
        }
    }

    /// <summary>Dresses the current model in its default dress (its "dressId" list).</summary>
    public void SetInitialBodyData()
    {
        foreach (var row in DefaultDressRows())
        {
            DressBodyDataDic[row.BigEquipTypeID] = row.ID;
        }
    }

    /// <summary>The picker views (editor) register in DressData; their registries empty with the dress.</summary>
    partial void ResetPickerRegistries();

    /// <summary>The rows of the current model's default dress, in its order; IDs without a row are skipped.</summary>
    private IEnumerable<DressUpJsonObject> DefaultDressRows()
        => ParseIds(GetModelType((int)NowBodyID)?.dressId).Select(FindDress).OfType<DressUpJsonObject>();

    private IEnumerable<BigEquipType> ColourSlots()
        => FilePathTableDic.Values.Where(row => row.isChangeColor).Select(row => (BigEquipType)row.ID);
}
