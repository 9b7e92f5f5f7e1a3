/*
 * Dresses avatars through RandomDressUp with a controlled IRandomSource and checks what lands in
 * each slot. Randomise builds an avatar on the shared DressedGame, installs the source, and
 * collects colour callbacks in _colours. ScriptedRandom fixes single draws, so a test can steer
 * one slot, while SeededRandom sweeps many outfits for a rule that must hold in all of them. In
 * DressBodyDataDic, -1 means an empty slot.
 */
using System.Numerics;
using Xunit;

namespace Pictello.Tests.Dress;

/// <summary>The random dress with fixed draws. Each slot 2..28 draws "skip?" first, then, when it fills, an item index.</summary>
public sealed class RandomDressTests : IDisposable
{
    private readonly DressedGame _game = new();
    private readonly List<(Vector4 Vector, BigEquipType Slot)> _colours = [];

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The random source has to be set before RandomDressUp, which draws from it. Colours are
    /// appended in callback order and pile up if one test calls this more than once.
    /// </summary>
    private DressData Randomise(BodyModel model, IRandomSource random)
    {
        var dress = _game.NewAvatar(model);
        dress.RandomSource = random;
        dress.RandomDressUp((vector, slot) => _colours.Add((vector, slot)));
        return dress;
    }

    [Fact]
    public void SkippingEverySlotLeavesOnlyTheDefaultsTheModelNames()
    {
        var dress = Randomise(BodyModel.Body2, new ScriptedRandom { Rest = 1 });

        // Maps each default ID to its slot. ToDictionary throws on a repeated key, so this also
        // requires that the model names at most one default per slot.
        var defaults = dress.ModelTableDic[2].dressId.Split('#').Select(int.Parse).ToDictionary(id => dress.DressUpTableDic[id].BigEquipTypeID);
        foreach (var (slot, id) in dress.DressBodyDataDic)
        {
            Assert.Equal(defaults.GetValueOrDefault(slot, -1), id);
        }

        Assert.True(dress.isClickDress);
    }

    [Theory]
    [InlineData(BodyModel.Body1)]
    [InlineData(BodyModel.Body4)]
    public void TheRightEyeFollowsTheLeftAndLockedTabsStayEmpty(BodyModel model)
    {
        // Never skip, and take the first candidate of every slot.
        var dress = Randomise(model, new ScriptedRandom { Rest = 0 });

        var left = dress.DressBodyDataDic[BigEquipType.Lefteye];
        // Checked first because the +1000 comparison below means nothing for an empty slot.
        Assert.NotEqual(-1, left);
        // The slot digits of the dress ID, 02, become 03.
        Assert.Equal(left + 1000, dress.DressBodyDataDic[BigEquipType.Righteye]);
        Assert.Equal(BigEquipType.Righteye, dress.DressUpTableDic[dress.DressBodyDataDic[BigEquipType.Righteye]].BigEquipTypeID);
        // Even with draws that never skip, these tabs may hold only the model's own default, or -1
        // when it names none.
        foreach (var tab in dress.GetUnlockBigType())
        {
            var defaults = dress.ModelTableDic[(int)model].dressId.Split('#').Select(int.Parse).Where(id => dress.DressUpTableDic[id].BigEquipTypeID == tab);
            Assert.Equal(defaults.DefaultIfEmpty(-1).First(), dress.DressBodyDataDic[tab]);
        }

        // Every drawn item is the model's own and free.
        foreach (var (slot, id) in dress.DressBodyDataDic.Where(entry => entry.Value != -1 && entry.Key != BigEquipType.Body))
        {
            var row = dress.DressUpTableDic[id];
            Assert.Equal(slot, row.BigEquipTypeID);
            Assert.False(dress.IsItemLocked(row), $"{id} in {slot} is locked");
        }
    }

    [Fact]
    public void AnUnlockedTabAndItemCanBeDrawn()
    {
        var dress = _game.Dress;
        dress.NowBodyID = BodyModel.Body1;
        var hats = dress.DressUpTableDic.Values.Where(row => row.BigEquipTypeID == BigEquipType.Headacc && row.bodyId == BodyModel.Body1).ToList();
        var locked = hats.First(row => row.unlockType != 0);
        dress.SaveAllUnlockType(BodyModel.Body1, BigEquipType.Headacc);
        dress.SaveAllUnlockItem(BigEquipType.Headacc, locked.ID);
        // Taken after the unlocks are saved, since candidates are counted without locked rows.
        // Were the item still locked, IndexOf would give -1, the draw would be clamped to its
        // lowest value, and the last assertion would not find this item.
        var index = hats.Where(row => !dress.IsItemLocked(row)).ToList().IndexOf(locked);

        // Slots 2..23 skip, slot 24 fills with the unlocked item, the rest skip.
        var script = Enumerable.Repeat(1, 22).Append(0).Append(index).ToArray();
        Randomise(BodyModel.Body1, new ScriptedRandom(script) { Rest = 1 });

        Assert.Equal(locked.ID, dress.DressBodyDataDic[BigEquipType.Headacc]);
    }

