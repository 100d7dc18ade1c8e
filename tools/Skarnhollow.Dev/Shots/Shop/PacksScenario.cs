using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// The newcomer pack's window over the lobby, and the activity window's daily bags with the pack on top, for a
/// new player who has bought the weekly bag and claimed it today; and the shop's goody bags scrolled down to
/// the membership bag, which such a player has never bought and would get its first-time rewards for.
/// </summary>
public sealed class PacksScenario(string language, bool wide, string view) : InterfaceScenario(language, wide)
{
    public static IEnumerable<IShotScenario> All =>
        new[] { "newhand-pack", "goody-daily", "goody-member" }.SelectMany(v => Each((l, w) => new PacksScenario(l, w, v)));

    protected override string Id => view;

    protected override void Open(World world)
    {
        LobbyData.Fill(world);
        var player = PlayerData.Instance;
        player.charge = 0;
        ShopScenario.BoughtWeeklyBag(player);
        ShopScenario.ListProducts();
        MyPage.RootSwitchTo(LobbyPage.PageName);
        if (view == "newhand-pack")
        {
            MyPage.RootPopUp(NewhandPackWin.PageName);
            return;
        }
        if (view == "goody-member")
        {
            // The shop's goody bags as far down as the list goes: the last row holds the membership bag.
            var shop = MyPage.RootPopUp(ShopTabPage.PageName)?.GetComponent<ShopTabPage>();
            shop?.SetCurTab(ShopTabPage.TabID.GOODY);
            world.Tick(1 / 60.0);
            shop?.SceneObject.GetComponentInChildren<PackTabGrid>()?.scrollview.Scroll(new System.Numerics.Vector2(0, 10_000));
            return;
        }
        MyPage.RootPopUp(ActivityWin.PageName)?.GetComponent<ActivityWin>()?.SetInitTab(ActivityWin.GoodyTab);
    }
}
