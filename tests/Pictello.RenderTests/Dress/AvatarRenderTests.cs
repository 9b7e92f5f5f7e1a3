/*
 * Renders avatars through a DressWindowGame, a fresh one per test on the shared window fixture.
 * The two theories save a dress, build a preview from NewAvatarDressData and match its capture
 * against a reference named after the model. The last test needs no reference: it compares two
 * ways of drawing the same frame.
 */
using System.Numerics;
using KV;
using Pictello.Engine.Rendering;
using Pictello.RenderTests.Raylib;
using Xunit;

namespace Pictello.RenderTests.Dress;

/// <summary>Every model drawn on the GPU, in its defaults and in a fixed random dress, against committed references.</summary>
[Collection(WindowCollection.Name)]
public sealed class AvatarRenderTests(WindowFixture fixture)
{
    /// <summary>References are a quarter of the 1080 x 1030 picture.</summary>
    private const int ReferenceWidth = 270;

    private static readonly Color DarkSkin = Color.FromHex("8D5A3C");

    public static TheoryData<BodyModel> Models => new(BodyModel.Body1, BodyModel.Body2, BodyModel.Body3, BodyModel.Body4, BodyModel.Body5);

    [WindowTheory]
    [MemberData(nameof(Models))]
    public void EachModelInItsDefaultDress(BodyModel model)
    {
        using var game = new DressWindowGame(fixture);
        game.NewAvatar(model).SaveDressData();

        var preview = game.Preview(game.Dress.NewAvatarDressData);

        ReferenceImage.Match($"default-{model}", game.Capture(preview.transform, ReferenceWidth));
    }

    [WindowTheory]
    [MemberData(nameof(Models))]
    public void EachModelInAFixedRandomDressWithNewColoursAndDarkSkin(BodyModel model)
    {
        using var game = new DressWindowGame(fixture);
        var dress = game.NewAvatar(model);
        var body = new BodyItem(game.Template(AssetPath.BodyItem).Instantiate(game.Canvas));
        // The seed depends on the model, so each gets its own dress and the same one in each run.
        // Changing the seed or the enum's values would change the pictures and break the
        // references.
        dress.RandomSource = new Random(7 + (int)model).AsSource();
        dress.RandomDressUp(body.UpdateHairColor);
        dress.BodyColor = DarkSkin;
        dress.SaveDressData();
        // The body item only supplied the hair colour callback; it is removed before the preview
        // is captured.
        body.transform.Destroy();
        var work = dress.NewAvatarDressData;
        // Guards the test itself: if the random dress had picked these ids, the picture would no
        // longer show changed colours.
        Assert.NotEqual(15, work.HairColorIDDic![BigEquipType.Lefteye]);
        Assert.NotEqual(1, work.HairColorIDDic[BigEquipType.Bangs]);

        var preview = game.Preview(work);

        ReferenceImage.Match($"random-{model}", game.Capture(preview.transform, ReferenceWidth));
    }

    [WindowFact]
    public void TheWindowShowsTheAvatarFromItsKeptPictureAsItDrewItLayerByLayer()
    {
        using var game = new DressWindowGame(fixture);
        game.Host.Screen.Width = WindowFixture.Width;
        game.Host.Screen.Height = WindowFixture.Height;
        var dress = game.NewAvatar(BodyModel.Body2);
        dress.RandomSource = new Random(11).AsSource();
        dress.RandomDressUp((_, _) => { });
        dress.SaveDressData();
        game.Preview(dress.NewAvatarDressData);
        var renderer = (Pictello.Engine.Raylib.RaylibRenderer)game.Host.Renderer;

        // The first frame's picture is dropped; it gives the renderer a chance to keep the
        // avatar's picture, which the second frame can then use.
        WindowFrame(game, renderer);
        var fromPicture = WindowFrame(game, renderer);
        // Redraws the frame just shown, so both pictures have the same content.
        var layerByLayer = renderer.RenderToTexture(game.Host.GetSystem<Pictello.Engine.Drawing.SceneDrawSystem>()!.LastFrame);

        // Without this check the comparison could pass with no kept picture in use at all.
        Assert.Equal(1, renderer.GroupPictureCount);
        Assert.Equal(0, ReferenceImage.CountOutliers(layerByLayer, fromPicture));
    }

    private static Texture2D WindowFrame(DressWindowGame game, Pictello.Engine.Raylib.RaylibRenderer renderer)
    {
        Raylib_cs.Raylib.BeginDrawing();
        renderer.BeginFrame();
        game.Host.RunFrame();
        // Captured before the frame ends, because EndDrawing swaps the buffers.
        var shot = renderer.CaptureWindow();
        renderer.EndFrame();
        Raylib_cs.Raylib.EndDrawing();
        return shot;
    }
}
