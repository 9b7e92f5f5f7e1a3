/*
 * Boots the game and reads back the calls that reached the analytics plug-in, found under the
 * game's data folder through PlugCalls. Most tests concern the two day counters added to event
 * parameters, which depend on the clock and on dates kept in PrefsData. Those are therefore set in
 * beforeFirstFrame, ahead of the app_open event sent at launch. Tests that switch the current
 * culture put it back in a finally block.
 */
using System.Globalization;
using KV;
using Pictello.Tests.Engine.Storage;
using Pictello.Tests.Framework.Launch;
using Xunit;

namespace Pictello.Tests.Services;

public sealed class AnalyticsTests
{
    /// <summary>
    /// Noon UTC is 20:00 at UTC+8, the offset in which launch dates are stored.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 3, 10, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void ALaunchReportsTheOpenAndThenPlayTimeEveryTwentySeconds()
    {
        using var game = new BootedGame();

        var open = Assert.Single(PlugCalls.Events(game.Data.Path, "app_open"));
        Assert.Equal("{\"_day\":1,\"user_day\":1}", open.Args[1]);

        // Reports fall due at 20 and 40 seconds, so 41 seconds gives two, and the third would need
        // 60.
        game.Host.Step(41f);
        var runs = PlugCalls.Events(game.Data.Path, "app_run");
        Assert.Equal(2, runs.Count);
        Assert.All(runs, run => Assert.Equal("{\"_duration\":20,\"_day\":1,\"user_day\":1}", run.Args[1]));
        Assert.Equal(1, GameData.Instance.OnLineTime);
    }

    [Fact]
    public void ParametersKeepTheCallersOrderAndTheirTypes()
    {
        using var game = new BootedGame();

        AnalyticsController.Instance.analyticsInstance!.OnNewEvent("item_get", new Dictionary<string, object>
        {
            ["item_id"] = 7,
            ["item_type1"] = "Hair",
            ["revenue"] = 0.0125f,
            ["save_itemid"] = new List<int> { 1, 2 },
        });

        var sent = Assert.Single(PlugCalls.Events(game.Data.Path, "item_get"));
        // The two day counters are appended after the caller's own entries, which stay in the
        // order they were added; numbers and lists are written as JSON values and not as strings.
        Assert.Equal("{\"item_id\":7,\"item_type1\":\"Hair\",\"revenue\":0.0125,\"save_itemid\":[1,2],\"_day\":1,\"user_day\":1}", sent.Args[1]);
    }

    /// <summary>
    /// The day counts full 24-hour spans since the first launch, plus one: 23 hours gives 0 + 1 = 1
    /// although the date has changed, and 74 hours gives 3 + 1 = 4. The user day rises by one for
    /// this launch, not by the days skipped, so it is 2. Zero hours means that no date is stored at
    /// all.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(23, 1, 1)]
    [InlineData(74, 4, 2)]
    public void DayCountersFollowTheFirstLaunch(int hoursSinceFirst, int day, int userDay)
    {
        using var game = new BootedGame(beforeFirstFrame: g =>
        {
            g.Host.SetService<TimeProvider>(new FixedTime(Now));
            if (hoursSinceFirst > 0)
            {
                // Adding 8 moves the time to UTC+8 and subtracting goes back to the first launch:
                // for 74 hours, 12:00 on 10 March becomes 18:00 on 7 March.
                StoreFirstLaunch(LaunchDate.ToText(Now.UtcDateTime.AddHours(8 - hoursSinceFirst)));
            }
        });

        var open = Assert.Single(PlugCalls.Events(game.Data.Path, "app_open")).Parameters;
        Assert.Equal((day, userDay), (open.GetProperty("_day").GetInt32(), open.GetProperty("user_day").GetInt32()));
        // The two fallbacks differ on purpose, so the check cannot pass when both dates are
        // missing.
        Assert.Equal(PrefsData.Instance.GetString(RLM_SDK.RegisterDateKey, "?"), PrefsData.Instance.GetString(RLM_SDK.LastOpenDateKey, "!"));
    }

