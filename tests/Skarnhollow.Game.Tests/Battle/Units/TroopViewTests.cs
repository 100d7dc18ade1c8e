/*
 * Checks how a unit drives its animator and the effects bound to it. Clips are requested by name
 * through play and playFrom, while states may also use the animator directly, so the unit's idea
 * of the current clip can fall out of step with what really plays. Effects are kept in bindAnims
 * by key, and are bound either by a direct call or by a clip event that the animator raises as it
 * advances.
 */
using System.Numerics;
using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Tests.Battle.Units;

[Collection("Tables")]
public sealed class TroopViewTests : UnitFixture
{
    /// <summary>
    /// The attack clip has five frames at 10 per second, so 0.25 s is enough to leave frame 0. A
    /// repeated play must keep that progress, since callers may ask for the same clip again while
    /// it runs; playFrom is the way to restart it.
    /// </summary>
    [Fact]
    public void Playing_the_clip_that_plays_goes_on_while_playing_from_a_time_starts_again()
    {
        var unit = Unit(true);
        unit.play("attack");
        unit.anim!.Advance(0.25f);
        var frame = unit.anim.CurrentFrame;
        Assert.NotEqual(0, frame);

        unit.play("attack");
        Assert.Equal(frame, unit.anim.CurrentFrame);

        unit.playFrom("attack", 0);
        Assert.Equal(0, unit.anim.CurrentFrame);
    }

    [Fact]
    public void Asking_again_for_the_clip_last_asked_for_plays_it_anew_once_the_animator_played_another_or_changed_its_library()
    {
        var unit = Unit(true);
        var run = "run";
        unit.play(run);
        // The unit still has "run" as the last clip it was asked for, so skipping the next request
        // on that name alone would leave "idle" playing.
        unit.anim!.Play("idle"); // straight on the animator, as states do
        unit.play(run);
        Assert.Equal("run", unit.anim.CurrentClipName);

        unit.anim.Library = AnimationLibrary.Build("other", "unit").Clip("run", 10, ClipWrapMode.Loop, "o").Done();
        unit.play(run);
        Assert.Equal(("other", "run"), (unit.anim.Library!.Name, unit.anim.CurrentClipName));

        unit.anim.Library = AnimationLibrary.Build("bare", "unit").Clip("idle", 10, ClipWrapMode.Loop, "b").Done();
        unit.play(run); // not in this library: nothing plays, and the next ask tries again
        // The failed request must not count as done, or this second one for the same name would be
        // skipped and nothing would play.
        unit.anim.Library = Clips;
        unit.play(run);
        Assert.Equal("run", unit.anim.CurrentClipName);
    }

    [Fact]
    public void A_looping_effect_binds_once_per_key_until_the_bindings_are_cleared_and_a_one_shot_replaces_the_last()
    {
        // Three rules are checked in turn: a looping key already bound keeps its object, a key
        // unbound by hand stays refused for the rest of this life, and clearing the bindings lifts
        // that refusal.
        var unit = Unit(true);
        unit.BindAnim(true, "buff", Vector3.Zero);
        var first = unit.bindAnims["buff"];
        unit.BindAnim(true, "buff", Vector3.Zero);
        Assert.Same(first, unit.bindAnims["buff"]);

        unit.UnbindAnim("buff");
        Assert.False(unit.HasBindAnim("buff"));
        Assert.False(first.SceneObject.ActiveSelf);
        unit.BindAnim(true, "buff", Vector3.Zero); // bound once already in this life
        Assert.False(unit.HasBindAnim("buff"));

        unit.clearBindAnims();
        unit.BindAnim(true, "buff", Vector3.Zero);
        Assert.True(unit.HasBindAnim("buff"));

        unit.BindAnim(false, "hit", Vector3.Zero);
        // The second one-shot may be handed the same pooled object as the first, so the test
        // accepts either the same instance or a first one that is now inactive.
        var hit = unit.bindAnims["hit"];
        unit.BindAnim(false, "hit", Vector3.Zero);
        var now = unit.bindAnims["hit"];
        Assert.True(now.SceneObject.ActiveSelf);
        Assert.True(ReferenceEquals(hit, now) || !hit.SceneObject.ActiveSelf); // the last one went back to the pool
        unit.clearBindAnims();
        Assert.Empty(unit.bindAnims);
    }
    [Fact]
    public void A_clip_event_naming_an_effect_binds_it_at_the_events_height_once_for_a_looping_clip()
    {
        var unit = Unit(true);
        // Events sit on frame 1, which at 10 frames a second is reached after 0.1 s, so advancing
        // 0.15 s passes them once. The key of the binding is the part of the name after "VFX/",
        // and the last number becomes the vertical offset.
        unit.anim!.Library = AnimationLibrary.Build("cast", "cast")
            .Clip("loop", 10, ClipWrapMode.Loop, "a", "b").Event(1, "VFX/glow", 0, 0.1f)
            .Clip("once", 10, ClipWrapMode.Once, "a", "b").Event(1, "VFX/spark")
            .Clip("odd", 10, ClipWrapMode.Once, "a", "b").Event(1, "VFX/a/b")
            .Done();
        unit.play("loop");
        unit.anim.Advance(0.15f);
        var glow = Assert.Contains("glow", unit.bindAnims);
        Assert.Equal(0.1f, glow.offset.Y, 4);
        // The loop lasts 0.2 s, so going from 0.15 s to 0.35 s passes the event again at 0.3 s.
        // The existing glow must be kept, not replaced.
        unit.anim.Advance(0.2f); // round the loop and past the event again
        Assert.Same(glow, unit.bindAnims["glow"]);
        Assert.True(glow.SceneObject.ActiveSelf);

        unit.playFrom("once", 0);
        unit.anim.Advance(0.15f);
        Assert.True(unit.HasBindAnim("spark"));
        unit.playFrom("odd", 0);
        unit.anim.Advance(0.15f);
        // The two are glow and spark, still bound from the earlier clips.
        Assert.Equal(2, unit.bindAnims.Count); // a name of three parts binds nothing
    }
}
