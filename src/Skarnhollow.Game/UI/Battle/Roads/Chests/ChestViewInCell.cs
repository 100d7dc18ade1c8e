namespace Skarnhollow.Game.UI;

/// <summary>The five chest levels of an arena tier, inside the tier's card.</summary>
public sealed class ChestViewInCell : Engine.Scene.Component
{
    public ChestDetailCell[] chestCells = [];

    public void Initial(int arenaLv)
    {
        for (var i = 0; i < chestCells.Length; i++)
            chestCells[i].Initial(arenaLv, i + 1);
    }
}
