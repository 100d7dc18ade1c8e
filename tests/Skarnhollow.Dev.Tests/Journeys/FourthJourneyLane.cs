namespace Skarnhollow.Dev.Tests.Journeys;

/// <summary>The journeys of one lane, played one after another; the lanes play side by side.</summary>
public sealed class FourthJourneyLane
{
    [Theory]
    [InlineData("duel-manual")]
    [InlineData("duel-2v2")]
    [InlineData("friends")]
    [InlineData("first-run")]
    public void The_journey_reaches_its_end(string name) => JourneyRun.Passes(name);
}
