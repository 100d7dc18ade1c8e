using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Chests;
using Skarnhollow.Server.Guilds;

namespace Skarnhollow.Dev.ServerSoak.Race;

public sealed partial class RaceRound
{
    /// <summary>Signets for gold, one a purchase: the same purchase made back to back.</summary>
    private const int SignetProduct = 8, GoldProduct = 16, ChestProduct = 10, HeroProduct = 5, FriendProduct = 2, RoseProduct = 20;

    /// <summary>The rose the shop sells, which sells back for a little gold.</summary>
    private const int RoseItem = 41;

    /// <summary>The weekly goody bag, which pays once a day while claims are left.</summary>
    private const int WeeklyBag = 2;

    /// <summary>The members' daily task, whose reward a member takes once a day.</summary>
    private const string MemberTask = "5";

    /// <summary>The activity that keeps which check-in steps were paid.</summary>
    private const string CheckInActivity = "2";

    /// <summary>
    /// The target's part. Its kept socket fires identical purchases and a claim while a new login replaces it; the
    /// new socket fires every claim twice, back to back; then the target goes offline, its own orders and its
    /// friends' gifts are reported paid all at once, one of them twice, and it logs in again among them.
    /// </summary>
    private async Task TargetSide(long mail, CancellationToken cancel)
    {
        var target = household.Target;
        var kept = target.Socket!;
        Task<RaceSocket>? replacing = null;
        // The new login starts once the old socket's requests are on their way, without waiting for a reply.
        await OldSocket(kept, mail, () => replacing = RaceSocket.Login(world.Socket, target, world.Timings, cancel), cancel);
        kept.Dispose();
        var socket = target.Socket = await (replacing ?? RaceSocket.Login(world.Socket, target, world.Timings, cancel));
        await Claims(socket, mail, cancel);
        socket.Dispose();
        target.Socket = null;
        await Offline(cancel);
    }

    private async Task OldSocket(RaceSocket socket, long mail, Action sent, CancellationToken cancel)
    {
        var product = world.Service<Server.Army.ArmyTables>().Product(SignetProduct)!;
        var price = Server.Army.Price.Parse(product.price);
        var signet = Purchase(Target, SignetProduct) with
        {
            Effect = Effect((RaceLedger.Currency(price), -price.Amount), (RaceLedger.Currency(new Server.Army.Price(product.type, 1)), Math.Max(1, product.value))),
        };
        var steps = new List<Step> { signet, signet, signet, MailClaim(mail) };
        if (household.Troops.TryPeek(out var troop))
        {
            var troopPrice = Server.Army.Price.Parse(world.Service<Server.Army.ArmyTables>().Product(troop)!.price);
            var buy = Purchase(Target, troop, once: "troop product " + Key(troop)) with { Effect = Effect((RaceLedger.Currency(troopPrice), -troopPrice.Amount)) };
            steps.Add(buy);
            steps.Add(buy);
        }
        Account(Target, steps, await socket.Burst([.. steps.Select(s => s.Request)], cancel, sent), mayBeReplaced: true);
        // Bought or found owned, the troop is done with; one left unknown shows in the next race's snapshot.
        if (troop != 0)
            household.Troops.TryDequeue(out _);
    }

    /// <summary>
    /// Room for more friends, whose price grows with the room there is: the reply's new limit tells which price
    /// was paid, so identical purchases back to back each pay their own.
    /// </summary>
    private Step FriendSlots()
    {
        var product = world.Service<Server.Army.ArmyTables>().Product(FriendProduct)!;
        var price = Server.Army.Price.Parse(product.price);
        return new Step(Ask(SocketCmd.PLAYER_PURCHASE, new JObject { [price.Currency] = FriendProduct }), reply =>
        {
            var before = (reply["playerData"]?.Value<int?>("friendsLimit") ?? 0) - product.value;
            ledger.Add(Target, RaceLedger.Currency(price), -(long)((before + 10) / product.value) * price.Amount);
        });
    }

