using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Raids;

namespace Skarnhollow.Dev.ServerSoak;

public sealed partial class Household
{
    private bool chestBought, chestOpened, battled, battleChest, dailyClaimed, raidOver;

    /// <summary>The leader spins the check-in wheel, whose prize the server draws, and takes the first check-in step.</summary>
    private async Task<bool> CheckIn()
    {
        if (!founded)
            return false;
        if (Fact(Leader, "checkins") == 0)
        {
            var reply = await Ask(Leader, "check-in", "check-in", SocketCmd.PLAYER_CHECK_IN, 0, (o, _) =>
            {
                o.Add(Key(Leader, "checkins"), 1);
                foreach (var (name, deltas) in WheelPrizes())
                    o.PlusOneOf(Key(Leader, name), deltas);
            });
            Refused(reply, "the leader's check-in");
            return true;
        }
        var step = Key(Leader, "step " + SoakTables.FirstCheckInStep);
        if (soak.Tables.CheckInActivity is not null && Known[step] == 0)
        {
            var reply = await Ask(Leader, "task", "first check-in step", SocketCmd.PLAYER_NEWHAND_TASK,
                new JObject { ["type"] = Skarnhollow.Server.Tasks.CheckIns.CheckInTaskType, ["id"] = SoakTables.FirstCheckInStep }, (o, _) =>
                {
                    o.Set(step, 1);
                    Pay(o, Leader, soak.Tables.CheckInStepReward);
                });
            Refused(reply, "the leader's first check-in step");
            return true;
        }
        return false;
    }

    /// <summary>What each fact may gain from the wheel: the amount of every prize that pays into it.</summary>
    private IEnumerable<(string Name, long[] Deltas)> WheelPrizes()
    {
        var byFact = new Dictionary<string, List<long>>(StringComparer.Ordinal);
        foreach (var prize in soak.Tables.Wheel)
        {
            var parts = prize.Split('|');
            var amount = long.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            var name = parts[0] switch
            {
                "g" => "gold",
                "c" => "crystal",
                var chest when chest.StartsWith("chest", StringComparison.Ordinal) => "chests",
                var item when item.StartsWith("item", StringComparison.Ordinal) => "item " + item[4..],
                _ => null,
            };
            if (name is null || !Known.Has(Key(Leader, name)))
                continue;
            if (!byFact.TryGetValue(name, out var deltas))
                byFact[name] = deltas = [];
            deltas.Add(name == "chests" ? 1 : amount);
        }
        return byFact.Select(p => (p.Key, p.Value.ToArray()));
    }

    /// <summary>The member buys a chest for crystals, unlocks it and opens it at once for crystals; later unlocks the chest of a won battle.</summary>
    private async Task<bool> Chests()
    {
        if (!boughtGold)
            return false;
        var chests = Key(Joiner, "chests");
        var unlocking = Key(Joiner, "unlocking");
        if (!chestBought && Known[chests] == 0 && Affords(Joiner, soak.Tables.Chest.Price))
        {
            var reply = await Ask(Joiner, "purchase", "purchase of a chest", SocketCmd.PLAYER_PURCHASE, new JObject { ["(g)"] = SoakTables.ChestProduct }, (o, _) =>
            {
                PayPrice(o, Joiner, soak.Tables.Chest.Price);
                o.Add(chests, 1);
            }, () => chestBought = true);
            Refused(reply, "the member's purchase of a chest");
            return true;
        }
        if ((chestBought && !chestOpened || battled && !battleChest) && Known[chests] > 0 && Known[unlocking] == 0)
        {
            var reply = await Ask(Joiner, "chest unlocking", "unlocking of a chest", SocketCmd.PLAYER_UNLOCK_CHEST, 0, (o, _) => o.Add(unlocking, 1), () => battleChest = battled);
            Refused(reply, "the member's unlocking of a chest");
            return true;
        }
        if (chestBought && !chestOpened && Known[unlocking] > 0)
        {
            var reply = await Ask(Joiner, "chest opening", "opening of a chest for crystals", SocketCmd.PLAYER_OPEN_CHEST_CRYSTAL, 0, (o, _) =>
            {
                var most = soak.Tables.ChestPriceMost;
                o.Add(chests, -1);
                o.Add(unlocking, -1);
                // The price falls as the chest unlocks, and what it holds is drawn when it opens.
                o.Between(Key(Joiner, "crystal"), o[Key(Joiner, "crystal")] - most);
                o.Between(Key(Joiner, ProfileFacts.Item(Skarnhollow.Server.Army.Wallet.CrystalStoneItem)), Math.Max(0, o[Key(Joiner, ProfileFacts.Item(Skarnhollow.Server.Army.Wallet.CrystalStoneItem))] - most), o[Key(Joiner, ProfileFacts.Item(Skarnhollow.Server.Army.Wallet.CrystalStoneItem))]);
                o.Between(Key(Joiner, "gold"), o[Key(Joiner, "gold")]);
            }, () => chestOpened = true);
            Refused(reply, "the member's opening of a chest");
            return true;
        }
        return false;
    }

