namespace Skarnhollow.Game.UI;

/// <summary>The four difficulties of the battle against the computer, one cell each, in order.</summary>
public sealed class NetSingleEntrance : PveLevelEntrance
{
    public SingleLevelCell[] cells = [];

    public override void RefreshLevel()
    {
        for (var i = 0; i < cells.Length; i++)
            cells[i].Initial(i + 1);
    }
}
