using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Data;

/// <summary>The single upgrade queue of the base.</summary>
public sealed class BuildingInfo
{
    public int _buildType;
    public int _leftTime;
    public float _timeStamp;
    public int totalTime;

    public void InitData(IDictionary<string, object?> dict)
    {
        if (dict.TryGetValue("type", out var type))
            _buildType = PartValue.Int(type);
        if (dict.TryGetValue("left", out var left))
            LeftTime = PartValue.Int(left);
        if (dict.TryGetValue("total", out var total))
            totalTime = PartValue.Int(total);
        if (totalTime == 0)
            totalTime = CheckLeftTime();
        NotificationCenter.Instance.Notify(NotificationID.EMBATTLE_BUILDER_CHANGE);
    }

    public int BuildType
    {
        get => _buildType;
        set => _buildType = value;
    }

    /// <summary>Setting stores one second more than the server counts, so the queue never ends before the server's.</summary>
    public int LeftTime
    {
        get => CheckLeftTime();
        set
        {
            _leftTime = value + 1;
            _timeStamp = BuildingBase.Now;
        }
    }

    public int CheckLeftTime()
    {
        if (_buildType == 0)
            return 0;
        if (_leftTime <= 0)
            return _leftTime;
        int r = _leftTime - BuildingBase.RoundSeconds(BuildingBase.Now - _timeStamp);
        if (r <= 0)
        {
            _leftTime = 0;
            NotificationCenter.Instance.Notify(NotificationID.EMBATTLE_LEVEL_UP_FINISH);
        }
        return r;
    }

    public float FillAmount()
    {
        int left = CheckLeftTime();
        return left == 0 ? 1f : (float)(totalTime - left) / totalTime;
    }

    /// <summary>Glory signets that finish the queue now: one per configured span of seconds, rounded up.</summary>
    public int SpeedupCost()
    {
        int left = CheckLeftTime();
        int perSignet = Grid.glorysignet_speedup();
        return left / perSignet + (left % perSignet != 0 ? 1 : 0);
    }
}
