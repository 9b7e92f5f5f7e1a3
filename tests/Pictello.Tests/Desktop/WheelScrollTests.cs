/*
 * Opens each screen that has long lists and hands its harness to one shared check. That check
 * finds the visible lists whose content is longer than their view, turns the wheel over each in
 * turn and requires the content to move. Every caller states how many such lists it expects at
 * least, so a screen that shows none fails instead of passing unchecked.
 */
using System.Numerics;
using Pictello.Engine.Scene;
using Pictello.Engine.Testing;
using Pictello.Engine.UI;
using Pictello.Tests.Dress.Editor;
using Pictello.Tests.Screens;
using Xunit;

namespace Pictello.Tests.Desktop;

/// <summary>The mouse wheel over a list moves that list, on every screen that has one.</summary>
public sealed class WheelScrollTests
{
    [Fact]
    public void TheWheelScrollsTheTemplateGrid()
    {
        using var hub = new HubGame().EnterMain();

        AssertEveryLongListScrolls(hub.Game.Harness, expectAtLeast: 1);
    }

    [Fact]
    public void TheWheelScrollsTheWorksGallery()
    {
        using var hub = new HubGame();
        // Eight works make the gallery longer than its view; the body ids run 1, 2, 3, 4 and
        // repeat.
        for (var i = 0; i < 8; i++)
        {
            WorksData.Instance.SaveAvatarDressData(new AvatarDressData { NowBodyID = 1 + (i % 4) });
        }

        hub.EnterMain();
        hub.Click("Main/BtnPanel/WorksToggle");
        hub.Game.Host.Step(0.3f);

        AssertEveryLongListScrolls(hub.Game.Harness, expectAtLeast: 1);
    }

    [Fact]
    public void TheWheelScrollsTheEditorsTabStripAndItemList()
    {
        using var editor = new EditorGame();
        editor.Open();
        editor.OpenTab(BigEquipType.Decoration);

        AssertEveryLongListScrolls(editor.Game.Harness, expectAtLeast: 2);
    }

    /// <summary>Turns the wheel over the middle of every list on screen that is longer than its view.</summary>
    private static void AssertEveryLongListScrolls(HeadlessHarness harness, int expectAtLeast)
    {
        // Lists on faded-out or non-interactable groups are left out, since the wheel is not
        // expected to reach them.
        var lists = harness.Host.Scene.AllNodes()
            .Select(n => n.GetComponent<ScrollRect>())
            .OfType<ScrollRect>()
            .Where(s => s.IsActiveAndEnabled && CanvasGroup.Resolve(s.Node) is { Alpha: > 0f, Interactable: true } && Overflows(s))
            .ToList();
        Assert.True(lists.Count >= expectAtLeast, $"expected {expectAtLeast} long list(s) on screen, found {lists.Count}");

        foreach (var list in lists)
        {
            var view = list.Viewport ?? list.Node;
            var content = list.Content!;
            var before = content.AnchoredPosition;
            // The pointer gets a frame of its own before the wheel turns, so the scroll lands on
            // this list and not the previous one.
            harness.Host.Input.MovePointer(view.WorldCenter);
            harness.Host.RunFrame();
            harness.Host.Input.Scroll(-2f);
            harness.Host.RunFrame();
            Assert.True(content.AnchoredPosition != before, $"the wheel over '{view.PathFromRoot}' did not move it");
        }
    }

    private static bool Overflows(ScrollRect scroll)
    {
        var view = (scroll.Viewport ?? scroll.Node).Size;
        var content = scroll.Content?.Size ?? Vector2.Zero;
        // Only an axis the list can scroll counts, with one unit of slack: content of 501 in a
        // view of 500 is not long. Missing content counts as zero size.
        return (scroll.Vertical && content.Y > view.Y + 1f) || (scroll.Horizontal && content.X > view.X + 1f);
    }
}
