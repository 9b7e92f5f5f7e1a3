/*
 * Checks that --open-editor parses to a model number from 1 to 5, and that a game booted with it
 * goes to the dress editor instead of the start screen.
 */
using KV;
using Pictello.Tests.Framework.Launch;
using Xunit;

namespace Pictello.Tests.Dress.Editor;

/// <summary>The --open-editor flag: a run that starts in the editor on a chosen model.</summary>
public sealed class OpenEditorFlagTests
{
    [Theory]
    [InlineData("1", 1)]
    [InlineData("5", 5)]
    public void TheFlagNamesABodyModel(string value, int model)
        => Assert.Equal(model, LaunchOptions.Parse(["--open-editor", value]).OpenEditor);

    /// <summary>
    /// 0 and 6 lie just outside the range, and Body1 is a name where a number is wanted. The
    /// message has to name the flag.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("6")]
    [InlineData("Body1")]
    public void AnythingButModelsOneToFiveIsRefused(string value)
        => Assert.Contains("--open-editor", Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(["--open-editor", value])).Message);

    [Fact]
    public void ARunWithTheFlagOpensTheEditorOnThatModelInsteadOfTheStartScreen()
    {
        using var game = new BootedGame(options: new LaunchOptions { OpenEditor = 4 }, streamingAssets: BootedGame.BuiltStreamingAssets);
        game.Host.Step(1.2f);

        Assert.True(game.Panels.panels.ContainsKey(nameof(DressPanel)));
        Assert.False(game.Panels.panels.ContainsKey(nameof(StartPanel)));
        Assert.Equal(BodyModel.Body4, DressData.Instance.NowBodyID);
        // Nothing was picked, so this clothing is what model 4 wears on opening.
        Assert.Equal(1417101, DressData.Instance.DressBodyDataDic[BigEquipType.Clothing]);
    }
}
