using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public interface ITroopComponent
{
    void OnDie();

    void UpdateUnify(LFloat deltaTime);
}
