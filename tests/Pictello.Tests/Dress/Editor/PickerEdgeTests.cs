/*
 * Covers the dress editor under unusual conditions: material mode, two taps in quick succession,
 * and pictures that fail to load. Each test boots its own EditorGame and changes the launch
 * options, the random uses or the loader before calling Open, because the editor builds its tabs
 * and lists while opening. The damaged content comes from LoaderWithoutPicture, which wraps the
 * loader the booted game installed, so it can only be put in place after the EditorGame exists.
 */
using KV;
using Xunit;

namespace Pictello.Tests.Dress.Editor;

/// <summary>Material mode, a quick double tap on the random button, and the editor with damaged content.</summary>
public sealed class PickerEdgeTests
{
    [Fact]
    public void MaterialModeShowsNoBadgesAndListsEveryItem()
    {
        using var editor = new EditorGame(new LaunchOptions { Material = true });
        editor.Open();

        Assert.All(editor.Dress.DressTypeDic.Values, tab => Assert.False(tab.IsLocked));
        Assert.All(editor.Dress.DressItemDic.Values.SelectMany(list => list.Values), entry => Assert.False(entry.IsLocked));
        Assert.True(editor.Game.Harness.Find(EditorGame.EntryPath(BigEquipType.Clothing, 1117104)).ActiveSelf);
    }

    [Fact]
    public void AQuickDoubleTapOnTheRandomButtonWithNoUsesLeftAsksForOneVideo()
    {
        using var editor = new EditorGame();
        // With no uses left, the random button has to offer a video instead of dressing the
        // avatar.
        GameData.Instance.RandomNum = 0;
        editor.Open();

        editor.Game.Harness.Click("DressPanel/Top/randomBtn");
        // No time passes between the two taps, so the second arrives before the first one's press
        // animation has ended. The step below then lets the button act.
        editor.Game.Harness.Click("DressPanel/Top/randomBtn");
        editor.Game.Host.Step(0.3f);
        editor.FinishVideo();

        Assert.Equal(1, editor.Opened("TestAdPanel"));
        // The reward takes the uses from 0 to 3. It does not dress the avatar by itself, so
        // isClickDress stays false.
        Assert.Equal(3, GameData.Instance.RandomNum);
        Assert.False(editor.Dress.isClickDress);
    }

    [Fact]
    public void AnEntryWithoutItsPictureIsLeftOutWithOneLogLineAndTheEditorStillOpens()
    {
        using var editor = new EditorGame();
        var missing = 1117102;
        LoaderManager.Instance.loader = new LoaderWithoutPicture(LoaderManager.Instance.loader!, "17_clothing", missing.ToString());

        editor.Open();

        // The entry's node still exists and can be found; it is only inactive.
        Assert.False(editor.Game.Harness.Find(EditorGame.EntryPath(BigEquipType.Clothing, missing)).ActiveSelf);
        Assert.Single(editor.Game.Log.Errors, line => line.Contains(missing.ToString()));
        editor.OpenTab(BigEquipType.Clothing);
        // A neighbouring entry is worn to show that the rest of the list still works.
        editor.Pick(BigEquipType.Clothing, 1117101);
        Assert.Equal(1117101, editor.Dress.DressBodyDataDic[BigEquipType.Clothing]);
    }

    [Fact]
    public void ATabWithoutItsPictureShowsEmptyWithOneLogLineAndStillOpens()
    {
        using var editor = new EditorGame();
        LoaderManager.Instance.loader = new LoaderWithoutPicture(LoaderManager.Instance.loader!, "DressType", "edit_tab_23nml");

        editor.Open();

        Assert.Null(editor.Tab(BigEquipType.Glasses).icon.Sprite);
        Assert.Single(editor.Game.Log.Errors, line => line.Contains("edit_tab_23nml"));
        editor.OpenTab(BigEquipType.Glasses);
        Assert.Equal(BigEquipType.Glasses, editor.Dress.currentOpenGroup);
    }

    /// <summary>The game's loader with one picture of one group missing.</summary>
    private sealed class LoaderWithoutPicture(ILoader inner, string group, string name) : ILoader
    {
        public System.Collections.IEnumerator Init() => inner.Init();

        public Pictello.Engine.Resources.Templates.Template? LoadTemplate(string path) => inner.LoadTemplate(path);

        /// <summary>
        /// Gives null only when both the group and the name match; a picture of the same name in
        /// another group still loads.
        /// </summary>
        public T? GetGroupAssetsFromAB<T>(string abPath, string spriteName)
            where T : class
            => abPath == group && spriteName == name ? null : inner.GetGroupAssetsFromAB<T>(abPath, spriteName);

        public T? GetABAsset<T>(string abName)
            where T : class
            => inner.GetABAsset<T>(abName);

        public void UnloadUnUsedAtlas(bool UnloadAll) => inner.UnloadUnUsedAtlas(UnloadAll);
    }
}
