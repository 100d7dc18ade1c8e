using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Data;

/// <summary>The client's copy of the player's guild, and the guild list shown while the player has none.</summary>
public sealed partial class GuildData : Singleton<GuildData>
{
    public int id;
    public string name = "";
    public int level;
    public int signet;
    public int joinType;
    public int joinLimit;
    public string notice = "";
    public int score;
    public List<GuildMember>? playerList;
    private GuildMember? _selfInfo;
    public readonly List<GuildMessage> messageList = [];
    public readonly List<GuildMessage> donateList = [];
    public Dictionary<int, DonateMessage>? donateDic = [];
    public DonateInfo[]? donateInfoArr;
    public List<GuildSkill>? skillList;
    public GuildInfo[]? infoList;
    public bool newMessage;
    public bool messageUpdate = true;
    public bool isBattle;
    public GuildBattleData? crtBattleData;
    public List<int>? manorList;
    public List<BattleGuildInfo>? matchList;
    public int ranking;
    public string tempRecord = "";
    public FormationInfo? tempFormation;
    public bool guildFightEnable;
    public Action? onFightDataChanged;
    /// <summary>The slot of the guild battle the player is fighting, -1 outside such a battle.</summary>
    public int fightSlot = -1;
    public float checkDonateCardTime;

    public bool InGuild => id > 0;

    /// <summary>The own member entry, looked up in the member list once and then cached.</summary>
    public GuildMember? selfInfo
    {
        get
        {
            if (_selfInfo is null && playerList is not null)
                _selfInfo = playerList.Find(m => m.id == PlayerData.Instance.id);
            return _selfInfo;
        }
        set => _selfInfo = value;
    }

    public bool IsAdministrable(GuildMember member) =>
        selfInfo is { } self && self.pe >= GuildMember.Permission.Manager && member.pe < self.pe;

    private bool Can(string operation) =>
        selfInfo is { } self && Grid.CheckGuildPermission((GuildMemberPermission)self.pe, operation);

    public bool EnableRename => Can("rename");
    public bool EnableChangeNotice => Can("notice");
    public bool EnableChangeJoinType => Can("joinlimit");
    public bool EnableUpgradeGuild => Can("upgrade");
    public bool EnableAllowJoin => Can("allow");
    public bool EnableKick => Can("kick");
    public bool EnableSkill => Can("skill");
    public bool EnableExpand => Can("expand");

    public float GetSkillValue(int skillId)
    {
        var skill = skillList?.Find(s => s.id == skillId);
        if (skill is null || skill.lv <= 0)
            return 0f;
        return Grid.GetGuildSkillConfig(skillId)?.GetValue(skill.lv) ?? 0f;
    }

    /// <summary>Forgets the guild itself; settings, skills and guild-war data stay until the server replaces them.</summary>
    public void Reset()
    {
        id = 0;
        name = "";
        playerList = null;
        signet = 0;
        messageList.Clear();
        infoList = null;
        messageUpdate = true;
        donateList.Clear();
        donateDic?.Clear();
        donateInfoArr = null;
        matchList = null;
        newMessage = false;
        // A guild's battle goes with the guild.
        crtBattleData = null;
        manorList = null;
        fightSlot = -1;
        tempRecord = "";
        tempFormation = null;
    }

    private static void Notify(NotificationID id, params object?[] values) => NotificationCenter.Instance.Notify(id, values);
}
