/*
 * Checks what the purchase window charges, what it says about the price and when it refuses to go
 * on. A test sets up the player's balance, opens the window with the static Init2, fetches it
 * through Window and then reads its texts or calls Purchase. The notifications that lead to a shop
 * are recorded in a list. Balance, heroes and naming live in PlayerData.Instance, so Dispose puts
 * them back before it drops the rig.
 */
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Tests.Interface;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Game.Tests.Interface.Items;

[Collection("UI")]
public sealed class PurchaseWinTests : IDisposable
{
    private readonly UiRig rig = new();
    private readonly List<NotificationID> shops = [];

    /// <summary>
    /// xUnit builds a new instance for each case. The listeners for both shop notifications are
    /// removed before the recorders are added, so that the list belongs to the running case.
    /// </summary>
    public PurchaseWinTests()
    {
        NotificationCenter.Instance.RemoveListener(NotificationID.SHOW_CHARGE);
        NotificationCenter.Instance.RemoveListener(NotificationID.SHOW_EXCHANGE);
        NotificationCenter.Instance.AddListener(NotificationID.SHOW_CHARGE, n => shops.Add(n.id));
        NotificationCenter.Instance.AddListener(NotificationID.SHOW_EXCHANGE, n => shops.Add(n.id));
    }

    public void Dispose()
    {
        var player = PlayerData.Instance;
        (player.crystal, player.gold, player.package, player.heroList, player.needRename, player.nickname) = (0, 0, null, null, false, "");
        rig.Dispose();
    }

    /// <summary>
    /// Replaces the whole package, so nothing owned earlier counts. Zero stones or chips still
    /// leave an entry, with a count of 0.
    /// </summary>
    private static void Own(int crystals, int stones = 0, int generalChips = 0)
    {
        PlayerData.Instance.crystal = crystals;
        PlayerData.Instance.package = [new ItemInfo { item = (int)ItemID.CrystalStone, num = stones }, new ItemInfo { item = (int)ItemID.GeneralChip, num = generalChips }];
    }

    private static PurchaseWin Window() => MyPage.root!.GetPage(PurchaseWin.PageName)!.GetComponent<PurchaseWin>()!;

    /// <summary>
    /// Compares the text of the last alert raised, which outlasts that alert. Set lastText to null
    /// before the action under test, or an older alert may match.
    /// </summary>
    private static bool AlertOpen(string key) => Alert.lastText is { } text && text.Length > 0 && text == Lang.Get(key);

    /// <summary>
    /// Stones count one for one with crystals: 30 + 70 covers the price of 100 exactly, while 30 +
    /// 69 = 99 is one short.
    /// </summary>
    [Theory]
    [InlineData(70, false)] // 30 stones and 70 crystals pay 100
    [InlineData(69, true)]
    public void A_crystal_price_counts_crystal_stones_and_offers_the_shop_when_short(int crystals, bool offered)
    {
        Own(crystals, stones: 30);
        Alert.lastText = null;
        PurchaseWin.Init2(4242, "Chest", "(c)", 100, null, null, null);
        var win = Window();

        win.Purchase();

        Assert.Equal(offered, AlertOpen("not-enough-crystal"));
        if (!offered)
            return;
        var alert = rig.Ui.SceneObject.GetComponentsInChildren<Alert>().Last();
        rig.Host.Step();
        rig.Tap(alert.btn_ok.Target!);
        Assert.Equal([NotificationID.SHOW_CHARGE], shops);
        Assert.DoesNotContain(PurchaseWin.PageName, MyPage.OpenPopups);
    }

    /// <summary>
    /// Stones cover what they can and crystals the rest, so 30 stones leave 70. A part that comes
    /// to zero is left out of the text. The player has no crystals, so the text does not depend on
    /// being able to pay.
    /// </summary>
    [Theory]
    [InlineData(0, "(c)100")]
    [InlineData(30, "(stone)30+(c)70")]
    [InlineData(100, "(stone)100")]
    public void A_stone_price_is_paid_with_stones_first(int stones, string price)
    {
        Own(0, stones);
        PurchaseWin.Init2(4242, "Chest", "(stone)", 100, null, null, null);
        Assert.Equal(Lang.Format("purchase-cost", price), Window().info_txt.Text);
    }

    /// <summary>
    /// The price is 50 chips and the hero has 20, which leaves 30. Ten general chips bring that
    /// down to 20; with the toggle off, all 30 are paid in crystals.
    /// </summary>
    [Theory]
    [InlineData(true, "(chip)50\n(chip)20+(chip2)10", 20)]
    [InlineData(false, "(chip)50\n(chip)20", 30)]
    public void Missing_hero_chips_come_from_general_chips_then_crystals(bool useGeneral, string chips, int missing)
    {
        Own(0, generalChips: 10);
        PlayerData.Instance.heroList = new() { [1003] = new Game.Config.HeroInfo(1003, 1, 1) { chip = 20 } };
        PurchaseWin.Init2(ShopPage.PRODUCT_HERO, "Hero", "(chip)", 50, 1003, null, null);
        var win = Window();
        Assert.True(win.useGeneral);
        win.toggle_general.Set(useGeneral);

        // The cast cuts off the fraction. The rate is read from the configuration, so the test
        // holds when it is retuned.
        var crystals = (int)(Game.Config.Grid.GetGameConfig("herochip_crystal_rate", 0f) * missing);
        Assert.Equal(crystals, win.chip_crystal);
        Assert.Equal(chips + (crystals > 0 ? "\n(c)" + crystals : ""), win.chip_txt.Text);
    }

    [Fact]
    public void A_forced_rename_cannot_be_cancelled_and_a_name_equal_to_the_old_one_only_pulses()
    {
        PlayerData.Instance.needRename = true;
        PlayerData.Instance.nickname = "ada";
        PurchaseWin.Init2(ShopPage.PRODUCT_RENAME, Lang.Get("change-name"), "(rename)", 1, null, null, null);
        var win = Window();
        Assert.False(win.btn_close.SceneObject.ActiveSelf);
        Assert.True(win.random_btn.SceneObject.ActiveSelf);
        Assert.Matches("^[a-y][0-9]{8}$", win.input_txt.Value);

        // The unchanged name brings no message and leaves the window open, unlike the two-letter
        // name below, which is answered with a text.
        win.input_txt.SetValue("ada");
        win.Purchase();
        Assert.Equal("", win.info_txt.Text);
        Assert.Contains(PurchaseWin.PageName, MyPage.OpenPopups);

        win.input_txt.SetValue("ab");
        win.Purchase();
        Assert.Equal(Lang.Get("type-des"), win.info_txt.Text);
    }

    [Fact]
    public void Guild_signets_are_priced_in_crystals_at_the_game_rate()
    {
        PurchaseWin.Init2(ShopPage.PRODUCT_GUILD_SIGNET, "Signets", "(sig)", 5, null, null, null);
        Assert.Equal("Signets", Window().title_txt.Text);
        Assert.Empty(rig.Host.Failures);
        // The price is rate times count, cut to a whole number after multiplying: a rate of 2.5
        // would make 5 signets cost 12.
        var rate = Game.Config.Grid.GetGameConfig("signet_crystal_rate", 0f);
        Assert.Equal(Lang.Format("purchase-cost", "(c)" + (int)(rate * 5)), Window().info_txt.Text);
    }
}
