/*
 * Turns a title's config and the player's figures from GetTitleValue into a row that is claimable,
 * in progress or not open. A successful claim runs Initial again with the same config, so the row
 * is redrawn from the new figures.
 */
using System.Globalization;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>One title: the name of its next level, the target and the progress, and the claim.</summary>
public sealed class TitleTaskCell : TaskRow
{
    /// <summary>Every title row wears the same crown: titles have no picture of their own.</summary>
    public const string Badge = "icon_gift_crown";

    public TitleConfig config = null!;
    public Label title_txt = null!;
    public string str_title = "";

    public void Initial(TitleConfig row)
    {
        config = row;
        id = row.id;
        PlayerData.Instance.GetTitleValue(row, out var titleLv, out var playerValue, out var condValue, out var btnValue, out var open);
        // These two flags decide the row's look and also its place in TaskRow.Order, so they must
        // be set before the list is sorted.
        btnActive = open;
        btnEnable = open && playerValue >= condValue;
        desc_txt.Text = Lang.Format(row.desc, condValue);
        str_title = "[F0FB31]" + Lang.Get(string.Format(CultureInfo.InvariantCulture, "title{0}_{1}", row.id, btnValue)) + "[-]";
        title_txt.Text = str_title;
        button_txt.Text = Lang.Get("btn-checkin");
        // Button and progress exclude each other: 7 of 10 shows the progress, 12 of 10 shows the
        // button, and a row that is not open shows neither.
        bonus_btn.SceneObject.SetActive(btnActive && btnEnable);
        bonus_btn.IsEnabled = btnEnable;
        ShowProgress(Math.Min(playerValue, condValue), condValue, btnActive && !btnEnable);
        // Rewards are separated by '#' and picked by titleLv: from a#b#c, 1 gives b, while 3 is
        // past the end and gives null.
        var parts = string.IsNullOrEmpty(row.bonus) ? [] : row.bonus.Split('#');
        rewardCom.SetReward(titleLv < parts.Length ? parts[titleLv] : null);
        Tint(btnActive ? 1f : 0.6f);
    }

    public override void OnClickBonus() =>
        WebSocketClient.instance.GetTitle(config.id, ok =>
        {
            if (ok)
                Initial(config);
            return ok;
        });
}
