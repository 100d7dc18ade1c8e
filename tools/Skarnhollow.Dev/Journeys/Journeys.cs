/*
 * Lists the runnable journeys as shared instances; DuelJourney stands four times, its variants set
 * apart by constructor arguments.
 */
namespace Skarnhollow.Dev.Journeys;

/// <summary>Every journey, by name, in the order they are best run.</summary>
internal static class Journeys
{
    /// <summary>
    /// JourneyPlan passes a journey's Name to its client processes, so two entries must not share
    /// one.
    /// </summary>
    public static readonly Journey[] All =
    [
        new FirstRunJourney(),
        new OfflineJourney(),
        new LevelsJourney(),
        new ShopJourney(),
        new GuildJourney(),
        new TasksJourney(),
        new ArmyJourney(),
        new DuelJourney(),
        new DuelJourney("duel-2v2", computers: 2),
        new DuelJourney("duel-mono", mode: "One troop type"),
        new DuelJourney("duel-manual", mode: "Manual placing"),
        new ReconnectJourney(),
        new WatchJourney(),
        new FriendsJourney(),
        new ReplayJourney(),
        new RaidJourney(),
    ];
}
