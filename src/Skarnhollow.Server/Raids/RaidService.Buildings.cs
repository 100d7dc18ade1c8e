using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Raids;

public sealed partial class RaidService
{
    public const string UnknownBuilding = "raid-building-unknown";
    public const string OtherBuilding = "raid-other-building";
    public const string LevelMax = "raid-level-max";
    public const string HallTooLow = "raid-hall-too-low";
    public const string FormationMissing = "raid-formation-missing";
    public const string SilverShort = "raid-silver-short";
    public const string SignetShort = "raid-signet-short";
    public const string NothingBuilding = "raid-nothing-building";

    public object Info(long player) => Run(player, v => StateReply(v.Base, v.Now));

    /// <summary>Opens the raid for the player for good, and answers with the base.</summary>
    public object Unlock(long player) => Run(player, v =>
    {
        var effect = profiles.Change(player, p =>
        {
            if (p["effect"] is not JObject map)
                p["effect"] = map = [];
            map["open_embattle"] = true;
            return map.DeepClone();
        });
        return StateReply(v.Base, v.Now, s => s["effect"] = effect);
    });

    /// <summary>Glory signets that make up for the silver an upgrade lacks: one per configured amount, rounded up.</summary>
    public int SignetsForSilver(int cost, int silver)
    {
        if (cost <= silver)
            return 0;
        var perSignet = tables.Int("glorysignet_silver");
        return perSignet <= 0 ? int.MaxValue : (int)(((long)cost - silver + perSignet - 1) / perSignet);
    }

    /// <summary>Glory signets that finish an upgrade with this many seconds left: one per configured span, rounded up.</summary>
    public int SignetsForTime(long left)
    {
        var perSignet = tables.Int("embattle_glorysignet_speedup");
        if (left <= 0)
            return 0;
        return perSignet <= 0 ? int.MaxValue : (int)Math.Min(int.MaxValue, (left + perSignet - 1) / perSignet);
    }

    /// <summary>
    /// Starts an upgrade. Silver pays first; glory signets make up the rest, never more than the player agreed to.
    /// No building rises above the hall, and past the free levels only a base with a defence may grow.
    /// </summary>
    public object Upgrade(long player, int type, int offered) => Run(player, v =>
    {
        var b = v.Base;
        if (type is < (int)BuildingKind.Mine or > (int)BuildingKind.Hall)
            return Replies.Error(UnknownBuilding);
        var kind = (BuildingKind)type;
        if (b.buildType != 0)
            return Replies.Error(OtherBuilding);
        var level = b.Level(kind);
        var cost = tables.UpgradeCost(kind, level);
        if (cost == 0)
            return Replies.Error(LevelMax);
        if (kind != BuildingKind.Hall && b.hall < level + 1)
            return Replies.Error(HallTooLow);
        if (level + 1 > tables.Int("embatlle_no_embattle_max_level", 3) && !b.HasFormation)
            return Replies.Error(FormationMissing);
        var signets = SignetsForSilver(cost, b.silver);
        if (signets > offered)
            return Replies.Error(SilverShort);
        if (!SpendSignets(player, signets))
            return Replies.Error(SignetShort);
        b.silver = signets > 0 ? 0 : b.silver - cost;
        b.buildType = type;
        b.buildTotal = tables.UpgradeSeconds(kind, level);
        b.buildEnd = v.Now + b.buildTotal;
        if (b.buildTotal <= 0)
            FinishUpgrade(b, v.Now);
        store.Save(b);
        return StateReply(b, v.Now);
    });

    /// <summary>The client asks once its count-down ran out; a queue that is still running is simply sent again.</summary>
    public object UpgradeFinish(long player) => Run(player, v => StateReply(v.Base, v.Now));

    /// <summary>Finishes the running upgrade now for glory signets, at most the number the player agreed to.</summary>
    public object SpeedUp(long player, int type, int offered) => Run(player, v =>
    {
        var b = v.Base;
        if (b.buildType == 0 || b.buildType != type)
            return Replies.Error(NothingBuilding);
        var price = SignetsForTime(b.buildEnd - v.Now);
        if (price > offered || !SpendSignets(player, price))
            return Replies.Error(SignetShort);
        FinishUpgrade(b, v.Now);
        store.Save(b);
        return StateReply(b, v.Now);
    });

    /// <summary>Moves the mine's silver into the storage, as much as it has room for; the rest stays in the mine.</summary>
    public object CollectMine(long player) => Run(player, v =>
    {
        var b = v.Base;
        var inMine = MineSilver(b, v.Now);
        var moved = Math.Clamp(Capacity(b) - b.silver, 0, inMine);
        b.silver += moved;
        b.mineSilver = inMine - moved;
        b.mineAt = v.Now;
        store.Save(b);
        return StateReply(b, v.Now, s => s["collect"] = moved);
    });

    public const string MoraleFull = "morale-full";

    /// <summary>
    /// Adds morale to the player's base, up to the full, as a gift used on oneself does. The error key when it
    /// cannot, the base raid being closed to the player or its morale full already; null when done.
    /// </summary>
    public string? GainMorale(long player, int points)
    {
        var reply = Run(player, v =>
        {
            var b = v.Base;
            var morale = Morale(b, v.Now);
            if (morale >= RaidRules.FullMorale)
                return Replies.Error(MoraleFull);
            b.morale = Math.Min(RaidRules.FullMorale, morale + points);
            b.moraleAt = v.Now;
            store.Save(b);
            return Replies.Empty();
        });
        return reply is IDictionary<string, object?> map && map.TryGetValue("error", out var error) ? error as string : null;
    }

    /// <summary>Fills morale to the full for glory signets: the configured number per missing point.</summary>
    public object FullMorale(long player, int offered) => Run(player, v =>
    {
        var b = v.Base;
        var missing = RaidRules.FullMorale - (int)Math.Floor(Morale(b, v.Now));
        var price = missing <= 0 ? 0 : (int)Math.Min(int.MaxValue, (long)tables.Int("embattle_glorysignet_morale") * missing);
        if (price > offered || !SpendSignets(player, price))
            return Replies.Error(SignetShort);
        b.morale = RaidRules.FullMorale;
        b.moraleAt = v.Now;
        store.Save(b);
        var data = State(b, v.Now);
        data["success"] = true;
        return new JObject { ["data"] = data };
    });

    /// <summary>Stores a new defence when it passes the checks; a refused one leaves the stored one as it was.</summary>
    public object SaveFormation(long player, string? formation) => Run(player, v =>
    {
        var (error, text) = formations.Check(formation, v.Profile, v.Base);
        if (error is not null)
            return Replies.Error(error);
        v.Base.formation = text;
        store.Save(v.Base);
        return Replies.Empty();
    });
}
