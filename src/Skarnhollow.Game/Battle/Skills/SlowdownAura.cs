/*
 * Holds an aura's particle systems, an empty array by default.
 */
using Skarnhollow.Engine.Particles;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public sealed class SlowdownAura : Component
{
    public ParticleSystem[] particles = [];
}
