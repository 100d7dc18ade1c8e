namespace Skarnhollow.Dev.Journeys;

/// <summary>Every journey, by name, in the order they are best run.</summary>
internal static class Journeys
{
    public static readonly Journey[] All =
    [
        new FirstRunJourney(),
        new OfflineJourney(),
        new LevelsJourney(),
        new DuelJourney(),
    ];
}
