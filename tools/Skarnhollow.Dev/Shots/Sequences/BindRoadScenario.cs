using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// Windows opened over the shop one after another, as a newcomer who buys the smallest crystal pack meets them:
/// the payment's result, then, once the newcomer pack's rewards are shown, the advice to bind the account, and on
/// its OK the account window over the shop's crystal cards. Each stage is a picture of its own.
/// </summary>
public sealed class BindRoadScenario(string stage, string language, bool wide) : InterfaceScenario(language, wide)
{
    public static readonly string[] Stages = ["paid", "question", "account"];

    public static IEnumerable<IShotScenario> All =>
        from stage in Stages
        from scenario in Each((l, w) => new BindRoadScenario(stage, l, w))
        select scenario;

    protected override string Id => "road-bind-" + stage;

    /// <summary>What the server answers once the store has taken the 0.99 for 60 crystals.</summary>
    private static Dictionary<string, object?> Paid => new() { ["charge"] = 60, ["add_crystal"] = 60 };

    protected override void Open(World world)
    {
        LobbyData.Fill(world);
        PlayerData.Instance.crystal = 860;
        // A first purchase: no coupon in the bag to spend, so the advice to bind follows the result.
        PlayerData.Instance.package?.RemoveAll(i => i.type == ChargeTab.CouponType);
        ShopScenario.ListProducts();
        MyPage.RootSwitchTo(LobbyPage.PageName);
        var shop = MyPage.RootPopUp(ShopTabPage.PageName)?.GetComponent<ShopTabPage>()
            ?? throw new InvalidOperationException("the shop did not open");
        shop.SetCurTab(ShopTabPage.TabID.CHARGE);
        Taps.Frames(world, 10);
        var tab = shop.SceneObject.GetComponentInChildren<ChargeTab>()
            ?? throw new InvalidOperationException("the shop shows no crystals");
        tab.OnCharge(Paid);
        Taps.Frames(world, 10);
        if (stage == "paid")
            return;
        Taps.Tap(world, Lang.Get("ok"));
        // The newcomer pack came with the purchase: its rewards were shown and closed.
        NotificationCenter.Instance.Notify(NotificationID.CLOSE_REWARD_WIN);
        Taps.Frames(world, 10);
        if (stage == "question")
            return;
        Taps.Tap(world, Lang.Get("ok"));
    }
}
