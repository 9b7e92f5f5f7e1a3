/*
 * Measures the child's edges in the viewport's own space, works out the smallest shift that brings
 * it inside the margins, and tweens the content there.
 */
using System.Numerics;
using Pictello.Engine.Scene;
using Pictello.Engine.Tweens;
using Pictello.Engine.UI;

/// <summary>Slides a horizontal strip so that a chosen child shows whole, with a little room beside it.</summary>
public static class ScrollIntoView
{
    private const float Margin = 24f;
    private const float SlideSeconds = 0.25f;

    public static void KeepInView(this ScrollRect scroll, Node child)
    {
        if (scroll.Viewport is not { } viewport || scroll.Content is not { } content)
        {
            return;
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        child.GetWorldCorners(corners);
        var left = viewport.WorldToLocalPoint(corners[0]).X;
        var right = viewport.WorldToLocalPoint(corners[2]).X;
        var shown = viewport.Rect;
        // A left edge 10 units inside the view gives a shift of +14; the left edge is tested
        // first, so it wins for a child too wide to fit.
        var shift = left < shown.X + Margin
            ? shown.X + Margin - left
            : right > shown.XMax - Margin ? shown.XMax - Margin - right : 0f;
        if (shift == 0f)
        {
            return;
        }

        // Never past either end of the strip.
        var start = content.AnchoredPosition.X;
        // View 400, content 1000: x stays within -600 to 0. Narrower content gives 0.
        var target = Math.Clamp(start + shift, Math.Min(0f, shown.Width - content.Rect.Width), 0f);
        scroll.StopMovement();
        content.DoAnchorPosX(target, SlideSeconds).SetEase(Ease.OutCubic);
    }
}
