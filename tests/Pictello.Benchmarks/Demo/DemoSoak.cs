/*
 * Boots one headless harness, builds the demo scene on its host and plays a long run of random
 * actions against it. Run owns the loop and the memory readings, while Act makes a single draw to
 * choose between clicking, dragging, typing and letting frames pass. The harness and the random
 * source live for the whole run, so what one action leaves in the scene is still there for the
 * next.
 */
using System.Diagnostics;
using System.Numerics;
using Pictello.Demo;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Input;
using Pictello.Engine.Testing;

namespace Pictello.Benchmarks.Demo;

/// <summary>
/// Drives the demo headless with random input (clicks, slider and list drags, typing and clearing
/// the input field) and prints the managed heap after a full collection and the process memory
/// at checkpoints, to tell a leak from caches filling up.
/// <c>dotnet run -c Release --project tests/Pictello.Benchmarks -- --demo-soak [ACTIONS]</c>.
/// </summary>
public static class DemoSoak
{
    private const int DefaultActions = 60_000;
    private const int Checkpoints = 12;
    private static readonly string[] Words = ["Summer", "picnic", "夏日野餐", "hello", "漂亮", "bonjour", "裙子", "Mia", "look 7"];
    private static readonly string[] Toggles = ["Toggles/Hair", "Toggles/Dress", "Toggles/Shoes"];

    public static int Run(IReadOnlyList<string> args)
    {
        // A missing, unparsable, zero or negative first argument falls back to the default count.
        var actions = args.Count > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : DefaultActions;
        ConsoleLogSink.Muted = true;
        using var harness = HeadlessHarness.Boot();
        DemoScene.Build(harness.Host);
        harness.RunFrames(5);
        // The fixed seed repeats the same choices from run to run, which keeps two runs
        // comparable.
        var random = new Random(8);
        var timer = Stopwatch.StartNew();
        Console.WriteLine("actions  frames  managed MB  process MB");
        for (var action = 1; action <= actions; action++)
        {
            Act(harness, random);
            // With the default 60,000 actions this holds every 5,000th action, giving 12 rows.
            if (action % (actions / Checkpoints) == 0)
            {
                var managed = GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
                var process = Process.GetCurrentProcess().WorkingSet64 / 1048576.0;
                Console.WriteLine($"{action,7}  {harness.Host.Clock.FrameCount,6}  {managed,10:0.0}  {process,10:0.0}");
            }
        }

        Console.WriteLine($"{timer.Elapsed.TotalSeconds:0} s");
        return 0;
    }

    private static void Act(HeadlessHarness harness, Random random)
    {
        // One draw sets the mix: 20% toggles, 15% slider, 25% typing, 20% list, 20% plain frames.
        var pick = random.NextDouble();
        if (pick < 0.2)
        {
            harness.Click(Toggles[random.Next(Toggles.Length)], allowCovered: true);
        }
        else if (pick < 0.35)
        {
            harness.Drag("Slider/HandleArea/Handle", new Vector2(random.Next(-400, 400), 0f), allowCovered: true);
        }
        else if (pick < 0.6)
        {
            harness.Click("Input", allowCovered: true);
            // The upper bound is exclusive, so one to three words are typed, joined by spaces.
            harness.Type(string.Join(' ', Enumerable.Range(0, random.Next(1, 4)).Select(_ => Words[random.Next(Words.Length)])));
            if (random.NextDouble() < 0.5)
            {
                harness.PressKey(Key.Enter);
            }

            // Drawn apart from Enter: about 20% of typings get both, 30% neither.
            if (random.NextDouble() < 0.4)
            {
                harness.PressKey(Key.SelectAll);
                harness.PressKey(Key.Backspace);
            }
        }
        else if (pick < 0.8)
        {
            harness.Drag("List", new Vector2(0f, random.Next(-900, 900)), allowCovered: true);
        }
        else
        {
            harness.RunFrames(random.Next(5, 60));
        }
    }
}
