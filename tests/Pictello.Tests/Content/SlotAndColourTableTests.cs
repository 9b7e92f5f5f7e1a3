/*
 * Checks the slot, colour and hue tables that the collection fixture hands to the constructor.
 * Each test reads the fixture's dictionaries and changes nothing, so the order of the tests does
 * not matter. The two generated patterns at the end define the accepted form of a picture name and
 * of a swatch.
 */
using System.Text.RegularExpressions;
using Xunit;

namespace Pictello.Tests.Content;

/// <summary>The slot table, the colour swatches and the colour panel rows.</summary>
[Collection(ContentCollection.Name)]
public sealed partial class SlotAndColourTableTests(ContentFixture content)
{
    private static readonly int[] ColourSlots = [2, 3, 4, 5, 10, 11, 12, 13, 14, 15, 16];

    [Fact]
    public void TheSlotTableHasOneRowPerSlotWithItsGroupsAndColourFlags()
    {
        Assert.Equal(Enumerable.Range(1, 33), content.Slots.Keys.Order());
        Assert.Equal(("2_lefteye", "3_righteye"), (content.Slots[2].picName, content.Slots[3].picName));
        Assert.All(content.Slots.Values, s => Assert.Matches(SlotPicName(), s.picName));
        // Paths are lower-cased first, so two that differ only in case count as duplicates.
        Assert.Equal(content.Slots.Count, content.Slots.Values.Select(s => s.path.ToLowerInvariant()).Distinct().Count());
        Assert.Equal(ColourSlots, content.Slots.Values.Where(s => s.isChangeColor).Select(s => s.ID).Order());
        Assert.All(content.Slots.Values, s => Assert.InRange(s.moveType, 0, 3));
        Assert.Contains(content.Slots.Values, s => s.moveType == 2);
    }

    [Theory]
    [InlineData(0, 8)]
    [InlineData(2, 16)]
    public void ColourSwatchesAreUpperCaseHex(int type, int atLeast)
    {
        var labels = content.Colours.Values.Where(c => c.type == type).Select(c => c.colorLabel).ToList();

        Assert.True(labels.Count >= atLeast, $"{labels.Count} colours of type {type}");
        Assert.All(labels, l => Assert.Matches(UpperHex(), l));
        Assert.Equal(labels.Count, labels.Distinct().Count());
    }

    [Fact]
    public void SkinStartsWithTheDrawnToneAndTheEditorsBottomColourIsOffered()
    {
        // This depends on the order of the rows: white must come before the other colours of type
        // 0.
        Assert.Equal("FFFFFF", content.Colours.Values.First(c => c.type == 0).colorLabel);
        Assert.Contains(content.Colours.Values, c => c.type == 2 && c.colorLabel == "E8A7D5");
    }

    [Fact]
    public void ColourPanelRowsAreNumberedWithoutGapsWithOneNeutralRowPerKind()
    {
        // The keys are not sorted here, unlike the slot keys, so the rows must also be enumerated
        // in ascending order.
        Assert.Equal(Enumerable.Range(1, content.Hues.Count), content.Hues.Keys);
        Assert.True(content.Hues.Values.Count(h => h.BigID == 0) >= 12);
        Assert.True(content.Hues.Values.Count(h => h.BigID == 1) >= 10);
        var neutral = content.Hues.Values.Where(h => h.role1 == "ffffff").ToList();
        Assert.Equal([0, 1], neutral.Select(h => h.BigID).Order());
        Assert.All(neutral, h => Assert.Equal((0, 0, 0), (h.x, h.y, h.z)));
        Assert.Equal(1, neutral.Single(h => h.BigID == 0).ID);
        Assert.Equal(15, neutral.Single(h => h.BigID == 1).ID);
    }

    /// <summary>
    /// One or two digits without a leading zero: "2_lefteye" matches, "02_lefteye" does not.
    /// </summary>
    [GeneratedRegex("^[1-9][0-9]?_[a-z]+$")]
    private static partial Regex SlotPicName();

    [GeneratedRegex("^[0-9A-F]{6}$")]
    private static partial Regex UpperHex();
}
