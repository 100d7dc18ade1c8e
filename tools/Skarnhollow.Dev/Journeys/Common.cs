using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Journeys;

/// <summary>Waits and finds that several journeys share.</summary>
internal static class Common
{
    public static void WaitForPage(Player player, string page, double seconds = Player.DefaultWaitSeconds) =>
        player.WaitFor(() => MyPage.root?.currentPage?.Name == page, $"the page {page}", seconds);

    /// <summary>Waits for the title page to offer the game, as a first start or as the remembered player, and taps it.</summary>
    public static void StartFromTitle(Player player)
    {
        player.WaitFor(() => StartPageRoot.instance?.loggedView is { SceneObject.ActiveInHierarchy: true }, "the title page's start button");
        player.Tap(StartPageRoot.instance!.loggedView!.btn_start_game!.SceneObject, "the start button");
    }

    public static Vector2 ScreenCentre(Player player)
    {
        var screen = player.World.Require<Screen>();
        return new Vector2(screen.Width / 2f, screen.Height / 2f);
    }

    /// <summary>The player's own hero skill button on the battle screen.</summary>
    public static SceneObject HeroSkillButton(Player player) =>
        FindComponent<SkillBtn>(player.World)?.btn_skill.SceneObject
            ?? throw new JourneyFailure("the battle screen has no hero skill button");

    public static T? FindComponent<T>(World world) where T : class
    {
        foreach (var root in world.Roots)
        {
            if (root.GetComponentInChildren<T>() is { } found)
                return found;
        }
        return null;
    }
}
