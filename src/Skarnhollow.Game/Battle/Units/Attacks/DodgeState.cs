namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>How an attack's hit may miss.</summary>
public enum DodgeState
{
    Hit = 0,
    CanBeDodge = 1,
    Dodge = 2,
}
