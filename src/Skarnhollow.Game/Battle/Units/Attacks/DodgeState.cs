/*
 * Distinguishes three dodge states; a field left unset reads as Hit.
 */
namespace Skarnhollow.Game.Battle;

public enum DodgeState
{
    Hit = 0,
    CanBeDodge = 1,
    Dodge = 2,
}
