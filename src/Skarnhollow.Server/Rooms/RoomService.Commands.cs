using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Texts;

namespace Skarnhollow.Server.Rooms;

public sealed partial class RoomService
{
    public const int MaxChatLength = 200;

    /// <summary>The chat channel of a team line; any other is heard by the whole room.</summary>
    public const int TeamChannel = 1;

    /// <summary>A battle command of the connection's own seat; it takes effect in the next turn.</summary>
    public object Command(GameConnection connection, JObject command)
    {
        lock (Gate)
        {
            // The first troop choice comes as soon as the player has joined, perhaps before the others have: it
            // must not be refused then, since the client hangs up on a refused choice.
            var choosing = command["select"] is not null;
            if (roomOfPlayer.GetValueOrDefault(connection.PlayerId) is { State: RoomState.Finish })
                return Replies.Empty(); // a command that crossed the battle's end changes nothing, and is no fault
            if (!PlayingSeat(connection, out var room, out var seat, allowPrepare: choosing))
                return Replies.Error(RoomRules.NotInBattle);
            journal.Commanded(room, room.CommandCount++, room.Turns.Count, seat.Index, Common.Net.JsonBuffers.Compact(command));
            Figures.Commanded();
            var error = Apply(room, seat, command);
            // Battle logs are kept apart, outside this lock; they change nothing in the battle.
            return error is null ? Replies.Empty() : Replies.Error(error);
        }
    }

    /// <summary>
    /// What a battle command does to its seat, for the next turn; the same for a command as it comes and for one
    /// a restarted server takes again from the journal, so that both play the same turns.
    /// </summary>
    private string? Apply(Room room, Seat seat, JObject command)
    {
        if (++seat.CommandsThisTurn > RoomRules.MaxCommandsPerTurn)
            return RoomRules.TooMany;
        var turn = room.Turns.Count;
        if (command["select"] is { } select)
            return RoomRules.Select(seat, select.Value<int>());
        if (command["troop_skill"] is JObject skill)
        {
            var id = skill.Value<int>("id");
            return id == seat.HeroId
                ? RoomRules.TryHeroSkill(room, seat, turn, room.SkillCoolDownTurns)
                : RoomRules.TryTroopSkill(seat, id, turn, tables);
        }
        if (command["troop_pos"] is JObject pos)
        {
            if (room.Mode != Room.ManualMode)
                return RoomRules.NotInBattle;
            seat.Placement = (pos.Value<long>("x"), pos.Value<long>("y"), pos.Value<bool?>("repeat") ?? false);
            return null;
        }
        if (command["silence"] is JObject silence)
            return RoomRules.Silence(room, seat, silence.Value<long>("playerId"), silence.Value<int>("cd"), turn);
        return null;
    }

    /// <summary>The room the player sits in, and a copy of its turns so far, or null for a viewer or outsider.</summary>
    public (Room room, string turns)? SeatedRoom(long playerId)
    {
        lock (Gate)
            return roomOfPlayer.GetValueOrDefault(playerId) is { } room && room.SeatOf(playerId) is not null ? (room, room.Turns.Json()) : null;
    }

    /// <summary>The end-of-battle report of the connection's seat: each player's remaining hero health.</summary>
    public object Report(GameConnection connection, JObject report)
    {
        lock (Gate)
        {
            if (!PlayingSeat(connection, out var room, out var seat) || seat.Report is not null)
                return Replies.Empty();
            journal.Commanded(room, room.CommandCount++, room.Turns.Count, seat.Index, new JObject { [ReportKey] = report }.ToString(Newtonsoft.Json.Formatting.None));
            seat.Report = Hps(room, report);
            var reporters = room.Humans.Where(s => !s.Left).ToList();
            if (reporters.All(s => s.Report is not null))
                Decide(room, reporters);
            // The report is kept before anyone hears of the end it brought, like the turns.
            Release();
            return Replies.Empty();
        }
    }

    /// <summary>A seat's report as the journal keeps it among the commands.</summary>
    private const string ReportKey = "report";

    /// <summary>Each seated player's hero health by the report; the rest of the report is ignored.</summary>
    private static Dictionary<long, double> Hps(Room room, JObject report)
    {
        var hps = new Dictionary<long, double>();
        foreach (var (key, value) in report)
        {
            if (long.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && value?["hps"] is JValue hp
                && room.SeatOf(id) is not null)
                hps[id] = hp.Value<double>();
        }
        return hps;
    }

    /// <summary>The winner follows from the reported health; reports that disagree reward nobody.</summary>
    private void Decide(Room room, List<Seat> reporters)
    {
        var verdicts = reporters.Select(s => Winner(room, s.Report!)).Distinct().ToList();
        if (verdicts.Count == 1 && verdicts[0] is { } leftWon)
            Finish(room, BattleEnd.Reported, leftWon, disputed: false);
        else
            Finish(room, BattleEnd.Reported, leftWon: null, disputed: true);
    }

    /// <summary>True when the left side won, false for the right, null when both still stand.</summary>
    public static bool? Winner(Room room, IReadOnlyDictionary<long, double> hps)
    {
        bool Alive(bool left) => room.Occupied.Any(s => s.IsLeft == left && hps.GetValueOrDefault(s.Id) > 0);
        var (leftAlive, rightAlive) = (Alive(true), Alive(false));
        if (leftAlive && rightAlive)
            return null;
        return !rightAlive; // with nobody standing the left side wins, as on the client
    }

