using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Parts;

/// <summary>
/// A piece of hair built from masses and tapered locks, painted as one shape: flat fill, a soft
/// shadow, an optional shine band, thin lines between the locks and the plum outline.
/// </summary>
public sealed class HairShape : IDisposable
{
    private readonly List<SKPath> _masses = [];
    private readonly List<SKPath> _lines = [];
    private readonly List<SKPath> _shine = [];

    public void Add(SKPath mass) => _masses.Add(mass);

    /// <summary>Adds a lock and a thin line along its middle, from <paramref name="lineFrom"/> to <paramref name="lineTo"/> of its length.</summary>
    public void Lock(SKPoint root, SKPoint tip, float width, float bend, float taper = 0.9f, float tipWidth = 0f, float lineFrom = 0.3f, float lineTo = 0.8f)
    {
        _masses.Add(Shapes.Strand(root, tip, width, bend, taper, tipWidth));
        if (lineTo > lineFrom)
        {
            var dir = new SKPoint(tip.X - root.X, tip.Y - root.Y);
            var len = MathF.Max(1f, MathF.Sqrt((dir.X * dir.X) + (dir.Y * dir.Y)));
            var normal = new SKPoint(-dir.Y / len, dir.X / len);
            var control = new SKPoint(((root.X + tip.X) / 2f) + (normal.X * bend), ((root.Y + tip.Y) / 2f) + (normal.Y * bend));
            var offset = width * 0.18f;
            var a = Shapes.Quad(root, control, tip, lineFrom);
            var m = Shapes.Quad(root, control, tip, (lineFrom + lineTo) / 2f);
            var b = Shapes.Quad(root, control, tip, lineTo);
            _lines.Add(Shapes.Open(a.X + (normal.X * offset), a.Y + (normal.Y * offset), m.X + (normal.X * offset * 0.8f), m.Y + (normal.Y * offset * 0.8f), b.X, b.Y));
        }
    }

    public void Line(SKPath line) => _lines.Add(line);

    /// <summary>The glossy band ("angel ring") along a curve, drawn with scalloped edges.</summary>
    public void Shine(SKPath along, float thickness, int scallops)
        => _shine.Add(Curve.Band(along, t => thickness * (0.55f + (0.45f * MathF.Abs(MathF.Sin(t * MathF.PI * scallops)))) * Curve.Profile(t, 0.2f), t => thickness * 0.35f * Curve.Profile(t, 0.2f), 90));

    public void Paint(SKCanvas c, Tone tone, float shadowX = 8f, float shadowY = 14f, SKPath? darken = null)
    {
        using var shape = Shapes.Union(_masses);
        Brush.Fill(c, shape, tone.Base);
        Brush.Inside(c, shape, () =>
        {
            if (darken is not null)
            {
                Brush.Fill(c, darken, tone.Shadow);
            }

            using var lit = Shapes.Moved(shape, -shadowX, -shadowY);
            using var shadow = Shapes.Minus(shape, lit);
            Brush.Fill(c, shadow, tone.Shadow);
            foreach (var band in _shine)
            {
                Brush.Fill(c, band, tone.Light);
            }

            foreach (var line in _lines)
            {
                using var detail = Curve.Tapered(line, 3.5f, 0.4f);
                Brush.Fill(c, detail, tone.Deep.WithAlpha(200));
            }
        });
        Brush.Outline(c, shape);
    }

    public void Dispose()
    {
        foreach (var p in _masses.Concat(_lines).Concat(_shine))
        {
            p.Dispose();
        }
    }
}
