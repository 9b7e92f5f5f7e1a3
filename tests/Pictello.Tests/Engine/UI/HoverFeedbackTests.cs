/*
 * Tests the feedback for a hovering pointer: its shape, the node that counts as pressable, and the
 * slight growth of a hovered button. Hover moves the pointer onto a node, Host.Step lets the
 * animation run, and Feedback reads the resulting state. Growth is also checked in the output, as
 * Bounds takes the box around all vertices of the last frame, so these tests draw just one button.
 * Bounds and Hover both run frames and thus advance the scene.
 */
using System.Numerics;
using Pictello.Engine.Drawing;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;
using Xunit;

namespace Pictello.Tests.Engine.UI;

public sealed class HoverFeedbackTests
{
    /// <summary>
    /// With the size below, the button covers x 100 to 300 and y 100 to 180, with its centre at
    /// (200, 140).
    /// </summary>
    private static readonly Vector2 ButtonMin = new(100f, 100f);
    private static readonly Vector2 ButtonSize = new(200f, 80f);

    [Fact]
    public void AButtonUnderThePointerShowsTheHandAndLiftsAroundItsCentre()
    {
        using var scene = new UiScene();
        var button = scene.Box("Ok", ButtonMin, ButtonSize).AddComponent<Button>();
        // Measured before the pointer reaches the button, as the size without the lift.
        var before = Bounds(scene);

        Hover(scene, button.Node);
        scene.Harness.Host.Step(0.3f);

        var feedback = Feedback(scene);
        Assert.Equal(PointerShape.Hand, feedback.Shape);
        Assert.Same(button.Node, feedback.Pressable);
        Assert.Equal(HoverFeedback.LiftScale, feedback.ScaleOf(button.Node), 3);
        var lifted = Bounds(scene);
        Assert.Equal(before.Width * HoverFeedback.LiftScale, lifted.Width, 1);
        // An unchanged centre shows that the button grows evenly to all sides. Growing from a
        // corner would shift it.
        Assert.Equal(before.Center.X, lifted.Center.X, 1);
        Assert.Equal(before.Center.Y, lifted.Center.Y, 1);
    }

    [Fact]
    public void TheLiftEasesBackWhenThePointerLeaves()
    {
        using var scene = new UiScene();
        var button = scene.Box("Ok", ButtonMin, ButtonSize).AddComponent<Button>();
        var before = Bounds(scene);
        Hover(scene, button.Node);
        scene.Harness.Host.Step(0.3f);

        scene.Harness.Host.Input.MovePointer(new Vector2(900f, 1800f));
        // Only one frame passes, so the lift must still be partly there. The 0.3 seconds further
        // down let it finish.
        scene.Harness.Host.RunFrame();
        Assert.True(feedbackScale() > 1f, "the lift goes back over a few frames, not at once");
        scene.Harness.Host.Step(0.3f);

        Assert.Equal(PointerShape.Arrow, Feedback(scene).Shape);
        // Compared without tolerance: the animation has to end on exactly 1, and the drawn bounds
        // must equal the first ones.
        Assert.Equal(1f, feedbackScale());
        Assert.Equal(before, Bounds(scene));

        // Reads the scale anew on each call, since it changes as frames run.
        float feedbackScale() => Feedback(scene).ScaleOf(button.Node);
    }

    [Fact]
    public void ADisabledButtonAndAPointerOutsideTheWindowShowThePlainArrow()
    {
        using var scene = new UiScene();
        var button = scene.Box("Ok", ButtonMin, ButtonSize).AddComponent<Button>();
        button.Interactable = false;
        Hover(scene, button.Node);
        Assert.Equal(PointerShape.Arrow, Feedback(scene).Shape);

        // The pointer doesn't move here, so the shape has to follow the button's state and not
        // just pointer movement.
        button.Interactable = true;
        scene.Harness.Host.RunFrame();
        Assert.Equal(PointerShape.Hand, Feedback(scene).Shape);

        scene.Harness.Host.Input.PointerLeftWindow();
        scene.Harness.Host.RunFrame();
        Assert.Equal(PointerShape.Arrow, Feedback(scene).Shape);
        Assert.Null(Feedback(scene).Pressable);
    }

