/*
 * Drives the game on damaged input by pairing a target file with a named entry of the shared
 * Damages table, then checks the log, the screens and the bytes on disk. Player files are damaged
 * in a temporary data folder that a first run has filled, shipped files in the copy that
 * DamagedGame holds, and the configuration answer is served damaged by a local server. Damage is
 * done before the game under test starts, so the game meets it on its normal loading path. Game
 * state is read through process-wide singletons, so each test keeps its game in a using and runs
 * cannot overlap.
 */
using System.Diagnostics;
using System.Text;
using KV;
using Pictello.ConfigServer;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Rendering;
using Pictello.Engine.UI;
using Pictello.Engine.Video;
using Pictello.Tests.Engine.Storage;
using Pictello.Tests.Framework.Launch;
using Xunit;

namespace Pictello.Tests.Hardening;

/// <summary>
/// Every file the game reads, damaged every way a disk, a download or an editor damages it, then
/// the game started on it: one clear log line naming the file, the player's damaged bytes kept
/// aside and the shipped files left as they are, defaults, and a game that goes on (or, for a file
/// it cannot run without, the plain error screen of a failed start).
/// </summary>
public sealed class BadInputTests
{
    /// <summary>
    /// Relative to the data folder. The first work saved in an empty folder gets id 1 and lands in
    /// this file, which is why the tests expect roleID 1 while it is intact.
    /// </summary>
    private const string Work = "MyAvatarDressData/AvatarData_1.es3";
    private const string Global = "GlobleData/GlobleData.es3";
    private const string Preferences = "prefs.json";
    /// <summary>
    /// Stored as 7 and read back with a fallback of 0, so a 0 shows that the preference was lost.
    /// </summary>
    private const string PreferenceKey = "BadInput.Probe";

    // Every final word of the configuration fetch starts so.
    private const string ConfigurationVerdict = "Online configuration:";

    /// <summary>
    /// Only the "truncated" damage reads this text. It is 73 bytes long, so 36 are kept and the
    /// JSON breaks off inside the first configKey value, after "12".
    /// </summary>
    private const string GoodConfigurationAnswer = """{"code":200,"data":[{"configKey":"129_natural","configValue":"1,25,25"}]}""";

    /// <summary>
    /// Maps the name shown in a test case to a function from the good bytes to the damaged ones.
    /// Only "truncated" looks at its input; the others ignore it, so they give the same bytes for
    /// any file. "huge" is 64 MiB plus one byte, 67,108,865 opening braces that nothing closes. A
    /// new entry joins the file theories by itself, but ConfigurationAnswerCases lists its names by
    /// hand.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[], byte[]>> Damages = new()
    {
        ["empty"] = _ => [],
        ["truncated"] = good => good[..(good.Length / 2)],
        ["random bytes"] = _ => RandomBytes(4096),
        ["NUL bytes"] = _ => new byte[4096],
        ["wrong shape"] = _ => Encoding.UTF8.GetBytes("[1, 2, 3]"),
        ["huge"] = _ => Encoding.ASCII.GetBytes(new string('{', (64 * 1024 * 1024) + 1)),
    };

    public static TheoryData<string, string> PlayerFileCases() => EveryDamageOf(Work, Global, Preferences);

    /// <summary>Files the game cannot run without: its tables, settings, scene and the layouts of its first two screens.</summary>
    public static TheoryData<string, string> NeededFileCases() => EveryDamageOf(
        "Table/default_language.txt", "Table/language_English.txt", "Table/deploy_dressup.txt", "Table/deploy_shop.txt",
        "settings.json", "Scenes/Main.json", "Prefabs/Public/StartPanel.json", "Prefabs/Main/Main.json");

    /// <summary>
    /// Each row also carries what must survive: the number of template tiles and whether shop packs
    /// show. A damaged tile layout costs all five tiles but no pack (0, true); a damaged shop
    /// layout costs the packs but no tile (5, false).
    /// </summary>
    public static TheoryData<string, string, int, bool> MainScreenPartCases()
    {
        var cases = new TheoryData<string, string, int, bool>();
        foreach (var damage in Damages.Keys)
        {
            cases.Add("Prefabs/Main/Item/TemplateItem.json", damage, 0, true);
            cases.Add("Prefabs/Main/ShopPanel.json", damage, 5, false);
        }

        return cases;
    }

