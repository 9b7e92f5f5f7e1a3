/*
 * Compares two views of the works after each kill: one replayed from the steps the child printed,
 * the other read back from disk. The child prints a line before each step and another after it, so
 * Replay can tell finished steps from the one under way. Compare counts the differences and
 * excuses only that cut step. The state read from disk then becomes the expected state for the
 * next kill, so a fault is not counted again. KillLoop supplies the process handling and opens the
 * stores.
 */
using System.Globalization;
using KV;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Storage;

namespace Pictello.Benchmarks.Storage;

/// <summary>
/// The kill loop over the works store: a child saves new works, renames and deletes them and writes
/// a preference, saying each step before and after it; it is SIGKILLed at random moments. After
/// each kill every work file must open, every work the child finished must be there under its
/// name (the step cut short may or may not have happened), no work may appear or change otherwise,
/// and no temporary file may stay once the store has opened the folder.
/// <c>dotnet run -c Release --project tests/Pictello.Benchmarks -- --kill-works [KILLS]</c>.
/// </summary>
public static class WorksKillLoop
{
    public const string ChildFlag = "--kill-works-child";
    private const int DefaultKills = 1000;
    /// <summary>
    /// Not a hard limit. Up to this count a turn saves with chance 0.5, renames with 0.3 and
    /// deletes with 0.2; above it saving drops to 0.2, level with deleting, so the number stops
    /// growing on average.
    /// </summary>
    private const int MostWorks = 30;

