/*
 * Plays the mail, shop and store-payment steps of a household against the server, and holds the
 * price and reward arithmetic that other steps use too. Each step method does at most one piece of
 * work and returns true, or returns false so that Next moves on to the following step. Requests
 * carry a callback that writes their expected effect into an Outcome, and the ledger in Known
 * holds the facts that decide what is still to do. Payments go through the store's HTTP report
 * instead, so they announce, clear and commit their changes themselves.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Army;

namespace Skarnhollow.Dev.ServerSoak;

public sealed partial class Household
{
    /// <summary>The item the shop's speaker is.</summary>
    private const int SpeakerItem = 3;

    /// <summary>
    /// The mail to claim for each member whose list has been read. An entry of (0, "") records that
    /// no mail had a bonus, so the list is not fetched again.
    /// </summary>
    private readonly Dictionary<Member, (long Id, string Reward)> mails = [];
    /// <summary>
    /// An order waits here from its prepayment until its credit is committed, then moves to the
    /// second list for one more report.
    /// </summary>
    private readonly List<SoakPayments.Order> toReport = [];
    private readonly List<SoakPayments.Order> toReportAgain = [];
    private bool boughtSpeaker, boughtGold, ownOrder, gift, offlineOrder;

    /// <summary>A new account, as a fresh install makes one, and its first login.</summary>
    private async Task Join(Member who)
    {
        // An id of 0 means no account yet. If the login below fails, the id is kept, so the next
        // try logs in without making another account.
        if (who.Id == 0)
        {
            (who.Id, who.Session) = await SoakClient.NewAccount(soak.Http, soak.Server.Address, soak.Stop);
            soak.Count("account");
        }
        await Client(who);
    }

    /// <summary>Each player claims the gift of the welcome mail, once.</summary>
    private async Task<bool> Mail()
    {
        foreach (var who in Members)
        {
            // A member with a bonus mail takes two calls: the first reads the list, the next
            // claims.
            if (!mails.TryGetValue(who, out var mail))
            {
                var list = await (await Client(who)).Ask(SocketCmd.PLAYER_MAIL_GET, null, soak.Stop);
                var gift = (list["serverData"]?["mailList"] as JArray)?.OfType<JObject>().FirstOrDefault(m => m.Value<string>("bonus") is { Length: > 0 });
                mails[who] = gift is null ? (0, "") : (gift.Value<long>("idle"), gift.Value<string>("bonus")!);
                // Starts the fact from the server's own flag, so a bonus already taken is skipped;
                // a missing flag counts as not taken.
                if (gift is not null)
                    Known[Key(who, MailFact(mails[who].Id))] = list["playerData"]?["mailFlag"]?[Text(mails[who].Id)]?.Value<bool?>("bonus") == true ? 1 : 0;
                return true;
            }
            if (mail.Id == 0 || Fact(who, MailFact(mail.Id)) == 1)
                continue;
            var key = Key(who, MailFact(mail.Id));
            var reply = await Ask(who, "mail claim", $"claim of mail {mail.Id}", SocketCmd.PLAYER_MAIL_BONUS, mail.Id, (o, _) =>
            {
                o.Set(key, 1);
                Pay(o, who, mail.Reward);
            });
            Refused(reply, $"{who}'s claim of mail {mail.Id}");
            return true;
        }
        return false;
    }

    private static string MailFact(long mail) => "mail " + Text(mail);

    /// <summary>The leader buys a speaker for gold, the member gold for crystals.</summary>
    private async Task<bool> Shop()
    {
        var tables = soak.Tables;
        if (!boughtSpeaker && founded && Fact(Leader, "gold") >= tables.Speaker.Price.Amount)
        {
            var reply = await Ask(Leader, "purchase", "purchase of a speaker", SocketCmd.PLAYER_PURCHASE, new JObject { ["(g)"] = SoakTables.SpeakerProduct }, (o, _) =>
            {
                PayPrice(o, Leader, tables.Speaker.Price);
                o.Add(Key(Leader, ProfileFacts.Item(SpeakerItem)), tables.Speaker.Value);
            }, () => boughtSpeaker = true);
            // The callback sets the flag when the change is entered as landed; the accepted reply
            // sets it too, and |= keeps it set if this reply is a refusal.
            boughtSpeaker |= !Refused(reply, "the leader's purchase of a speaker");
            return true;
        }
        // Chests waits for this purchase, as it does nothing until boughtGold is set.
        if (!boughtGold && Affords(Joiner, tables.GoldExchange.Price))
        {
            var reply = await Ask(Joiner, "purchase", "purchase of gold", SocketCmd.PLAYER_PURCHASE, new JObject { ["(g)"] = SoakTables.GoldProduct }, (o, _) =>
            {
                PayPrice(o, Joiner, tables.GoldExchange.Price);
                o.Add(Key(Joiner, "gold"), tables.GoldExchange.Value);
            }, () => boughtGold = true);
            boughtGold |= !Refused(reply, "the member's purchase of gold");
            return true;
        }
        return false;
    }

    /// <summary>
    /// Store orders: the leader's own while online, the member's gift to the leader, and the outsider's own while
    /// logged out. Each is prepaid, reported paid, and reported again, as a store does that never heard the answer.
    /// </summary>
    private async Task<bool> Payments()
    {
        // Later stages come first, so one order runs its whole course before another is opened:
        // prepay, report, report again, then the next prepay.
        if (toReportAgain.Count > 0)
        {
            var order = toReportAgain[0];
            // The change has no effects, since a repeated report must leave every fact as it was.
            Sending(new Change("report again", $"second report of order {order.Number}", Leader, (_, _) => { }, null));
            soak.Reporting(order.Number);
            // True means credited, which is the failure here and the success in Report. If the
            // call throws, the order stays first in the list and is reported again.
            if (await SoakPayments.Notify(soak.Http, soak.Server.Address, order, soak.Stop))
                soak.Fail($"household {Number}: order {order.Number} was credited again when the store reported it a second time");
            pending = null;
            toReportAgain.RemoveAt(0);
            soak.Count("report again");
            return true;
        }
        if (toReport.Count > 0)
        {
            await Report(toReport[0]);
            return true;
        }
        if (!ownOrder)
        {
            await Client(Leader);
            await Prepay(Leader, Leader);
            ownOrder = true;
            return true;
        }
        if (!gift)
        {
            await Prepay(Leader, Joiner);
            gift = true;
            return true;
        }
        if (!offlineOrder)
        {
            // The outsider is logged out in Report, just before the order is reported paid.
            await Prepay(Outsider, Outsider);
            offlineOrder = true;
            return true;
        }
        return false;
    }

    /// <summary>Quits the player's game, and gives the server a moment to forget the connection.</summary>
    private async Task LogOut(Member who)
    {
        if (who.Client is not { } client)
            return;
        await client.Close(soak.Stop);
        client.Dispose();
        // With no client, Report treats the player as offline and expects no notice.
        who.Client = null;
        await Task.Delay(TimeSpan.FromMilliseconds(200), soak.Stop);
    }

    private async Task Prepay(Member receiver, Member buyer)
    {
        var order = await SoakPayments.Prepay(soak.Http, soak.Server.Address, receiver.Id, buyer.Id, soak.Stop);
        // Enters the order as unpaid; Credit turns it to 1.
        Known[Facts.Order(order.Number)] = 0;
        toReport.Add(order);
        soak.Count("prepay");
    }

    /// <summary>Reports an order paid: the receiver gets its crystals, once, and the buyer's purchases count it.</summary>
    private async Task Report(SoakPayments.Order order)
    {
        var receiver = Members.First(m => m.Id == order.Receiver);
        var buyer = Members.First(m => m.Id == order.Buyer);
        if (receiver == Outsider)
            await LogOut(receiver);
        // Chosen after the logout above, so the outsider's own order counts as offline. A gift is
        // named so whether or not its receiver is online.
        var kind = receiver != buyer ? "gift" : receiver.Client is { IsOpen: true } ? "payment to an online player" : "payment to an offline player";
        // Once credited, whether answered or found so after a kill, the store reports it once more.
        var change = new Change(kind, $"order {order.Number} for {receiver}", receiver, (o, _) => Credit(o, receiver, buyer, order), () =>
        {
            toReport.Remove(order);
            toReportAgain.Add(order);
        });
        Sending(change);
        soak.Reporting(order.Number);
        var credited = await SoakPayments.Notify(soak.Http, soak.Server.Address, order, soak.Stop);
        pending = null;
        if (!credited)
        {
            // The change is dropped uncommitted, so its callback never runs and the order must be
            // removed here; it gets no second report.
            toReport.Remove(order);
            soak.Fail($"household {Number}: order {order.Number} for {receiver} was reported paid and not credited");
            return;
        }
        Commit(change, null, null);
        if (receiver.Client is { IsOpen: true } online)
            await Heard(online, receiver);
    }

    /// <summary>A player online hears of the crystals at once.</summary>
    private async Task Heard(SoakClient client, Member receiver)
    {
        // The wait ends on the soak's stop or after five seconds. The catch filter tells them
        // apart: only the timeout is a failure, while a stop passes on to the caller.
        using var wait = CancellationTokenSource.CreateLinkedTokenSource(soak.Stop);
        wait.CancelAfter(TimeSpan.FromSeconds(5));
        try
        {
            var notice = await client.Next(SocketCmd.NOTICE_CHARGE, wait.Token);
            if (notice["data"]?.Value<long?>("add_crystal") != soak.Tables.ChargeCrystals)
                soak.Fail($"household {Number}: {receiver} was told of {notice["data"]?.Value<long?>("add_crystal")} crystals for an order of {soak.Tables.ChargeCrystals}");
        }
        catch (OperationCanceledException) when (!soak.Stop.IsCancellationRequested)
        {
            soak.Fail($"household {Number}: {receiver} was online and never heard of the order credited");
        }
    }

    /// <summary>
    /// What a paid order changes: the order turns paid, the receiver gets the crystals, the buyer's purchases grow
    /// by its price, and a player's first own charge also buys the newcomer pack while it runs.
    /// </summary>
    private void Credit(Outcome o, Member receiver, Member buyer, SoakPayments.Order order)
    {
        var tables = soak.Tables;
        o.Set(Facts.Order(order.Number), 1);
        o.Add(Key(receiver, "crystal"), tables.ChargeCrystals);
        o.Add(Key(receiver, "orders"), tables.ChargeCrystals);
        // Reads the charge before it grows below. With charge and newhand both 0, a player's own
        // order adds the pack; the next finds the charge raised and adds none. Having paid for a
        // gift also uses up the first charge.
        if (receiver == buyer && tables.Newhand is { } pack && o[Key(receiver, "charge")] == 0 && o[Key(receiver, "newhand")] == 0)
        {
            o.Set(Key(receiver, "newhand"), 1);
            Pay(o, receiver, pack.Reward);
        }
        o.Add(Key(buyer, "charge"), tables.ChargeYuan);
    }

    /// <summary>A reward string's gold, crystals, experience and the items the ledger keeps.</summary>
    private void Pay(Outcome o, Member who, string reward)
    {
        // For example, "g|50#item3|2" adds 50 to "gold" and 2 to "item 3". A pair without exactly
        // two parts or a whole number is skipped.
        foreach (var pair in reward.Split('#', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = pair.Split('|');
            if (parts.Length != 2 || !long.TryParse(parts[1], System.Globalization.CultureInfo.InvariantCulture, out var amount))
                continue;
            var name = parts[0] switch
            {
                "g" or "gold" => "gold",
                "c" or "crystal" => "crystal",
                "e" or "exp" => "exp",
                var item when item.StartsWith("item", StringComparison.Ordinal) => "item " + item[4..],
                _ => null,
            };
            // Facts the ledger does not hold for this player are left out.
            if (name is not null && o.Facts.Has(Key(who, name)))
                o.Add(Key(who, name), amount);
        }
    }

    /// <summary>Takes a price as the server does: crystal prices take crystal stones first.</summary>
    private static void PayPrice(Outcome o, Member who, Price price)
    {
        string K(string name) => Facts.Of(who.Id, name);
        switch (price.Currency)
        {
            case "g":
                o.Add(K("gold"), -price.Amount);
                break;
            case "c" or "item1":
                // A price of 50 with 20 stones takes 20 stones and 30 crystals; with 80 stones it
                // takes 50 stones and no crystals.
                var stones = Math.Min(o[K(ProfileFacts.Item(Wallet.CrystalStoneItem))], price.Amount);
                o.Add(K(ProfileFacts.Item(Wallet.CrystalStoneItem)), -stones);
                o.Add(K("crystal"), -(price.Amount - stones));
                break;
            default:
                // Expects a currency such as "item7", which becomes the fact "item 7".
                o.Add(K("item " + price.Currency[4..]), -price.Amount);
                break;
        }
    }

    /// <summary>
    /// Stones and crystals count together, matching PayPrice: 20 stones and 30 crystals afford 50.
    /// A price in any other currency is never affordable, so its purchase is passed over.
    /// </summary>
    private bool Affords(Member who, Price price) => price.Currency switch
    {
        "g" => Fact(who, "gold") >= price.Amount,
        "c" => Fact(who, "crystal") + Fact(who, ProfileFacts.Item(Wallet.CrystalStoneItem)) >= price.Amount,
        _ => false,
    };
}
