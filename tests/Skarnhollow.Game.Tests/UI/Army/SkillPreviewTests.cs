/*
 * Runs the skill preview window with the real battle driver and checks what is spawned, when the
 * skill fires and what closing leaves behind. The constructor hooks the static CastObserver and
 * opens the window; SetPreviewInfo then starts a hero's preview, and Run moves the host and the
 * test's own clock forward together, so that each cast is stamped with the time it happened.
 * Dispose unhooks the observer and closes the window before the rig goes.
 */
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface.Army;

/// <summary>The skill preview plays the real battle driver offline and fires the hero's skill on its own clock.</summary>
[Collection("UI")]
public sealed class SkillPreviewTests : IDisposable
{
    private readonly UiRig rig = new();
    private readonly List<(int Skill, float At)> casts = [];
    private readonly SkillPreviewWin win;
    /// <summary>
    /// Simulated seconds, advanced only by Run; the observer reads it at the moment of the cast.
    /// </summary>
    private float clock;

    public SkillPreviewTests()
    {
        HeroActiveSkillHelper.CastObserver = skill => casts.Add((skill, clock));
        win = SkillPreviewWin.Layout(rig.Ui.Transform);
        win.SceneObject.SetActive(true);
        rig.Host.Step();
    }

    public void Dispose()
    {
        HeroActiveSkillHelper.CastObserver = null;
        win.SceneObject.SetActive(false);
        rig.Dispose();
    }

    private static DFE Driver => DFE.instance!;

    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += 1 / 60f)
        {
            // The frame is played before the clock moves, so a cast is stamped with the start of
            // its frame, up to 1/60 s early. The tolerances in the timing test leave room for
            // that.
            rig.Host.Step(1 / 60f);
            clock += 1 / 60f;
        }
    }

    /// <summary>
    /// Both teams are searched and filtered by player, so the count does not depend on which side
    /// the opponent is placed; the hero is left out as the boss.
    /// </summary>
    private static int RightTroops() =>
        Driver.teamA.Concat(Driver.teamB).Count(t => t.playerID == PreviewGameManager.RightUserId && !t.isBoss);

    [Fact]
    public void Opening_plays_the_highest_evolution_in_a_preview_room_and_the_same_button_again_changes_nothing()
    {
        win.SetPreviewInfo(1001);
        Assert.Equal(18, win.curLevel);
        // The button of the level being played is the disabled one: the third at level 18, the
        // first at level 6.
        Assert.Equal([true, true, false], new[] { win.btn_skill_1, win.btn_skill_2, win.btn_skill_3 }.Select(b => b.IsEnabled));
        Assert.Equal(DFE.RoomType.Preview, Driver.roomType);
        Assert.Equal([PreviewGameManager.LeftUserId, PreviewGameManager.RightUserId], Driver.playerSyncDataDic.Keys.Order());
        var left = Driver.GetPlayerSyncData(PreviewGameManager.LeftUserId)!;
        Assert.Equal((1001, 30, 18), (left.boss!.troopId, left.heroLv, left.boss.skillLv));
        var data = SkillPreviewConfig.GetData(1001)!;
        Assert.Equal(data.e_t_num, RightTroops());
        Assert.Equal(data.e_h_id, Driver.GetPlayerSyncData(PreviewGameManager.RightUserId)!.boss!.troopId);

        // An unchanged netId shows that the second click on the same level spawned no units and so
        // did not restart the preview.
        var units = Driver.netId;
        win.OnClickSkill3();
        Assert.Equal(units, Driver.netId);

        win.OnClickSkill1();
        Assert.Equal(6, Driver.GetPlayerSyncData(PreviewGameManager.LeftUserId)!.boss!.skillLv);
        Assert.Equal([false, true, true], new[] { win.btn_skill_1, win.btn_skill_2, win.btn_skill_3 }.Select(b => b.IsEnabled));
    }

    [Fact]
    public void The_skill_fires_after_the_wait_and_the_field_is_reset_at_the_end_of_each_cycle()
    {
        var data = SkillPreviewConfig.GetData(1001)!;
        win.SetPreviewInfo(1001);
        // With a wait of 2 and an r_time of 5 the cycle is 2 + 3 = 5; with 5 and 3 it is 5 + 2 =
        // 7, so it is never shorter than the wait.
        var cycle = data.w_time + MathF.Abs(data.r_time - data.w_time);
        Run(data.w_time - 0.1f);
        Assert.Empty(casts);
        // Ends 0.1 s before the third cast would be due, which makes the count exactly two.
        Run(cycle * 2);
        Assert.Equal(2, casts.Count);
        Assert.All(casts, c => Assert.Equal(1001, c.Skill));
        Assert.InRange(casts[0].At, data.w_time - 0.05f, data.w_time + 0.05f);
        Assert.InRange(casts[1].At - casts[0].At, cycle - 0.05f, cycle + 0.05f);
        // Whatever the troops did, each reset brings the whole group back.
        Run(cycle - data.w_time + 0.05f);
        Assert.Equal(data.e_t_num, RightTroops());
    }

    [Fact]
    public void Closing_the_window_resets_the_driver_and_a_hero_without_a_set_up_plays_nothing()
    {
        win.SetPreviewInfo(1001);
        Run(0.5f);
        win.OnClickExit();
        Assert.False(Driver._gameRunning);
        Assert.Empty(Driver.playerSyncDataDic);
        Assert.False(PreviewManager.Instance.IsPlaying);

        win.SceneObject.SetActive(true);
        // Hero 1999 has no preview data. The window is open again, so it is the missing data and
        // not a closed window that keeps the driver idle.
        win.SetPreviewInfo(1999);
        Assert.False(PreviewManager.Instance.IsPlaying);
        Assert.Empty(Driver.playerSyncDataDic);
    }

    [Theory]
    [InlineData(500, 500)] // below the heal: to its maximum, not beyond
    [InlineData(20_000, 10_000)]
    public void A_hero_is_healed_to_the_full_heal_or_its_maximum_when_that_is_lower(int maxHp, int healed)
    {
        win.SetPreviewInfo(1001);
        var hero = Driver.GetPlayerSyncData(PreviewGameManager.RightUserId)!.boss!;
        hero.maxHp = new Common.Math.LFloat(maxHp);
        hero.hp = Common.Math.LFloat.one;
        PreviewManager.Instance.gameMgr.HealHero(false, PreviewManager.FullHeal);
        // Starting from 1, the large hero ends at 10,000 and not 10,001, so the heal sets the
        // health to the lower of heal and maximum instead of adding to it.
        Assert.Equal(new Common.Math.LFloat(healed), hero.hp);
        Assert.Equal(hero.hp, hero.willHp);
    }
}
