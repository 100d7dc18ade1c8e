/*
 * Groups a trail's particle systems, none by default, with a trail that may be null.
 */
using Skarnhollow.Engine.Particles;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public sealed class ShurikenTrail : Component
{
    public ParticleSystem[] particles = [];
    public SM_trailFadeCharp? trail;
}
