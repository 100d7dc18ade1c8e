/*
 * Numbers the states of a player; 4 is unused and 0 is no member, so the values are not a
 * contiguous range.
 */
namespace Skarnhollow.Game.Data;

public enum PlayerState
{
    IDLE = 1,
    ENLIST = 2,
    PRIVATE = 3,
    PLAYING = 5,
    RESULT = 6,
}