    public static int Run(IReadOnlyList<string> args)
    {
        var kills = args.Count > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : DefaultKills;
        var data = Directory.CreateTempSubdirectory("pictello-kill-works-");
        // The fixed seed repeats the same delays in each run, though the step a kill lands on
        // still varies with timing.
        var random = new Random(18);
        ConsoleLogSink.Muted = true;
        var expected = new Dictionary<int, string>();
        int steps = 0, lost = 0, changed = 0, appeared = 0, unreadable = 0, damaged = 0, leftAfterOpen = 0, killsWithTemporary = 0;
        try
        {
            for (var kill = 0; kill < kills; kill++)
            {
                var lines = KillLoop.KillWhileRunning(ChildFlag, data.FullName, TimeSpan.FromMilliseconds(random.Next(20, 250)));
                var cut = Replay(lines, expected, ref steps);
                // Counted before OpenStores, because opening the folder is what should clear
                // temporary files; leftAfterOpen counts again afterwards.
                killsWithTemporary += KillLoop.TemporaryFiles(data.FullName) > 0 ? 1 : 0;

                using var host = KillLoop.OpenStores(data.FullName);
                var actual = WorksData.Instance.ReadAllWorks().ToDictionary(w => w.roleID, w => w.roleName);
                // The value is not used. The read comes before DamagedFiles is counted, so damage
                // met while reading the global data can be included.
                LocalDataManager.Instance.ReadGlobleData(ConstClass.MyDressData, 0);
                // A file that yields no work is the difference: 12 files and 11 works read add 1.
                unreadable += WorkFolder.Files().Count - actual.Count;
                damaged += host.GetService<SaveFileStore>().DamagedFiles.Count + host.GetService<PreferenceStore>().DamagedFiles.Count;
                leftAfterOpen += KillLoop.TemporaryFiles(data.FullName);
                Compare(expected, actual, cut, ref lost, ref changed, ref appeared);
                expected = actual;
            }

            Console.WriteLine($"kills: {kills}; steps finished by the children: {steps}; works at the end: {expected.Count}");
            Console.WriteLine($"works lost: {lost}; works changed by another step: {changed}; works that appeared from nowhere: {appeared}");
            Console.WriteLine($"work files that did not open: {unreadable}; damaged files: {damaged}");
            Console.WriteLine($"kills that left a temporary file: {killsWithTemporary}; temporary files left after the next open: {leftAfterOpen}");
            return lost + changed + appeared + unreadable + damaged + leftAfterOpen == 0 ? 0 : 1;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>The child: saves, renames and deletes works until it is killed.</summary>
    public static int Child(string dataFolder)
    {
        ConsoleLogSink.Muted = true;
        using var host = KillLoop.OpenStores(dataFolder);
        var works = WorksData.Instance;
        var random = new Random();
        KillLoop.SayReady();
        for (var turn = 0; ; turn++)
        {
            var stored = works.ReadAllWorks();
            var roll = random.NextDouble();
            // Process id and turn keep names distinct between turns and running children. The name
            // must hold no space, since Replay splits lines on spaces.
            var name = $"w{Environment.ProcessId}-{turn}";
            // An empty store forces a save, because the other branches pick an element of the
            // list.
            if (stored.Count == 0 || roll < (stored.Count > MostWorks ? 0.2 : 0.5))
            {
                // The work's number is known only after saving, so 0 fills its place and a cut
                // save is recognised by name.
                Console.WriteLine($"save 0 {name}");
                var work = new AvatarDressData { roleName = name, NowBodyID = 2 };
                works.SaveAvatarDressData(work);
                Console.WriteLine($"saved {work.roleID} {name}");
            }
            else if (roll < 0.8)
            {
                var work = stored[random.Next(stored.Count)];
                Console.WriteLine($"rename {work.roleID} {name}");
                works.RenameWork(work, name);
                Console.WriteLine($"renamed {work.roleID} {name}");
            }
            else
            {
                var number = stored[random.Next(stored.Count)].roleID;
                // The dash fills the name's place, as Replay skips lines that do not have three
                // parts.
                Console.WriteLine($"delete {number} -");
                works.DeleteWork(number);
                Console.WriteLine($"deleted {number} -");
            }

            PrefsData.Instance.SetInt("turn", turn);
        }
    }

    /// <summary>Applies the finished steps to <paramref name="expected"/>; returns the step the kill cut short, if any.</summary>
    private static Step? Replay(IReadOnlyList<string> lines, Dictionary<int, string> expected, ref int steps)
    {
        Step? cut = null;
        foreach (var line in lines)
        {
            var parts = line.Trim().Split(' ');
            if (parts.Length != 3)
            {
                continue;
            }

            var step = new Step(parts[0], int.Parse(parts[1], CultureInfo.InvariantCulture), parts[2]);
            switch (step.Kind)
            {
                case "saved" or "renamed":
                    expected[step.Number] = step.Name;
                    break;
                case "deleted":
                    expected.Remove(step.Number);
                    break;
                default:
                    // An announcement is held as the cut step until its finished line arrives.
                    // This continue moves to the next line, past the counting and clearing below.
                    // "save 0 w81-4" then "saved 17 w81-4" sets expected[17] and clears the cut;
                    // output ending after the first line returns it.
                    cut = step;
                    continue;
            }

            steps++;
            cut = null;
        }

        return cut;
    }

    private static void Compare(Dictionary<int, string> expected, Dictionary<int, string> actual, Step? cut, ref int lost, ref int changed, ref int appeared)
    {
        foreach (var (number, name) in expected)
        {
            var touched = cut is { } step && step.Number == number;
            if (!actual.TryGetValue(number, out var now))
            {
                // A missing work is excused only if the cut step was deleting that very number.
                lost += touched && cut!.Kind == "delete" ? 0 : 1;
            }
            else if (now != name && !(touched && cut!.Kind == "rename" && now == cut.Name))
            {
                changed++;
            }
        }

        foreach (var (number, name) in actual)
        {
            // A finished delete has already left expected, so a deleted work that is still on disk
            // counts here too.
            if (!expected.ContainsKey(number) && !(cut is { Kind: "save" } step && step.Name == name))
            {
                appeared++;
            }
        }
    }

    private sealed record Step(string Kind, int Number, string Name);
}