    /// <summary>
    /// The third value is the node whose click makes the game need the damaged layout: a template
    /// tile leads to the editor, the settings button to the settings panel.
    /// </summary>
    public static TheoryData<string, string, string> PanelLayoutCases()
    {
        var cases = new TheoryData<string, string, string>();
        foreach (var damage in Damages.Keys)
        {
            cases.Add("Prefabs/Dress/Item/DressItem.json", damage, "TemplateItem2");
            cases.Add("Prefabs/Public/SetupPanel.json", damage, "Main/Top/SetBtn");
        }

        return cases;
    }

    /// <summary>
    /// For tests whose file is fixed, so that only the kind of damage varies.
    /// </summary>
    public static TheoryData<string> EveryDamage() => new(Damages.Keys);

    /// <summary>
    /// Damage to either file must have the same result, a player with no clip at all rather than
    /// one that plays in part.
    /// </summary>
    public static TheoryData<string, string> VideoClipCases() => EveryDamageOf("Res/Video/2/clip.json", "Res/Video/2/000.jpg");

    /// <summary>What the game logs for each damaged answer: what is wrong with it (once per attempt), then what stays.</summary>
    public static TheoryData<string, string[]> ConfigurationAnswerCases() => new()
    {
        { "empty", ["no answer"] },
        { "truncated", ["not JSON"] },
        { "random bytes", ["not JSON"] },
        { "NUL bytes", ["not JSON"] },
        { "wrong shape", ["has no \"code\""] },
        { "huge", ["answer over 65536 bytes", "no answer"] },
    };

    public static TheoryData<string, string> LanguageTableCases() => EveryDamageOf("Table/language_Chinese.txt");

    /// <summary>
    /// Uses one data folder for two runs: the first writes good files and ends, one file is
    /// damaged, and the second must start on it. The other two files stay good, so the test also
    /// shows that the loss does not spread.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayerFileCases))]
    public void ADamagedPlayerFileGivesOneLineIsKeptAsideAndTheGameGoesOn(string file, string damage)
    {
        using var data = new TempFolder();
        StoreAWorkAndAPreference(data);
        var path = data[file];
        var damaged = Damages[damage](File.ReadAllBytes(path));
        File.WriteAllBytes(path, damaged);

        using var game = new BootedGame(data: data, streamingAssets: BootedGame.BuiltStreamingAssets, options: new LaunchOptions { Language = "English" });
        game.Panels.Open<Main>(OpenMainType.OpenWorks);
        game.Host.Step(1f);
        Assert.True(game.Panels.panels.ContainsKey("Main"), "the main screen opened");
        // Read before the next save, which would add a work. With the work file damaged the list
        // is empty and the preference is 7; with prefs.json damaged they are [1] and 0; with the
        // global file damaged both survive.
        Assert.Equal(file == Work ? [] : [1], WorksData.Instance.ReadAllWorks().Select(w => w.roleID));
        Assert.Equal(file == Preferences ? 0 : 7, PrefsData.Instance.GetInt(PreferenceKey, 0));
        Assert.True(WorksData.Instance.SaveAvatarDressData(new AvatarDressData { roleName = "after", NowBodyID = 2 }), "a new work is kept");

        var name = Path.GetFileName(file);
        // Counted after the reads and the save above, so a second complaint raised by either of
        // them fails the test as well.
        var lines = game.Log.Entries.Where(e => e.Level != LogLevel.Info && e.Message.Contains(name, StringComparison.Ordinal)).ToArray();
        Assert.True(lines.Length == 1, $"{lines.Length} lines name {name}: {string.Join(" | ", lines.Select(l => l.Message))}");
        var kept = Directory.GetFiles(Path.GetDirectoryName(path)!, name + ".damaged-*");
        Assert.True(kept.Length == 1, $"{kept.Length} copies kept aside");
        // Comparing bytes shows that the copy was taken from the damaged file, not from defaults
        // written in its place.
        Assert.Equal(damaged, File.ReadAllBytes(kept[0]));
    }

