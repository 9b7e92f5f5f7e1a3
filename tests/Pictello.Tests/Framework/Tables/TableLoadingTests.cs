/*
 * Feeds small hand-written tables to TableManager and checks which records load, in what order,
 * and which line an error names. Write puts the text into a temporary resource folder that the
 * constructor installs as the host's resource store, and Load reads it back into a dictionary
 * keyed by ID. Failing cases call LoadTable themselves, because they inspect the dictionary after
 * the exception: records read before the bad line stay in it. The last test covers lookups in a
 * loaded table through TableTools.
 */
using KV;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Resources;
using Pictello.Engine.Runtime;
using Pictello.Tests.Engine.Storage;
using Xunit;

namespace Pictello.Tests.Framework.Tables;

public sealed class TableLoadingTests : IDisposable
{
    private readonly TempFolder _resources = new();
    private readonly EngineHost _host = new();
    private readonly LogRecorder _log = new();

    public TableLoadingTests() => ResourceStore.Install(_host, _resources.Path);

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
        _resources.Dispose();
    }

    /// <summary>
    /// Covers an empty table, one and two records, and Windows line ends. A record without an ID is
    /// stored under 0, and an unknown member such as "colour" is skipped, as are the spaces around
    /// a trailing comma.
    /// </summary>
    [Theory]
    [InlineData("[\n]", new int[0])]
    [InlineData("[\n{\"ID\": 5, \"text\": \"a\"}\n]", new[] { 5 })]
    [InlineData("[\n{\"ID\": 5, \"text\": \"a\"},\n{\"ID\": 6, \"text\": \"b\"}\n]", new[] { 5, 6 })]
    [InlineData("[\r\n{\"ID\": 5, \"text\": \"a\"},\r\n{\"ID\": 6, \"text\": \"b\"}\r\n]", new[] { 5, 6 })]
    [InlineData("[\n{\"text\": \"no id\"}\n]", new[] { 0 })]
    [InlineData("[\n{\"ID\": 5, \"text\": \"a\", \"colour\": \"red\"}   ,  \n]", new[] { 5 })]
    public void RecordLinesBetweenTheBracketsLoadInFileOrder(string table, int[] ids)
    {
        var texts = Load("Table/sample", table);

        Assert.Equal(ids, texts.Keys);
        Assert.All(texts.Values, t => Assert.NotNull(t.text));
    }

    [Fact]
    public void MembersMapOntoFieldsByExactName()
    {
        // "Text" differs from the field text only in its capital, yet it is not matched: the field
        // keeps its empty default and no error is raised.
        var table = Load("Table/sample", "[\n{\"ID\": 7, \"Text\": \"wrong case\", \"stringID\": \"seven\"}\n]");

        Assert.Equal(("", "seven"), (table[7].text, table[7].stringID));
    }

    [Fact]
    public void ALineFeedAfterTheClosingBracketMakesItABadRecordLine()
    {
        var table = new Dictionary<int, LanguageJsonObject>();
        Write("Table/sample", "[\n{\"ID\": 5, \"text\": \"a\"}\n]\n");

        var error = Assert.Throws<TableLoadException>(() => TableManager.Instance.LoadTable("Table/sample", table));

        Assert.Contains("Table/sample line 3", error.Message);
        Assert.Equal([5], table.Keys);
    }

    [Theory]
    [InlineData("", "line 1", new int[0])]
    [InlineData("[1, 2, 3]", "line 1", new int[0])]
    [InlineData("\0\0\0\n\0", "line 1", new int[0])]
    [InlineData("[\n{\"ID\": 5, \"text\": \"a\"},\n{\"ID\": 6, \"te", "line 3", new[] { 5 })]
    public void TextWithoutItsBracketLinesIsNotATable(string text, string at, int[] loaded)
    {
        var table = new Dictionary<int, LanguageJsonObject>();
        Write("Table/sample", text);

        var error = Assert.Throws<TableLoadException>(() => TableManager.Instance.LoadTable("Table/sample", table));

        Assert.Contains("Table/sample " + at, error.Message);
        Assert.Equal(loaded, table.Keys);
    }

    [Fact]
    public void AWrongValueTypeStopsTheLoadAtItsLine()
    {
        var table = new Dictionary<int, AdvertisementJsonObject>();
        Write("Table/Advertisement", "[\n{\"ID\": 1, \"Probability\": 3},\n{\"ID\": 2, \"Probability\": \"often\"},\n{\"ID\": 3}\n]");

        var error = Assert.Throws<TableLoadException>(() => TableManager.Instance.LoadTable("Table/Advertisement", table));

        Assert.Contains("line 3", error.Message);
        Assert.Equal([1], table.Keys);
    }

    [Fact]
    public void LoadingTheSameTableTwiceFailsAtItsFirstRecord()
    {
        var table = Load("Table/sample", "[\n{\"ID\": 5},\n{\"ID\": 6}\n]");

        var error = Assert.Throws<TableLoadException>(() => TableManager.Instance.LoadTable("Table/sample", table));

        Assert.Contains("Table/sample line 2", error.Message);
        Assert.Equal(2, table.Count);
    }

    [Fact]
    public void TextKeyedTablesAndListsUseTheSameFormat()
    {
        Write("Table/global", "[\n{\"stringID\": \"ratingReward\", \"param1\": \"1#2\"},\n{\"stringID\": \"other\", \"param1\": \"x\"}\n]");
        var byName = new Dictionary<string, GlobalJsonObject>();
        var inOrder = new List<GlobalJsonObject>();

        // The target decides the shape: a string-keyed dictionary is filled by stringID, while a
        // list keeps the records in file order.
        TableManager.Instance.LoadTable("Table/global", byName);
        TableManager.Instance.LoadTable("Table/global", inOrder);

        Assert.Equal("1#2", byName["ratingReward"].param1);
        Assert.Equal(["ratingReward", "other"], inOrder.Select(r => r.stringID));
    }

    [Fact]
    public void AMissingTableIsAnError()
        => Assert.Throws<TableLoadException>(() => TableManager.Instance.LoadTable("Table/nowhere", new Dictionary<int, LanguageJsonObject>()));

    [Fact]
    public void AMissingKeyIsLoggedAndAnsweredWithTheFirstRecord()
    {
        var table = Load("Table/sample", "[\n{\"ID\": 8, \"text\": \"first\"},\n{\"ID\": 3, \"text\": \"second\"}\n]");
        var byName = new Dictionary<string, GlobalJsonObject>();

        Assert.Equal("second", TableTools.Instance.getDataByID(3, table)!.text);
        Assert.Empty(_log.Errors);
        // "First" means first in the file: the answer is record 8, not record 3 with the lowest
        // ID.
        Assert.Equal("first", TableTools.Instance.getDataByID(999, table)!.text);
        // An empty table has no first record to fall back on, so the answer is null, but the miss
        // is still logged.
        Assert.Null(TableTools.Instance.getDataByID("missing", byName));
        // Only the two misses are logged, and the message names the record type rather than the
        // key that was asked for.
        Assert.Equal(
            ["Did not find the value of key is LanguageJsonObject", "Did not find the value of key is GlobalJsonObject"],
            _log.Errors);
    }

    private Dictionary<int, LanguageJsonObject> Load(string path, string text)
    {
        Write(path, text);
        var table = new Dictionary<int, LanguageJsonObject>();
        TableManager.Instance.LoadTable(path, table);
        return table;
    }

    private void Write(string path, string text)
    {
        // Table names carry no extension, so "Table/sample" becomes the file Table/sample.txt; its
        // folder has to be created before the write.
        var file = _resources[path + ".txt"];
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }
}
