/*
 * Ties three sources together: the hue table, the catalogue's base colours and the pixels of the
 * shipped sprites. The first test recomputes swatches with ColorAdjust, the second keeps them
 * distinguishable, and the last measures through Share whether the default pictures really use the
 * base colour. Changing a base colour therefore means updating both swatches and pictures.
 */
using System.Numerics;
using Pictello.ArtGen.Catalogue;
using Pictello.Engine.Rendering;
using Xunit;

namespace Pictello.Tests.Content;

/// <summary>
/// The colour panel's swatches are what each model really gets: the shader's formula applied to
/// the model's base hair or eye colour, and that base colour is the one its pictures are drawn in.
/// </summary>
[Collection(ContentCollection.Name)]
public sealed class HueSwatchTests(ContentFixture content)
{
    private static readonly Catalogue Catalogue = Catalogue.Load();

    public static TheoryData<int> ModelIds => [1, 2, 3, 4, 5];

    [Theory]
    [MemberData(nameof(ModelIds))]
    public void EverySwatchIsTheShaderFormulaOnTheModelsBaseColour(int model)
    {
        var def = Catalogue.Model(model);
        // Rows whose first swatch is white are left out for all models, as the formula is not
        // expected to give their colour.
        foreach (var row in content.Hues.Values.Where(h => h.role1 != "ffffff"))
        {
            var colour = Color.FromHex(row.BigID == 0 ? def.Hair : def.Eye);
            // The table stores shifts as whole hundredths, so 25 means 0.25. Lower case matches
            // the spelling in the table.
            var expected = ColorAdjust.Apply(colour, new Vector4(row.x / 100f, row.y / 100f, row.z / 100f, 0f)).ToHex().ToLowerInvariant();
            Assert.Equal(expected, row.Role(model));
        }
    }

    [Theory]
    [MemberData(nameof(ModelIds))]
    public void AModelsSwatchesOfOneKindAreAllDifferent(int model)
    {
        // Swatches may repeat between hair and eyes, but not within one kind.
        foreach (var kind in content.Hues.Values.GroupBy(h => h.BigID))
        {
            var swatches = kind.Select(h => h.Role(model)).ToList();
            Assert.Equal(swatches.Count, swatches.Distinct().Count());
        }
    }

    [Theory]
    [MemberData(nameof(ModelIds))]
    public void TheDefaultHairAndIrisAreDrawnInTheBaseColours(int model)
    {
        var def = Catalogue.Model(model);
        var defaults = content.Models[model].DefaultDress;
        // The slot is in the thousands digits of the ID, here 10; Single also fails if the default
        // dress has none or two.
        var bangs = defaults.Single(id => id / 1000 % 100 == 10).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var eye = defaults.Single(id => id / 1000 % 100 == 2) + "up";

        Assert.True(Share(bangs, def.Hair) > 0.3, $"bangs {bangs} are not mostly {def.Hair}");
        Assert.True(Share(eye, def.Eye) > 0.05, $"iris {eye} shows too little {def.Eye}");
    }

    /// <summary>The share of opaque pixels that have (almost exactly) the colour.</summary>
    private double Share(string sprite, string hex)
    {
        var target = Color.FromHex(hex).ToColor32();
        var px = content.Bundle("item/" + sprite)!.LoadSprite(sprite)!.Texture.GetPixelData();
        int opaque = 0, match = 0;
        // Four bytes per pixel, with alpha last.
        for (var i = 0; i < px.Length; i += 4)
        {
            // Soft edges are blended and would dilute the share, so only nearly opaque pixels
            // count.
            if (px[i + 3] < 250)
            {
                continue;
            }

            opaque++;
            if (Math.Abs(px[i] - target.R) <= 2 && Math.Abs(px[i + 1] - target.G) <= 2 && Math.Abs(px[i + 2] - target.B) <= 2)
            {
                match++;
            }
        }

        // Without opaque pixels this is NaN, which fails the caller's "greater than" check.
        return match / (double)opaque;
    }
}
