using System.Numerics;
using System.Runtime.CompilerServices;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

namespace Pictello.Engine.Layout;

/// <summary>
/// Base of the layout groups: places the node's active children (those not ignoring layout)
/// inside its rect minus <see cref="Padding"/>, aligned by <see cref="ChildAlignment"/>, and
/// reports the size it needs to its own parent as an <see cref="ILayoutElement"/>. Children it
/// places are anchored to its top-left corner.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutController
{
    private List<Node> _children = [];
    private Vector2 _totalMin = Vector2.Zero;
    private Vector2 _totalPreferred = Vector2.Zero;
    private Vector2 _totalFlexible = Vector2.Zero;

    public Padding Padding { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public float MinWidth => _totalMin.X;

    public float PreferredWidth => _totalPreferred.X;

    public float FlexibleWidth => _totalFlexible.X;

    public float MinHeight => _totalMin.Y;

    public float PreferredHeight => _totalPreferred.Y;

    public float FlexibleHeight => _totalFlexible.Y;

    public int LayoutPriority => 0;

    bool ILayoutController.AppliesBeforeGroups => false;

    int ILayoutController.LayoutDepth { get; set; }

    int ILayoutController.LastSignature { get; set; }

    /// <summary>The children this group places, gathered at the start of each pass.</summary>
    protected IReadOnlyList<Node> LayoutChildren => _children;

    protected Vector2 RectSize => Node.Rect.Size;

    void ILayoutController.CalculateLayoutInput(int axis)
    {
        if (axis == 0)
        {
            GatherChildren();
        }

        CalculateLayoutInput(axis);
    }

    void ILayoutController.SetLayout(int axis) => SetLayout(axis);

    int ILayoutController.InputSignature()
    {
        var hash = default(HashCode);
        hash.Add(RectSize);
        hash.Add(Padding);
        hash.Add(ChildAlignment);
        AddSettings(ref hash);
        var children = Node.Children;
        hash.Add(children.Count);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            hash.Add(RuntimeHelpers.GetHashCode(child));
            hash.Add(child.ActiveSelf);
            if (child.ActiveSelf && !LayoutUtility.IsIgnored(child))
            {
                hash.Add(child.Size);
                hash.Add(child.Pivot);
                AddChildInputs(ref hash, child);
            }
        }

        return hash.ToHashCode();
    }

    /// <summary>Computes min, preferred and flexible size along an axis from the children.</summary>
    protected abstract void CalculateLayoutInput(int axis);

    /// <summary>Sizes and places the children along an axis.</summary>
    protected abstract void SetLayout(int axis);

    /// <summary>Adds the subclass's own settings to the change signature.</summary>
    protected abstract void AddSettings(ref HashCode hash);

    /// <summary>Adds what the subclass reads of a child beyond its size and pivot to the change signature.</summary>
    protected virtual void AddChildInputs(ref HashCode hash, Node child)
    {
    }

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        _totalMin[axis] = min;
        _totalPreferred[axis] = preferred;
        _totalFlexible[axis] = flexible;
    }

    protected float GetTotalMinSize(int axis) => _totalMin[axis];

    protected float GetTotalPreferredSize(int axis) => _totalPreferred[axis];

    protected float GetTotalFlexibleSize(int axis) => _totalFlexible[axis];

    /// <summary>0 start, 0.5 middle, 1 end of the axis (left to right, top to bottom).</summary>
    protected float GetAlignmentOnAxis(int axis)
        => axis == 0 ? ((int)ChildAlignment % 3) * 0.5f : ((int)ChildAlignment / 3) * 0.5f;

    /// <summary>Offset from the left or top edge at which content of the given size starts.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + Padding.Along(axis);
        var surplus = RectSize[axis] - required;
        return Padding.Start(axis) + (surplus * GetAlignmentOnAxis(axis));
    }

    /// <summary>Places a child at <paramref name="position"/> from the left or top edge, keeping its size.</summary>
    protected static void SetChildAlongAxis(Node child, int axis, float position)
        => SetChildAlongAxis(child, axis, position, child.Size[axis]);

    /// <summary>Places and sizes a child: <paramref name="position"/> is from the left or top edge.</summary>
    protected static void SetChildAlongAxis(Node child, int axis, float position, float size)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        var sizeDelta = child.SizeDelta;
        sizeDelta[axis] = size;
        child.SizeDelta = sizeDelta;
        var anchored = child.AnchoredPosition;
        anchored[axis] = axis == 0
            ? position + (size * child.Pivot.X)
            : -position - (size * (1f - child.Pivot.Y));
        child.AnchoredPosition = anchored;
    }

    protected internal override void OnEnable() => UiContext.Of(Host).Layout.Add(this);

    protected internal override void OnDisable() => UiContext.Of(Host).Layout.Remove(this);

    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        _children = [];
    }

    private void GatherChildren()
    {
        _children.Clear();
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveSelf && !LayoutUtility.IsIgnored(child))
            {
                _children.Add(child);
            }
        }
    }
}
