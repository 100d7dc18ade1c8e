using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public abstract class StateBase
{
    public int priority;
    public bool isOver;

    public static T Obtain<T>() where T : StateBase, new() => new();

    public static StateBase? Obtain(Type type) => null;

    public static void ClearPool() { }

    public virtual void Release() { }

    public virtual void Enter() { }

    public virtual void Update(LFloat deltaTime) { }

    public virtual void Leave() { }

    public virtual void Reset() { }

    public void Quit() { }
}