    /// <summary>Sells items of the bag for the table's price in gold, each item once.</summary>
    private Step Sale(int item, int count)
    {
        var sale = world.Service<Server.Gear.GearTables>().Item(item)!.sale;
        return new Step(Ask(SocketCmd.PLAYER_SALE_ITEM, new JObject { ["uid"] = "i" + Key(item), ["num"] = count }), _ =>
        {
            ledger.Add(Target, RaceSnapshot.ItemKey(item), -count);
            ledger.Add(Target, RaceSnapshot.Gold, (long)sale * count);
        });
    }

    private Step MailClaim(long mail) => new(Ask(SocketCmd.PLAYER_MAIL_BONUS, mail), Shows, MailEffect, Once: "mail " + Key(mail));

    /// <summary>What the mail's attachment pays, by the reward text's "key|amount" pairs.</summary>
    private static readonly Dictionary<string, long> MailEffect = RaceLedger.Currencies(new JObject(MailReward.Split('#')
        .Select(pair => pair.Split('|')).Select(pair => new JProperty(pair[0], long.Parse(pair[1], System.Globalization.CultureInfo.InvariantCulture)))))
        .ToDictionary(c => c.Currency, c => c.Amount);

    private static Dictionary<string, long> Effect(params (string Currency, long Amount)[] parts) => parts.ToDictionary(p => p.Currency, p => p.Amount);

    /// <summary>Every claim twice, back to back, with purchases, a donation, the guild's business and the chest row's turn.</summary>
    private async Task Claims(RaceSocket socket, long mail, CancellationToken cancel)
    {
        var profile = socket.Profile;
        var steps = new List<Step>();
        void Twice(Step step)
        {
            steps.Add(step);
            steps.Add(step);
        }
        Twice(new Step(Ask(SocketCmd.PLAYER_CHECK_IN, 0), reply => ledger.Grant(Target, reply["playerData"]?["checkInReward"]), Once: "check-in"));
        if (NextCheckInStep() is { } stepId)
            Twice(new Step(Ask(SocketCmd.PLAYER_NEWHAND_TASK, new JObject { ["type"] = 14, ["id"] = stepId }), Shows, Once: "check-in step " + stepId));
        Twice(MailClaim(mail));
        Twice(new Step(Ask(SocketCmd.PLAYER_ACTIVITY, new JObject { ["type"] = 17, ["id"] = WeeklyBag }), Shows, Once: "goody bag"));
        Twice(new Step(Ask(SocketCmd.PLAYER_DAILY_TASK, MemberTask), Shows, Once: "daily task " + MemberTask));
        Twice(new Step(Ask(SocketCmd.PLAYER_RECRUIT, null), reply =>
        {
            foreach (var (currency, amount) in RaceLedger.Currencies(Shown(reply)))
            {
                if (currency == RaceSnapshot.Gold)
                    Interlocked.Add(ref collectedGold, amount);
                else if (currency == RaceSnapshot.Crystal)
                    Interlocked.Add(ref collectedCrystal, amount);
            }
            Shows(reply);
        }));
        if (ChestToOpen(profile) is var (index, chest))
        {
            var price = world.Service<ChestService>().CrystalPrice(chest);
            Twice(new Step(Ask(SocketCmd.PLAYER_OPEN_CHEST, index), Shows, Once: "chest " + Key(index)));
            steps.Add(new Step(Ask(SocketCmd.PLAYER_OPEN_CHEST_CRYSTAL, index), reply =>
            {
                ledger.Add(Target, RaceSnapshot.Crystal, -price);
                Shows(reply);
            }, Once: "chest " + Key(index)));
        }
        Twice(Purchase(Target, GoldProduct));
        var again = Purchase(Target, GoldProduct);
        steps.Add(again);
        steps.Add(again with { Request = again.Request with { Repeated = true } });
        steps.Add(Purchase(Target, ChestProduct));
        Twice(Purchase(Target, HeroProduct, once: "hero product " + Key(HeroProduct)));
        Twice(FriendSlots());
        steps.Add(Purchase(Target, RoseProduct));
        Twice(Sale(RoseItem, 1));
        Twice(Donation(Target, 1, crystal: false));
        foreach (var (line, _) in before.Applications)
            Twice(new Step(Ask(SocketCmd.PLAYER_GUILD_ALLOW, line), Once: "application " + Key(line)));
        Twice(new Step(Ask(SocketCmd.PLAYER_GUILD_LEVELUP, null), reply =>
        {
            var level = reply["guildData"]?.Value<int?>("level") ?? 0;
            ledger.AddSignets(-world.Service<GuildTables>().UpgradeSignet(level - 1));
        }));
        // A friend's gift lands among the claims, reported twice at once, while the target is online to hear of it.
        var gift = Task.Run(async () =>
        {
            if (await Prepay(Target, household.FriendPlayers[^1].Id, "charge_1", cancel) is { } order)
                await Report(order, 2, cancel);
        }, cancel);
        var replies = await socket.Burst([.. steps.Select(s => s.Request)], cancel);
        Account(Target, steps, replies, mayBeReplaced: false);
        await gift;

        var row = replies.Reverse().Select(r => r?["playerData"]?[ChestSlots.Key] as JArray).FirstOrDefault(r => r is not null) ?? profile[ChestSlots.Key] as JArray;
        var then = new List<Step>();
        if (row?.Select((c, i) => (c, i)).FirstOrDefault(s => s.c is JObject chest && ChestSlots.UnlockStart(chest) <= 0) is { c: JObject } locked)
        {
            then.Add(new Step(Ask(SocketCmd.PLAYER_UNLOCK_CHEST, locked.i), Once: "unlock"));
            then.Add(new Step(Ask(SocketCmd.PLAYER_UNLOCK_CHEST, locked.i), Once: "unlock"));
        }
        if (await packet.Task.WaitAsync(cancel) is { } sent)
            then.Add(RedPacketTake(Target, sent));
        Account(Target, then, await socket.Burst([.. then.Select(s => s.Request)], cancel), mayBeReplaced: false);
    }

