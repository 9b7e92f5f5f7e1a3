/*
 * Tests how a Button reacts to clicks, coverage, disabling, cloning and pointer state, always
 * through the input path of a UiScene and never by calling the button directly. Most tests place
 * boxes, count listener calls and use Harness.Click with a node path, which returns the node hit
 * and throws when that node can't receive the click. Tests that need press and release apart drive
 * Host.Input and run frames between the steps. Later siblings lie on top of earlier ones, so the
 * order in which boxes are created matters.
 */
using System.Numerics;
using Pictello.Engine.UI;
using Xunit;

namespace Pictello.Tests.Engine.UI;

public sealed class ButtonTests
{
    [Fact]
    public void ClickByPathRunsTheListenerOnce()
    {
        using var scene = new UiScene();
        var clicks = 0;
        var button = scene.Box("Ok", new Vector2(100f, 100f), new Vector2(200f, 80f)).AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);

        var hit = scene.Harness.Click("Root/Ok");

        Assert.Equal(1, clicks);
        Assert.Same(button.Node, hit);
    }

    [Fact]
    public void ClickOnAnIconInsideTheButtonReachesTheButton()
    {
        using var scene = new UiScene();
        var clicks = 0;
        var button = scene.Box("Ok", new Vector2(100f, 100f), new Vector2(200f, 80f)).AddComponent<Button>();
        // The icon has no Button of its own and lies inside the parent, so the click has to travel
        // up from the icon to reach the listener.
        UiScene.Box(button.Node, "Icon", new Vector2(50f, 10f), new Vector2(100f, 60f));
        button.OnClick.AddListener(() => clicks++);

        scene.Harness.Click("Root/Ok/Icon");

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ButtonPlacedByALayoutGroupInTheSameFrameIsClickedWhereTheGroupPutsIt()
    {
        using var scene = new UiScene();
        var list = scene.Rect("List", new Vector2(100f, 100f), new Vector2(200f, 400f));
        list.AddComponent<Pictello.Engine.Layout.VerticalLayoutGroup>();
        var clicked = new List<string>();
        foreach (var name in new[] { "First", "Second" })
        {
            // Both buttons start at the same spot and no frame is run here before the click, so
            // the group's placement must be applied as part of the click. Without it the two would
            // overlap.
            var button = UiScene.Box(list, name, Vector2.Zero, new Vector2(200f, 100f)).AddComponent<Button>();
            // A foreach variable is new on each pass, so each listener records its own button's
            // name.
            button.OnClick.AddListener(() => clicked.Add(name));
        }

        scene.Harness.Click("Root/List/Second");

        Assert.Equal(["Second"], clicked);
    }

    [Fact]
    public void ReleasingOutsideTheButtonDoesNotClick()
    {
        using var scene = new UiScene();
        var clicks = 0;
        scene.Box("Ok", new Vector2(100f, 100f), new Vector2(200f, 80f)).AddComponent<Button>().OnClick.AddListener(() => clicks++);
        scene.Box("Elsewhere", new Vector2(600f, 600f), new Vector2(200f, 80f));
        var input = scene.Harness.Host.Input;

        // (200, 140) is the centre of Ok: 100 + 200 / 2 and 100 + 80 / 2. (700, 640) is the centre
        // of Elsewhere.
        input.MovePointer(new Vector2(200f, 140f));
        input.PressPointer();
        // The press needs its own frame so that it is handled over Ok before the pointer moves
        // away.
        scene.Harness.RunFrames(1);
        input.MovePointer(new Vector2(700f, 640f));
        input.ReleasePointer();
        scene.Harness.RunFrames(1);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void CoveredButtonMakesTheHarnessFailUnlessTheClickMayLandOnTheCover()
    {
        using var scene = new UiScene();
        var clicks = 0;
        scene.Box("Ok", new Vector2(100f, 100f), new Vector2(200f, 80f)).AddComponent<Button>().OnClick.AddListener(() => clicks++);
        // Created last and as large as the canvas, so it lies over the button. It has no Button,
        // so a click landing on it counts nothing.
        var cover = scene.Box("Popup", new Vector2(0f, 0f), new Vector2(1080f, 1920f));

        var error = Assert.Throws<InvalidOperationException>(() => scene.Harness.Click("Root/Ok"));
        Assert.Contains("'Root/Popup' lies on top", error.Message);
        Assert.Equal(0, clicks);

        // With allowCovered the click goes to whatever is on top, and the returned node shows that
        // this was the cover.
        var hit = scene.Harness.Click("Root/Ok", allowCovered: true);
        Assert.Same(cover, hit);
        Assert.Equal(0, clicks);

        // An inactive node is not hit. The same click now counts, which shows that the zeros above
        // came from the cover and not from the button.
        cover.SetActive(false);
        scene.Harness.Click("Root/Ok");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void NonInteractableButtonOrGroupTakesNoClicks()
    {
        using var scene = new UiScene();
        var clicks = 0;
        var panel = scene.Rect("Panel", Vector2.Zero, new Vector2(1080f, 1920f));
        var group = panel.AddComponent<CanvasGroup>();
        var button = UiScene.Box(panel, "Ok", new Vector2(100f, 100f), new Vector2(200f, 80f)).AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);

        // A button switched off by its own flag takes the click silently: Click does not throw,
        // and the listener stays quiet.
        button.Interactable = false;
        scene.Harness.Click("Root/Panel/Ok");
        button.Interactable = true;
        // Here only the group blocks the button, as its own flag is on again. Click then throws
        // unless allowCovered is set, and the state reads Disabled although button.Interactable is
        // true.
        group.Interactable = false;
        var error = Assert.Throws<InvalidOperationException>(() => scene.Harness.Click("Root/Panel/Ok"));
        scene.Harness.Click("Root/Panel/Ok", allowCovered: true);

        Assert.Equal(0, clicks);
        Assert.Contains("not interactable", error.Message);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
    }

    [Fact]
    public void GroupThatDoesNotBlockRaycastsLetsClicksThroughToWhatLiesBelow()
    {
        using var scene = new UiScene();
        var clicks = 0;
        scene.Box("Ok", new Vector2(100f, 100f), new Vector2(200f, 80f)).AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var hidden = scene.Box("HiddenPanel", Vector2.Zero, new Vector2(1080f, 1920f));
        // The panel lies over the button, so Click would throw for a covered node if the panel
        // still caught raycasts.
        hidden.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        scene.Harness.Click("Root/Ok");

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void NodeScaledToNothingCatchesNoClicks()
    {
        using var scene = new UiScene();
        var clicks = 0;
        scene.Box("Ok", new Vector2(100f, 100f), new Vector2(200f, 80f)).AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var popup = scene.Box("Popup", new Vector2(0f, 0f), new Vector2(1080f, 1920f));
        popup.Pivot = new Vector2(0.5f, 0.5f);
        // Zero scale collapses the rect into its pivot point and leaves a transform that can't be
        // inverted, so this covers the degenerate case of hit testing.
        popup.LocalScale = Vector2.Zero;

        scene.Harness.Click("Root/Ok");

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TintFadesToPressedWhileHeldAndBackAfterRelease()
    {
        using var scene = new UiScene();
        var button = scene.Box("Ok", new Vector2(100f, 100f), new Vector2(200f, 80f)).AddComponent<Button>();
        var image = button.GetComponent<Image>()!;
        var input = scene.Harness.Host.Input;
        // Lets the button settle in its normal state, so the fade starts from plain white.
        scene.Harness.RunFrames(1);
        Assert.Equal(Pictello.Engine.Rendering.Color.White, image.StateTint);

        input.MovePointer(new Vector2(200f, 140f));
        input.PressPointer();
        scene.Harness.RunFrames(1);
        // Read after a single frame. A value from 0.79 to 0.99 shows that the tint has left 1 but
        // not yet reached the pressed value of 0.78.
        var halfway = image.StateTint.R;
        scene.Harness.Step(0.2f);

        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        Assert.InRange(halfway, 0.79f, 0.99f);
        Assert.Equal(0.78f, image.StateTint.R, 3);
        // The fade goes into StateTint only, so a colour set on the image survives it.
        Assert.Equal(Pictello.Engine.Rendering.Color.White, image.Color);

        input.ReleasePointer();
        scene.Harness.Step(0.2f);
        // The pointer still rests on the button after the release, so the state goes to
        // Highlighted rather than back to normal.
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        Assert.Equal(1f, image.StateTint.R, 3);
    }

    [Fact]
    public void ClonedButtonStartsWithoutTheOriginalsListeners()
    {
        using var scene = new UiScene();
        var originalClicks = 0;
        var cloneClicks = 0;
        var template = scene.Box("Tile", new Vector2(100f, 100f), new Vector2(200f, 80f));
        template.AddComponent<Button>().OnClick.AddListener(() => originalClicks++);

        var copy = template.Clone(scene.Root);
        copy.Name = "Copy";
        // The copy would otherwise lie over the template, and clicking the covered template would
        // throw.
        copy.AnchoredPosition = new Vector2(500f, 500f);
        copy.GetComponent<Button>()!.OnClick.AddListener(() => cloneClicks++);
        scene.Harness.Click("Root/Copy");
        scene.Harness.Click("Root/Tile");

        // Had the clone taken over the template's listener, the click on the copy would have made
        // this 2.
        Assert.Equal(1, originalClicks);
        Assert.Equal(1, cloneClicks);
        // The clone's own listener must not end up in the template's list either.
        Assert.Equal(1, template.GetComponent<Button>()!.OnClick.ListenerCount);
    }
}
