using Skarnhollow.Engine.Particles;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>The glowing trail of a thrown skill missile; it stops itself when the flight time is over.</summary>
public sealed class ShurikenTrail : Component
{
    public ParticleSystem?[] particles = [];
    public SM_trailFadeCharp? trail;
    public float timer;

    // A template that names no parts of its own shows every particle system and trail it holds.
    protected override void OnCreated()
    {
        if (particles.Length == 0)
            particles = [.. SceneObject.GetComponentsInChildren<ParticleSystem>(true)];
        trail ??= SceneObject.GetComponentInChildren<SM_trailFadeCharp>(true);
    }

    public void Play(float time)
    {
        var frame = World.Clock.DeltaTime;
        timer = time - frame;
        foreach (var p in particles)
            p?.Play();
        if (trail is not null)
        {
            // The end of an earlier flight switched the streak off and let it fade; a missile taken again
            // from the pool shows it afresh.
            trail.SceneObject.SetActive(true);
            trail.Restart();
            trail.stayTime = time - 2 * frame;
        }
    }

    protected override void OnFrame()
    {
        if (timer <= 0)
            return;
        timer -= World.Clock.DeltaTime;
        if (timer > 0)
            return;
        foreach (var p in particles)
            p?.Stop();
        trail?.SceneObject.SetActive(false);
    }
}
