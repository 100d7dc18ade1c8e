/*
 * Fills the scrolling list of training levels, reusing pooled cells. OnCreated makes the container
 * from tempCell, so the template must be assigned before it and RefreshLevel can run only after
 * it.
 */
using System.Numerics;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>The base-raid training levels, each open once every level before it is won.</summary>
public sealed class EmbattleEntrance : PveLevelEntrance
{
    public ScrollView scrollView = null!;
    public Widget drag = null!;
    public EmbattleLevelCell tempCell = null!;
    public ListContainer<EmbattleLevelCell> container = null!;

    public override void RefreshLevel()
    {
        container.Reset();
        var first = PlayerData.Instance.GetFirstUnfinishedLevelID();
        var y = 0f;
        var levels = EmbattleConfig.GetLevelList();
        foreach (var level in levels)
        {
            var cell = container.GetObject();
            cell.SceneObject.SetActive(true);
            // With 4 as the first unfinished level, ids up to 4 can be entered and 5 onwards stay
            // locked; this relies on ids rising in playing order.
            cell.Initial(level.prefix, level.display_id, level.id, level.reward, level.id <= first);
            cell.Transform.LocalPosition = new Vector3(0, y, 0);
            container.MoveNext();
            y -= CELL_HEIGHT;
        }
        // The drag surface grows to the height of all rows before the scroll position is reset.
        drag.SetSize(drag.Width, (int)(CELL_HEIGHT * levels.Count));
        container.UnifyRest(MyUtils.MoveAway);
        scrollView.ResetPosition();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        container = new ListContainer<EmbattleLevelCell>(tempCell, usePool: true);
    }
}
