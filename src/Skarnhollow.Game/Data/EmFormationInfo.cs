/*
 * Bundles a formation's data string with its owner's identity, equipment and guild as plain
 * fields; the nullable ones stay null until something fills them in.
 */
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Data;

// TODO: placeholder
/// <summary>A stored formation's owner record.</summary>
public sealed class EmFormationInfo
{
    public string data = "";
    public int playerUserId;
    public string playerNickName = "";
    public HeroInfo? heroInfo;
    public HaloInfo? haloInfo;
    public PetInfo? petInfo;
    public List<int>? glyphsList;
    public List<ItemInfo>? package;
    public string country = "";
    /// <summary>
    /// Starts at -1, outside the ids above zero that GuildData.InGuild counts as a guild.
    /// </summary>
    public int guildId = -1;
    public string guildName = "";
    public string title = "";
}
