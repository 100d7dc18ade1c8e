/*
 * Draws one daily task row and carries out its button. Initial works out from the player's entry
 * whether the button is shown and enabled, then sets text, caption, sprite and reward from that.
 * OnClickBonus enlists for a match, opens the shop or claims, depending on the row's kind and what
 * the player holds. After a claim or a purchase Initial runs again on the same config, so it must
 * be repeatable.
 */
using System.Globalization;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>One daily task: its description, its reward and the claim button, greyed once claimed.</summary>
public sealed class DailyTaskCell : TaskRow
{
    private const float ActiveTint = 0.8f;
    private const float ClaimedTint = 0.6f;

    public DailyTaskConfig config = null!;

    public bool IsMemberTask() => config.isMember || config.isMemberEx || config.isMemberFirst || config.isMemberYear;

    public void Initial(DailyTaskConfig row)
    {
        // OnClickBonus adds this listener when it sends the player to the shop; dropping it on
        // each redraw ends that wait.
        NotificationCenter.Instance.RemoveListener(NotificationID.FINISH_PURCHASE, Refresh);
        config = row;
        id = int.TryParse(row.id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        btnActive = true;
        btnEnable = false;
        var player = PlayerData.Instance;
        int[]? entry = player.dailyTask?.data?.GetValueOrDefault(row.id);
        // For these three cards an entry means the gift has been taken, so only a missing entry
        // enables the button. The first-purchase card instead needs an entry whose second value is
        // 0. For other rows the first value is progress and a second value of 1 means claimed:
        // with condition 3, [2, 0] shows a disabled button, [3, 0] an enabled one and [3, 1] hides
        // it. No entry leaves it shown but disabled.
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
        HideProgress();
        desc_txt.Text = Describe(row, entry);
        if (btnActive)
        {
            // A isHelpNew row stays clickable before it is complete, because its button then
            // enlists for a match instead of claiming.
            bonus_btn.IsEnabled = btnEnable || row.isHelpNew;
            button_txt.Text = Lang.Get(Caption(row));
            SetButtonSprite(ButtonSprite(row));
            var reward = row.bonus;
            // Battle rows add the player's daily_first right to the row's own bonus, joined by
            // "#"; an empty or missing right adds nothing.
            if (row.type == "battle" && Grid.GetVIPRightsValue(player.charge, "daily_first") is { Length: > 0 } extra)
                reward += "#" + extra;
            rewardCom.SetReward(reward);
            Tint(ActiveTint);
        }
        else
        {
            rewardCom.SetReward(null);
            Tint(ClaimedTint);
        }
    }

    /// <summary>Membership gifts before every other row, in table order among themselves; the rest in task order.</summary>
    public static int Order(DailyTaskCell a, DailyTaskCell b)
    {
        var (memberA, memberB) = (a.IsMemberTask(), b.IsMemberTask());
        if (memberA || memberB)
            return memberA == memberB ? 0 : memberA ? -1 : 1;
        return TaskRow.Order(a, b);
    }

    /// <summary>The task's text, with the days a held card has left; the first-purchase card also wears its label.</summary>
    private static string Describe(DailyTaskConfig row, int[]? entry)
    {
        var player = PlayerData.Instance;
        var text = Lang.Format(row.desc, row.condition);
        // A card the player does not hold matches no arm of its own and leaves days null, so its
        // text carries no day count.
        int? days = row switch
        {
            { isMember: true } when player.isMember => player.memberDays,
            { isMemberEx: true } when player.isMemberEx => player.memberExDays,
            { isMemberYear: true } when player.isMemberYear => player.memberYearDays,
            _ => null,
        };
        if (days is { } left)
            return string.Format(CultureInfo.InvariantCulture, "{0}({1})", text, Lang.Format("day-left", left));
        if (!row.isMemberFirst)
            return text;
        // For this card the first value of the entry is its end date, not progress; without an
        // entry the count is 0.
        var first = entry is { Length: > 0 } ? FirstCardDaysLeft(DataParser.ParseDateTime((long)entry[0]), ServerData.LocalNow) : 0;
        return string.Format(CultureInfo.InvariantCulture, "[BE91D2][{2}][-]{0}({1})", text, Lang.Format("day-left", first),
            Lang.Get("shop-member-first").Replace("\n", "", StringComparison.Ordinal));
    }

    /// <summary>Whole days, rounded up, until the first-purchase card ends; none once it has.</summary>
    public static int FirstCardDaysLeft(DateTime end, DateTime now) => end > now ? (int)Math.Ceiling((end - now).TotalDays) : 0;

    /// <summary>
    /// Rows outside the three card kinds count as held, so callers check the kind before they rely
    /// on the answer.
    /// </summary>
    private static bool Holds(DailyTaskConfig row)
    {
        var player = PlayerData.Instance;
        return row.isMember ? player.isMember : row.isMemberEx ? player.isMemberEx : row.isMemberYear ? player.isMemberYear : true;
    }

    /// <summary>
    /// Returns a language key. It reads btnEnable, so Initial must settle that field before calling
    /// it.
    /// </summary>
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
            // Added after the popups are cleared: OnDisabled removes this listener, so if the
            // clearing disables the cell, an earlier subscription would be lost.
            NotificationCenter.Instance.AddListener(NotificationID.FINISH_PURCHASE, Refresh);
            return;
        }
        SoundManager.PlaySFX(Sounds.Decide);
        WebSocketClient.instance.DailyBonus(config.id, ok =>
        {
            if (ok)
            {
                // The cell redraws before it notifies, because DailyTaskWin answers only by
                // repositioning its rows and does not initialise them again.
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
