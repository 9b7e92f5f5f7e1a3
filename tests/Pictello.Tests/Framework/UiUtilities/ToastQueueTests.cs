/*
 * Runs the toast messages of TesselTools in a fully booted game and checks their pace, movement
 * and reuse of views. ShowToastTip starts a toast at once or queues its text in
 * toastTipStringList, while toastTipList holds the views, whose isShow tells whether they are in
 * use. The first test calls Watch after each frame to note when every toast starts; the others
 * step the clock and inspect the views directly.
 */
using KV;
using Pictello.Engine.Timing;
using Pictello.Tests.Framework.Launch;
using Xunit;

namespace Pictello.Tests.Framework.UiUtilities;

public sealed class ToastQueueTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Hides KV.Tools inside this class, which is why the language lookup below spells out its full
    /// name.
    /// </summary>
    private static TesselTools Tools => TesselTools.Instance;

    [Fact]
    public void EightToastsAtOnceStartInOrderAtTheirPaceOnAtMostSevenViews()
    {
        var starts = new List<(float Time, string Text)>();
        var shown = new Dictionary<ToastTip, string>();
        var start = Time.Now;

        for (var i = 1; i <= 8; i++)
        {
            Tools.ShowToastTip(ToastType.Text, "toast " + i);
        }

        // Looks once before any frame runs, so the toast that starts within the call is noted at
        // time 0.
        Watch(starts, shown, start);
        // The eighth toast starts at 7 × 0.4 = 2.8 s and lasts 1.5 s, so 5 s cover them all.
        for (var frame = 0; frame < 60 * 5; frame++)
        {
            _game.Host.RunFrame();
            Watch(starts, shown, start);
        }

        Assert.Equal(Enumerable.Range(1, 8).Select(i => "toast " + i), starts.Select(s => s.Text));
        for (var k = 0; k < starts.Count; k++)
        {
            // Toast k, counted from 0, is due at 0.4 × k s and may come up to one frame late: for
            // k = 3, between 1.2 and about 1.217 s, plus a 1 ms tolerance.
            Assert.InRange(starts[k].Time, (0.4f * k) - 0.001f, (0.4f * k) + (1f / 60f) + 0.001f);
        }

        // Eight toasts on seven views mean that at least one view was used again; views stay in
        // the list when hidden.
        Assert.Equal(7, Tools.toastTipList.Count);
        Assert.All(Tools.toastTipList, tip => Assert.Same(Tools.tipTransform, tip.transform.Parent));
        Assert.Empty(Tools.toastTipStringList);
        Assert.All(Tools.toastTipList, tip => Assert.False(tip.isShow));
    }

    [Fact]
    public void AToastRisesFadesAndFreesItsViewAfterOneAndAHalfSeconds()
    {
        Tools.ShowToastTip(ToastType.LangID, 10018);
        var tip = Assert.Single(Tools.toastTipList, t => t.isShow);

        Assert.Equal(global::KV.Tools.GetLanguage(10018), tip.text.Value);
        _game.Host.Step(0.75f);
        // Halfway through its 1.5 s the toast is near 150 of its 300 units and still opaque. At
        // 1.4 s it is fully transparent yet still in use, and by 1.5 s the view is free.
        Assert.InRange(tip.transform.LocalPosition.Y, 140f, 160f);
        Assert.Equal(1f, tip.cg.Alpha);
        _game.Host.Step(0.65f);
        Assert.True(tip.isShow);
        Assert.Equal(0f, tip.cg.Alpha, 3);
        _game.Host.Step(0.1f);

        Assert.False(tip.isShow);
        Assert.Equal(300f, tip.transform.LocalPosition.Y, 1);
    }

    [Fact]
    public void OnceTheQueueIsEmptyTheNextToastStartsAtOnce()
    {
        Tools.ShowToastTip(ToastType.Text, "first");
        // 1 s is past the 0.4 s pace but within the first toast's 1.5 s, so the second starts
        // without waiting and both show together.
        _game.Host.Step(1f);

        Tools.ShowToastTip(ToastType.Text, "second");

        Assert.Equal(2, Tools.toastTipList.Count(t => t.isShow));
        Assert.Empty(Tools.toastTipStringList);
    }

    // Each view's start: the moment it turns visible with a new text. A view showing a text must
    // keep it until it hides.
    private static void Watch(List<(float, string)> starts, Dictionary<ToastTip, string> shown, float start)
    {
        foreach (var tip in Tools.toastTipList)
        {
            if (!tip.isShow)
            {
                // Forgetting a hidden view lets its next showing count as a new start.
                shown.Remove(tip);
                continue;
            }

            if (shown.TryGetValue(tip, out var text))
            {
                // A view already noted must keep its text; a change here would mean it was reused
                // before it hid.
                Assert.Equal(text, tip.text.Value);
                continue;
            }

            shown[tip] = tip.text.Value;
            starts.Add((Time.Now - start, tip.text.Value));
        }
    }
}
