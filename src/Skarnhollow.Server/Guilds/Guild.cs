namespace Skarnhollow.Server.Guilds;

/// <summary>One guild as the server keeps it; stored as one JSON document.</summary>
public sealed class Guild
{
    public const int Open = 0;
    public const int ByApplication = 1;
    public const int Closed = 2;

    public int id;
    public string name = "";
    public int level = 1;
    public int signet;
    public string notice = "";
    public int joinType = ByApplication;
    public int joinLimit;
    /// <summary>Run by the computer: its members are computer players, marked as such.</summary>
    public bool computer;
    public Dictionary<long, GuildMemberRecord> members = [];
    public Dictionary<int, int> skills = [];
    public Dictionary<long, DonationRecord> donations = [];
    /// <summary>The members placed in the defence slots of guild battles, 0 for an empty slot.</summary>
    public List<long> manors = [];
    /// <summary>Guilds whose challenge waits for this guild's answer, by the challenger's id, with when it came.</summary>
    public Dictionary<int, long> challenges = [];
    /// <summary>Guild battles won, which rank the guild among those that fight.</summary>
    public int battleWins;
    /// <summary>The battle this guild is fighting as the attacker, or null.</summary>
    public GuildFight? fight;
    /// <summary>The formations the members defend their slots with, by member.</summary>
    [Newtonsoft.Json.JsonConverter(typeof(StoredFormations))]
    public Dictionary<long, GuildFormation> formations = [];

    public GuildMemberRecord? Member(long id) => members.GetValueOrDefault(id);
}

/// <summary>A member's rank and contributions; a computer member also keeps the name and score it shows.</summary>
public sealed class GuildMemberRecord
{
    public const int Member = 1;
    public const int Elder = 2;
    public const int Manager = 3;
    public const int CoLeader = 4;
    public const int Leader = 9;

    public long id;
    public int pe = Member;
    public int st;
    public int cb;
    public int hc;
    public int hcw;
    public bool computer;
    public string name = "";
    public int level;
    public int score;
    public long joinedAt;
}

/// <summary>A member's open request for hero cards and who gave to it.</summary>
public sealed class DonationRecord
{
    public long date;
    public int card;
    public int num;
    public int max;
    public Dictionary<long, DonorRecord> donate = [];
}

public sealed class DonorRecord
{
    public string name = "";
    /// <summary>Cards from this donor the requester has not collected yet.</summary>
    public int num;
    /// <summary>Cards this donor has given to the request.</summary>
    public int amt;
}
