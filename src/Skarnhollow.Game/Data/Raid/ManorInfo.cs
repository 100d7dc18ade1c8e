using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Data;

/// <summary>Another player's base, as a search or the guild war describes it.</summary>
public class ManorInfo
{
    public int playerUserId;
    public string playerNickName = "";
    public HeroInfo? heroInfo;
    public HaloInfo? haloInfo;
    public PetInfo? petInfo;
    public List<int>? glyphsList;
    public List<ItemInfo>? package;
    public string country = "";
    public int guildId;
    public string guildName = "";
    public string title = "";
    public string formation = "";
    public WinRecord? winRecord;

    public bool IsDefeated => winRecord is not null;
}
