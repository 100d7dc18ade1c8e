/*
 * Builds the pictures of the shop's charge tab, one per view for each language and width that Each
 * supplies. Open fills the lobby data, then overwrites the shared PlayerData and GuildData, lists
 * the store's products and only then opens the shop. It selects the tab, runs one tick and opens
 * the pane that view names. The festival's pictures are chained onto All but built by their own
 * class.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// The charge tab's panes for a player with two friends, a guild of three and two coupons: who to give to, the
/// coupons to spend, and the VIP levels with the first two reached; and the tab while a top-up festival runs.
/// </summary>
public sealed class ChargeScenario(string language, bool wide, string view) : InterfaceScenario(language, wide)
{
    public static IEnumerable<IShotScenario> All =>
        new[] { "gift", "coupons", "vip" }.SelectMany(v => Each((l, w) => new ChargeScenario(l, w, v))).Concat(FestivalScenario.All);

    protected override string Id => "charge-" + view;

    protected override void Open(World world)
    {
        LobbyData.Fill(world);
        var player = PlayerData.Instance;
        player.charge = 60;
        player.crystal = 860;
        player.friendsInfo = new Dictionary<int, ServerPlayer>
        {
            [7001] = new() { id = 7001, name = "Ilse Morrow", lv = 18, currentHero = 1003, online = true },
            [7002] = new() { id = 7002, name = "Tamsin Vale", lv = 11, currentHero = 1006 },
        };
        var guild = GuildData.Instance;
        guild.id = 31;
        guild.playerList =
        [
            new GuildMember { id = player.id, name = player.nickname, score = 1480, pe = GuildMember.Permission.Leader },
            new GuildMember { id = 7101, name = "Borin Ashdown", score = 1620, pe = GuildMember.Permission.Member },
            new GuildMember { id = 7102, name = "Wren Halloway", score = 1620, pe = GuildMember.Permission.Elder },
        ];
        // Counted from the server's present time, so both coupons are still valid whenever the
        // picture is taken: the first runs out in 6 days and 5 hours, the second in 20 days and 5
        // hours, stored as Unix seconds.
        var expiry = ServerData.Now.AddDays(6).AddHours(5);
        player.package =
        [
            new ItemInfo { id = "c1", item = 4, num = 1, level = 3, expire = new DateTimeOffset(expiry).ToUnixTimeSeconds() },
            new ItemInfo { id = "c2", item = 4, num = 1, level = 3, expire = new DateTimeOffset(expiry.AddDays(14)).ToUnixTimeSeconds() },
        ];
        ShopScenario.ListProducts();
        var shop = MyPage.RootPopUp(ShopTabPage.PageName)?.GetComponent<ShopTabPage>();
        shop?.SetCurTab(ShopTabPage.TabID.CHARGE);
        // The tick comes after the tab is chosen and before ChargeTab is looked up, so the shop
        // has run one frame by the time a pane opens.
        world.Tick(1 / 60.0);
        var tab = shop?.SceneObject.GetComponentInChildren<ChargeTab>();
        switch (view)
        {
            case "gift":
                tab?.OpenOptionPane(ChargeTab.FriendTab);
                break;
            case "coupons":
                tab?.OpenOptionPane(ChargeTab.CouponTab);
                break;
            // Takes "vip", and would take any other name as well.
            default:
                tab?.OpenVipPane();
                break;
        }
    }
}