    [Fact]
    public void ASlotWhoseRowsAreAllLockedHasNoRandomItem()
    {
        var dress = _game.Dress;
        dress.NowBodyID = BodyModel.Body1;
        // Locks the wing rows in the loaded table and saves no unlock for them, which leaves the
        // draw without candidates. The Decoration rows are not touched here and must give -1 as
        // loaded.
        foreach (var row in dress.DressUpTableDic.Values.Where(row => row.BigEquipTypeID == BigEquipType.Wing))
        {
            row.unlockType = 1;
        }

        Assert.Equal(-1, dress.GetRandomDressUpID(BigEquipType.Wing));
        Assert.Equal(-1, dress.GetRandomDressUpID(BigEquipType.Decoration));
    }

    [Fact]
    public void BothColourDrawsGoToTheirSlotsAndAreRecorded()
    {
        // Every slot skips (27 draws), then the eye colour 20 and the hair colour 5.
        var script = Enumerable.Repeat(1, 27).Append(20).Append(5).ToArray();
        // Kept in a local so that the ranges it was asked for can be read back from Draws.
        var random = new ScriptedRandom(script);
        var dress = Randomise(BodyModel.Body3, random);

        var count = dress.HairColorTableDic.Count;
        // The upper bound is exclusive, so (1, count + 1) covers IDs 1 to count. Comparing the
        // whole remainder also proves that exactly two draws follow the 27 slot draws.
        Assert.Equal([(1, count + 1), (1, count + 1)], random.Draws.Skip(27));
        var eye = dress.HairColorTableDic[20].ShaderVector;
        var hair = dress.HairColorTableDic[5].ShaderVector;
        // The comparison is ordered: both eyes get their colour before the seven hair slots.
        Assert.Equal(
            [(eye, BigEquipType.Lefteye), (eye, BigEquipType.Righteye),
             (hair, BigEquipType.Lefttemple), (hair, BigEquipType.Righttemple), (hair, BigEquipType.Bangs), (hair, BigEquipType.Backhair),
             (hair, BigEquipType.Leftponytail), (hair, BigEquipType.Rightponytail), (hair, BigEquipType.Strayhair)],
            _colours);
        Assert.Equal(20, dress.DressHairColorIDDic[BigEquipType.Righteye]);
        Assert.Equal(5, dress.DressHairColorIDDic[BigEquipType.Strayhair]);
        // The pupil has a colour entry of its own, which the eye draw of 20 must not overwrite.
        Assert.Equal(1, dress.DressHairColorIDDic[BigEquipType.Leftpupil]);
    }

    [Fact]
    public void NoRandomDressPutsPupilsOverAClosedEye()
    {
        foreach (var model in new[] { BodyModel.Body1, BodyModel.Body2, BodyModel.Body3, BodyModel.Body4, BodyModel.Body5 })
        {
            // Five models with 40 seeds each give 200 outfits. The failure message names model and
            // seed so that a bad outfit can be repeated.
            for (var seed = 0; seed < 40; seed++)
            {
                var dress = Randomise(model, new SeededRandom(seed));
                foreach (var (eye, pupil) in new[] { (BigEquipType.Lefteye, BigEquipType.Leftpupil), (BigEquipType.Righteye, BigEquipType.RightPupil) })
                {
                    var id = dress.DressBodyDataDic[eye];
                    Assert.NotEqual(-1, id);
                    // A closed eye requires an empty pupil slot; an open eye allows either.
                    Assert.False(dress.DressUpTableDic[id].isClose && dress.DressBodyDataDic[pupil] != -1, $"{model} seed {seed}: pupil over closed eye {id}");
                }
            }
        }
    }

    /// <summary>
    /// Equal seeds repeat the same draws. Random.Next already has an inclusive lower and exclusive
    /// upper bound, so the range passes straight through.
    /// </summary>
    private sealed class SeededRandom(int seed) : IRandomSource
    {
        private readonly Random _random = new(seed);

        public int Range(int minInclusive, int maxExclusive) => _random.Next(minInclusive, maxExclusive);
    }
}
