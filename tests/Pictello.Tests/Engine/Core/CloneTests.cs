/*
 * Checks that Node.Clone makes an independent copy of a node tree. Links is a probe component: it
 * holds references into and out of the subtree and records what its Awake saw, which shows how
 * Clone remaps references and when the copy wakes. The tests also cover inactive templates and a
 * clone placed inside its own source.
 */
using System.Numerics;
using Pictello.Engine.Rendering;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;
using Xunit;

namespace Pictello.Tests.Engine.Core;

public sealed class CloneTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ReferencesInsideTheSubtreePointAtTheCopiesAndOutsideOnesStay()
    {
        var outside = new Node(_host, "Shared");
        var template = new Node(_host, "Tile") { AnchoredPosition = new Vector2(5f, 6f), Tag = "tile" };
        var icon = new Node(_host, "Icon");
        icon.SetParent(template);
        var image = icon.AddComponent<Image>();
        image.Material = Material.CreateColorAdjust(new Vector4(0.2f, 0f, 0f, 0f));
        var links = template.AddComponent<Links>();
        links.Icon = icon;
        links.IconImage = image;
        links.Outside = outside;

        var parent = new Node(_host, "List");
        var copy = template.Clone(parent);
        var copiedLinks = copy.GetComponent<Links>()!;

        Assert.Same(parent, copy.Parent);
        Assert.Equal(("Tile", "tile", new Vector2(5f, 6f)), (copy.Name, copy.Tag, copy.AnchoredPosition));
        Assert.Same(copy.Find("Icon"), copiedLinks.Icon);
        Assert.Same(copy.Find("Icon")!.GetComponent<Image>(), copiedLinks.IconImage);
        Assert.Same(outside, copiedLinks.Outside);
        // The copy has its own material with the same values, so tinting one leaves the other
        // unchanged.
        Assert.NotSame(image.Material, copiedLinks.IconImage!.Material);
        Assert.Equal(image.Material.GetVector(ColorAdjust.VectorName), copiedLinks.IconImage.Material!.GetVector(ColorAdjust.VectorName));
        // The template woke before its Icon was set, so this value can only come from the copy's
        // own Awake. References must therefore be remapped before Awake runs.
        Assert.Same(copiedLinks.Icon, copiedLinks.IconSeenInAwake);
    }

    [Fact]
    public void CloneOfAnInactiveTemplateStaysAsleepUntilActivated()
    {
        var template = new Node(_host, "Template");
        // Deactivated before the component is added, so that the template's own Links never wakes.
        template.SetActive(false);
        template.AddComponent<Links>();

        var copy = template.Clone();
        Assert.False(copy.ActiveSelf);
        Assert.False(copy.GetComponent<Links>()!.WokeUp);

        copy.SetActive(true);
        Assert.True(copy.GetComponent<Links>()!.WokeUp);
        Assert.False(template.GetComponent<Links>()!.WokeUp);
    }

    [Fact]
    public void CloneCanBePlacedInsideItsOwnSource()
    {
        var label = new Node(_host, "Label");
        var holder = new Node(_host, "Holder");
        holder.SetParent(label);

        // The target lies inside the tree being copied. The result is Label > Holder > Label copy
        // > Holder copy, and that last Holder must be empty: the copy must not pick up itself as a
        // child.
        var copy = label.Clone(holder);

        Assert.Same(holder, copy.Parent);
        Assert.Equal(["Holder"], copy.Children.Select(c => c.Name));
        Assert.Empty(copy.Find("Holder")!.Children);
        Assert.Same(copy, Assert.Single(holder.Children));
    }

    private sealed class Links : Component
    {
        public Node? Icon { get; set; }

        public Image? IconImage { get; set; }

        public Node? Outside { get; set; }

        public Node? IconSeenInAwake { get; private set; }

        public bool WokeUp { get; private set; }

        protected internal override void Awake()
        {
            WokeUp = true;
            IconSeenInAwake = Icon;
        }
    }
}
