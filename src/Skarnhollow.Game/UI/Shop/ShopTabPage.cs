using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI.Shop;

// TODO: placeholder — the shop's tabbed page; for now it only remembers the tab asked for.
public sealed class ShopTabPage : Component
{
    public enum TabID
    {
        EXCHANGE = 0,
        CHARGE = 1,
        SHOP = 2,
        GOODY = 3,
    }

    public TabID curTab;

    public void SetCurTab(TabID tabID) => curTab = tabID;
}
