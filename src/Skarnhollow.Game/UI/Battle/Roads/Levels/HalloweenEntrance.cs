/*
 * Fills the scrolling list of event levels from the configuration, one pooled cell to a level.
 * OnCreated builds the container that RefreshLevel walks, so it has to come first, with tempCell
 * already assigned.
 */
using System.Numerics;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>The season's event levels, three players against two computers; every one can be entered.</summary>
public sealed class HalloweenEntrance : PveLevelEntrance
{
    public ScrollView scrollView = null!;
    public Widget drag = null!;
    public HalloweenLevelCell tempCell = null!;
    public ListContainer<HalloweenLevelCell> container = null!;

    public override void RefreshLevel()
    {
        container.Reset();
        var y = 0f;
        var levels = PVEConfig.GetHalloweenLevels();
        foreach (var level in levels)
        {
            var cell = container.GetObject();
            cell.SceneObject.SetActive(true);
            cell.Initial(level);
            cell.Transform.LocalPosition = new Vector3(0, y, 0);
            container.MoveNext();
            // Rows run downwards from 0, each one CELL_HEIGHT below the last.
            y -= CELL_HEIGHT;
        }
        drag.SetSize(drag.Width, (int)(CELL_HEIGHT * levels.Count));
        // Cells left over from a longer list are moved out of sight rather than destroyed, ready
        // for the next refresh.
        container.UnifyRest(MyUtils.MoveAway);
        scrollView.ResetPosition();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        container = new ListContainer<HalloweenLevelCell>(tempCell, usePool: true);
    }
}