    /// <summary>The member plays a battle and wins it, as today's first match against a computer goes, and takes the daily task it finishes.</summary>
    private async Task<bool> Battle()
    {
        if (!chestOpened)
            return false;
        if (!battled)
        {
            await Fight(Joiner);
            return true;
        }
        if (!dailyClaimed && Fact(Joiner, "win") > 0)
        {
            var reply = await Ask(Joiner, "task", "daily task of a won battle", SocketCmd.PLAYER_DAILY_TASK, SoakTables.WinTask,
                (o, _) => Pay(o, Joiner, soak.Tables.WinTaskReward), () => dailyClaimed = true);
            // The day's tasks start over at the game's midnight, which a long soak may pass.
            dailyClaimed |= Refused(reply, "the member's daily task", "task-unfinished");
            return true;
        }
        return false;
    }

    private async Task Fight(Member who)
    {
        var client = await Client(who);
        var firstTurn = who.Turned = new TaskCompletionSource();
        var enlisted = await client.Ask(SocketCmd.PLAYER_ENLIST, new JObject { ["mode"] = 1 }, soak.Stop);
        if (Refused(enlisted, $"{who}'s enlisting"))
        {
            battled = true;
            return;
        }
        var created = await client.Next(SocketCmd.NOTICE_ROOM_CREATED, soak.Stop);
        await client.Ask(SocketCmd.PLAYER_ROOM_JOIN, new JObject { ["room"] = created.Value<string>("data") }, soak.Stop);
        await firstTurn.Task.WaitAsync(soak.Stop);
        await Win(who, client);
    }

    /// <summary>Takes the member's seat again in the battle that went on after a restart, once it plays, and wins it.</summary>
    private async Task FinishBattle(Member who, SoakClient client, string room)
    {
        await client.Ask(SocketCmd.PLAYER_ROOM_JOIN, new JObject { ["room"] = room }, soak.Stop);
        await who.Turned.Task.WaitAsync(soak.Stop);
        await Win(who, client);
    }

    /// <summary>Reports the win and enters what it pays.</summary>
    private async Task Win(Member who, SoakClient client)
    {
        var change = new Change("battle", "won battle", who, (o, _) =>
        {
            // What a battle pays comes with its results; unanswered, it may have paid anything a win pays.
            o.Between(Key(who, "win"), o[Key(who, "win")], o[Key(who, "win")] + 1);
            o.Between(Key(who, "gold"), o[Key(who, "gold")]);
            o.Between(Key(who, "exp"), o[Key(who, "exp")]);
            o.Between(Key(who, "chests"), o[Key(who, "chests")], o[Key(who, "chests")] + 1);
        }, () => battled = true);
        Sending(change);
        // Only our own hero still stands: the battle is ours.
        var report = new JObject { [Text(who.Id)] = new JObject { ["hps"] = 100 } };
        await client.Send(SocketCmd.PLAYER_ROOM_GAME_SYNC_OVER, report, soak.Stop);
        var results = await client.Next(SocketCmd.NOTICE_ROOM_RESULTS, soak.Stop);
        pending = null;
        Commit(change, results, results["playerData"] as JObject);
    }

