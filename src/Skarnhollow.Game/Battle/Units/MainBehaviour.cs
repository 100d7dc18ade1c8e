namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>A unit's normal behaviour: its current target and the milliseconds until it acts again.</summary>
public class MainBehaviour
{
    public Troop? target;
    public int lockTime;
}
