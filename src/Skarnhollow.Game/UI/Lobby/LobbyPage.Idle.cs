using System.Globalization;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.Tutorial;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Game.UI;

/// <summary>What the lobby does when it comes to the front: the first-time popups and the gift box.</summary>
public sealed partial class LobbyPage
{
    public const int RenameProduct = 100010;
    public const string BanMessPopupKey = "{0}_ban_mess_popup";

    /// <summary>Runs each time a view comes to the front; acts only when that view is the lobby with nothing above it.</summary>
    public void OnChangeView(Notification notification)
    {
        if (notification.GetInfo(0) as string != SceneObject.Name)
            return;
        var player = PlayerData.Instance;
        if (player.needRename)
            PurchaseWin.Init2(RenameProduct, Lang.Get("change-name"), "(rename)", 1, null, () => { }, null);
        else if (!_isMessPopupEnable())
        {
            player._has_newbie_shown = true;
            player._has_checkin_shown = true;
            OnLobbyIdle();
        }
        else if (PlayerData.CanCheckIn && !player._has_checkin_shown)
            hasGift = true;
        else if (player.CanNewhandPack() && !player._has_newbie_shown)
        {
            // The newcomer pack waits for its own button in the activity column.
        }
        else
            OnLobbyIdle();
        RefreshGiftBox();
    }

    /// <summary>
    /// Whether first-time popups may open: never before the first battle, and not before the time the
    /// tutorial stored for this player (ticks since year 1, as text). A value that is no number allows them.
    /// </summary>
    public static bool _isMessPopupEnable()
    {
        var player = PlayerData.Instance;
        if (player.battleNum <= 0)
            return false;
        var key = string.Format(CultureInfo.InvariantCulture, BanMessPopupKey, player.id);
        if (!Prefs.HasKey(key))
            return true;
        if (!long.TryParse(Prefs.GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)
            || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
            return true;
        if (ServerData.LocalNow >= new DateTime(ticks))
        {
            Prefs.DeleteKey(key);
            return true;
        }
        return false;
    }

    public void OnLobbyIdle()
    {
        var player = PlayerData.Instance;
        if (player.rewardList is { Count: > 0 })
        {
            MyPage.RootPopUp("OfflineRewardWin");
            return;
        }
        NotificationCenter.Instance.Notify(NotificationID.TUTORIAL_CHECK);
        if (TutorialManager.Instance?.InTutorial == true)
            return;
        player.mailModule.Fetch<object>(_ => { });
    }

    public void OnRewardList()
    {
        if (PlayerData.Instance.rewardList is { Count: > 0 } && MyUtils.IsTopView(SceneObject.Name))
            MyPage.RootPopUp("OfflineRewardWin");
    }

    public void RefreshGiftBox()
    {
        var adReady = AdBridge.isVideoInterstitialReady || AdBridge.isRewardedVideoReady;
        extraBonus ??= new AdBonus(2);
        var played = PlayerData.Instance.battleNum > 0;
        if (extraBonus.IsAdReady() && adReady && OrvendConfig.ShowExtraBonus)
        {
            hasExtraReward = played;
            if (!hasGift)
            {
                giftBox_btn.SceneObject.SetActive(played);
                giftBox_sprite.SpriteName = ThemeSprites.ExtraRewardBox;
                LabelGiftBox("lobby-extra-gift");
                return;
            }
        }
        else
        {
            hasExtraReward = false;
            if (!hasGift)
            {
                giftBox_btn.SceneObject.SetActive(false);
                giftBox_label.SceneObject.SetActive(false);
                return;
            }
        }
        giftBox_btn.SceneObject.SetActive(true);
        giftBox_sprite.SpriteName = ThemeSprites.GiftBox;
        LabelGiftBox("lobby-gift");
    }

    /// <summary>Names what the box holds: the daily gift, or a bonus for watching a video.</summary>
    private void LabelGiftBox(string key)
    {
        if (giftBox_label.GetComponent<TextKey>() is { } text)
        {
            text.Key = key;
            text.Apply();
        }
        giftBox_label.SceneObject.SetActive(true);
    }

    public void ClickGiftBox()
    {
        if (hasGift)
        {
            WebSocketClient.instance.CheckIn(0, ok =>
            {
                if (ok)
                {
                    hasGift = false;
                    RefreshGiftBox();
                }
                return false;
            });
        }
        else if (hasExtraReward)
        {
            void Claim() => WebSocketClient.instance.GetExtraBonus(2, ok =>
            {
                if (ok)
                {
                    hasExtraReward = false;
                    RefreshGiftBox();
                }
                return false;
            });
            if (Grid.HasVIPRights(PlayerData.Instance.charge, VIPRights.no_ad))
                Claim();
            else
                AdBridge.ShowRewardedVideo("AdsRewarded", Claim);
        }
    }

    /// <summary>The check-in reply: its rewards, and the offline reward when there is one, go to the reward window.</summary>
    public void OnGiftBox(Dictionary<string, object?>? data)
    {
        var rewards = DataParser.ParseReward(data?.GetValueOrDefault("checkInReward"));
        if (data is not null && data.TryGetValue("offlineReward", out var offline))
        {
            rewards.Add("offlineReward");
            rewards.Add(Convert.ToInt32(offline, CultureInfo.InvariantCulture));
        }
        RewardWin.BeginListen();
        NotificationCenter.Instance.Notify(NotificationID.GET_REWARD, [.. rewards]);
        SoundManager.PlaySFX("Sounds/sfx/battle_loot");
        RewardWin.StopListen();
    }
}
