/*
 * Checks how WorksData numbers, names, lists, renames and protects saved works, using a real data
 * folder and no screens. Tests save through SaveAvatarDressData, then compare ReadAllWorks, the
 * AvatarMaxDress counter and the raw files. Two sources decide the next number, the stored counter
 * and the files in the folder, and several tests make them disagree. Others put unreadable files
 * or a blocked path in the folder to see that good works survive and errors are logged.
 */
using KV;
using Pictello.Engine.Device;
using Pictello.Tests.Framework.Launch;
using Xunit;

namespace Pictello.Tests.Works;

public sealed class WorksDataTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so counters, files and log
    /// start afresh. The language is fixed because the default work name is compared as English
    /// text.
    /// </summary>
    private readonly BootedGame _game = new(options: new LaunchOptions { Language = "English" });

    public void Dispose() => _game.Dispose();

    private static WorksData Works => WorksData.Instance;

    private string[] WorkFiles => _game.Data.AllFiles().Where(f => f.StartsWith("MyAvatarDressData/", StringComparison.Ordinal)).ToArray();

    private static AvatarDressData NewWork(string name = "") => new() { roleName = name, NowBodyID = 2 };

    [Fact]
    public void NumbersAreNeverReusedAfterADelete()
    {
        Assert.True(Works.SaveAvatarDressData(NewWork()));
        Works.SaveAvatarDressData(NewWork());
        Works.SaveAvatarDressData(NewWork());

        // Leaves a gap at 2. The next save must take 4, because a freed number is not filled
        // again.
        Works.DeleteWork(2);
        var fourth = NewWork();
        Works.SaveAvatarDressData(fourth);

        // Saving writes the number it chose into the object passed in, so the caller can read it
        // from there.
        Assert.Equal(4, fourth.roleID);
        Assert.Equal(4, Works.AvatarMaxDress);
        Assert.Equal(
            ["MyAvatarDressData/AvatarData_1.es3", "MyAvatarDressData/AvatarData_3.es3", "MyAvatarDressData/AvatarData_4.es3"],
            WorkFiles);
    }

    [Fact]
    public void ACounterBehindTheFolderNeverOverwritesAWork()
    {
        Works.SaveAvatarDressData(NewWork("first"));
        Works.SaveAvatarDressData(NewWork("second"));
        var secondBytes = File.ReadAllBytes(_game.Data["MyAvatarDressData/AvatarData_2.es3"]);

        // The game ended before the global values reached the disk: the counter is back at 0.
        LocalDataManager.Instance.SaveGlobleData(ConstClass.MyDressData, 0);
        // Counting on from 0 would give 1 and then 2, both taken on disk. The save has to look
        // past the highest file, take 3 and bring the counter up to it.
        var third = NewWork("third");
        Works.SaveAvatarDressData(third);

        Assert.Equal(3, third.roleID);
        Assert.Equal(3, Works.AvatarMaxDress);
        Assert.Equal(secondBytes, File.ReadAllBytes(_game.Data["MyAvatarDressData/AvatarData_2.es3"]));
        Assert.Equal(["third", "second", "first"], Works.ReadAllWorks().Select(w => w.roleName));
    }

    /// <summary>
    /// Only an empty name is replaced, by "My Avatar" and the number. Spaces and path characters
    /// are stored as given, which does no harm to the file name because that is built from the
    /// number alone.
    /// </summary>
    [Theory]
    [InlineData("", "My Avatar 1")]
    [InlineData("Sunny", "Sunny")]
    [InlineData("   ", "   ")]
    [InlineData("../../etc/passwd", "../../etc/passwd")]
    [InlineData("小花 🌸", "小花 🌸")]
    public void ANewWorkKeepsItsNameOrGetsTheDefaultOneWhenEmpty(string given, string stored)
    {
        Works.SaveAvatarDressData(NewWork(given));

        var work = Assert.Single(Works.ReadAllWorks());
        Assert.Equal(stored, work.roleName);
        Assert.Equal(1, work.roleID);
        Assert.Equal(2, work.NowBodyID);
        Assert.Equal(["MyAvatarDressData/AvatarData_1.es3"], WorkFiles);
    }

    /// <summary>
    /// The empty case differs from a new work: a rename to "" stays empty and does not bring the
    /// default name back.
    /// </summary>
    [Theory]
    [InlineData("Best look")]
    [InlineData("")]
    public void ARenameRewritesOnlyItsOwnFileAndRefreshesTheGallery(string name)
    {
        Works.SaveAvatarDressData(NewWork());
        Works.SaveAvatarDressData(NewWork());
        var firstBytes = File.ReadAllBytes(_game.Data["MyAvatarDressData/AvatarData_1.es3"]);
        var refreshes = 0;
        // Added after the two saves, so only a refresh raised by the rename is counted.
        EventCenter.AddListener(EventType.UpdateWorksAllItem, () => refreshes++);

        var second = Works.ReadAllWorks().Single(w => w.roleID == 2);
        Assert.True(Works.RenameWork(second, name));

        Assert.Equal(1, refreshes);
        // A rename writes under the existing number and leaves the counter alone.
        Assert.Equal(2, Works.AvatarMaxDress);
        Assert.Equal(firstBytes, File.ReadAllBytes(_game.Data["MyAvatarDressData/AvatarData_1.es3"]));
        Assert.Equal(name, Works.ReadAllWorks().Single(w => w.roleID == 2).roleName);
    }

    [Fact]
    public void WorksAreListedNewestFirstAndEqualTimesFallBackToTheNumber()
    {
        for (var i = 0; i < 4; i++)
        {
            Works.SaveAvatarDressData(NewWork());
        }

        // Work 2 is newest. Works 1 and 3 share a time, so the higher number comes first, and work
        // 4 has the earliest time possible. That gives 2, 3, 1, 4.
        var times = new Dictionary<string, DateTime>
        {
            ["AvatarData_1.es3"] = new(2026, 5, 1, 0, 0, 0, DateTimeKind.Utc),
            ["AvatarData_2.es3"] = new(2026, 5, 3, 0, 0, 0, DateTimeKind.Utc),
            ["AvatarData_3.es3"] = new(2026, 5, 1, 0, 0, 0, DateTimeKind.Utc),
            ["AvatarData_4.es3"] = DateTime.MinValue,
        };
        // Replaces the file system's creation time, which a test can't set reliably on every
        // platform. A file without an entry here would make the lookup throw.
        Works.CreationTime = path => times[Path.GetFileName(path)];

        Assert.Equal([2, 3, 1, 4], Works.ReadAllWorks().Select(w => w.roleID));
    }

    [Fact]
    public void FilesWithoutAReadableWorkAreLeftOutAndKeptAndReportedOnce()
    {
        Works.SaveAvatarDressData(NewWork("kept"));
        var folder = _game.Data["MyAvatarDressData"];
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "{}");
        // Two kinds of damage: file 7 can't be parsed at all, while file 8 is well-formed JSON
        // whose roleID is text instead of a number.
        File.WriteAllText(Path.Combine(folder, "AvatarData_7.es3"), "not a save file");
        File.WriteAllText(
            Path.Combine(folder, "AvatarData_8.es3"),
            """{ "AvatarDressData": { "type": "AvatarDressData", "value": { "roleID": "eight" } } }""");

        Assert.Equal(["kept"], Works.ReadAllWorks().Select(w => w.roleName));
        // The second read is deliberate: it must give the same list without logging file 8 again
        // or setting file 7 aside twice.
        Assert.Equal(["kept"], Works.ReadAllWorks().Select(w => w.roleName));

        Assert.Single(_game.Log.Errors, e => e.Contains("AvatarData_8.es3", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(folder, "AvatarData_8.es3")));
        // The unparseable file is kept under a name with a ".damaged-" suffix, whereas file 8
        // stays where it was.
        Assert.Single(Directory.GetFiles(folder, "AvatarData_7.es3.damaged-*"));
        Assert.True(File.Exists(Path.Combine(folder, "notes.txt")));
    }

    [Fact]
    public void AMissingFolderIsCreatedAndListsNothing()
    {
        Assert.Empty(Works.ReadAllWorks());
        Assert.True(Directory.Exists(_game.Data["MyAvatarDressData"]));
    }

    [Fact]
    public void AWorkThatCannotBeWrittenIsReportedAndTheNextOneGetsTheFollowingNumber()
    {
        // A folder in the place of the file makes the write fail without touching permissions.
        Directory.CreateDirectory(_game.Data["MyAvatarDressData/AvatarData_1.es3"]);

        Assert.False(Works.SaveAvatarDressData(NewWork("lost")));
        Assert.Single(_game.Log.Errors, e => e.Contains("AvatarData_1.es3", StringComparison.Ordinal));

        var next = NewWork("next");
        Assert.True(Works.SaveAvatarDressData(next));
        // The failed number 1 is passed over, so one blocked path doesn't stop later saves.
        Assert.Equal(2, next.roleID);
        Assert.Equal(["next"], Works.ReadAllWorks().Select(w => w.roleName));
    }
}
