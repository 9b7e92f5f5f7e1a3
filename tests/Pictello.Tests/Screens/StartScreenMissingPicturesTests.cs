/*
 * Boots the game with pictures or texts left out and checks both what the player gets instead and
 * how often the log mentions it. The bundle tests go through Boot, whose callback decides which
 * bundle files exist before the first frame, then step past the opening animation and inspect
 * sprites, vertex colours and log entries. The empty-table test starts GameBoot by itself on a
 * private copy of the resources, and therefore has to reset the shared singletons and event
 * listeners on its own.
 */
using System.Numerics;
using KV;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Drawing;
using Pictello.Engine.Rendering;
using Pictello.Engine.Resources.Bundles;
using Pictello.Engine.Scene;
using Pictello.Engine.Testing;
using Pictello.Engine.UI;
using Pictello.Tests.Engine.Storage;
using Pictello.Tests.Framework.Launch;
using Xunit;

namespace Pictello.Tests.Screens;

/// <summary>
/// Pictures missing from the bundles are logged once with their group and name; the start button
/// stays visible and usable on a plain drawn face, and a missing logo leaves no blank box.
/// </summary>
public sealed class StartScreenMissingPicturesTests : IDisposable
{
    private BootedGame? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// With "missing" the bundle file is never written; with "damaged" a plain text file sits in
    /// its place, so it exists but cannot be parsed.
    /// </summary>
    public static TheoryData<string> BrokenButtonBundles => new() { "missing", "damaged" };

    [Theory]
    [MemberData(nameof(BrokenButtonBundles))]
    public void WithoutTheLoadingUiBundleTheStartButtonIsAPlainPillThatStillLeaves(string state)
    {
        var game = Boot(game =>
        {
            WriteBundle(game, "item/logo_e.bytes", "logo_e");
            if (state == "damaged")
            {
                Directory.CreateDirectory(game.Streaming["thumb"]);
                File.WriteAllText(game.Streaming["thumb/loadingui.bytes"], "not a bundle");
            }
        });
        // The button grows from a scale near zero, so the animation has to end before its corners
        // enclose an area worth searching for colours.
        game.Host.Step(1.2f);

        var button = game.Harness.Find("StartPanel/StartBtn");
        Assert.True(MissingPicture.Is(button.GetComponent<Image>()!.Sprite));
        Assert.Contains(ColoursInside(game, button), c => c == MissingPicture.ButtonTint.ToColor32());
        // A missing bundle is told picture by picture; a damaged one once, by its file and what is wrong.
        var told = state == "damaged" ? "loadingui.bytes' cannot be read" : "'start_e' of the group 'thumb/LoadingUI'";
        Assert.Single(game.Log.Entries, e => e.Message.Contains(told, StringComparison.Ordinal));

        // Asking for the same picture again must not add a second entry, which is why the count is
        // checked once more afterwards.
        LoaderManager.Instance.loader!.GetGroupAssetsFromAB<Sprite>("LoadingUI", "start_e");
        Assert.Single(game.Log.Entries, e => e.Message.Contains(told, StringComparison.Ordinal));
        // One comparison covers both cases: the message naming the picture must be there for a
        // missing bundle and absent for a damaged one.
        Assert.Equal(state == "missing", game.Log.Contains("'start_e' of the group"));

        game.Harness.Click("StartPanel/StartBtn");
        game.Host.RunFrame();
        Assert.False(game.Panels.panels.ContainsKey(nameof(StartPanel)));
    }

