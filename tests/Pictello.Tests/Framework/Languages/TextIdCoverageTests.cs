/*
 * Cross-checks three places where text ids occur: the documented list, the language tables, and
 * the sources and templates that use them. ListedIds extracts the ids from the document with one
 * pattern, and another finds uses by scanning raw file text. Nothing is booted, so a mismatch is
 * found from the files alone.
 */
using System.Text.RegularExpressions;
using KV;
using Pictello.Tests.Framework.Tables;
using Xunit;

namespace Pictello.Tests.Framework.Languages;

/// <summary>
/// The text list in docs/texts.md is the one list of ids: each language table holds exactly those ids,
/// and every id that code or a template asks for is on it.
/// </summary>
public sealed partial class TextIdCoverageTests
{
    private static readonly string Root = GameResources.RepositoryRoot;

    public static TheoryData<string> LanguageTables => new() { "language_English", "language_Chinese", "language_ChineseTraditional" };

    [Theory]
    [MemberData(nameof(LanguageTables))]
    public void EachTableHoldsExactlyTheListedIds(string table)
    {
        var path = GameResources.TablePath(table);
        var records = TableRecordReader.Read<LanguageJsonObject>(File.ReadAllText(path), table).Select(r => r.Record).ToList();

        // Both sides are sorted but not made distinct, so an id that is missing, extra or repeated
        // on one side breaks the equality.
        Assert.Equal(ListedIds(), records.Select(r => r.ID).Order());
        Assert.All(records, r => Assert.False(string.IsNullOrWhiteSpace(r.text), $"{table} has an empty text for {r.ID}"));
    }

    /// <summary>
    /// Formats the name with 7 and takes the first run of digits. A translation that lost its
    /// placeholder would give an empty match, and one with another number in front would give that
    /// number.
    /// </summary>
    [Fact]
    public void TheDefaultWorkNameKeepsItsNumberPlaceholderInEveryLanguage()
    {
        foreach (var table in LanguageTables)
        {
            var path = GameResources.TablePath(table);
            var name = TableRecordReader.Read<LanguageJsonObject>(File.ReadAllText(path), "t").Single(r => r.Record.ID == 10009).Record.text;
            Assert.Equal("7", Regex.Match(string.Format(name, 7), @"\d+").Value);
        }
    }

    [Fact]
    public void EveryIdThatCodeOrTemplatesAskForIsListed()
    {
        var sources = Directory.EnumerateFiles(Path.Combine(Root, "src/Pictello"), "*.cs", SearchOption.AllDirectories)
            .Concat(Directory.EnumerateFiles(Path.Combine(Root, "src/Pictello/Resources"), "*.json", SearchOption.AllDirectories))
            .Where(f => !f.Contains("/obj/") && !f.Contains("/bin/"));
        // The scan works on plain text, so an id in a comment or string counts as a use. A number
        // joined to a letter, minus sign or dot, such as -10016 or 10016.5, does not.
        var used = sources
            .SelectMany(f => TextIdUse().Matches(File.ReadAllText(f)).Select(m => (File: f, Id: int.Parse(m.Groups["id"].Value))))
            .ToList();
        // A set suits this check, because it asks just whether a used id is listed; listed ids
        // that nothing uses are allowed.
        var listed = ListedIds().ToHashSet();

        Assert.All(used, u => Assert.True(listed.Contains(u.Id), $"{Path.GetRelativePath(Root, u.File)} asks for text {u.Id}, which docs/texts.md does not list"));
    }

    /// <summary>
    /// Lines that are not table rows starting with a five-digit number, such as headings and prose,
    /// fail the pattern and are skipped.
    /// </summary>
    private static IEnumerable<int> ListedIds()
        => File.ReadLines(Path.Combine(Root, "docs/texts.md"))
            .Select(line => ListedRow().Match(line))
            .Where(m => m.Success)
            .Select(m => int.Parse(m.Groups["id"].Value))
            .Order();

    [GeneratedRegex(@"^\| (?<id>\d{5}) \|")]
    private static partial Regex ListedRow();

    // Text ids are the numbers 10001 to 10099 wherever they stand alone, so ids kept in constants count too.
    [GeneratedRegex(@"(?<![-\w.])(?<id>100(?:0[1-9]|[1-9]\d))(?![\w.])")]
    private static partial Regex TextIdUse();
}
