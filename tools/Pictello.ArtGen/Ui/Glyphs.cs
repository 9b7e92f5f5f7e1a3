/*
 * Draws a named line icon onto a canvas at any place and size. Draw moves and scales the canvas so
 * that each case can use fixed coordinates around (0, 0), roughly within -40 to 40, with y
 * pointing down. Cases are built from two local helpers, Stroke for lines and Shape for filled
 * outlines, and paint from back to front. Plain dots without an outline go to Brush.Fill directly,
 * and the case then disposes the path itself. The canvas state is restored at the end.
 */
using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Ui;

/// <summary>Line icons in the house style: rounded strokes in one ink, with a pale fill where a shape wants one.</summary>
public static class Glyphs
{
    /// <summary>
    /// The point (x, y) is the icon's origin, not its corner, and size is the length that 100
    /// drawing units take up. Line widths scale along: at size 62 the usual 8 units become about 5
    /// pixels.
    /// </summary>
    public static void Draw(SKCanvas c, string glyph, float x, float y, float size, SKColor ink)
    {
        var s = size / 100f;
        // Mixes the ink 82 percent of the way to white, so the fill follows whatever ink is passed
        // in.
        var pale = Tone.Mix(ink, Ink.White, 0.82f);
        c.Save();
        c.Translate(x, y);
        c.Scale(s);
        // Takes over the path and disposes it after drawing, so each call needs a path of its own.
        void Stroke(SKPath p, float w = 8f)
        {
            Brush.Stroke(c, p, ink, w);
            p.Dispose();
        }

        void Shape(SKPath p, SKColor? fill = null)
        {
            // The fill must come before Stroke, both to keep the inner half of the outline visible
            // and because Stroke disposes the path.
            Brush.Fill(c, p, fill ?? pale);
            Stroke(p);
        }

        switch (glyph)
        {
            // Numbers are x, y pairs: the line runs (8, -30), (-22, 0), (8, 30), which puts the
            // tip on the left. Arrows and signs like this use 11 units to stay readable without a
            // fill.
            case "back": Stroke(Shapes.Open(8f, -30f, -22f, 0f, 8f, 30f), 11f); break;
            case "up": Stroke(Shapes.Open(-28f, 12f, 0f, -18f, 28f, 12f), 11f); break;
            case "down": Stroke(Shapes.Open(-28f, -12f, 0f, 18f, 28f, -12f), 11f); break;
            case "left": Stroke(Shapes.Open(12f, -28f, -18f, 0f, 12f, 28f), 11f); break;
            case "right": Stroke(Shapes.Open(-12f, -28f, 18f, 0f, -12f, 28f), 11f); break;
            case "check": Stroke(Shapes.Open(-26f, 2f, -8f, 20f, 28f, -18f), 11f); break;
            case "close":
                Stroke(Shapes.Open(-22f, -22f, 22f, 22f), 11f);
                Stroke(Shapes.Open(22f, -22f, -22f, 22f), 11f);
                break;
            case "plus":
                Stroke(Shapes.Open(0f, -26f, 0f, 26f), 11f);
                Stroke(Shapes.Open(-26f, 0f, 26f, 0f), 11f);
                break;
            case "camera":
                Shape(Shapes.RoundRect(-38f, -22f, 76f, 52f, 12f));
                // Reaches from -32 to -18 and so overlaps the body, whose top is at -22, by 4
                // units; the two read as one piece.
                Shape(Shapes.RoundRect(-16f, -32f, 32f, 14f, 5f));
                Shape(Shapes.Circle(0f, 4f, 14f), Ink.White);
                break;
            case "move":
                Stroke(Shapes.Open(0f, -36f, 0f, 36f));
                Stroke(Shapes.Open(-36f, 0f, 36f, 0f));
                // This and the next three lines are arrowheads whose tips lie on the ends of the
                // cross, at 36 units from the middle.
                Stroke(Shapes.Open(-10f, -26f, 0f, -36f, 10f, -26f));
                Stroke(Shapes.Open(-10f, 26f, 0f, 36f, 10f, 26f));
                Stroke(Shapes.Open(-26f, -10f, -36f, 0f, -26f, 10f));
                Stroke(Shapes.Open(26f, -10f, 36f, 0f, 26f, 10f));
                break;
            case "flip":
                // The halves mirror each other about x = 0. They lie 12 units apart, of which the
                // two outlines take 8; the pale and white fills tell the sides apart.
                Shape(Shapes.Smooth(-6f, -30f, -6f, 30f, -36f, 30f));
                Shape(Shapes.Smooth(6f, -30f, 36f, 30f, 6f, 30f), Ink.White);
                break;
            case "dice":
                Shape(Shapes.RoundRect(-32f, -32f, 64f, 64f, 14f), Ink.White);
                // Four corners and the middle give the five of a die.
                foreach (var (dx, dy) in new[] { (-14f, -14f), (14f, 14f), (0f, 0f), (14f, -14f), (-14f, 14f) })
                {
                    using var pip = Shapes.Circle(dx, dy, 6f);
                    Brush.Fill(c, pip, ink);
                }

                break;
            case "sync":
                Stroke(Shapes.Open(26f, -14f, 10f, -28f, -14f, -26f, -30f, -4f));
                // This arc and its arrowhead are the first pair turned by half a circle, with each
                // sign reversed, so a change to one pair has to be repeated in the other.
                Stroke(Shapes.Open(-26f, 14f, -10f, 28f, 14f, 26f, 30f, 4f));
                Stroke(Shapes.Open(28f, -30f, 26f, -12f, 10f, -12f));
                Stroke(Shapes.Open(-28f, 30f, -26f, 12f, -10f, 12f));
                break;
            case "reset":
                Stroke(Shapes.Open(-24f, -10f, -8f, -28f, 18f, -24f, 30f, 0f, 20f, 24f, -4f, 30f, -22f, 18f));
                // The corner of the arrowhead at (-24, -8) lies 2 units from the start of the arc,
                // so the head joins the arc there.
                Stroke(Shapes.Open(-30f, -28f, -24f, -8f, -4f, -12f));
                break;
            case "palette":
                Shape(Shapes.Smooth(-36f, 0f, -20f, -30f, 16f, -34f, 38f, -12f, 30f, 10f, 10f, 12f, 8f, 32f, -20f, 30f));
                // The dabs have fixed colours and stay the same whatever ink is passed in.
                foreach (var (dx, dy, col) in new[] { (-18f, -10f, "FD5F4E"), (0f, -20f, "FFD35C"), (18f, -10f, "7FD6B0"), (-16f, 12f, "7A9BE0") })
                {
                    using var dab = Shapes.Circle(dx, dy, 6f);
                    Brush.Fill(c, dab, Ink.Hex(col));
                }

                break;
            case "play":
                // The triangle spans -16 to 28, but its centroid is at (-16 - 16 + 28) / 3, about
                // -1.3, so it looks centred on the origin.
                Shape(Shapes.Rounded([new SKPoint(-16f, -26f), new SKPoint(28f, 0f), new SKPoint(-16f, 26f)], 0.2f), ink == Ink.White ? Ink.White : pale);
                break;
            case "lock":
                // Drawn before the body, whose fill starts at -8 and hides the open ends of the
                // shackle at -6.
                Stroke(Shapes.Open(-18f, -6f, -18f, -22f, 0f, -36f, 18f, -22f, 18f, -6f));
                Shape(Shapes.RoundRect(-30f, -8f, 60f, 46f, 10f));
                // C# does not allow a using declaration directly in a switch section, hence the
                // block form here and in "warning".
                using (var hole = Shapes.Circle(0f, 12f, 6f))
                {
                    Brush.Fill(c, hole, ink);
                }

                break;
            case "star": Shape(Shapes.Star(0f, 2f, 38f, 5, 0.5f, 0f, 0.2f)); break;
            case "heart": Shape(Shapes.Heart(0f, 2f, 70f)); break;
            case "gear":
                Shape(Shapes.Star(0f, 0f, 36f, 8, 0.78f, 0f, 0.3f));
                Shape(Shapes.Circle(0f, 0f, 11f), Ink.White);
                break;
            case "music":
                // Filled with the ink itself, so fill and outline merge into a solid note head.
                Shape(Shapes.Ellipse(-16f, 22f, 13f, 10f), ink);
                Shape(Shapes.Ellipse(20f, 14f, 13f, 10f), ink);
                // The stems stand at -4 and 32, one unit inside the right edges of the heads at -3
                // and 33, so they join without a gap.
                Stroke(Shapes.Open(-4f, 22f, -4f, -28f, 32f, -36f, 32f, 14f));
                break;
            case "globe":
                Shape(Shapes.Circle(0f, 0f, 34f));
                Stroke(Shapes.Open(-34f, 0f, 34f, 0f), 5f);
                // The ellipse has the circle's height of 34, so the meridian meets the outline at
                // both poles.
                Stroke(Shapes.Ellipse(0f, 0f, 14f, 34f), 5f);
                break;
            case "share":
                // The lines go first and end inside the circles drawn afterwards, whose fills
                // cover the line ends.
                Stroke(Shapes.Open(-14f, 0f, 16f, -18f));
                Stroke(Shapes.Open(-14f, 0f, 16f, 18f));
                foreach (var (dx, dy) in new[] { (-18f, 0f), (20f, -22f), (20f, 22f) })
                {
                    Shape(Shapes.Circle(dx, dy, 11f));
                }

                break;
            case "trash":
                Shape(Shapes.RoundRect(-24f, -18f, 48f, 54f, 8f));
                // The lid's 8 unit line covers -26 to -18 and so rests exactly on the top edge of
                // the bin.
                Stroke(Shapes.Open(-32f, -22f, 32f, -22f));
                Stroke(Shapes.Open(-10f, -30f, 10f, -30f));
                Stroke(Shapes.Open(-8f, -6f, -8f, 24f), 5f);
                Stroke(Shapes.Open(8f, -6f, 8f, 24f), 5f);
                break;
            case "pencil":
                Shape(Shapes.Rounded([new SKPoint(-30f, 30f), new SKPoint(-24f, 12f), new SKPoint(16f, -28f), new SKPoint(28f, -16f), new SKPoint(-12f, 24f)], 0.1f));
                break;
            case "save":
                Stroke(Shapes.Open(0f, -30f, 0f, 14f));
                Stroke(Shapes.Open(-16f, 0f, 0f, 16f, 16f, 0f));
                Stroke(Shapes.Open(-30f, 18f, -30f, 32f, 30f, 32f, 30f, 18f));
                break;
            case "hanger":
                // The hook ends at (0, -12), the first point of the hanger's body, so both move
                // together or come apart.
                Stroke(Shapes.Open(-6f, -20f, -6f, -28f, 2f, -36f, 10f, -28f, 4f, -18f, 0f, -12f));
                Shape(Shapes.Smooth(0f, -12f, 38f, 16f, 34f, 22f, -34f, 22f, -38f, 16f));
                break;
            case "image":
                Shape(Shapes.RoundRect(-36f, -28f, 72f, 56f, 10f), Ink.White);
                Shape(Shapes.Smooth(-26f, 20f, -8f, -4f, 6f, 12f, 14f, 4f, 28f, 20f));
                Shape(Shapes.Circle(14f, -12f, 7f));
                break;
            case "sparkle": Shape(Shapes.Star(0f, 0f, 38f, 4, 0.3f)); break;
            case "home":
                // The roof reaches 34 to each side and the walls 26, which leaves eaves of 8
                // units.
                Shape(Shapes.Rounded([new SKPoint(-34f, -2f), new SKPoint(0f, -34f), new SKPoint(34f, -2f), new SKPoint(26f, -2f), new SKPoint(26f, 32f), new SKPoint(-26f, 32f), new SKPoint(-26f, -2f)], 0.12f));
                break;
            case "warning":
                Stroke(Shapes.Open(0f, -26f, 0f, 6f), 12f);
                using (var dot = Shapes.Circle(0f, 24f, 7f))
                {
                    Brush.Fill(c, dot, ink);
                }

                break;
            case "cancel":
                Stroke(Shapes.Circle(0f, 0f, 32f), 9f);
                // The ends are about 31.1 units from the middle, within the ring's band of 27.5 to
                // 36.5, so the bar neither falls short nor sticks out.
                Stroke(Shapes.Open(-22f, 22f, 22f, -22f), 9f);
                break;
            case "undo":
                Stroke(Shapes.Open(28f, 24f, 26f, -4f, 6f, -16f, -24f, -14f), 10f);
                Stroke(Shapes.Open(-12f, -30f, -28f, -14f, -12f, 2f), 10f);
                break;
            case "redo":
                // The same points as "undo" with each x negated; keep the two in step.
                Stroke(Shapes.Open(-28f, 24f, -26f, -4f, -6f, -16f, 24f, -14f), 10f);
                Stroke(Shapes.Open(12f, -30f, 28f, -14f, 12f, 2f), 10f);
                break;
            case "folder":
                Shape(Shapes.Rounded([new SKPoint(-36f, -24f), new SKPoint(-12f, -24f), new SKPoint(-4f, -14f), new SKPoint(36f, -14f), new SKPoint(36f, 28f), new SKPoint(-36f, 28f)], 0.12f));
                Stroke(Shapes.Open(-36f, -4f, 36f, -4f), 6f);
                break;
            case "cutout":
                // The squares come first, so that the white figure drawn after them covers the
                // ones behind it.
                foreach (var (dx, dy) in new[] { (-34f, -34f), (-6f, -6f), (22f, -34f), (-34f, 22f), (22f, 22f) })
                {
                    using var square = Shapes.RoundRect(dx, dy, 12f, 12f, 2f);
                    Brush.Fill(c, square, pale);
                }

                Shape(Shapes.Circle(0f, -14f, 14f), Ink.White);
                Shape(Shapes.Smooth(-24f, 34f, -20f, 10f, 0f, 4f, 20f, 10f, 24f, 34f), Ink.White);
                // Stroked without a fill, because a filled frame at this point would hide the
                // figure and the squares.
                Stroke(Shapes.RoundRect(-38f, -38f, 76f, 76f, 12f), 6f);
                break;
            // An unknown name fails loudly instead of leaving an empty icon; unless caught
            // earlier, Program turns this exception into exit code 2.
            default: throw new ArgumentException($"No glyph '{glyph}'.");
        }

        // Undoes the move and scale for the caller, so a case must leave the switch with break; a
        // return would skip this line.
        c.Restore();
    }
}
