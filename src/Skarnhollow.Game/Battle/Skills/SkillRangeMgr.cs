/*
 * Gives callers a static Hide call whose body does nothing.
 */
namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public static class SkillRangeMgr
{
    public static void Hide() { }
}