    [Fact]
    public void AMissingLogoIsLoggedAndLeavesNoBlankBox()
    {
        var game = Boot(game => WriteBundle(game, "thumb/loadingui.bytes", "start_e", "start_c", "start_bg"));
        game.Host.Step(1.2f);

        var logo = game.Harness.Find("StartPanel/bg/logo");
        Assert.True(MissingPicture.Is(logo.GetComponent<Image>()!.Sprite));
        // Only vertices lying within the logo's box are collected, so a larger picture behind it
        // whose corners fall outside does not spoil the check.
        Assert.Empty(ColoursInside(game, logo));
        Assert.Contains(game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'logo_e' of the group 'item/logo_e'", StringComparison.Ordinal));
    }

    [Fact]
    public void AnEmptyLanguageTableIsLoggedOnce()
    {
        using var resources = new TempFolder();
        ShippedResources.CopyTo(resources);
        // The table stays a well-formed list but has no entries. It is overwritten in the
        // temporary copy, which leaves the shipped resources untouched for other tests.
        File.WriteAllText(resources["Table/language_English.txt"], "[\n]");
        using var data = new TempFolder();
        using var log = new LogRecorder();
        using var harness = HeadlessHarness.Boot();
        try
        {
            using var boot = GameBoot.Start(harness.Host, new LaunchOptions { DataDir = data.Path, Language = "English" }, new GameFolders([resources.Path], data.Path));
            harness.RunFrames(3);

            Assert.Equal(Tools.MissingText, Tools.GetLanguage(10008));
            Assert.Single(log.Errors, e => e.Contains("\"language_English\" holds no texts", StringComparison.Ordinal));
            // With the whole table empty, the single table message replaces the message for each
            // id, so text 10008 must not be reported as well.
            Assert.DoesNotContain(log.Errors, e => e.Contains("The text 10008", StringComparison.Ordinal));
        }
        finally
        {
            // Singletons and listeners are static and would carry over into the next test, so they
            // are cleared even when an assertion fails. The boot object, declared inside the try
            // block, is already disposed here, while the harness is still alive.
            SingleTonRegistry.ResetAll();
            EventCenter.Clear();
        }
    }

    [Fact]
    public void ATextMissingFromAFullTableIsLoggedOnceWithItsId()
    {
        var game = Boot(_ => { });
        // The game's own recorder is closed and a fresh one opened, so the count below covers the
        // two lookups and not the start-up.
        game.Log.Dispose();
        using var log = new LogRecorder();

        Assert.Equal(Tools.MissingText, Tools.GetLanguage(99999));
        Assert.Equal(Tools.MissingText, Tools.GetLanguage(99999));

        Assert.Single(log.Errors, e => e.Contains("The text 99999 is missing from the language table \"language_English\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Collects the colours of the vertices in the last drawn frame that fall inside the node's
    /// box. Corners 0 and 2 are taken as opposite, and Min and Max put them in order whichever way
    /// the axes run. Half a unit of slack absorbs rounding: a box from 100 to 200 accepts positions
    /// from 99.5 to 200.5.
    /// </summary>
    private static Color32[] ColoursInside(BootedGame game, Node node)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        node.GetWorldCorners(corners);
        var min = Vector2.Min(corners[0], corners[2]);
        var max = Vector2.Max(corners[0], corners[2]);
        var frame = game.Host.GetSystem<SceneDrawSystem>()!.LastFrame;
        return frame.Vertices.ToArray()
            .Where(v => v.Position.X >= min.X - 0.5f && v.Position.X <= max.X + 0.5f && v.Position.Y >= min.Y - 0.5f && v.Position.Y <= max.Y + 0.5f)
            .Select(v => v.Color)
            .ToArray();
    }

    /// <summary>
    /// Writes one bundle under the game's streaming folder. It has to run inside the Boot callback,
    /// before the first frame looks for the pictures.
    /// </summary>
    private static void WriteBundle(BootedGame game, string file, params string[] names)
    {
        var writer = new SpriteBundleWriter();
        foreach (var name in names)
        {
            writer.Add(name, new Texture2D(4, 2).EncodeToPng());
        }

        writer.WriteTo(game.Streaming[file]);
    }

    private BootedGame Boot(Action<BootedGame> bundles)
        => _game = new BootedGame(options: new LaunchOptions { Language = "English" }, beforeFirstFrame: bundles);
}
