using System.Diagnostics;
using KV;
using Pictello.Engine.Scene;
using Pictello.Engine.Testing;

namespace Pictello.Benchmarks.Editor;

/// <summary>
/// Times the dress editor's build on the full catalogue: the game is booted headless on the
/// shipped tables and bundles in material mode (every tab, list and entry shown), then the editor
/// is built the way the panel framework builds it, without the loading cover's fixed waits
/// (template, children, every tab, list and entry, the avatar, the colour panel), and its first
/// frame (layout and draw list) is run. The catalogue is then grown by copies of its dress rows
/// (2x, 4x, 8x) to show how the build scales with the rows. Prints CPU and wall time, median of
/// several builds after a warm-up.
/// </summary>
public static class EditorBuildBenchmark
{
    public const string Flag = "--editor-build";

    private const int Builds = 7;
    private const float FrameSeconds = 1f / 60f;
    private static readonly int[] Scales = [1, 2, 4, 8];

    public static int Run()
    {
        var data = Directory.CreateTempSubdirectory("pictello-editor-build-");
        try
        {
            using var harness = HeadlessHarness.Boot();
            using var boot = GameBoot.Start(
                harness.Host,
                new LaunchOptions { DataDir = data.FullName, Material = true },
                GameFolders.Beside(AppContext.BaseDirectory));
            harness.RunFrames(2);
            var catalogue = DressData.Instance.DressUpTableDic.Values.ToList();
            LoaderManager.Instance.loader = new CopiedRowPictures(LoaderManager.Instance.loader!);
            Console.WriteLine("Dress editor build, model 1, material mode (headless, shipped art; median of 7 after a warm-up):");
            Console.WriteLine("  dress rows   entries built   build CPU ms   build wall ms   first frame ms   nodes");
            var cold = Build(harness);
            Console.WriteLine($"  first build of the run (code, templates and bundles loaded on the way): {cold.Cpu:F1} ms CPU, {cold.Wall:F1} ms wall, first frame {cold.FirstFrame:F1} ms");
            foreach (var scale in Scales)
            {
                Grow(catalogue, scale);
                var runs = Enumerable.Range(0, Builds).Select(_ => Build(harness)).ToList();
                var last = runs[^1];
                Console.WriteLine($"  {DressData.Instance.DressUpTableDic.Count,10}   {last.Entries,13}   {Median(runs, r => r.Cpu),12:F1}   {Median(runs, r => r.Wall),13:F1}   {Median(runs, r => r.FirstFrame),14:F1}   {last.Nodes,5}");
            }

            return 0;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>Builds the editor as the loading sequence does, minus its waits; then closes it again.</summary>
    private static (double Cpu, double Wall, double FirstFrame, int Entries, int Nodes) Build(HeadlessHarness harness)
    {
        var controller = PanelController.Instance;
        var process = Process.GetCurrentProcess();
        DressData.Instance.NowBodyID = BodyModel.Body1;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        var wall = Stopwatch.StartNew();

        var panel = controller.root!.AddComponent<DressPanel>();
        panel.OnInit();
        panel.Init();
        panel.panelTransform!.SetParent(controller.panelOrders[panel.panelOrder]);
        panel.Inited();
        controller.panels[panel.PanelName] = panel;
        panel.OnShow([]);
        panel.OpenAnimation();

        var built = wall.Elapsed.TotalMilliseconds;
        process.Refresh();
        var buildCpu = (process.TotalProcessorTime - cpu).TotalMilliseconds;
        var frame = Stopwatch.StartNew();
        harness.Host.RunFrame(FrameSeconds);
        var firstFrame = frame.Elapsed.TotalMilliseconds;

        var entries = DressData.Instance.DressItemDic.Values.Sum(list => list.Count);
        var nodes = Count(panel.panelTransform!);
        controller.Close(panel.PanelName);
        harness.Host.RunFrame(FrameSeconds);
        return (buildCpu, built, firstFrame, entries, nodes);
    }

    /// <summary>Appends copies of the shipped dress rows until the table is <paramref name="scale"/> times its size.</summary>
    private static void Grow(List<DressUpJsonObject> catalogue, int scale)
    {
        var table = DressData.Instance.DressUpTableDic;
        for (var copy = 1; copy < scale; copy++)
        {
            foreach (var row in catalogue.Where(r => r.dressModel != DressModel.Delete))
            {
                var id = row.ID + (copy * CopiedRowPictures.CopyOffset);
                table.TryAdd(id, new DressUpJsonObject
                {
                    ID = id, bodyId = row.bodyId, BigEquipTypeID = row.BigEquipTypeID, layerIndex = row.layerIndex,
                    unlockType = row.unlockType, isActive = row.isActive, dressModel = row.dressModel, spliceType = row.spliceType, isClose = row.isClose,
                });
            }
        }
    }

    private static int Count(Node node) => 1 + node.Children.Sum(Count);

    private static double Median<T>(List<T> runs, Func<T, double> value)
    {
        var sorted = runs.Select(value).Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    /// <summary>The game's loader, giving a copied row the pictures of the row it copies.</summary>
    private sealed class CopiedRowPictures(ILoader inner) : ILoader
    {
        public const int CopyOffset = 10_000_000;

        public System.Collections.IEnumerator Init() => inner.Init();

        public Pictello.Engine.Resources.Templates.Template? LoadTemplate(string path) => inner.LoadTemplate(path);

        public T? GetGroupAssetsFromAB<T>(string abPath, string spriteName)
            where T : class
            => inner.GetGroupAssetsFromAB<T>(abPath, Original(spriteName));

        public T? GetABAsset<T>(string abName)
            where T : class
            => inner.GetABAsset<T>(Original(abName));

        public void UnloadUnUsedAtlas(bool UnloadAll) => inner.UnloadUnUsedAtlas(UnloadAll);

        private static string Original(string name) => int.TryParse(name, out var id) && id >= CopyOffset ? (id % CopyOffset).ToString() : name;
    }
}
