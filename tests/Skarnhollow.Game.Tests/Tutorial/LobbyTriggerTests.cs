using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Tutorial;
using static Skarnhollow.Game.Tests.Tutorial.TutorialRig;

namespace Skarnhollow.Game.Tests.Tutorial;

/// <summary>When the lobby's lessons about buying troops and the level-up activity start, and how they end.</summary>
[Collection("UI")]
public sealed class LobbyTriggerTests
{
    private static PlayerData Player(int gold, params int[] troops)
    {
        var player = PlayerData.Instance;
        player.Reset();
        player.gold = gold;
        player.troopsInfo = troops.ToDictionary(id => id, id => new TroopInfo { id = id });
        return player;
    }

    // The shipped tables: a gold limit of 6000, troop 15 sold for 4000 gold, 16 and 17 sold, 1 and 2 not.
    [Theory]
    [InlineData(6000, new[] { 1, 2, 15 }, true, false)]    // only the computer's troop is buyable: exactly enough gold starts it
    [InlineData(5999, new[] { 1, 2, 15 }, false, false)]   // a coin short
    [InlineData(9000, new[] { 1, 2, 16 }, false, true)]    // a buyable troop is already owned: recorded, never shown
    public void The_buy_troop_lesson_starts_with_enough_gold_until_a_buyable_troop_is_owned(int gold, int[] troops, bool starts, bool recorded)
    {
        using var rig = new TutorialRig();
        try
        {
            Player(gold, troops);
            var t = new TutorialBuyTroop();
            Assert.Equal(starts, t.IsTriggered(TutorialManager.CONDITION_NORMAL));
            Assert.Equal(recorded, TutorialManager.IsTutorialFinished(TutorialBuyTroop.TUTORIALID));
            Assert.False(t.IsTriggered(TutorialManager.CONDITION_IN_GAME));
        }
        finally
        {
            PlayerData.Instance.Reset();
        }
    }

    [Fact]
    public void The_buy_troop_lesson_is_recorded_only_once_a_buyable_troop_is_owned()
    {
        using var rig = new TutorialRig();
        try
        {
            Player(6000, 1, 2);
            var t = new TutorialBuyTroop();
            rig.Manager.TriggerTutorial(t);
            Assert.True(rig.Canvas.lbl_scroll_text.SceneObject.ActiveSelf);
            Notify(NotificationID.VIEW_BRING_TO_FRONT, "MailPage", "");
            Assert.Equal((TutorialBuyTroop.Step.END, false), (t.crtStep, rig.Manager.InTutorial));
            Assert.False(TutorialManager.IsTutorialFinished(TutorialBuyTroop.TUTORIALID));

            // Owning the computer's troop, which the shop sells, is enough for the end to count.
            Player(6000, 1, 2, 15);
            rig.Manager.TriggerTutorial(t);
            Notify(NotificationID.TUTORIAL_SKIP);
            Assert.True(TutorialManager.IsTutorialFinished(TutorialBuyTroop.TUTORIALID));
        }
        finally
        {
            PlayerData.Instance.Reset();
        }
    }

    [Theory]
    [InlineData(new[] { 1, 2 }, true)]       // the new troop waits outside the line-up: the line-up lesson goes on
    [InlineData(new[] { 1, 15 }, false)]     // the computer's troop in the line-up: that lesson counts as done
    public void After_a_purchase_the_line_up_lesson_takes_over_at_its_use_step_only_when_it_applies(int[] lineUp, bool handedOver)
    {
        using var rig = new TutorialRig();
        try
        {
            var player = Player(2000, 1, 2, 15, 17);
            player.troopSelected = lineUp;
            var buy = new TutorialBuyTroop();
            var lineUpLesson = new TutorialBattleArray();
            rig.Manager.tutorial_list.AddRange([buy, lineUpLesson]);
            rig.Manager.TriggerTutorial(buy);
            buy.SetStep(TutorialBuyTroop.Step.BUY_TROOP);
            Notify(NotificationID.TRY_TO_BUY_TROOP);
            Assert.Equal(TutorialBuyTroop.Step.JUMP_TO_TUTORIAL_BATTLE_ARRAY, buy.crtStep);

            Notify(NotificationID.CLOSE_REWARD_WIN);
            Assert.Equal(TutorialBuyTroop.Step.END, buy.crtStep);
            Assert.True(TutorialManager.IsTutorialFinished(TutorialBuyTroop.TUTORIALID));
            Assert.Equal(handedOver, rig.Manager.crt_tutorial == lineUpLesson);
            Assert.Equal(handedOver, rig.Canvas.SceneObject.ActiveSelf);
            Assert.Equal(handedOver ? TutorialBattleArray.Step.USE_NEW_TROOP : TutorialBattleArray.Step.NOT_START, lineUpLesson.crtStep);
            Assert.Equal(!handedOver, TutorialManager.IsTutorialFinished(TutorialBattleArray.TUTORIALID));

            // A second reward window after the hand-over is no business of the finished lesson.
            Notify(NotificationID.CLOSE_REWARD_WIN);
            Assert.Equal(TutorialBuyTroop.Step.END, buy.crtStep);
        }
        finally
        {
            rig.Manager.Reset();
            PlayerData.Instance.Reset();
        }
    }

    // The shipped level-task table names its steps after their levels: the first, "l2", is the level-up reward.
    public static TheoryData<int, object?, bool, bool> ActivityCases => new()
    {
        { 0, null, false, false },                                              // no win yet
        { 1, null, true, false },                                               // the first win, nothing claimed
        { 1, "{\"l3\":{\"ra\":1}}", true, false },                               // another reward of the activity taken
        { 1, new Dictionary<string, object?> { ["l2"] = 1 }, false, true },     // the first level's reward taken
        { 1, "{\"l2\":{\"ra\":1}}", false, true },                               // the same, as the server's text
        { 1, Newtonsoft.Json.Linq.JObject.Parse("{\"l2\":{\"ra\":1}}"), false, true }, // the same, as the profile update parses it
        { 2, null, false, false },                                              // past the first win
    };

    [Theory]
    [MemberData(nameof(ActivityCases))]
    public void The_level_up_pointer_waits_for_the_first_win_and_stops_once_its_reward_is_claimed(int wins, object? entry, bool starts, bool recorded)
    {
        using var rig = new TutorialRig();
        var previousNow = Game.Config.ConfigLinks.ServerNow;
        Game.Config.ConfigLinks.ServerNow = () => new DateTime(2026, 6, 1, 12, 0, 0);
        try
        {
            var player = Player(0);
            player.win = wins;
            player.activity = entry is null ? [] : new Dictionary<string, object?> { ["3"] = entry };
            var t = new TutorialLevelUpActivity();
            Assert.Equal(starts, t.IsTriggered(TutorialManager.CONDITION_NORMAL));
            Assert.Equal(recorded, TutorialManager.IsTutorialFinished(TutorialLevelUpActivity.TUTORIALID));
            Assert.False(t.IsTriggered(TutorialManager.CONDITION_BATTLE));
        }
        finally
        {
            Game.Config.ConfigLinks.ServerNow = previousNow;
            PlayerData.Instance.Reset();
        }
    }
}
