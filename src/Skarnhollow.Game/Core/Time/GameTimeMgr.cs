using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Core;

/// <summary>
/// Estimates the room's server game clock from the samples that room updates carry. Only a sample whose
/// offset beats the one in use by more than the allowed float is taken, so a sample delayed in transit
/// never pulls the estimate back.
/// </summary>
public sealed class GameTimeMgr : Singleton<GameTimeMgr>
{
    private const int TIME_FLOAT_ALLOWED = 250;
    private const float SampleInterval = 15f;

    private TimeNode? _curTime;
    private float _last_fatch_time;

    public bool hasInit => _curTime is not null;

    public void CheckTime(int time)
    {
        var now = World.Current.Clock.Time;
        if (now - _last_fatch_time < SampleInterval)
            return;
        _last_fatch_time = now;
        var node = new TimeNode(MyUtils.FloatToFixed(now), time);
        if (_curTime is null || unchecked((node.gameTime - node.localTime) - (_curTime.gameTime - _curTime.localTime)) > TIME_FLOAT_ALLOWED)
            _curTime = node;
    }

    public int GetGameTime() =>
        _curTime is null ? 0 : unchecked(MyUtils.FloatToFixed(World.Current.Clock.Time) + _curTime.gameTime - _curTime.localTime);

    public void Reset()
    {
        _curTime = null;
        _last_fatch_time = 0;
    }
}
