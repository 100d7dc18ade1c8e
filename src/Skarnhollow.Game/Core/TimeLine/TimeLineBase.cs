/*
 * Plays a list of timed calls over a number of rounds. AddKey files the keys, Play arms the line,
 * and each Update first uses up the delay, then moves curTime on and walks curNode over the keys
 * passed. When the walk reaches the tail sentinel, EndRound starts another round or finishes the
 * line. The deltaTime here is 0, so a subclass has to supply one before the parameterless Update
 * can advance.
 */
namespace KELVARAN.TimeLine;

/// <summary>
/// Keys in time order between two sentinels. Every key the clock passes fires in the same update, and a
/// round ends in the update in which its last key fires; time beyond the end of a round is dropped.
/// </summary>
public class TimeLineBase : ITimeLine
{
    private bool _is_playing;
    private bool _is_over = true;
    private float delayTimer;
    /// <summary>
    /// Rounds left, counted down by EndRound: 0 and 1 both play one round, and a negative number
    /// repeats until Stop.
    /// </summary>
    private int loopCount;
    private float curTime;
    /// <summary>
    /// The last key reached, so the next one to fire is the node after it.
    /// </summary>
    private LinkedListNode<KeyNode> curNode;
    private readonly LinkedList<KeyNode> keyList = new();

    public TimeLineBase()
    {
        keyList.AddFirst(new KeyNode(float.MinValue, null));
        keyList.AddLast(new KeyNode(float.MaxValue, null));
        curNode = keyList.First!;
    }

    public virtual bool isOver => _is_over;

    public virtual bool isPlaying => _is_playing;

    public virtual float deltaTime => 0f;

    public virtual void Play(float delay, int loopTimes)
    {
        delayTimer = delay;
        loopCount = loopTimes;
        curNode = keyList.First!;
        curTime = 0;
        _is_playing = true;
        _is_over = false;
    }

    public virtual void Stop()
    {
        _is_playing = false;
        _is_over = true;
        curTime = 0;
        delayTimer = 0;
        curNode = keyList.Last!;
    }

    public virtual void Resume()
    {
        if (!_is_over)
            _is_playing = true;
    }

    public virtual void Pause() => _is_playing = false;

    /// <summary>
    /// Keeps loopCount and any delay left; after a finish loopCount is 0, so one more round plays.
    /// </summary>
    public virtual void Restart()
    {
        curNode = keyList.First!;
        curTime = 0;
        _is_playing = true;
        _is_over = false;
    }

    /// <summary>Among keys of equal time, the one added last fires first.</summary>
    public virtual void AddKey(KeyNode? node)
    {
        if (node is null)
            return;
        for (var at = keyList.First; at is not null; at = at.Next)
        {
            if (at.Value.time >= node.time)
            {
                keyList.AddBefore(at, node);
                return;
            }
        }
        keyList.AddLast(node);
    }

    public virtual TimeLineStatus Update() => Update(deltaTime);

    public TimeLineStatus Update(float delta)
    {
        if (_is_over)
            return TimeLineStatus.None;
        if (!_is_playing)
            return TimeLineStatus.Pause;
        if (delta <= 0)
            return TimeLineStatus.None;
        if (delayTimer > 0)
        {
            delayTimer -= delta;
            if (delayTimer >= 0)
                return TimeLineStatus.Delay;
            // The part of the step beyond the delay counts for the round: with 0.1 of delay left,
            // a step of 0.3 starts it at 0.2.
            delta = -delayTimer;
            delayTimer = 0;
        }
        curTime += delta;
        while (curNode.Next is { } next)
        {
            // Tested before the time, since the tail's float.MaxValue would hardly be reached; a
            // line without keys thus ends its round on its first update after the delay.
            if (next == keyList.Last)
                return EndRound();
            if (curTime < next.Value.time)
                break;
            // Moved before the call, so that a handler's own Stop or Restart, which sets curNode,
            // is not overwritten afterwards.
            curNode = next;
            next.Value.dlgt?.Act();
        }
        return TimeLineStatus.Playing;
    }

    private TimeLineStatus EndRound()
    {
        if (loopCount > 0)
            loopCount--;
        // Play with 3 rounds gives RoundOver twice, then Finish.
        if (loopCount != 0)
        {
            curNode = keyList.First!;
            curTime = 0;
            return TimeLineStatus.RoundOver;
        }
        curNode = keyList.Last!;
        _is_playing = false;
        _is_over = true;
        return TimeLineStatus.Finish;
    }
}
