using System.Globalization;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Tasks;

namespace Skarnhollow.Dev.ServerSoak;

/// <summary>
/// The prices and rewards the soak's changes carry, read from the tables the server child reads, so that the
/// ledger knows what an unanswered change would have paid or cost.
/// </summary>
public sealed class SoakTables
{
    /// <summary>The shop's speaker, bought for gold; the exchange of a few crystals for gold; a chest for crystals.</summary>
    public const int SpeakerProduct = 8, GoldProduct = 16, ChestProduct = 10;

    /// <summary>The charge option the soak's orders buy: crystals without a bonus, so an order adds exactly what it lists.</summary>
    public const string ChargeName = "charge_1";

    /// <summary>The daily task a won battle finishes.</summary>
    public const string WinTask = "1";

    /// <summary>The first step of the check-in activity, open after one check-in.</summary>
    public const string FirstCheckInStep = "s1";

    public SoakTables(string folder)
    {
        Folder = folder;
        var guilds = new Skarnhollow.Server.Guilds.GuildTables(folder);
        GuildPrice = (int)guilds.Config(Skarnhollow.Server.Guilds.GuildService.CreatePriceKey, Skarnhollow.Server.Guilds.GuildService.CreatePriceFallback);
        RedPacketItem = Skarnhollow.Common.Csv.CSV.ToClassArray<ItemRow>(File.ReadAllText(Path.Combine(folder, "itemconfig.csv")))
            .First(r => r.type == Skarnhollow.Server.Guilds.GuildTables.RedPacketType).id;
        RedPacketShare = guilds.RedPacket(RedPacketItem)!.Value.Crystals;
        var army = new ArmyTables(folder);
        Speaker = Product(army, SpeakerProduct);
        GoldExchange = Product(army, GoldProduct);
        Chest = Product(army, ChestProduct);
        // One crystal for every started ten minutes a chest still has to wait: the most its opening can cost.
        ChestPriceMost = (int)((new Skarnhollow.Server.Chests.ChestTables(folder).UnlockSeconds(Chest.Value) + Skarnhollow.Server.Chests.ChestService.SecondsPerCrystal - 1)
            / Skarnhollow.Server.Chests.ChestService.SecondsPerCrystal);
        var charge = new Skarnhollow.Server.Payments.ChargeTable(folder).ForProduct(ChargeName)!;
        ChargeCrystals = charge.CrystalsBought;
        ChargeYuan = charge.Yuan;
        var tasks = new TaskTables(folder);
        var now = Skarnhollow.Server.Hosting.WallClock.Now(TimeProvider.System);
        Newhand = tasks.Running(TaskTables.NewhandPack, now) is { } pack ? (pack.id, pack.value1) : null;
        CheckInActivity = tasks.Running(CheckIns.CheckInTaskType, now)?.id;
        CheckInStepReward = Array.Find(tasks.CheckInSteps, s => s.id == FirstCheckInStep)!.bonus;
        WinTaskReward = Array.Find(tasks.Daily, d => d.id == WinTask)!.bonus;
        Wheel = [.. tasks.Wheel.Select(w => w.prize)];
        Digests = string.Join("-", Directory.EnumerateFiles(folder, "*.csv").Order(StringComparer.Ordinal)
            .Select(f => Path.GetFileNameWithoutExtension(f) + "." + Skarnhollow.Common.Digest.TextDigest.Md5Hex(File.ReadAllText(f))));
    }

    /// <summary>The tables of the server that the soak's own build starts.</summary>
    public static SoakTables OfServerChild() => new(Path.Combine(Skarnhollow.Game.Platform.GameContent.DefaultRoot, "Config"));

    public string Folder { get; }

    public int GuildPrice { get; }

    public int RedPacketItem { get; }

    public int RedPacketShare { get; }

    public (Price Price, int Value) Speaker { get; }

    public (Price Price, int Value) GoldExchange { get; }

    public (Price Price, int Value) Chest { get; }

    public int ChestPriceMost { get; }

    public long ChargeCrystals { get; }

    public int ChargeYuan { get; }

    /// <summary>The newcomer pack that a player's first own charge of crystals also buys, while it runs.</summary>
    public (string Activity, string Reward)? Newhand { get; }

    public string? CheckInActivity { get; }

    public string CheckInStepReward { get; }

    public string WinTaskReward { get; }

    public IReadOnlyList<string> Wheel { get; }

    /// <summary>"name.md5-…" over the tables, as a client that holds all of them reports them.</summary>
    public string Digests { get; }

    /// <summary>The amount of <paramref name="key"/> ("g", "c", "item3"…) in a reward string such as "g|500#c|50".</summary>
    public static int Amount(string reward, string key) =>
        reward.Split('#', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(p => p.Split('|'))
            .Where(p => p.Length == 2 && p[0] == key)
            .Sum(p => int.Parse(p[1], CultureInfo.InvariantCulture));

    private static (Price, int) Product(ArmyTables army, int id) =>
        army.Product(id) is { } row ? (Price.Parse(row.price), row.value) : throw new InvalidDataException($"The shop table has no product {id}.");

#pragma warning disable CS0649 // filled by the CSV reader
    private sealed class ItemRow
    {
        public int id;
        public string type = "";
    }
#pragma warning restore CS0649
}
