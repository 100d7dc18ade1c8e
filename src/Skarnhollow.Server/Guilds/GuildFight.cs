namespace Skarnhollow.Server.Guilds;

/// <summary>
/// A guild battle under way, kept on the attacking guild: one duel per filled defence slot of the defenders,
/// each won or lost by a battle that a member of the attacking guild plays against that defender's formation.
/// </summary>
public sealed class GuildFight
{
    public long createAt;
    public int attacker;
    public int defender;
    public List<GuildFightDuel> duels = [];

    public bool Over => duels.All(d => d.played);
}

public sealed class GuildFightDuel
{
    public int slot;
    public long defenderId;
    public string defenderName = "";
    /// <summary>The member of the attacking guild who played the battle; 0 until it is played.</summary>
    public long attackerId;
    public string attackerName = "";
    public bool played;
    public bool attackerWin;
    /// <summary>The stored battle, for its replay; 0 until it is played.</summary>
    public long recordId;
}

/// <summary>The formation a member defends a guild slot with, as the client saves it.</summary>
public sealed class GuildFormation
{
    public int heroId;
    public int glyphsPage;
    public string formation = "";
}
