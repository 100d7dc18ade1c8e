/*
 * Holds one entry of ServerRoomPlayer.troopSkill, a map with int keys.
 */
namespace Skarnhollow.Game.Data;

public sealed class TroopSkillRawState
{
    public bool on;
    public int enable;
}
