using System.Numerics;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;

namespace Pictello.Engine.UI;

/// <summary>
/// The shapes an image draws, in the node's local space. UV rects are in texture space with the
/// origin at the top-left: Y is the top edge and Y + Height the bottom edge.
/// </summary>
internal static class ImageMesh
{
    /// <summary>More tiles than this and the tiles are drawn larger, so a tiny sprite cannot flood a frame.</summary>
    private const int MaxTiles = 4096;

    [ThreadStatic]
    private static Vector2[]? _points;

    [ThreadStatic]
    private static Vector2[]? _pointUvs;

    /// <summary>The sprite's region of its texture as a UV rect.</summary>
    public static Rect SpriteUv(Sprite sprite)
    {
        var texture = sprite.Texture;
        var r = sprite.TextureRect;
        return new Rect(r.X / texture.Width, r.Y / texture.Height, r.Width / texture.Width, r.Height / texture.Height);
    }

    /// <summary>The largest rect of the given aspect inside <paramref name="rect"/>, placed by the pivot.</summary>
    public static Rect FitAspect(Rect rect, Vector2 contentSize, Vector2 pivot)
    {
        if (contentSize.X <= 0f || contentSize.Y <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        var contentRatio = contentSize.X / contentSize.Y;
        if (contentRatio > rect.Width / rect.Height)
        {
            var height = rect.Width / contentRatio;
            return rect with { Y = rect.Y + ((rect.Height - height) * pivot.Y), Height = height };
        }

        var width = rect.Height * contentRatio;
        return rect with { X = rect.X + ((rect.Width - width) * pivot.X), Width = width };
    }

    /// <summary>
    /// Nine slices. <paramref name="border"/> is left, bottom, right, top in layout units and
    /// <paramref name="uvBorder"/> the same insets in UV units; borders shrink evenly when the rect
    /// is smaller than they are.
    /// </summary>
    public static void AddSliced(GraphicDrawContext context, Texture2D? texture, Rect rect, Rect uv, Vector4 border, Vector4 uvBorder, bool fillCenter, Color color, Vector4? adjust)
    {
        border = FitBorder(border, rect.Size);
        Span<float> xs = [rect.X, rect.X + border.X, rect.XMax - border.Z, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + border.Y, rect.YMax - border.W, rect.YMax];
        Span<float> us = [uv.X, uv.X + uvBorder.X, uv.XMax - uvBorder.Z, uv.XMax];

        // UV rows run downwards: the rect's bottom edge is the region's bottom (YMax).
        Span<float> vs = [uv.YMax, uv.YMax - uvBorder.Y, uv.Y + uvBorder.W, uv.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (!fillCenter && row == 1 && column == 1)
                {
                    continue;
                }

                var local = new Rect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                if (local.Width <= 0f || local.Height <= 0f)
                {
                    continue;
                }

                var cellUv = new Rect(us[column], vs[row + 1], us[column + 1] - us[column], vs[row] - vs[row + 1]);
                context.AddRect(texture, local, cellUv, color, adjust);
            }
        }
    }

    /// <summary>Repeats the region at <paramref name="tileSize"/> from the bottom-left, cutting the last row and column.</summary>
    public static void AddTiled(GraphicDrawContext context, Texture2D? texture, Rect rect, Rect uv, Vector2 tileSize, Color color, Vector4? adjust)
    {
        if (tileSize.X <= 0f || tileSize.Y <= 0f)
        {
            return;
        }

        var tiles = MathF.Ceiling(rect.Width / tileSize.X) * MathF.Ceiling(rect.Height / tileSize.Y);
        if (tiles > MaxTiles)
        {
            tileSize *= MathF.Sqrt(tiles / MaxTiles);
        }

        for (var y = rect.Y; y < rect.YMax - 1e-3f; y += tileSize.Y)
        {
            var height = MathF.Min(tileSize.Y, rect.YMax - y);
            var shownY = height / tileSize.Y;
            for (var x = rect.X; x < rect.XMax - 1e-3f; x += tileSize.X)
            {
                var width = MathF.Min(tileSize.X, rect.XMax - x);
                var shownX = width / tileSize.X;

                // A cut tile keeps its bottom-left part of the region.
                var tileUv = new Rect(uv.X, uv.YMax - (uv.Height * shownY), uv.Width * shownX, uv.Height * shownY);
                context.AddRect(texture, new Rect(x, y, width, height), tileUv, color, adjust);
            }
        }
    }

