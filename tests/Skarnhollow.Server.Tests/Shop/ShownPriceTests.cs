/*
 * Compares the price text the client draws with what the server really charges, for heroes and
 * troops. InitializeAsync starts a relay and then loads the client's product table in the same
 * process, so both sides can be asked about one product. For each product the text of BuyText is
 * split into currency and amount, checked against PurchaseWin.Describe, and then tried on two new
 * players: one holding exactly that amount and one holding a unit less. A second test covers stone
 * prices that are partly paid in crystals.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.UI;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Tests.Shop;

/// <summary>
/// Every hero and troop the shop sells: the price on the army panels' buy button, in its currency, is exactly what
/// the server takes for it, and a unit less of it buys nothing.
/// </summary>
[Collection(HeadlessClient.Collection)]
public sealed partial class ShownPriceTests : IAsyncLifetime
{
    private RelayHost relay = null!;

    public async Task InitializeAsync()
    {
        // The order counts: preferences and table folder have to be set before ConfigManager is
        // created, and the product dictionary is filled last. These are static settings of the
        // client, shared by the whole process, so tests using them must not run side by side.
        relay = await RelayHost.Start();
        Prefs.Backend = new Prefs.MemoryBackend();
        ConfigSource.Folder = ServerFixture.Tables;
        _ = new ConfigManager();
        ShopProductConfig.UpdateDataDic();
    }

    public async Task DisposeAsync() => await relay.DisposeAsync();

    /// <summary>
    /// Accepts only a price at the very start, such as "(g)800" followed by a line break, and
    /// captures "g" and "800". Any other layout fails the test with the text shown.
    /// </summary>
    [GeneratedRegex(@"^\((g|c|stone)\)(\d+)\n")]
    private static partial Regex ShownPrice();

    /// <summary>
    /// Reads the dictionary that InitializeAsync fills, so it can't be used before that. Other
    /// kinds of products are left out.
    /// </summary>
    private static IEnumerable<ShopProductInfo> UnitProducts() =>
        ShopProductConfig._productDic!.Values.Where(p => p.type is "hero" or "troop");

    /// <summary>
    /// Being a record, it compares by value, so one assert covers all three balances.
    /// </summary>
    private sealed record Wallet(int Gold, int Crystal, int Stones);

    /// <summary>A new player holding this and nothing else to pay with, and no cards.</summary>
    private async Task<RelayHost.Player> PlayerWith(Wallet wallet)
    {
        var player = await relay.NewPlayer();
        // Replaces the package as a whole, which removes any cards and leaves only the stones. The
        // returned 0 is a result nobody uses.
        relay.Host.Services.GetRequiredService<Profiles>().ChangeNow(player.Id, p =>
        {
            p["gold"] = wallet.Gold;
            p["crystal"] = wallet.Crystal;
            p["package"] = new JArray(new JObject { ["id"] = "i1", ["item"] = 1, ["num"] = wallet.Stones });
            return 0;
        });
        return player;
    }

    private Wallet Stored(RelayHost.Player player)
    {
        var profile = relay.Host.Services.GetRequiredService<PlayerStore>().Load(player.Id)!;
        return new Wallet(profile.Value<int>("gold"), profile.Value<int>("crystal"), Army.Wallet.ItemCount(profile, 1));
    }

    /// <summary>
    /// Stones are the default case; the pattern above lets no tag through besides g, c and stone.
    /// </summary>
    private static Wallet Exactly(string currency, int amount) => currency switch
    {
        "g" => new Wallet(amount, 0, 0),
        "c" => new Wallet(0, amount, 0),
        _ => new Wallet(0, 0, amount),
    };

    [Fact]
    public async Task The_buy_button_shows_what_the_purchase_charges_for_every_hero_and_troop_on_sale()
    {
        var products = UnitProducts().ToList();
        // These checks keep the loop from passing without having tested anything: heroes and all
        // three currencies must be on sale.
        Assert.Contains(products, p => p.type == "hero");
        Assert.Contains(products, p => p.currency.category == CurrencyData.Type.gold);
        Assert.Contains(products, p => p.currency.category == CurrencyData.Type.crystal);
        Assert.Contains(products, p => p.currency.category == CurrencyData.Type.stone);
        foreach (var product in products)
        {
            var text = EntityInfoTab.BuyText(product);
            Assert.NotNull(text);
            var shown = ShownPrice().Match(text!);
            Assert.True(shown.Success, $"product {product.id} shows '{text}'");
            var currency = shown.Groups[1].Value;
            var amount = int.Parse(shown.Groups[2].Value, CultureInfo.InvariantCulture);
            // What the purchase window confirms and sends is the same tag and number.
            var (_, tag, price) = PurchaseWin.Describe(product);
            // Describe gives the tag with its brackets, and that same tag is the key of the
            // request sent below.
            Assert.Equal(("(" + currency + ")", amount), (tag, price));

            var buyer = await PlayerWith(Exactly(currency, amount));
            var reply = await buyer.Ask(SocketCmd.PLAYER_PURCHASE, new JObject { [tag] = product.id });
            Assert.True(reply.Value<string>("error") is null, $"product {product.id} at {text}: {reply.Value<string>("error")}");
            // All zero means the full amount was taken, and from the right currency, since the
            // buyer held nothing else.
            Assert.Equal(new Wallet(0, 0, 0), Stored(buyer));

            // One less in the same currency, with the others empty, so nothing can make up for the
            // missing unit.
            var short1 = Exactly(currency, amount - 1);
            // A separate new player, so the buyer's finished purchase can't influence the refusal.
            var poor = await PlayerWith(short1);
            Assert.NotNull((await poor.Ask(SocketCmd.PLAYER_PURCHASE, new JObject { [tag] = product.id })).Value<string>("error"));
            // A refused purchase must leave the wallet as it was.
            Assert.Equal(short1, Stored(poor));
        }
    }

    [Theory]
    [InlineData(30, 270, true)] // the window reads (stone)30+(c)270
    [InlineData(30, 269, false)]
    [InlineData(0, 300, true)] // and (c)300 without stones
    public async Task A_price_in_crystal_stones_takes_crystals_for_the_stones_missing(int stones, int crystals, bool bought)
    {
        var product = UnitProducts().First(p => p.currency.category == CurrencyData.Type.stone);
        // The rows are built for a price of 300, as in 30 stones + 270 crystals. If the table
        // changes, this fails first and points to the cause.
        Assert.Equal(300, product.currency.num);
        var buyer = await PlayerWith(new Wallet(0, crystals, stones));

        var reply = await buyer.Ask(SocketCmd.PLAYER_PURCHASE, new JObject { ["(stone)"] = product.id });

        Assert.Equal(bought ? null : "not-enough-crystal", reply.Value<string>("error"));
        // With 269 crystals the sum is one short and nothing is taken, not even the 30 stones that
        // could have been spent.
        Assert.Equal(bought ? new Wallet(0, 0, 0) : new Wallet(0, crystals, stones), Stored(buyer));
    }
}
