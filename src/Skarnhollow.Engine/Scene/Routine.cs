/*
 * Runs enumerators as routines that pause at what they yield. Start steps a new routine at once
 * and keeps it if it is unfinished; Resume later steps those whose wait is over at the given
 * moment. Step does the running and records the next wait, which Due reads. Stopping only sets
 * IsDone, and Resume removes finished routines at the end of its pass.
 */
using System.Collections;

namespace Skarnhollow.Engine.Scene;

/// <summary>A running routine; stop it through its owner. Yield it from another routine to wait for its end.</summary>
public sealed class Routine : IWaitable
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; internal set; }

    /// <summary>
    /// The innermost enumerator is on top; all levels share one Routine, so stopping it ends them
    /// together.
    /// </summary>
    internal Stack<IEnumerator> Stack { get; } = new();
    internal object? Waiting { get; set; }
    /// <summary>
    /// Measured on the scaled or the real clock, depending on the type of Waiting.
    /// </summary>
    internal double ResumeAt { get; set; }
}

internal sealed class RoutineRunner(World world)
{
    internal enum Moment
    {
        Frame,
        FrameEnd,
    }

    private readonly List<Routine> running = [];
    private readonly List<Routine> started = [];
    private bool resuming;

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        // A disabled component on an active object may still start routines. A refused one comes
        // back done, so a routine that waits for it is not held up.
        if (!owner.IsActiveAndEnabled && !owner.SceneObject.ActiveInHierarchy)
        {
            routine.IsDone = true;
            return routine;
        }
        Step(routine);
        if (!routine.IsDone)
        {
            // The loop in Resume rereads running.Count, so a routine added there directly could be
            // stepped again in the same pass.
            if (resuming)
                started.Add(routine);
            else
                running.Add(routine);
        }
        return routine;
    }

    public void Stop(Routine routine) => routine.IsDone = true;

    public void StopAll(Component owner)
    {
        foreach (var r in running)
        {
            if (r.Owner == owner)
                r.IsDone = true;
        }
        foreach (var r in started)
        {
            if (r.Owner == owner)
                r.IsDone = true;
        }
    }

    public void Resume(Moment moment)
    {
        resuming = true;
        try
        {
            for (var i = 0; i < running.Count; i++)
            {
                var r = running[i];
                if (r.IsDone || !Due(r, moment))
                    continue;
                Step(r);
            }
        }
        finally
        {
            resuming = false;
        }
        running.RemoveAll(static r => r.IsDone);
        running.AddRange(started);
        started.Clear();
    }

    private bool Due(Routine r, Moment moment)
    {
        switch (r.Waiting)
        {
            case null:
                return moment == Moment.Frame;
            case WaitForFrameEnd:
                return moment == Moment.FrameEnd;
            case WaitSeconds:
                return moment == Moment.Frame && world.Clock.Time >= r.ResumeAt;
            case WaitRealSeconds:
                return moment == Moment.Frame && world.Clock.RealtimeSinceStartup >= r.ResumeAt;
            // Stopping or failing also sets IsDone, so a routine waiting on another resumes in
            // those cases too.
            case IWaitable w:
                return moment == Moment.Frame && w.IsDone;
            default:
                return moment == Moment.Frame;
        }
    }

    /// <summary>Runs the routine up to its next wait, descending into nested routines.</summary>
    private void Step(Routine r)
    {
        r.Waiting = null;
        try
        {
            while (r.Stack.Count > 0)
            {
                if (r.IsDone)
                    return;
                var top = r.Stack.Peek();
                if (!top.MoveNext())
                {
                    r.Stack.Pop();
                    continue;
                }
                var yielded = top.Current;
                switch (yielded)
                {
                    case IEnumerator nested:
                        // The nested enumerator takes its first step in this same call, and its
                        // parent likewise continues without a frame's delay once it ends.
                        r.Stack.Push(nested);
                        continue;
                    case WaitSeconds s:
                        // With Time at 10, a wait of 2 seconds gives 12, and the routine resumes
                        // at the first Frame moment where Time has reached that.
                        r.ResumeAt = world.Clock.Time + s.Seconds;
                        break;
                    case WaitRealSeconds s:
                        r.ResumeAt = world.Clock.RealtimeSinceStartup + s.Seconds;
                        break;
                }
                r.Waiting = yielded;
                return;
            }
            r.IsDone = true;
        }
        catch (Exception ex)
        {
            // An exception at any depth ends the whole routine, outer enumerators included, and is
            // reported here so that Resume can go on to the others.
            r.IsDone = true;
            world.Report(new HookFailure("routine", r.Owner.SceneObject.Name, r.Owner.GetType().Name, ex));
        }
    }
}
