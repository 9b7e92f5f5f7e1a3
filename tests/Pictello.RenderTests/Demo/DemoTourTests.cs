/*
 * Builds the demo scene, lets a script file drive it in the real window, and then checks the
 * controls' final state and the pictures taken on the way. The test holds on to the scene's nodes
 * from before the run and reads them afterwards, while the host is still alive. Shot and
 * ScreenPoint turn the saved pictures into pixels that can be compared.
 */
using Pictello.Demo;
using Pictello.Engine.Raylib;
using Pictello.Engine.Rendering;
using Pictello.Engine.Runtime;
using Pictello.Engine.UI;
using Pictello.RenderTests.Raylib;
using Xunit;

namespace Pictello.RenderTests.Demo;

/// <summary>The demo's own tour, played in the real window: every control answers and the shots show it.</summary>
[Collection(AppCollection.Name)]
public sealed class DemoTourTests : IDisposable
{
    private static readonly string Tour = Path.Combine(AppContext.BaseDirectory, "Resources", "Demo", "DemoTour.txt");
    private readonly string _folder = Directory.CreateTempSubdirectory("pictello-demo-").FullName;

    [WindowCjkFact]
    public void TheTourDrivesEveryControlAndSavesItsShots()
    {
        using var host = new EngineHost();
        var root = DemoScene.Build(host);
        var strip = root.FindRequired("Strip");
        var list = root.FindRequired("List/Viewport/Content");

        // Returns once the scripted run is over, so the assertions below see the state the last
        // step left.
        var exit = RaylibApp.Run(host, WindowOptions.Parse(["--demo", "--shots", _folder, "--script", Tour]));

        Assert.Equal(0, exit);
        Assert.Equal(DemoScene.RowCount, list.ChildCount);
        Assert.True(root.FindRequired("Toggles/Shoes").GetComponent<Toggle>()!.IsOn);
        Assert.False(root.FindRequired("Toggles/Hair").GetComponent<Toggle>()!.IsOn);
        Assert.Equal("Picked: Shoes", root.FindRequired("Picked").GetComponent<Text>()!.Value);
        // A range, because a dragged slider need not stop at an exact value.
        Assert.InRange(root.FindRequired("Slider").GetComponent<Slider>()!.Value, 0.4f, 0.9f);
        Assert.Equal("Summer picnic 夏日野餐", root.FindRequired("Input").GetComponent<InputField>()!.Text);
        Assert.True(list.AnchoredPosition.Y > 500f, $"the list scrolled to {list.AnchoredPosition.Y}");

        // Sorted because directory listings have no guaranteed order. The exact list also fails on
        // an extra or misnamed shot.
        var shots = Directory.GetFiles(_folder, "*.png").Select(file => Path.GetFileName(file)).Order().ToArray();
        Assert.Equal(["demo_01_start.png", "demo_02_toggle.png", "demo_03_slider.png", "demo_04_input.png", "demo_05_scrolled.png"], shots);

        // The strip's pictures differ by their shader vectors, and the slider turned them all.
        var start = Shot("demo_01_start");
        var turned = Shot("demo_03_slider");
        // The points come from the layout after the run but are used on both shots, which relies
        // on the strip staying in place.
        var centres = strip.Children.Select(swatch => ScreenPoint(swatch, start.Height)).ToArray();
        var before = centres.Select(p => start.GetPixel(p.X, p.Y)).ToArray();
        var after = centres.Select(p => turned.GetPixel(p.X, p.Y)).ToArray();
        // Distinct keeps the full count only if no two swatches share a colour.
        Assert.Equal(before.Length, before.Distinct().Count());
        Assert.All(before.Zip(after), pair => Assert.NotEqual(pair.First, pair.Second));
    }

    private Texture2D Shot(string name) => Texture2D.FromEncoded(File.ReadAllBytes(Path.Combine(_folder, name + ".png")));

    // A point a little above a swatch's centre: on the dress's skirt, which the shader recolours.
    private static (int X, int Y) ScreenPoint(Engine.Scene.Node swatch, int height)
    {
        var world = swatch.LocalToWorldPoint(swatch.Rect.Center);
        // Takes a tenth of the swatch's height off the world y, then flips the axis to get a pixel
        // row. With a picture 1000 high, a centre at 500 and a swatch 200 tall, the row is 999 -
        // 480 = 519, where the centre itself would give 499.
        return ((int)world.X, height - 1 - (int)(world.Y - (swatch.Size.Y * 0.1f)));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
