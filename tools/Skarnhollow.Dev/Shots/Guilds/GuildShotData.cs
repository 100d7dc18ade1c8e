/*
 * Supplies made-up guild data for pictures of the guild screens. FillGuild writes straight into
 * the GuildData and PlayerData singletons, while Guilds and Packet return fresh objects for the
 * caller to place. FillGuild and Packet read the player's id and nickname from PlayerData, so
 * those must be set first. Ids 20000 to 20008 stand for the same nine names in the member list,
 * the chat, the donations and the packet's takers. Times are offsets from ServerData.Now, so ages
 * come out alike whenever a picture is taken.
 */
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Dev.Shots;

/// <summary>Believable guilds for the pictures: names, members, a day of chat, requests and a red packet.</summary>
public static class GuildShotData
{
    /// <summary>
    /// The rows vary what a list has to cope with: joinType 0 to 2, 3 to 30 members, Chinese
    /// characters, and a name with colour markup and a trailing newline.
    /// </summary>
    public static GuildInfo[] Guilds() =>
    [
        new() { id = 1, name = "Iron Wolves", level = 3, num = 8, joinType = 0, score = 11800, joinLimit = 0 },
        new() { id = 2, name = "Amber Lanterns", level = 2, num = 29, joinType = 1, score = 9400, joinLimit = 800 },
        new() { id = 3, name = "[ff0000]Red[-] Foxes\n", level = 1, num = 25, joinType = 0, score = 6100, joinLimit = 0 },
        new() { id = 4, name = "Skarn Hollow Guard", level = 5, num = 12, joinType = 2, score = 21400, joinLimit = 0 },
        new() { id = 5, name = "Nightjar Company", level = 4, num = 30, joinType = 1, score = 15200, joinLimit = 2000 },
        new() { id = 6, name = "河畔狐狸", level = 2, num = 17, joinType = 1, score = 7300, joinLimit = 1000 },
        new() { id = 7, name = "Moss & Stone", level = 1, num = 3, joinType = 0, score = 1500, joinLimit = 0 },
    ];