    [Theory]
    [MemberData(nameof(NeededFileCases))]
    public void ADamagedFileTheGameNeedsEndsOnThePlainErrorScreen(string file, string damage)
    {
        using var game = new DamagedGame(ShippedFolder.Resources);
        var damaged = game.Damage(file, Damages[damage]);

        game.Start();
        // Some of these files stop the game during Start, others only when the main screen is
        // built. EnterMain clicks the start button, so it runs only if the start got that far.
        if (game.ErrorScreenShown is null)
        {
            game.EnterMain();
        }

        // Resources are looked for by path without extension, so "Table/deploy_shop.txt" is
        // searched for as "Table/deploy_shop".
        var resource = Path.ChangeExtension(file, null);
        var report = game.ErrorScreenShown;
        Assert.NotNull(report);
        Assert.Contains(resource, report.Details, StringComparison.Ordinal);
        // The log is read while the game is still up, so the line must have reached the disk
        // before the player closes the error screen.
        var runLog = Path.Combine(game.Data.Path, GameBoot.LogsFolder, RunLogFile.FileName);
        Assert.Contains(runLog, report.LogHint, StringComparison.Ordinal);
        Assert.Contains(resource, File.ReadAllText(runLog), StringComparison.Ordinal);
        AssertOneLineNames(game, resource);
        game.Harness.Click("ErrorScreen/Card/Close");
        Assert.True(game.Harness.Host.QuitRequested, "Close ends the game");
        AssertShippedFilesStayed(game, file, damaged);
    }

    /// <summary>
    /// Visits the shop tab and then the works tab, so that a tab with a damaged layout is really
    /// opened and the one after it must still work.
    /// </summary>
    [Theory]
    [MemberData(nameof(MainScreenPartCases))]
    public void ADamagedTileOrTabLayoutIsLeftOutAndTheRestOfTheMainScreenShows(string file, string damage, int templateTiles, bool shopPacks)
    {
        using var game = new DamagedGame(ShippedFolder.Resources);
        var damaged = game.Damage(file, Damages[damage]);

        game.Start().EnterMain();
        game.Harness.Click("Main/BtnPanel/ShopToggle");
        game.Harness.Host.RunFrame();
        game.Harness.Click("Main/BtnPanel/WorksToggle");
        game.Harness.Host.RunFrame();

        Assert.True(game.IsOpen<Main>(), "the main screen opened");
        // Looks tiles up by name, numbers 1 to 5, so the count is 5 when the layout is good and 0
        // when no tile could be built.
        Assert.Equal(templateTiles, Enumerable.Range(1, 5).Count(i => game.Harness.TryFind(TemplatePanel.TileName + i) is not null));
        Assert.Equal(shopPacks, ShopData.Instance.SortShopList().Any(id => game.Harness.TryFind(ShopPanel.TileName + id) is not null));
        // The works tab was clicked last, so full opacity here shows that switching tabs still
        // works after the damaged part was met.
        Assert.Equal(1f, game.Harness.Find("Main/Middle/WorksPanel").GetComponent<CanvasGroup>()!.Alpha);
        AssertOneLineNames(game, Path.ChangeExtension(file, null));
        AssertShippedFilesStayed(game, file, damaged);
    }

    /// <summary>
    /// Unlike the files in NeededFileCases, this layout may be missing from the running game: no
    /// error screen is allowed, only the one log line.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryDamage))]
    public void ADamagedAttributionLayoutIsLeftOutAndTheGameStarts(string damage)
    {
        const string file = "MyAttriboObject.json";
        using var game = new DamagedGame(ShippedFolder.Resources);
        var damaged = game.Damage(file, Damages[damage]);

        game.Start().EnterMain();

        Assert.Null(game.ErrorScreenShown);
        Assert.True(game.IsOpen<Main>(), "the main screen opened");
        AssertOneLineNames(game, "MyAttriboObject");
        AssertShippedFilesStayed(game, file, damaged);
    }