    /// <summary>A chat line of a player or viewer: a team line goes to the speaker's side alone, any other to the whole room.</summary>
    public object Chat(GameConnection connection, JObject chat)
    {
        lock (Gate)
        {
            if (!InRoom(connection, out var room))
                return Replies.Error(NoSuchRoom);
            var msg = chat.Value<string>("msg") ?? "";
            if (ChatText.Problem(msg, MaxChatLength) is { } problem)
                return Replies.Error(problem);
            var channel = chat.Value<int?>("channel") ?? 0;
            var entry = new JObject { ["id"] = connection.PlayerId, ["msg"] = msg, ["channel"] = channel };
            var frame = new SocketMsg(SocketCmd.NOTICE_ROOM_CHAT, new JObject { ["roomData"] = new JObject { ["chats"] = new JArray(entry) } }).Serialize();
            if (channel != TeamChannel)
                room.Broadcast(frame);
            else if (room.SeatOf(connection.PlayerId) is { } seat)
                room.SendToSide(seat.IsLeft, frame);
            else
                connection.Post(frame); // a viewer has no team: its team line is its own
            return Replies.Empty();
        }
    }

    public object Like(GameConnection connection, long target)
    {
        lock (Gate)
        {
            if (!InRoom(connection, out var room) || room.SeatOf(target) is null || target == connection.PlayerId)
                return Replies.Error(NoSuchRoom);
            if (!room.Likes.TryGetValue(target, out var fans))
                room.Likes[target] = fans = [];
            if (!fans.Contains(connection.PlayerId))
            {
                fans.Add(connection.PlayerId);
                if (room.SeatOf(target) is { IsComputer: false })
                    CountLike(connection, target);
            }
            room.Broadcast(new SocketMsg(SocketCmd.NOTICE_ROOM_LIKE, new JObject { ["roomData"] = new JObject { ["like"] = Likes(room) } }).Serialize());
            return Replies.Empty();
        }
    }

    /// <summary>
    /// A like from a player of the battle counts once among the likes the target has received, and the target hears
    /// who it was, unless the target blocked that player.
    /// </summary>
    private void CountLike(GameConnection connection, long target)
    {
        if (profiles.Read(target) is null)
            return;
        var good = profiles.Change(target, profile => (int)(profile["good"] = (profile.Value<int?>("good") ?? 0) + 1));
        if (social.Blocks(target, connection.PlayerId))
            return;
        registry.Find(target)?.Post(new SocketMsg(SocketCmd.NOTICE_LIKE, new JObject
        {
            ["data"] = Social.FriendService.Words(connection),
            ["playerData"] = new JObject { ["good"] = good },
        }));
    }

    public const string NoGift = "item-not-enough";

    /// <summary>
    /// A gift to a seated player of the battle being watched or played: one gift item leaves the sender's bag,
    /// and everyone in the room sees it.
    /// </summary>
    public object Gift(GameConnection connection, long target, int gift, string name)
    {
        lock (Gate)
        {
            if (!InRoom(connection, out var room) || room.Name != name || room.SeatOf(target) is null)
                return Replies.Error(NoSuchRoom);
            if (!tables.IsGift(gift))
                return Replies.Error(NoGift);
            var changed = new JObject();
            var refused = profiles.Change(connection.PlayerId, profile =>
            {
                if (profile["package"] is JArray bag && bag.OfType<JObject>().FirstOrDefault(i => i.Value<int?>("item") == gift && i.Value<int?>("num") > 0) is { } entry)
                {
                    entry["num"] = entry.Value<int>("num") - 1;
                    changed["items"] = new JArray(entry.DeepClone());
                    // The game drops an entry whose count reaches nothing; the bag does too, so a later login agrees.
                    if (entry.Value<int>("num") <= 0)
                        entry.Remove();
                    return null;
                }
                // A gift the watcher does not own is bought as it is sent, at the price its shop product names.
                return products.Product(gift) is { } product ? Army.Wallet.Pay(profile, changed, Army.Price.Parse(product.price)) : NoGift;
            });
            if (refused is not null)
                return Replies.Error(refused);
            string sender;
            lock (connection.Profile)
                sender = connection.Profile.Value<string>("nickname") ?? "";
            var words = new JObject
            {
                ["id"] = connection.PlayerId.ToString(CultureInfo.InvariantCulture),
                ["name"] = sender,
                ["target"] = target.ToString(CultureInfo.InvariantCulture),
                ["gift"] = gift.ToString(CultureInfo.InvariantCulture),
            };
            room.Broadcast(new SocketMsg(SocketCmd.NOTICE_ROOM_GIFT, new JObject { ["data"] = words }).Serialize());
            // Every player on the server hears of a gift, by the names of its sender and its receiver.
            var told = new SocketMsg(SocketCmd.NOTICE_BROADCAST_GIFT, new JObject
            {
                ["data"] = new JObject { ["from_name"] = sender, ["target_name"] = room.SeatOf(target)!.Name, ["gift"] = gift },
            });
            foreach (var listener in registry.All.Where(c => c.LoggedIn))
                listener.Post(told);
            return new JObject { ["playerData"] = changed };
        }
    }

    private bool PlayingSeat(GameConnection connection, out Room room, out Seat seat, bool allowPrepare = false)
    {
        room = null!;
        seat = null!;
        if (roomOfPlayer.GetValueOrDefault(connection.PlayerId) is not { } r
            || !(r.State == RoomState.Playing || allowPrepare && r.State == RoomState.Prepare)
            || r.SeatOf(connection.PlayerId) is not { Left: false } s)
            return false;
        (room, seat) = (r, s);
        return true;
    }

    private bool InRoom(GameConnection connection, out Room room)
    {
        room = roomOfPlayer.GetValueOrDefault(connection.PlayerId) ?? rooms.Values.FirstOrDefault(r => r.Viewers.Contains(connection))!;
        return room is not null;
    }
}
