/*
 * Generates a throwaway game folder with a panel template and picture bundles, boots the game on
 * it, then opens and closes BigPanel repeatedly while BackdropPanel stays open. Every round
 * measures two closes: one whose cleanup is left to the following frame, and one followed at once
 * by an explicit asset release and collection. The template path, the picture count and the bundle
 * names must agree with what BigPanel loads, since it asks for sprites by index. The timings are
 * gathered in lists and printed as median, p90 and maximum after the last round.
 */
using System.Diagnostics;
using System.Text;
using KV;
using Pictello.Engine.Rendering;
using Pictello.Engine.Resources;
using Pictello.Engine.Resources.Bundles;
using Pictello.Engine.Testing;

namespace Pictello.Benchmarks.Panels;

/// <summary>
/// Times the close of a 2,000-node panel on the booted game: the closing frame, the asset sweep it
/// asks for (unused-texture release and a full collection) and, for comparison, the sweep run
/// inline with a blocking collection as a literal reading of the teardown would.
/// </summary>
public static class PanelCloseBenchmark
{
    public const int PictureCount = 120;
    private const int Rows = 200;
    private const int CellsPerRow = 8;
    private const int Rounds = 30;
    private const int PictureSide = 256;

    public static int Run()
    {
        var work = Directory.CreateTempSubdirectory("pictello-bench-");
        try
        {
            var resources = Path.Combine(work.FullName, "Resources");
            var streaming = Path.Combine(work.FullName, "StreamingAssets");
            WriteTemplate(Path.Combine(resources, BigPanel.TemplatePath + ".json"));
            Directory.CreateDirectory(Path.Combine(resources, "Table"));
            File.WriteAllText(Path.Combine(resources, "Table", "Advertisement.txt"), "[\n]");
            WritePictures(streaming);

            using var harness = HeadlessHarness.Boot();
            var shipped = GameFolders.Beside(AppContext.BaseDirectory);
            // The generated resources are added to the shipped roots, while the generated
            // streaming folder takes the place of the shipped one, so item bundles come from
            // WritePictures.
            using var boot = GameBoot.Start(
                harness.Host,
                new LaunchOptions { DataDir = Path.Combine(work.FullName, "data") },
                new GameFolders([.. shipped.ResourceRoots, resources], streaming));
            harness.RunFrames(2);
            var panels = PanelController.Instance;
            panels.Open<BackdropPanel>();
            var closeCall = new List<double>();
            var closingFrame = new List<double>();
            var plainFrame = new List<double>();
            var inlineBlocking = new List<double>();
            var name = PanelController.PanelName(typeof(BigPanel));
            for (var round = 0; round < Rounds; round++)
            {
                panels.Open<BigPanel>();
                // Two untimed frames let the panel open before the clock starts, so opening work
                // stays out of the close figures.
                harness.RunFrames(2);
                var timer = Stopwatch.StartNew();
                panels.Close(name);
                closeCall.Add(timer.Elapsed.TotalMilliseconds);
                // Restarting between steps keeps the call, the frame after it and the next frame
                // as three separate figures.
                timer.Restart();
                harness.Host.RunFrame();
                closingFrame.Add(timer.Elapsed.TotalMilliseconds);
                timer.Restart();
                harness.Host.RunFrame();
                plainFrame.Add(timer.Elapsed.TotalMilliseconds);

                panels.Open<BigPanel>();
                harness.RunFrames(2);
                timer.Restart();
                panels.Close(name);
                ResourceStore.Current.UnloadUnusedAssets();
                GC.Collect();
                inlineBlocking.Add(timer.Elapsed.TotalMilliseconds);
                // Runs outside the timer, so frame work left by this close does not fall into the
                // next round.
                harness.Host.RunFrame();
            }

            Console.WriteLine($"Closing a panel of {NodeCount} nodes ({PictureCount} pictures of {PictureSide}x{PictureSide}) over a live backdrop of the same size, {Rounds} rounds, heap {GC.GetTotalMemory(false) / (1024 * 1024)} MB:");
            Print("Close() call: teardown, caches emptied", closeCall);
            Print("the frame after it, which runs the sweep at its end", closingFrame);
            Print("a plain frame with both panels' work done", plainFrame);
            Print("inline teardown + sweep + blocking collection", inlineBlocking);
            return 0;
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The root, plus for each row the row itself, its 8 cells and a label: 1 + 200 * 10 = 2001.
    /// </summary>
    private static int NodeCount => 1 + (Rows * (1 + CellsPerRow + 1));

    private static void Print(string label, List<double> milliseconds)
    {
        // With 30 rounds the median is sorted[15], the upper of the two middle values, and p90 is
        // sorted[27]. An empty list would throw here.
        var sorted = milliseconds.Order().ToArray();
        Console.WriteLine($"  {label,-55} median {sorted[sorted.Length / 2],7:F2} ms   p90 {sorted[(int)(sorted.Length * 0.9)],7:F2} ms   max {sorted[^1],7:F2} ms");
    }

    private static void WriteTemplate(string file)
    {
        var json = new StringBuilder("""{ "anchor": "stretch", "components": [ { "type": "CanvasGroup", "Alpha": 0 } ], "children": [""");
        for (var row = 0; row < Rows; row++)
        {
            // In these $$ strings only double braces insert a value; single ones are literal JSON.
            // The comma goes before every row but the first, which keeps the array valid.
            json.Append(row == 0 ? "" : ",")
                .Append($$"""{ "name": "Row{{row}}", "size": [1000, 120], "pos": [0, {{row * 10}}], "components": [ { "type": "Image" } ], "children": [""");
            for (var cell = 0; cell < CellsPerRow; cell++)
            {
                json.Append(cell == 0 ? "" : ",").Append($$"""{ "name": "Cell{{cell}}", "size": [110, 110], "pos": [{{cell * 120}}, 0], "components": [ { "type": "Image" } ] }""");
            }

            // Closes the label, then the row's children and the row, so it must come after the
            // last cell.
            json.Append($$""", { "name": "Label", "size": [300, 60], "components": [ { "type": "Text", "Value": "Row {{row}}" } ] } ] }""");
        }

        json.Append("] }");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json.ToString());
    }

    private static void WritePictures(string streaming)
    {
        // One encoded image serves every bundle; only the sprite name and the file name differ,
        // both being the index.
        var png = new Texture2D(PictureSide, PictureSide).EncodeToPng();
        for (var i = 0; i < PictureCount; i++)
        {
            var writer = new SpriteBundleWriter();
            writer.Add(i.ToString(), png);
            writer.WriteTo(Path.Combine(streaming, "item", $"{i}.bytes"));
        }
    }
}
