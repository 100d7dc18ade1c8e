using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Particles;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Tests.Particles;

public class AutoRecycleTests
{
    /// <summary>
    /// With deactivate false the object stays active after being taken, which lets a test see
    /// whether it is handed over a second time.
    /// </summary>
    private sealed class Recorder(bool deactivate = true) : ISceneObjectRecycler
    {
        public List<SceneObject> Taken { get; } = [];

        public void Recycle(SceneObject obj)
        {
            Taken.Add(obj);
            if (deactivate)
                obj.SetActive(false);
        }
    }

    private readonly HeadlessHost host = new();

    private static SceneObject Effect(float seconds, bool whenFinished)
    {
        var obj = new SceneObject("Particles/spark");
        var p = obj.AddComponent<ParticleSystem>();
        p.Looping = false;
        p.Duration = 0.2f;
        p.LifetimeMin = p.LifetimeMax = 0.3f;
        var r = obj.AddComponent<AutoRecycle>();
        r.Seconds = seconds;
        r.WhenParticlesFinish = whenFinished;
        return obj;
    }

    [Fact]
    public void A_finished_effect_goes_back_to_the_pool_once_its_particles_are_gone()
    {
        var pool = new Recorder();
        host.World.Set<ISceneObjectRecycler>(pool);
        var fx = Effect(0, whenFinished: true);
        // Emission lasts 0.2 s and a particle 0.3 s, so the last can live until about 0.5 s: at
        // 0.4 s some remain, at 0.6 s none do.
        host.Run(0.4f);
        Assert.Empty(pool.Taken);
        host.Run(0.2f);
        Assert.Equal([fx], pool.Taken);
        host.Run(1f);
        Assert.Single(pool.Taken);
    }

    [Fact]
    public void A_timed_effect_goes_back_after_its_seconds_even_while_it_still_emits()
    {
        var pool = new Recorder();
        host.World.Set<ISceneObjectRecycler>(pool);
        var fx = Effect(0.25f, whenFinished: false);
        fx.GetComponent<ParticleSystem>()!.Looping = true;
        host.Run(0.2f);
        Assert.Empty(pool.Taken);
        host.Run(0.1f);
        Assert.Equal([fx], pool.Taken);
    }

    [Fact]
    public void A_reused_effect_counts_again_from_its_reactivation()
    {
        var pool = new Recorder();
        host.World.Set<ISceneObjectRecycler>(pool);
        var fx = Effect(0.25f, whenFinished: false);
        host.Run(0.3f);
        fx.SetActive(true);
        // The count restarts at reactivation: 0.2 s is short of the 0.25 s delay, 0.3 s is past
        // it.
        host.Run(0.2f);
        Assert.Single(pool.Taken);
        host.Run(0.1f);
        Assert.Equal(2, pool.Taken.Count);
    }

    [Fact]
    public void An_effect_is_handed_back_once_even_when_the_pool_leaves_it_active()
    {
        var pool = new Recorder(deactivate: false);
        host.World.Set<ISceneObjectRecycler>(pool);
        Effect(0.1f, whenFinished: false);
        // Five times the delay, so a repeated hand-over would show up.
        host.Run(0.5f);
        Assert.Single(pool.Taken);
    }

    [Fact]
    public void Without_a_pool_a_finished_effect_is_destroyed()
    {
        var fx = Effect(0.1f, whenFinished: false);
        host.Run(0.2f);
        Assert.False(fx.Exists);
    }
}
