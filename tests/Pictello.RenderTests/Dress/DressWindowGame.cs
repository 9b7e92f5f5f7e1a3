using KV;
using Pictello.Engine.Raylib;
using Pictello.Engine.Drawing;
using Pictello.Engine.Rendering;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;
using Pictello.RenderTests.Raylib;

namespace Pictello.RenderTests.Dress;

/// <summary>
/// The game booted on the shared window's renderer with its own data folder and the built art,
/// past start-up, with a canvas over its panels for pictures of works.
/// </summary>
internal sealed class DressWindowGame : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("pictello-dress-render-").FullName;
    private readonly GameBoot _boot;
    private readonly RaylibRenderer _renderer;

    /// <param name="fixture">The shared window; the game draws through a renderer of its own, so
    /// the pictures it uploads never count among the shared renderer's textures.</param>
    public DressWindowGame(WindowFixture fixture)
    {
        _ = fixture.Renderer;
        _renderer = new RaylibRenderer();
        Host = new EngineHost(_renderer);
        Host.Screen.Width = 1080;
        Host.Screen.Height = 1920;
        _boot = GameBoot.Start(Host, new LaunchOptions { DataDir = _data, PicturesDir = Path.Combine(_data, "pictures") });
        Host.RunFrames(2);
        Canvas = new Node(Host, "DressRenderCanvas");
        Canvas.AddComponent<Canvas>().SortingOrder = 100;
    }

    public EngineHost Host { get; }

    public Node Canvas { get; }

    public DressData Dress => DressData.Instance;

    public Pictello.Engine.Resources.Templates.Template Template(string path) => LoaderManager.Instance.loader!.LoadTemplate(path)!;

    /// <summary>A fresh dress of a model in its defaults, as the editor starts a new avatar.</summary>
    public DressData NewAvatar(BodyModel model)
    {
        Dress.NowBodyID = model;
        Dress.CleanDressData();
        Dress.isEdit = false;
        Dress.SetInitialBodyData();
        return Dress;
    }

    /// <summary>A preview of <paramref name="work"/> at the canvas centre, at full size.</summary>
    public DressPre Preview(AvatarDressData work) => new(Template(AssetPath.DressPre).Instantiate(Canvas), work);

    /// <summary>The picture area of a preview or of the same template, drawn <paramref name="width"/> pixels wide.</summary>
    public Texture2D Capture(Node pictureRoot, int width)
    {
        Host.RunFrame();
        var corners = new System.Numerics.Vector2[4];
        pictureRoot.GetWorldCorners(corners);
        var area = Rect.FromMinMax(System.Numerics.Vector2.Min(corners[0], corners[2]), System.Numerics.Vector2.Max(corners[0], corners[2]));
        return SceneCapture.Capture(Host, area, width);
    }

    public void Dispose()
    {
        _boot.Dispose();
        Host.Dispose();
        _renderer.Dispose();
        Directory.Delete(_data, recursive: true);
    }
}
