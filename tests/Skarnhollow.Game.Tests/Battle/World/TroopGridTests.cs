/*
 * Covers the grid that sorts troops into cells: turning a position into a cell, the links between
 * neighbouring cells, and the chain of nodes each cell keeps per side.
 */
using Skarnhollow.Game.Battle;
using System.Numerics;
using Skarnhollow.Game.Battle.Field.Grid;

namespace Skarnhollow.Game.Tests.Battle.Field;

public sealed class TroopGridTests
{
    /// <summary>
    /// The grid has 52 columns and 24 rows with the world origin at the corner of cell (26, 12).
    /// Just below zero must fall in 25 and 11, so the division rounds down, not toward zero; far
    /// points are clamped to the border cells.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 26, 12)]
    [InlineData(-0.01f, -0.01f, 25, 11)]
    [InlineData(0.36f, 0.36f, 27, 13)]
    [InlineData(100f, -100f, 51, 0)]
    [InlineData(-100f, 100f, 0, 23)]
    public void Points_fall_in_their_cell_or_the_border(float x, float y, int column, int row)
    {
        TroopGrid.Instance.GetCoord(new Vector3(x, y, 5), out var cx, out var cy);
        Assert.Equal((column, row), (cx, cy));
    }

    [Fact]
    public void Cells_are_linked_along_their_row_and_end_at_the_edges()
    {
        var table = new TroopGrid().grid_table;
        Assert.Null(table[0, 3].left);
        Assert.Same(table[1, 3], table[0, 3].right);
        Assert.Same(table[0, 3], table[1, 3].left);
        Assert.Null(table[51, 3].right);
    }

    [Fact]
    public void The_last_pushed_node_heads_its_side_chain()
    {
        var cell = new GridNode();
        var first = Node<Troop>.Obtain();
        var second = Node<Troop>.Obtain();
        cell.PushContain(first, true);
        cell.PushContain(second, true);
        Assert.Same(second, cell.teamLeftNode);
        // Pushing links the new node in front of the old head.
        Assert.Same(first, second.next);
        Assert.False(cell.IsEmpty(true));
        Assert.True(cell.IsEmpty(false));
        cell.ClearContains();
        Assert.True(cell.IsEmpty());
        // Release must also drop the link to first.
        second.Release();
        Assert.Null(second.next);
    }
}
