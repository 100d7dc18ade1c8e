using Skarnhollow.Common.Math;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>Holds the one skill of one parameter bag of a unit, and switches it when its owner's switch says so.</summary>
public sealed class TroopSkillHandler
{
    public ITroopSkill? skill;
    public TroopSkillType skillType = TroopSkillType.NONE;
    public int troopID;
    public int playerID;
    public bool runInBackground;
    public bool isActive;

    private readonly Action<Notification> _onSwitchChanged;

    public TroopSkillHandler() => _onSwitchChanged = OnSwitchChanged;

    /// <summary>The skill is switched on. A handler without a skill is never active, whatever its flag says.</summary>
    public bool IsActive => skill is not null && isActive;

    public void Init(EnetityInfo ei, PlayerSyncData psd, Troop troop, bool isSP)
    {
        var bag = ei.GetTroopSkill(isSP);
        if (!bag.ContainsKey("id"))
        {
            skill = null;
            skillType = TroopSkillType.NONE;
            return;
        }
        skillType = (TroopSkillType)bag.GetValue("id", 0);
        skill = TroopSkillFactory.Create(skillType);
        if (skill is null)
        {
            skillType = TroopSkillType.NONE;
            return;
        }
        skill.Init(bag, troop);
        runInBackground = skill.GetInfo("background") >= LFloat.one;
        isActive = true;
        troopID = ei.id;
        playerID = psd.playerUserId;
        if (bag.ContainsKey("trigger") && psd.tsSwitch.IsTriggerable(ei.id))
        {
            isActive = false;
            NotificationCenter.Instance.AddListener(NotificationID.TROOP_SKILL_TRIGGER, _onSwitchChanged);
            skill.OnActiveChanged(false, true);
        }
    }

    public void Release()
    {
        if (skill is not null && skillType != TroopSkillType.NONE)
        {
            skill.Release();
            TroopSkillFactory.CacheScript(skillType, skill);
            NotificationCenter.Instance.RemoveListener(NotificationID.TROOP_SKILL_TRIGGER, _onSwitchChanged);
        }
        skill = null;
        isActive = true;
        skillType = TroopSkillType.NONE;
        troopID = -1;
        playerID = -1;
    }

    /// <summary>
    /// Told the type of a troop skill that answers a hook with a command or works while switched on; for the
    /// battle tools, null in the game.
    /// </summary>
    public static Action<TroopSkillType>? FiredObserver { get; set; }

    public TS_CMD EventCMD(TroopEventCMD cmd, List<object?>? ps)
    {
        if (skill is null || !(runInBackground || isActive))
            return TS_CMD.NONE;
        var answer = skill.ExecuteCMD(cmd, ps);
        if (answer != TS_CMD.NONE)
            FiredObserver?.Invoke(skillType);
        return answer;
    }

    public void Update(Troop troop, LFloat deltaTime)
    {
        if (skill is null)
            return;
        if (isActive)
        {
            skill.Update(troop, deltaTime);
            FiredObserver?.Invoke(skillType);
        }
        skill.UpdateBackground(troop, deltaTime);
    }

    public LFloat GetInfo(string key) => skill?.GetInfo(key) ?? LFloat.zero;

    public string GetString(string key) => skill is null ? "" : skill.GetString(key) ?? "";

    /// <summary>Listener of the switch notification: [player id, troop type id, on].</summary>
    public void OnSwitchChanged(Notification no)
    {
        if (no.GetInfo(1) is not int troop || troop != troopID || no.GetInfo(0) is not int player || player != playerID)
            return;
        var on = no.GetInfo(2) is true;
        if (on == isActive)
            return;
        isActive = on;
        skill?.OnActiveChanged(on, false);
    }
}
