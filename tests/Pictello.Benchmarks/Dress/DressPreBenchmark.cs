/*
 * Boots the game headless on a temporary data folder, prepares one full work for each of five body
 * models, and measures how long their previews take to build. Run first builds and destroys
 * previews one at a time, then keeps a whole gallery alive between two memory readings. Build
 * makes a single preview, Timed wraps a build with CPU and wall clocks, and Print reduces the
 * samples to a line. The works come from FullWork, which changes the shared DressData, so they are
 * finished before any preview is built.
 */
using System.Diagnostics;
using KV;
using Pictello.Engine.Scene;
using Pictello.Engine.Testing;

namespace Pictello.Benchmarks.Dress;

/// <summary>
/// Times building the preview of a full work on the booted game (headless): one at a time, torn
/// down after each, and then the gallery case of 200 previews kept side by side with their
/// pictures shared through the loader. Prints CPU and wall times and the process's memory.
/// </summary>
public static class DressPreBenchmark
{
    private const int Warmup = 20;
    private const int Singles = 300;
    private const int Gallery = 200;

    public static int Run()
    {
        var data = Directory.CreateTempSubdirectory("pictello-bench-dress-");
        try
        {
            // The harness and the boot are disposed when the try block ends, before the finally
            // block deletes the data folder they were started on.
            using var harness = HeadlessHarness.Boot();
            using var boot = GameBoot.Start(harness.Host, new LaunchOptions { DataDir = data.FullName });
            harness.RunFrames(2);
            var parent = new Node(harness.Host, "Gallery");
            var template = LoaderManager.Instance.loader!.LoadTemplate(AssetPath.DressPre)!;
            // ToArray runs the builds here; left lazy, they would change DressData in the middle
            // of the timings.
            var works = Enumerable.Range(1, 5).Select(model => FullWork.Build((BodyModel)model)).ToArray();
            // FullWork.Build leaves DressData on the last model it handled, so the shared state is
            // put back on one body before measuring.
            DressData.Instance.NowBodyID = BodyModel.Body1;
            DressData.Instance.CleanDressData();

            for (var i = 0; i < Warmup; i++)
            {
                // The index cycles through the five models, so 20 warm-up builds cover each model
                // four times.
                Build(template, parent, works[i % works.Length]).transform.Destroy();
            }

            var cpu = new List<double>();
            var wall = new List<double>();
            for (var i = 0; i < Singles; i++)
            {
                var (c, w, preview) = Timed(() => Build(template, parent, works[i % works.Length]));
                cpu.Add(c);
                wall.Add(w);
                // Destroying happens outside Timed, so the teardown is not counted in the build
                // time.
                preview.transform.Destroy();
            }

            // A frame and a collection come before the baseline, so that garbage from the single
            // builds does not blur the gallery's growth.
            harness.Host.RunFrame();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var before = Memory();
            // ToList forces the lazy Select to run inside the timed call; without it the clocks
            // would stop before any preview was built.
            var (galleryCpu, galleryWall, previews) = Timed(() => Enumerable.Range(0, Gallery).Select(i => Build(template, parent, works[i % works.Length])).ToList());
            harness.Host.RunFrame();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var after = Memory();

            var nodes = previews[0].transform.GetComponentsInChildren<Pictello.Engine.UI.Image>(includeInactive: true).Count();
            Console.WriteLine($"DressPre of a full work (28 layers, 3 backgrounds, {FullWork.Pieces} pieces; {nodes} images per preview), {Singles} builds after {Warmup} warm-up:");
            Print("CPU per build", cpu);
            Print("wall per build", wall);
            Console.WriteLine($"  gallery: {Gallery} previews built in {galleryWall:F0} ms wall, {galleryCpu:F0} ms CPU (target under 1000 ms)");
            Console.WriteLine($"  memory: managed heap {before.Managed} -> {after.Managed} MB, working set {before.WorkingSet} -> {after.WorkingSet} MB, private {before.Private} -> {after.Private} MB");
            // Holds the list reachable past the second memory reading.
            GC.KeepAlive(previews);
            return 0;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static DressPre Build(Pictello.Engine.Resources.Templates.Template template, Node parent, AvatarDressData work)
    {
        var preview = new DressPre(template.Instantiate(parent), work);
        preview.transform.LocalScale = new System.Numerics.Vector2(0.35f, 0.35f);
        return preview;
    }

    // Process CPU: the build runs on this thread, and nothing else of the game runs meanwhile.
    private static (double CpuMs, double WallMs, T Result) Timed<T>(Func<T> build)
    {
        var process = Process.GetCurrentProcess();
        // Process caches its figures, so Refresh is needed before each reading.
        process.Refresh();
        var cpuBefore = process.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        var result = build();
        // Wall time is taken before the second Refresh, which keeps the cost of that call out of
        // it.
        var wallMs = wall.Elapsed.TotalMilliseconds;
        process.Refresh();
        return ((process.TotalProcessorTime - cpuBefore).TotalMilliseconds, wallMs, result);
    }

    private static (long Managed, long WorkingSet, long Private) Memory()
    {
        var process = Process.GetCurrentProcess();
        process.Refresh();
        const long MB = 1024 * 1024;
        // Integer division drops fractions of a megabyte. Passing false skips a collection, since
        // the caller has already run one.
        return (GC.GetTotalMemory(false) / MB, process.WorkingSet64 / MB, process.PrivateMemorySize64 / MB);
    }

    private static void Print(string what, List<double> milliseconds)
    {
        var sorted = milliseconds.Order().ToArray();
        // Picks the nearest sample without interpolating: for 300 samples, p95 is index round(0.95
        // * 299) = 284. The list must not be empty.
        double At(double q) => sorted[(int)Math.Min(sorted.Length - 1, Math.Round(q * (sorted.Length - 1)))];
        Console.WriteLine($"  {what,-15} mean {milliseconds.Average():F3} ms, p50 {At(0.5):F3}, p95 {At(0.95):F3}, max {sorted[^1]:F3}");
    }
}
