using Newtonsoft.Json;

namespace Skarnhollow.Game.Data;

/// <summary>One guild chat or event line; kind 14 is a card-donation request. Lines sort by creation.</summary>
public sealed class GuildMessage : IComparable<GuildMessage>
{
    public int id;
    [JsonConverter(typeof(DateTimeConverter))]
    public DateTime ca;
    [JsonConverter(typeof(DateTimeConverter))]
    public DateTime up;
    public string op = "";
    public int tp;
    public int pi;
    public string pn = "";
    public int lv;
    public int si;
    public int num;
    public string msg = "";
    public int sc;
    public int ti;
    public string tn = "";
    public GuildMember.Permission pe;
    public string gn = "";
    public int gi;
    public int rank;
    public bool win;
    public int expire;
    public string bonus = "";
    public Dictionary<int, RedpackRecData>? rec;
    public int ph;
    public int hlv;
    public int slv;
    public GuildSkill? sk;
    public Dictionary<int, DonateData>? donate;
    public Dictionary<string, object?>? record;

    public int CompareTo(GuildMessage? other) => other is null ? 1 : ca.CompareTo(other.ca);
}
