using System.Globalization;
using SkiaSharp;

namespace Skarnhollow.Dev.Battles;

/// <summary>One row of a ladder: what was played, the measured player's share of wins, and the band that share should keep to.</summary>
public sealed record LadderRow(string Label, double WinShare, double MedianMinutes, double Lowest, double Highest);

/// <summary>
/// Draws a ladder of win shares as a picture: a bar a row, from 0 to 100%, over the pale band its share should
/// keep to, green when inside the band and red when outside, with the share and the median minutes beside it.
/// </summary>
public static class LadderPicture
{
    private const int RowHeight = 24, LabelWidth = 230, BarWidth = 420, TextWidth = 150, Margin = 10;

    public static void Draw(string path, string title, IReadOnlyList<LadderRow> rows)
    {
        var width = LabelWidth + BarWidth + TextWidth + 2 * Margin;
        var height = Margin * 2 + RowHeight * (rows.Count + 2);
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0xfa, 0xf6, 0xec));
        using var font = new SKFont(SKTypeface.FromFamilyName("Lato") ?? SKTypeface.Default, 13);
        using var ink = new SKPaint { Color = new SKColor(0x1a, 0x12, 0x26), IsAntialias = true };
        using var band = new SKPaint { Color = new SKColor(0xdd, 0xd8, 0xcc) };
        using var grid = new SKPaint { Color = new SKColor(0xb8, 0xb0, 0xa0), StrokeWidth = 1 };
        using var fill = new SKPaint();
        canvas.DrawText(title, Margin, Margin + 15, SKTextAlign.Left, font, ink);
        var x0 = Margin + LabelWidth;
        var top = Margin + RowHeight;
        for (var k = 0; k <= 4; k++)
        {
            var x = x0 + BarWidth * k / 4f;
            canvas.DrawLine(x, top, x, top + RowHeight * rows.Count, grid);
            canvas.DrawText($"{k * 25}%", x, top + RowHeight * rows.Count + 16, SKTextAlign.Center, font, ink);
        }
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var y = top + i * RowHeight;
            canvas.DrawText(row.Label, x0 - 8, y + 16, SKTextAlign.Right, font, ink);
            canvas.DrawRect(x0 + (float)(BarWidth * row.Lowest), y + 2, (float)(BarWidth * (row.Highest - row.Lowest)), RowHeight - 4, band);
            var inside = row.WinShare >= row.Lowest - 1e-9 && row.WinShare <= row.Highest + 1e-9;
            fill.Color = inside ? new SKColor(0x3c, 0x91, 0x47) : new SKColor(0xd1, 0x3b, 0x45);
            canvas.DrawRect(x0, y + 7, Math.Max(2, (float)(BarWidth * row.WinShare)), RowHeight - 14, fill);
            var text = row.MedianMinutes > 0
                ? string.Create(CultureInfo.InvariantCulture, $"{row.WinShare:P0}, {row.MedianMinutes:F1} min")
                : string.Create(CultureInfo.InvariantCulture, $"{row.WinShare:P0}");
            canvas.DrawText(text, x0 + BarWidth + 8, y + 16, SKTextAlign.Left, font, ink);
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
