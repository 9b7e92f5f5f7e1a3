/*
 * Checks the settings panel from the main screen: choosing a language, switching music off, and
 * what confirm and cancel do to each. A choice takes effect at once as a preview; the close button
 * puts the earlier state back, while the yes button keeps it. The games run on one temporary data
 * folder per test, which lets a second game start from what the first one stored.
 */
using KV;
using Pictello.Engine.Audio;
using Pictello.Engine.UI;
using Pictello.Tests.Engine.Storage;
using Xunit;

namespace Pictello.Tests.Screens;

public sealed class SettingsTests : IDisposable
{
    private readonly TempFolder _data = new();
    private HubGame? _hub;

    public void Dispose()
    {
        // The game goes first, because it works inside the folder that is deleted next.
        _hub?.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Starts in Chinese by default, so that picking English in a test is a visible change. It must
    /// run before Label or MusicPlaying, which read the game from the field.
    /// </summary>
    private HubGame Boot(string language = "ChineseSimplified") => _hub = new HubGame(language, data: _data).EnterMain();

    private string Label(string path) => _hub!.Game.Harness.Get<Text>(path).Value;

    private bool MusicPlaying => _hub!.Game.Harness.Get<AudioSource>("Music/DressMusic").IsPlaying;

    [Fact]
    public void ChoosingEnglishThenCancelRestoresTheLanguageAndStoresItAgain()
    {
        Boot();
        _hub!.Click("Main/Top/SetBtn");
        _hub.Game.Host.Step(0.3f);
        Assert.True(_hub.Game.Harness.Get<Toggle>("SetupPanel/bg/LangPanel/btn1").IsOn);
        Assert.Equal("设置", Label("SetupPanel/bg/title/Text"));

        _hub.Click("SetupPanel/bg/LangPanel/btn3");
        Assert.Equal("Settings", Label("SetupPanel/bg/title/Text"));
        // The language has already switched, before anything is confirmed, so cancel has something
        // to undo.
        Assert.Equal(CommonData.EnglishTable, CommonData.Instance.LanguageName);

        _hub.Press("SetupPanel/bg/closeBtn");
        Assert.False(_hub.IsOpen<SetupPanel>());
        Assert.Equal(CommonData.ChineseTable, CommonData.Instance.LanguageName);
        // The empty default shows that the Chinese table name was really written to storage, not
        // just restored in memory.
        Assert.Equal(CommonData.ChineseTable, LocalDataManager.Instance.ReadGlobleData(ConstClass.LanguageName, ""));
        Assert.Equal("模板", Label("Main/BtnPanel/TemplateToggle/Label"));
    }

    [Fact]
    public void ConfirmingALanguageRefreshesTheLabelsAndTitlesOfTheMainScreen()
    {
        Boot();
        _hub!.Click("Main/Top/SetBtn");
        _hub.Game.Host.Step(0.3f);

        _hub.Click("SetupPanel/bg/LangPanel/btn3");
        _hub.Press("SetupPanel/bg/yesBtn");

        Assert.False(_hub.IsOpen<SetupPanel>());
        Assert.Equal(("Templates", "My Works", "Shop"), (Label("Main/BtnPanel/TemplateToggle/Label"), Label("Main/BtnPanel/WorksToggle/Label"), Label("Main/BtnPanel/ShopToggle/Label")));
        // The tab titles and tile texts belong to the screen under the settings panel, so they
        // must be refreshed without reopening it.
        Assert.Equal(("Pick a Model", "My Works", "Shop"), (Label("TemplatePanel/title/Text"), Label("WorksPanel/title/Text"), Label("ShopPanel/title/Text")));
        Assert.Equal("Coming soon", Label("TemplateItem1/mb/Text"));
    }

    [Fact]
    public void MusicPlaysOnTheMainScreenAndStaysOffAcrossARestart()
    {
        Boot("English");
        Assert.True(MusicPlaying);

        _hub!.Click("Main/Top/SetBtn");
        _hub.Game.Host.Step(0.3f);
        _hub.Click("SetupPanel/bg/musicPanel/closeMusic");
        Assert.False(MusicPlaying);
        _hub.Press("SetupPanel/bg/yesBtn");
        // The game loses focus and is disposed before the next one boots on the same folder, in
        // which the music must still be off.
        _hub.Game.Host.SetFocus(false);
        _hub.Dispose();

        _hub = new HubGame("English", data: _data).EnterMain();
        Assert.False(MusicPlaying);
        _hub.Click("Main/Top/SetBtn");
        _hub.Game.Host.Step(0.3f);
        // closeMusic is the "off" choice, so the toggle being on means that the music is off.
        Assert.True(_hub.Game.Harness.Get<Toggle>("SetupPanel/bg/musicPanel/closeMusic").IsOn);
    }

    [Fact]
    public void CancelTurnsTheMusicBackOn()
    {
        Boot("English");
        _hub!.Click("Main/Top/SetBtn");
        _hub.Game.Host.Step(0.3f);

        _hub.Click("SetupPanel/bg/musicPanel/closeMusic");
        _hub.Press("SetupPanel/bg/closeBtn");

        // Both are checked because the setting and the sound could disagree: the flag must be back
        // on and the source playing again.
        Assert.True(MusicPanel.Instance.IsMusic);
        Assert.True(MusicPlaying);
    }
}