    [Theory]
    [MemberData(nameof(PanelLayoutCases))]
    public void APanelWhoseLayoutIsDamagedStaysClosedAndThePlayerIsLeftOnTheMainScreen(string file, string damage, string opener)
    {
        using var game = new DamagedGame(ShippedFolder.Resources);
        var damaged = game.Damage(file, Damages[damage]);
        game.Start().EnterMain();

        game.Harness.Click(opener);
        // Gives the opening three seconds of game time, so a panel that arrives late or is left
        // half open would be in the list checked next.
        game.Harness.Host.Step(3f);

        // Compares the whole list of open panels, so a damaged panel that stayed registered fails
        // the test even if nothing of it is visible.
        Assert.Equal([PanelController.PanelName(typeof(Main))], PanelController.Instance.panels.Keys);
        Assert.Null(game.ErrorScreenShown);
        AssertOneLineNames(game, Path.ChangeExtension(file, null));
        AssertShippedFilesStayed(game, file, damaged);
    }

    [Theory]
    [MemberData(nameof(EveryDamage))]
    public void ADamagedBundleShowsThePlaceholderForItsPicturesAndIsNamedOnce(string damage)
    {
        const string file = "thumb/mainui.bytes";
        using var game = new DamagedGame(ShippedFolder.StreamingAssets);
        var damaged = game.Damage(file, Damages[damage]);

        game.Start().EnterMain();
        Assert.All(Enumerable.Range(1, 4), i => Assert.True(MissingPicture.Is(TilePicture(game, i)), $"tile {i} shows the placeholder"));
        // The second visit asks for the same bundle again. The single log line checked below
        // therefore shows that a repeated failure is not reported twice.
        GoToTheEditorAndBack(game);

        Assert.True(game.IsOpen<Main>(), "the main screen is back");
        Assert.True(MissingPicture.Is(TilePicture(game, 1)));
        AssertOneLineNames(game, "mainui");
        AssertShippedFilesStayed(game, file, damaged);
    }

    /// <summary>
    /// The bundle is a zip, and here it stays readable while one entry in it is spoiled. The
    /// failure must stay with that entry: img1 gets the placeholder and img2 keeps its own picture.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryDamage))]
    public void ADamagedPictureInABundleShowsThePlaceholderAndTheOthersShow(string damage)
    {
        const string file = "thumb/mainui.bytes";
        using var game = new DamagedGame(ShippedFolder.StreamingAssets);
        // Returns the bytes of the whole rewritten zip, not of the entry, because the final check
        // compares the bundle file as a whole.
        var damaged = game.DamageEntry(file, "img1.png", Damages[damage]);

        game.Start().EnterMain();
        Assert.True(MissingPicture.Is(TilePicture(game, 1)), "the damaged picture shows the placeholder");
        Assert.Equal("img2", TilePicture(game, 2)!.Name);
        GoToTheEditorAndBack(game);

        Assert.True(MissingPicture.Is(TilePicture(game, 1)));
        AssertOneLineNames(game, "img1");
        AssertShippedFilesStayed(game, file, damaged);
    }

    [Theory]
    [MemberData(nameof(EveryDamage))]
    public void ADamagedItemBundleLeavesItsAvatarLayerEmptyAndTheEditorWorks(string damage)
    {
        const string file = "item/1201101.bytes";
        using var game = new DamagedGame(ShippedFolder.StreamingAssets);
        var damaged = game.Damage(file, Damages[damage]);

        game.Start().EnterMain();
        game.Harness.Click(TemplatePanel.TileName + "2");
        game.Harness.Host.Step(1.5f);

        Assert.True(game.IsOpen<DressPanel>(), "the editor opened");
        // Searches every node of the scene, not just the avatar, so a second picture spoiled by
        // the same bundle would push the count above 1.
        var placeholders = game.Harness.Host.Scene.AllNodes().Select(n => n.GetComponent<Image>()).Count(i => i is not null && MissingPicture.Is(i.Sprite));
        Assert.True(placeholders == 1, $"{placeholders} layers show the stand-in");
        AssertOneLineNames(game, "1201101");
        AssertShippedFilesStayed(game, file, damaged);
    }

