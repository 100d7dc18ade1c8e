using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>The season's ranking rewards: the last season's best players, the time left, and what each band of ranks pays.</summary>
public sealed partial class SeasonBonusWin : Component
{
    public const string PageName = "SeasonBonusWin";
    private const float FirstRowY = 150;
    private const float RowPitch = 65;

    public Label season_desc = null!;
    public LeaderboardResult[] top_items = [];
    public SeasonBonusCell bonus_cell = null!;
    public ListContainer<SeasonBonusCell> bonus_cell_container = null!;
    public ScrollView scrollview = null!;
    public Button btn_exit = null!;
    public Label lbl_no_top = null!;

    protected override void OnCreated()
    {
        bonus_cell_container = new ListContainer<SeasonBonusCell>(bonus_cell, usePool: true);
        bonus_cell.SceneObject.SetActive(false);
        btn_exit.OnClick.Clear();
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
        bonus_cell_container.Reset();
        var previous = 0;
        var j = 0;
        foreach (var band in Config.Grid.GetSeasonBonus())
        {
            var cell = bonus_cell_container.GetObject();
            cell.SceneObject.SetActive(true);
            // A band of one rank reads as that rank, not as a range from it to itself.
            if (band.id == 1 || band.id == previous)
                cell.Init(band.id, band.bonus);
            else
                cell.Init(previous, band.id, band.bonus);
            previous = band.id + 1;
            cell.Transform.LocalPosition = new Vector3(0, FirstRowY - RowPitch * j++, 0);
            bonus_cell_container.MoveNext();
        }
        bonus_cell_container.UnifyRest(MyUtils.MoveAway);
        scrollview.ResetPosition();
    }

    protected override void OnFrame() => RefreshSeasonTime();

    public void RefreshSeasonTime() => season_desc.Text = ServerData.Instance.SeasonLeftTime();

    public void OnClickExit()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        // Opened as a pop-up it leaves the pop-up stack; laid over another page it only hides.
        if (MyPage.HasPopup(PageName))
            MyPage.RootPopDown(PageName);
        else
            SceneObject.SetActive(false);
    }
}
