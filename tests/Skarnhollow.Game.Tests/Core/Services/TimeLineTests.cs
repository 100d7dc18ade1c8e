/*
 * Drives time lines with a fixed frame time and checks when their keys fire, what each update
 * returns and which events are raised. The first tests call Update themselves on a node wrapped
 * around a stepped line, so one call is one frame of known length. The last two go through the
 * manager instead: a line is made by its factory, entrusted, played, and then moved on by stepping
 * a headless host. There the host's world has to be made current before the manager instance is
 * read.
 */
using KELVARAN.TimeLine;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Tests.Core.Services;

[Collection("Tables")]
public sealed class TimeLineTests
{
    /// <summary>A line whose frame time the test sets.</summary>
    private sealed class SteppedLine : TimeLineBase
    {
        /// <summary>
        /// The node reads its frame time from the line it wraps, so changing this value changes how
        /// far one Update moves the clock.
        /// </summary>
        public float step = 1f;

        public override float deltaTime => step;
    }

    [Fact]
    public void Keys_of_equal_time_fire_newest_first()
    {
        var fired = new List<string>();
        var node = new TimeLineNode(new SteppedLine());
        node.AddKey(fired.Add, 1f, "A");
        // Both keys sit at 1 s and B is added last, so B is expected before A. The key at 0.5 s is
        // added after them yet fires first: time decides the order, and age only breaks ties.
        node.AddKey(fired.Add, 1f, "B");
        node.AddKey(fired.Add, 0.5f, "first");
        // One round with a step of 1 s: a single Update brings the clock to exactly 1 s, which is
        // enough to fire the keys placed there and to end the round.
        node.Play(0, 1);
        Assert.Equal(TimeLineStatus.Finish, node.Update());
        Assert.Equal(["first", "B", "A"], fired);
    }

