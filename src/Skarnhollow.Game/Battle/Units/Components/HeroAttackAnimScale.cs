using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>Plays a unit's clips faster for a while.</summary>
public sealed class HeroAttackAnimScale : ITroopComponent
{
    public static HeroAttackAnimScale Obtain() => new();

    public void Init(Troop troop, LFloat time, LFloat scale) { }

    public void Rollback() { }

    public void UpdateUnify(LFloat deltaTime) { }

    public void OnDie() { }
}
