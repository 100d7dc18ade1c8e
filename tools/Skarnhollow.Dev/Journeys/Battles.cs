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
    /// hero's skill whenever it can. Fails when the battle ends the other way; with no side asked for, returns
    /// the banner it ended with.
    /// </summary>
    public static string FightToTheEnd(Player player, bool? win, string troop, bool skills = true, double seconds = 900) =>
        FightToTheEnd(player, win, [troop], skills, seconds);

    /// <summary>As above, switching to the next of <paramref name="troops"/> every so often, round and round.</summary>
    public static string FightToTheEnd(Player player, bool? win, string[] troops, bool skills, double seconds = 900, bool placeByHand = false)
    {
        Common.WaitForPage(player, HUD.IngamePage);
        var banner = win == false ? "Defeat" : "Victory!";
        var other = win == false ? "Victory!" : "Defeat";
        var hands = new Hands(player, troops, skills, placeByHand);
        player.WaitFor(() =>
        {
            // A level reached at the battle's end covers its banner until it is tapped away.
            player.TapAwayNotice();
            if (player.Shows(other))
            {
                if (win is null)
                {
                    banner = other;
                    return true;
                }
                throw new JourneyFailure($"the battle ended in '{other}', not '{banner}'");
            }
            if (player.Shows(banner))
                return true;
            if (MyPage.root?.currentPage?.Name != HUD.IngamePage)
            {
                // A tap already on its way as the battle ended (a notice tapped away, say) lands on the banner's
                // backdrop, which leaves the battle at once, for the result, the room or the levels: the battle
                // was decided all the same.
                if (IngamePage.Instance?.gameResult is 1 or -1)
                {
                    var ended = IngamePage.Instance.gameResult == 1 ? "Victory!" : "Defeat";
                    if (win is not null && ended != banner)
                        throw new JourneyFailure($"the battle ended in '{ended}', not '{banner}'");
                    Console.Error.WriteLine($"    a tap as the battle ended went on to the result: '{ended}'");
                    banner = ended;
                    return true;
                }
                throw new JourneyFailure($"the battle screen gave way to {MyPage.root?.currentPage?.Name} with no banner; its result was {IngamePage.Instance?.gameResult}");
            }
            // Once the battle is decided the field soon lies under the result's cover, and a tap there leaves the
            // battle: the hands rest from the end itself, since the cover may come up between the look that
            // found a troop button and the finger's press.
            if (IngamePage.Instance is { gameResult: not 0 } || DFE.instance is { isGameOver: true })
                return false;
            hands.Play();
            return false;
        }, win is null ? "the battle's end" : $"the '{banner}' banner", seconds);
        return banner;
    }

    /// <summary>
    /// Where the battle stands, for the journey's log: the battle's own time as the server's turns count it, how far
    /// behind it the field shows, the game clock, and the heroes' health, the own first.
    /// </summary>
    public static string Pace(Player player)
    {
        var c = System.Globalization.CultureInfo.InvariantCulture;
        var clock = player.World.Clock.UnscaledTime;
        if (DFE.instance is not { } d)
            return string.Format(c, "clock {0:0.0} s, no battle", clock);
        var battle = d.GameTimeSinceStartup;
        var field = d.GameFrame * DFE.FixedStep;
        var self = PlayerSyncData.self;
        var heroes = d.playerSyncDataDic.Values.OrderBy(p => p == self ? 0 : 1)
            .Select(p => p.boss is { } b ? string.Format(c, "{0:0}%", 100 * b.hp.ToFloat() / Math.Max(b.maxHp.ToFloat(), 1)) : "-");
        return string.Format(c, "battle {0:0.0} s, field {1:0.0} s behind, clock {2:0.0} s, heroes {3}", battle, battle - field, clock, string.Join(" ", heroes));
    }

    /// <summary>
    /// Taps the result banner until the battle screen has given way to the next page. A tap already on its way as
    /// the battle ended may have left the battle, or leave it while the banner is still being looked at: the
    /// screen then changes under the finger, and the banner's tap is not needed. A tap that brought nothing is
    /// made again, as a player does, once the screen has stood idle a few seconds.
    /// </summary>
    public static void LeaveByBanner(Player player, string banner)
    {
        var tapped = false;
        var quiet = 0.0;
        player.WaitFor(() =>
        {
            if (MyPage.root?.currentPage?.Name != HUD.IngamePage)
                return true;
            // A level reached at the battle's end covers its banner until it is tapped away.
            player.TapAwayNotice();
            quiet = Loading.flagDic.Count > 0 ? 0 : quiet + 1 / 60.0;
            if ((!tapped || quiet >= TapAgainSeconds) && player.TryTap(banner))
            {
                if (tapped)
                    Console.Error.WriteLine($"    nothing came of the tap on '{banner}': tapped it again");
                tapped = true;
                quiet = 0;
            }
            return false;
        }, $"the battle left by its '{banner}' banner");
    }

    /// <summary>How long a player looks at a banner that did not answer before tapping it again.</summary>
    private const double TapAgainSeconds = 5;

    /// <summary>
    /// Plays until the result banner shows, as a thoughtful player does: every couple of seconds it looks at
    /// the enemy's main troop and taps the button of a troop the troop help shows to counter it, the dearest it
    /// can afford soon, and otherwise the dearest it can afford. Fails when the battle ends the other way; with
    /// no side asked for, returns the banner it ended with.
    /// </summary>
    public static string FightSensibly(Player player, bool? win, bool skills, double seconds = 900) =>
        FightToTheEnd(player, win, [], skills, seconds);

    /// <summary>Plays on as <see cref="FightToTheEnd(Player, bool?, string[], bool, double, bool)"/> does for <paramref name="seconds"/> of game time; fails when the battle ends sooner.</summary>
    public static void FightFor(Player player, string[] troops, double seconds)
    {
        Common.WaitForPage(player, HUD.IngamePage);
        var hands = new Hands(player, troops, skills: true, placeByHand: false);
        for (var t = 0.0; t < seconds; t += player.FrameSeconds)
        {
            if (player.Shows("Victory!") || player.Shows("Defeat") || DFE.instance is not { isGameOver: false })
                throw new JourneyFailure("the battle ended before the script was done with it");
            hands.Play();
            player.Frame();
        }
    }

    /// <summary>Plays on as <see cref="FightFor"/> does until <paramref name="done"/> holds; fails when the battle ends sooner.</summary>
    public static void FightUntil(Player player, string[] troops, Func<bool> done, string what, double seconds = 600)
    {
        Common.WaitForPage(player, HUD.IngamePage);
        var hands = new Hands(player, troops, skills: true, placeByHand: false);
        for (var t = 0.0; !done(); t += player.FrameSeconds)
        {
            if (t > seconds)
                throw new JourneyFailure($"{what} did not come within {seconds} s of play");
            if (player.Shows("Victory!") || player.Shows("Defeat") || DFE.instance is not { isGameOver: false })
                throw new JourneyFailure($"the battle ended before {what}");
            hands.Play();
            player.Frame();
        }
    }

    /// <summary>
    /// What a player's hands do in a battle, a frame at a time: every two seconds a troop button, round and round
    /// through the troops every so often, a tap on the own field when troops are placed by hand, and the hero's
    /// skill whenever it can fire. With no troops named it chooses as <see cref="FightSensibly"/> does.
    /// </summary>
    public sealed class Hands(Player player, string[] troops, bool skills, bool placeByHand)
    {
        private const double SwitchSeconds = 12;
        private const double TapSeconds = 2;
        private double next;
        private double time;
        private float? battleAt;

        /// <summary>
        /// The seconds since the last frame the hands played: the battle's own once it runs, else the game clock's.
        /// A client on a busy machine runs the server's turns late and then catches up on them, so that neither a
        /// count of frames nor its own clock keeps pace with the battle; the line is meant in the battle's time.
        /// </summary>
        private double Elapsed()
        {
            var now = DFE.instance is { gameRunning: true } d ? d.GameTimeSinceStartup : (float?)null;
            var before = battleAt;
            battleAt = now;
            if (now is null)
                return player.FrameSeconds;
            return before is { } b && now >= b ? now.Value - b : 0;
        }

        /// <summary>The name of the troop button a sensible player would choose now; null without a battle or a player in it.</summary>
        private static string? SensibleButton()
        {
            var screen = IngamePage.Instance;
            var d = DFE.instance;
            var self = PlayerSyncData.self ?? d?.GetPlayerSyncDataByPos(1);
            if (screen is null || d is null || self is null)
                return null;
            var buttons = screen.btnz.Where(b => b.ID > 0 && b.troop_btn.SceneObject.ActiveInHierarchy).ToList();
            if (buttons.Count == 0)
                return null;
            var main = StrategyBase.GetMostTroopID(self.isLeft ? d.teamB : d.teamA);
            var choice = Dev.Battles.SensibleChoice.Of([.. buttons.Select(b => b.ID)], self.money + (int)self.income, main);
            return buttons.First(b => b.ID == choice).troop_btn.SceneObject.Name;
        }

        public void Play()
        {
            // A refused order brings up an alert over the battle; the player reads it and taps it away.
            if (player.Shows("btn_ok") && player.TryTap("btn_ok"))
                Console.Error.WriteLine($"    tapped away an alert: {OnScreen.Texts(player.World)}");
            time += Elapsed();
            if (time < next)
                return;
            next = time + TapSeconds;
            player.TryTap(troops.Length > 0 ? troops[(int)(time / SwitchSeconds) % troops.Length] : SensibleButton() ?? "");
            if (placeByHand && OwnField(player) is { } field)
                player.TapAt(field);
            if (skills && Common.TryHeroSkillButton(player) is { } button && OnScreen.TappableOf(player.World, button) is { } skill && DFE.instance is { isGameOver: false })
                player.TapAt(skill.Screen);
        }
    }

    /// <summary>
    /// Places troops on a formation level as a player does: chooses a troop button, then taps the light
    /// areas of the field, at points the screen shows free of any widget.
    /// </summary>
    public static int PlaceTroops(Player player, string troop, int taps)
    {
        var placed = 0;
        var spots = LightSpots(player).ToList();
        // The light areas may lie beside the view: drag the field sideways, as a player looks for them.
        for (var look = 0; spots.Count < taps && look < 6; look++)
        {
            var centre = Common.ScreenCentre(player);
            var direction = look < 3 ? 1 : -1;
            player.Drag(centre, centre + new System.Numerics.Vector2(direction * centre.X * 0.6f, 0));
            player.Idle(0.5);
            spots = LightSpots(player).ToList();
        }
        if (spots.Count == 0)
            throw new JourneyFailure("the formation shows no light area to place troops in");
        player.Tap(troop);
        var before = DFE.instance!.teamA.Count + DFE.instance.teamB.Count;
        for (var i = 0; i < taps; i++)
            player.TapAt(spots[i * spots.Count / taps]);
        placed = DFE.instance.teamA.Count + DFE.instance.teamB.Count - before;
        return placed;
    }

    /// <summary>Screen points, on a coarse grid, that lie in a light area of the formation with no widget over them.</summary>
    private static IEnumerable<System.Numerics.Vector2> LightSpots(Player player)
    {
        var world = player.World;
        var screen = world.Require<Engine.Rendering.Screen>();
        var camera = Game.Battle.View.Camera.GameCamera.instance?.spriteCam ?? throw new JourneyFailure("the battle has no camera");
        var root = world.Require<Engine.Widgets.UiRoot>();
        var input = world.Require<Engine.Input.UiInputSystem>();
        for (var y = screen.Height * 0.2f; y < screen.Height * 0.8f; y += screen.Height / 24f)
        {
            for (var x = screen.Width * 0.05f; x < screen.Width * 0.95f; x += screen.Width / 40f)
            {
                var point = new System.Numerics.Vector2(x, y);
                var at = camera.ScreenToWorld(point, screen);
                if (Game.Battle.Embattle.EmbattleHelper.InRange(at.X, at.Y, at.Z) && !OverTappable(input.HitTest(root.ScreenToInterface(point))))
                    yield return point;
            }
        }
    }

    /// <summary>A point of the field on the own half, free of widgets, where a tap places a troop by hand.</summary>
    private static System.Numerics.Vector2? OwnField(Player player)
    {
        var world = player.World;
        var screen = world.Require<Engine.Rendering.Screen>();
        var root = world.Require<Engine.Widgets.UiRoot>();
        var input = world.Require<Engine.Input.UiInputSystem>();
        var left = Game.Battle.View.Camera.GameCamera.instance?.isLeft != false;
        for (var x = 0.3f; x > 0.05f; x -= 0.05f)
        {
            var point = new System.Numerics.Vector2(screen.Width * (left ? x : 1 - x), screen.Height * 0.5f);
            if (!OverTappable(input.HitTest(root.ScreenToInterface(point))))
                return point;
        }
        return null;
    }

    /// <summary>Whether a tap there would reach a widget that answers taps, rather than the field below.</summary>
    private static bool OverTappable(Engine.Widgets.Widget? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.Components.Any(c => c is Engine.Input.IGestureHandler && c.IsActiveAndEnabled))
                return true;
        }
        return false;
    }

    /// <summary>The play button of a difficulty in the single-player list, from easy (0) to nightmare (3).</summary>
    public static SceneObject DifficultyButton(Player player, int difficulty)
    {
        var list = Common.FindComponent<NetSingleEntrance>(player.World)
            ?? throw new JourneyFailure("no list of difficulties is open");
        return list.cells[difficulty].btnEnter.SceneObject;
    }
}
