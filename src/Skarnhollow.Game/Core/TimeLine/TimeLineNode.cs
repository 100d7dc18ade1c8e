/*
 * Packs typed handlers and their arguments into keys for the wrapped line and turns the line's
 * changes into events. Pause, Resume and Stop raise theirs at once, inside the call, while Update
 * derives round end and finish from the status it gets back. TimeLineMgr files the node under its
 * guid and updates it each frame until isOver.
 */
namespace KELVARAN.TimeLine;

/// <summary>Wraps one line for its users and reports pause, resume, round end and finish.</summary>
public sealed class TimeLineNode(ITimeLine timeline)
{
    public event Action? onPause;
    public event Action? onResume;
    public event Action? onFinish;
    public event Action? onRoundOver;

    public readonly ITimeLine timeline = timeline;
    /// <summary>
    /// Empty until TimeLineMgr.Entrust sets it; Entrust refuses a node that has one, and the
    /// manager's Remove leaves it in place.
    /// </summary>
    private string _guid = "";

    public string guid
    {
        get => _guid;
        set => _guid = value;
    }

    public bool isOver => timeline.isOver;

    public void AddKey(tl_void handler, float time) => Add(handler, time);
    public void AddKey(tl_bool handler, float time, bool b1) => Add(handler, time, b1);
    public void AddKey(tl_bool_float handler, float time, bool b1, float f1) => Add(handler, time, b1, f1);
    public void AddKey(tl_int handler, float time, int i1) => Add(handler, time, i1);
    public void AddKey(tl_int_int handler, float time, int i1, int i2) => Add(handler, time, i1, i2);
    public void AddKey(tl_float handler, float time, float f1) => Add(handler, time, f1);
    public void AddKey(tl_float_float handler, float time, float f1, float f2) => Add(handler, time, f1, f2);
    public void AddKey(tl_string handler, float time, string s1) => Add(handler, time, s1);
    public void AddKey(tl_string_string handler, float time, string s1, string s2) => Add(handler, time, s1, s2);

    public void Play(float delay, int loopTimes) => timeline.Play(delay, loopTimes);

    public void Stop()
    {
        // Keeps onFinish from being raised again for a line that has already ended.
        if (timeline.isOver)
            return;
        timeline.Stop();
        onFinish?.Invoke();
    }

    public void Restart() => timeline.Restart();

    /// <summary>Told even when the line is over and so stays stopped.</summary>
    public void Resume()
    {
        if (timeline.isPlaying)
            return;
        timeline.Resume();
        onResume?.Invoke();
    }

    public void Pause()
    {
        if (!timeline.isPlaying)
            return;
        timeline.Pause();
        onPause?.Invoke();
    }

    public TimeLineStatus Update()
    {
        var status = timeline.Update();
        // The line is already over when onFinish runs, so a handler may call Play here; isOver is
        // then false again and the manager keeps the node.
        if (status == TimeLineStatus.Finish)
            onFinish?.Invoke();
        else if (status == TimeLineStatus.RoundOver)
            onRoundOver?.Invoke();
        return status;
    }

    /// <summary>
    /// The arguments are boxed once here and reused, so each round passes the values given to
    /// AddKey.
    /// </summary>
    private void Add(Delegate handler, float time, params object?[] ps) =>
        timeline.AddKey(new KeyNode(time, new DelegateNode(handler.GetType(), handler, ps)));
}
