namespace Skarnhollow.Dev.Tests.Journeys;

/// <summary>The journeys of one lane, played one after another; the lanes play side by side.</summary>
public sealed class SecondJourneyLane
{
    [Theory]
    [InlineData("replay")]
    [InlineData("duel-mono")]
    [InlineData("levels")]
    public void The_journey_reaches_its_end(string name) => JourneyRun.Passes(name);
}
