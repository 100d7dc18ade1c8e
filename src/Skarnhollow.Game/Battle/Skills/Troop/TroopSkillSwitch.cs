using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// The hand-switched troop skills of one participant: which troop types have one and how long each still
/// runs. It touches no unit; it only tells the units' skill handlers through the event bus.
/// </summary>
public sealed class TroopSkillSwitch
{
    /// <summary>One switchable troop type. The times are plain float seconds, counted alike by every client.</summary>
    public sealed class TSTrigger(float duration)
    {
        public float timer;
        public float duration = duration;

        public void Trigger() => timer = duration;

        public bool Update(float deltaTime)
        {
            if (timer <= 0)
                return false;
            timer -= deltaTime;
            return timer <= 0;
        }
    }

    public readonly Dictionary<int, TSTrigger> tsTrigger = [];

    private readonly List<int> _troops = [];
    private bool _initialised;

    /// <summary>
    /// Sets the switch up for a battle with the participant's troop list (an empty list stands for every type).
    /// The types are registered when the battle has built the participants' own records.
    /// </summary>
    public void Init(List<int> troops)
    {
        _troops.Clear();
        _troops.AddRange(troops);
        _initialised = true;
    }

    /// <summary>
    /// Registers the switchable types from the battle records of the participant <paramref name="playerUserId"/>,
    /// so that every client reads the same records for a participant whoever its local player is. A switch
    /// that was never set up for the battle stays empty.
    /// </summary>
    public void RegisterFromBattleRecords(int playerUserId)
    {
        if (!_initialised)
            return;
        tsTrigger.Clear();
        foreach (var info in Grid.GetEnetityInfos())
        {
            if (info is null || info.IsHero())
                continue;
            if (_troops.Count > 0 && !_troops.Contains(info.id))
                continue;
            var record = Grid.GetBattleEnetityInfo(playerUserId, info.id, 1) ?? info;
            var bag = record.GetTroopSkill(false);
            if (!bag.ContainsKey("trigger") && record.isModeSP)
                bag = record.GetTroopSkill(true);
            if (bag.ContainsKey("trigger"))
                tsTrigger[info.id] = new TSTrigger(bag.GetValue("trigger", 0f));
        }
    }

    public bool IsTriggerable(int troopID) => tsTrigger.ContainsKey(troopID);

    /// <summary>Switches a troop type on for its full time, again from the start when it is already on.</summary>
    public void Trigger(int playerID, int troopID)
    {
        if (!tsTrigger.TryGetValue(troopID, out var trigger))
            return;
        trigger.timer = trigger.duration;
        NotificationCenter.Instance.Notify(NotificationID.TROOP_SKILL_TRIGGER, playerID, troopID, true);
    }

    public void Update(int playerID, float deltaTime)
    {
        foreach (var (troopID, trigger) in tsTrigger)
        {
            if (trigger.timer <= 0)
                continue;
            trigger.timer -= deltaTime;
            if (trigger.timer <= 0)
                NotificationCenter.Instance.Notify(NotificationID.TROOP_SKILL_TRIGGER, playerID, troopID, false);
        }
    }

    public void Reset()
    {
        tsTrigger.Clear();
        _troops.Clear();
        _initialised = false;
    }
}
