using System.Diagnostics;
using KV;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Runtime;
using Pictello.Engine.Storage;

namespace Pictello.Benchmarks.Storage;

/// <summary>
/// Kills a child process with SIGKILL while it saves through the game's own save classes (the
/// global file, a record file and the preferences), hundreds of times over one data folder. Each
/// child counts on from what is stored. After each kill the next open must leave no temporary file
/// behind, find no damaged file, and read counts that never went back (no written value lost).
/// <c>dotnet run -c Release --project tests/Pictello.Benchmarks -- --kill-loop [KILLS]</c>.
/// </summary>
public static class KillLoop
{
    public const string ChildFlag = "--kill-loop-child";
    private const int DefaultKills = 300;
    private const string WorkPath = "MyAvatarDressData/AvatarData_1";
    private const string Ready = "ready";

    public static int Run(IReadOnlyList<string> args)
    {
        var kills = args.Count > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : DefaultKills;
        var data = Directory.CreateTempSubdirectory("pictello-kill-loop-");
        var random = new Random(8);
        ConsoleLogSink.Muted = true;
        int leftBehind = 0, leftoverFiles = 0, remainingAfterOpen = 0, damaged = 0, wentBack = 0;
        var last = new Counts(0, 0, 0);
        try
        {
            for (var kill = 0; kill < kills; kill++)
            {
                KillWhileRunning(ChildFlag, data.FullName, TimeSpan.FromMilliseconds(random.Next(1, 40)));
                var leftovers = TemporaryFiles(data.FullName);
                leftoverFiles += leftovers;
                leftBehind += leftovers > 0 ? 1 : 0;

                var (counts, damagedNow) = OpenAndRead(data.FullName);
                wentBack += counts.Global < last.Global || counts.Record < last.Record || counts.Preference < last.Preference ? 1 : 0;
                damaged += damagedNow;
                last = counts;
                remainingAfterOpen += TemporaryFiles(data.FullName);
            }

            Console.WriteLine($"kills: {kills}");
            Console.WriteLine($"kills that left a temporary file: {leftBehind} ({leftoverFiles} files in all)");
            Console.WriteLine($"temporary files left after the next open: {remainingAfterOpen}");
            Console.WriteLine($"damaged files found: {damaged}; opens whose counts went back: {wentBack}; counts reached: {last}");
            return remainingAfterOpen == 0 && damaged == 0 && wentBack == 0 ? 0 : 1;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>The child: saves in a loop until it is killed.</summary>
    public static int Child(string dataFolder)
    {
        ConsoleLogSink.Muted = true;
        using var host = OpenStores(dataFolder);
        var data = LocalDataManager.Instance;
        SayReady();
        for (var n = data.ReadGlobleData("MyDressData", 0) + 1; ; n++)
        {
            data.SaveGlobleData("MyDressData", n);
            data.SyncGlobleData();
            data.saveDataToFile(new KillLoopRecord { count = n }, WorkPath);
            PrefsData.Instance.SetInt("count", n);
        }
    }

    /// <summary>Starts a child of this program in <paramref name="childFlag"/>'s mode, SIGKILLs it after <paramref name="delay"/>, and returns the lines it wrote after "ready".</summary>
    internal static IReadOnlyList<string> KillWhileRunning(string childFlag, string dataFolder, TimeSpan delay)
    {
        using var child = Process.Start(BenchmarkChild.StartInfo(childFlag, dataFolder))!;
        if (child.StandardOutput.ReadLine() != Ready)
        {
            throw new InvalidOperationException("The saving child did not start.");
        }

        var said = child.StandardOutput.ReadToEndAsync();
        Thread.Sleep(delay);
        child.Kill();
        child.WaitForExit();
        return said.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>Tells the parent the child is about to start its work.</summary>
    internal static void SayReady() => Console.WriteLine(Ready);

    private static (Counts Counts, int Damaged) OpenAndRead(string dataFolder)
    {
        using var host = OpenStores(dataFolder);
        var data = LocalDataManager.Instance;
        var counts = new Counts(
            data.ReadGlobleData("MyDressData", 0),
            data.ReadData<KillLoopRecord>(nameof(KillLoopRecord), WorkPath).count,
            PrefsData.Instance.GetInt("count", 0));
        var damaged = host.GetService<SaveFileStore>().DamagedFiles.Count + host.GetService<PreferenceStore>().DamagedFiles.Count;
        return (counts, damaged);
    }

    internal static EngineHost OpenStores(string dataFolder)
    {
        SingleTonRegistry.ResetAll();
        var host = new EngineHost();
        host.SetService(new SaveFileStore(dataFolder));
        host.SetService(new PreferenceStore(dataFolder));
        LocalDataManager.Instance.init([]);
        return host;
    }

    internal static int TemporaryFiles(string dataFolder)
        => Directory.EnumerateFiles(dataFolder, "*.tmp", SearchOption.AllDirectories).Count();

    private readonly record struct Counts(int Global, int Record, int Preference);
}
