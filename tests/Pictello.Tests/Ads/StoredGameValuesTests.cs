/*
 * Checks which game values outlive the objects that hold them. Tests write through one instance,
 * then replace GameData.Instance or read through another class, so a matching value must have come
 * from shared storage.
 */
using KV;
using Pictello.Tests.Framework.Launch;
using Xunit;

namespace Pictello.Tests.Ads;

public sealed class StoredGameValuesTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AFreshInstallHasThreeRandomDressesAndNoUnlockedTemplates()
    {
        Assert.Equal(3, GameData.Instance.RandomNum);
        Assert.Empty(GameData.Instance.TemplateAllUnlock);

        GameData.Instance.RandomNum = 1;
        GameData.Instance.TemplateAllUnlock = [BodyModel.Body2];
        // The new object has none of the old one's instance fields, so 1 and Body2 have to be read
        // back from storage.
        GameData.Instance = new GameData();

        Assert.Equal(1, GameData.Instance.RandomNum);
        Assert.Equal([BodyModel.Body2], GameData.Instance.TemplateAllUnlock);
    }

    [Fact]
    public void TheABGroupIsDrawnOnceAndKept()
    {
        var first = GameData.Instance.ABTestFlag;
        Assert.Contains(first, new[] { "A", "B" });

        // If every new object drew again with even odds, 20 matches in a row would have a chance
        // of about one in a million.
        for (var i = 0; i < 20; i++)
        {
            GameData.Instance = new GameData();
            Assert.Equal(first, GameData.Instance.ABTestFlag);
        }

        Assert.Equal(first, LocalDataManager.Instance.ReadGlobleData(GameData.ABTestKey, "?"));
    }

    [Fact]
    public void TheFrameworkCountersShareTheirPreferenceKeys()
    {
        // Each value is written through one class and read through the other, once in each
        // direction, which fails if either key differs.
        KVGameData.Instance.StimulateAdsNum += 2;
        KV.GameData.Instance.UnlockAllInsertAds = true;

        Assert.Equal(2, KV.GameData.Instance.StimulateAdsNum);
        Assert.True(KVGameData.Instance.UnlockAllInsertAds);
        Assert.False(new ADS_TestSDK().canPlayInsert);
    }
}
