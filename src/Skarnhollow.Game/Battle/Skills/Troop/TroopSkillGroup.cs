using Skarnhollow.Common.Math;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// A unit's two troop-skill handlers: the normal bag's and the special mode's. Every hook goes to both and
/// the answers come back in one list shared by the whole process, handler 1's first.
/// </summary>
public sealed class TroopSkillGroup
{
    public readonly TroopSkillHandler skillHandler1 = new();
    public readonly TroopSkillHandler skillHandler2 = new();

    // One list for every unit: raising a hook allocates nothing, and callers read the answers at once.
    public static readonly List<TS_CMD> s_CmdList = new(2);

    /// <summary>A skill of either handler is switched on; a handler without a skill never counts.</summary>
    public bool IsActive => skillHandler1.IsActive || skillHandler2.IsActive;

    public void Init(EnetityInfo ei, PlayerSyncData psd, Troop troop)
    {
        skillHandler1.Init(ei, psd, troop, false);
        if (ei.isModeSP)
            skillHandler2.Init(ei, psd, troop, true);
    }

    public void Release()
    {
        skillHandler1.Release();
        skillHandler2.Release();
    }

    /// <summary>
    /// The answers of both handlers, valid until the next hook of any unit. A skill that raises another hook
    /// while answering refills the list, and the second answer is then appended behind the inner ones.
    /// </summary>
    public List<TS_CMD> EventCMD(TroopEventCMD cmd, List<object?>? ps)
    {
        s_CmdList.Clear();
        s_CmdList.Add(skillHandler1.EventCMD(cmd, ps));
        s_CmdList.Add(skillHandler2.EventCMD(cmd, ps));
        return s_CmdList;
    }

    /// <summary>Asks handler 1 alone, without arguments.</summary>
    public bool HasTsCmd(TroopEventCMD eventCmd, TS_CMD skillCmd) => skillHandler1.EventCMD(eventCmd, null) == skillCmd;

    /// <summary>Only the normal bag's skill has a fixed step.</summary>
    public void Update(Troop troop, LFloat deltaTime) => skillHandler1.Update(troop, deltaTime);

    public LFloat GetInfo(string key, int index) => index != 0 ? skillHandler2.GetInfo(key) : skillHandler1.GetInfo(key);

    public string GetString(string key, int index) => index != 0 ? skillHandler2.GetString(key) : skillHandler1.GetString(key);
}
