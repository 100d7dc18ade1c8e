/*
 * Picks an arena tier's chest value for a chest level; a level outside 2 to 5 gets chest_lv1.
 */
namespace Skarnhollow.Game.Config;

public partial class ArenaConfig
{
    public int GetValueByLv(int lv) => lv switch
    {
        2 => chest_lv2,
        3 => chest_lv3,
        4 => chest_lv4,
        5 => chest_lv5,
        _ => chest_lv1,
    };
}
