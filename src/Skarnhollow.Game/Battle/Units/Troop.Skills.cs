using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

public partial class Troop
{
    /// <summary>Raises a hook event; the answers are shared by every unit and valid only until the next event.</summary>
    public List<TS_CMD> EventCMD(TroopEventCMD cmd, List<object?>? ps) => skillHandler.EventCMD(cmd, ps);

    public bool HasTsCmd(TroopEventCMD eventCmd, TS_CMD skillCmd) => skillHandler.HasTsCmd(eventCmd, skillCmd);

    public LFloat GetSkillInfo(string key, int index) => skillHandler.GetInfo(key, index);

    public string GetSkillStr(string key, int index) => skillHandler.GetString(key, index);

    /// <summary>Counts kills for the skills that grow with them; a unit without health counts nothing.</summary>
    public void AddKillNum(int deltaValue)
    {
        if (hp <= LFloat.zero)
            return;
        var answers = EventCMD(TroopEventCMD.ON_KILL_NUM_CHANGED, Args(GlobalConfig.Vector(deltaValue)));
        var index = answers.IndexOf(TS_CMD.UPDATE_2_CUSTOM_NUM);
        if (index < 0)
            return;
        var expect = GetSkillInfo("custom_expect", index);
        OnCustomNumUpdate(LMath.Round(expect).ToInt());
    }

    /// <summary>Fills the shared argument list without the array a params call would allocate.</summary>
    internal static List<object?> Args(object? a)
    {
        var list = GlobalConfig.objParams;
        list.Clear();
        list.Add(a);
        return list;
    }

    internal static List<object?> Args(object? a, object? b)
    {
        var list = Args(a);
        list.Add(b);
        return list;
    }

    internal static List<object?> Args(object? a, object? b, object? c)
    {
        var list = Args(a, b);
        list.Add(c);
        return list;
    }

    public void OnCustomNumUpdate(int value)
    {
        if (hp <= LFloat.zero)
            return;
        EventCMD(TroopEventCMD.ON_CUSTOM_NUM_CHANGED, Args(this, GlobalConfig.Vector(value)));
    }
}
