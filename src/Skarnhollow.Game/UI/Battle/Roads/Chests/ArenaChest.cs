/*
 * Shows the gold part of an arena chest's value and reports presses on it. Initial stores the
 * chest's figures and writes the label, and OnPress sends the stored figures on, so Initial has to
 * run first. OnPress sends one notification for both press and release, told apart by the down
 * flag.
 */
using System.Globalization;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Widgets;
using Grid = Skarnhollow.Game.Config.Grid;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>A chest picture with the gold it holds, which tells anyone listening when it is pressed and let go.</summary>
public sealed class ArenaChest : Engine.Scene.Component, IGestureHandler
{
    public SpriteWidget icon = null!;
    public Label text1 = null!;
    public int lv;
    public int chestValue;
    public int equipmentLv;
    public int chestTableID;

    public void Initial(int lv, int value, int equipmentLv, int chestTableID)
    {
        this.lv = lv;
        chestValue = value;
        this.equipmentLv = equipmentLv;
        this.chestTableID = chestTableID;
        // A table without a gold row counts as a share of 0. A share of 0.5 of a value of 200
        // hands 100 to GetValueRange.
        var gold = Array.Find(Grid.GetChestBonusConfig(chestTableID), d => d.name == "gold");
        text1.Text = string.Format(CultureInfo.InvariantCulture, "(g){0}", DataParser.GetValueRange((int)((gold?.pct ?? 0) * value)));
    }

    public void OnPress(bool down) =>
        NotificationCenter.Instance.Notify(NotificationID.ARENA_CHEST_DETAIL, lv, chestValue, equipmentLv, Transform.Position, down, chestTableID);
}
