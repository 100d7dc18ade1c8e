using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The counter chart: a row per population class and a column per counter type, each cell holding the
/// troop types of that class and type. Hidden types appear once the player owns them.
/// </summary>
public sealed partial class TroopHelpModule : Component
{
    public TroopTypeCell[] Level1TypeCells = [], Level2TypeCells = [], Level3TypeCells = [], Level4TypeCells = [];
    public Label[] titleLabels = [];
    public int troopNum;

    private TroopTypeCell[][] Rows => [Level1TypeCells, Level2TypeCells, Level3TypeCells, Level4TypeCells];

    public void Refresh()
    {
        for (var i = 0; i < titleLabels.Length; i++)
            titleLabels[i].Text = Lang.Format("evolve-display", i + 1);
        Grid.LoadEnetityInfo();
        var visible = (Grid.eneityInfos ?? []).OfType<EnetityInfo>()
            .Where(e => e.id < 1000 && (!e.hidden || PlayerData.Instance.HasTroop(e.id)))
            .ToList();
        if (visible.Count == troopNum)
            return;
        troopNum = visible.Count;
        foreach (var row in Rows)
        {
            foreach (var cell in row)
                cell.ClearList();
        }
        foreach (var troop in visible)
        {
            var row = Rows[RowOf(troop.population)];
            var column = troop.antiType - 1;
            if (column >= 0 && column < row.Length)
                row[column].PushTroopID(troop.id);
        }
        foreach (var row in Rows)
        {
            foreach (var cell in row)
                cell.Refresh();
        }
    }

    /// <summary>The chart's row of a population cost: 1, 2, 3 to 7, and 8 or more.</summary>
    public static int RowOf(int population) => population switch
    {
        <= 1 => 0,
        2 => 1,
        <= 7 => 2,
        _ => 3,
    };
}
