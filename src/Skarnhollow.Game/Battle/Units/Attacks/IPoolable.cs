namespace Skarnhollow.Game.Battle;

/// <summary>An object that goes back to its own pool when released.</summary>
public interface IPoolable
{
    void Release();
}
