/*
 * Pins down how time drives components: fixed steps, frame deltas, routines, delayed calls and the
 * presentation random source. Most tests attach an empty Host or a counting Stepper to an object
 * and advance the headless host by Step or Run. Nothing moves between those calls except what
 * StartRoutine runs immediately. The last test measures that waiting calls cost no memory per
 * frame.
 */
using System.Collections;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Tests.Scene;

public class ClockAndRoutineTests
{
    private sealed class Stepper : Component
    {
        public int Steps;
        protected internal override void OnFixedStep() => Steps++;
    }

    private sealed class Host : Component
    {
    }

    private readonly HeadlessHost host = new();

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(4f, 4)]
    [InlineData(0f, 0)]
    public void Fixed_steps_follow_scaled_time(float scale, int perFrame)
    {
        var s = new SceneObject("s").AddComponent<Stepper>();
        host.World.Clock.FixedDeltaTime = 1f / 60f;
        // One frame runs first so that start-up does not affect the count, which is then set back
        // to zero.
        host.Step();
        s.Steps = 0;
        host.World.Clock.TimeScale = scale;
        for (var i = 0; i < 10; i++)
            host.Step();
        // A default frame is as long as one fixed step, so ten frames at scale 4 give about 40.
        // One step either way is allowed for rounding in the accumulated time.
        Assert.InRange(s.Steps, perFrame * 10 - 1, perFrame * 10 + 1);
    }

    [Fact]
    public void A_frame_delta_is_never_zero()
    {
        host.Step(0f);
        Assert.True(host.World.Clock.DeltaTime > 0);
        // Even a paused clock reports a positive delta, so frame code may divide by it.
        host.World.Clock.TimeScale = 0;
        host.Step();
        Assert.True(host.World.Clock.DeltaTime > 0);
    }

    [Fact]
    public void Real_time_advances_within_a_frame()
    {
        var real = new StopwatchRealClock();
        var a = real.Seconds;
        // The host is not stepped here: this clock moves by itself.
        Thread.Sleep(2);
        Assert.True(real.Seconds > a);
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait_and_resumes_by_its_waits()
    {
        var owner = new SceneObject("o").AddComponent<Host>();
        var log = new List<string>();
        // Each yield shows a different wait: null for the next frame, WaitSeconds for scaled time,
        // and a nested enumerator that must finish before the outer body goes on.
        IEnumerator Body()
        {
            log.Add("begin");
            yield return null;
            log.Add("next frame");
            yield return new WaitSeconds(0.5f);
            log.Add("after half a second");
            yield return Nested();
            log.Add("after nested");
        }
        IEnumerator Nested()
        {
            yield return WaitForFrameEnd.Instance;
            log.Add("frame end");
        }
        var routine = owner.StartRoutine(Body());
        Assert.Equal(["begin"], log);
        host.Step();
        Assert.Equal(["begin", "next frame"], log);
        // The half second counts from the frame that logged "next frame": 0.45 s is too short,
        // 0.55 s is enough.
        host.Run(0.45f);
        Assert.Equal(2, log.Count);
        host.Run(0.1f);
        Assert.Equal(["begin", "next frame", "after half a second", "frame end", "after nested"], log);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Routines_die_when_their_owner_is_deactivated_and_can_be_stopped()
    {
        var owner = new SceneObject("o").AddComponent<Host>();
        var ticks = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var a = owner.StartRoutine(Forever());
        host.Step();
        owner.SceneObject.SetActive(false);
        owner.SceneObject.SetActive(true);
        host.Run(0.1f);
        // One tick came from StartRoutine and one from the step. Reactivating the owner does not
        // revive the routine, so 0.1 s adds none.
        Assert.Equal(2, ticks);
        Assert.True(a.IsDone);
        var b = owner.StartRoutine(Forever());
        owner.StopRoutine(b);
        host.Step();
        // The third tick is the immediate run of the second routine, before it was stopped.
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void Delayed_and_repeating_calls_fire_on_time_and_cancel()
    {
        var owner = new SceneObject("o").AddComponent<Host>();
        var once = 0;
        var repeat = 0;
        void Once() => once++;
        void Repeat() => repeat++;
        owner.Invoke(Once, 0.2f);
        owner.InvokeRepeating(Repeat, 0.1f, 0.1f);
        // By 0.35 s the repeating call has fired at 0.1, 0.2 and 0.3 s.
        host.Run(0.35f);
        Assert.Equal(1, once);
        Assert.Equal(3, repeat);
        // Naming the local function again makes a new delegate, so the call has to be found by
        // equality and not by reference.
        owner.CancelInvoke(Repeat);
        host.Run(0.3f);
        Assert.Equal(3, repeat);
    }

    [Fact]
    public void Presentation_random_is_seedable_and_its_integer_bound_is_exclusive()
    {
        var a = new PresentationRandom(7);
        var b = new PresentationRandom(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 1000; i++)
        {
            var v = a.Range(0, 3);
            Assert.Equal(v, b.Range(0, 3));
            seen.Add(v);
        }
        // 1000 draws make it practically certain that each value turns up. The set has no defined
        // order, so it is sorted before comparing.
        Assert.Equal([0, 1, 2], seen.Order());
    }

    [Fact]
    public void Waiting_and_repeating_calls_allocate_nothing_per_frame()
    {
        var owner = new SceneObject("owner").AddComponent<Host>();
        var fired = 0;
        Action tick = () => fired++;
        // These two stay pending for the whole test, so the measured frames include the cost of
        // checking calls that are not yet due.
        owner.Invoke(() => { }, 1000f);
        owner.Invoke(() => { }, 2000f);
        owner.InvokeRepeating(tick, 0f, 1f / 60f);
        host.Step();
        host.Run(1f); // long enough for the runtime to finish compiling the frame's code
        var firedBefore = fired;
        // The counter covers the current thread only, so tests running on other threads do not
        // disturb it. Nothing but the steps may stand between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
            host.Step();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Guards against a false pass: 120 frames without allocation prove nothing if the
        // repeating call had stopped firing.
        Assert.True(fired - firedBefore >= 100);
    }
}