    private void Shows(JObject reply) => ledger.Grant(Target, Shown(reply));

    /// <summary>The first check-in step not paid yet, reached or not.</summary>
    private string? NextCheckInStep()
    {
        var paid = before.Profiles[Target]["activity"]?[CheckInActivity] as JObject;
        return world.Service<Server.Tasks.TaskTables>().CheckInSteps.Select(s => s.id).FirstOrDefault(id => paid?[id] is null);
    }

    /// <summary>The chest that began unlocking, or else the first chest of the row.</summary>
    private static (int Index, JObject Chest)? ChestToOpen(JObject profile)
    {
        var row = (profile[ChestSlots.Key] as JArray)?.Select((c, i) => (Chest: c as JObject, Index: i)).Where(s => s.Chest is not null).ToList() ?? [];
        var pick = row.FirstOrDefault(s => ChestSlots.UnlockStart(s.Chest!) > 0);
        if (pick.Chest is null && row.Count > 0)
            pick = row[0];
        return pick.Chest is null ? null : (pick.Index, pick.Chest);
    }

    /// <summary>
    /// Offline, the target's own orders and its friends' gifts are reported paid all at once, the first twice, and
    /// the target logs in again among them; that socket is the one the next race replaces.
    /// </summary>
    private async Task Offline(CancellationToken cancel)
    {
        var products = new List<(long Buyer, string Product)> { (Target, "charge_1"), (Target, "charge_1"), (Target, "pack_weekly") };
        if (race % 10 == 0)
            products.Add((Target, "member_month"));
        products.AddRange(household.FriendPlayers.Select(f => (f.Id, "charge_1")));
        var made = await Task.WhenAll(products.Select(p => Prepay(Target, p.Buyer, p.Product, cancel)));
        var reports = made.OfType<RaceOrder>().Select((order, i) => Report(order, i == 0 ? 2 : 1, cancel)).ToList();
        var login = RaceSocket.Login(world.Socket, household.Target, world.Timings, cancel);
        await Task.WhenAll(reports);
        household.Target.Socket = await login;
    }
}
