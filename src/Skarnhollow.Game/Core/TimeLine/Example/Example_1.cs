/*
 * Builds a line through the manager's factory, gives it a static and an instance handler, starts
 * it and entrusts it so that it is updated each frame. The events can be attached after Entrust
 * because nothing fires before the next update.
 */
using System.Diagnostics;
using Skarnhollow.Engine.Scene;

namespace KELVARAN.TimeLine;

/// <summary>Shows a time line at work: two keys, a delay, three rounds, a pause and a resume, all logged.</summary>
public sealed class Example_1 : Component
{
    public TimeLineNode? line;

    protected override void OnStart()
    {
        var behaviour = GetComponent<TestBehaviour>() ?? AddComponent<TestBehaviour>();
        line = TimeLineMgr.Instance?.factory.CreateTimeLine(TimeLineType.EngineTimeLine);
        if (line is null)
            return;
        line.AddKey(StaticClass.StaticMethod, 0.5f);
        line.AddKey(behaviour.Add, 2f, 1, 5);
        line.Play(3f, 3);
        TimeLineMgr.Instance!.Entrust(line);
        line.onPause += () => Trace.WriteLine("TimeLinePause");
        line.onResume += () => Trace.WriteLine("TimeLineResume");
        line.onRoundOver += () => Trace.WriteLine("TimeLineRoundOver");
        line.onFinish += () => Trace.WriteLine("TimeLineOver");
        // With a delay of 3, a pause at 4 lands about 1 into the first round, between the keys at
        // 0.5 and 2, so Add waits for the resume.
        Invoke(() => line.Pause(), 4f);
        Invoke(() => line.Resume(), 6f);
    }
}
