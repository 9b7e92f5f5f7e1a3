/*
 * Checks when a label component copies its text from the language data into the Text beside it.
 * The shared data instance is replaced by one with a single row, so no table files are needed, and
 * is cleared again afterwards. Tests toggle the node's active state, since enabling is what
 * triggers the lookup.
 */
using KV;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;
using Xunit;

namespace Pictello.Tests.Framework.Languages;

public sealed class LanguageTextTests : IDisposable
{
    private readonly EngineHost _host = new();

    public LanguageTextTests()
    {
        CommonData.Instance = new CommonData();
        CommonData.Instance.LanguageData[10016] = new LanguageJsonObject { ID = 10016, text = "Language" };
    }

    public void Dispose()
    {
        CommonData.Instance = null!;
        _host.Dispose();
    }

    /// <summary>
    /// A known id shows its text and an unknown one the marker, while -1 leaves the template's text
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(10016, "Language")]
    [InlineData(10999, "NO___Id")]
    [InlineData(-1, "from the template")]
    public void EnablingFillsTheTextFromTheTable(int id, string shown)
    {
        var node = new Node(_host, "Label");
        // The node stays inactive until langId is set; otherwise the component would be enabled
        // with its default id.
        node.SetActive(false);
        var text = node.AddComponent<Text>();
        text.Value = "from the template";
        node.AddComponent<LanguageText>().langId = id;

        node.SetActive(true);

        Assert.Equal(shown, text.Value);
    }

    [Fact]
    public void ALabelReadsItsTextAgainWhenShownAfterALanguageChange()
    {
        var node = new Node(_host, "Label");
        node.SetActive(false);
        var text = node.AddComponent<Text>();
        node.AddComponent<LanguageText>().langId = 10016;
        node.SetActive(true);
        Assert.Equal("Language", text.Value);

        // Replacing the row does not by itself refresh the label, so the node is hidden and shown
        // again to make it read the new text.
        CommonData.Instance.LanguageData[10016] = new LanguageJsonObject { ID = 10016, text = "语言" };
        node.SetActive(false);
        node.SetActive(true);

        Assert.Equal("语言", text.Value);
    }
}
