/*
 * Takes signets from members into the guild's stock and spends that stock on guild levels and
 * skills. Each request runs through AsMember, so it holds the store's gate and has a guild and a
 * member record before its own checks start. Refusals all come before the first change to the
 * guild; after that the guild is saved, the change is pushed to the other members, and Say adds a
 * chat line. The actor gets the new values in the reply.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds;

public sealed partial class GuildService
{
    public const int SignetItem = 3;
    public const int MaxSignetsAtOnce = 100_000;

    /// <summary>
    /// Gives signets to the guild: the member's own, for a little gold each, or bought with crystals at the
    /// table's rate. Both count as the member's contribution.
    /// </summary>
    public object Signet(GameConnection connection, JObject payload) => AsMember(connection, (guild, self) =>
    {
        // The lower bound of 1 matters as much as the cap: a negative count would turn the payment
        // below into a gain.
        if (GuildPayload.Int(payload["num"]) is not { } num || num is < 1 or > MaxSignetsAtOnce)
            return Replies.Error("guild-signet-invalid");
        // Only a real JSON true chooses crystals; a missing flag, a number or the text "true"
        // falls back to the member's own signets.
        var crystal = payload["crystal"] is JValue { Type: JTokenType.Boolean } flag && flag.Value<bool>();
        var player = new JObject();
        var refused = profiles.Change(self.id, p =>
        {
            // Payment works on a copy, so a refusal halfway leaves the profile as it was; the copy
            // replaces the contents only at the end.
            var draft = (JObject)p.DeepClone();
            var changed = new JObject();
            if (crystal)
            {
                var rate = tables.Config("signet_crystal_rate", 0);
                // Both settings default to 0, so crystals are refused unless the tables switch
                // them on and give a positive rate.
                if (tables.Config("feature_signet_crystal", 0) == 0 || rate <= 0)
                    return "guild-signet-invalid";
                if (Wallet.Pay(draft, changed, new Price("c", (int)(rate * num))) is { } shortOf)
                    return shortOf;
            }
            else
            {
                if (Wallet.ItemCount(draft, SignetItem) < num)
                    return "guild-signet-not-enough";
                Wallet.TakeItem(draft, changed, SignetItem, num);
                // The product is cut to a whole number after multiplying: a reward of 0.5 for 3
                // signets gives 1.5, paid as 1 gold.
                var gold = (int)(tables.Config("signet_gold_reward", 0) * num);
                var rewards = new Rewards(draft, changed, 1);
                rewards.Pay("g", gold);
                rewards.Finish();
            }
            p.ReplaceAll(draft.Properties());
            player.Merge(changed);
            return null;
        });
        if (refused is not null)
            return Replies.Error(refused);
        // The guild is credited only once the profile change has gone through.
        guild.signet += num;
        self.st += num;
        self.cb += num;
        store.Save(guild);
        var line = Line(4, self.id);
        line["num"] = num;
        var part = new JObject { ["signet"] = guild.signet, ["member"] = new JArray(Member(self)) };
        Push(guild, part, self.id);
        part["pushMessage"] = new JArray(Say(guild, line, self.id));
        return Reply(part, player);
    });

    /// <summary>Raises the guild a level for the signets the level table asks.</summary>
    public object LevelUp(GameConnection connection) => AsMember(connection, (guild, self) =>
    {
        if (!May(self, "upgrade"))
            return Replies.Error(NoRight);
        if (guild.level >= tables.MaxLevel)
            return Replies.Error("max-level");
        // The price stands in the row of the current level, so it must be read before the level
        // goes up.
        var cost = tables.UpgradeSignet(guild.level);
        if (guild.signet < cost)
            return Replies.Error("guild-signet-not-enough");
        guild.signet -= cost;
        guild.level++;
        store.Save(guild);
        var line = Line(5, self.id);
        line["lv"] = guild.level;
        var part = new JObject { ["level"] = guild.level, ["signet"] = guild.signet };
        Push(guild, part, self.id);
        part["pushMessage"] = new JArray(Say(guild, line, self.id));
        return Reply(part);
    });

    /// <summary>Learns the next level of a guild skill, when the guild's level allows it, for guild signets.</summary>
    public object LearnSkill(GameConnection connection, int? skillId) => AsMember(connection, (guild, self) =>
    {
        if (!May(self, "skill"))
            return Replies.Error(NoRight);
        if (skillId is null || tables.Skill(skillId.Value) is not { } skill)
            return Replies.Error("guild-skill-not-exist");
        // An unlearnt skill counts as level 0, which picks the first entry of its lists; with
        // needs of "1|3|5", level 1 picks 3.
        var level = guild.skills.GetValueOrDefault(skill.id);
        var needLevel = skill.GuildLevel(level);
        var cost = skill.Signet(level);
        // Past the end of either list the lookup gives -1, which means there is no further level.
        if (needLevel < 0 || cost < 0)
            return Replies.Error("max-level");
        if (guild.level < needLevel)
            return Replies.Error("guild-level-not-enough");
        if (guild.signet < cost)
            return Replies.Error("guild-signet-not-enough");
        guild.signet -= cost;
        guild.skills[skill.id] = level + 1;
        store.Save(guild);
        var learnt = new JObject { ["id"] = skill.id, ["lv"] = level + 1 };
        var line = Line(16, self.id);
        line["sk"] = learnt;
        var part = new JObject { ["skill"] = learnt, ["signet"] = guild.signet };
        Push(guild, part, self.id);
        part["pushMessage"] = new JArray(Say(guild, line, self.id));
        return Reply(part);
    });
}