    /// <summary>
    /// The outsider opens the base raid, sets a defence, finds a base, raids it and reports the result, which moves
    /// silver and score between the two bases.
    /// </summary>
    private async Task<bool> Raid()
    {
        if (!Seeded || raidOver || Fact(Outsider, "exp") < RaidExperience)
            return false;
        if (Fact(Outsider, "raidbase") == 0)
        {
            var reply = await Ask(Outsider, "raid", "opening of the raid base", SocketCmd.PLAYER_EMBATTLE_GET_INFO, null, (o, _) => o.Set(Key(Outsider, "raidbase"), 1));
            raidOver |= Refused(reply, "the outsider's raid base");
            return true;
        }
        if (Fact(Outsider, "defence") == 0)
        {
            var reply = await Ask(Outsider, "raid", "raid defence", SocketCmd.PLAYER_EMBATTLE_FORMATION, new JObject { ["formation"] = Defence(Outsider.Hero) },
                (o, _) => o.Set(Key(Outsider, "defence"), 1));
            raidOver |= Refused(reply, "the outsider's raid defence");
            return true;
        }
        var target = Fact(Outsider, "target");
        var raiding = Fact(Outsider, "raiding");
        if (target == 0 && raiding == 0)
        {
            var reply = await Ask(Outsider, "raid", "search for a base", SocketCmd.PLAYER_EMBATTLE_FIND_ENEMY, new JObject { ["glorysignet"] = 0 }, (o, reply) =>
            {
                if (reply is null)
                    o.Between(Key(Outsider, "target"), long.MinValue);
                else if (reply["data"]?.Value<bool?>("success") == true)
                    o.Set(Key(Outsider, "target"), reply["data"]!.Value<long>("enemy_id"));
            });
            raidOver |= Refused(reply, "the outsider's search for a base", "raid-silver-short") || reply["data"]?.Value<bool?>("success") == false;
            return true;
        }
        if (target != 0)
        {
            var start = Raid(target);
            start["md5"] = soak.Tables.Digests;
            var reply = await Ask(Outsider, "raid", $"raid on {target}", SocketCmd.PLAYER_EMBATTLE_START, start, (o, _) =>
            {
                o.Set(Key(Outsider, "target"), 0);
                o.Set(Key(Outsider, "raiding"), target);
            });
            raidOver |= Refused(reply, $"the outsider's raid on {target}", "raid-target-expired");
            return true;
        }
        var won = System.Security.Cryptography.RandomNumberGenerator.GetInt32(2) == 0;
        var result = await Ask(Outsider, "raid", $"result of the raid on {raiding}", SocketCmd.PLAYER_EMBATTLE_RESULT, Raid(raiding, won), (o, _) =>
        {
            o.Set(Key(Outsider, "raiding"), 0);
            o.Add(Key(Outsider, "raids"), 1);
        }, () => raidOver = true);
        Refused(result, $"the result of the outsider's raid on {raiding}");
        return true;
    }

    /// <summary>A raid's start or result as the client sends it; a win carries the packed record of the fight.</summary>
    private static JObject Raid(long target, bool won = false)
    {
        var record = Packed.Pack(new JObject
        {
            ["data"] = new JObject { ["player1"] = new JObject(), ["player2"] = new JObject(), ["frame"] = 600, ["seed"] = 7 },
        }.ToString(Formatting.None));
        return new JObject
        {
            ["win"] = won,
            ["id"] = target,
            ["nickname"] = "",
            ["silver"] = 100,
            ["record"] = won ? record : "",
            ["self_hero_id"] = 0,
            ["self_hero_level"] = 0,
            ["self_hero_skill"] = 0,
            ["target_hero_id"] = 0,
            ["target_hero_level"] = 0,
            ["target_hero_skill"] = 0,
        };
    }

    /// <summary>A defence of the hero and one troop that the first castle level pays for, packed as the client packs it.</summary>
    private static string Defence(int hero)
    {
        var layout = new Layout { Hero = (hero, 1, 1) };
        layout.Troops.Add((0, -5f, 0.5f));
        return Packed.Pack(new JObject
        {
            ["data"] = Packed.Pack(layout.ToString()),
            ["playerUserId"] = 0,
            ["playerNickName"] = "",
            ["heroInfo"] = null,
        }.ToString(Formatting.None));
    }
}