    [Theory]
    [MemberData(nameof(EveryDamage))]
    public void ADamagedMusicTrackLeavesTheGameSilentAndRunning(string damage)
    {
        const string file = "Audio/DressMusic.wav";
        using var game = new DamagedGame(ShippedFolder.Generated);
        var damaged = game.Damage(file, Damages[damage]);

        game.Start().EnterMain();
        game.Harness.Click("Main/Top/SetBtn");
        game.Harness.Host.Step(0.3f);
        // Works a control of the music panel while the track has no clip, so the test covers using
        // the settings as well as starting without music.
        game.Harness.Click("SetupPanel/bg/musicPanel/closeMusic");
        game.Harness.Host.RunFrame();

        Assert.True(game.IsOpen<Main>() && game.IsOpen<SetupPanel>(), "the main screen and the settings are open");
        Assert.Null(MusicPanel.Instance.DressMusic!.Clip);
        AssertOneLineNames(game, "DressMusic");
        AssertShippedFilesStayed(game, file, damaged);
    }

    /// <summary>
    /// Opens the advert window directly after Start, without entering the main screen. It does so
    /// twice, so a clip that fails again on the second showing must not add a second log line.
    /// </summary>
    [Theory]
    [MemberData(nameof(VideoClipCases))]
    public void ADamagedVideoClipShowsNothingAndItsAdvertGoesOn(string file, string damage)
    {
        using var game = new DamagedGame(ShippedFolder.Generated);
        var damaged = game.Damage(file, Damages[damage]);
        game.Start();
        var closed = 0;

        for (var showing = 0; showing < 2; showing++)
        {
            PanelController.Instance.Open<FalseAdverWindows>(new Action(() => closed++), false);
            game.Harness.Host.RunFrame();
            Assert.Null(game.Harness.Get<VideoPlayer>("FalseAdverWindows/Pimlovideo/Clip").Clip);
            Assert.True(game.Harness.Get<VideoPlayer>("FalseAdverWindows/Orvanevideo/Clip").IsPlaying, "the other clip plays");
            // Lets the video time pass before the close button is clicked; the frame after the
            // click lets the window close before the next round opens it again.
            game.Harness.Host.Step(FalseAdverWindows.VideoSeconds);
            game.Harness.Click("FalseAdverWindows/Top/closeBtn");
            game.Harness.Host.RunFrame();
        }

        Assert.Equal(2, closed);
        AssertOneLineNames(game, "Res/Video/2");
        AssertShippedFilesStayed(game, file, damaged);
    }

