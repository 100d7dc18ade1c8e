using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Battle;

/// <summary>A view part hung on an attack's object that goes when the attack goes.</summary>
public class AttackStateBase : Component
{
    public virtual void OnAttackDestory() => World.Destroy(this);
}
