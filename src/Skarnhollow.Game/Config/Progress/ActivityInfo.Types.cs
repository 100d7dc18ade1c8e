/*
 * Type numbers to pass to Grid.GetActivityByType, and the activity's begin and end texts, parsed
 * through ConfigLinks on each call.
 */
namespace Skarnhollow.Game.Config;

public partial class ActivityInfo
{
    public const int NewhandPack = 2;
    public const int NationalDay = 3;
    public const int Helloween = 4;
    public const int ThanksgivingDay = 8;
    public const int BlackMarket = 12;
    public const int CheckInTask = 14;
    public const int UserLevelTask = 15;
    public const int GoodyBag = 17;
    public const int ActivityCharge = 18;
    public const int SeasonTasks = 20;
    public const int ARENA_RISE = 255;

    public DateTime getBegin() => ConfigLinks.ParseDateTime(begin);

    /// <summary>
    /// The end is inclusive: GetActivityByType still returns an activity at exactly this moment.
    /// </summary>
    public DateTime getEnd() => ConfigLinks.ParseDateTime(end);
}
