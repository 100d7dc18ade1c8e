using System.Globalization;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>One daily task: its description, its reward and the claim button, greyed once claimed.</summary>
public sealed class DailyTaskCell : TaskRow
{
    public DailyTaskConfig config = null!;

    public bool IsMemberTask() => config.isMember || config.isMemberEx || config.isMemberFirst || config.isMemberYear;

    public void Initial(DailyTaskConfig row)
    {
        NotificationCenter.Instance.RemoveListener(NotificationID.FINISH_PURCHASE, Refresh);
        config = row;
        id = int.TryParse(row.id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        btnActive = true;
        btnEnable = false;
        var player = PlayerData.Instance;
        int[]? entry = player.dailyTask?.data?.GetValueOrDefault(row.id);
        if (row.isMember || row.isMemberEx || row.isMemberYear)
            btnEnable = entry is null;
        else if (row.isMemberFirst)
            btnEnable = entry is { Length: > 1 } && entry[1] == 0;
        else if (entry is { Length: > 1 } && entry[1] == 1)
            btnActive = false;
        else if (entry is { Length: > 0 })
            btnEnable = entry[0] >= int.Parse(row.condition, CultureInfo.InvariantCulture);
        icon_spr.SpriteName = row.icon;
        bonus_btn.SceneObject.SetActive(btnActive);
        var target = int.Parse(row.condition, CultureInfo.InvariantCulture);
        ShowProgress(Math.Min(entry is { Length: > 0 } ? entry[0] : 0, target), target, btnActive && !btnEnable && !IsMemberTask() && !row.isHelpNew);
        desc_txt.Text = Lang.Format(row.desc, row.condition);
        if (row.isMember && player.isMember)
            desc_txt.Text = string.Format(CultureInfo.InvariantCulture, "{0}({1})", desc_txt.Text, Lang.Format("day-left", player.memberDays));
        else if (row.isMemberEx && player.isMemberEx)
            desc_txt.Text = string.Format(CultureInfo.InvariantCulture, "{0}({1})", desc_txt.Text, Lang.Format("day-left", player.memberExDays));
        if (btnActive)
        {
            bonus_btn.IsEnabled = btnEnable || row.isHelpNew || (IsMemberTask() && !Holds(row));
            button_txt.Text = Lang.Get(Caption(row));
            SetButtonSprite(ButtonSprite(row));
            var reward = row.bonus;
            if (row.type == "battle" && Grid.GetVIPRightsValue(player.charge, "daily_first") is { Length: > 0 } extra)
                reward += "#" + extra;
            rewardCom.SetReward(reward);
            Tint(1f);
        }
        else
        {
            rewardCom.SetReward(null);
            Tint(0.6f);
        }
        desc_txt.Text = "[23C7C1]" + desc_txt.Text + "[-]";
    }

    private static bool Holds(DailyTaskConfig row)
    {
        var player = PlayerData.Instance;
        return row.isMember ? player.isMember : row.isMemberEx ? player.isMemberEx : row.isMemberYear ? player.isMemberYear : true;
    }

    private string Caption(DailyTaskConfig row)
    {
        if (row.isHelpNew)
            return PlayerData.Instance.isDailyTaskComplete(row) ? "btn-checkin" : "enter";
        if (row.isMember || row.isMemberEx || row.isMemberYear)
            return Holds(row) ? "btn-checkin" : "btn-buy";
        if (row.isMemberFirst)
            return "btn-checkin";
        return btnEnable ? "btn-checkin" : "btn-unfinished";
    }

    private static string ButtonSprite(DailyTaskConfig row)
    {
        if (row.isHelpNew)
            return PlayerData.Instance.isDailyTaskComplete(row) ? ThemeSprites.ClaimButton : ThemeSprites.PlainButton;
        if (row.isMember || row.isMemberEx || row.isMemberYear)
            return Holds(row) ? ThemeSprites.PlainButton : ThemeSprites.BuyButton;
        return row.isMemberFirst ? ThemeSprites.PlainButton : ThemeSprites.ClaimButton;
    }

    public override void OnClickBonus()
    {
        if (config.isHelpNew && !PlayerData.Instance.isDailyTaskComplete(config))
        {
            WebSocketClient.instance.EnlistHelpNew(WebSocketClient.GameMode.MODE_2V2, null);
            return;
        }
        if ((config.isMember || config.isMemberEx || config.isMemberYear) && !Holds(config))
        {
            SoundManager.PlaySFX(Sounds.SwitchOn);
            MyPage.RootPopClear();
            MyPage.RootPopUp("ShopWin")?.GetComponent<ShopTabPage>()?.SetCurTab(ShopTabPage.TabID.GOODY);
            NotificationCenter.Instance.AddListener(NotificationID.FINISH_PURCHASE, Refresh);
            return;
        }
        SoundManager.PlaySFX(Sounds.Decide);
        WebSocketClient.instance.DailyBonus(config.id, ok =>
        {
            if (ok)
            {
                Initial(config);
                NotificationCenter.Instance.Notify(NotificationID.DAILY_TASK_CHANGED);
            }
            return ok;
        });
    }

    public void Refresh(Notification _)
    {
        if (PlayerData.Instance.isMember)
            Initial(config);
    }

    protected override void OnDisabled() => NotificationCenter.Instance.RemoveListener(NotificationID.FINISH_PURCHASE, Refresh);
}
