using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Dev.ServerSoak.Race;

/// <summary>
/// The players one race gathers round its target: the target, who leads a guild; the folk who join and leave
/// it; friends who buy gifts for the target; and a player the target's link brought, whose check-ins and
/// purchases leave rewards waiting for the target. Households share nothing, so several race at once.
/// </summary>
public sealed class RaceHousehold(int index, RacePlayer target, List<RacePlayer> folk, List<RacePlayer> friends)
{
    /// <summary>The folk that start in the guild; the others start outside it.</summary>
    public const int StartMembers = 4;

    public const int Folk = 6, Friends = 2;

    /// <summary>What each player of the household starts with, enough for every race of a long soak.</summary>
    public const int StartGold = 100_000_000, StartCrystal = 100_000_000, StartSignets = 100_000, StartRedPackets = 10_000;

    public const int SignetItem = 3, RedPacketItem = 61;

    public int Index { get; } = index;

    public RacePlayer Target { get; } = target;

    public List<RacePlayer> FolkPlayers { get; } = folk;

    public List<RacePlayer> FriendPlayers { get; } = friends;

    public RacePlayer? Recruit { get; private set; }

    public int GuildId { get; private set; }

    public string ShareLink { get; private set; } = "";

    /// <summary>The troop products this household's target has not bought yet, in the order it buys them.</summary>
    public Queue<int> Troops { get; } = new();

    public IEnumerable<RacePlayer> Everyone => new[] { Target }.Concat(FolkPlayers).Concat(FriendPlayers).Concat(Recruit is null ? [] : [Recruit]);

    /// <summary>Makes the target, its folk and its friends, logs them in, gives them their means, and founds the guild.</summary>
    public static async Task<RaceHousehold> Make(RaceWorld world, int index, CancellationToken cancel)
    {
        var phone = "138" + (10_000_000 + index * 7_919 % 90_000_000).ToString("D8", CultureInfo.InvariantCulture);
        var target = await world.Http.NewPhone(phone, Password, world.Codes.GetValueOrDefault, cancel);
        var folk = new List<RacePlayer>();
        for (var i = 0; i < Folk; i++)
            folk.Add(await world.Http.NewDevice(cancel));
        var friends = new List<RacePlayer>();
        for (var i = 0; i < Friends; i++)
            friends.Add(await world.Http.NewDevice(cancel));
        var household = new RaceHousehold(index, target, folk, friends);
        foreach (var player in new[] { target }.Concat(folk).Concat(friends))
            player.Socket = await RaceSocket.Login(world.Socket, player, world.Timings, cancel);
        // A friend only needs a profile to buy gifts from.
        foreach (var friend in friends)
        {
            friend.Socket!.Dispose();
            friend.Socket = null;
        }
        household.ShareLink = target.Socket!.Profile.Value<string>("shareLink") ?? throw new InvalidOperationException("the login push has no share link");
        foreach (var player in new[] { target }.Concat(folk))
            Endow(world, player.Id);
        await household.FoundGuild(world, cancel);
        household.QueueTroops(world);
        // The first own purchase of crystals also buys the newcomer's pack, which no order records; it is made
        // here, before any race counts. The membership lets the target take the members' daily task.
        foreach (var product in new[] { "charge_1", "member_month" })
            await Pay(world, target.Id, target.Id, product, cancel);
        return household;
    }

    public const string Password = "race-password";

    /// <summary>
    /// Brings the recruit: a new player whose first login follows a visit of the target's link from the same
    /// address. Households bring theirs one after another, a second apart, so that each visit is the latest.
    /// </summary>
    public async Task BringRecruit(RaceWorld world, CancellationToken cancel)
    {
        world.Clock.Advance(TimeSpan.FromSeconds(1));
        await world.Http.Visit(ShareLink, cancel);
        var recruit = await world.Http.NewDevice(cancel);
        recruit.Socket = await RaceSocket.Login(world.Socket, recruit, world.Timings, cancel);
        Recruit = recruit;
        await Pay(world, recruit.Id, recruit.Id, "charge_1", cancel);
    }

    private static void Endow(RaceWorld world, long player) => world.Service<Profiles>().ChangeNow(player, profile =>
    {
        profile["gold"] = StartGold;
        profile["crystal"] = StartCrystal;
        var rewards = new Rewards(profile, [], 1);
        rewards.Pay("item" + SignetItem.ToString(CultureInfo.InvariantCulture), StartSignets);
        rewards.Pay("item" + RedPacketItem.ToString(CultureInfo.InvariantCulture), StartRedPackets);
        return 0;
    });

    private async Task FoundGuild(RaceWorld world, CancellationToken cancel)
    {
        var name = "Race" + Index.ToString(CultureInfo.InvariantCulture) + Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(3));
        var made = (await Target.Socket!.Burst(cancel, new RaceSocket.Request(SocketCmd.PLAYER_GUILD_CREATE, name)))[0];
        GuildId = made?["guildData"]?.Value<int?>("id") ?? throw new InvalidOperationException($"no guild: {made}");
        foreach (var member in FolkPlayers.Take(StartMembers))
            await member.Socket!.Burst(cancel, new RaceSocket.Request(SocketCmd.PLAYER_GUILD_JOIN, GuildId));
        foreach (var (line, _) in RaceSnapshot.Take(world.Database, this).Applications)
        {
            var allowed = (await Target.Socket.Burst(cancel, new RaceSocket.Request(SocketCmd.PLAYER_GUILD_ALLOW, line)))[0];
            if (allowed?["error"] is { } error)
                throw new InvalidOperationException($"the guild cannot take its member: {error}");
        }
    }

    private void QueueTroops(RaceWorld world)
    {
        var army = world.Service<Server.Army.ArmyTables>();
        var owned = Target.Socket!.Profile["troopsInfo"] as JObject;
        foreach (var id in Enumerable.Range(1, 200))
        {
            if (army.Product(id) is { type: "troop" } product && product.price.StartsWith("g|", StringComparison.Ordinal)
                && army.IsTroop(product.value) && owned?.ContainsKey(product.value.ToString(CultureInfo.InvariantCulture)) != true)
                Troops.Enqueue(id);
        }
    }

    private static async Task Pay(RaceWorld world, long receiver, long buyer, string product, CancellationToken cancel)
    {
        var order = await world.Http.Prepay(receiver, buyer, product, cancel) ?? throw new InvalidOperationException($"{product} cannot be ordered");
        if (await world.Http.Notify(order, cancel) != true)
            throw new InvalidOperationException($"{product} was not credited");
    }
}
