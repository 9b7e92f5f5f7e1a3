/*
 * Steps a booted game's clock by hand and checks how GameData counts down to the next
 * interstitial. Each test gets its own game from the field, may pass entries through Configure,
 * then advances the host and reads GameData.Instance. Configure takes effect at once, so
 * insertTime can be checked before any frame runs, while the countdown itself moves only when the
 * host is stepped.
 */
using KV;
using Pictello.Tests.Framework.Launch;
using Xunit;

namespace Pictello.Tests.Ads;

/// <summary>The interstitial countdown over the hand clock, from the built-in values and from configuration lists.</summary>
public sealed class PacingTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static GameData Pacing => GameData.Instance;

    [Fact]
    public void WithoutConfigurationTheCountdownIsSixtySecondsWithTheSwitchOnAndComplianceOff()
    {
        // Half-second offsets keep the checks off the exact boundary: 59.5 of 60 seconds still
        // reads 1, and the next step to 60.5 opens the gate.
        _game.Host.Step(59.5f);
        Assert.False(Pacing.insertCanShow);
        Assert.Equal(1, Pacing.insertTime);

        _game.Host.Step(1f);
        Assert.True(Pacing.insertCanShow);
        Assert.Equal(0, Pacing.insertTime);
        // More time after zero must not drive the counter negative.
        _game.Host.Step(5f);
        Assert.Equal(0, Pacing.insertTime);

        Assert.Equal(60, Pacing.GetInsertTime());
        Assert.Equal(1, Pacing.GetSwitchInsertAD());
        Assert.False(Pacing.GetIsCompliance());
    }

    [Fact]
    public void TheConfiguredListSetsTheCountdownAndThePostRewardInterval()
    {
        // The list holds the compliance flag, the countdown and the post-reward interval, so
        // "1,30,90" gives true, 30 and 90.
        Configure(("natural", "1,30,90"));
        Assert.Equal(30, Pacing.insertTime);
        Assert.True(Pacing.GetIsCompliance());

        _game.Host.Step(30.5f);
        Assert.True(Pacing.insertCanShow);

        AdsController.Instance.SetRewardVideoCallBack(() => { });
        AdsController.Instance.isRewardCom = true;
        _game.Host.RunFrame();
        Assert.Equal(90, Pacing.GetInsertTime());
        Assert.Equal(90, Pacing.GetRewardInsertTime());
    }

    [Fact]
    public void ABoughtInstallReadsTheBuyerList()
    {
        // Must be cleared before Configure, because the list is chosen while the answer is
        // handled. The two lists differ in flag and seconds, so a read of the wrong one fails both
        // checks.
        Pacing.IsOrganic = false;
        Configure(("natural", "0,30,90"), ("buyer", "1,45,120"));

        Assert.Equal(45, Pacing.insertTime);
        Assert.True(Pacing.GetIsCompliance());
    }

    [Theory]
    [InlineData("0,abc,90", 60)]
    [InlineData("0,-5,90", 60)]
    [InlineData("0,0,90", 60)]
    [InlineData("0", 60)]
    [InlineData("0, 25 ,90", 25)]
    public void AnIntervalThatIsNotAPositiveWholeNumberUsesTheBuiltInEntry(string value, int seconds)
    {
        // A word, a negative, a zero and a missing second entry give 60, while spaces around 25
        // are accepted.
        Configure(("natural", value));

        Assert.Equal(seconds, Pacing.GetInsertTime());
        _game.Host.Step(seconds + 0.5f);
        Assert.True(Pacing.insertCanShow);
    }

    [Theory]
    [InlineData("0", 0)]
    [InlineData("-1", -1)]
    [InlineData("x", 1)]
    [InlineData("2", 2)]
    public void TheSwitchIsReadAsAWholeNumber(string value, int expected)
    {
        // Numbers outside 0 and 1 come back unchanged; only the unreadable "x" falls back to the
        // built-in 1.
        Configure(("switchinter", value));

        Assert.Equal(expected, Pacing.GetSwitchInsertAD());
    }

    [Fact]
    public void ARepeatedCompletionRestartsTheCountdownFromTheConfiguredValue()
    {
        Configure(("natural", "0,30,90"));
        _game.Host.Step(10.5f);
        Assert.Equal(20, Pacing.insertTime);

        EventCenter.Broadcast(CommonConfigEvent.ConfigComplete);

        Assert.Equal(30, Pacing.insertTime);
    }

    /// <summary>Hands the configuration component an answer holding these entries for the running version.</summary>
    private static void Configure(params (string Name, string Value)[] entries)
    {
        // Keys carry the running version as a prefix. Values go into the JSON unescaped, so an
        // entry must not contain quotes or backslashes.
        var data = string.Join(",", entries.Select(e => $"{{\"configKey\":\"{CurrentBundleVersion.version}_{e.Name}\",\"configValue\":\"{e.Value}\"}}"));
        CommonConfig.GetInstance()!.AnalysisCommonConfig($"{{\"code\":200,\"data\":[{data}]}}");
    }
}
