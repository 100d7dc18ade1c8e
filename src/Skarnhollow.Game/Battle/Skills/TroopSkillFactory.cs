/*
 * Offers a ClearPool that does nothing and holds no state.
 */
namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public static class TroopSkillFactory
{
    public static void ClearPool() { }
}
