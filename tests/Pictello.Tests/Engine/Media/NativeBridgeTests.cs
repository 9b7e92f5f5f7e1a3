/*
 * Checks the bridge that answers calls to platform classes from delegates registered under full
 * class names. The constructor registers four fake classes on the host's bridge, covering static
 * methods, a constructor with an instance method, and static and instance fields. Calls that only
 * have an effect write to _events, so the tests can compare arguments and order afterwards. The
 * second test makes calls that cannot succeed and expects one logged error and a default result
 * for each, not an exception.
 */
using Pictello.Engine.Bridge;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Runtime;
using Xunit;

namespace Pictello.Tests.Engine.Media;

public sealed class NativeBridgeTests : IDisposable
{
    private const string AppBridge = "com.tallow.pictello.ZantroCallAndroid";
    private const string Plugin = "com.rlm.sdk.RLMSDKPlug";
    private readonly EngineHost _host = new();
    private readonly NativeBridge _bridge;
    /// <summary>
    /// Filled by the onNewEvent and shareImage delegates; the order of entries is the order of the
    /// calls.
    /// </summary>
    private readonly List<string> _events = [];

    public NativeBridgeTests()
    {
        _bridge = NativeBridge.For(_host);
        // GetAndroidVersion returns a boxed int, which the tests then request as int, long and
        // string. Broken throws, to show how a failing delegate is handled.
        _bridge.Register(new NativeClass(AppBridge)
            .StaticMethod("GetAndroidVersion", _ => 30)
            .StaticMethod("Broken", _ => throw new InvalidOperationException("java.lang.NullPointerException")));
        _bridge.Register(new NativeClass(Plugin)
            .StaticMethod("onNewEvent", args => _events.Add(string.Join("|", args)))
            .StaticMethod("getOnlineParamByKey", args => $"value of {args[0]}"));
        _bridge.Register(new NativeClass("com.tallow.tools.ToolManager")
            .Constructor(_ => new NativeObject("com.tallow.tools.ToolManager")
                .Method("shareImage", args => _events.Add($"share {args[0]} {args[1]} {args[2]}"))));
        // The static field yields another NativeObject, so a caller can go on to read packageName
        // from the result.
        _bridge.Register(new NativeClass("com.engine.player.PlayerActivity")
            .StaticField("currentActivity", () => new NativeObject("android.app.Activity").Field("packageName", () => "com.tallow.pictello")));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void RegisteredStandInsAnswerStaticInstanceAndFieldCalls()
    {
        Assert.Same(_bridge, NativeBridge.For(_host));
        Assert.True(_bridge.IsRegistered(Plugin));
        // Lookup needs the full name including the package; the short class name does not match.
        Assert.False(_bridge.IsRegistered("RLMSDKPlug"));
        Assert.Equal(30, _bridge.CallStatic<int>(AppBridge, "GetAndroidVersion"));
        // The delegate returns an int, and the bridge widens it to the requested long.
        Assert.Equal(30L, _bridge.CallStatic<long>(AppBridge, "GetAndroidVersion"));

        _bridge.CallStatic(Plugin, "onNewEvent", "app_open", "{\"_day\":1}");
        Assert.Equal("value of insert_time", _bridge.CallStatic<string>(Plugin, "getOnlineParamByKey", "insert_time"));

        var tools = _bridge.NewObject("com.tallow.tools.ToolManager");
        Assert.NotNull(tools);
        tools.Call("shareImage", "/pictures/a.jpg", "share", "share");

        var activity = _bridge.GetStatic<NativeObject>("com.engine.player.PlayerActivity", "currentActivity");
        Assert.Equal("com.tallow.pictello", activity?.Get<string>("packageName"));
        Assert.Equal(["app_open|{\"_day\":1}", "share /pictures/a.jpg share share"], _events);
    }

    [Fact]
    public void FailedCallsAreLoggedAndYieldDefaults()
    {
        using var log = new LogRecorder();

        // In order, these calls hit an unknown class, an unknown method, a throwing delegate, a
        // result of the wrong type, a class registered without a constructor, an unknown static
        // field and an unknown class without a result.
        Assert.Equal(0, _bridge.CallStatic<int>("com.missing.Nothing", "GetAndroidVersion"));
        Assert.Equal(0, _bridge.CallStatic<int>(AppBridge, "GetVersionCode"));
        Assert.Equal(0, _bridge.CallStatic<int>(AppBridge, "Broken"));
        Assert.Null(_bridge.CallStatic<string>(AppBridge, "GetAndroidVersion"));
        Assert.Null(_bridge.NewObject(Plugin));
        Assert.Null(_bridge.GetStatic<NativeObject>("com.engine.player.PlayerActivity", "mainLooper"));
        _bridge.CallStatic("com.missing.Nothing", "onNewEvent", "x");

        var errors = log.Errors.ToList();
        // Seven calls give seven errors in call order, which the indexed checks below rely on.
        // Adding a failing call above shifts those indexes.
        Assert.Equal(7, errors.Count);
        Assert.Contains("com.missing.Nothing", errors[0], StringComparison.Ordinal);
        Assert.Contains("GetVersionCode", errors[1], StringComparison.Ordinal);
        Assert.Contains("java.lang.NullPointerException", errors[2], StringComparison.Ordinal);
        // Int to long is converted, but int to string is refused and names both types.
        Assert.Contains("Int32, not String", errors[3], StringComparison.Ordinal);
        Assert.Contains("cannot be constructed", errors[4], StringComparison.Ordinal);
        Assert.Contains("mainLooper", errors[5], StringComparison.Ordinal);
    }
}
