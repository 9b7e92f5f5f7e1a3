/*
 * Checks how long GPU copies of textures live: copies of collected textures are swept away, and a
 * released picture can be drawn again. Both tests draw through DrawOnce, which renders a texture
 * into a small target and so forces its upload.
 */
using System.Runtime.CompilerServices;
using Pictello.Engine.Raylib;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;
using Xunit;

namespace Pictello.RenderTests.Raylib;

[Collection(WindowCollection.Name)]
public sealed class TextureLifetimeTests(WindowFixture fixture)
{
    [WindowFact]
    public void GpuCopiesOfTexturesDroppedWithoutAReleaseAreFreed()
    {
        var renderer = fixture.Renderer;
        var kept = DrawListBuilder.SolidTexture(4, 4, new Color32(0, 0, 255, 255));
        DrawOnce(renderer, kept);
        // Counted after the kept texture is uploaded, so its copy belongs to the baseline that
        // must remain.
        var before = renderer.GpuTextureCount;

        for (var i = 0; i < 5; i++)
        {
            DrawDroppedTexture(renderer);
        }

        // The dropped textures must be collected before the sweep can notice them. The empty
        // renders that follow advance the cache by a full sweep interval.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        for (var i = 0; i < GpuTextureCache.SweepInterval; i++)
        {
            renderer.RenderToTexture(DrawListBuilder.Create(1, 1, Color.Black));
        }

        Assert.Equal(before, renderer.GpuTextureCount);
        // Drawing the kept texture again also keeps it referenced during the collection above.
        PixelAssert.Near(new Color32(0, 0, 255, 255), DrawOnce(renderer, kept).GetPixel(2, 2), 0, "a texture still in use keeps its copy");
    }

    [WindowFact]
    public void AnEncodedPictureGoesUpWithoutACopyOfItsPixelsAndDrawsTheSameAfterARelease()
    {
        var renderer = fixture.Renderer;
        var orange = new Color32(255, 128, 0, 255);
        var picture = Texture2D.FromEncoded(DrawListBuilder.SolidTexture(4, 4, orange).EncodeToPng(), "picture");

        PixelAssert.Near(orange, DrawOnce(renderer, picture).GetPixel(2, 2), 0, "drawn from its encoded bytes");
        Assert.False(picture.HasPixels);

        picture.Release();
        PixelAssert.Near(orange, DrawOnce(renderer, picture).GetPixel(2, 2), 0, "uploaded again after its release");
        Assert.False(picture.HasPixels);
    }

    /// <summary>
    /// Without inlining, the texture's reference ends with this call; inlined, it could linger in
    /// the test's own frame and survive the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void DrawDroppedTexture(RaylibRenderer renderer)
        => DrawOnce(renderer, DrawListBuilder.SolidTexture(4, 4, new Color32(255, 0, 0, 255)));

    private static Texture2D DrawOnce(RaylibRenderer renderer, Texture2D texture)
    {
        var list = DrawListBuilder.Create(4, 4, Color.Black);
        list.AddRect(new Rect(0, 0, 4, 4), texture, Color.White);
        return renderer.RenderToTexture(list);
    }
}
