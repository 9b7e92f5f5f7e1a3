/*
 * Feeds install conversion data to a booted game and checks the organic flag, the source passed to
 * the plug-in and the log. The attribution object is registered as a service before the first
 * frame, and the tests await its Delivery before asserting, since the answer arrives on another
 * thread. The last test leaves the game out and calls DesktopAttribution directly, with
 * ThreadRecorder as the listener.
 */
using KV;
using Pictello.Platform.Attribution;
using Pictello.Tests.Framework.Launch;
using Xunit;

namespace Pictello.Tests.Services;

/// <summary>Conversion data from the desktop attribution, delivered on its worker thread, decides the install source.</summary>
public sealed class AttributionTests
{
    /// <summary>
    /// The status is matched without regard to case. A non-organic install with a media source
    /// clears the flag and sends that source in lower case; an organic one sets the flag and
    /// ignores the media source. When either the status or a needed media source is missing, the
    /// flag keeps its earlier value and an empty source is sent.
    /// </summary>
    [Theory]
    [InlineData("Non-organic", "FaceBook Ads", true, false, "facebook ads")]
    [InlineData("ORGANIC", null, false, true, "organic")]
    [InlineData("Organic", "ignored", false, true, "organic")]
    [InlineData(null, "someone", false, false, "")]
    [InlineData("Non-organic", null, true, true, "")]
    public async Task ConversionDataSetsTheOrganicFlagAndTheSource(string? status, string? media, bool organicBefore, bool organicAfter, string source)
    {
        var data = new Dictionary<string, string>();
        // A null leaves the key out altogether, which is a different case from an empty value.
        if (status is not null)
        {
            data["af_status"] = status;
        }

        if (media is not null)
        {
            data["media_source"] = media;
        }

        var attribution = new DesktopAttribution(new AttributionSettings { DelaySeconds = 0, ConversionData = data });
        using var game = new BootedGame(beforeFirstFrame: g =>
        {
            g.Host.SetService<IAttributionSdk>(attribution);
            // In the first three cases the flag starts as the opposite of the expected result, so
            // the assertion proves that it was changed.
            GameData.Instance.IsOrganic = organicBefore;
        });

        await attribution.Delivery;

        Assert.Equal(organicAfter, GameData.Instance.IsOrganic);
        var sent = Assert.Single(PlugCalls.Read(game.Data.Path), c => c.Method == "setAfSource");
        Assert.Equal(source, Assert.Single(sent.Args));
        Assert.True(game.Log.Contains("Attribo IsOrganicUser:" + (organicAfter ? "True" : "False")));
    }

    [Fact]
    public async Task MissingConversionDataOnlyLogsTheFailure()
    {
        // Null data, unlike an empty dictionary, makes the delivery report an error instead of a
        // success.
        var attribution = new DesktopAttribution(new AttributionSettings { DelaySeconds = 0, ConversionData = null });
        using var game = new BootedGame(beforeFirstFrame: g => g.Host.SetService<IAttributionSdk>(attribution));

        await attribution.Delivery;

        Assert.True(GameData.Instance.IsOrganic);
        Assert.DoesNotContain(PlugCalls.Read(game.Data.Path), c => c.Method == "setAfSource");
        Assert.True(game.Log.Contains("didReceiveConversionDataWithError"));
    }

    [Fact]
    public async Task TheDesktopAttributionAnswersAfterItsDelayFromAnotherThread()
    {
        var listener = new ThreadRecorder();
        var attribution = new DesktopAttribution(new AttributionSettings { DelaySeconds = 0.2 });
        attribution.Init("key", "app", listener);

        attribution.Start();
        // The 0.2 second delay leaves time to see that Start returns before the answer is
        // delivered.
        Assert.Null(listener.Data);
        // The five-second cap turns a delivery that never comes into a failed test instead of a
        // hanging one.
        await attribution.Delivery.WaitAsync(TimeSpan.FromSeconds(5));

        Assert.Equal("{\"af_status\":\"Organic\"}", listener.Data);
        Assert.NotEqual(Environment.CurrentManagedThreadId, listener.Thread);
    }

    /// <summary>
    /// Records the data and the thread of a successful callback. The other callbacks do nothing, so
    /// a failure would leave Data null and the comparison in the test would catch it.
    /// </summary>
    private sealed class ThreadRecorder : IConversionDataListener
    {
        public string? Data { get; private set; }

        public int Thread { get; private set; }

        public void onConversionDataSuccess(string conversionData)
        {
            Thread = Environment.CurrentManagedThreadId;
            Data = conversionData;
        }

        public void onConversionDataFail(string error)
        {
        }

        public void onAppOpenAttribution(string attributionData)
        {
        }

        public void onAppOpenAttributionFailure(string error)
        {
        }
    }
}
