using Skarnhollow.Dev.Journeys;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Dev.Shots;

/// <summary>A sequence's taps: on what a player sees and can reach, then the frames the screen takes to answer.</summary>
internal static class Taps
{
    private const int AnswerFrames = 30;

    /// <summary>Taps the frontmost control named <paramref name="query"/> or showing it, and lets the screen answer.</summary>
    public static void Tap(World world, string query)
    {
        var found = OnScreen.FindTappable(world, query)
            ?? throw new InvalidOperationException($"nothing named or showing '{query}' can be tapped; the screen shows: {OnScreen.Describe(world)}");
        var button = found.Target.GetComponent<Button>()
            ?? throw new InvalidOperationException($"'{query}' is no button");
        button.Click();
        Frames(world, AnswerFrames);
    }

    public static void Frames(World world, int count)
    {
        for (var i = 0; i < count; i++)
            world.Tick(1 / 60.0);
    }
}
