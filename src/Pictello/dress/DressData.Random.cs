using System.Numerics;

/// <summary>The random dress: a random item or nothing in slots 2..28, random hair and eye colours, then the defaults where nothing was drawn.</summary>
public sealed partial class DressData
{
    /// <summary>The order the random hair colour is applied in.</summary>
    private static readonly BigEquipType[] HairSlots =
    [
        BigEquipType.Lefttemple, BigEquipType.Righttemple, BigEquipType.Bangs, BigEquipType.Backhair,
        BigEquipType.Leftponytail, BigEquipType.Rightponytail, BigEquipType.Strayhair,
    ];

    private static readonly BigEquipType[] EyeSlots = [BigEquipType.Lefteye, BigEquipType.Righteye];

    /// <summary>Every random draw of the dress comes from here.</summary>
    public IRandomSource RandomSource = SystemRandomSource.Shared;

    /// <summary>A random free or unlocked item of the current model for a slot, or -1 when there is none.</summary>
    public int GetRandomDressUpID(BigEquipType bigID)
    {
        var candidates = DressUpTableDic.Values
            .Where(row => row.BigEquipTypeID == bigID && row.bodyId == NowBodyID && !IsItemLocked(row))
            .ToList();
        return candidates.Count == 0 ? Empty : candidates[RandomSource.Range(0, candidates.Count)].ID;
    }

    /// <summary>
    /// Dresses the current model at random. Colours go through <paramref name="updateHairColor"/>
    /// (the avatar view's colour operation, which records the vector); showing the new body map is
    /// left to the caller.
    /// </summary>
    public void RandomDressUp(Action<Vector4, BigEquipType> updateHairColor)
    {
        var map = DressBodyDataDic;
        for (var slot = BigEquipType.Lefteye; slot <= BigEquipType.Shinyemoji; slot++)
        {
            var skip = RandomSource.Range(0, 2) == 1;
            map[slot] = Empty;
            if (slot == BigEquipType.Righteye && map[BigEquipType.Lefteye] != Empty)
            {
                map[slot] = RightTwinOf(map[BigEquipType.Lefteye]);
            }
            else if (!skip && !IsTabLocked(slot))
            {
                map[slot] = GetRandomDressUpID(slot);
            }
        }

        isClickDress = true;
        ApplyRandomColour(EyeSlots, updateHairColor);
        ApplyRandomColour(HairSlots, updateHairColor);
        foreach (var row in DefaultDressRows())
        {
            if (map[row.BigEquipTypeID] == Empty)
            {
                map[row.BigEquipTypeID] = row.ID;
            }
        }
    }

    /// <summary>The right eye of a left eye: the fourth digit (the slot's second digit) becomes 3.</summary>
    private static int RightTwinOf(int leftEye)
    {
        var digits = leftEye.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return digits.Length < 4 ? leftEye : int.Parse(string.Concat(digits.AsSpan(0, 3), "3", digits.AsSpan(4)), System.Globalization.CultureInfo.InvariantCulture);
    }

    // Colour-panel rows are numbered 1..N without gaps, so a drawn number is a row ID.
    private void ApplyRandomColour(BigEquipType[] slots, Action<Vector4, BigEquipType> updateHairColor)
    {
        var colourId = RandomSource.Range(1, HairColorTableDic.Count + 1);
        var vector = GetHairColorType(colourId)?.ShaderVector ?? Vector4.Zero;
        foreach (var slot in slots)
        {
            updateHairColor(vector, slot);
        }

        foreach (var slot in slots)
        {
            DressHairColorIDDic[slot] = colourId;
        }
    }
}
