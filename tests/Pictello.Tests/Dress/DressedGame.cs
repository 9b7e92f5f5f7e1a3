using KV;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;
using Pictello.Tests.Framework.Launch;

namespace Pictello.Tests.Dress;

/// <summary>
/// The real game booted headless with the built art, past its start-up (dress tables loaded),
/// with a plain canvas of the screen's size to build avatars, pieces and previews on.
/// </summary>
internal sealed class DressedGame : IDisposable
{
    public DressedGame(LaunchOptions? options = null)
    {
        Game = new BootedGame(options: options, streamingAssets: BootedGame.BuiltStreamingAssets);
        Canvas = new Node(Game.Host, "DressTestCanvas");
        Canvas.AddComponent<Canvas>().SortingOrder = 100;
    }

    public BootedGame Game { get; }

    /// <summary>Covers the whole screen, over the game's own panels.</summary>
    public Node Canvas { get; }

    public DressData Dress => DressData.Instance;

    /// <summary>A fresh dress of a model in its defaults, as the editor starts a new avatar.</summary>
    public DressData NewAvatar(BodyModel model)
    {
        Dress.NowBodyID = model;
        Dress.CleanDressData();
        Dress.isEdit = false;
        Dress.SetInitialBodyData();
        return Dress;
    }

    /// <summary>An avatar template instance on the canvas, wrapped.</summary>
    public BodyItem BuildAvatar(Node? parent = null)
        => new(Template(AssetPath.BodyItem).Instantiate(parent ?? Canvas));

    public Pictello.Engine.Resources.Templates.Template Template(string path) => LoaderManager.Instance.loader!.LoadTemplate(path)!;

    /// <summary>Places a sticker or bubble on <paramref name="parent"/> as the editor does; null when refused.</summary>
    public MoveItem? Place(DressModel model, int id, Node? parent = null)
        => PieceFactory.Place(model, id, parent ?? Canvas, Template(AssetPath.DecorationItem), Template(AssetPath.DialogItem));

    public void Dispose() => Game.Dispose();
}
