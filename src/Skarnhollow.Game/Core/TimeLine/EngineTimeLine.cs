using Skarnhollow.Engine.Scene;

namespace KELVARAN.TimeLine;

/// <summary>A time line on the engine's frame time, scaled unless told otherwise.</summary>
public sealed class EngineTimeLine : TimeLineBase
{
    private bool _is_time_scaled = true;

    public bool isTimeScaled
    {
        get => _is_time_scaled;
        set => _is_time_scaled = value;
    }

    public override float deltaTime => _is_time_scaled ? World.Current.Clock.DeltaTime : World.Current.Clock.UnscaledDeltaTime;
}
