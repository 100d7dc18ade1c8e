/*
 * Drives a sprite animator by stepping a headless host with chosen time steps, then checks its
 * frame, clip time, events and completion. Most tests start from Make, which builds a unit on the
 * shared clip library and logs frame events and completions as strings in the order they arrive.
 * Playing a clip only sets the starting point; time then moves with host.Step, scaled by the
 * animator's own time scale and the world clock's. The last test builds its own library to follow
 * what the sprite renderer reports.
 */
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;

namespace Skarnhollow.Engine.Tests.Sprites;

public class SpriteAnimatorTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = [];

    /// <summary>Four frames at 10 per second: 0.4 s a pass. Frames 0 and 2 carry events.</summary>
    private static readonly AnimationLibrary Library = AnimationLibrary.Build("knight", "test")
        .Clip("attack", 10, ClipWrapMode.Once, "a0", "a1", "a2", "a3").Event(0, "swing").Event(2, "hit", 7, 0.5f)
        .Clip("idle", 10, ClipWrapMode.Loop, "i0", "i1", "i2", "i3").Event(0, "breathe").Event(2, "blink")
        .Clip("run", 5, ClipWrapMode.Loop, "r0", "r1")
        .Done();

    /// <summary>
    /// Leaves the atlas unset, so timing and events are tested without any picture. The logging
    /// listeners are attached first and so run before any that a test adds.
    /// </summary>
    private SpriteAnimator Make(bool withSprite = false)
    {
        var obj = new SceneObject("unit");
        if (withSprite)
            obj.AddComponent<SpriteRenderer>();
        var a = obj.AddComponent<SpriteAnimator>();
        a.Library = Library;
        a.FrameEventTriggered += (anim, clip, frame) => log.Add($"{clip.Name}:{frame}:{clip.Frames[frame].Event!.Text}");
        a.Completed += (anim, clip) => log.Add($"{clip.Name}:done");
        return a;
    }

    [Fact]
    public void A_clip_that_plays_once_holds_its_last_frame_and_completes_once()
    {
        var a = Make();
        a.Play("attack");
        var frames = new List<int>();
        // Six steps of 0.1 s run past the 0.4 s clip, so the extra ones show that the last frame
        // holds and that completion is not reported again.
        for (var i = 0; i < 6; i++)
        {
            host.Step(0.1f);
            frames.Add(a.CurrentFrame);
        }
        Assert.Equal([1, 2, 3, 3, 3, 3], frames);
        Assert.False(a.IsPlaying);
        Assert.Equal(0.4f, a.ClipTime, 5);
        Assert.Equal(["attack:0:swing", "attack:2:hit", "attack:done"], log);
    }

    [Fact]
    public void A_looping_clip_wraps_and_fires_its_events_once_per_pass()
    {
        var a = Make();
        a.Play("idle");
        for (var i = 0; i < 16; i++)
            host.Step(0.05f); // two passes of 0.4 s
        Assert.True(a.IsPlaying);
        // After 16 * 0.05 = 0.8 s the third pass has just begun, hence a third "breathe" and frame
        // 0.
        Assert.Equal(["idle:0:breathe", "idle:2:blink", "idle:0:breathe", "idle:2:blink", "idle:0:breathe"], log);
        Assert.Equal(0, a.CurrentFrame);
    }

    [Fact]
    public void A_long_frame_still_fires_every_event_it_passes_once()
    {
        var a = Make();
        a.Play("idle");
        host.Step(0.3f); // frames 0 to 3 in one step
        Assert.Equal(["idle:0:breathe", "idle:2:blink"], log);
        // The time reaches 0.55 s, which wraps to 0.15 s on frame 1. Frame 0 was only passed over,
        // yet its event fires; frame 2 is not reached.
        host.Step(0.25f); // on through frames 0 and 1 of the next pass
        Assert.Equal(["idle:0:breathe", "idle:2:blink", "idle:0:breathe"], log);
    }

    /// <summary>
    /// At 0.95 s the loop drops two passes of 0.4 s and leaves 0.15 s, on frame 1. A negative start
    /// goes to 0 even in a loop; wrapping -1 would have given 0.2 s and frame 2.
    /// </summary>
    [Theory]
    [InlineData("attack", 0.25f, 2, 0.25f)]
    [InlineData("attack", 9f, 3, 0.4f)]   // clamped to the end of a clip that plays once
    [InlineData("idle", 0.95f, 1, 0.15f)] // wrapped in a looping clip
    [InlineData("idle", -1f, 0, 0f)]
    public void Play_from_a_time_starts_on_that_frame(string clip, float start, int frame, float time)
    {
        var a = Make(withSprite: true);
        // Gives each sprite name in the library a frame, so the renderer can show whichever one is
        // asked for; they can share one rectangle because only the name is checked.
        a.Atlas = new SpriteAtlas("test", WorldScene.MakeAtlas().Texture, Library.Clips.SelectMany(c => c.Frames).Select(f => new SpriteFrame(f.SpriteName, 0, 0, 8, 8)));
        a.PlayFrom(clip, start);
        // No step is taken first: frame, time and sprite must be right as soon as PlayFrom
        // returns.
        Assert.Equal(frame, a.CurrentFrame);
        Assert.Equal(time, a.ClipTime, 4);
        Assert.Equal(Library.Find(clip)!.Frames[frame].SpriteName, a.GetComponent<SpriteRenderer>()!.FrameName);
    }

    [Fact]
    public void Events_before_the_start_frame_do_not_fire()
    {
        var a = Make();
        // 0.15 s lies on frame 1, past the "swing" of frame 0; the step to 0.25 s enters frame 2
        // and fires "hit".
        a.PlayFrom("attack", 0.15f);
        host.Step(0.1f);
        Assert.Equal(["attack:2:hit"], log);
    }

    [Fact]
    public void Time_scale_speeds_play_and_pause_holds_it()
    {
        var a = Make();
        a.TimeScale = 2;
        a.Play("idle");
        host.Step(0.1f);
        Assert.Equal(2, a.CurrentFrame);
        a.Pause();
        host.Step(0.1f);
        Assert.Equal(2, a.CurrentFrame);
        // A paused clip still counts as playing, so IsPlaying alone does not tell whether time is
        // moving.
        Assert.True(a.IsPlaying);
        a.Resume();
        a.TimeScale = 0.5f;
        // Continues from 0.2 s at half speed: 0.2 + 0.2 * 0.5 = 0.3 s, which is frame 3.
        host.Step(0.2f);
        Assert.Equal(3, a.CurrentFrame);
        Assert.Equal(0.3f, a.ClipTime, 4);
    }

    [Fact]
    public void The_world_time_scale_applies_too()
    {
        var a = Make();
        a.Play("run");
        host.World.Clock.TimeScale = 0.5f;
        // "run" holds a frame for 0.2 s. At half speed this step covers 0.1 s and stays on frame
        // 0; the next one reaches frame 1.
        host.Step(0.2f);
        Assert.Equal(0, a.CurrentFrame);
        host.Step(0.2f);
        Assert.Equal(1, a.CurrentFrame);
    }

    [Fact]
    public void A_listener_that_plays_another_clip_stops_the_old_clip_at_once()
    {
        var a = Make();
        a.FrameEventTriggered += (anim, clip, frame) =>
        {
            if (clip.Name == "attack" && frame == 0)
                anim.Play("run");
        };
        a.Play("attack");
        // Long enough to pass frame 2 of "attack" at 0.2 s, so a missing "hit" shows that the old
        // clip's remaining events were dropped when the listener switched clips.
        host.Step(0.35f);
        Assert.Equal("run", a.CurrentClipName);
        Assert.Equal(["attack:0:swing"], log);
    }

    [Fact]
    public void Playing_a_missing_clip_changes_nothing_and_says_so()
    {
        var a = Make();
        a.Play("idle");
        Assert.False(a.Play("fly"));
        Assert.Equal("idle", a.CurrentClipName);
        Assert.Equal(0.4f, a.ClipLength, 5);
    }

    [Fact]
    public void The_auto_play_clip_starts_with_the_animator()
    {
        var obj = new SceneObject("unit");
        var a = obj.AddComponent<SpriteAnimator>();
        a.Library = Library;
        // Set after the component is added but before the first step, which is still early enough
        // for the clip to start.
        a.AutoPlayClip = "run";
        host.Step(0.1f);
        Assert.Equal("run", a.CurrentClipName);
        Assert.True(a.IsPlaying);
    }

    [Fact]
    public void The_sprite_shows_each_frame_with_its_attach_points_and_tells_listeners_once_per_change()
    {
        var library = AnimationLibrary.Build("archer", "test")
            .Clip("aim", 10, ClipWrapMode.Once, "body", "plain", "plain").Point(1, "eye", 0.1f, 0.2f, 30).Point(1, "hand", -0.1f, 0.1f)
            .Done();
        var obj = new SceneObject("archer");
        var sprite = obj.AddComponent<SpriteRenderer>();
        var a = obj.AddComponent<SpriteAnimator>();
        a.Library = library;
        a.Atlas = WorldScene.MakeAtlas();
        var changes = new List<string>();
        // Subscribed before Play, so the first frame is reported as well.
        sprite.SpriteChanged += s => changes.Add($"{s.FrameName}:{string.Join(",", s.AttachPoints.Select(p => p.Name))}");
        a.Play("aim");
        for (var i = 0; i < 4; i++)
            host.Step(0.1f);
        // Frames 1 and 2 show the same sprite, but their attach points differ, so that counts as a
        // change. The fourth step comes after the 0.3 s clip has ended and adds nothing.
        Assert.Equal(["body:", "plain:eye,hand", "plain:"], changes);
        Assert.Empty(sprite.AttachPoints);
    }
}
