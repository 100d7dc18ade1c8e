using Skarnhollow.Engine.Particles;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Battle;

/// <summary>The spreading aura of the time-slow skill; later auras wait for their own start.</summary>
public sealed class SlowdownAura : Component
{
    public ParticleSystem?[] particles = [];
    public float timer;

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
