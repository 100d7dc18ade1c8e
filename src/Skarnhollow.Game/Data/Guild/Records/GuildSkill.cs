/*
 * Pairs a skill with its level; GuildData merges by id, and GetSkillValue yields 0 for a level of
 * 0 or less.
 */
namespace Skarnhollow.Game.Data;

public sealed class GuildSkill
{
    public enum SkillID
    {
        DoubleGold = 1,
        DoubleExp = 2,
        ChipRequest = 3,
        OpenChest = 4,
        DonateReward = 5,
    }

    public int id;
    public int lv;
}
