using System.Globalization;
using Skarnhollow.Common.Net;

namespace Skarnhollow.Server.Tests.Shop;

/// <summary>
/// The crystals a charge option adds to its own, as the charge tab promises them: the option's bonus, or a running
/// top-up activity's share for the first purchases, and the VIP extra on top.
/// </summary>
public sealed class ChargeBonusTests : RelayProfileTests
{
    private const string ActivityId = "99";

    // Each of the first two own purchases of an option adds half its crystals.
    private readonly string tables = WithTopUpActivity("{\"\"times\"\":2,\"\"ratio\"\":0.5}");

    protected override string? Tables => tables;

    public override async Task DisposeAsync()
    {
        await base.DisposeAsync();
        Directory.Delete(tables, recursive: true);
    }

    private static string WithTopUpActivity(string terms)
    {
        var folder = Directory.CreateTempSubdirectory("skarnhollow-tables-").FullName;
        foreach (var file in Directory.GetFiles(ServerFixture.Tables))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        var activities = Path.Combine(folder, "activityconfig.csv");
        File.WriteAllText(activities, File.ReadAllText(activities).TrimEnd('\n')
            + "\n" + ActivityId + ",18,act_charge,act_charge_name,2020-01-01 00:00:00,2099-12-31 23:59:59,0,1,\"" + terms + "\",,,,\n");
        return folder;
    }

    private static string Id(RelayHost.Player player) => player.Id.ToString(CultureInfo.InvariantCulture);

    private async Task<int> Charge(RelayHost.Player receiver, string user)
    {
        Assert.True(await StoreOrders.PaidAtOnce(relay, (await StoreOrders.Prepay(relay, "charge_2", user)).Order!));
        return (await receiver.Next(SocketCmd.NOTICE_CHARGE))["data"]!.Value<int>("add_crystal");
    }

    [Fact]
    public async Task The_first_own_purchases_in_a_top_up_activity_add_its_share_and_then_the_options_own_bonus()
    {
        var player = await relay.NewPlayer();
        var crystals = Stored(player).Value<int>("crystal");

        // 320 crystals: 160 more twice, then the option's own 20.
        var added = new List<int>();
        for (var i = 0; i < 3; i++)
            added.Add(await Charge(player, Id(player)));
        Assert.Equal([480, 480, 340], added);
        Assert.Equal(crystals + 1300, Stored(player).Value<int>("crystal"));
        Assert.Equal(2, Stored(player)["activity"]![ActivityId]!.Value<int>("2"));
    }

    [Fact]
    public async Task A_gift_earns_the_options_own_bonus_and_the_buyers_vip_extra_on_it()
    {
        var buyer = await relay.NewPlayer();
        var friend = await relay.NewPlayer();
        Set(buyer, p => p["charge"] = 150); // VIP 3: five per cent more

        Assert.Equal(341, await Charge(friend, Id(friend) + "_" + Id(buyer)));
        Assert.Null(Stored(friend)["activity"]?[ActivityId]);
        await buyer.Next(SocketCmd.NOTICE_CHARGE); // the buyer hears that the gift was paid

        // For the VIP buyer themself the activity's share gets the extra too.
        Assert.Equal(320 + 160 + 8, await Charge(buyer, Id(buyer)));
    }
}
