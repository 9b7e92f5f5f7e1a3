/*
 * Boots the game with the --red-dots flag, which opens the red-dot demo in place of the start
 * panel, and taps its cards. A card shares its name with a RedpointNodeNames value, so the same
 * names serve as node paths and as tree nodes. Taps change the shared RedPointManager.Instance,
 * and the tests read the result back from the number texts, the badge images and the manager
 * itself.
 */
using KV;
using Pictello.Engine.UI;
using Pictello.Tests.Framework.Launch;
using Xunit;

namespace Pictello.Tests.Screens;

public sealed class RedRootTestPanelTests : IDisposable
{
    /// <summary>
    /// Sets the order of the numbers in ShownCounts: Root, ModelA and its two leaves, then ModelB
    /// and its two leaves.
    /// </summary>
    private static readonly string[] Cards = Enum.GetNames<RedpointNodeNames>();

    private readonly BootedGame _game = new(options: LaunchOptions.Parse(["--red-dots", "--lang", "English"]));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheFlagOpensTheDemoWithTheSevenSampleCounts()
    {
        Assert.True(_game.Panels.panels.ContainsKey(nameof(RedRootTestPanel)));
        Assert.False(_game.Panels.panels.ContainsKey(nameof(StartPanel)));

        Assert.Equal(["7", "3", "1", "2", "4", "1", "3"], ShownCounts());
        Assert.Equal("Red-Dot Tree", TextAt("RedRootTestPanel/Title/Text"));
        Assert.Equal("Model A", TextAt("RedRootTestPanel/ModelA/label"));
    }

    [Fact]
    public void TappingALeafLowersItAndItsParentsUntilItIsEmpty()
    {
        Tap("ModelB_Sub_1");
        // The leaf drops from 1 to 0, ModelB from 4 to 3 and Root from 7 to 6. Tapping the empty
        // leaf again changes nothing.
        Assert.Equal(["6", "3", "1", "2", "3", "0", "3"], ShownCounts());

        Tap("ModelB_Sub_1");
        Assert.Equal(["6", "3", "1", "2", "3", "0", "3"], ShownCounts());

        Tap("ModelA_Sub_2");
        // Tapping a parent card lowers nothing: Root goes from 6 to 5 because of the ModelA_Sub_2
        // tap alone.
        Tap("Root");
        Assert.Equal(["5", "2", "1", "1", "3", "0", "3"], ShownCounts());
        Assert.Equal(5, RedPointManager.Instance.GetRedpointCount("Root"));
    }

    [Fact]
    public void AnEmptyBadgeLooksDifferentFromAFullOne()
    {
        var full = Badge("ModelA_Sub_1").ColorAdjustVector;

        Tap("ModelA_Sub_1");

        Assert.Equal(System.Numerics.Vector4.Zero, full);
        Assert.NotEqual(full, Badge("ModelA_Sub_1").ColorAdjustVector);
        // ModelA still holds 2 after the tap, so its badge must keep the full look.
        Assert.Equal(full, Badge("ModelA").ColorAdjustVector);
    }

    [Fact]
    public void ClosingTheDemoTakesItsListenersAway()
    {
        var tree = RedPointManager.Instance;
        var panel = _game.Panels.panels[nameof(RedRootTestPanel)];

        panel.Close();
        _game.Host.RunFrame();
        // Changing a count after the panel has closed must not reach its removed texts and badges.
        tree.ChangeRedPointCount(tree.ModelA_Sub_1, -1);

        Assert.False(_game.Panels.panels.ContainsKey(nameof(RedRootTestPanel)));
        foreach (var node in Enum.GetValues<RedpointNodeNames>())
        {
            var listeners = tree.SearchNode(tree.PathOf(node))!.updateCallBack;
            // Closing sets the callback to null but leaves its key in the node, so the key is
            // still expected here.
            Assert.Equal([$"RedRootTestPanel_{node}"], listeners.Keys);
            Assert.Null(listeners[$"RedRootTestPanel_{node}"]);
        }
    }

    private void Tap(string card)
    {
        _game.Harness.Click($"RedRootTestPanel/{card}");
        // Gives the tapped card time to act before its count is read.
        _game.Host.Step(0.3f);
    }

    private string[] ShownCounts() => Cards.Select(card => TextAt($"RedRootTestPanel/{card}/numText")).ToArray();

    private string TextAt(string path) => _game.Harness.Find(path).GetComponent<Text>()!.Value;

    private Image Badge(string card) => _game.Harness.Find($"RedRootTestPanel/{card}/dot").GetComponent<Image>()!;
}
