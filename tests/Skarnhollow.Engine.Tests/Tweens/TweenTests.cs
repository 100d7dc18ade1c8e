/*
 * Runs tweens on a live scene object and checks the value they leave on it after a known time. Run
 * steps the test bed's host in tenths of a second, so each expected value follows from the
 * duration and the number of frames. Begin adds a tween to the object and starts it at once,
 * taking the present value as its start; a tween added as a bare component does nothing until it
 * is played. The tests share no state, since xUnit builds a new instance, and so a new bed and
 * object, for each.
 */
using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Tests.Widgets;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Engine.Tests.Tweens;

public class TweenTests
{
    private readonly UiTestBed bed = new();
    private readonly SceneObject obj;

    public TweenTests() => obj = new SceneObject(bed.World, "thing", bed.Panel("p").Transform);

    /// <summary>Steps frames of exactly a tenth of a second.</summary>
    private void Run(int tenths)
    {
        for (var i = 0; i < tenths; i++)
            bed.Host.Step(0.1f);
    }

    [Fact]
    public void A_new_tween_of_a_kind_takes_over_from_where_the_old_one_stands()
    {
        TweenPosition.Begin(obj, 1, new Vector3(100, 0, 0));
        Run(5);
        Assert.Equal(50, obj.LocalPosition.X, 0.01f);
        // Halfway through, x is 50, and the new tween must start there; starting from the old From
        // would make the object jump back to 0.
        var second = TweenPosition.Begin(obj, 1, new Vector3(50, 100, 0));
        Assert.Single(obj.GetComponents<TweenPosition>());
        Assert.Equal(new Vector3(50, 0, 0), second.From);
        Run(10);
        Assert.Equal(new Vector3(50, 100, 0), obj.LocalPosition);
        TweenScale.Begin(obj, 1, new Vector3(2, 2, 1));
        // Only tweens of the same kind replace each other: the position tween, though finished,
        // stays beside the new scale tween.
        Assert.Equal(2, obj.Components.OfType<Tween>().Count());
    }

    [Fact]
    public void Ping_pong_goes_there_and_back_and_keeps_going()
    {
        var t = TweenRotation.Begin(obj, 1, 90);
        t.Style = TweenStyle.PingPong;
        // One leg lasts a second, so at 1.5 s the angle is halfway back from 90, and at 2.5 s it
        // is halfway out again.
        Run(15);
        Assert.Equal(45, obj.Transform.LocalRotation, 0.01f);
        Assert.False(t.IsForward);
        Run(10);
        Assert.Equal(45, obj.Transform.LocalRotation, 0.01f);
        Assert.True(t.IsForward);
        Assert.True(t.IsPlaying);
    }

    [Fact]
    public void Reverse_runs_back_to_the_start_and_finishes_there()
    {
        var sprite = obj.AddComponent<SpriteWidget>();
        sprite.Alpha = 1;
        var t = TweenAlpha.Begin(obj, 1, 0);
        Run(10);
        Assert.Equal(0, sprite.Alpha, 0.001f);
        var finished = 0;
        t.AddOnFinished(() => finished++);
        t.PlayReverse();
        Run(5);
        Assert.Equal(0.5f, sprite.Alpha, 0.01f);
        Assert.Equal(0.5f, t.Progress, 0.01f);
        // Five frames would just reach the start; the sixth makes sure float error cannot leave it
        // short, and the count below shows that finishing is reported once.
        Run(6);
        Assert.Equal(1, sprite.Alpha, 0.001f);
        Assert.Equal(1, finished);
        Assert.False(t.IsPlaying);
    }

    [Fact]
    public void Finish_handlers_are_added_or_replaced_and_may_chain_the_same_kind()
    {
        var log = new List<string>();
        var grow = TweenScale.Begin(obj, 0.2f, new Vector3(1.2f, 1.2f, 1));
        grow.AddOnFinished(() => log.Add("dropped"));
        // Setting a handler discards those added before it, so "dropped" is never logged.
        grow.SetOnFinished(() =>
        {
            log.Add("grown");
            // The handler starts a tween of the same kind while the first is still reporting its
            // end. The remaining handler must still run, and the one added here must wait for the
            // new tween.
            TweenScale.Begin(obj, 0.2f, Vector3.One).AddOnFinished(() => log.Add("back"));
        });
        grow.AddOnFinished(() => log.Add("also"));
        Run(10);
        Assert.Equal(["grown", "also", "back"], log);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }

    [Fact]
    public void Delay_curve_restart_and_stop()
    {
        var sprite = obj.AddComponent<SpriteWidget>();
        sprite.Mode = SpriteDrawMode.Filled;
        sprite.FillAmount = 0;
        var t = TweenFill.Begin(obj, 1, 1);
        t.Delay = 0.5f;
        t.Curve = TweenCurve.EaseIn;
        // Begin has already started the tween without a delay, so it is restarted for the half
        // second to count from zero.
        t.Restart();
        Run(5);
        Assert.Equal(0, sprite.FillAmount);
        Run(5);
        // The delay used up the first five frames, so the tween is at 0.5, which the ease-in curve
        // turns into 0.25.
        Assert.Equal(0.25f, sprite.FillAmount, 0.01f);
        t.Stop();
        Run(10);
        Assert.Equal(0.25f, sprite.FillAmount, 0.01f);
        t.Curve = TweenCurve.Custom;
        t.CustomCurve = x => 1 - x;
        // Sampling applies the curve at a given point without playing, so it works on a stopped
        // tween: 1 - 0.25 = 0.75.
        t.Sample(0.25f);
        Assert.Equal(0.75f, sprite.FillAmount, 0.01f);
    }

    [Fact]
    public void A_tween_on_unscaled_time_moves_while_the_game_is_paused()
    {
        var sprite = obj.AddComponent<SpriteWidget>();
        bed.World.Clock.TimeScale = 0;
        var scaled = TweenColor.Begin(obj, 1, Color.Black);
        Run(5);
        Assert.True(sprite.Color.R > 0.99f);
        // Five paused frames left the sprite white. From here the tween counts real time, and half
        // a second takes it halfway to black.
        scaled.IgnoreTimeScale = true;
        Run(5);
        Assert.Equal(0.5f, sprite.Color.R, 0.01f);
    }

    [Fact]
    public void A_tween_added_by_hand_waits_to_be_played()
    {
        obj.LocalPosition = new Vector3(7, 0, 0);
        var t = obj.AddComponent<TweenPosition>();
        Run(3);
        // Had the unplayed tween written its value, the object would have left 7.
        Assert.Equal(7, obj.LocalPosition.X);
        t.From = Vector3.Zero;
        t.To = new Vector3(10, 0, 0);
        t.Duration = 1;
        t.Style = TweenStyle.Loop;
        t.PlayForward();
        // After 1.3 s a looping tween of one second is 0.3 into its second round, so x is 3 and
        // not 10.
        Run(13);
        Assert.Equal(3, obj.LocalPosition.X, 0.01f);
    }
}
