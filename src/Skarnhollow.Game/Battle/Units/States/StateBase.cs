namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public abstract class StateBase
{
    public static T Obtain<T>() where T : StateBase, new() => new();

    public static void ClearPool() { }
}