    [Fact]
    public void A_delay_is_consumed_before_the_clock_runs()
    {
        var fired = 0;
        var line = new SteppedLine { step = 2f };
        var node = new TimeLineNode(line);
        node.AddKey(() => fired++, 0.9f);
        // Adding 10 rather than 1 makes the sum tell which key fired: 1 means only the key at 0.9
        // s, 11 would mean both.
        node.AddKey(() => fired += 10, 1.1f);
        // A delay of 3 s against steps of 2 s makes the second frame straddle the end of the
        // delay. Its unused second goes to the clock, which stops at 1 s, between the two keys.
        node.Play(3, 1);
        Assert.Equal(TimeLineStatus.Delay, node.Update());
        Assert.Equal(0, fired);
        Assert.Equal(TimeLineStatus.Playing, node.Update()); // 1 s of delay left, then 1 s of play
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Rounds_repeat_and_then_finish_with_their_events()
    {
        var fired = 0;
        var rounds = 0;
        var finishes = 0;
        var node = new TimeLineNode(new SteppedLine());
        node.onRoundOver += () => rounds++;
        node.onFinish += () => finishes++;
        node.AddKey(v => fired += v, 0.5f, 1);
        node.Play(0, 3);
        // Each step of 1 s passes the key at 0.5 s and ends a round, so three updates make three
        // rounds and the key fires once in each.
        TimeLineStatus[] statuses = [node.Update(), node.Update(), node.Update()];
        Assert.Equal([TimeLineStatus.RoundOver, TimeLineStatus.RoundOver, TimeLineStatus.Finish], statuses);
        Assert.Equal(3, fired);
        // Three rounds give two round-over events, because the last round raises the finish event
        // in place of a round-over.
        Assert.Equal(2, rounds);
        Assert.Equal(1, finishes);
        Assert.True(node.isOver);
        Assert.Equal(TimeLineStatus.None, node.Update());
    }

    [Fact]
    public void Pausing_keeps_the_clock_and_stopping_tells_the_finish_once()
    {
        var events = new List<string>();
        var line = new SteppedLine { step = 0.5f };
        var node = new TimeLineNode(line);
        node.onPause += () => events.Add("pause");
        node.onResume += () => events.Add("resume");
        node.onFinish += () => events.Add("finish");
        node.AddKey(() => events.Add("key"), 0.75f);
        // With -1 as the round count the line does not finish by itself within this test, so the
        // finish event comes from Stop.
        node.Play(0, -1);
        node.Update();
        node.Pause();
        node.Pause();
        // The clock stands at 0.5 s here. If a paused update still moved it, it would reach 1 s
        // and "key" would be listed before "resume".
        Assert.Equal(TimeLineStatus.Pause, node.Update());
        node.Resume();
        node.Update();
        node.Stop();
        // Repeated calls are part of the check: the second Pause and the second Stop add no event.
        node.Stop();
        Assert.Equal(["pause", "resume", "key", "finish"], events);
        node.Resume(); // an over line stays stopped, but the resume is still told
        Assert.False(line.isPlaying);
        Assert.Equal("resume", events[^1]);
    }

    [Fact]
    public void A_line_without_keys_ends_its_round_at_the_first_update()
    {
        var line = new SteppedLine();
        // Without a key there is nothing to wait for, and even a round count of 0 finishes on the
        // first update rather than being refused.
        line.Play(0, 0);
        Assert.Equal(TimeLineStatus.Finish, line.Update());
        line.Restart();
        // This overload is given its frame time by the caller. Restart makes a finished line
        // playable again, whereas a line that was not played returns None.
        Assert.Equal(TimeLineStatus.Finish, line.Update(0.1f));
        Assert.Equal(TimeLineStatus.None, new SteppedLine().Update());
    }

    [Fact]
    public void The_manager_files_a_node_once_and_forgets_it_when_over()
    {
        var host = new Skarnhollow.Engine.Hosting.HeadlessHost();
        host.World.MakeCurrent();
        var mgr = TimeLineMgr.Instance!;
        var node = mgr.factory.CreateTimeLine(TimeLineType.EngineTimeLine)!;
        var id = mgr.Entrust(node);
        Assert.Matches("^[0-9a-f]{32}$", id);
        // An empty id is how the manager reports that the node is already filed, so a caller must
        // not use the second result as a key into the dictionary.
        Assert.Equal("", mgr.Entrust(node));
        node.AddKey(() => { }, 0.1f);
        node.Play(0, 1);
        // At 0.05 s the key at 0.1 s is still ahead and the node stays filed. The following 0.2 s
        // carry it past its end, and the manager drops the entry without a call to Remove.
        host.Step(0.05f);
        Assert.True(mgr.timelineDic.ContainsKey(id));
        host.Run(0.2f, 0.05f);
        Assert.False(mgr.timelineDic.ContainsKey(id));
        Assert.Null(mgr.factory.CreateTimeLine((TimeLineType)7));
    }

    [Fact]
    public void A_key_may_entrust_and_remove_lines_while_the_manager_walks_them()
    {
        var host = new Skarnhollow.Engine.Hosting.HeadlessHost();
        host.World.MakeCurrent();
        var mgr = TimeLineMgr.Instance!;
        var later = mgr.factory.CreateTimeLine(TimeLineType.EngineTimeLine)!;
        var laterFired = 0;
        later.AddKey(() => laterFired++, 0f);
        later.Play(0, 1);
        var victim = mgr.factory.CreateTimeLine(TimeLineType.EngineTimeLine)!;
        var victimFired = 0;
        victim.AddKey(() => victimFired++, 0.05f);
        victim.Play(0, -1);
        var victimId = "";
        var starter = mgr.factory.CreateTimeLine(TimeLineType.EngineTimeLine)!;
        // The callback reads victimId when it fires, not when it is added. It is therefore enough
        // that the id is assigned before the first host step.
        starter.AddKey(() =>
        {
            mgr.Entrust(later);
            mgr.Remove(victimId);
        }, 0f);
        starter.Play(0, 1);
        var bystander = mgr.factory.CreateTimeLine(TimeLineType.EngineTimeLine)!;
        var bystanderFired = 0;
        bystander.AddKey(() => bystanderFired++, 0f);
        bystander.Play(0, 1);
        // The filing order matters: the starter has to be walked first so that its key can remove
        // the victim before the victim's turn, and the bystander comes last to show that the walk
        // survives both changes.
        mgr.Entrust(starter);
        victimId = mgr.Entrust(victim);
        mgr.Entrust(bystander);
        host.Step(0.1f);
        Assert.Equal(1, bystanderFired); // the rest of the walk goes on
        Assert.False(mgr.timelineDic.ContainsKey(starter.guid));
        Assert.Equal(0, victimFired); // removed before its turn in the same walk
        Assert.Equal(0, laterFired); // filed during the walk: it plays from the next frame
        Assert.True(mgr.timelineDic.ContainsKey(later.guid));
        host.Step(0.1f);
        Assert.Equal(1, laterFired);
        Assert.Empty(mgr.timelineDic);
    }
}
