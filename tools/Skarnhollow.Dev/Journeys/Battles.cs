using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Journeys;

/// <summary>How a journey plays a battle: by the troop buttons and the hero's skill, as a player would.</summary>
internal static class Battles
{
    /// <summary>A cheap troop, bought often: choosing it again and again beats the easy computer.</summary>
    public const string WinningTroop = "troop_btn_2";

    /// <summary>A dear, slow troop, bought seldom: choosing only it loses even to the easy computer.</summary>
    public const string LosingTroop = "troop_btn_9";

    /// <summary>
    /// Plays until the result banner shows: keeps <paramref name="troop"/> chosen and, when asked, fires the
    /// hero's skill whenever it can. Fails when the battle ends the other way.
    /// </summary>
    public static void FightToTheEnd(Player player, bool win, string troop, bool skills = true, double seconds = 900)
    {
        Common.WaitForPage(player, HUD.IngamePage);
        var banner = win ? "Victory!" : "Defeat";
        var other = win ? "Defeat" : "Victory!";
        var next = 0.0;
        var time = 0.0;
        player.WaitFor(() =>
        {
            if (player.Shows(other))
                throw new JourneyFailure($"the battle ended in '{other}', not '{banner}'");
            if (player.Shows(banner))
                return true;
            time += 1 / 60.0;
            if (time < next)
                return false;
            next = time + 2;
            player.TryTap(troop);
            if (skills && OnScreen.TappableOf(player.World, Common.HeroSkillButton(player)) is { } skill && DFE.instance is { isGameOver: false })
                player.TapAt(skill.Screen);
            return false;
        }, $"the '{banner}' banner", seconds);
    }

    /// <summary>The play button of a difficulty in the single-player list, from easy (0) to nightmare (3).</summary>
    public static SceneObject DifficultyButton(Player player, int difficulty)
    {
        var list = Common.FindComponent<NetSingleEntrance>(player.World)
            ?? throw new JourneyFailure("no list of difficulties is open");
        return list.cells[difficulty].btnEnter.SceneObject;
    }
}
