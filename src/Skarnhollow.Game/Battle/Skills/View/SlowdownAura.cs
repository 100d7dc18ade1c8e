using Skarnhollow.Engine.Particles;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Battle;

/// <summary>The spreading aura of the time-slow skill; later auras wait for their own start.</summary>
public sealed class SlowdownAura : Component
{
    public ParticleSystem?[] particles = [];
    public float timer;

    // The size each system had when the aura was first used. An aura comes back from its pool for every cast,
    // so scaling what it last showed would grow it again with each cast of the battle.
    private float[]? baseScales;

    // A template that names no particle systems of its own plays every one it holds.
    protected override void OnCreated()
    {
        if (particles.Length == 0)
            particles = [.. SceneObject.GetComponentsInChildren<ParticleSystem>(true)];
    }

    /// <summary>Sizes every system to <paramref name="scale"/> times its own size.</summary>
    public void SetScale(float scale)
    {
        if (baseScales is null || baseScales.Length != particles.Length)
            baseScales = [.. particles.Select(p => p?.Scale ?? 1f)];
        for (var i = 0; i < particles.Length; i++)
            particles[i]?.Scale = baseScales[i] * scale;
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
