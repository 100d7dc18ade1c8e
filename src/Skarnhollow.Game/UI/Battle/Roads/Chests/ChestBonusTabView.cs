namespace Skarnhollow.Game.UI;

/// <summary>The chest contents of one arena tier in the chest window: a cell per chest level.</summary>
public sealed class ChestBonusTabView : TabSubviewBase
{
    public ChestDetailCell[] cells = [];

    public void Initial(int arenaLv)
    {
        for (var i = 0; i < cells.Length; i++)
            cells[i].Initial(arenaLv, i + 1);
    }

    public override void Refresh()
    {
    }
}
