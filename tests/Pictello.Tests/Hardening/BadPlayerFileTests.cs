/*
 * Checks that the game recovers from a damaged player file by running it twice on one temporary
 * data folder. StoreAWorkAndAPreference fills the folder and ends its run, the test overwrites one
 * file using an entry of Damages, and a second game starts on the result. The first run must be
 * over before the damage is done, or it could write good data over it.
 */
using System.Text;
using KV;
using Pictello.Engine.Diagnostics;
using Pictello.Tests.Engine.Storage;
using Pictello.Tests.Framework.Launch;
using Xunit;

namespace Pictello.Tests.Hardening;

/// <summary>
/// Every file the player's runs write, damaged every way a disk or an editor damages it, then the
/// game started on it: one clear log line naming the file, the damaged bytes kept aside, defaults,
/// and a game that goes on to its main screen and keeps a new work.
/// </summary>
public sealed class BadPlayerFileTests
{
    private const string Work = "MyAvatarDressData/AvatarData_1.es3";
    private const string Global = "GlobleData/GlobleData.es3";
    private const string Preferences = "prefs.json";
    private const string PreferenceKey = "BadInput.Probe";

    /// <summary>
    /// Crosses three files with six damages, giving 18 cases. Only the names travel as test data;
    /// the function is looked up inside the test.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var file in new[] { Work, Global, Preferences })
        {
            foreach (var damage in Damages.Keys)
            {
                cases.Add(file, damage);
            }
        }

        return cases;
    }

    /// <summary>
    /// Only "truncated" uses the good bytes, keeping the first half rounded down. "huge" is 16 MiB,
    /// 16,777,216 opening braces without a closing one.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[], byte[]>> Damages = new()
    {
        ["empty"] = _ => [],
        ["truncated"] = good => good[..(good.Length / 2)],
        ["random bytes"] = _ => RandomBytes(4096),
        ["NUL bytes"] = _ => new byte[4096],
        ["wrong shape"] = _ => Encoding.UTF8.GetBytes("[1, 2, 3]"),
        ["huge"] = _ => Encoding.ASCII.GetBytes(new string('{', 16 * 1024 * 1024)),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ADamagedFileGivesOneLineIsKeptAsideAndTheGameGoesOn(string file, string damage)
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
        // Only the damaged file may lose its content: a damaged work file gives no works but still
        // 7, a damaged prefs.json gives work 1 but the fallback 0.
        Assert.Equal(file == Work ? [] : [1], WorksData.Instance.ReadAllWorks().Select(w => w.roleID));
        Assert.Equal(file == Preferences ? 0 : 7, PrefsData.Instance.GetInt(PreferenceKey, 0));
        Assert.True(WorksData.Instance.SaveAvatarDressData(new AvatarDressData { roleName = "after", NowBodyID = 2 }), "a new work is kept");

        var name = Path.GetFileName(file);
        // Taken after the load, the reads and the new save, so a repeated warning from any of them
        // breaks the count of one.
        var lines = game.Log.Entries.Where(e => e.Level != LogLevel.Info && e.Message.Contains(name, StringComparison.Ordinal)).ToArray();
        Assert.True(lines.Length == 1, $"{lines.Length} lines name {name}: {string.Join(" | ", lines.Select(l => l.Message))}");
        var kept = Directory.GetFiles(Path.GetDirectoryName(path)!, name + ".damaged-*");
        Assert.True(kept.Length == 1, $"{kept.Length} copies kept aside");
        // The copy must hold the damaged bytes exactly, so that nothing the player had is lost.
        Assert.Equal(damaged, File.ReadAllBytes(kept[0]));
    }

    private static void StoreAWorkAndAPreference(TempFolder data)
    {
        using var game = new BootedGame(data: data, options: new LaunchOptions { Language = "English" });
        Assert.True(WorksData.Instance.SaveAvatarDressData(new AvatarDressData { roleName = "before", NowBodyID = 2 }));
        PrefsData.Instance.SetInt(PreferenceKey, 7);
        // Ends the run first, so files written on quitting exist when they are checked and later
        // damaged.
        game.Host.Quit();
        Assert.True(File.Exists(data[Global]) && File.Exists(data[Work]) && File.Exists(data[Preferences]));
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // A fixed seed makes the "random" bytes the same on each run.
        new Random(18).NextBytes(bytes);
        return bytes;
    }
}
