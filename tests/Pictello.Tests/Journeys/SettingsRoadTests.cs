/*
 * Plays three runs of the game on one data folder to show that the language and music choices
 * outlive a restart. Boot starts a run on _data, and Restart quits it, disposes it and boots the
 * next one into _hub. The test compares three views of each choice: the labels and toggles on
 * screen, the values in the save file, and what the audio backend plays. The events file lies in
 * the same folder, so its counts cover all the runs.
 */
using KV;
using Pictello.Engine.Audio;
using Pictello.Engine.UI;
using Pictello.Tests.Engine.Storage;
using Pictello.Tests.Screens;
using Xunit;

namespace Pictello.Tests.Journeys;

/// <summary>The road through the settings: another language and the music off, kept over a restart, then the music back on.</summary>
public sealed class SettingsRoadTests : IDisposable
{
    // The device speaks Simplified Chinese; the player's choice must win over it at the next start.
    private const string DeviceLanguage = "ChineseSimplified";

    /// <summary>
    /// Field initializers run before the constructor's body, so the folder exists when Boot hands
    /// it to the first game.
    /// </summary>
    private readonly TempFolder _data = new();
    private HubGame _hub;

    public SettingsRoadTests() => _hub = Boot();

    public void Dispose()
    {
        // The game goes first because it works on the folder that is removed next.
        _hub.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void EnglishAndNoMusicStayChosenAcrossARestartAndTheMusicComesBack()
    {
        Assert.Equal("模板", Label("Main/BtnPanel/TemplateToggle/Label"));
        Assert.True(MusicSounds());

        OpenSettings();
        Assert.Equal("设置", Label("SetupPanel/bg/title/Text"));
        _hub.Click("SetupPanel/bg/LangPanel/btn3");
        // The panel is still open here: its own texts must change with the click, without being
        // reopened.
        Assert.Equal(("Settings", "Language", "Music"), (Label("SetupPanel/bg/title/Text"), Label("SetupPanel/bg/langBan/Text"), Label("SetupPanel/bg/musicBan/Text")));
        _hub.Click("SetupPanel/bg/musicPanel/closeMusic");
        Assert.False(MusicSounds());
        _hub.Press("SetupPanel/bg/yesBtn");
        Assert.Equal(("Templates", "My Works", "Shop"), (Label("Main/BtnPanel/TemplateToggle/Label"), Label("Main/BtnPanel/WorksToggle/Label"), Label("Main/BtnPanel/ShopToggle/Label")));
        // ChineseOnScreen sees only active nodes with some alpha, so each tab has to be brought to
        // the front before its texts can be checked.
        foreach (var tab in new[] { "ShopToggle", "WorksToggle", "TemplateToggle" })
        {
            _hub.Click("Main/BtnPanel/" + tab);
            _hub.Game.Host.Step(0.5f);
            Assert.Empty(ChineseOnScreen());
        }

        Restart();
        // Read with the second run already started, so this also shows that starting on a Chinese
        // device did not overwrite the choice.
        Assert.Equal(CommonData.EnglishTable, SavedValue.Read(_data[SavedValue.GlobalFile], ConstClass.LanguageName).GetString());
        Assert.False(SavedValue.Read(_data[SavedValue.GlobalFile], ConstClass.IsMusic).GetBoolean());
        Assert.Equal(("Templates", "Pick a Model"), (Label("Main/BtnPanel/TemplateToggle/Label"), Label("TemplatePanel/title/Text")));
        Assert.False(MusicSounds());

        OpenSettings();
        Assert.True(_hub.Game.Harness.Get<Toggle>("SetupPanel/bg/LangPanel/btn3").IsOn);
        // closeMusic being on means the music is off; showMusic is its counterpart.
        Assert.True(_hub.Game.Harness.Get<Toggle>("SetupPanel/bg/musicPanel/closeMusic").IsOn);
        _hub.Click("SetupPanel/bg/musicPanel/showMusic");
        Assert.True(MusicSounds());
        _hub.Press("SetupPanel/bg/yesBtn");

        Restart();
        Assert.True(SavedValue.Read(_data[SavedValue.GlobalFile], ConstClass.IsMusic).GetBoolean());
        Assert.True(MusicSounds());
        // One StartPanel for each run, the first boot and two restarts, makes 3. The settings were
        // opened once in the first run and once in the second, which makes 2.
        Assert.Equal(3, _hub.Events("ui_open").Count(e => e.Parameters.GetProperty("ui_name").GetString() == "StartPanel"));
        Assert.Equal(2, _hub.Events("ui_open").Count(e => e.Parameters.GetProperty("ui_name").GetString() == nameof(SetupPanel)));
    }

    private HubGame Boot() => new HubGame(DeviceLanguage, data: _data, eventsFile: true).EnterMain();

    /// <summary>Quits the way the window does (the global values are written) and starts again on the same data.</summary>
    private void Restart()
    {
        // Quit has to come before Dispose, since it is what writes the global values the next run
        // reads. The new game starts only once the old one is disposed.
        _hub.Game.Host.Quit();
        _hub.Dispose();
        _hub = Boot();
    }

    private void OpenSettings()
    {
        _hub.Click("Main/Top/SetBtn");
        _hub.Game.Host.Step(0.3f);
    }

    /// <summary>What the sound backend plays, not only what the game's music source believes.</summary>
    private bool MusicSounds()
    {
        var music = _hub.Game.Harness.Get<AudioSource>("Music/DressMusic");
        return _hub.Game.Host.GetService<IAudioBackend>().IsPlaying(music.Clip!);
    }

    /// <summary>Texts on screen still in Chinese.</summary>
    private List<string> ChineseOnScreen()
        => [.. _hub.Game.Host.Scene.AllNodes()
            .Where(n => n.ActiveInHierarchy && CanvasGroup.Resolve(n).Alpha > 0f && n.GetComponent<Text>() is { } text && text.Value.Any(c => c is >= '\u4e00' and <= '\u9fff'))
            .Select(n => n.PathFromRoot + ": " + n.GetComponent<Text>()!.Value)];

    private string Label(string path) => _hub.Game.Harness.Get<Text>(path).Value;
}
