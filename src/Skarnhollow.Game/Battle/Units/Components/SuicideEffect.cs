using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public sealed class SuicideEffect : PoolBase<SuicideEffect>, ITroopComponent
{
    public Troop? troop;

    public void Init(Troop troop) => this.troop = troop;

    public void OnDie() { }

    public void UpdateUnify(LFloat deltaTime) { }
}