    [Theory]
    [MemberData(nameof(ConfigurationAnswerCases))]
    public async Task ADamagedConfigurationAnswerKeepsTheBuiltInValues(string damage, string[] logged)
    {
        var answer = Damages[damage](Encoding.UTF8.GetBytes(GoodConfigurationAnswer));
        // Port 0 lets the system pick a free port, so the address is taken from the running
        // server. The server is declared before the game and is therefore disposed after it.
        await using var server = await ConfigService.StartAsync(new ConfigServerOptions { Port = 0, RawBody = answer });
        using var game = new DamagedGame(ShippedFolder.Resources);

        game.Start(new LaunchOptions { ConfigHost = server.Urls.First() });
        var waited = Stopwatch.StartNew();
        // The fetch runs in real time beside the game, so each round advances the game by only a
        // millisecond and sleeps for five. Success also ends the loop: an answer wrongly accepted
        // then fails the checks below instead of running into the 15-second limit.
        while (!CommonConfig.GetInstance()!.isSucceed && !game.Log.Errors.Any(e => e.StartsWith(ConfigurationVerdict, StringComparison.Ordinal)))
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(15), "the configuration fetch ended");
            game.Harness.Host.RunFrame(0.001f);
            Thread.Sleep(5);
        }

        game.EnterMain();
        Assert.True(game.IsOpen<Main>(), "the main screen opened");
        Assert.Equal(60, GameData.Instance.GetInsertTime());
        // Distinct folds the same complaint from several attempts into one. Each line is then
        // replaced by the expected fragment it contains, or kept whole if it has none, so an
        // unexpected error appears in full in the failure. For "huge", the size complaints become
        // one entry, followed by the "no answer" line; the order counts.
        Assert.Equal(logged, game.Log.Errors.Distinct().Select(e => Array.Find(logged, e.Contains) ?? e));
    }

    [Theory]
    [MemberData(nameof(LanguageTableCases))]
    public void ADamagedLanguageTableIsRefusedWhenChosenAndTheGameStaysInItsLanguage(string file, string damage)
    {
        using var game = new DamagedGame(ShippedFolder.Resources);
        var damaged = game.Damage(file, Damages[damage]);
        game.Start().EnterMain();
        game.Harness.Click("Main/Top/SetBtn");
        game.Harness.Host.Step(0.3f);

        game.Harness.Click("SetupPanel/bg/LangPanel/btn1");
        game.Harness.Host.RunFrame();

        Assert.Equal(CommonData.EnglishTable, CommonData.Instance.LanguageName);
        Assert.Equal("Settings", game.Harness.Get<Text>("SetupPanel/bg/title/Text").Value);
        // The fallback is the English table too, so this passes whether English or nothing was
        // stored and fails only if another language was saved.
        Assert.Equal(CommonData.EnglishTable, LocalDataManager.Instance.ReadGlobleData(ConstClass.LanguageName, CommonData.EnglishTable));
        AssertOneLineNames(game, Path.ChangeExtension(file, null));
        AssertShippedFilesStayed(game, file, damaged);
    }

    private static Sprite? TilePicture(DamagedGame game, int tile)
        => game.Harness.Get<Image>(TemplatePanel.TileName + tile + "/spr").Sprite;

    /// <summary>Into the editor from a template tile and back: the panels close, so the loader opens every bundle again.</summary>
    private static void GoToTheEditorAndBack(DamagedGame game)
    {
        game.Harness.Click(TemplatePanel.TileName + "2");
        game.Harness.Host.Step(1.5f);
        // Checked here because the callers' later checks prove nothing about a second load unless
        // the editor was really reached.
        Assert.True(game.IsOpen<DressPanel>(), "the editor opened");
        game.Harness.Click("DressPanel/Top/backBtn");
        game.Harness.Host.Step(1.5f);
    }

    /// <summary>
    /// LinesNaming skips Info entries and ignores case. The "   at " check looks for the start of a
    /// .NET stack frame, so a line that carries a stack trace fails.
    /// </summary>
    private static void AssertOneLineNames(DamagedGame game, string fragment)
    {
        var lines = game.LinesNaming(fragment);
        Assert.True(lines.Length == 1, $"{lines.Length} lines name {fragment}: {string.Join(" | ", lines)}");
        Assert.DoesNotContain("   at ", lines[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// The two checks complement each other: the file list shows that nothing was moved or added,
    /// and the bytes show that the damaged file was not repaired or overwritten. Player files, in
    /// contrast, are expected to be kept aside.
    /// </summary>
    private static void AssertShippedFilesStayed(DamagedGame game, string file, byte[] damaged)
    {
        Assert.True(game.ShippedFilesStayed(), "no shipped file was moved, added or removed");
        Assert.Equal(damaged, game.Read(file));
    }

    /// <summary>
    /// Crosses the files with every damage, file by file: three files and six damages give 18
    /// cases.
    /// </summary>
    private static TheoryData<string, string> EveryDamageOf(params string[] files)
    {
        var cases = new TheoryData<string, string>();
        foreach (var file in files)
        {
            foreach (var damage in Damages.Keys)
            {
                cases.Add(file, damage);
            }
        }

        return cases;
    }

    private static void StoreAWorkAndAPreference(TempFolder data)
    {
        using var game = new BootedGame(data: data, options: new LaunchOptions { Language = "English" });
        Assert.True(WorksData.Instance.SaveAvatarDressData(new AvatarDressData { roleName = "before", NowBodyID = 2 }));
        PrefsData.Instance.SetInt(PreferenceKey, 7);
        // Quits before looking for the files, so anything written only at the end of a run is
        // there. The check then guards the caller, which reads one of them to damage it.
        game.Host.Quit();
        Assert.True(File.Exists(data[Global]) && File.Exists(data[Work]) && File.Exists(data[Preferences]));
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on each run, so a failing case can be repeated.
        new Random(18).NextBytes(bytes);
        return bytes;
    }
}
