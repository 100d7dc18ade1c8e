using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// The cell grid the leaping and slashing heroes search for the densest crowd of enemies. It covers x from
/// −32 to +32 and y from −16 to +16 units in square cells; a unit outside it counts in the nearest edge cell,
/// and a neighbour cell outside it counts as empty.
/// </summary>
internal sealed class CrowdGrid
{
    public const int TOTAL_WIDTH = 64000;
    public const int TOTAL_HEIGHT = 32000;
    public const int HALF_WIDTH = 32000;
    public const int HALF_HEIGHT = 16000;

    private byte[] _counts = [];
    private readonly Dictionary<int, List<Troop>> _cells = [];
    private readonly Stack<List<Troop>> _spareLists = new();

    public int columns, rows, cellSize;
    public int minColumn, maxColumn, minRow, maxRow;

    /// <summary>Empties the grid for a new search; false for a cell size that gives no grid.</summary>
    public bool Reset(int cellSize)
    {
        foreach (var list in _cells.Values)
        {
            list.Clear();
            _spareLists.Push(list);
        }
        _cells.Clear();
        this.cellSize = cellSize;
        if (cellSize <= 0)
            return false;
        columns = TOTAL_WIDTH / cellSize;
        rows = TOTAL_HEIGHT / cellSize;
        if (columns <= 0 || rows <= 0)
            return false;
        if (_counts.Length < columns * rows)
            _counts = new byte[columns * rows];
        else
            Array.Clear(_counts, 0, columns * rows);
        minColumn = minRow = int.MaxValue;
        maxColumn = maxRow = int.MinValue;
        return true;
    }

    public bool IsEmpty => maxColumn < minColumn;

    public void Add(Troop unit)
    {
        var column = Math.Clamp((unit.fixedX + HALF_WIDTH) / cellSize, 0, columns - 1);
        var row = Math.Clamp((unit.fixedY + HALF_HEIGHT) / cellSize, 0, rows - 1);
        var index = column + row * columns;
        if (!_cells.TryGetValue(index, out var list))
            _cells[index] = list = _spareLists.Count > 0 ? _spareLists.Pop() : [];
        list.Add(unit);
        _counts[index] = unchecked((byte)(_counts[index] + 1));
        minColumn = Math.Min(minColumn, column);
        maxColumn = Math.Max(maxColumn, column);
        minRow = Math.Min(minRow, row);
        maxRow = Math.Max(maxRow, row);
    }

    public int Count(int column, int row) =>
        column < 0 || column >= columns || row < 0 || row >= rows ? 0 : _counts[column + row * columns];

    public List<Troop>? Units(int column, int row) =>
        column < 0 || column >= columns || row < 0 || row >= rows ? null : _cells.GetValueOrDefault(column + row * columns);

    /// <summary>
    /// The cell of the best cross score (left + 2 × centre + right + below + above) within the occupied box,
    /// column by column; only a strictly higher score replaces the best, which starts at score 0 and cell 0.
    /// </summary>
    public (int column, int row) DensestCross()
    {
        var best = 0;
        var bestColumn = 0;
        var bestRow = 0;
        for (var column = minColumn; column <= maxColumn; column++)
        {
            for (var row = minRow; row <= maxRow; row++)
            {
                var score = Count(column - 1, row) + 2 * Count(column, row) + Count(column + 1, row)
                    + Count(column, row - 1) + Count(column, row + 1);
                if (score > best)
                {
                    best = score;
                    bestColumn = column;
                    bestRow = row;
                }
            }
        }
        return (bestColumn, bestRow);
    }

    /// <summary>
    /// The unit of the chosen cell with the most units within <paramref name="reach"/> thousandths of it among
    /// the given neighbour cells (itself included); the first wins a tie. None for an empty cell.
    /// </summary>
    public Troop? Densest(int column, int row, ReadOnlySpan<(int dc, int dr)> neighbours, int reach)
    {
        var units = Units(column, row);
        if (units is null)
            return null;
        var reach2 = unchecked(reach * reach);
        Troop? chosen = null;
        var best = 0;
        foreach (var unit in units)
        {
            var n = 0;
            foreach (var (dc, dr) in neighbours)
            {
                if (Units(column + dc, row + dr) is not { } near)
                    continue;
                foreach (var other in near)
                {
                    var dx = other.fixedX - unit.fixedX;
                    var dy = other.fixedY - unit.fixedY;
                    if (unchecked(dx * dx + dy * dy) <= reach2)
                        n++;
                }
            }
            if (n > best)
            {
                best = n;
                chosen = unit;
            }
        }
        return chosen;
    }
}
