using System.Globalization;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Social;

/// <summary>
/// The players' mail: bilingual texts, an attachment that pays once, a poll whose repeated answer returns the
/// tally. Mail from the game itself is official and may carry markup that acts; any other mail is kept as plain
/// text, its markup escaped of its brackets, so that no player's words can act in another's window.
/// </summary>
public sealed partial class MailService(MailStore store, Profiles profiles, BattleTables battle, TimeProvider clock)
{
    public const long LifetimeSeconds = 30L * 24 * 3600;

    /// <summary>The mail every new player finds, with a small present.</summary>
    public static readonly (string cn, string en) WelcomeTitle = ("欢迎来到斯卡恩洞", "Welcome to Skarnhollow");
    public static readonly (string cn, string en) WelcomeBody = (
        "欢迎你，指挥官！这是一份见面礼。在好友面板里添加好友，一起组队作战吧。",
        "Welcome, commander! Here is a small gift to start with. Add friends in the friends panel and team up with them.");
    public const string WelcomeReward = "g|500#c|50";

    /// <summary>Sends the welcome mail once, to a player who has no mail yet.</summary>
    public void Welcome(long player)
    {
        if (!store.HasAny(player))
            store.Send(player, official: true, WelcomeTitle, WelcomeBody, WelcomeReward, "", WallClock.Now(clock));
    }

    public long Send(long player, bool official, (string cn, string en) title, (string cn, string en) body, string reward = "", string vote = "")
    {
        if (!official)
        {
            title = (Plain(title.cn), Plain(title.en));
            body = (Plain(body.cn), Plain(body.en));
        }
        return store.Send(player, official, title, body, reward, vote, WallClock.Now(clock));
    }

    /// <summary>Markup and tags lose their brackets and a poll marker its colon, so that what was typed shows as words.</summary>
    public static string Plain(string text) =>
        Brackets().Replace(text, m => m.Value == "[" ? "(" : ")").Replace("vote:", "vote：", StringComparison.Ordinal);

    [GeneratedRegex(@"[\[\]]")]
    private static partial Regex Brackets();

    public object List(long player)
    {
        var now = WallClock.Now(clock);
        var list = new JArray();
        var flags = new JObject();
        foreach (var mail in store.Of(player).Where(m => m.sent_at + LifetimeSeconds > now))
        {
            list.Add(new JObject
            {
                ["idle"] = mail.id,
                ["title"] = Texts(mail.title_cn, mail.title_en),
                ["content"] = Texts(mail.body_cn, mail.body_en),
                ["bonus"] = mail.reward,
                ["expire"] = mail.sent_at + LifetimeSeconds,
            });
            flags[mail.id.ToString(CultureInfo.InvariantCulture)] = new JObject { ["read"] = mail.read != 0, ["bonus"] = mail.claimed != 0 };
        }
        return new JObject { ["serverData"] = new JObject { ["mailList"] = list }, ["playerData"] = new JObject { ["mailFlag"] = flags } };
    }

    private static string Texts(string cn, string en) => new JObject { ["cn"] = cn, ["en"] = en }.ToString(Formatting.None);

    private MailStore.Mail? Live(long player, long id) =>
        store.Find(player, id) is { } mail && mail.sent_at + LifetimeSeconds > WallClock.Now(clock) ? mail : null;

    public object Read(long player, long id)
    {
        if (Live(player, id) is null)
            return Replies.Error("mail-not-exist");
        store.MarkRead(id);
        return Flags(player);
    }

    /// <summary>Pays the attachment into the profile, once.</summary>
    public object Claim(long player, long id)
    {
        if (Live(player, id) is not { } mail)
            return Replies.Error("mail-not-exist");
        if (mail.reward.Length == 0)
            return Replies.Error("mail-no-bonus");
        if (!store.Claim(id))
            return Replies.Error("mail-bonus-claimed");
        var changed = profiles.Change(player, profile =>
        {
            var delta = new JObject();
            var rewards = new Rewards(profile, delta, battle.ArenaForScore(profile.Value<int?>("score") ?? 0));
            rewards.PayString(mail.reward);
            return rewards.Finish();
        });
        changed["mailFlag"] = FlagMap(player);
        return new JObject { ["playerData"] = changed };
    }

    public object Delete(long player, long id)
    {
        if (store.Find(player, id) is null)
            return Replies.Error("mail-not-exist");
        store.Delete(id);
        var flags = FlagMap(player);
        flags[id.ToString(CultureInfo.InvariantCulture)] = new JObject { ["del"] = true };
        return new JObject { ["playerData"] = new JObject { ["mailFlag"] = flags } };
    }

    /// <summary>Keeps the first answer to the mail's poll and returns the tally, again on every later answer.</summary>
    public object Vote(long player, long id, long option)
    {
        if (Live(player, id) is not { } mail || mail.vote.Length == 0)
            return Replies.Error("mail-no-vote");
        var options = VoteOptions(mail);
        if (option < 1 || option > options)
            return Replies.Error("mail-vote-invalid");
        store.Vote(mail.vote, player, (int)option);
        var tally = store.Tally(mail.vote);
        var counts = new JObject();
        for (var i = 1; i <= options; i++)
            counts[i.ToString(CultureInfo.InvariantCulture)] = tally.GetValueOrDefault(i);
        return new JObject { ["data"] = new JObject { [id.ToString(CultureInfo.InvariantCulture)] = counts } };
    }

    /// <summary>The number of options the mail's "vote:N" marker offers, after its first character.</summary>
    public static int VoteOptions(MailStore.Mail mail)
    {
        var at = mail.body_en.IndexOf("vote:", 1, StringComparison.Ordinal);
        return at > 0 && at + 5 < mail.body_en.Length && char.IsAsciiDigit(mail.body_en[at + 5]) ? mail.body_en[at + 5] - '0' : 0;
    }

    private JObject Flags(long player) => new() { ["playerData"] = new JObject { ["mailFlag"] = FlagMap(player) } };

    private JObject FlagMap(long player)
    {
        var flags = new JObject();
        foreach (var mail in store.Of(player))
            flags[mail.id.ToString(CultureInfo.InvariantCulture)] = new JObject { ["read"] = mail.read != 0, ["bonus"] = mail.claimed != 0 };
        return flags;
    }
}
