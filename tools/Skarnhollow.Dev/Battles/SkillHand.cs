using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Dev.Battles;

/// <summary>
/// Switches a participant's troop skills on as an attentive player would: each type's skill again as soon as
/// its last run and its cooldown are over, while that type has a living unit on the field and the army is
/// fighting (one of its units has been hurt).
/// </summary>
public sealed class SkillHand(PlayerSyncData player)
{
    private readonly Dictionary<int, int> readyAt = [];

    /// <summary>Switches on, in frame <paramref name="frame"/>, every ready skill of the types in <paramref name="army"/>.</summary>
    public void Use(int frame, List<Troop> army)
    {
        if (!army.Exists(u => u.isAlive && u.hp < u.maxHp))
            return;
        foreach (var unit in army)
        {
            var type = unit.troopId;
            if (!unit.isAlive || unit.playerID != player.playerUserId || !player.tsSwitch.IsTriggerable(type))
                continue;
            if (readyAt.TryGetValue(type, out var ready) && frame < ready)
                continue;
            player.TSTrigger(type);
            readyAt[type] = frame + Frames(type);
        }
    }

    /// <summary>How long a switch-on and the cooldown after it take together, in battle frames.</summary>
    private static int Frames(int type)
    {
        var bag = Grid.GetEnetityInfoByID(type)?.GetTroopSkill(false);
        var seconds = (bag?.GetValue("trigger", 0f) ?? 0f) + (bag?.GetValue("switch_cd", 0f) ?? 0f);
        return Math.Max(1, (int)MathF.Ceiling(seconds / DFE.FixedStep));
    }
}
