/*
 * Names the outcomes of one line update and the kinds of line to create.
 */
namespace KELVARAN.TimeLine;

public enum TimeLineStatus
{
    None = 0,
    Delay = 1,
    Pause = 2,
    Finish = 3,
    RoundOver = 4,
    Playing = 5,
}

public enum TimeLineType
{
    EngineTimeLine = 0,
}
