using Newtonsoft.Json;

namespace Skarnhollow.Game.Data;

/// <summary>One guild member; members sort by score, then by rank, both highest first.</summary>
public sealed class GuildMember : IComparable<GuildMember>
{
    /// <summary>A member's rank.</summary>
    public enum Permission
    {
        Member = 1,
        Elder = 2,
        Manager = 3,
        Co_Leader = 4,
        Leader = 9,
    }

    public int id;
    public string name = "";
    public int level;
    public int score;
    public Permission pe;
    public int st;
    public int cb;
    public int hc;
    public int hcw;
    public bool online;
    [JsonConverter(typeof(DateTimeConverter))]
    public DateTime lastLoginAt;

    public int CompareTo(GuildMember? other) =>
        other is null ? -1 : other.score != score ? other.score.CompareTo(score) : other.pe.CompareTo(pe);
}
