/*
 * Checks how toggles in a group keep one of them on, and which change events they raise on the
 * way. The constructor builds three tabs under one group with the first on, then runs a frame so
 * that clicks by node path find laid-out targets. Listeners write "index:state" to a shared list,
 * which lets the tests compare the order of events across tabs as well as the final states.
 */
using System.Numerics;
using Pictello.Engine.UI;
using Xunit;

namespace Pictello.Tests.Engine.UI;

public sealed class ToggleTests : IDisposable
{
    private readonly UiScene _scene = new();
    private readonly ToggleGroup _group;
    private readonly Toggle[] _tabs = new Toggle[3];
    private readonly List<string> _changes = [];

    public ToggleTests()
    {
        var bar = _scene.Rect("Tabs", new Vector2(0f, 1700f), new Vector2(1080f, 200f));
        _group = bar.AddComponent<ToggleGroup>();
        for (var i = 0; i < _tabs.Length; i++)
        {
            var tab = UiScene.Box(bar, $"Tab{i}", new Vector2(i * 300f, 0f), new Vector2(250f, 200f));
            var check = UiScene.Box(tab, "Check", new Vector2(10f, 10f), new Vector2(50f, 50f));
            var toggle = tab.AddComponent<Toggle>();
            toggle.Graphic = check.GetComponent<Image>();
            // State and group are set before the listener is attached, so this setup leaves
            // nothing in the change list.
            toggle.IsOn = i == 0;
            toggle.Group = _group;
            // The lambda needs a copy per pass: a for loop has one variable for all passes, and
            // capturing it would make all tabs report 3.
            var index = i;
            toggle.OnValueChanged.AddListener(on => _changes.Add($"{index}:{on}"));
            _tabs[i] = toggle;
        }

        _scene.Harness.RunFrames(1);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The old tab must report off before the new one reports on, and the check graphics must
    /// follow the states.
    /// </summary>
    [Fact]
    public void ClickingAnotherTabSwitchesTheOldOneOffFirst()
    {
        _scene.Harness.Click("Tabs/Tab2");

        Assert.Equal([false, false, true], _tabs.Select(t => t.IsOn));
        Assert.Equal(["0:False", "2:True"], _changes);
        Assert.False(_scene.Harness.IsVisible("Tabs/Tab0/Check"));
        Assert.True(_scene.Harness.IsVisible("Tabs/Tab2/Check"));
    }

    /// <summary>
    /// The group refuses to lose its last active toggle, so the click leaves the state as it was,
    /// yet the listener still hears True.
    /// </summary>
    [Fact]
    public void ClickingTheTabThatIsOnKeepsItOnAndReportsIt()
    {
        _scene.Harness.Click("Tabs/Tab0");

        Assert.True(_tabs[0].IsOn);
        Assert.Equal(["0:True"], _changes);
    }

    /// <summary>
    /// With AllowSwitchOff set, the same click on the active tab turns it off and leaves the group
    /// with none on.
    /// </summary>
    [Fact]
    public void GroupThatAllowsSwitchOffLetsTheLastToggleGoOff()
    {
        _group.AllowSwitchOff = true;

        _scene.Harness.Click("Tabs/Tab0");

        Assert.False(_group.AnyTogglesOn());
        Assert.Equal(["0:False"], _changes);
    }

    /// <summary>
    /// The silent setter still obeys the group: tab 0 goes off when tab 1 goes on, and neither
    /// reports it.
    /// </summary>
    [Fact]
    public void SetWithoutNotifyChangesStateButRaisesNothing()
    {
        _tabs[1].SetIsOnWithoutNotify(true);

        Assert.Equal([false, true, false], _tabs.Select(t => t.IsOn));
        Assert.Empty(_changes);
    }

    /// <summary>
    /// No toggle is switched on here. By the end of the first frame the group must have turned on
    /// the first of them and left the other off.
    /// </summary>
    [Fact]
    public void GroupStartingWithNoneOnSwitchesItsFirstToggleOn()
    {
        var bar = _scene.Rect("Other", new Vector2(0f, 0f), new Vector2(1080f, 200f));
        var toggles = Enumerable.Range(0, 2).Select(i =>
        {
            var toggle = UiScene.Box(bar, $"T{i}", new Vector2(i * 300f, 0f), new Vector2(250f, 200f)).AddComponent<Toggle>();
            return toggle;
        }).ToArray();
        var group = bar.AddComponent<ToggleGroup>();
        foreach (var toggle in toggles)
        {
            toggle.Group = group;
        }

        _scene.Harness.RunFrames(1);

        Assert.Equal([true, false], toggles.Select(t => t.IsOn));
    }
}
