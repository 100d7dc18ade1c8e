using Skarnhollow.Common.Math;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>A unit's two troop-skill handlers; for now no skill answers.</summary>
public sealed class TroopSkillGroup
{
    public static readonly List<TS_CMD> s_CmdList = [];

    public bool IsActive => false;

    public void Init(EnetityInfo ei, PlayerSyncData psd, Troop troop) { }

    public void Release() { }

    public void Update(Troop troop, LFloat deltaTime) { }

    public List<TS_CMD> EventCMD(TroopEventCMD cmd, List<object?>? ps)
    {
        s_CmdList.Clear();
        s_CmdList.Add(TS_CMD.NONE);
        s_CmdList.Add(TS_CMD.NONE);
        return s_CmdList;
    }

    public bool HasTsCmd(TroopEventCMD eventCmd, TS_CMD skillCmd) => false;

    public LFloat GetInfo(string key, int index) => LFloat.zero;

    public string GetString(string key, int index) => "";
}