    [Fact]
    public void TheFirstLaunchIsStoredInOneFormReadableAfterALanguageChange()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            string stored;
            // The first game is disposed at the end of this block, before the second boots, so the
            // stored text is copied out while the first is still running.
            using (var first = new BootedGame(beforeFirstFrame: g => g.Host.SetService<TimeProvider>(new FixedTime(Now))))
            {
                stored = PrefsData.Instance.GetString(RLM_SDK.RegisterDateKey, string.Empty);
            }

            // 12:00 UTC is written as 20:00 at UTC+8, in a form that owes nothing to the en-US
            // culture set above.
            Assert.Equal("2026-03-10T20:00", stored);
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            using var later = new BootedGame(beforeFirstFrame: g =>
            {
                // Three days and two hours are the same 74 hours as in the theory above, hence the
                // same 4 and 2.
                g.Host.SetService<TimeProvider>(new FixedTime(Now.AddDays(3).AddHours(2)));
                StoreFirstLaunch(stored);
            });

            var open = Assert.Single(PlugCalls.Events(later.Data.Path, "app_open")).Parameters;
            Assert.Equal((4, 2), (open.GetProperty("_day").GetInt32(), open.GetProperty("user_day").GetInt32()));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void ADateWrittenInTheDeviceCulturesOldFormIsStillRead()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            // Builds the date in the culture's short pattern, day first with dots for de-DE. It
            // lies 48 hours back, so the expected day is 2 + 1 = 3.
            var oldForm = Now.UtcDateTime.AddHours(8).AddDays(-2).ToString("g", CultureInfo.CurrentCulture);
            using var game = new BootedGame(beforeFirstFrame: g =>
            {
                g.Host.SetService<TimeProvider>(new FixedTime(Now));
                StoreFirstLaunch(oldForm);
            });

            var open = Assert.Single(PlugCalls.Events(game.Data.Path, "app_open")).Parameters;
            Assert.Equal(3, open.GetProperty("_day").GetInt32());
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void AnUnreadableStoredDateCountsAsNow()
    {
        // No fixed clock is needed: an unreadable date is replaced by the present moment, so no
        // full day has passed whatever the time is.
        using var game = new BootedGame(beforeFirstFrame: _ => StoreFirstLaunch("not a date"));

        var open = Assert.Single(PlugCalls.Events(game.Data.Path, "app_open")).Parameters;
        Assert.Equal((1, 1), (open.GetProperty("_day").GetInt32(), open.GetProperty("user_day").GetInt32()));
    }

    [Fact]
    public void ASecondAnalyticsImplementationIsIgnored()
    {
        using var game = new BootedGame();
        var first = AnalyticsController.Instance.analyticsInstance;

        AnalyticsController.Instance.InitAnalytics(new RLM_SDK());

        Assert.Same(first, AnalyticsController.Instance.analyticsInstance);
        // The single app_open shows that the rejected instance did not report a launch of its own.
        Assert.Single(PlugCalls.Events(game.Data.Path, "app_open"));
    }

    [Fact]
    public void OnlineParametersAreAnsweredByThePlugIn()
    {
        using var game = new BootedGame();

        Assert.Equal(string.Empty, AnalyticsController.Instance.analyticsInstance!.GetOnlineParamsByKey("unknown"));
        Assert.Contains(PlugCalls.Read(game.Data.Path), c => c.Method == "getOnlineParamByKey" && c.Args[0] == "unknown");
    }

    /// <summary>
    /// Stores the same text as first launch and as last opening, as if the game had been opened
    /// just once. Call it from beforeFirstFrame, because the launch event already uses these dates.
    /// </summary>
    private static void StoreFirstLaunch(string text)
    {
        PrefsData.Instance.SetString(RLM_SDK.RegisterDateKey, text);
        PrefsData.Instance.SetString(RLM_SDK.LastOpenDateKey, text);
    }
}
