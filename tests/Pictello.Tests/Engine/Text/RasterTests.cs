/*
 * Checks the textures FontLibrary draws for a layout: where the ink falls, how the size follows
 * the scale, and when a texture is shared, kept or dropped. A test lays out a text, acquires its
 * texture and either counts pixels with InkIn or compares texture instances and the library's
 * counters. A texture that is released stays cached for reuse until the fonts change.
 */
using Pictello.Engine.Fonts;
using Pictello.Engine.Rendering;
using Xunit;

namespace Pictello.Tests.Engine.TextRendering;

public sealed class RasterTests
{
    private readonly FontLibrary _library = new();

    [Fact]
    public void Ink_lies_where_the_glyphs_are_and_is_white()
    {
        // "I_" leaves the top-right quarter empty: '_' sits on the baseline and 'I' is on the left.
        var layout = _library.Layout("I_", new TextSettings(64));

        var text = _library.AcquireTexture(layout, 1f);

        var texture = text.Texture;
        // At scale 1 a layout unit is one pixel, so adding the padding turns a layout position
        // into a texture position.
        var middle = text.Padding + (int)(layout.Width / 2f);
        var baseline = text.Padding + (int)layout.Lines[0].Baseline;
        Assert.True(InkIn(texture, text.Padding, text.Padding, middle, baseline) > 50, "the 'I' should leave ink on the left");
        Assert.True(InkIn(texture, middle + 2, baseline - 5, texture.Width, texture.Height) > 20, "the '_' should leave ink low on the right");
        // Stops at half the ascent and starts 2 pixels past the middle, to stay clear of both
        // glyphs.
        Assert.Equal(0, InkIn(texture, middle + 2, 0, texture.Width, text.Padding + (int)(layout.Ascent / 2f)));
        Assert.Equal(0, InkIn(texture, 0, 0, texture.Width, 1));
        // Soft edges must differ only in alpha. Colour channels darkened along with it would fail
        // here.
        Assert.All(Pixels(texture).Where(p => p.A > 0), p => Assert.Equal(new Color32(255, 255, 255, p.A), p));
    }

    [CjkFontFact]
    public void Chinese_text_leaves_ink()
    {
        var layout = _library.Layout("你好", new TextSettings(48));

        var texture = _library.AcquireTexture(layout, 1f).Texture;

        // Each half is checked by itself, so one character drawn and the other missing would not
        // pass.
        Assert.True(InkIn(texture, 0, 0, texture.Width / 2, texture.Height) > 100);
        Assert.True(InkIn(texture, texture.Width / 2, 0, texture.Width, texture.Height) > 100);
    }

    [Fact]
    public void Texture_size_follows_the_scale()
    {
        var layout = _library.Layout("Scale", new TextSettings(40));

        var single = _library.AcquireTexture(layout, 1f);
        var half = _library.AcquireTexture(layout, 0.5f);

        // The padding is taken off both sides first, as only the text area scales. The 2 pixels
        // allow for rounding to whole pixels, which is doubled for the half-size texture.
        Assert.Equal(single.Texture.Width - (2 * single.Padding), 2 * (half.Texture.Width - (2 * half.Padding)), 2f);
        Assert.Equal(0.5f, half.Scale);
    }

    [Fact]
    public void The_same_text_is_drawn_once_and_reused_after_release()
    {
        var settings = new TextSettings(40);
        var first = _library.AcquireTexture(_library.Layout("cached", settings), 1f);
        // Read after the first drawing, so the final count covers only the three later requests,
        // of which just the bold one may draw.
        var drawn = _library.RasterizeCount;

        var second = _library.AcquireTexture(_library.Layout("cached", settings), 1f);
        _library.ReleaseTexture(first);
        _library.ReleaseTexture(second);
        // Both holders have let go by now, so getting the same texture shows that release does not
        // discard it.
        var third = _library.AcquireTexture(_library.Layout("cached", settings), 1f);
        var other = _library.AcquireTexture(_library.Layout("cached", settings with { Style = FontStyle.Bold }), 1f);

        Assert.Same(first.Texture, second.Texture);
        Assert.Same(first.Texture, third.Texture);
        Assert.NotSame(first.Texture, other.Texture);
        Assert.Equal(drawn + 1, _library.RasterizeCount);
    }

    [Fact]
    public void Changing_the_fonts_drops_unused_textures()
    {
        var layout = _library.Layout("stale", new TextSettings(40));
        var text = _library.AcquireTexture(layout, 1f);
        _library.ReleaseTexture(text);
        // Still includes the released texture, which is why the count must fall by one when the
        // script changes.
        var cached = _library.CachedTextureCount;

        _library.PreferredChineseScript = ChineseScript.Traditional;

        Assert.Equal(cached - 1, _library.CachedTextureCount);
        // Lays the text out again after the change; the texture must be a new one, not the one
        // drawn with the earlier fonts.
        Assert.NotSame(text.Texture, _library.AcquireTexture(_library.Layout("stale", new TextSettings(40)), 1f).Texture);
    }

    private static IEnumerable<Color32> Pixels(Texture2D texture)
    {
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                yield return texture.GetPixel(x, y);
            }
        }
    }

    /// <summary>
    /// Counts pixels more than half opaque, so faint edges do not count as ink. The right and
    /// bottom bounds are exclusive, and the area is clipped to the texture, so callers may pass
    /// bounds that lie outside it.
    /// </summary>
    private static int InkIn(Texture2D texture, int x0, int y0, int x1, int y1)
    {
        var count = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(texture.Height, y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(texture.Width, x1); x++)
            {
                if (texture.GetPixel(x, y).A > 128)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
