using System.Numerics;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>The track of the season's levels, left to right, each with its free and its pass reward.</summary>
public sealed class SeasonTaskBonusTab : TabSubviewBase
{
    public const int CELL_WIDTH = 160;

    public SeasonTaskBonusCell tempCell = null!;
    public ListContainer<SeasonTaskBonusCell> container = null!;
    public Widget drag = null!;
    public ScrollView scrollview = null!;
    private float left;

    protected override void OnCreated()
    {
        left = tempCell.Transform.LocalPosition.X;
        container = new ListContainer<SeasonTaskBonusCell>(tempCell, usePool: true);
        scrollview = tempCell.Transform.Parent!.SceneObject.GetComponentInParent<ScrollView>()!;
        tempCell.SceneObject.SetActive(false);
    }

    public override void Refresh()
    {
        container.Reset();
        var x = 0f;
        foreach (var row in SeasonTaskConfig.Instance.GetLevelBonus())
        {
            var cell = container.GetObject();
            cell.SceneObject.SetActive(true);
            cell.Initial(row);
            cell.Transform.LocalPosition = new Vector3(left + x, 0, 0);
            x += CELL_WIDTH;
            container.MoveNext();
        }
        container.UnifyRest(MyUtils.MoveAway);
        drag.Width = Math.Max(1, (int)Math.Ceiling(x));
        // The drag area spans the cells from the first one's left edge, so the scroll view's bounds are theirs.
        drag.Transform.LocalPosition = new Vector3(left - CELL_WIDTH / 2f + drag.Width / 2f, 0, drag.Transform.LocalPosition.Z);
        scrollview.ResetPosition();
    }
}
