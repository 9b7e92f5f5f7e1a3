/*
 * Lays out one centred label of Latin and Chinese characters in a scene, captures it and checks
 * the inked pixels for amount, position and colour. The glyph shapes come from whichever installed
 * font serves them, so the checks use broad bounds and not exact pixels.
 */
using System.Numerics;
using Pictello.Engine.Drawing;
using Pictello.Engine.Rendering;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;
using Xunit;

namespace Pictello.RenderTests.Raylib;

/// <summary>Text rasterised into a texture reaches the GPU and shows in its colour where it stands.</summary>
[Collection(WindowCollection.Name)]
public sealed class TextRenderTests(WindowFixture fixture)
{
    private const int Width = 320;
    private const int Height = 120;

    [WindowCjkFact]
    public void LatinAndChineseTextShowInTheirColour()
    {
        using var window = new SceneWindow(fixture, Width, Height);
        var host = window.Host;
        // A white background makes the ink stand out in the green channel: 255 on bare background,
        // about 26 where the text covers a pixel fully.
        host.GetSystem<SceneDrawSystem>()!.ClearColor = Color.White;
        var root = window.Root;
        var label = new Node(host, "Label") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero };
        label.SetParent(root);
        var text = label.AddComponent<Text>();
        text.Value = "Hello 你好";
        text.FontSize = 48;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = new Color(0.7f, 0.1f, 0.2f);

        var shot = SceneCapture.Capture(host);

        Assert.Equal((Width, Height), (shot.Width, shot.Height));
        var ink = new List<(int X, int Y, Color32 C)>();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var c = shot.GetPixel(x, y);
                // Counts a pixel as ink once it is roughly 55% covered, which leaves out the faint
                // antialiased rims.
                if (c.G < 128)
                {
                    ink.Add((x, y, c));
                }
            }
        }

        Assert.True(ink.Count > 500, $"only {ink.Count} inked pixels");
        Assert.Contains(ink, p => p.X < Width / 2);
        // Ink on the left and beyond x 200 shows that the line spreads to both sides of the
        // centre.
        Assert.Contains(ink, p => p.X > (Width / 2) + 40);
        Assert.All(ink, p => Assert.InRange(p.Y, 20, Height - 20));
        // Edge pixels are mixed with white, so the lowest green marks a fully covered pixel, the
        // one place where the text colour can be compared directly.
        var darkest = ink.MinBy(p => p.C.G).C;
        PixelAssert.Near(text.Color.ToColor32(), darkest, 12, "fully inked pixel");
    }
}
