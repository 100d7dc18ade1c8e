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
        player.activity ??= [];
        player.activity["17"] = new Dictionary<string, object?> { ["2"] = new Dictionary<string, object?> { ["more"] = 5L, ["at"] = ServerData.Now } };
        ListProducts();
        var shop = MyPage.RootPopUp(ShopTabPage.PageName)?.GetComponent<ShopTabPage>();
        shop?.SetCurTab(tab);
    }

    /// <summary>The store's products as the store lists them: every row of the charge table.</summary>
    public static void ListProducts()
    {
        PurchaseBridge.ProductClear();
        foreach (var row in Grid.GetChargeConfig())
            PurchaseBridge.ProductAdd(row.id, "com.skarnhollow.game." + row.name, row.title, row.price, row.charge, row.icon, row.desc, row.extra, row.shopped == 1);
    }
}
