/*
 * Covers the life of a particle group: emission, bursts, stopping, fading, seeding, drawing and
 * cloning. Group builds a one-shot burst of ten in the shared scene, and tests adjust it through a
 * callback. Tests that compare two runs build a fresh WorldScene for each, so no particle or
 * random state carries over. Results come from ParticleCount or from the draw list, where the
 * origin lies at x = 568 and a unit is 100 pixels.
 */
using System.Numerics;
using Skarnhollow.Engine.Particles;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Tests.Sprites;

namespace Skarnhollow.Engine.Tests.Particles;

public class ParticleSystemTests
{
    private readonly WorldScene scene = new();

    /// <summary>
    /// The object is switched off while it is configured, so emission cannot begin with default
    /// settings. The callback runs after the defaults and before activation, so whatever it changes
    /// holds from the first emitted particle.
    /// </summary>
    private ParticleSystem Group(string name = "fx", Action<ParticleSystem>? setUp = null)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        var p = obj.AddComponent<ParticleSystem>();
        p.EmissionRate = 0;
        p.Bursts.Add(new ParticleBurst(0, 10));
        p.Looping = false;
        p.LifetimeMin = p.LifetimeMax = 0.5f;
        setUp?.Invoke(p);
        obj.SetActive(true);
        return p;
    }

    [Fact]
    public void Stopping_ends_emission_while_live_particles_finish_their_lives()
    {
        var p = Group(setUp: g =>
        {
            g.Looping = true;
            g.EmissionRate = 60;
            g.Bursts.Clear();
        });
        // 60 per second for 0.3 s is about 18 particles, and none has yet reached its 0.5 s
        // lifetime.
        scene.Host.Run(0.3f);
        var live = p.ParticleCount;
        Assert.InRange(live, 15, 20);
        p.Stop();
        Assert.False(p.IsEmitting);
        Assert.True(p.IsLive);
        scene.Host.Step();
        Assert.InRange(p.ParticleCount, 1, live);
        // Longer than one lifetime, so even a particle emitted just before the stop is gone.
        scene.Host.Run(0.55f);
        Assert.Equal(0, p.ParticleCount);
        Assert.False(p.IsLive);
    }

    [Fact]
    public void Stop_reaches_the_groups_below_unless_told_not_to()
    {
        var parent = Group("parent");
        var child = Group("child");
        child.Transform.SetParent(parent.Transform);
        parent.Stop(includeChildren: false);
        Assert.True(child.IsEmitting);
        // The parent is started again so that the second Stop acts on an emitting group; with no
        // argument it includes the children.
        parent.Play();
        parent.Stop();
        Assert.False(child.IsEmitting);
    }

    [Fact]
    public void A_burst_emits_its_count_once_in_a_cycle_that_does_not_loop()
    {
        var p = Group();
        scene.Host.Step();
        Assert.Equal(10, p.ParticleCount);
        // Shorter than the 0.5 s lifetime: a count still at ten means that nothing died and that
        // the burst did not fire twice.
        scene.Host.Run(0.3f);
        Assert.Equal(10, p.ParticleCount);
        Assert.Equal(10, scene.DrawList.QuadCount);
    }

    [Fact]
    public void Fading_waits_its_delay_and_then_lowers_opacity_to_nothing()
    {
        // Lifetimes of 10 s outlast the 1.75 s of the test, so the empty draw list at the end is
        // due to the opacity and not to dead particles.
        var p = Group(setUp: g => g.LifetimeMin = g.LifetimeMax = 10);
        p.FadeOut(0.5f, 1f);
        var alphas = new List<float>();
        // With a delay of 0.5 s and a fade of 1 s, the steps at 0.25 and 0.5 s still give 1. After
        // that each step takes off 0.25, reaching 0 at 1.5 s, where it stays.
        for (var i = 0; i < 7; i++)
        {
            scene.Host.Step(0.25f);
            alphas.Add(MathF.Round(p.Color.A, 4));
        }
        Assert.Equal([1f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0f], alphas);
        Assert.Equal(0, scene.DrawList.QuadCount);
    }

    [Fact]
    public void The_same_seed_lays_out_the_same_particles()
    {
        Vector2[] Run()
        {
            var s = new WorldScene();
            // The world's random source is seeded before the group exists, so each draw the group
            // makes comes from the seeded sequence.
            s.Host.World.Random.Seed(42);
            var obj = new SceneObject("fx");
            var p = obj.AddComponent<ParticleSystem>();
            p.SpeedMin = 0.5f;
            p.SpeedMax = 2;
            p.Spread = 180;
            p.EmissionRate = 100;
            s.Host.Run(0.5f);
            return s.DrawList.Vertices.ToArray().Select(v => v.Position).ToArray();
        }
        var first = Run();
        // Two empty runs would also be equal, so the comparison means something only if vertices
        // were drawn.
        Assert.NotEmpty(first);
        Assert.Equal(first, Run());
    }

    [Fact]
    public void Additive_groups_add_light_in_the_same_batch_as_sprites()
    {
        scene.Sprite("unit");
        Group(setUp: g =>
        {
            g.Additive = true;
            g.StartColor = g.EndColor = new Color(1, 0.5f, 0, 1);
            g.SetFrame(scene.Atlas, "plain");
        });
        scene.Host.Step();
        Assert.Single(scene.DrawList.Batches);
        // The sprite's quad takes vertices 0 to 3, so vertex 4 is the first of the particles. The
        // top byte of the colour is alpha: it is 0 although the group's colour has alpha 1.
        Assert.Equal(0u, scene.DrawList.Vertices[4].Color >> 24);
    }

    [Fact]
    public void A_mirrored_group_throws_the_other_way()
    {
        float MeanX(bool mirrored)
        {
            var s = new WorldScene();
            var obj = new SceneObject("fx");
            var p = obj.AddComponent<ParticleSystem>();
            p.Angle = 0; // to the right
            p.Spread = 10;
            p.Mirrored = mirrored;
            p.EmissionRate = 60;
            s.Host.Run(0.3f);
            var v = s.DrawList.Vertices.ToArray();
            return v.Average(x => x.Position.X);
        }
        // The narrow spread of 10 degrees around the horizontal keeps the particles on one side of
        // the emitter at 568, whatever the random values.
        Assert.True(MeanX(false) > 568);
        Assert.True(MeanX(true) < 568);
    }

    [Fact]
    public void A_local_group_travels_with_its_object_and_a_world_group_stays_behind()
    {
        float MeanX(ParticleSpace space)
        {
            var s = new WorldScene();
            var obj = new SceneObject("fx");
            var p = obj.AddComponent<ParticleSystem>();
            p.SpeedMin = p.SpeedMax = 0;
            p.EmissionRate = 0;
            p.Bursts.Add(new ParticleBurst(0, 5));
            p.Space = space;
            // The burst must be emitted at the origin before the object moves. With zero speed,
            // any shift seen afterwards comes from the object alone: 1 unit, or 100 pixels.
            s.Host.Step();
            obj.Transform.LocalPosition = new(1, 0, 0);
            s.Host.Step();
            return s.DrawList.Vertices.ToArray().Average(x => x.Position.X);
        }
        Assert.Equal(568f, MeanX(ParticleSpace.World), 2);
        Assert.Equal(668f, MeanX(ParticleSpace.Local), 2);
    }

    [Fact]
    public void A_copy_of_a_live_effect_keeps_particles_and_colours_of_its_own()
    {
        var original = Group("fx", g =>
        {
            g.LifetimeMin = g.LifetimeMax = 5;
            g.SetFrame(scene.Atlas, "plain");
        });
        var trail = original.AddComponent<TrailRenderer>();
        var timeline = new EffectTimeline();
        timeline.Alpha.Add(0, 1).Add(1, 0);
        // The timeline is given before the component is added, so the fade begins without a call
        // to Play.
        original.SceneObject.AddComponent(new KeyframedEffect { Timeline = timeline });
        scene.Host.Step(0.1f);
        var copy = original.SceneObject.Clone().GetComponent<ParticleSystem>()!;
        copy.Transform.LocalPosition = new(2, 0, 0);
        scene.Host.Step(0.1f);
        copy.Bursts.Add(new ParticleBurst(0, 3));
        copy.Play();
        scene.Host.Step(0.1f);

        Assert.Equal(10, original.ParticleCount);
        // Both bursts count here, 10 + 3, while the original keeps its single burst: the clone has
        // a list of its own.
        Assert.Equal(13, copy.ParticleCount);
        Assert.Single(original.Bursts);
        Assert.NotSame(trail, copy.GetComponent<TrailRenderer>());
        // Each effect fades its own group: the original is 0.3 s in, the copy 0.2 s.
        Assert.Equal(0.7f, original.Color.A, 3);
        Assert.Equal(0.8f, copy.Color.A, 3);
    }
}
