using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>The season's rewards by rank, under last season's top players and the time this season has left.</summary>
public sealed partial class SeasonBonusWin : Component
{
    public const float Pitch = 65f;

    public Label season_desc = null!;
    public LeaderboardResult[] top_items = [];
    public SeasonBonusCell bonus_cell = null!;
    public ListContainer<SeasonBonusCell>? bonus_cell_container;
    public ScrollView scrollview = null!;
    public Button btn_exit = null!;
    public Label lbl_no_top = null!;

    /// <summary>Where the first band's row sits; each next one is a pitch lower.</summary>
    public float firstRowY = 150f;

    protected override void OnCreated()
    {
        bonus_cell_container = new ListContainer<SeasonBonusCell>(bonus_cell);
        btn_exit.OnClick.Add(OnClickExit);
    }

    protected override void OnEnabled()
    {
        var top = ServerData.Instance.lastSeasonTop ?? [];
        for (var i = 0; i < top_items.Length; i++)
        {
            var shown = i < top.Count;
            if (shown)
                top_items[i].Init(top[i], i);
            top_items[i].SceneObject.SetActive(shown);
        }
        lbl_no_top.SceneObject.SetActive(top.Count == 0);
        RefreshSeasonTime();
        Cells();
    }

    protected override void OnFrame() => RefreshSeasonTime();

    public void RefreshSeasonTime() => season_desc.Text = ServerData.Instance.SeasonLeftTime();

    /// <summary>One row per band of ranks: a band ends at its row's id and starts one after the previous row's.</summary>
    private void Cells()
    {
        var cells = bonus_cell_container ??= new ListContainer<SeasonBonusCell>(bonus_cell);
        cells.Reset();
        var prev = 0;
        var j = 0;
        foreach (var row in Grid.GetSeasonBonus())
        {
            var cell = cells.GetObject();
            cells.MoveNext();
            if (row.id == 1)
                cell.Init(1, row.bonus);
            else
                cell.Init(prev, row.id, row.bonus);
            prev = row.id + 1;
            cell.Transform.LocalPosition = new Vector3(0, firstRowY - Pitch * j, 0);
            cell.SceneObject.SetActive(true);
            j++;
        }
        cells.UnifyRest(MyUtils.MoveAway);
        scrollview.ResetPosition();
    }

    public void OnClickExit()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        SceneObject.SetActive(false);
    }
}