    /// <summary>A straight fill from one edge.</summary>
    public static void AddLinearFill(GraphicDrawContext context, Texture2D? texture, Rect rect, Rect uv, bool vertical, bool fromEnd, float amount, Color color, Vector4? adjust)
    {
        if (amount <= 0f)
        {
            return;
        }

        if (!vertical)
        {
            var width = rect.Width * amount;
            var uvWidth = uv.Width * amount;
            var local = fromEnd ? rect with { X = rect.XMax - width, Width = width } : rect with { Width = width };
            var cut = fromEnd ? uv with { X = uv.XMax - uvWidth, Width = uvWidth } : uv with { Width = uvWidth };
            context.AddRect(texture, local, cut, color, adjust);
            return;
        }

        var height = rect.Height * amount;
        var uvHeight = uv.Height * amount;

        // From the bottom the rect's lower part shows, which is the region's lower (larger V) part.
        var localV = fromEnd ? rect with { Y = rect.YMax - height, Height = height } : rect with { Height = height };
        var cutV = fromEnd ? uv with { Height = uvHeight } : uv with { Y = uv.YMax - uvHeight, Height = uvHeight };
        context.AddRect(texture, localV, cutV, color, adjust);
    }

    /// <summary>
    /// A pie fill around the rect's centre, starting at <paramref name="origin"/> (0 bottom, 1 right,
    /// 2 top, 3 left). Angles are measured in the rect's normalised square, so a quarter fill
    /// always covers one quadrant of the rect.
    /// </summary>
    public static void AddRadialFill(GraphicDrawContext context, Texture2D? texture, Rect rect, Rect uv, int origin, bool clockwise, float amount, Color color, Vector4? adjust)
    {
        if (amount <= 0f)
        {
            return;
        }

        if (amount >= 1f)
        {
            context.AddRect(texture, rect, uv, color, adjust);
            return;
        }

        var points = _points ??= new Vector2[8];
        var uvs = _pointUvs ??= new Vector2[8];
        var start = (((origin % 4) + 4) % 4) switch
        {
            0 => -MathF.PI / 2f,
            1 => 0f,
            2 => MathF.PI / 2f,
            _ => MathF.PI,
        };
        var direction = clockwise ? -1f : 1f;
        var sweep = amount * MathF.Tau;

        var count = 0;
        points[count++] = Vector2.Zero;
        points[count++] = OnSquare(start);

        // The square's corners the sweep passes, in sweep order.
        Span<float> cornerSteps = stackalloc float[4];
        var corners = 0;
        for (var k = 0; k < 4; k++)
        {
            var angle = (MathF.PI / 4f) + (k * MathF.PI / 2f);
            var step = (((angle - start) * direction) % MathF.Tau + MathF.Tau) % MathF.Tau;
            if (step > 1e-5f && step < sweep)
            {
                var at = corners++;
                while (at > 0 && cornerSteps[at - 1] > step)
                {
                    cornerSteps[at] = cornerSteps[at - 1];
                    at--;
                }

                cornerSteps[at] = step;
            }
        }

        for (var i = 0; i < corners; i++)
        {
            points[count++] = OnSquare(start + (cornerSteps[i] * direction));
        }

        points[count++] = OnSquare(start + (sweep * direction));
        for (var i = 0; i < count; i++)
        {
            var p = points[i];
            uvs[i] = new Vector2(uv.X + ((p.X + 1f) * 0.5f * uv.Width), uv.YMax - ((p.Y + 1f) * 0.5f * uv.Height));
            points[i] = rect.Center + (p * rect.Size * 0.5f);
        }

        context.AddFan(texture, points.AsSpan(0, count), uvs.AsSpan(0, count), color, adjust);
    }

    private static Vector2 OnSquare(float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }

    private static Vector4 FitBorder(Vector4 border, Vector2 size)
    {
        var horizontal = border.X + border.Z;
        if (horizontal > size.X && horizontal > 0f)
        {
            var ratio = size.X / horizontal;
            border.X *= ratio;
            border.Z *= ratio;
        }

        var vertical = border.Y + border.W;
        if (vertical > size.Y && vertical > 0f)
        {
            var ratio = size.Y / vertical;
            border.Y *= ratio;
            border.W *= ratio;
        }

        return border;
    }
}
