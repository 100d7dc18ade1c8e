using Skarnhollow.Bakery.Art;

namespace Skarnhollow.Bakery.Tests;

public sealed class AtlasPackingTests
{
    private static List<(string Name, int W, int H, int X, int Y)> Pack(int width, out int height, params (string Name, int W, int H)[] items) =>
        [.. AtlasFile.PackRows(items, i => i.Name, i => (i.W, i.H), width, 1, out height).Select(p => (p.Item.Name, p.Item.W, p.Item.H, p.X, p.Y))];

    [Fact]
    public void Short_pictures_fill_the_ends_of_wide_rows_and_the_sheet_is_as_tall_as_its_rows()
    {
        // Three screen-wide backgrounds, each leaving a third of its row, and a handful of small pictures.
        var placed = Pack(2048, out var height,
            ("bg_a", 1300, 640), ("bg_b", 1300, 640), ("bg_c", 1300, 640),
            ("home", 192, 192), ("mine_1", 144, 144), ("mine_2", 144, 144), ("mine_3", 144, 144), ("mine_4", 144, 144), ("mine_5", 144, 144));

        Assert.Equal(1 + 3 * 641, height);
        var rows = placed.Where(p => p.Name.StartsWith("bg", StringComparison.Ordinal)).Select(p => p.Y).ToHashSet();
        Assert.All(placed, p => Assert.Contains(p.Y, rows));
        foreach (var a in placed)
        {
            Assert.True(a.X >= 1 && a.Y >= 1 && a.X + a.W + 1 <= 2048 && a.Y + a.H + 1 <= height, $"{a.Name} touches the sheet's edge");
            foreach (var b in placed.Where(b => b.Name != a.Name))
            {
                var apart = a.X + a.W + 1 <= b.X || b.X + b.W + 1 <= a.X || a.Y + a.H + 1 <= b.Y || b.Y + b.H + 1 <= a.Y;
                Assert.True(apart, $"{a.Name} and {b.Name} are not a pixel apart");
            }
        }
    }

    [Fact]
    public void Pictures_wider_than_what_a_row_has_left_open_a_new_row()
    {
        var placed = Pack(100, out var height, ("a", 60, 10), ("b", 60, 8), ("c", 30, 5));

        Assert.Equal([("a", 1, 1), ("b", 1, 12), ("c", 62, 1)], placed.Select(p => (p.Name, p.X, p.Y)));
        Assert.Equal(21, height);
    }
}
