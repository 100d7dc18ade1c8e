namespace Skarnhollow.Engine.Particles;

/// <summary>Where live particles stay: left behind in the world, or carried along with their emitter.</summary>
public enum ParticleSpace
{
    World,
    Local,
}
