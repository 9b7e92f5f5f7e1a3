/*
 * Runs a real local HTTP server with a chosen answer, points a booted game at it and checks which
 * settings the game ends up with. A test starts the server through Serving, calls Boot to aim
 * CommonConfig at it, then pumps frames in real time until a log line, a flag or a completion
 * event appears. Where the start-up wait matters, Step then moves game time past its five seconds.
 * Without a usable entry the insert time stays at its default of 60. Using declarations are
 * disposed in reverse order, so the game ends before its server.
 */
using System.Net;
using System.Net.Sockets;
using KV;
using Microsoft.AspNetCore.Builder;
using Pictello.ConfigServer;
using Pictello.Engine.Bridge;
using Pictello.Platform.AppBridge;
using Pictello.Tests.Framework.Launch;
using Xunit;

namespace Pictello.Tests.Services;

/// <summary>The online configuration fetched from the local configuration service over real HTTP on 127.0.0.1.</summary>
public sealed class ConfigFetchTests
{
    /// <summary>
    /// Keys have the form version, underscore, name. The 1300 entry guards against matching by bare
    /// prefix: it starts with "130" but belongs to another version, so two of the four entries
    /// remain for version 130.
    /// </summary>
    private const string TwoVersions = """
        {"code":200,"data":[
          {"configKey":"129_natural","configValue":"1,10,10"},
          {"configKey":"130_natural","configValue":"0,45,120"},
          {"configKey":"130_switchinter","configValue":"0"},
          {"configKey":"1300_natural","configValue":"1,5,5"}
        ]}
        """;

    [Fact]
    public async Task OnlyTheEntriesOfTheRunningVersionAreKeptAndThePacingUsesThem()
    {
        await using var server = await ConfigService.StartAsync(Serving(TwoVersions));
        using var game = Boot(server, version: "130");

        // Boot runs no frames, so a listener added here is in place before the fetch can complete.
        var completions = Completions();
        RealTime.PumpUntil(game, () => completions.Count > 0);
        var config = CommonConfig.GetInstance()!;

        Assert.True(config.isSucceed);
        Assert.Equal(["130_natural", "130_switchinter"], config.GetCommonConfigDatas()!.Keys.Order());
        Assert.Equal(["0", "45", "120"], config.GetNaturalConfig()!);
        Assert.Null(config.GetBuyerConfig());
        // The second number of "0,45,120" becomes the insert time.
        Assert.Equal(45, GameData.Instance.insertTime);
        Assert.Equal(0, GameData.Instance.GetSwitchInsertAD());
        Assert.True(game.Log.Contains("config Count:2"));
    }

    [Fact]
    public async Task AnEmptyListStillCompletesWithEveryLookupEmpty()
    {
        await using var server = await ConfigService.StartAsync(Serving("""{"code":200,"data":[]}"""));
        using var game = Boot(server);

        var completions = Completions();
        RealTime.PumpUntil(game, () => completions.Count > 0);
        var config = CommonConfig.GetInstance()!;

        Assert.True(config.isSucceed);
        Assert.Empty(config.GetCommonConfigDatas()!);
        Assert.Null(config.GetNaturalConfig());
        Assert.Null(config.GetSwitchInter());
        Assert.Null(config.GetABTestConfig());
        // With no entry to read, the default applies.
        Assert.Equal(60, GameData.Instance.GetInsertTime());
    }

    [Fact]
    public async Task AnAnswerWithAnotherCodeIsLoggedAndStillUsed()
    {
        // The code is given as text here and as a number elsewhere; both are accepted. The entry
        // is used although the code reports an error, hence 25 below.
        await using var server = await ConfigService.StartAsync(Serving("""{"code":"503","data":[{"configKey":"129_natural","configValue":"1,25,25"}]}"""));
        using var game = Boot(server);

        RealTime.PumpUntil(game, () => CommonConfig.GetInstance()!.isSucceed);

        Assert.Contains("配置获取失败，错误码：503", game.Log.Errors);
        Assert.Equal(25, GameData.Instance.GetInsertTime());
    }

