using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json.Linq;

namespace Skarnhollow.Server.Guilds;

/// <summary>
/// Keeps the computer's guilds a little alive on the server's clock: now and then one of their members says
/// something in the guild's chat or gives the guild a few signets. Who speaks and what follows a fixed turn, so
/// the same clock always gives the same guild life.
/// </summary>
public sealed class ComputerGuildLife(GuildStore store, GuildService guilds, Storage.Database database, TimeProvider clock, ILogger<ComputerGuildLife> log) : BackgroundService
{
    public static readonly TimeSpan Interval = TimeSpan.FromMinutes(20);
    public const int GiftSignets = 10;

    /// <summary>Every how many turns a member gives signets instead of chatting.</summary>
    private const int GiftEvery = 3;

    private static readonly string[] Lines =
    [
        "Good luck in the arena today!",
        "Anyone up for a 2v2 later?",
        "Remember to ask for chips once a day.",
        "The snow pass map is tricky, watch the flanks.",
        "Nice win, everyone!",
        "I will donate signets after my next battle.",
        "Who wants to practise in a private room?",
    ];

    private long turn;

    protected override async Task ExecuteAsync(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                await Task.Delay(Interval, clock, stop);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            try
            {
                await database.WriteAsync(Act);
            }
            catch (Exception e)
            {
                log.LogError(e, "A computer guild's turn failed");
            }
        }
    }

    /// <summary>One turn: in each computer guild, one member chats or gives signets, as part of the current unit of work.</summary>
    public void Act() => database.Write(() =>
    {
        lock (store.Gate)
        {
            var computerGuilds = store.All.Where(g => g.computer && g.members.Count > 0).OrderBy(g => g.id).ToList();
            for (var i = 0; i < computerGuilds.Count; i++)
            {
                var guild = computerGuilds[i];
                var step = turn + i;
                var members = guild.members.Values.Where(m => m.computer).OrderBy(m => m.id).ToList();
                if (members.Count == 0)
                    continue;
                var member = members[(int)(step % members.Count)];
                if (step % GiftEvery == GiftEvery - 1)
                    Give(guild, member);
                else
                    Chat(guild, member, Lines[step % Lines.Length]);
            }
            turn++;
        }
    });

    private void Chat(Guild guild, GuildMemberRecord member, string text)
    {
        var line = guilds.Line(1, member.id);
        line["msg"] = text;
        guilds.Say(guild, line, actor: 0);
    }

    private void Give(Guild guild, GuildMemberRecord member)
    {
        guild.signet += GiftSignets;
        member.st += GiftSignets;
        member.cb += GiftSignets;
        store.Save(guild);
        var line = guilds.Line(4, member.id);
        line["num"] = GiftSignets;
        guilds.Push(guild, new JObject { ["signet"] = guild.signet }, 0);
        guilds.Say(guild, line, actor: 0);
    }
}
