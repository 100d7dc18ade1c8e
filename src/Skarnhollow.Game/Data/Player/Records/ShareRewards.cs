/*
 * Plain record of recruit gold and crystal, their totals and a count; it computes nothing.
 */
namespace Skarnhollow.Game.Data;

public sealed class ShareRewards
{
    public int recruitGold;
    public int recruitCrystal;
    public int totalRecruitGold;
    public int totalRecruitCrystal;
    public int totalNum;
}
