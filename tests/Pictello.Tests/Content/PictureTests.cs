/*
 * Checks that sprites named by the tables and screens exist in their bundles, then looks at the
 * pixels of the layer sprites. Bundles are opened through ContentFixture, which keeps them for
 * later tests. Eyes, slots 2 and 3, are the special case throughout: they have an "up" sprite for
 * the iris and a "down" sprite for the eye, where other items have one named after the ID.
 */
using Xunit;

namespace Pictello.Tests.Content;

/// <summary>Every row's pictures, the UI groups the screens ask for, and the shape of the layer sprites.</summary>
[Collection(ContentCollection.Name)]
public sealed class PictureTests(ContentFixture content)
{
    public static TheoryData<string, string[]> UiSprites => new()
    {
        { "thumb/DressType", Enumerable.Range(1, 33).Select(s => $"edit_tab_{s}nml").ToArray() },
        { "thumb/DressUI", ["edit_radio_nml", "edit_radio_sel2", "edit_radio_cancel"] },
        { "thumb/Public", ["icon_new", "evaluate_star1", "evaluate_star0", "ad_badge"] },
        { "thumb/LoadingUI", ["start_e", "start_c"] },
        { "thumb/MainUI", ["img1", "img2", "img3", "img4", "img5"] },
        { "item/logo_e", ["logo_e"] },
        { "item/logo_c", ["logo_c"] },
        { "item/1731101", ["1731101"] },
    };

    [Fact]
    public void EveryRowHasItsPictureItsIconAndItsLargePicture()
    {
        var missing = new List<string>();
        foreach (var row in content.Dress.Values)
        {
            var slot = content.Slots[row.BigEquipTypeID];
            var id = row.ID.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Remove entries share one icon. Other rows need their layer sprites plus a picture in
            // both groups of their slot, so an eye needs four sprites and a hat-like single layer
            // three.
            var wanted = row.dressModel == 2
                ? [("thumb/DressUI", "edit_radio_cancel")]
                : (row.BigEquipTypeID is 2 or 3 ? new[] { ("item/" + id + "up", id + "up"), ("item/" + id + "down", id + "down") } : [("item/" + id, id)])
                    .Append(("thumb/" + slot.picName, id))
                    .Append(("thumb/" + slot.path, id));
            // Gathers all gaps first, so that one failure lists them together.
            missing.AddRange(wanted.Where(w => !content.HasSprite(w.Item1, w.Item2)).Select(w => $"{w.Item1}:{w.Item2}"));
        }

        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(UiSprites))]
    public void TheGroupsHoldWhatTheScreensAskFor(string bundle, string[] sprites)
        => Assert.All(sprites, s => Assert.True(content.HasSprite(bundle, s), $"{bundle} lacks {s}"));

    [Fact]
    public void TheMiddlePatternAlsoSitsInTheGroupOfItsSlot()
        => Assert.True(content.HasSprite("thumb/" + content.Slots[31].path, "1731101"));

    [Fact]
    public void TheLayerSpritesOfASlotShareOneSizeSoEveryLayerSitsAtTheAvatarCentre()
    {
        // Only slots up to 28 are compared, and remove entries have no layer sprite to load.
        foreach (var slot in content.Dress.Values.Where(r => r.BigEquipTypeID <= 28 && r.dressModel != 2).GroupBy(r => r.BigEquipTypeID))
        {
            var sizes = slot.SelectMany(r => Names(r)).Select(n => content.Bundle("item/" + n)!.LoadSprite(n)!.Size).Distinct().ToList();
            Assert.True(sizes.Count == 1, $"slot {slot.Key} has sprites of {sizes.Count} sizes");
            Assert.True(sizes[0].X <= 1080 && sizes[0].Y <= 1030, $"slot {slot.Key} sprites are {sizes[0]}");
        }
    }

    [Theory]
    [InlineData("1110101")]
    [InlineData("1717101")]
    [InlineData("1729101")]
    public void TransparentEdgePixelsCarryTheEdgeColourSoFilteringLeavesNoDarkHalo(string name)
    {
        var texture = content.Bundle("item/" + name)!.LoadSprite(name)!.Texture;
        var px = texture.GetPixelData();
        var dark = 0;
        for (var y = 1; y < texture.Height - 1; y++)
        {
            for (var x = 1; x < texture.Width - 1; x++)
            {
                var i = ((y * texture.Width) + x) * 4;
                var right = i + 4;
                // Looks for a fully transparent pixel whose right neighbour is nearly opaque and
                // more than 60 brighter. Black (0) beside 30, 30, 30 (90) counts, as filtering
                // would mix the black into the edge.
                if (px[i + 3] == 0 && px[right + 3] > 200 && Brightness(px, i) + 60 < Brightness(px, right))
                {
                    dark++;
                }
            }
        }

        Assert.Equal(0, dark);
    }

    [Fact]
    public void IrisesLieInsideTheirEyes()
    {
        // Closed eyes are left out, as they show no iris to compare.
        foreach (var row in content.Dress.Values.Where(r => r.BigEquipTypeID is 2 or 3 && r.dressModel == 1 && !r.isClose))
        {
            var up = Pixels(row.ID + "up");
            var down = Pixels(row.ID + "down");
            // Compares alpha at the same pixel index, which is only meaningful while both sprites
            // have the same size.
            var outside = Enumerable.Range(0, up.Length / 4).Count(p => up[(p * 4) + 3] > 0 && down[(p * 4) + 3] == 0);
            Assert.True(outside == 0, $"{row.ID}: {outside} iris pixels outside the eye");
        }
    }

    private static IEnumerable<string> Names(Records.DressRow row)
        => row.BigEquipTypeID is 2 or 3 ? [row.ID + "up", row.ID + "down"] : [row.ID.ToString(System.Globalization.CultureInfo.InvariantCulture)];

    private byte[] Pixels(string name) => content.Bundle("item/" + name)!.LoadSprite(name)!.Texture.GetPixelData();

    /// <summary>
    /// The sum of three channels, from 0 to 765, not an average.
    /// </summary>
    private static int Brightness(byte[] px, int i) => px[i] + px[i + 1] + px[i + 2];
}
