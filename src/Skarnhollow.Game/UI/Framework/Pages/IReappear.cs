namespace Skarnhollow.Game.UI;

/// <summary>A page that can be shown again after a battle as it was left.</summary>
public interface IReappear
{
    List<object?> GetParameters();

    void Reappear(List<object?>? parameters);
}
