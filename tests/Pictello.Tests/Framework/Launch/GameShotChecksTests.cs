/*
 * Runs one shot-script check, looked up by its verb, against a booted game whose folders hold
 * known files, and compares the answer with the row. A check answers null when it holds and a
 * sentence naming the problem when it does not. The rows cover file patterns, refused path shapes
 * and recorded events.
 */
using KV;
using Pictello.Engine.Testing.Shots;
using Xunit;

namespace Pictello.Tests.Framework.Launch;

/// <summary>The game's own shot-script checks over the data folder, the picture folder and the events file.</summary>
public sealed class GameShotChecksTests
{
    /// <summary>
    /// In an event argument the first word is the event and the rest is text to look for in its
    /// data: "video_play rwd_dress" meets one video_play entry holding only rwd_shop, hence "found
    /// 1 without it". The setUserProperty row matches on the method, since that entry's args hold
    /// only "level" and "3".
    /// </summary>
    [Theory]
    [InlineData("expect-file", "data/MyAvatarDressData/AvatarData_1.es3", null)]
    [InlineData("expect-file", "data/MyAvatarDressData/*.es3", null)]
    [InlineData("expect-file", "pictures/*.jpg", null)]
    [InlineData("expect-file", "pictures/*.png", "expected a file at pictures/*.png, found none")]
    [InlineData("expect-file", "data/Nowhere/*.es3", "expected a file at data/Nowhere/*.es3, found none")]
    [InlineData("expect-no-file", "data/MyAvatarDressData/AvatarData_2.es3", null)]
    [InlineData("expect-no-file", "data/MyAvatarDressData/*", "expected no file at data/MyAvatarDressData/*, found AvatarData_1.es3")]
    [InlineData("expect-file", "data/../secret", "expected a path under data/ or pictures/ (wildcards in the file name only), e.g. 'pictures/*.jpg', found 'data/../secret'")]
    [InlineData("expect-file", "home/*.jpg", "expected a path under data/ or pictures/ (wildcards in the file name only), e.g. 'pictures/*.jpg', found 'home/*.jpg'")]
    [InlineData("expect-file", "data/*/AvatarData_1.es3", "expected a path under data/ or pictures/ (wildcards in the file name only), e.g. 'pictures/*.jpg', found 'data/*/AvatarData_1.es3'")]
    [InlineData("expect-event", "work_saved", null)]
    [InlineData("expect-event", "video_play rwd_shop", null)]
    [InlineData("expect-event", "video_play rwd_dress", "expected an event 'video_play' holding \"rwd_dress\", found 1 without it, the last with ({\"game_name\":\"rwd_shop\"})")]
    [InlineData("expect-event", "setUserProperty", null)]
    [InlineData("expect-event", "video_fail", "expected an event 'video_fail' in the events file, found ")]
    public void AFileOrEventCheckHoldsOrSaysWhatItFound(string verb, string argument, string? problem)
    {
        using var game = new BootedGame();
        Directory.CreateDirectory(game.Data["MyAvatarDressData"]);
        File.WriteAllText(game.Data["MyAvatarDressData/AvatarData_1.es3"], "{}");
        File.WriteAllText(game.Pictures["20261225120000.jpg"], "jpg");
        // Appending keeps whatever the booted game has logged itself. The last line is cut off in
        // the middle of its JSON, and the rows must still get their answers from the three whole
        // entries before it.
        File.AppendAllLines(game.Data["analytics/events.jsonl"],
        [
            """{"time":"2026-12-25T12:00:00.000Z","method":"onNewEvent","args":["work_saved","{}"]}""",
            """{"time":"2026-12-25T12:00:01.000Z","method":"onNewEvent","args":["video_play","{\"game_name\":\"rwd_shop\"}"]}""",
            """{"time":"2026-12-25T12:00:02.000Z","method":"setUserProperty","args":["level","3"]}""",
            """{"time":"2026-12-25T12:00:03.000Z","method":"onNew""",
        ]);
        Assert.True(GameShotChecks.Create().TryGet(verb, out var check));

        var found = check.Check(game.Host, argument);

        if (problem is null)
        {
            Assert.Null(found);
        }
        else
        {
            // Only the start is compared, so the video_fail row can end at "found " and leave the
            // rest open. A null answer fails here too.
            Assert.StartsWith(problem, found, StringComparison.Ordinal);
        }
    }
}
