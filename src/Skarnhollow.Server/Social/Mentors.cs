/*
 * Runs the life of a mentor relation across two places: the tables mentor_invites and mentors say
 * who is bound to whom, while the profiles hold the current task, the mentor's points and the
 * times of the last parting. Invite writes an invitation, Accept turns it into a mentors row and
 * starts the tasks, Claim moves through them, and Away or Kick deletes the row. Changes to the
 * relation are checked and written under one lock; the profile changes and pushes follow once it
 * is released. Replies and pushes carry the relation freshly built by Ship, so they must come
 * after the writes they are to show.
 */
using System.Globalization;
using Dapper;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Hosting;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Social;

/// <summary>
/// Mentors and apprentices. A player of high enough level asks a friend to be their apprentice; on acceptance the
/// apprentice works through the apprentice tasks one at a time, each paying its reward to the apprentice and its
/// points to the mentor, until none is left and the apprenticeship is finished. Either side may end it, and then
/// waits a while before taking up a new one.
/// </summary>
public sealed class Mentors(Database database, Profiles profiles, PlayerCards cards, SocialStore social, MentorTables tables,
    BattleTables battle, ConnectionRegistry registry, TimeProvider clock) : IInitPart
{
    public const string NoPlayer = "player-not-exist";
    public const string Self = "mentor-self";
    public const string TooLow = "mentor-level-low";
    public const string HasMentor = "mentor-already";
    public const string Full = "mentor-full";
    public const string NotFriends = "friend-not-exist";
    public const string NoInvitation = "mentor-invite-expired";
    public const string NotYourApprentice = "mentor-not-apprentice";
    public const string NoMentor = "mentor-none";
    public const string Waiting = "mentor-wait";
    public const string Unfinished = "mentor-task-unfinished";

    /// <summary>How long an invitation may be accepted.</summary>
    public static readonly TimeSpan InvitationLifetime = TimeSpan.FromDays(1);

    /// <summary>
    /// Makes the checks on mentors and the write that relies on them one step, so that two requests
    /// at once cannot both pass the capacity check and overfill a mentor.
    /// </summary>
    private readonly Lock gate = new();

    private long Now => WallClock.Now(clock);

    public void Add(GameConnection connection, JObject playerData) => playerData["mentorShip"] = Ship(connection.PlayerId);

    /// <summary>Asks <paramref name="target"/>, a friend, to become the speaker's apprentice.</summary>
    public object Invite(GameConnection connection, long target)
    {
        var me = connection.PlayerId;
        if (target == me)
            return Replies.Error(Self);
        // Computer players are answered like unknown ones, so they never become apprentices.
        if (cards.Profile(target) is not { } profile || PlayerCards.IsComputer(profile))
            return Replies.Error(NoPlayer);
        if (!social.AreFriends(me, target))
            return Replies.Error(NotFriends);
        var mine = profiles.Read(me)!;
        if (Tasks.PlayerLevel.Of(mine) < tables.LevelLimit)
            return Replies.Error(TooLow);
        // Having left a mentor holds back inviting, whereas having been dismissed holds back
        // accepting; the two waits use separate profile keys.
        if (Punished(mine, "mentorAwayAt", tables.AwayHours))
            return Replies.Error(Waiting);
        lock (gate)
        {
            if (MentorOf(target) != 0)
                return Replies.Error(HasMentor);
            // Refuses a circle of two, in which each would be the other's mentor.
            if (MentorOf(me) == target)
                return Replies.Error(Self);
            // The capacity grows with the mentor's points and is tested again in Accept, since
            // several invitations can be open at the same time.
            if (ApprenticesOf(me).Count >= tables.Capacity(mine.Value<int?>("mentorPoint") ?? 0))
                return Replies.Error(Full);
            if (social.Blocks(target, me))
                return Replies.Empty(); // never heard by a player who blocked the sender
            using var db = database.Open();
            // A pair has one row, so a repeated invitation only restarts its lifetime.
            db.Execute("""
                INSERT INTO mentor_invites (mentor, apprentice, sent_at) VALUES (@me, @target, @now)
                ON CONFLICT(mentor, apprentice) DO UPDATE SET sent_at = @now
                """, new { me, target, now = Now });
        }
        // Only a connected friend gets the push; the stored row can still be accepted later,
        // within its lifetime.
        registry.Find(target)?.Post(new SocketMsg(SocketCmd.NOTICE_MENTOR_APPRENTICE_INVITE, new JObject
        {
            ["data"] = new JObject { ["id"] = PlayerCards.Key(me), ["name"] = PlayerCards.Name(mine) },
        }));
        return Replies.Empty();
    }

    /// <summary>Takes up an invitation: the inviter becomes the speaker's mentor, and the first task begins.</summary>
    public object Accept(GameConnection connection, long inviter)
    {
        var me = connection.PlayerId;
        lock (gate)
        {
            using var db = database.Open();
            var sent = db.ExecuteScalar<long?>("SELECT sent_at FROM mentor_invites WHERE mentor = @inviter AND apprentice = @me", new { inviter, me });
            // An invitation exactly 86400 seconds old still counts, one second more does not. A
            // mentor whose profile cannot be read gives the same error.
            if (sent is null || Now - sent > (long)InvitationLifetime.TotalSeconds || cards.Profile(inviter) is not { } mentor)
                return Replies.Error(NoInvitation);
            // The relation may have changed since the invitation was sent, so the checks made
            // there are repeated here before the row is written.
            if (MentorOf(me) != 0)
                return Replies.Error(HasMentor);
            if (MentorOf(inviter) == me)
                return Replies.Error(Self);
            if (Punished(profiles.Read(me)!, "mentorKickAt", tables.KickHours))
                return Replies.Error(Waiting);
            if (ApprenticesOf(inviter).Count >= tables.Capacity(mentor.Value<int?>("mentorPoint") ?? 0))
                return Replies.Error(Full);
            // Drops the invitations from other mentors too, as an apprentice has one mentor at a
            // time.
            db.Execute("DELETE FROM mentor_invites WHERE apprentice = @me", new { me });
            db.Execute("INSERT INTO mentors (apprentice, mentor, since) VALUES (@me, @inviter, @now)", new { me, inviter, now = Now });
        }
        // Starts again at the first task, whatever an earlier apprenticeship had reached. With an
        // empty task table FirstTask is 0 and the apprenticeship counts as finished at once.
        profiles.Change(me, p =>
        {
            p["mentorTask"] = tables.FirstTask;
            p["mentorFinish"] = tables.FirstTask == 0 ? 1 : 0;
            return 0;
        });
        // Sent after the profile change, because the mentor's list shows each apprentice's finish
        // flag.
        Tell(inviter, SocketCmd.NOTICE_MENTOR_ACCEPT, new JObject { ["id"] = PlayerCards.Key(me) });
        return ShipReply(me);
    }

    /// <summary>The speaker leaves their mentor.</summary>
    public object Away(GameConnection connection)
    {
        var me = connection.PlayerId;
        long mentor;
        lock (gate)
        {
            // Read before End deletes the row, which is the only record of whom to tell
            // afterwards.
            mentor = MentorOf(me);
            if (mentor == 0)
                return Replies.Error(NoMentor);
            End(me);
        }
        // Starts the wait that Invite checks.
        profiles.Change(me, p => p["mentorAwayAt"] = Now);
        Tell(mentor, SocketCmd.NOTICE_PLAYER_INFO, null);
        return ShipReply(me);
    }

    /// <summary>The speaker dismisses one of their apprentices.</summary>
    public object Kick(GameConnection connection, long apprentice)
    {
        var me = connection.PlayerId;
        lock (gate)
        {
            if (MentorOf(apprentice) != me || apprentice == 0)
                return Replies.Error(NotYourApprentice);
            End(apprentice);
        }
        // Starts the wait that Accept checks; it is set on the dismissed apprentice, and the
        // mentor has none.
        profiles.Change(apprentice, p => p["mentorKickAt"] = Now);
        Tell(apprentice, SocketCmd.NOTICE_PLAYER_INFO, null);
        return ShipReply(me);
    }

    /// <summary>Claims the current task once all its conditions are met: its reward, its points to the mentor, and the next task.</summary>
    public object Claim(GameConnection connection)
    {
        var me = connection.PlayerId;
        var mentor = MentorOf(me);
        if (mentor == 0)
            return Replies.Error(NoMentor);
        // Checking, paying and stepping on happen in one Change, on the same profile object. The
        // callback returns an error as a value, leaving the profile untouched in that case.
        var outcome = profiles.Change(me, profile =>
        {
            if ((profile.Value<int?>("mentorFinish") ?? 0) != 0 || tables.Task(profile.Value<int?>("mentorTask") ?? 0) is not { } task)
                return (error: NoMentor, points: 0, changed: (JObject?)null);
            // A task without conditions can be claimed straight away. A condition Progress does
            // not know counts as 0, so it blocks the task when it asks for more than that.
            if (task.Conditions.Any(c => Progress(profile, c.Key) < c.Value))
                return (error: Unfinished, points: 0, changed: null);
            var changed = new JObject();
            var rewards = new Rewards(profile, changed, battle.ArenaForScore(profile.Value<int?>("score") ?? 0));
            rewards.PayString(task.Bonus);
            // Ids need not be consecutive: with tasks 1, 2 and 5, claiming 2 leads to 5, and
            // claiming 5 gives 0, which sets the finish flag.
            var next = tables.NextTask(task.Id);
            profile["mentorTask"] = next;
            profile["mentorFinish"] = next == 0 ? 1 : 0;
            return (error: (string?)null, points: task.Point, changed: rewards.Finish());
        });
        if (outcome.error is { } error)
            return Replies.Error(error);
        // The points belong to another profile, so they need a Change of their own, reached only
        // when the claim succeeded.
        if (outcome.points > 0)
            profiles.Change(mentor, p => p["mentorPoint"] = (p.Value<int?>("mentorPoint") ?? 0) + outcome.points);
        Tell(mentor, SocketCmd.NOTICE_PLAYER_INFO, null);
        var reply = ShipReply(me);
        // Puts the reward changes beside mentorShip in one playerData. Json.NET copies a token
        // that already has a parent, so assigning it does not disturb the loop.
        foreach (var part in outcome.changed!.Properties())
            reply["playerData"]![part.Name] = part.Value;
        return reply;
    }

    /// <summary>How far the player is on one condition of a task.</summary>
    public int Progress(JObject profile, string condition)
    {
        IEnumerable<JObject> Heroes() => (profile["heroList"] as JObject)?.Properties().Select(p => p.Value).OfType<JObject>() ?? [];
        // Hero conditions take the best single hero: levels 3, 7 and one missing give 7. A missing
        // level or skill level counts as 1, and a player without heroes has 0.
        return condition switch
        {
            "level" => Tasks.PlayerLevel.Of(profile),
            "arena" => battle.ArenaForScore(profile.Value<int?>("maxScore") ?? 0),
            "herolv" => Heroes().Select(h => h.Value<int?>("level") ?? 1).DefaultIfEmpty(0).Max(),
            "heroskill" => Heroes().Select(h => Math.Max(1, h.Value<int?>("skillLevel") ?? 1)).DefaultIfEmpty(0).Max(),
            _ => 0,
        };
    }

    /// <summary>The player's whole relation, as the client keeps it.</summary>
    public JObject Ship(long player)
    {
        // An unknown player gets an empty profile, and so a relation of zeros and empty lists
        // rather than a failure.
        var profile = profiles.Read(player) ?? [];
        var mentor = MentorOf(player);
        // Without a mentor, finish reads 0 even if the profile still holds 1 from before. Info
        // yields null for a player whose profile is gone, and OfType leaves those out of the
        // lists. The classmates are the mentor's whole list, the player included.
        var ship = new JObject
        {
            ["mentor"] = mentor,
            ["mentorPoint"] = profile.Value<int?>("mentorPoint") ?? 0,
            ["finish"] = mentor == 0 ? 0 : profile.Value<int?>("mentorFinish") ?? 0,
            ["awayAt"] = profile["mentorAwayAt"]?.DeepClone(),
            ["kickAt"] = profile["mentorKickAt"]?.DeepClone(),
            ["apprentices"] = new JArray(ApprenticesOf(player).Select(a => Info(a, 0)).OfType<JObject>()),
            ["mentorInfo"] = mentor == 0 ? null : Info(mentor, 1),
            ["classmates"] = new JArray(mentor == 0 ? [] : ApprenticesOf(mentor).Select(a => Info(a, 2)).OfType<JObject>()),
        };
        if (mentor != 0 && ship.Value<int>("finish") == 0 && tables.Task(profile.Value<int?>("mentorTask") ?? 0) is { } task)
        {
            // Holds the amounts reached, not those required: a task asking for level 5 shows level
            // 3 to a player at level 3.
            var counters = new JObject { ["id"] = task.Id };
            foreach (var condition in task.Conditions.Keys)
                counters[condition] = Progress(profile, condition);
            ship["task"] = new JObject { ["apprentice"] = counters };
        }
        return ship;
    }

    private JObject ShipReply(long player) => new() { ["playerData"] = new JObject { ["mentorShip"] = Ship(player) } };

    /// <summary>
    /// The type tells the entry's role towards the viewer: 0 an apprentice, 1 the mentor, 2 a
    /// classmate.
    /// </summary>
    private JObject? Info(long id, int type)
    {
        if (cards.Profile(id) is not { } profile)
            return null;
        return new JObject
        {
            ["id"] = id,
            ["nickname"] = PlayerCards.Name(profile),
            ["lv"] = Tasks.PlayerLevel.Of(profile),
            ["currentHero"] = profile.Value<int?>("currentHero") ?? 0,
            ["finish"] = profile.Value<int?>("mentorFinish") ?? 0,
            ["type"] = type,
        };
    }

    /// <summary>Sends a player their relation as it now stands, with a push the client shows for some kinds.</summary>
    private void Tell(long player, SocketCmd push, JObject? data)
    {
        // A player who is not connected gets no push; Add supplies the relation through playerData
        // instead.
        if (registry.Find(player) is not { } connection)
            return;
        var body = new JObject { ["playerData"] = new JObject { ["mentorShip"] = Ship(player) } };
        if (data is not null)
            body["data"] = data;
        connection.Post(new SocketMsg(push, body));
    }

    /// <summary>
    /// A missing time means no wait. With 24 hours, a time of 1000 holds until just before 87400,
    /// when the player is free again.
    /// </summary>
    private bool Punished(JObject profile, string key, double hours) =>
        profile.Value<long?>(key) is { } since && Now - since < (long)(hours * 3600);

    /// <summary>
    /// Returns 0 for a player without a mentor, which callers test for.
    /// </summary>
    private long MentorOf(long apprentice)
    {
        using var db = database.Open();
        return db.ExecuteScalar<long?>("SELECT mentor FROM mentors WHERE apprentice = @apprentice", new { apprentice }) ?? 0;
    }

    /// <summary>
    /// Oldest apprentice first, with the id settling equal times, so the order stays the same
    /// between calls.
    /// </summary>
    private List<long> ApprenticesOf(long mentor)
    {
        using var db = database.Open();
        return [.. db.Query<long>("SELECT apprentice FROM mentors WHERE mentor = @mentor ORDER BY since, apprentice", new { mentor })];
    }

    /// <summary>
    /// Removes only the relation; the task, points and times in the profiles stay.
    /// </summary>
    private void End(long apprentice)
    {
        using var db = database.Open();
        db.Execute("DELETE FROM mentors WHERE apprentice = @apprentice", new { apprentice });
    }
}
