/*
 * Checks the cells that the item shop and the gift shop build from the shipped tables: which
 * products go where, their prices, the notice of an empty shop, and the friend slot's price as the
 * limit changes. OpenShop shows a tab and steps the host, and Cells reads the items then in use.
 * Two tests alter shared table state and put it back in a finally block, so that a failed
 * assertion does not spoil later tests.
 */
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>The item shop and the gift shop as the shipped tables fill them.</summary>
[Collection("UI")]
public sealed class ShopItemTabsTests : ProgressionRig
{
    private const int FriendSlot = ShopPage.PRODUCT_AFRIEND;
    private const int Rose = 20;

    private ShopTabPage OpenShop(ShopTabPage.TabID tab)
    {
        var shop = MyPage.RootPopUp(ShopTabPage.PageName)!.GetComponent<ShopTabPage>()!;
        shop.SetCurTab(tab);
        rig.Host.Step();
        return shop;
    }

    /// <summary>
    /// Only the first UsingCount entries of the container's list are on show; reading further would
    /// count cells that are not in use.
    /// </summary>
    private static List<ShopItem> Cells(ShopItemTabBase tab) => [.. tab.container.list.Take(tab.container.UsingCount)];

    [Fact]
    public void A_gift_sells_in_the_gift_shop_only_and_tells_the_morale_it_brings()
    {
        var shop = OpenShop(ShopTabPage.TabID.Gift);
        var gifts = Cells(shop.SceneObject.GetComponentInChildren<GiftTab>(true)!);
        var rose = Assert.Single(gifts);
        Assert.Equal(Rose, rose.productId);
        Assert.Equal(Lang.Format("shop_gift_desc", 10), rose.itemDes_txt!.Text);
        Assert.Equal("(g)500", rose.price_txt.Text);

        shop.SetCurTab(ShopTabPage.TabID.SHOP);
        rig.Host.Step();
        var items = Cells(shop.SceneObject.GetComponentInChildren<ShopTab>(true)!);
        Assert.DoesNotContain(items, c => c.productId == Rose);
        Assert.Contains(items, c => c.productId == FriendSlot);
    }

    [Fact]
    public void The_gift_shop_says_so_when_it_has_nothing_on_sale()
    {
        var shop = OpenShop(ShopTabPage.TabID.Gift);
        var tab = shop.SceneObject.GetComponentInChildren<GiftTab>(true)!;
        Assert.False(tab.lbl_empty!.SceneObject.ActiveSelf);

        // The rose stops being a gift: the tab is left with nothing to sell.
        var rose = ShopItemTabBase.ItemOf(Game.Config.Grid.GetProduct(Rose)!)!;
        // Changes the shared table entry itself, not the tab, so the tab notices only once Refresh
        // reads the type again.
        rose.type = "item";
        try
        {
            tab.Refresh();
            rig.Host.Step();
            Assert.Empty(Cells(tab));
            Assert.True(tab.lbl_empty.SceneObject.ActiveInHierarchy);
            Assert.Equal(rig.Texts.Get("shop-list-empty"), tab.lbl_empty.Text);
        }
        finally
        {
            rose.type = "gift";
        }
    }

    [Fact]
    public void The_friend_slot_is_repriced_when_the_friend_limit_changes_while_the_item_shop_is_open()
    {
        // The limit as the data centre hands it to the tables.
        var previous = Game.Config.ConfigLinks.FriendsLimit;
        // The function reads the player's limit on each call, so prices worked out later follow
        // the changes made in Reprices.
        Game.Config.ConfigLinks.FriendsLimit = () => player.friendsLimit;
        try
        {
            Reprices();
        }
        finally
        {
            Game.Config.ConfigLinks.FriendsLimit = previous;
        }
    }

    /// <summary>
    /// Holds the steps apart from the swapped link, so that the caller's finally restores it
    /// however they end. With a limit of 5 the price covers 5 + 10 = 15 slots, three blocks, hence
    /// 300.
    /// </summary>
    private void Reprices()
    {
        player.friendsLimit = 5;
        var shop = OpenShop(ShopTabPage.TabID.SHOP);
        var tab = shop.SceneObject.GetComponentInChildren<ShopTab>(true)!;
        string Price() => Cells(tab).Single(c => c.productId == FriendSlot).price_txt.Text;
        // 100 gold a block of 5 slots, for the limit and 10 more.
        Assert.Equal("(g)300", Price());

        // The limit arrives as a data update, and no refresh is called: the open tab has to
        // reprice itself. 20 + 10 = 30 slots are six blocks, hence 600.
        player.Update(new Dictionary<string, object?> { ["friendsLimit"] = 20L });
        Assert.Equal("(g)600", Price());

        shop.OnClickExit();
        // A limit of 40 would cost 1000, so a price still at 600 shows that the closed shop no
        // longer follows the player.
        player.Update(new Dictionary<string, object?> { ["friendsLimit"] = 40L });
        Assert.Equal("(g)600", Price());
    }
}
