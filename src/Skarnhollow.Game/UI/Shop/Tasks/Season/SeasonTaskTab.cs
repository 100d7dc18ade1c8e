/*
 * Lists the player's season tasks in a vertical scroll area. OnCreated takes the template cell's
 * position and makes a container from it; Refresh then fills one cell per task, moves the unused
 * ones away and fits the drag area to the rows.
 */
using System.Numerics;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>The season's tasks of today, one row each, in the order the server keeps them.</summary>
public sealed class SeasonTaskTab : TabSubviewBase
{
    public const int CELL_HEIGHT = 82;

    public Widget drag = null!;
    public SeasonTaskCell tempCell = null!;
    public ListContainer<SeasonTaskCell> container = null!;
    public ScrollView scrollview = null!;
    public Label lbl_empty = null!;
    private float top;

    protected override void OnCreated()
    {
        // The template's height is read once and serves as the first row's centre in each Refresh.
        top = tempCell.Transform.LocalPosition.Y;
        container = new ListContainer<SeasonTaskCell>(tempCell, usePool: true);
        scrollview = tempCell.Transform.Parent!.SceneObject.GetComponentInParent<ScrollView>()!;
        tempCell.SceneObject.SetActive(false);
    }

    public override void Refresh()
    {
        container.Reset();
        var y = top;
        var tasks = PlayerData.Instance.seasonTask?.tasks ?? [];
        foreach (var task in tasks)
        {
            var cell = container.GetObject();
            cell.SceneObject.SetActive(true);
            cell.Initial(task);
            cell.Transform.LocalPosition = new Vector3(0, y, 0);
            y -= CELL_HEIGHT;
            container.MoveNext();
        }
        container.UnifyRest(MyUtils.MoveAway);
        // An empty list still gets the height of one row, so the drag area never shrinks to
        // nothing.
        drag.Height = CELL_HEIGHT * Math.Max(1, tasks.Count);
        // The upper edge stays half a row above the first centre. With top 111 and three tasks the
        // height is 246 and the centre 111 + 41 - 123 = 29, covering 152 down to -94.
        drag.Transform.LocalPosition = new Vector3(0, top + CELL_HEIGHT / 2f - drag.Height / 2f, drag.Transform.LocalPosition.Z);
        lbl_empty.SceneObject.SetActive(tasks.Count == 0);
        scrollview.ResetPosition();
    }
}
