using Newtonsoft.Json.Linq;

namespace Skarnhollow.Server.Guilds;

/// <summary>What the skills a guild has learnt give its members.</summary>
public sealed class GuildSkills(GuildStore store, GuildTables tables)
{
    public const int DoubleGold = 1;
    public const int DoubleExp = 2;
    public const int ChipRequest = 3;
    public const int ChestSpeed = 4;

    /// <summary>The value of a skill at the level the guild has learnt, 0 when it has not learnt it.</summary>
    public float Value(Guild guild, int skillId) =>
        guild.skills.TryGetValue(skillId, out var lv) && tables.Skill(skillId) is { } skill ? skill.Value(lv) : 0;

    /// <summary>The value of a skill for the guild of a player, 0 for a player without a guild.</summary>
    public float ForPlayer(long playerId, JObject profile, int skillId)
    {
        lock (store.Gate)
            return store.Find(profile.Value<long?>("guildId") ?? 0) is { } guild && guild.members.ContainsKey(playerId)
                ? Value(guild, skillId)
                : 0;
    }

    /// <summary>An amount raised by a fraction that a skill gives, rounded to the nearest whole.</summary>
    public static int Raise(int amount, float fraction) =>
        fraction <= 0 ? amount : (int)Math.Round(amount * (1 + (double)fraction), MidpointRounding.AwayFromZero);
}
