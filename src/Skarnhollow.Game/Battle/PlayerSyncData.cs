/*
 * Stores a participant's data in plain fields and records setup calls instead of acting on them:
 * SetPos keeps its arguments, the skill switch and net player preparation set flags, and
 * RefreshNetPlayer raises a counter.
 */
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder — a battle participant; only the fields the stores fill.
public sealed class PlayerSyncData
{
    /// <summary>
    /// Counts Obtain calls for the whole process; nothing in this class sets it back to zero.
    /// </summary>
    public static int obtained;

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
    public int gold;
    public int crystal;
    public int currentHero;
    public int heroLv;
    public int heroHrLv;
    public int heroSkillLv;
    public int skillTimes;
    public bool ai;
    public readonly List<int> troops = [];
    public float silenceTime;
    /// <summary>
    /// The seat number passed to SetPos, not coordinates.
    /// </summary>
    public int position;
    public bool is1v1;
    public int arenaLV;
    public bool troopSkillsReady;
    public bool netPlayerPrepared;
    public int netPlayerRefreshes;

    public int money { get; set; }
    public float income { get; set; }
    public int population { get; set; }

    public static PlayerSyncData? self => DFE.Driver.GetPlayerSyncData(PlayerData.Instance.id);

    /// <summary>
    /// Builds a new object on each call, so two participants share nothing but the static counter.
    /// </summary>
    public static PlayerSyncData Obtain()
    {
        obtained++;
        return new PlayerSyncData();
    }

    public void SetPos(int posID, bool is1v1, int arenaLV)
    {
        position = posID;
        this.is1v1 = is1v1;
        this.arenaLV = arenaLV;
    }

    public void InitTroopSkillSwitch() => troopSkillsReady = true;

    public void PrepareNetPlayer() => netPlayerPrepared = true;

    public void RefreshNetPlayer() => netPlayerRefreshes++;
}
