using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Tutorial;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// The lesson that leads a player with enough gold to a new troop, as it meets other windows: its sliding hint
/// over the lobby while a dialog stands over the lobby, and its next step on the troop page, the troop to buy
/// lifted over the dimmed page.
/// </summary>
public sealed class LessonRoadScenario(string stage, string language, bool wide) : InterfaceScenario(language, wide)
{
    public static IEnumerable<IShotScenario> All =>
        from stage in new[] { "hint-alert", "troop" }
        from scenario in Each((l, w) => new LessonRoadScenario(stage, l, w))
        select scenario;

    protected override string Id => "road-lesson-" + stage;

    private TutorialBuyTroop? lesson;

    public override void Release()
    {
        // The lesson listens on the bus that outlives this world; it stops with the picture.
        lesson?.Reset();
        TutorialManager.Instance?.Reset();
        lesson = null;
        base.Release();
    }

    protected override void Open(World world)
    {
        LobbyData.Fill(world);
        var player = PlayerData.Instance;
        player.gold = TutorialBuyTroop.GoldLimit;
        player.troopSelected = [.. Enumerable.Range(0, 15)];
        player.troopsInfo = Enumerable.Range(0, 15).ToDictionary(i => i, i => new TroopInfo { id = i, total = 3 * i, recent = [i % 4] });
        TutorialCanvas.Enable(true);
        TutorialCanvas.Reset();
        lesson = new TutorialBuyTroop();
        // The manager runs the lesson's timers, as it runs every lesson it has switched to.
        TutorialManager.Instance?.SwitchTutorial(lesson);
        if (stage == "hint-alert")
        {
            MyPage.RootSwitchTo(LobbyPage.PageName);
            Taps.Frames(world, 2);
            // A dialog the lobby raised as the player came back to it, such as a reward's message.
            Alert.Init(Lang.Get("purchase-success"));
            lesson.Play();
        }
        else
        {
            MyPage.RootSwitchTo(TroopTabPage.PageName);
            Taps.Frames(world, 2);
            lesson.Play(TutorialBuyTroop.Step.SELECT_TROOP);
        }
        // The hand comes a moment after the hint, the troop a moment after the page.
        Taps.Frames(world, 60);
    }
}