    [Fact]
    public void AnIconInsideAButtonLiftsTheWholeButtonAndAFieldShowsTheTextPointer()
    {
        using var scene = new UiScene();
        var button = scene.Box("Ok", ButtonMin, ButtonSize).AddComponent<Button>();
        var icon = UiScene.Box(button.Node, "Icon", new Vector2(50f, 10f), new Vector2(100f, 60f));
        var field = scene.Box("Name", new Vector2(100f, 600f), new Vector2(600f, 100f)).AddComponent<InputField>();

        // The icon is hit first, but the feedback must name the button around it, as that is what
        // a click would trigger.
        Hover(scene, icon);
        Assert.Same(button.Node, Feedback(scene).Pressable);

        Hover(scene, field.Node);
        Assert.Equal(PointerShape.Text, Feedback(scene).Shape);
        // A field changes the pointer's shape but is not enlarged.
        Assert.Equal(1f, Feedback(scene).ScaleOf(field.Node));
    }

    [Fact]
    public void AWholeScreenTapAreaGetsTheHandButDoesNotGrow()
    {
        using var scene = new UiScene();
        // Fills the whole 1080x1920 canvas. It is pressable like any button, so the hand appears,
        // yet its scale must stay at 1 even after the time a lift takes.
        var backdrop = scene.Box("Backdrop", Vector2.Zero, new Vector2(1080f, 1920f)).AddComponent<Button>();

        Hover(scene, backdrop.Node);
        scene.Harness.Host.Step(0.3f);

        Assert.Equal(PointerShape.Hand, Feedback(scene).Shape);
        Assert.Equal(1f, Feedback(scene).ScaleOf(backdrop.Node));
    }

    [Fact]
    public void ACaptureOfTheSceneDrawsTheHoveredButtonAtItsOwnSize()
    {
        using var scene = new UiScene();
        var renderer = new RecordingRenderer();
        // Set before the capture so that the renderer receives the captured vertices.
        scene.Harness.Host.Renderer = renderer;
        var button = scene.Box("Ok", ButtonMin, ButtonSize).AddComponent<Button>();
        var before = Bounds(scene);
        Hover(scene, button.Node);
        scene.Harness.Host.Step(0.3f);

        // Taken while the button is lifted on screen. The captured width must still match the one
        // measured before hovering.
        SceneCapture.Capture(scene.Harness.Host);

        Assert.Equal(before.Width, BoundsOf(renderer.CapturedVertices).Width, 1);
    }

    private static void Hover(UiScene scene, Node node)
    {
        // The first frame lays out newly added nodes so that WorldCenter is right, and the second
        // lets the moved pointer take effect.
        scene.Harness.Host.RunFrame();
        scene.Harness.Host.Input.MovePointer(node.WorldCenter);
        scene.Harness.Host.RunFrame();
    }

    private static HoverFeedback Feedback(UiScene scene) => HoverFeedback.Of(scene.Harness.Host)!;

    private static Rect Bounds(UiScene scene)
    {
        // Runs a frame so that LastFrame reflects the current nodes. The vertices are reduced to a
        // Rect at once, so the result does not depend on later frames.
        scene.Harness.Host.RunFrame();
        return BoundsOf(scene.Harness.Host.GetSystem<SceneDrawSystem>()!.LastFrame.Vertices);
    }

    private static Rect BoundsOf(ReadOnlySpan<DrawVertex> vertices)
    {
        // Starting from the opposite extremes lets the first vertex set both corners. With no
        // vertices the extremes remain and the size is negative infinity, so callers need
        // something drawn.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var vertex in vertices)
        {
            min = Vector2.Min(min, vertex.Position);
            max = Vector2.Max(max, vertex.Position);
        }

        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
