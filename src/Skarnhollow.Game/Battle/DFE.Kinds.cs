/*
 * Gives room types and game modes fixed numbers, which the driver tests by name and, for loss
 * counting, by size: only rooms above 4 qualify, so a new member's number affects that rule.
 */
namespace Skarnhollow.Game.Battle;

// TODO: placeholder — the room types and game modes the stores name.
public partial class DFE
{
    public enum RoomType
    {
        Preview = -100,
        Difficult_1 = 1,
        Difficult_2 = 2,
        Difficult_3 = 3,
        Difficult_4 = 4,
        Matching_Game = 5,
        Private_Game = 6,
        Newhand_Game = 8,
        Challenge_Game = 10,
        GVG_Formation = 20,
        GVG_Record = 21,
        GVG_Embattle = 22,
        Embattle_Level = 100,
    }

    public enum GameMode
    {
        Normal_Mode = 0,
        Mono_Troop_Mode = 1,
        Embattle_Mode = 3,
        Embattle_Prepare = 4,
        Manual_Mode = 11,
    }
}
