/*
 * Checks how TesselTools.CreateLink turns a Text into a link: it adds a child named Underline made
 * of underscores and, when given an action, makes the text clickable. NewText builds the text in a
 * UI scene, and the harness clicks it by node name. Width and Top supply the measurements that the
 * underline is compared with.
 */
using System.Numerics;
using KV;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;
using Pictello.Tests.Engine.UI;
using Xunit;

namespace Pictello.Tests.Framework.UiUtilities;

public sealed class CreateLinkTests : IDisposable
{
    private readonly UiScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void TheUnderlineSpansTheTextBelowItAndTheTextBecomesAButton()
    {
        var policy = NewText("Policy", "Privacy Policy");
        var clicks = 0;

        TesselTools.CreateLink(policy, () => clicks++);
        _scene.Harness.Click("Policy");

        var underline = policy.Node.FindRequired("Underline").GetComponent<Text>()!;
        var stroke = Width("_");
        Assert.Matches("^_+$", underline.Value);
        // The underline is a whole number of strokes, so it may miss the text width by up to one
        // stroke. With a width of 200 and a stroke of 12, 17 strokes give 204, inside the range
        // 188 to 212.
        Assert.InRange(underline.Value.Length * stroke, policy.PreferredWidth - stroke, policy.PreferredWidth + stroke);
        // The underline lies over the text's area and must not take the pointer, or it would catch
        // clicks meant for the link.
        Assert.False(underline.RaycastTarget);
        Assert.Equal((Vector2.Zero, Vector2.One), (underline.Node.AnchorMin, underline.Node.AnchorMax));
        Assert.Equal(Top(policy.Node) - 15f, Top(underline.Node), 1);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ACaptionFromTheLanguageTableStaysOnTheTextNotOnTheUnderline()
    {
        // CommonData is shared static state; the instance is cleared at the end so that this
        // caption does not reach other tests.
        CommonData.Instance.LanguageData[10008] = new LanguageJsonObject { ID = 10008, text = "Privacy Policy" };
        var policy = NewText("Policy", "");
        policy.Node.AddComponent<LanguageText>().langId = 10008;

        TesselTools.CreateLink(policy, null);
        // Switching the node off and on runs its enable step again; a caption component on the
        // underline would then overwrite the underscores.
        policy.Node.SetActive(false);
        policy.Node.SetActive(true);

        Assert.Equal("Privacy Policy", policy.Value);
        Assert.Matches("^_+$", policy.Node.FindRequired("Underline").GetComponent<Text>()!.Value);
        // The action was null, so the text is underlined but gets no Button.
        Assert.Null(policy.Node.GetComponent<Button>());
        CommonData.Instance = null!;
    }

    /// <summary>
    /// The action throws if it is ever run, so the test passes only when a null text is skipped
    /// without calling it.
    /// </summary>
    [Fact]
    public void AMissingTextIsIgnored() => TesselTools.CreateLink(null, () => throw new InvalidOperationException());

    private Text NewText(string name, string value)
    {
        var node = UiScene.Rect(_scene.Root, name, new Vector2(100, 100), new Vector2(600, 80));
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.RaycastTarget = true;
        return text;
    }

    private static float Top(Node node) => node.LocalToWorldPoint(node.Rect.Max).Y;

    private float Width(string value)
    {
        // Measures with a Text built just like the one under test, so both widths use the same
        // settings, then destroys the probe to keep it out of the scene.
        var probe = NewText("Probe", value);
        var width = probe.PreferredWidth;
        probe.Node.Destroy();
        return width;
    }
}
