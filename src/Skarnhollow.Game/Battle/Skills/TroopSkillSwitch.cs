namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>The hand-triggered troop skills of one participant; for now it only remembers the triggers.</summary>
public sealed class TroopSkillSwitch
{
    public readonly List<int> registered = [];
    public readonly List<int> triggered = [];

    public void Init(List<int> troops)
    {
        registered.Clear();
        registered.AddRange(troops);
    }

    public void Trigger(int playerId, int troopId) => triggered.Add(troopId);

    public void Update(int playerId, float deltaTime) { }

    public void Reset()
    {
        registered.Clear();
        triggered.Clear();
    }
}
