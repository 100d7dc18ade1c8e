/*
 * Picks a drop's column for a chest level from 1 to 5; other levels give 0.
 */
namespace Skarnhollow.Game.Config;

public partial class ChestBonusConfig
{
    public float GetProbByLv(int lv) => lv switch
    {
        1 => lv1,
        2 => lv2,
        3 => lv3,
        4 => lv4,
        5 => lv5,
        _ => 0f,
    };
}
