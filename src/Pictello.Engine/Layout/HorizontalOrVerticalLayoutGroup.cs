/*
 * Shares out a rect among children in a row or column; a subclass picks the direction through
 * IsVertical. For each axis, CalculateLayoutInput first totals the children's min, preferred and
 * flexible sizes, and SetLayout then reads those totals back to divide the actual size. Both get
 * child sizes from GetChildSizes with the same flags, so the totals match what is handed out.
 * Along the line children add up; across it each is fitted on its own.
 */
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

namespace Pictello.Engine.Layout;

/// <summary>
/// Lines children up along one axis with <see cref="Spacing"/> between them. With child size
/// control the children get sizes between their min and preferred sizes, plus a share of any
/// surplus by their flexible sizes; without it they keep their own sizes and are only placed.
/// Force-expand gives every child a flexible size of at least 1.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    protected abstract bool IsVertical { get; }

    protected override void CalculateLayoutInput(int axis)
    {
        var padding = Padding.Along(axis);
        var controlSize = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var forceExpand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var totalMin = padding;
        var totalPreferred = padding;
        var totalFlexible = 0f;
        // True when this axis runs across the line: widths in a vertical group, heights in a
        // horizontal one.
        var alongOtherAxis = IsVertical ^ (axis == 1);
        var children = LayoutChildren;
        for (var i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            if (alongOtherAxis)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }

        // The loop adds a gap after each child, so the last one is taken off: three children of 50
        // with spacing 10 total 170 plus padding.
        if (!alongOtherAxis && children.Count > 0)
        {
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }

        // Keeping preferred at or above min means SetLayout's interpolation never divides by a
        // negative range.
        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    protected override void SetLayout(int axis)
    {
        var size = RectSize[axis];
        var controlSize = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var forceExpand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var alongOtherAxis = IsVertical ^ (axis == 1);
        var children = LayoutChildren;
        if (alongOtherAxis)
        {
            var innerSize = size - Padding.Along(axis);
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
                // Without a flexible size a child stops at its preferred size; with one it can
                // fill the inner space. For min 50 and preferred 120 in an inner width of 200,
                // that is 120 or 200.
                var required = UiMath.Clamp(innerSize, min, flexible > 0f ? size : preferred);
                var start = GetStartOffset(axis, required);
                if (controlSize)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    // The child keeps its size and is aligned within its slot: a child of 80 in a
                    // force-expanded slot of 200, centred, moves in by 60.
                    SetChildAlongAxis(child, axis, start + ((required - child.Size[axis]) * alignment));
                }
            }

            return;
        }

        var position = Padding.Start(axis);
        var flexibleMultiplier = 0f;
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0f)
        {
            // With nobody to take the surplus, the whole block is shifted by the alignment.
            // Padding is subtracted because the preferred total already includes it.
            if (GetTotalFlexibleSize(axis) == 0f)
            {
                position = GetStartOffset(axis, GetTotalPreferredSize(axis) - Padding.Along(axis));
            }
            else
            {
                // Space per unit of flexible size: a surplus of 90 over a total of 3 gives 30, so
                // a child with flexible size 2 grows by 60.
                flexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
            }
        }

        var minMaxLerp = 0f;
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
        {
            // How far children grow from min to preferred. With totals of 100 and 300 and a size
            // of 200 this is 0.5, so a child ranging from 40 to 100 gets 70. Below the min total
            // it stays 0 and the children overflow the rect. The check above avoids dividing by
            // zero.
            minMaxLerp = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0f, 1f);
        }

        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            var childSize = min + ((preferred - min) * minMaxLerp) + (flexible * flexibleMultiplier);
            if (controlSize)
            {
                SetChildAlongAxis(child, axis, position, childSize);
            }
            else
            {
                SetChildAlongAxis(child, axis, position + ((childSize - child.Size[axis]) * alignment));
            }

            // Moves on by the slot, not the child's own size, so uncontrolled children in expanded
            // slots are spread out.
            position += childSize + Spacing;
        }
    }

    protected override void AddSettings(ref HashCode hash)
    {
        hash.Add(Spacing);
        hash.Add(ChildControlWidth);
        hash.Add(ChildControlHeight);
        hash.Add(ChildForceExpandWidth);
        hash.Add(ChildForceExpandHeight);
    }

    /// <summary>Layout values matter only on the axes whose sizes the group controls.</summary>
    protected override void AddChildInputs(ref HashCode hash, Node child)
    {
        // These conditions must match GetChildSizes, which reads layout values only for controlled
        // axes; hashing the others would trigger passes that change nothing.
        if (ChildControlWidth)
        {
            LayoutUtility.AddAxisTo(ref hash, child, 0);
        }

        if (ChildControlHeight)
        {
            LayoutUtility.AddAxisTo(ref hash, child, 1);
        }
    }

    private static void GetChildSizes(Node child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        if (controlSize)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            min = child.Size[axis];
            preferred = min;
            flexible = 0f;
        }

        // Applies to uncontrolled children too, where it widens only the slot. A larger flexible
        // size is kept, so a child with 3 still gets three times the share of a child with 1.
        if (forceExpand)
        {
            flexible = MathF.Max(flexible, 1f);
        }
    }
}
