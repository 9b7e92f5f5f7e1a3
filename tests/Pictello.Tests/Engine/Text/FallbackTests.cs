/*
 * Checks which font family FontLibrary picks for a character, and what it does when no font covers
 * it. Most expectations are relative, comparing one family or glyph with another, because the
 * installed fonts differ between machines. Tests that need Chinese fonts carry a fact attribute
 * that skips them where those are missing. The warning test instead builds a library that cannot
 * find such fonts on any machine.
 */
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Fonts;
using Xunit;

namespace Pictello.Tests.Engine.TextRendering;

public sealed class FallbackTests
{
    [CjkFontFact]
    public void Chinese_characters_find_a_chinese_font_in_both_scripts()
    {
        var simplified = new FontLibrary { PreferredChineseScript = ChineseScript.Simplified };
        var traditional = new FontLibrary { PreferredChineseScript = ChineseScript.Traditional };

        foreach (var (library, text) in new[] { (simplified, "你好"), (traditional, "妳好") })
        {
            foreach (var c in text)
            {
                var family = library.FamilyFor(c);
                Assert.NotNull(family);
                // A non-null family is not enough: it must also differ from the one used for Latin
                // letters.
                Assert.NotEqual(library.FamilyFor('a'), family);
            }
        }
    }

    [BothChineseScriptsFact]
    public void The_preferred_script_picks_its_glyph_forms()
    {
        // 骨 is drawn differently for readers of simplified and of traditional Chinese.
        var simplified = new FontLibrary { PreferredChineseScript = ChineseScript.Simplified };
        var traditional = new FontLibrary { PreferredChineseScript = ChineseScript.Traditional };

        var simplifiedGlyph = simplified.Layout("骨", new TextSettings(40)).Shaped.Runs[0].Glyphs[0];
        var traditionalGlyph = traditional.Layout("骨", new TextSettings(40)).Shaped.Runs[0].Glyphs[0];

        Assert.NotEqual(simplifiedGlyph, traditionalGlyph);
    }

    [CjkFontFact]
    public void Mixed_text_is_shaped_in_runs_of_one_face()
    {
        var library = new FontLibrary();

        var shaped = library.Layout("Hi 你好, ok", new TextSettings(40)).Shaped;

        // The spaces and the comma must join a neighbouring run; with runs of their own there
        // would be more than three.
        Assert.Equal(3, shaped.Runs.Length);
        Assert.Equal(library.FamilyFor('H'), shaped.Runs[0].Face.FamilyName);
        Assert.Equal(library.FamilyFor('你'), shaped.Runs[1].Face.FamilyName);
        Assert.Equal(library.FamilyFor('o'), shaped.Runs[2].Face.FamilyName);
    }

    [Fact]
    public void A_script_no_font_covers_is_reported_once()
    {
        // The chain names Latin families only and the system fallback is off, so Chinese stays
        // uncovered even where a Chinese font is installed.
        var latinOnly = new FontFamilyChain(["DejaVu Sans", "Quicksand"], [], []);
        var library = new FontLibrary(latinOnly, useSystemFallback: false);
        using var log = new LogRecorder();

        var layout = library.Layout("你好世界", new TextSettings(40));
        // Uses other characters of the same script: the warning is counted per script, so this
        // layout must not add a second one.
        library.Layout("中文", new TextSettings(40));

        var warnings = log.Entries.Where(e => e.Level == LogLevel.Warning && e.Message.Contains("'Hani'")).ToList();
        Assert.Single(warnings);
        // U+4F60 is 你, the first uncovered character of the first text.
        Assert.Contains("U+4F60", warnings[0].Message);
        Assert.True(layout.Width > 0f, "uncovered characters still take room (drawn as boxes)");
    }

    [Fact]
    public void A_font_file_goes_ahead_of_the_chain_and_a_bad_one_changes_nothing()
    {
        var library = new FontLibrary();
        var before = library.FamilyFor('a');
        // Version must stay put when a font file is refused and rise when one is accepted.
        var version = library.Version;
        using var log = new LogRecorder();

        Assert.False(library.SetFontFile("/no/such/font.ttf"));
        Assert.Equal(before, library.FamilyFor('a'));
        Assert.Equal(version, library.Version);
        Assert.True(log.Contains("/no/such/font.ttf"));

        var file = FindFontFile("DejaVuSansMono.ttf");
        if (file is null)
        {
            // Without the font file the test ends here and passes, having checked only the refused
            // file.
            return;
        }

        Assert.True(library.SetFontFile(file));
        Assert.Equal("DejaVu Sans Mono", library.FamilyFor('a'));
        Assert.True(library.Version > version);
    }

    /// <summary>
    /// Gives null where the folder does not exist, as enumerating a missing folder would throw.
    /// </summary>
    private static string? FindFontFile(string name)
        => Directory.Exists("/usr/share/fonts")
            ? Directory.EnumerateFiles("/usr/share/fonts", name, SearchOption.AllDirectories).FirstOrDefault()
            : null;
}