    /// <summary>
    /// The three bodies are an entry without a value, a repeated key and data that is not a list.
    /// Reading stops at the bad entry and keeps what came before it, so for the repeated key the
    /// first value, 25, wins over 35.
    /// </summary>
    [Theory]
    [InlineData("""{"code":200,"data":[{"configKey":"129_natural","configValue":"1,25,25"},{"configKey":"129_buyer"}]}""", 1)]
    [InlineData("""{"code":200,"data":[{"configKey":"129_natural","configValue":"1,25,25"},{"configKey":"129_natural","configValue":"1,35,35"}]}""", 1)]
    [InlineData("""{"code":200,"data":"not a list"}""", 0)]
    public async Task MalformedDataIsLoggedAndTheEntriesBeforeItStay(string body, int kept)
    {
        await using var server = await ConfigService.StartAsync(Serving(body));
        using var game = Boot(server);

        // The flag is set even for malformed data, so it means that an answer was handled and not
        // that all of it was good.
        RealTime.PumpUntil(game, () => CommonConfig.GetInstance()!.isSucceed);

        Assert.Contains("配置解析失败，请检查配置格式", game.Log.Errors);
        Assert.Equal(kept, CommonConfig.GetInstance()!.GetCommonConfigDatas()!.Count);
        Assert.Equal(kept == 1 ? 25 : 60, GameData.Instance.GetInsertTime());
    }

    [Fact]
    public async Task EscapedTextInTheAnswerIsUnescapedBeforeParsing()
    {
        await using var server = await ConfigService.StartAsync(Serving("""{"code":200,"data":[{"configKey":"129_abtest","configValue":"\\u0042"}]}"""));
        using var game = Boot(server);

        RealTime.PumpUntil(game, () => CommonConfig.GetInstance()!.isSucceed);

        Assert.Equal(["B"], CommonConfig.GetInstance()!.GetABTestConfig()!);
    }

    [Fact]
    public async Task AFirstAttemptThatTimesOutIsFollowedByAGoodSecond()
    {
        // The first request is held for three seconds against a timeout of one, and later ones are
        // answered at once. A timeout has no HTTP status and is logged with code 0.
        await using var server = await ConfigService.StartAsync(Serving(TwoVersions) with { SlowSeconds = 3, SlowCount = 1 });
        using var game = Boot(server, timeoutSeconds: 1);

        RealTime.PumpUntil(game, () => CommonConfig.GetInstance()!.isSucceed);

        Assert.Equal(["请求配置失败，responseCode:0"], game.Log.Errors);
        Assert.Equal(["1", "10", "10"], CommonConfig.GetInstance()!.GetNaturalConfig()!);
    }

    [Theory]
    [InlineData(500, "请求配置失败，responseCode:500")]
    [InlineData(404, "请求配置失败，responseCode:404")]
    public async Task AnErrorStatusIsTriedTwiceThenTheDefaultsStay(int status, string logged)
    {
        await using var server = await ConfigService.StartAsync(Serving(TwoVersions) with { Status = status });
        using var game = Boot(server);

        var completions = Completions();
        // Both attempts must have failed before game time is moved on, so that the completion
        // counted below comes from the wait running out and not from an answer.
        RealTime.PumpUntil(game, () => game.Log.Errors.Count(e => e == logged) == 2 && game.Log.Contains("Online configuration: no answer"));
        game.Host.Step(5.5f);

        Assert.False(CommonConfig.GetInstance()!.isSucceed);
        Assert.Single(completions);
        Assert.True(game.Log.Contains("请求没有回来"));
        Assert.Equal(60, GameData.Instance.GetInsertTime());
    }

    [Fact]
    public async Task WithNoServiceTheStartUpCheckCompletesAfterFiveSeconds()
    {
        using var game = Boot("http://127.0.0.1:" + FreePort());

        var completions = Completions();
        RealTime.PumpUntil(game, () => game.Log.Errors.Count(e => e == "请求配置失败，responseCode:0") == 2);
        // Two failed requests do not complete the check by themselves; it completes when the five
        // seconds of game time have passed.
        Assert.Empty(completions);
        game.Host.Step(5.5f);

        Assert.Single(completions);
        Assert.False(CommonConfig.GetInstance()!.isSucceed);
        Assert.Null(CommonConfig.GetInstance()!.GetNaturalConfig());
        Assert.Equal(60, GameData.Instance.GetInsertTime());
    }

