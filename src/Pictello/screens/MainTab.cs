using KV;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

/// <summary>
/// One tab of the main screen: its toggle, its label and the content root it shows. A hidden tab
/// stays alive, transparent and inert.
/// </summary>
public sealed class MainTab
{
    public static readonly Color SelectedColor = new(0.3254902f, 0.15686275f, 0.44313726f, 1f);
    public static readonly Color UnselectedColor = new(0.6156863f, 0.52156866f, 0.59607846f, 1f);

    public MainTab(Node buttons, string toggleName, int labelTextId, float markerX)
    {
        Toggle = buttons.FindRequired(toggleName).GetComponent<Toggle>()!;
        Label = buttons.FindRequired(toggleName + "/Label").GetComponent<Text>()!;
        LabelTextId = labelTextId;
        MarkerX = markerX;
    }

    public Toggle Toggle { get; }

    public Text Label { get; }

    public int LabelTextId { get; }

    /// <summary>Local x of the marker under this tab.</summary>
    public float MarkerX { get; }

    public CanvasGroup? Content { get; set; }

    public void Show(bool selected)
    {
        Label.Color = selected ? SelectedColor : UnselectedColor;
        if (Content is not null)
        {
            Helper.SetActive(Content, selected);
        }
    }

    public void InitText() => Label.Value = Tools.GetLanguage(LabelTextId);
}
