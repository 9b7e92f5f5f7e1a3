/*
 * Checks how the missing-picture sprite is drawn: as nothing on a plain box, and in one tint on a
 * button that still takes clicks.
 */
using System.Numerics;
using Pictello.Engine.Drawing;
using Pictello.Engine.Rendering;
using Pictello.Engine.UI;
using Xunit;

namespace Pictello.Tests.Engine.UI;

public sealed class MissingPictureTests : IDisposable
{
    private readonly UiScene _scene = new(540, 960);

    public void Dispose() => _scene.Dispose();

    private DrawList Frame => _scene.Harness.Host.GetSystem<SceneDrawSystem>()!.LastFrame;

    [Fact]
    public void AMissingPictureDrawsNothingWhereABlankBoxWouldBe()
    {
        // Image draws a plain quad when its Sprite is null, so Or has to turn null into a sprite
        // that yields no vertices.
        _scene.Box("Logo", new Vector2(100f, 100f), new Vector2(400f, 200f)).GetComponent<Image>()!.Sprite = MissingPicture.Or(null);

        _scene.Harness.RunFrames(1);

        Assert.Equal(0, Frame.Vertices.Length);
    }

    [Fact]
    public void AButtonWhosePictureIsMissingDrawsAPlainPillAndStillClicks()
    {
        var node = _scene.Box("StartBtn", new Vector2(100f, 100f), new Vector2(560f, 180f));
        node.GetComponent<Image>()!.Sprite = MissingPicture.Sprite;
        var clicks = 0;
        node.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        _scene.Harness.RunFrames(1);
        // Distinct over the vertex colours shows that ButtonTint is the only colour in the frame.
        var colours = Frame.Vertices.ToArray().Select(v => v.Color).Distinct().ToArray();
        _scene.Harness.Click("Root/StartBtn");

        Assert.Equal([MissingPicture.ButtonTint.ToColor32()], colours);
        Assert.Equal(1, clicks);
    }
}
