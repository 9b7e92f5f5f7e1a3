/*
 * Runs two independent measurements in one temporary folder and prints a line for each.
 * EventFigures boots a single game and sends it a long series of analytics events; FetchFigures
 * starts a local configuration server and boots a new game for every fetch. Each boot gets its own
 * data folder, and the games are disposed before Run deletes the parent folder.
 */
using System.Diagnostics;
using KV;
using Pictello.ConfigServer;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Testing;

namespace Pictello.Benchmarks.Services;

/// <summary>
/// Headless figures of the game's services: what one analytics event costs from the call to its
/// line in the events file, and how long the online configuration takes from the component's
/// first frame to its completion against the local configuration service.
/// </summary>
public static class ServicesBenchmark
{
    public const string Flag = "--services";

    private const int Events = 20000;
    private const int Fetches = 20;

    public static int Run()
    {
        var work = Directory.CreateTempSubdirectory("pictello-services-bench-");
        try
        {
            Console.WriteLine(EventFigures(work.FullName));
            Console.WriteLine(FetchFigures(work.FullName).GetAwaiter().GetResult());
            return 0;
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    private static string EventFigures(string folder)
    {
        using var harness = HeadlessHarness.Boot();
        using var boot = GameBoot.Start(harness.Host, new LaunchOptions { DataDir = Path.Combine(folder, "events") });
        harness.Host.RunFrames(2);
        var analytics = AnalyticsController.Instance.analyticsInstance!;
        var timer = Stopwatch.StartNew();
        for (var i = 0; i < Events; i++)
        {
            // Building the dictionary is inside the timed loop, so its cost is part of the figure
            // per event.
            analytics.OnNewEvent("item_get", new Dictionary<string, object> { ["item_id"] = 1101101 + i, ["item_type1"] = "Hair" });
        }

        timer.Stop();
        return $"analytics: {Events} events in {timer.Elapsed.TotalMilliseconds:F0} ms, {timer.Elapsed.TotalMicroseconds / Events:F1} µs per event (JSON, log line, file append)";
    }

    private static async Task<string> FetchFigures(string folder)
    {
        var body = await File.ReadAllTextAsync(Path.Combine(AppContext.BaseDirectory, "config.sample.json"));
        // Port 0 lets the system pick a free port, so the address is read from server.Urls once
        // the server is running.
        await using var server = await ConfigService.StartAsync(new ConfigServerOptions { Port = 0, Body = body });
        var times = new List<double>();
        for (var round = 0; round < Fetches; round++)
        {
            using var harness = HeadlessHarness.Boot();
            using var boot = GameBoot.Start(harness.Host, new LaunchOptions { DataDir = Path.Combine(folder, "fetch" + round) });
            // Set before the first frame runs, so the component's request goes to the local
            // server. That is why no frames are run ahead of the timer here, unlike in
            // EventFigures.
            CommonConfig.GetInstance()!.baseUrl = server.Urls.First() + CommonConfig.PathTemplate;
            var timer = Stopwatch.StartNew();
            while (CommonConfig.GetInstance()?.isSucceed != true)
            {
                harness.Host.RunFrame();
                // Gives up after 10 seconds and drops the rounds already timed; Run still prints
                // the returned text and ends with 0.
                if (timer.Elapsed > TimeSpan.FromSeconds(10))
                {
                    Log.Error("The configuration fetch did not finish.");
                    return "online configuration: no answer";
                }
            }

            times.Add(timer.Elapsed.TotalMilliseconds);
        }

        times.Sort();
        // With 20 sorted times the median is times[10], the upper of the two middle values.
        return $"online configuration: first frame to parsed answer, {Fetches} launches: median {times[Fetches / 2]:F1} ms, slowest {times[^1]:F1} ms (first launch includes the HTTP client's start)";
    }
}
