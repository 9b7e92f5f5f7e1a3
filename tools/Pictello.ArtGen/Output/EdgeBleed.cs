/*
 * Spreads colour outward from the visible pixels in rings, one ring per pass. Apply marks the
 * pixels that already have a colour, collects the transparent ones touching them as the frontier,
 * then fills that ring and steps to the next until Depth is reached or nothing is left. The input
 * array stays untouched, because the work is done on a clone.
 */
namespace Pictello.ArtGen.Output;

/// <summary>
/// Gives fully transparent pixels next to a shape the shape's colour (alpha stays 0), a few
/// pixels deep, so bilinear filtering of straight-alpha textures never pulls in black.
/// </summary>
public static class EdgeBleed
{
    private const int Depth = 3;

    public static byte[] Apply(byte[] rgba, int width, int height)
    {
        var result = (byte[])rgba.Clone();
        var known = new bool[width * height];
        var frontier = new List<int>();
        for (var i = 0; i < known.Length; i++)
        {
            // Any alpha above 0 counts as coloured, so faint antialiased edge pixels keep their
            // own colour and serve as sources.
            known[i] = rgba[(i * 4) + 3] != 0;
        }

        for (var i = 0; i < known.Length; i++)
        {
            if (!known[i] && HasKnownNeighbour(known, i, width, height))
            {
                frontier.Add(i);
            }
        }

        for (var pass = 0; pass < Depth && frontier.Count > 0; pass++)
        {
            // The whole ring is averaged before any of it is marked known. Marking pixels in the
            // same loop would let later ones average in earlier ones, and the result would depend
            // on the visiting order.
            foreach (var i in frontier)
            {
                Average(result, known, i, width, height);
            }

            foreach (var i in frontier)
            {
                known[i] = true;
            }

            // Neighbouring frontier pixels reach the same outer pixel, so the set keeps it from
            // being queued twice.
            var next = new HashSet<int>();
            foreach (var i in frontier)
            {
                ForNeighbours(i, width, height, j =>
                {
                    if (!known[j])
                    {
                        next.Add(j);
                    }
                });
            }

            frontier = next.Order().ToList();
        }

        return result;
    }

    private static bool HasKnownNeighbour(bool[] known, int i, int width, int height)
    {
        var found = false;
        ForNeighbours(i, width, height, j => found |= known[j]);
        return found;
    }

    private static void Average(byte[] px, bool[] known, int i, int width, int height)
    {
        int r = 0, g = 0, b = 0, n = 0;
        ForNeighbours(i, width, height, j =>
        {
            if (!known[j])
            {
                return;
            }

            r += px[j * 4];
            g += px[(j * 4) + 1];
            b += px[(j * 4) + 2];
            n++;
        });
        if (n > 0)
        {
            // Only the three colour bytes are written, which keeps alpha at 0. The division
            // truncates: reds of 10, 20 and 25 give 18.
            px[i * 4] = (byte)(r / n);
            px[(i * 4) + 1] = (byte)(g / n);
            px[(i * 4) + 2] = (byte)(b / n);
        }
    }

    /// <summary>
    /// Visits up to eight neighbours, diagonals included. The column check keeps a pixel at the end
    /// of a row from reaching the start of the next one.
    /// </summary>
    private static void ForNeighbours(int i, int width, int height, Action<int> visit)
    {
        var x = i % width;
        var y = i / width;
        for (var dy = -1; dy <= 1; dy++)
        {
            var ny = y + dy;
            if (ny < 0 || ny >= height)
            {
                continue;
            }

            for (var dx = -1; dx <= 1; dx++)
            {
                var nx = x + dx;
                if ((dx != 0 || dy != 0) && nx >= 0 && nx < width)
                {
                    visit((ny * width) + nx);
                }
            }
        }
    }
}
