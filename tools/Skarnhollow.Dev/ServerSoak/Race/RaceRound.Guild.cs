using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Guilds;

namespace Skarnhollow.Dev.ServerSoak.Race;

public sealed partial class RaceRound
{
    private const int SignetsGiven = 5, SignetsBought = 2;

    /// <summary>
    /// The guild's part: every member gives signets twice over, one of them also for crystals; one member hands
    /// out a red packet and everyone grabs at it twice; one member leaves twice over while giving; one outsider
    /// applies twice. The target answers the applications of the race before.
    /// </summary>
    private async Task Guild(CancellationToken cancel)
    {
        var members = household.FolkPlayers.Where(f => before.Members.Contains(f.Id)).ToList();
        var leaver = members.Count > 2 ? members[race % members.Count] : null;
        var sender = members.FirstOrDefault(m => m != leaver);
        var applying = before.Applications.Select(a => a.Player).ToHashSet();
        var applicant = household.FolkPlayers.FirstOrDefault(f => !before.Members.Contains(f.Id) && !applying.Contains(f.Id));
        try
        {
            var giving = members.Select(member => Task.Run(async () =>
            {
                var steps = new List<Step>();
                if (member == sender)
                    steps.Add(RedPacketSend(member.Id));
                steps.Add(Donation(member.Id, SignetsGiven, crystal: false));
                steps.Add(Donation(member.Id, SignetsGiven, crystal: false));
                if (member == sender)
                    steps.Add(Donation(member.Id, SignetsBought, crystal: true));
                if (member == leaver)
                {
                    steps.Add(new Step(Ask(SocketCmd.PLAYER_GUILD_LEAVE, null), Once: "leaving of " + Key(member.Id)));
                    steps.Add(new Step(Ask(SocketCmd.PLAYER_GUILD_LEAVE, null), Once: "leaving of " + Key(member.Id)));
                }
                Account(member.Id, steps, await member.Socket!.Burst([.. steps.Select(s => s.Request)], cancel), mayBeReplaced: false);
            }, cancel)).ToList();
            if (applicant is not null)
            {
                var apply = new Step(Ask(SocketCmd.PLAYER_GUILD_JOIN, GuildId), Once: "application of " + Key(applicant.Id));
                giving.Add(Task.Run(async () => Account(applicant.Id, [apply, apply], await applicant.Socket!.Burst(cancel, apply.Request, apply.Request), mayBeReplaced: false), cancel));
            }
            await Task.WhenAll(giving);
        }
        finally
        {
            packet.TrySetResult(null);
        }
        if (await packet.Task is { } line)
        {
            await Task.WhenAll(members.Select(member => Task.Run(async () =>
            {
                var take = RedPacketTake(member.Id, line);
                Account(member.Id, [take, take], await member.Socket!.Burst(cancel, take.Request, take.Request), mayBeReplaced: false);
            }, cancel)));
        }
    }

    /// <summary>Signets given to the guild: the member's own for a little gold each, or bought with crystals at the table's rate.</summary>
    private Step Donation(long player, int count, bool crystal)
    {
        var payload = new JObject { ["num"] = count };
        if (crystal)
            payload["crystal"] = true;
        return new Step(Ask(SocketCmd.PLAYER_GUILD_SIGNET, payload), reply =>
        {
            if (crystal)
                ledger.Add(player, RaceSnapshot.Crystal, -(long)(world.Service<GuildTables>().Config("signet_crystal_rate", 0) * count));
            else
                ledger.Add(player, RaceSnapshot.ItemKey(RaceHousehold.SignetItem), -count);
            ledger.Grant(player, Shown(reply));
            ledger.AddSignets(count);
        });
    }

    private Step RedPacketSend(long player) =>
        new(Ask(SocketCmd.PLAYER_GUILD_RED_PACKET, "i" + RaceHousehold.RedPacketItem.ToString(CultureInfo.InvariantCulture)), reply =>
        {
            ledger.Add(player, RaceSnapshot.ItemKey(RaceHousehold.RedPacketItem), -1);
            packet.TrySetResult(reply["guildData"]?["pushMessage"]?[0]?.Value<long?>("id"));
        });

    /// <summary>One share of the packet: each player once, and no more shares than the packet holds.</summary>
    private Step RedPacketTake(long player, long line)
    {
        var shares = world.Service<GuildTables>().RedPacket(RaceHousehold.RedPacketItem)?.Shares ?? 0;
        return new Step(Ask(SocketCmd.PLAYER_GUILD_RED_PACKET_REC, line), reply =>
        {
            ledger.Grant(player, Shown(reply));
            ledger.Once("a share of red packet " + Key(line), shares);
        }, Once: "red packet " + Key(line) + " taken by " + Key(player));
    }
}
