/*
 * Plays one scripted journey through the complete game in a real window, then judges it by what it
 * left on disk. The screenshots, save data and exported pictures all go under one temporary
 * folder, made for the test and deleted in Dispose. GameWindowRun.Play returns once the game has
 * quit, so the assertions read finished files, not a running game.
 */
using KV;
using Pictello.Engine.Runtime;
using Pictello.Engine.Storage;
using Pictello.RenderTests.Dress;
using Pictello.RenderTests.Raylib;
using Xunit;

namespace Pictello.RenderTests.Screens;

/// <summary>The material-mode journey played in the real window: the whole road from the start screen to a kept, renamed work, a bought pack and a language.</summary>
[Collection(AppCollection.Name)]
public sealed class HubTourTests : IDisposable
{
    private static readonly string Tour = Path.Combine(ReferenceImage.RepositoryRoot(), "tests", "Journeys", "material.txt");
    private readonly string _folder = Directory.CreateTempSubdirectory("pictello-hub-").FullName;

    [WindowCjkFact]
    public void TheTourKeepsAWorkRenamesItBuysAPackAndSwitchesTheLanguage()
    {
        var data = Path.Combine(_folder, "data");
        string[] args = ["--material", "--lang", "English", "--data-dir", data, "--pictures-dir", Path.Combine(_folder, "pictures"), "--shots", _folder, "--script", Tour];
        using var host = new EngineHost();
        var exit = GameWindowRun.Play(host, args);

        Assert.Equal(0, exit);
        // The search does not enter subfolders, so files under "pictures" are not counted. Ordinal
        // order puts "hub-editor-free-hair.png" before "hub-editor.png" because '-' sorts before
        // '.'.
        Assert.Equal(
            ["hub-editor-free-hair.png", "hub-editor.png", "hub-reward.png", "hub-settings.png", "hub-shop.png", "hub-start.png", "hub-templates.png", "hub-viewer.png", "hub-works-chinese.png", "hub-works.png"],
            Directory.GetFiles(_folder, "*.png").Select(Path.GetFileName).Order(StringComparer.Ordinal));

        // A new store on the same folder reads the values back from the saved files.
        var saves = new SaveFileStore(data);
        var work = saves.Load<AvatarDressData>(WorksData.RecordKey, "MyAvatarDressData/AvatarData_1.es3");
        Assert.Equal(("Beach day", 3), (work.roleName, work.NowBodyID));
        Assert.Equal(["AvatarData_1.es3"], saves.GetFiles("MyAvatarDressData"));
        Assert.Equal([2], saves.Load<List<int>>(ConstClass.ShopItemData, "GlobleData/GlobleData.es3"));
        Assert.Equal(CommonData.ChineseTable, saves.Load<string>(ConstClass.LanguageName, "GlobleData/GlobleData.es3"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
