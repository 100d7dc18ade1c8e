using Skarnhollow.Engine.Particles;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Battle;

/// <summary>The spreading aura of the time-slow skill; later auras wait for their own start.</summary>
public sealed class SlowdownAura : Component
{
    public ParticleSystem?[] particles = [];
    public float timer;

    // A template that names no particle systems of its own plays every one it holds.
    protected override void OnCreated()
    {
        if (particles.Length == 0)
            particles = [.. SceneObject.GetComponentsInChildren<ParticleSystem>(true)];
    }

    public void SetScale(float scale)
    {
        foreach (var p in particles)
            p?.Scale *= scale;
    }

    public void Play()
    {
        foreach (var p in particles)
        {
            p?.Stop();
            p?.Play();
        }
        timer = 0;
    }

    public void Play(float t)
    {
        foreach (var p in particles)
            p?.Stop();
        timer = t;
    }

    protected override void OnFrame()
    {
        if (timer <= 0)
            return;
        timer -= World.Clock.DeltaTime;
        if (timer <= 0)
            Play();
    }
}
