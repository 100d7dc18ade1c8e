using System.Globalization;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI.Shop;

public sealed partial class ChargeTab
{
    public const string CouponType = "coupon";

    /// <summary>The advice that waits for the reward pop-up to close, while it waits.</summary>
    private Action<Notification>? afterRewards;

    /// <summary>The result dialog of a credited payment of the player's own, and the advice that follows it.</summary>
    public void OnCharge(Dictionary<string, object?> data)
    {
        Show();
        if (data.ContainsKey("charge_sender"))
            return;
        var charged = Number(data, "charge");
        var text = ResultText(data);
        var forFriend = gift_target != 0;
        if (newPlayerPack)
        {
            // The newcomer pack comes with this charge: its rewards show first, and the advice waits for them.
            Alert.Init(text);
            WaitForRewards(charged <= 0 || forFriend ? BindAccountAdvice : CouponFollowUp);
            newPlayerPack = false;
        }
        else
        {
            Action? next = null;
            if (charged > 0 && !forFriend)
                next = CouponFollowUp;
            else if (BindAccountAdviceDue())
                next = BindAccountAdvice;
            else if (data.ContainsKey("memberExAt") || data.ContainsKey("memberAt") || data.ContainsKey("memberYearAt"))
                next = OpenMembershipTasks;
            Alert.Init(text, next);
        }
        SetGiftTarget(0, "");
        coupon = null;
        ShowGiftCaption(Lang.Get("gift-others"), "");
        vip_lab.Text = string.Format(CultureInfo.InvariantCulture, "VIP {0}", PlayerData.Instance.vipLv);
    }

    private static void OpenMembershipTasks()
    {
        MyPage.RootPopClear();
        MyPage.RootPopUp(DailyTaskPage.PageName);
    }

    /// <summary>Runs <paramref name="next"/> once, when the reward pop-up closes.</summary>
    private void WaitForRewards(Action next)
    {
        StopWaitingForRewards();
        afterRewards = _ =>
        {
            StopWaitingForRewards();
            next();
        };
        NotificationCenter.Instance.AddListener(NotificationID.CLOSE_REWARD_WIN, afterRewards);
    }

    private void StopWaitingForRewards()
    {
        if (afterRewards is not null)
            NotificationCenter.Instance.RemoveListener(NotificationID.CLOSE_REWARD_WIN, afterRewards);
        afterRewards = null;
    }

    /// <summary>With a coupon in the bag the pane opens on the coupons; otherwise the binding advice may follow.</summary>
    public void CouponFollowUp()
    {
        if (PlayerData.Instance.package?.Any(i => i.type == CouponType) == true)
        {
            OpenOptionPane(CouponTab);
            return;
        }
        BindAccountAdvice();
    }

    /// <summary>Due once per tab for an account bound to neither e-mail nor phone, on builds with accounts of their own.</summary>
    public bool BindAccountAdviceDue() => !AccountData.IsBinded && !hintBindAccount && !BuildSettings.IsThirdPartySignOn;

    public void BindAccountAdvice()
    {
        if (!BindAccountAdviceDue())
            return;
        hintBindAccount = true;
        Alert.Init(Lang.Get("bind-account-advise"), () =>
        {
            if (MyPage.RootPopUp(PlayerInfoWin.PageName)?.GetComponent<PlayerInfoWin>() is not null)
                PlayerInfoWin.SetInitTab(PlayerInfoWin.AccountTab);
        });
    }

    /// <summary>"purchase-success", then what the payment brought: crystals, the free share, stones and a red packet.</summary>
    public static string ResultText(IReadOnlyDictionary<string, object?> data)
    {
        var charged = Number(data, "charge");
        var added = Number(data, "add_crystal");
        var stone = Number(data, "crystal_stone");
        var text = Lang.Get("purchase-success");
        if (added > 0)
        {
            text += string.Format(CultureInfo.InvariantCulture, "\n{0}(c){1} {2}", Lang.Get("title-gain"), charged, Lang.Get("crystal"));
            if (added - charged > 0)
                text += "\n" + Lang.Format("shop-free-gold", "(c)" + (added - charged).ToString(CultureInfo.InvariantCulture));
        }
        if (stone > 0)
            text += "\n" + Lang.Format("stone-crystal", "(c)" + stone.ToString(CultureInfo.InvariantCulture));
        if (data.ContainsKey("red_packet"))
            text += "\n" + Lang.Format("shop-crystal-packet", Number(data, "red_packet"));
        return text;
    }

    private static int Number(IReadOnlyDictionary<string, object?> data, string key) =>
        data.TryGetValue(key, out var value) && value is not null
        && int.TryParse(Convert.ToString(value, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
