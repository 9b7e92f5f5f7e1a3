/*
 * Checks how AdsController passes a finished reward to the waiting callback.
 * SetRewardVideoCallBack stores the callback, setting isRewardCom marks the reward as earned, and
 * the next host frame consumes both on the thread that runs it. Every test therefore sets the flag
 * and runs frames by hand, then looks at what ran.
 */
using Pictello.Tests.Framework.Launch;
using Xunit;

namespace Pictello.Tests.Ads;

/// <summary>The pending reward callback: only the latest request's, run once in the frame after the reward.</summary>
public sealed class RewardHandOverTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void OfTwoRequestsOnlyTheSecondCallbackRunsOnceInTheNextFrame()
    {
        var runs = new List<string>();
        var ads = AdsController.Instance;
        ads.SetRewardVideoCallBack(() => runs.Add("first"));
        ads.SetRewardVideoCallBack(() => runs.Add("second"));

        // Setting the flag runs nothing by itself. The first frame delivers the callback, and the
        // three after it would expose a second delivery.
        ads.isRewardCom = true;
        Assert.Empty(runs);
        _game.Host.RunFrame();
        _game.Host.RunFrames(3);

        Assert.Equal(["second"], runs);
        Assert.False(ads.isRewardCom);
        Assert.True(GameData.Instance.isRewardAdsCom);
        Assert.True(_game.Log.Contains("RewadVideoComplete:111111111"));
    }

    [Fact]
    public void ARewardReportedFromAWorkerThreadRunsTheCallbackOnTheMainThread()
    {
        var ranOn = new List<int>();
        AdsController.Instance.SetRewardVideoCallBack(() => ranOn.Add(Environment.CurrentManagedThreadId));

        var worker = new Thread(() => AdsController.Instance.isRewardCom = true);
        worker.Start();
        // Joining first guarantees that the flag is set before the frame, and that an empty list
        // means the worker did not run the callback itself.
        worker.Join();
        Assert.Empty(ranOn);
        _game.Host.RunFrame();

        Assert.Equal([Environment.CurrentManagedThreadId], ranOn);
        Assert.NotEqual(worker.ManagedThreadId, ranOn[0]);
    }

    [Fact]
    public void WithoutARewardTheCallbackNeverRuns()
    {
        var runs = 0;
        AdsController.Instance.SetRewardVideoCallBack(() => runs++);

        _game.Host.Step(2f);
        // Closing the video is not a reward: with isRewardCom unset, the callback stays unused
        // even after more frames.
        AdsController.Instance.OnCloseRewardVideo();
        _game.Host.Step(2f);

        Assert.Equal(0, runs);
        Assert.False(GameData.Instance.isRewardAdsCom);
    }

    [Fact]
    public void ARewardWithNothingPendingOnlyResetsTheBookkeeping()
    {
        // Starts as true so that the reset to false can be seen.
        KV.CommonData.Instance.canPlayInsert = true;

        AdsController.Instance.isRewardCom = true;
        _game.Host.RunFrame();

        Assert.False(KV.CommonData.Instance.canPlayInsert);
        Assert.False(_game.Log.Contains("RewadVideoComplete:111111111"));
    }

    [Fact]
    public void ASecondInitKeepsTheFirstImplementation()
    {
        var first = AdsController.Instance.AdsInstance;

        AdsController.Instance.Init(new ADS_TestSDK());

        // Without this check, two null references would also pass as the same object.
        Assert.NotNull(first);
        Assert.Same(first, AdsController.Instance.AdsInstance);
    }
}
