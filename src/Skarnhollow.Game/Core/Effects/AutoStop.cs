using Skarnhollow.Engine.Particles;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Core;

/// <summary>Stops a particle group's emission after a random time, so a batch of effects does not end in step.</summary>
public sealed class AutoStop : Component
{
    public float stopTimeMin = 5f;
    public float stopTimeMax = 5f;
    public ParticleSystem? particle;
    public float stopTime;

    protected override void OnStart() => stopTime = World.Random.Range(stopTimeMin, stopTimeMax);

    protected override void OnFrame()
    {
        stopTime -= World.Clock.DeltaTime;
        if (stopTime <= 0)
            particle?.Stop(includeChildren: true);
    }
}
