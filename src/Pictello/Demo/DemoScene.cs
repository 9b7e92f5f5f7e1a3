using System.Globalization;
using System.Numerics;
using Pictello.Engine.Rendering;
using Pictello.Engine.Resources;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Pictello.Engine.Tweens;
using Pictello.Engine.UI;

namespace Pictello.Demo;

/// <summary>
/// The engine's demo screen (<c>--demo</c>): a strip of pictures recoloured by the colour shader,
/// texts in English and both Chinese scripts, a toggle group, a slider that turns the strip's hue,
/// an input field, a 60-row scroll list and a looping tween. The layout is the template
/// "Demo/DemoScene"; this class fills the list and connects the controls.
/// </summary>
public static class DemoScene
{
    public const string TemplatePath = "Demo/DemoScene";
    public const string RowTemplatePath = "Demo/DemoRow";
    public const int RowCount = 60;

    private static readonly Color EvenRow = Color.FromHex("F3E4EE");
    private static readonly Color OddRow = Color.FromHex("E9F1FA");

    /// <summary>Builds the demo on the host (installing the UI, tweens and resources it needs) and returns its root.</summary>
    public static Node Build(EngineHost host)
    {
        UiSystems.Install(host);
        TweenSystem.Install(host);
        var store = host.TryGetService<ResourceStore>() ?? ResourceStore.Install(host, Path.Combine(AppContext.BaseDirectory, "Resources"));
        host.SetService<ISpriteResolver>(new DemoSprites(host.TryGetService<ISpriteResolver>()));
        var root = Load(store, TemplatePath).Instantiate();
        FillList(store, root.FindRequired("List/Viewport/Content"));
        ConnectToggles(root);
        ConnectSlider(root);
        ConnectInput(root);
        StartStarTween(root.FindRequired("Star"));
        return root;
    }

    private static Engine.Resources.Templates.Template Load(ResourceStore store, string path)
        => store.LoadTemplate(path) ?? throw new FileNotFoundException($"The demo template '{path}' is missing from the resources ({string.Join(", ", store.Roots)}).");

    private static void FillList(ResourceStore store, Node content)
    {
        var row = Load(store, RowTemplatePath);
        for (var i = 1; i <= RowCount; i++)
        {
            var node = row.Instantiate(content);
            node.Name = $"Row{i}";
            node.GetComponent<Image>()!.Color = i % 2 == 0 ? EvenRow : OddRow;
            node.FindRequired("Label").GetComponent<Text>()!.Value = $"Row {i} · 第 {i} 行";
        }
    }

    private static void ConnectToggles(Node root)
    {
        var picked = root.FindRequired("Picked").GetComponent<Text>()!;
        foreach (var toggle in root.FindRequired("Toggles").GetComponentsInChildren<Toggle>())
        {
            var name = toggle.Node.Name;
            toggle.OnValueChanged.AddListener(on =>
            {
                if (on)
                {
                    picked.Value = $"Picked: {name}";
                }
            });
        }
    }

    // The slider turns the hue of the whole strip on top of each picture's own vector.
    private static void ConnectSlider(Node root)
    {
        var label = root.FindRequired("SliderValue").GetComponent<Text>()!;
        var swatches = root.FindRequired("Strip").GetComponentsInChildren<Image>().Select(image => (Image: image, Base: image.ColorAdjustVector ?? Vector4.Zero)).ToArray();
        root.FindRequired("Slider").GetComponent<Slider>()!.OnValueChanged.AddListener(value =>
        {
            label.Value = string.Create(CultureInfo.InvariantCulture, $"Hue +{value:0.00}");
            foreach (var (image, start) in swatches)
            {
                image.Material!.SetVector(ColorAdjust.VectorName, start with { X = start.X + value });
            }
        });
    }

    private static void ConnectInput(Node root)
    {
        var greeting = root.FindRequired("Greeting").GetComponent<Text>()!;
        root.FindRequired("Input").GetComponent<InputField>()!.OnEndEdit.AddListener(name =>
            greeting.Value = name.Trim().Length == 0 ? "Your look has no name yet." : $"Your look is called “{name.Trim()}”.");
    }

    private static void StartStarTween(Node star)
    {
        star.DoScale(1.25f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        star.DoRotate(-360f, 6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }
}
