using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

/// <summary>Where an attack's target was first found dead; the attack flies on to that point.</summary>
public sealed class AttackAgentDieInfo
{
    public LVector2 pos;
}
