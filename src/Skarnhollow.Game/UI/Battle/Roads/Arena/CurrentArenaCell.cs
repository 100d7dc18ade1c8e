using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>The card of the player's own tier: the match buttons, or the chests this tier's battles win.</summary>
public sealed class CurrentArenaCell : ArenaCellBase
{
    public Button btnSwitch2Chest = null!, btnSwitch2Battle = null!;
    public BattleViewInCell battleView = null!;
    public ChestViewInCell chestView = null!;

    protected override void OnCreated()
    {
        Bind(btnSwitch2Chest, () => ShowBattle(false));
        Bind(btnSwitch2Battle, () => ShowBattle(true));
    }

    public void Initial(int arenaLv)
    {
        ShowTitle(arenaLv);
        chestView.Initial(arenaLv);
        ShowBattle(true);
    }

    /// <summary>The battle view comes with the way to the chests, the chest view with the way back.</summary>
    public void ShowBattle(bool battle)
    {
        battleView.SceneObject.SetActive(battle);
        btnSwitch2Chest.SceneObject.SetActive(battle);
        chestView.SceneObject.SetActive(!battle);
        btnSwitch2Battle.SceneObject.SetActive(!battle);
    }

    public static CurrentArenaCell Layout(Transform parent)
    {
        var cell = Frame<CurrentArenaCell>(parent, "currentArenaCell");
        var card = cell.Transform;
        cell.battleView = BattleViewInCell.Layout(card);
        cell.chestView = ChestView(card);
        cell.btnSwitch2Chest = Switch(card, "arena-show-chests", ButtonKind.Cancel);
        cell.btnSwitch2Battle = Switch(card, "arena-show-battle", ButtonKind.Cancel);
        cell.SceneObject.SetActive(true);
        return cell;
    }
}
