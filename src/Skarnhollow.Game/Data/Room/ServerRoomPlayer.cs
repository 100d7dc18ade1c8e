using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Data;

/// <summary>One seat of a room or of the matching lobby with the player's battle loadout; id 0 is an empty seat.</summary>
public sealed class ServerRoomPlayer
{
    public int id;
    public string name = "";
    public HeroInfo? hero;
    public HaloInfo? halo;
    public PetInfo? pet;
    public List<ItemInfo>? package;
    public List<int>? glyphs;
    public string country = "";
    public int guildId;
    public string guildName = "";
    public string title = "";
    public int gold;
    public int crystal;
    public int score;
    public bool ai;
    public bool ready;
    public bool disguise;
    public List<int>? troops;
    public Dictionary<string, object?>? skillState;
    public int skillTimes;
    public Dictionary<int, TroopSkillRawState>? troopSkill;
    public int money;
    public float income;
    public int population;
}