    [Fact]
    public async Task AHugeAnswerIsDroppedUnread()
    {
        // The padding alone is as long as the limit, so the whole body exceeds it. The body is
        // otherwise valid JSON with a usable entry, which leaves size as the reason for dropping
        // it.
        var huge = """{"code":200,"data":[{"configKey":"129_natural","configValue":"1,25,25"}],"pad":""" + "\"" + new string('x', CommonConfig.MaxAnswerBytes) + "\"}";
        await using var server = await ConfigService.StartAsync(Serving(huge));
        using var game = Boot(server);

        RealTime.PumpUntil(game, () => game.Log.Contains("Online configuration: no answer"));

        // The status is 200, yet an oversized answer counts as a failed attempt, so it is tried
        // twice and logged twice.
        Assert.Equal(2, game.Log.Errors.Count(e => e.StartsWith("请求配置失败，responseCode:200", StringComparison.Ordinal)));
        Assert.False(CommonConfig.GetInstance()!.isSucceed);
        Assert.Equal(60, GameData.Instance.GetInsertTime());
    }

    [Fact]
    public async Task GarbageIsLoggedOnceAndLeavesTheDefaults()
    {
        await using var server = await ConfigService.StartAsync(Serving(TwoVersions) with { Garbage = true });
        using var game = Boot(server);

        RealTime.PumpUntil(game, () => game.Log.Contains("not JSON"));
        game.Host.Step(5.5f);

        Assert.False(CommonConfig.GetInstance()!.isSucceed);
        // A single error in all, whereas failed requests log one for each of two attempts.
        Assert.Single(game.Log.Errors);
        Assert.True(game.Log.Contains("请求没有回来"));
    }

    [Fact]
    public async Task ConfigurationTextReachesTheLogEscapedAndCut()
    {
        var longValue = new string('9', 500);
        await using var server = await ConfigService.StartAsync(Serving(
            "{\"code\":200,\"data\":[{\"configKey\":\"129_abtest\",\"configValue\":\"A\u202E[error] forged\"},{\"configKey\":\"129_natural\",\"configValue\":\"" + longValue + "\"}]}"));
        using var game = Boot(server);

        RealTime.PumpUntil(game, () => game.Log.Contains("config Count:2"));
        game.Host.RunFrame();

        var lines = game.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("common config", StringComparison.Ordinal)).ToList();
        Assert.Contains(lines, l => l.EndsWith("value:A\\u202e[error] forged", StringComparison.Ordinal));
        // The 500-digit value would exceed 300 characters by itself, so this bound holds only if
        // long values are cut.
        Assert.All(lines, l => Assert.True(l.Length < 300, l));
        // A lone 500-digit number is no usable setting, so the default stays.
        Assert.Equal(60, GameData.Instance.GetInsertTime());
    }

    [Fact]
    public void WithoutAHostNothingIsFetchedAndThatIsLoggedOnce()
    {
        // BootedGame is created directly and not through Boot, so the configuration address is
        // never set.
        using var game = new BootedGame();
        game.Host.Step(6f);

        Assert.Equal(1, game.Log.Entries.Count(e => e.Message.Contains("no service host is set", StringComparison.Ordinal)));
        Assert.False(CommonConfig.GetInstance()!.isSucceed);
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>
    /// Port 0 lets the system pick a free port, so the real address has to be read from the server
    /// once it has started.
    /// </summary>
    private static ConfigServerOptions Serving(string body) => new() { Port = 0, Body = body };

    private static BootedGame Boot(WebApplication server, string version = CurrentBundleVersion.BuiltIn, int timeoutSeconds = 5)
        => Boot(server.Urls.First(), version, timeoutSeconds);

    /// <summary>The game with its configuration component aimed at <paramref name="service"/> before its first frame.</summary>
    private static BootedGame Boot(string service, string version = CurrentBundleVersion.BuiltIn, int timeoutSeconds = 5)
        => new(frames: 0, beforeFirstFrame: g =>
        {
            // The version is registered before the first frame because it decides which entries
            // are kept. The default, BuiltIn, matches the keys starting with 129 in the test
            // bodies.
            NativeBridge.For(g.Host).Register(AppBridgeClasses.Application(version));
            var config = CommonConfig.GetInstance()!;
            config.baseUrl = service.TrimEnd('/') + CommonConfig.PathTemplate;
            config.defaultTimeout = timeoutSeconds;
        });

    /// <summary>
    /// Returns a list that goes on growing after the call: each completion event adds one element,
    /// so Count is the number of completions so far. Call it after Boot and before frames are
    /// pumped, or an early event is missed.
    /// </summary>
    private static List<int> Completions()
    {
        var seen = new List<int>();
        EventCenter.AddListener(CommonConfigEvent.ConfigComplete, () => seen.Add(seen.Count));
        return seen;
    }

    /// <summary>
    /// Binds to port 0 to be given a free port and reads its number. The listener is closed on
    /// return, so requests to that port find no service.
    /// </summary>
    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
