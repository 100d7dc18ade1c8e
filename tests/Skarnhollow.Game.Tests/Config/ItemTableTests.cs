/*
 * Checks what item, shop, chat paint, pet and hero skin lookups answer from small tables the tests
 * write themselves. xUnit builds a new instance for each test case, so the TableFixture
 * constructor first gives an empty store with nothing parsed, and this constructor then fills in
 * the item and shop tables. Tests that need other tables store them before their first lookup. The
 * ConfigLinks hooks are static and outlive an instance.
 */
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Tests.Config;

[Collection("Tables")]
public sealed class ItemTableTests : TableFixture
{
    public ItemTableTests()
    {
        // Echoes the key and its arguments, so an expected text shows both which key an item chose
        // and which numbers it passed.
        ConfigLinks.Localize = (key, args) => key + ":" + string.Join(",", args);
        // Quotes inside the JSON cells are doubled, as CSV requires. Item 7 leaves the value cell
        // empty on purpose.
        Table("itemconfig", "id,name,icon,desc,font,type,value,level,max,useable,sale",
            "4,n,i,coupon_desc,,coupon,\"{\"\"rate\"\":0.85}\",3,10,1,0",
            "6,n,i,gift_desc,,gift,\"{\"\"morale\"\":10}\",2,99,1,5",
            "7,n,i,plain_desc,,energy,,2,99,0,2");
        Table("shopconfig", "id,type,price,stone,value,display,icon,card,desc",
            "1,troop,c|10,0,5,1,i,c,d", "2,friend,c|10,0,5,4,i,c,d", "3,troop,item1|5,0,5,1,i,c,d", "4,exchange,item9|2,0,0,3,i,c,d");
    }

    /// <summary>
    /// The coupon's rate of 0.85 reaches the text as 85, and asking for the sub text changes the
    /// key, not the number. The gift passes two numbers although its row states only the 10. The
    /// energy item passes none, so nothing follows the colon.
    /// </summary>
    [Theory]
    [InlineData(4, false, "coupon_desc:85")]
    [InlineData(4, true, "coupon_desc_sub:85")]
    [InlineData(6, false, "gift_desc:10,15")]
    [InlineData(7, false, "plain_desc:")]
    public void Items_describe_themselves_by_kind(int id, bool sub, string expected) =>
        Assert.Equal(expected, ItemConfig.GetItemProperty(id)!.GetDescribtion(sub));

    /// <summary>
    /// Item 7's empty value cell leaves the dictionary null rather than empty, so GetValue has to
    /// cope with null and hand back the caller's 3.
    /// </summary>
    [Fact]
    public void An_item_without_parameters_answers_every_default()
    {
        var item = ItemConfig.GetItemProperty(7)!;
        Assert.Null(item.valueDic);
        Assert.Equal(3, item.GetValue("morale", 3));
        Assert.Null(ItemConfig.GetItemProperty(99));
    }

    [Fact]
    public void Prices_and_product_lookups_follow_the_table()
    {
        ConfigLinks.FriendsLimit = () => 5;

        Assert.Equal(30, Grid.GetAFriendPrice());
        // Products 1 and 3 are both troops with value 5; the earlier row wins.
        Assert.Same(Grid.GetProduct(1), Grid.GetProductWithValueID("troop", 5));
        Assert.Equal((CurrencyData.Type.crystal, 10, "(c)"), (Grid.GetProduct(1)!.currency.category, Grid.GetProduct(1)!.currency.num, Grid.GetProduct(1)!.currency.symbol));
        // A price in item1 is read as the stone currency, while item9 in product 4 stays an item
        // with id 9.
        Assert.Equal((CurrencyData.Type.stone, 5, "(stone)"), (Grid.GetProduct(3)!.currency.category, Grid.GetProduct(3)!.currency.num, Grid.GetProduct(3)!.currency.symbol));
        Assert.Equal((CurrencyData.Type.item, 9), (Grid.GetProduct(4)!.currency.category, Grid.GetProduct(4)!.currency.id));
        Assert.Equal(0, Grid.GetProduct(4)!.GetAFriendPrice());
        Assert.Equal([1, 3], Grid.GetShopProduct(1).Select(p => p.id));
        Assert.Equal([4], Grid.ShopExchangeInfo().Select(p => p.id));
        // The hook is static and the fixture does not reset it, so it is put back for the tests
        // that follow.
        ConfigLinks.FriendsLimit = () => 0;
    }

    [Fact]
    public void Chat_paints_sort_by_cost_and_pets_by_display()
    {
        Table("chatpaintconfig", "id,color,cost,time", "1,a,30,1", "2,b,10,1", "3,c,20,1");
        Table("petconfig", "id,lib,name,shadow,distance,high,display", "1,l,n,s,1,0,0", "2,l,n,s,1,0,1", "3,l,n,s,1,0,2");

        // Order has no key here, so the paints' own comparison is what puts 30, 10, 20 into rising
        // cost.
        var paints = ChatPaintConfig.chatPaintDic.Values.Order().Select(p => p.cost);

        Assert.Equal([10, 20, 30], paints);
        Assert.Equal((false, false), (PetConfig.GetProperty(1)!.displayEnable, PetConfig.GetProperty(1)!.purchaseEnable));
        Assert.Equal((true, false), (PetConfig.GetProperty(2)!.displayEnable, PetConfig.GetProperty(2)!.purchaseEnable));
        Assert.True(PetConfig.GetProperty(3)!.purchaseEnable);
    }

    [Fact]
    public void Skins_are_found_by_hero_and_a_missing_one_fails()
    {
        Table("heroskin", "id,hero_id,skin_id,name,wss,skill_particle,head_ui_offsety", "1,1001,1,Crystal,,,1", "2,1001,2,Crystal_2,w,p,1", "3,1002,1,Ravik,,,1");

        Assert.Equal(2, HeroSkinConfig.GetPropertyByHeroId(1001).Length);
        Assert.Equal("Crystal_2", HeroSkinConfig.GetPropertyByHeroIdAndSkinId(1001, 2).name);
        // A hero without that skin throws, unlike GetItemProperty, which answers null for an
        // unknown id.
        Assert.Throws<KeyNotFoundException>(() => HeroSkinConfig.GetPropertyByHeroIdAndSkinId(1002, 2));
    }
}
