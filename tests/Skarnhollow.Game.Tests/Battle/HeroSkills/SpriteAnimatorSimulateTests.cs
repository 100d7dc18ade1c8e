/*
 * Checks that SpriteAnimatorSimulate measures a clip in fixed simulation steps and reports its end
 * from the time it has added up. Animator builds a unit with two clips; a test plays one on the
 * animator, names the clip to measure on the simulator, and then calls Update once for a frame.
 * Time counts while the animator plays the measured clip.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Tests.Battle.HeroSkills;

public sealed class SpriteAnimatorSimulateTests
{
    /// <summary>
    /// The raw value 166 is 0.0166 s, about one frame at 60 a second.
    /// </summary>
    private static readonly LFloat Frame = new(true, 166);

    private static SpriteAnimator Animator(ClipWrapMode mode)
    {
        var world = new World();
        var obj = new SceneObject(world, "unit");
        var anim = obj.AddComponent<SpriteAnimator>();
        // Twelve pictures at 20 a second last 0.6 s, or 6000 raw.
        var frames = Enumerable.Range(0, 12).Select(i => new AnimationFrame("f" + i)).ToList();
        anim.Library = new AnimationLibrary("unit", "unit",
            [new AnimationClip("skill", frames, 20, mode), new AnimationClip("idle", frames, 20, ClipWrapMode.Once)]);
        return anim;
    }

    [Fact]
    public void A_once_played_clip_is_over_when_its_length_has_passed_in_simulation_time()
    {
        var anim = Animator(ClipWrapMode.Once);
        anim.Play("skill");
        var sim = new SpriteAnimatorSimulate(anim);
        sim.Play("skill");
        for (var i = 0; i < 36; i++)
            sim.Update(Frame);
        Assert.False(sim.isOver()); // 5976 of 6000
        // The 37th step brings the time to 6142, past 6000.
        sim.Update(Frame);
        Assert.True(sim.isOver());
    }

    [Fact]
    public void A_looped_clip_never_ends_and_another_clip_neither_counts_nor_ends()
    {
        var looped = Animator(ClipWrapMode.Loop);
        looped.Play("skill");
        var sim = new SpriteAnimatorSimulate(looped);
        sim.Play("skill");
        for (var i = 0; i < 100; i++)
            sim.Update(Frame);
        Assert.False(sim.isOver());

        var other = Animator(ClipWrapMode.Once);
        // The animator plays idle while the simulator measures skill, so its time must stay at
        // zero.
        other.Play("idle");
        var measuring = new SpriteAnimatorSimulate(other);
        measuring.Play("skill");
        for (var i = 0; i < 100; i++)
            measuring.Update(Frame);
        Assert.Equal(LFloat.zero, measuring.time);
        Assert.False(measuring.isOver());
    }
}
