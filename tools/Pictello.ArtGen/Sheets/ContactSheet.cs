/*
 * Lays labelled pictures out on one page and saves the page as a PNG. Write first fixes the page
 * size from the number of cells, then draws the title and, row by row, each cell's backing,
 * picture and label. Checker paints the backing before the picture, so transparent parts show it.
 */
using Pictello.ArtGen.Drawing;
using Pictello.ArtGen.Output;
using SkiaSharp;

namespace Pictello.ArtGen.Sheets;

/// <summary>A review page: labelled pictures in a grid on a soft checker (so halos and stray pixels show).</summary>
public static class ContactSheet
{
    private const int Label = 34;

    public static void Write(string path, string title, IReadOnlyList<(string Label, Picture Picture)> cells, int cellWidth, int cellHeight, int columns, SKColor? background = null)
    {
        // Division rounding up: 9 cells in 4 columns give (9 + 3) / 4 = 3 rows, and no cells give
        // a page with only the title.
        var rows = (cells.Count + columns - 1) / columns;
        var width = columns * cellWidth;
        var height = 60 + (rows * (cellHeight + Label));
        var sheet = Picture.Render(width, height, c =>
        {
            c.Clear(Ink.Hex("FBF6FA"));
            Lettering.Centred(c, title, width / 2f, 30f, 30f, Ink.PlumText);
            for (var i = 0; i < cells.Count; i++)
            {
                var x = (i % columns) * cellWidth;
                var y = 60 + ((i / columns) * (cellHeight + Label));
                var cell = SKRect.Create(x + 4, y + 4, cellWidth - 8, cellHeight - 8);
                Checker(c, cell, background);
                var p = cells[i].Picture;
                // The cap of 1 lets pictures shrink but not grow: 1080 x 1030 in a 532 x 507 cell
                // scales by about 0.492, set by the height.
                var scale = MathF.Min(1f, MathF.Min(cell.Width / p.Width, cell.Height / p.Height));
                var w = p.Width * scale;
                var h = p.Height * scale;
                p.Draw(c, SKRect.Create(cell.MidX - (w / 2f), cell.MidY - (h / 2f), w, h));
                Lettering.Centred(c, cells[i].Label, x + (cellWidth / 2f), y + cellHeight + (Label / 2f) - 2f, 22f, Ink.PlumText);
            }
        });
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, sheet.ToPng());
    }

    private static void Checker(SKCanvas c, SKRect cell, SKColor? background)
    {
        using var light = new SKPaint { Color = background ?? Ink.Hex("FFFFFF") };
        c.DrawRect(cell, light);
        if (background is not null)
        {
            return;
        }

        using var dark = new SKPaint { Color = Ink.Hex("F1ECF3") };
        const int square = 24;
        c.Save();
        c.ClipRect(cell);
        for (var y = cell.Top; y < cell.Bottom; y += square)
        {
            // Odd rows start one square further in, and steps of two squares leave the light gaps;
            // the clip trims squares that overhang the cell.
            for (var x = cell.Left + (((int)((y - cell.Top) / square) % 2) * square); x < cell.Right; x += 2 * square)
            {
                c.DrawRect(SKRect.Create(x, y, square, square), dark);
            }
        }

        c.Restore();
    }
}
