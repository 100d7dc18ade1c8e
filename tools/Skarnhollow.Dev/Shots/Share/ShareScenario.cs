using Newtonsoft.Json;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// The recruiting tab of a player whose link was clicked and brought friends, with rewards waiting; and
/// the gift-code tab's follow-us list with three accounts, one of them without a picture to save.
/// </summary>
public sealed class ShareScenario(string language, bool wide, bool follow) : InterfaceScenario(language, wide)
{
    public static IEnumerable<IShotScenario> All =>
        new[] { false, true }.SelectMany(follow => Each((l, w) => new ShareScenario(l, w, follow)));

    protected override string Id => follow ? "follow-us" : "share";

    protected override void Open(World world)
    {
        LobbyData.Fill(world);
        var player = PlayerData.Instance;
        if (follow)
        {
            ServerData.Instance.notice = ["", "", JsonConvert.SerializeObject(new[]
            {
                new MediaInfo { media = "media-forum", account = "skarnhollow-camp", img = "Painting/pic_1001.png" },
                new MediaInfo { media = "media-video", account = "@SkarnhollowPlays", img = "" },
                new MediaInfo { media = "media-chat", account = "Skarnhollow 42", img = "Painting/pic_1002.png" },
            })];
            var shop = MyPage.RootPopUp(ShopTabPage.PageName)?.GetComponent<ShopTabPage>();
            shop?.SetCurTab((ShopTabPage.TabID)ShopScenario.CodeTab);
            return;
        }
        player.shareLink = "https://play.skarnhollow.example/invite/10234";
        player.shareNum = 37;
        player.allShareNum = 1_212_480;
        player.shareRewards = new ShareRewards { recruitGold = 1500, recruitCrystal = 100, totalNum = 4 };
        MyPage.RootPopUp(FreeBonusWin.PageName)?.GetComponent<FreeBonusWin>()?.SetInitTab(FreeBonusWin.InviteTab);
    }
}

/// <summary>The reward pop-up showing a title the player has just earned, worn by the current hero.</summary>
public sealed class RewardTitleScenario(string language, bool wide) : InterfaceScenario(language, wide)
{
    public static IEnumerable<IShotScenario> All => Each((l, w) => new RewardTitleScenario(l, w));

    protected override string Id => "reward-title";

    protected override void Open(World world)
    {
        LobbyData.Fill(world);
        MyPage.RootSwitchTo(LobbyPage.PageName);
        RewardWin.BeginListenTitle();
        Game.Core.NotificationCenter.Instance.Notify(Game.Core.NotificationID.GET_TITLE, "Warden of the Vale");
        RewardWin.StopListenTitle();
    }
}
