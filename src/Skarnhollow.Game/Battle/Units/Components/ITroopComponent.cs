using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>A timed effect on a unit.</summary>
public interface ITroopComponent
{
    void UpdateUnify(LFloat deltaTime);

    void OnDie();
}