    public static void FillGuild(bool full)
    {
        var guild = GuildData.Instance;
        // Clears the shared guild first, since the small guild sets no donations and would
        // otherwise show those of an earlier full fill.
        guild.Reset();
        var me = PlayerData.Instance.id;
        guild.id = 12;
        guild.name = "Oak Shields";
        guild.level = full ? 3 : 1;
        guild.signet = full ? 420 : 0;
        guild.notice = full ? "Train at dusk. Ask for chips once a day, and give when you can!" : "";
        guild.joinLimit = full ? 600 : 0;
        guild.score = full ? 12650 : 1480;
        guild.messageUpdate = false;
        var now = ServerData.Now;
        guild.playerList = [new GuildMember { id = me, name = PlayerData.Instance.nickname, score = 1480, pe = GuildMember.Permission.Leader, cb = 40, st = 310, hcw = 6, hc = 48, online = true, lastLoginAt = now }];
        guild.skillList = full ? [new GuildSkill { id = 1, lv = 2 }, new GuildSkill { id = 3, lv = 1 }] : [];
        if (!full)
        {
            guild.messageList.Add(new GuildMessage { id = 1, tp = 0, pi = me, pn = PlayerData.Instance.nickname, ca = now.AddMinutes(-3) });
            return;
        }
        string[] names = ["Brannoc", "Ysolde", "Tamsin Hale", "Orrick", "Wenna", "李静", "Harl the Tall", "Isolt", "Gavan"];
        GuildMember.Permission[] ranks = [GuildMember.Permission.Co_Leader, GuildMember.Permission.Manager, GuildMember.Permission.Elder, GuildMember.Permission.Elder];
        // Values fall with the index: member 0 scores 2200 and was last seen half an hour ago,
        // member 8 scores 1160 and 40.5 hours ago. Indexes 0, 3 and 6 are online, and from index 4
        // on the rank is Member.
        for (var i = 0; i < names.Length; i++)
        {
            guild.playerList.Add(new GuildMember
            {
                id = 20000 + i,
                name = names[i],
                score = 2200 - 130 * i,
                pe = i < ranks.Length ? ranks[i] : GuildMember.Permission.Member,
                cb = 30 - 3 * i,
                st = 260 - 20 * i,
                hcw = 9 - i,
                hc = 70 - 6 * i,
                online = i % 3 == 0,
                lastLoginAt = now.AddHours(-5 * i - 0.5),
            });
        }
        // The sender must be the player or an id from 20000 up, as a lower one gives a negative
        // index into the names; 20003 gives index 3, Orrick. The callback runs last, so it can
        // override the common fields.
        GuildMessage Line(int id, int tp, int who, double minutesAgo, Action<GuildMessage>? set = null)
        {
            var line = new GuildMessage
            {
                id = id,
                tp = tp,
                pi = who,
                pn = who == me ? PlayerData.Instance.nickname : names[(who - 20000) % names.Length],
                ca = now.AddMinutes(-minutesAgo),
                up = now.AddMinutes(-minutesAgo),
            };
            set?.Invoke(line);
            return line;
        }
        guild.messageList.AddRange(
        [
            Line(1, 2, 20004, 200),
            Line(2, 1, 20000, 190, m => { m.msg = "Welcome, Wenna! Ask for chips in the chip tab."; }),
            Line(3, 1, me, 188, m => { m.msg = "Good luck today, everyone."; }),
            Line(4, 4, 20002, 120, m => { m.num = 30; }),
            Line(5, 5, 20000, 119, m => { m.lv = 3; }),
            Line(6, 13, 20008, 60, m => { m.sc = 1320; }),
            Line(7, 1, 20001, 58, m => { m.msg = "[b]Markup[/b] stays as typed 🐺 and a long line wraps inside its bubble without running off the side."; }),
            Line(8, 23, 20003, 30, m => { m.num = 5; m.expire = 1; m.bonus = "c|20"; m.ph = 1003; m.hlv = 4; m.slv = 2; m.rec = []; }),
            Line(9, 24, 20005, 29, m => { m.ti = 20003; m.tn = "Orrick"; }),
        ]);
        guild.donateDic = new Dictionary<int, DonateMessage>
        {
            [20001] = new() { date = now.AddMinutes(-45), card = 1003, num = 4, max = 10, donate = new() { [20004] = new DonateData { name = "Wenna", num = 0, amt = 2 } } },
            [me] = new() { date = now.AddMinutes(-10), card = 1005, num = 6, max = 10, donate = new() { [20000] = new DonateData { name = "Brannoc", amt = 2 }, [20002] = new DonateData { name = "Tamsin Hale", amt = 4 } } },
        };
        // The list is derived from the dictionary, so the requests must be in place before this
        // loop, and sorting waits until the list is complete.
        foreach (var (id, request) in guild.donateDic)
            guild.donateList.Add(request.ToMessage(id));
        Skarnhollow.Game.Data.StableSort.Sort(guild.donateList);
        // Keeps heroes already present but replaces hero 1003, the card Ysolde asks for. FillGuild
        // resets only GuildData, so this entry stays in PlayerData.
        PlayerData.Instance.heroList ??= [];
        PlayerData.Instance.heroList[1003] = new HeroInfo(1003, 4, 2) { chip = 12 };
    }

    /// <summary>
    /// Repeats chat message 8 as a separate object. Without full it has no takers and up is left
    /// unset.
    /// </summary>
    public static GuildMessage Packet(bool full)
    {
        var now = ServerData.Now;
        var packet = new GuildMessage { id = 8, tp = 23, pi = 20003, pn = "Orrick", ca = now.AddMinutes(-30), num = 5, expire = 1, bonus = "c|20", ph = 1003, hlv = 4, slv = 2, rec = [] };
        if (!full)
            return packet;
        string[] takers = ["Wenna", "李静", "Harl the Tall"];
        // Ids 20004 to 20006 match these names' places in FillGuild, taking at 28, 23 and 18
        // minutes ago. With the player and Brannoc that makes five records, equal to num.
        for (var i = 0; i < takers.Length; i++)
            packet.rec[20004 + i] = new RedpackRecData { ph = 1001 + 2 * i, hlv = 3 + i, slv = 1, pn = takers[i], rt = now.AddMinutes(-28 + 5 * i) };
        packet.rec[PlayerData.Instance.id] = new RedpackRecData { ph = 1001, hlv = 14, slv = 6, pn = PlayerData.Instance.nickname, rt = now.AddMinutes(-2) };
        packet.rec[20000] = new RedpackRecData { ph = 1005, hlv = 8, slv = 3, pn = "Brannoc", rt = now.AddMinutes(-1) };
        packet.up = now.AddMinutes(-1);
        return packet;
    }
}
