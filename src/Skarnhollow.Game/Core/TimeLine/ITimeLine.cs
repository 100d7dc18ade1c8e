/*
 * Contract through which TimeLineNode drives a line, with Update advancing it and reporting the
 * outcome.
 */
namespace KELVARAN.TimeLine;

public interface ITimeLine
{
    bool isOver { get; }
    bool isPlaying { get; }
    void Play(float delay, int loopTimes);
    void Stop();
    void Resume();
    void Pause();
    void Restart();
    void AddKey(KeyNode? node);
    TimeLineStatus Update();
}
