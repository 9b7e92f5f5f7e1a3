using System.Numerics;
using Pictello.Engine.Drawing;
using Pictello.Engine.Rendering;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;
using Xunit;

namespace Pictello.RenderTests.Raylib;

/// <summary>An image drawn through the scene on the GPU: its tint, its mask and its group's alpha all reach the pixels.</summary>
[Collection(WindowCollection.Name)]
public sealed class SceneImageRenderTests(WindowFixture fixture)
{
    private const int Width = 128;
    private const int Height = 64;

    [WindowFact]
    public void ATintedImageIsClippedByItsMaskAndFadedByItsGroup()
    {
        using var window = new SceneWindow(fixture, Width, Height);
        var host = window.Host;
        var root = window.Root;
        var mask = Child(root, "Mask", new Vector2(0.5f, 1f));
        mask.AddComponent<RectMask>();
        var group = Child(mask, "Group", Vector2.One);
        group.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var picture = Child(group, "Picture", Vector2.One);
        picture.SizeDelta = new Vector2(Width, 0f);
        var image = picture.AddComponent<Image>();
        image.Sprite = new Sprite("white", DrawListBuilder.SolidTexture(8, 8, new Color32(255, 255, 255, 255)));
        image.Color = new Color(1f, 0.5f, 0f);

        var shot = SceneCapture.Capture(host);

        // The picture spans the whole width; the mask keeps its left half, faded to half over black.
        PixelAssert.Near(new Color32(128, 64, 0, 255), shot.GetPixel(Width / 4, Height / 2), 3, "inside the mask");
        PixelAssert.Near(new Color32(0, 0, 0, 255), shot.GetPixel((3 * Width) / 4, Height / 2), 0, "outside the mask");
    }

    /// <summary>A child stretched over the lower-left part of its parent up to <paramref name="anchorMax"/>.</summary>
    private static Node Child(Node parent, string name, Vector2 anchorMax)
    {
        var node = new Node(parent.Host, name) { AnchorMin = Vector2.Zero, AnchorMax = anchorMax, Pivot = Vector2.Zero, SizeDelta = Vector2.Zero };
        node.SetParent(parent);
        return node;
    }
}
