/*
 * Checks how device facts are derived: the system language from locale names, the screen size from
 * the host, and network reachability from a replaceable provider. Locale parsing is tested
 * directly through LocaleLanguage.FromLocale, then again through DeviceInfo, which receives its
 * environment variables as a lookup function so that the machine's real locale plays no part.
 * Other tests pin the numeric values of SystemLanguage, because language table keys are computed
 * from them.
 */
using Pictello.Engine.Device;
using Pictello.Engine.Runtime;
using Xunit;

namespace Pictello.Tests.Engine.Media;

public sealed class DeviceInfoTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The region or script picks the Chinese variant: TW, HK, MO and Hant give Traditional, CN, SG
    /// and Hans give Simplified, and a bare zh stays Chinese. Both _ and - separate the parts, and
    /// an encoding or an @ modifier does not prevent a match.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", SystemLanguage.English)]
    [InlineData("en_GB", SystemLanguage.English)]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_SG.GB2312", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW.Big5", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_HK.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_MO", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("pt_BR.UTF-8", SystemLanguage.Portuguese)]
    [InlineData("nb_NO", SystemLanguage.Norwegian)]
    [InlineData("sr_RS@latin", SystemLanguage.SerboCroatian)]
    [InlineData("de-DE", SystemLanguage.German)]
    [InlineData("ja_JP.eucJP", SystemLanguage.Japanese)]
    [InlineData("hi_IN", SystemLanguage.Hindi)]
    [InlineData("C", SystemLanguage.Unknown)]
    [InlineData("POSIX", SystemLanguage.Unknown)]
    [InlineData("C.UTF-8", SystemLanguage.Unknown)]
    [InlineData("xx_YY", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void LocalesMapOntoTheLanguageEnumeration(string locale, SystemLanguage expected)
        => Assert.Equal(expected, LocaleLanguage.FromLocale(locale));

    /// <summary>
    /// A table key is the enum value plus one, so English must have the value 10 to give key 11.
    /// Reordering the enum would silently point languages at the wrong table entries.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Afrikaans, 1)]
    [InlineData(SystemLanguage.Chinese, 7)]
    [InlineData(SystemLanguage.English, 11)]
    [InlineData(SystemLanguage.Vietnamese, 40)]
    [InlineData(SystemLanguage.ChineseSimplified, 41)]
    [InlineData(SystemLanguage.ChineseTraditional, 42)]
    [InlineData(SystemLanguage.Hindi, 43)]
    [InlineData(SystemLanguage.Unknown, 44)]
    public void LanguageNumbersGiveTheLanguageTableKeys(SystemLanguage language, int tableKey)
        => Assert.Equal(tableKey, (int)language + 1);

    /// <summary>
    /// Sorting the keys and comparing them with 1 to 44 makes a gap, a duplicate value or an extra
    /// member fail.
    /// </summary>
    [Fact]
    public void EveryTableKeyFromOneTo44HasExactlyOneLanguage()
        => Assert.Equal(Enumerable.Range(1, 44), Enum.GetValues<SystemLanguage>().Select(l => (int)l + 1).Order());

    [Theory]
    [InlineData("zh_TW.UTF-8", "ja_JP", "en_US", SystemLanguage.ChineseTraditional)]
    [InlineData("", "ja_JP", "en_US", SystemLanguage.Japanese)]
    [InlineData(null, null, "fr_FR.UTF-8", SystemLanguage.French)]
    [InlineData("C", null, "fr_FR.UTF-8", SystemLanguage.Unknown)]
    public void TheFirstLocaleVariableSetDecides(string? all, string? messages, string? lang, SystemLanguage expected)
    {
        // The order of precedence is LC_ALL, LC_MESSAGES, LANG. A null variable is passed over,
        // but C counts as set: it ends the search with Unknown even though LANG names French.
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        var device = new DeviceInfo(_host, name => environment.GetValueOrDefault(name));

        Assert.Equal(expected, device.SystemLanguage);
        // The override wins over whatever the environment gave, even on an instance whose language
        // was already read.
        device.LanguageOverride = SystemLanguage.English;
        Assert.Equal(SystemLanguage.English, device.SystemLanguage);
    }

    [Fact]
    public void ScreenReachabilityAndAppIdentifier()
    {
        _host.Screen.Width = 540;
        _host.Screen.Height = 960;
        var device = DeviceInfo.For(_host);
        Assert.Same(device, DeviceInfo.For(_host));
        Assert.Equal((540, 960), (device.ScreenWidth, device.ScreenHeight));

        Assert.Equal(NetworkReachability.ViaLocalArea, device.Reachability);
        device.ReachabilityProvider = () => NetworkReachability.ViaCarrier;
        Assert.Equal(NetworkReachability.ViaCarrier, device.Reachability);
        // An exception from the provider is turned into NotReachable and does not escape to the
        // caller.
        device.ReachabilityProvider = () => throw new IOException("no interfaces");
        Assert.Equal(NetworkReachability.NotReachable, device.Reachability);

        device.AppIdentifier = "com.tallow.pictello";
        // The identifier is read back through For because the host keeps one shared DeviceInfo.
        Assert.Equal("com.tallow.pictello", DeviceInfo.For(_host).AppIdentifier);
    }
}
