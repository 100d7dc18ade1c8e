using Newtonsoft.Json.Linq;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Dev.Shots;

/// <summary>Each tab of the shop for a player with some VIP charge, a bought weekly bag claimed today and the store's products listed.</summary>
public sealed class ShopScenario(string language, bool wide, ShopTabPage.TabID tab) : InterfaceScenario(language, wide)
{
    public const int CodeTab = 5;

    public static IEnumerable<IShotScenario> All =>
        Enum.GetValues<ShopTabPage.TabID>().Append((ShopTabPage.TabID)CodeTab).SelectMany(t => Each((l, w) => new ShopScenario(l, w, t)));

    protected override string Id => "shop-" + ((int)tab == CodeTab ? "code" : tab.ToString().ToLowerInvariant());

    protected override void Open(World world)
    {
        LobbyData.Fill(world);
        var player = PlayerData.Instance;
        player.gold = 12_400;
        player.crystal = 860;
        player.charge = 60;
        BoughtWeeklyBag(player);
        ListProducts();
        var shop = MyPage.RootPopUp(ShopTabPage.PageName)?.GetComponent<ShopTabPage>();
        shop?.SetCurTab(tab);
    }

    /// <summary>The weekly bag bought, five claims left and today's taken, as the server's player data holds it.</summary>
    public static void BoughtWeeklyBag(PlayerData player)
    {
        player.activity ??= [];
        var today = (long)(ServerData.Now - DateTimeConverter.EPOCH).TotalSeconds;
        player.activity["17"] = new JObject { ["2"] = new JObject { ["more"] = 5, ["at"] = today } };
    }

    /// <summary>The store's products as the store lists them: every row of the charge table.</summary>
    public static void ListProducts()
    {
        PurchaseBridge.ProductClear();
        foreach (var row in Grid.GetChargeConfig())
            PurchaseBridge.ProductAdd(row.id, "com.skarnhollow.game." + row.name, row.title, row.price, row.charge, row.icon, row.desc, row.extra, row.shopped == 1);
    }
}
