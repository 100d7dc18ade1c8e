using System.Numerics;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle.Field.Grid;

/// <summary>
/// The battlefield as a fixed table of square cells. The driver files each new unit's cell in the unit;
/// each cell also carries per-side node chains and links to its row neighbours, ready for per-cell lists.
/// </summary>
public sealed class TroopGrid : Singleton<TroopGrid>
{
    public const int GRID_COLUMN_NUM = 52;
    public const int GRID_ROW_NUM = 24;
    public const int GRID_COLUMN_HALF_NUM = 26;
    public const int GRID_ROW_HALF_NUM = 12;
    public const float GRID_WIDTH = 0.36f;
    public const float GRID_HEIGHT = 0.36f;
    public const float spacing = 0.19f;
    public const float spacing2 = 0.0361f;

    public readonly GridNode[,] grid_table = new GridNode[GRID_COLUMN_NUM, GRID_ROW_NUM];

    public TroopGrid()
    {
        for (var row = 0; row < GRID_ROW_NUM; row++)
        {
            GridNode? previous = null;
            for (var column = 0; column < GRID_COLUMN_NUM; column++)
            {
                var node = new GridNode { left = previous };
                previous?.right = node;
                grid_table[column, row] = node;
                previous = node;
            }
        }
    }

    /// <summary>The cell of a scene point; points outside the grid land in its border cells.</summary>
    public void GetCoord(Vector3 position, out int x, out int y)
    {
        x = Math.Clamp((int)MathF.Floor(position.X / GRID_WIDTH) + GRID_COLUMN_HALF_NUM, 0, GRID_COLUMN_NUM - 1);
        y = Math.Clamp((int)MathF.Floor(position.Y / GRID_HEIGHT) + GRID_ROW_HALF_NUM, 0, GRID_ROW_NUM - 1);
    }
}
