using Dapper;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Hosting;
using Skarnhollow.Server.Shop;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Payments;

/// <summary>
/// Credits a paid order: the order turns paid, what it buys reaches the receiver and its price the buyer's VIP
/// total, all in one unit of work on the one copy of each profile, so an order is credited exactly once, to a
/// player online or not, even when it is reported twice at once or the server stops in between. Connected players hear of it at once; a gift names its sender. The buyer's recruiter is
/// paid for the purchase.
/// </summary>
public sealed class OrderCredit(Database database, Profiles profiles, ConnectionRegistry registry, ChargeTable charges,
    GoodyBags bags, BattleTables battle, Tasks.Season season, Tasks.TaskTables tasks, Share.Recruiting recruiting,
    Festival festival, Gear.GearTables gear, TimeProvider clock)
{
    /// <summary>The activity type of a top-up activity: its first purchases of each option earn a share of the crystals.</summary>
    public const int ChargeActivity = 18;

    /// <summary>Credits the order inside the current unit of work; false when it was credited before or names nobody.</summary>
    public bool Credit(Order order, string transNo) => database.Write(() =>
    {
        var buyerId = order.buyer > 0 ? order.buyer : order.player;
        if (profiles.Read(order.player) is null || profiles.Read(buyerId) is null)
            return false;
        var now = WallClock.Now(clock);
        using var db = database.Open();
        var claimed = db.Execute(
            "UPDATE payment_orders SET status = 'paid', trans_no = @transNo, paid_at = @now WHERE order_no = @order AND status = 'open'",
            new { order = order.order_no, transNo, now });
        if (claimed != 1)
            return false;
        var row = charges.ById(order.charge_id);
        JObject receivedData = new() { ["chargeId"] = order.charge_id };
        var buyerCharge = profiles.Read(buyerId)!.Value<int?>("charge") ?? 0;
        var received = profiles.Change(order.player, profile =>
        {
            var changed = new JObject();
            Deliver(order, row, profile, changed, receivedData, buyerCharge, now);
            return changed;
        });
        var paid = buyerId == order.player ? received : new JObject();
        if (row is not null)
        {
            profiles.Change(buyerId, buyer =>
            {
                paid["charge"] = buyer["charge"] = (buyer.Value<long?>("charge") ?? 0) + row.Yuan;
                festival.Charged(buyer, paid, row.Yuan, now);
                return 0;
            });
        }
        if (buyerId != order.player)
        {
            receivedData["charge_sender"] = profiles.Read(buyerId)!.Value<string>("nickname") ?? "";
            registry.Find(buyerId)?.Post(Notice(new JObject { ["charge"] = 0, ["add_crystal"] = 0, ["chargeId"] = order.charge_id }, paid));
        }
        registry.Find(order.player)?.Post(Notice(receivedData, received));
        recruiting.Charged(buyerId);
        return true;
    });

    /// <summary>Puts what the order buys into the receiver's profile: crystals, a coupon spent, a goody bag or the season pass.</summary>
    private void Deliver(Order order, ChargeTable.ChargeRow? row, JObject profile, JObject changed, JObject data, int buyerCharge, long now)
    {
        if (order.crystals > 0)
        {
            var crystals = order.crystals + (row is null ? 0 : Bonus(order, row, profile, changed, buyerCharge, now) - row.extra);
            changed["crystal"] = profile["crystal"] = (profile.Value<long?>("crystal") ?? 0) + crystals;
            data["charge"] = row?.charge ?? order.crystals;
            data["add_crystal"] = crystals;
            if (order.buyer <= 0 || order.buyer == order.player)
                NewhandPack(profile, changed, now);
        }
        if (order.coupon.Length > 0)
            CouponRates.Take(profile, changed, order.coupon);
        if (row is { type: ChargeTable.ChargeRow.GoodyBag } && bags.ForProduct(row.name) is { } bag)
        {
            var rewards = new Rewards(profile, changed, battle.ArenaForScore(profile.Value<int?>("score") ?? 0));
            if (GoodyBags.Credit(profile, changed, bag, row.charge, now, rewards) is { } until)
                data["memberAt"] = until;
            rewards.Finish();
        }
        if (row is { type: ChargeTable.ChargeRow.SeasonPass })
            season.GrantPass(profile, changed);
    }

    /// <summary>
    /// The crystals a charge option adds to its own: the option's bonus, or the running top-up activity's share of
    /// its crystals for the first purchases of the option that the player makes for themself; then the buyer's VIP
    /// extra on that bonus. The same figures as the charge tab shows on the option.
    /// </summary>
    private int Bonus(Order order, ChargeTable.ChargeRow row, JObject profile, JObject changed, int buyerCharge, long now)
    {
        var bonus = row.extra;
        var own = order.buyer <= 0 || order.buyer == order.player;
        if (own && tasks.Running(ChargeActivity, now) is { } activity && Terms(activity.value1) is var (times, ratio))
        {
            if (profile["activity"] is not JObject activities)
                profile["activity"] = activities = [];
            if (activities[activity.id] is not JObject counts)
                activities[activity.id] = counts = [];
            var key = row.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var bought = counts.Value<int?>(key) ?? 0;
            if (bought < (int)Math.Ceiling(times))
            {
                bonus = (int)(ratio * row.charge);
                counts[key] = bought + 1;
                changed["activity"] = activities.DeepClone();
            }
        }
        if (gear.VipRightValue(buyerCharge, "charge_extra") is { Length: > 0 } right
            && double.TryParse(right, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var share))
            bonus += (int)(share * bonus);
        return bonus;
    }

    /// <summary>A top-up activity's terms: how many purchases of an option count, and the share of its crystals they add.</summary>
    private static (double Times, double Ratio)? Terms(string value1)
    {
        try
        {
            return JObject.Parse(value1) is var terms && terms.Value<double?>("times") is { } times && terms.Value<double?>("ratio") is { } ratio ? (times, ratio) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// The player's first own charge of crystals also buys the running newcomer pack: its rewards are paid with the
    /// crystals and the activity is marked, which ends the offer.
    /// </summary>
    private void NewhandPack(JObject profile, JObject changed, long now)
    {
        if ((profile.Value<long?>("charge") ?? 0) > 0 || tasks.Running(Tasks.TaskTables.NewhandPack, now) is not { } pack)
            return;
        if (profile["activity"] is not JObject activity)
            profile["activity"] = activity = [];
        if (activity[pack.id] is not null)
            return;
        activity[pack.id] = new JObject { ["at"] = now };
        var rewards = new Rewards(profile, changed, battle.ArenaForScore(profile.Value<int?>("score") ?? 0));
        rewards.PayString(pack.value1);
        rewards.Finish();
        changed["activity"] = activity.DeepClone();
    }

    private static SocketMsg Notice(JObject data, JObject playerData) =>
        new(SocketCmd.NOTICE_CHARGE, new JObject { ["data"] = data, ["playerData"] = playerData });
}
