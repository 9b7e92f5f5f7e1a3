using System.Numerics;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

public partial class TesselTools
{
    private const string UnderlineName = "Underline";
    private const string UnderlineStroke = "_";
    private const float UnderlineDrop = 15f;

    /// <summary>
    /// Underlines <paramref name="text"/> with a row of "_" as wide as the text, 15 units below it,
    /// and makes the text a button that calls <paramref name="onClickBtn"/> when given.
    /// </summary>
    public static void CreateLink(Text? text, Action? onClickBtn)
    {
        if (text is null)
        {
            return;
        }

        // Copied beside the text first: a node cannot be copied straight into its own subtree.
        var line = text.Node.Clone(text.Node.Parent);
        line.SetParent(text.Node);
        line.Name = UnderlineName;

        // The copy draws strokes, not the caption, so it must not fill itself from the language table.
        line.GetComponent<LanguageText>()?.Destroy();
        var underline = line.GetComponent<Text>()!;
        underline.RaycastTarget = false;
        line.LocalScale = Vector2.One;
        line.AnchorMin = Vector2.Zero;
        line.AnchorMax = Vector2.One;
        line.SizeDelta = new Vector2(0f, -UnderlineDrop);
        line.AnchoredPosition = new Vector2(0f, -UnderlineDrop * line.Pivot.Y);

        underline.Value = UnderlineStroke;
        var strokes = (int)Math.Round(text.PreferredWidth / underline.PreferredWidth, MidpointRounding.ToEven);
        underline.Value = new string('_', Math.Max(1, strokes));

        if (onClickBtn is not null)
        {
            text.Node.AddComponent<Button>().OnClick.AddListener(onClickBtn);
        }
    }
}
