/*
 * Builds a wrapped engine line, or returns null for any other type value.
 */
namespace KELVARAN.TimeLine;

public sealed class TimeLineFactory
{
    public TimeLineNode? CreateTimeLine(TimeLineType type) =>
        type == TimeLineType.EngineTimeLine ? new TimeLineNode(new EngineTimeLine()) : null;
}
