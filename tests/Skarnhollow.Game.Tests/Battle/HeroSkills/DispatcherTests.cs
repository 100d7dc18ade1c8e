/*
 * Checks the entry point DoActiveSkill and the helpers that skills share: target searches, slows,
 * stuns, silences and summoned records. Start must run first, because it creates the battle and
 * both heroes; Enemy then adds standing troops to the right side. The helpers depend on static
 * state, namely GameCamera.instance and follow, the random generator and _slowPct, so tests set or
 * read these just before the call they check. Several tests compare GameRandom's draw count as
 * well as the result, since an extra draw would shift the numbers that later draws receive.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Battle.View.Camera;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Battle.HeroSkills;

[Collection("Tables")]
public sealed class DispatcherTests : HeroSkillFixture
{
    [Fact]
    public void A_missing_dead_or_ordinary_unit_fires_nothing()
    {
        Start(1001);
        using var screen = new Interface.Battle.BattleScreen(Driver.World);
        var banner = screen.Page.skill_hud;
        // An ordinary troop has no skill to cast, so it must neither turn nor raise the banner;
        // its facing is saved first for that comparison.
        var troop = Enemy(0, 0);
        var facing = troop.faceDirection;
        HeroActiveSkillHelper.DoActiveSkill(null);
        HeroActiveSkillHelper.DoActiveSkill(troop);
        LeftHero.isAlive = false;
        HeroActiveSkillHelper.DoActiveSkill(LeftHero);
        Assert.False(banner.SceneObject.ActiveSelf);
        Assert.Equal(facing, troop.faceDirection);
        Assert.Empty(Driver.attacks);
    }

    [Fact]
    public void A_hero_turns_to_the_enemy_shows_its_banner_and_casts()
    {
        Start(1001, 1001);
        using var screen = new Interface.Battle.BattleScreen(Driver.World);
        var banner = screen.Page.skill_hud;
        HeroActiveSkillHelper.DoActiveSkill(LeftHero);
        // A faceDirection of −1 points towards greater x, where the right hero stands, and +1
        // points back towards the left hero.
        Assert.Equal(-LFloat.one, LeftHero.faceDirection);
        Assert.True(banner.SceneObject.ActiveSelf);
        Assert.Equal(Skarnhollow.Game.Core.Lang.Get(HeroSkillProperty.Instance.GetHeroActiveSkill(1001)!.name) + " - " + Skarnhollow.Game.Core.Lang.Format("evolve-display", 1), banner.skill_name_text.Text);
        HeroActiveSkillHelper.DoActiveSkill(RightHero);
        Assert.Equal(LFloat.one, RightHero.faceDirection);
        Assert.Equal(2, Driver.attacks.Count);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_camera_locks_on_the_caster_only_when_it_follows_the_battle(bool follow, bool locked)
    {
        Start(1001);
        // An existing camera is reused and a missing one is created; assigning instance covers
        // both cases, so the cast finds this very object.
        var camera = GameCamera.instance ?? Driver.SceneObject.AddComponent<GameCamera>();
        GameCamera.instance = camera;
        // The fixture switches follow off, so it has to be set here, before the cast.
        GameCamera.follow = follow;
        HeroActiveSkillHelper.DoActiveSkill(LeftHero);
        Assert.Equal(locked, camera.IsLookingSkill(Left));
    }

    [Theory]
    [InlineData(1001)]
    [InlineData(1002)]
    [InlineData(1003)]
    [InlineData(1004)]
    [InlineData(1005)]
    [InlineData(1006)]
    [InlineData(1007)]
    [InlineData(1008)]
    [InlineData(1009)]
    [InlineData(1010)]
    [InlineData(1011)]
    [InlineData(1012)]
    [InlineData(1013)]
    [InlineData(1014)]
    public void Every_skill_gives_the_camera_and_its_zoom_back_once_it_is_over(int skill)
    {
        Start(skill);
        var hero = LeftHero;
        Enemy(hero.x.ToFloat() + 2, hero.y.ToFloat()); // something for strikes, swords and summons to find
        Enemy(hero.x.ToFloat() + 2.5f, hero.y.ToFloat() + 0.4f);
        var camera = GameCamera.instance ?? Driver.SceneObject.AddComponent<GameCamera>();
        GameCamera.instance = camera;
        GameCamera.follow = true;
        // Any lock is released before the zoom is read, so that the saved ppm is the resting value
        // which the skill has to restore.
        camera.SkillUnlockCamera(false);
        var zoom = camera.ppm;
        HeroActiveSkillHelper.DoActiveSkill(hero);
        Assert.True(camera.IsLookingSkill(Left));
        // Twelve seconds outlast the longest time parameter in the fixture's table, the 10 of
        // skill 1011.
        Frames(FramesOf(12));
        Assert.False(camera.lockBySkill);
        Assert.Equal(zoom, camera.ppm);
    }

    [Fact]
    public void The_nearest_enemy_hero_is_measured_by_the_sum_of_both_distances_and_found_beyond_an_empty_seat()
    {
        Start(1001);
        var self = LeftHero;
        Assert.Same(RightHero, HeroActiveSkillHelper.FindClosedEnemyHero(self));
        // The enemy sits at seat 2 of 4; moving it to seat 4 leaves seats 2 and 3 empty.
        var enemy = Driver.GetPlayerSyncData(Right)!;
        // Only the seat number changes, so a search that stopped at the first empty seat would now
        // miss the hero.
        enemy.pos = 4;
        Assert.Same(RightHero, HeroActiveSkillHelper.FindClosedEnemyHero(self));
        // A dead hero is no target, and with no other enemy hero the search returns null.
        RightHero.isAlive = false;
        Assert.Null(HeroActiveSkillHelper.FindClosedEnemyHero(self));
    }

    [Fact]
    public void A_random_enemy_troop_prefers_the_not_excluded_and_draws_only_between_several()
    {
        Start(1001);
        var a = Enemy(1, 0);
        var b = Enemy(2, 0);
        var draws = GameRandom.Instance.Count;
        // The flag names the side that is searched: true takes the left side's units and false the
        // right side's. Heroes are not candidates.
        Assert.Null(HeroActiveSkillHelper.FindRandomEnemyTroop(true, [])); // the left side has only its hero
        Assert.Equal(draws, GameRandom.Instance.Count);

        // Excluding a leaves b as the only candidate, so it is returned without a draw.
        Assert.Same(b, HeroActiveSkillHelper.FindRandomEnemyTroop(false, [a]));
        Assert.Equal(draws, GameRandom.Instance.Count);

        // With both troops excluded the search falls back to all of them and needs one draw to
        // choose; a null entry in the exclusion list is tolerated.
        var picked = HeroActiveSkillHelper.FindRandomEnemyTroop(false, [a, b, null]);
        Assert.Contains(picked, new[] { a, b });
        Assert.Equal(draws + 1, GameRandom.Instance.Count);

        // Exclusion is only a preference, but an untargetable troop is out altogether, so a is
        // returned although it is excluded.
        b.untargetable = 1;
        Assert.Same(a, HeroActiveSkillHelper.FindRandomEnemyTroop(false, [a]));
    }

    [Fact]
    public void A_random_enemy_in_range_counts_the_boundary_and_draws_no_start_for_two_units()
    {
        Start(1001);
        // The right side holds its hero and one troop: two units, so the scan starts at 0 without a draw.
        var unit = Enemy(3, 4);
        var draws = GameRandom.Instance.Count;
        // The troop at (3, 4) is exactly 5 from the origin: a range of 5 includes it and 4.9 does
        // not.
        Assert.Same(unit, HeroActiveSkillHelper.FindRandomEnemyTroopInRange(false, LVector2.zero, (LFloat)5));
        Assert.Null(HeroActiveSkillHelper.FindRandomEnemyTroopInRange(false, LVector2.zero, (LFloat)4.9f));
        Assert.Equal(draws, GameRandom.Instance.Count);
        Enemy(9, 9);
        // The count is read again after the third unit is created, so only the search is measured.
        // The new troop at (9, 9) is out of range but still counts as a unit, and with three units
        // the start of the scan is drawn.
        draws = GameRandom.Instance.Count;
        HeroActiveSkillHelper.FindRandomEnemyTroopInRange(false, LVector2.zero, (LFloat)5);
        Assert.Equal(draws + 1, GameRandom.Instance.Count);
    }

    [Fact]
    public void A_second_slow_replaces_the_first_instead_of_multiplying_it()
    {
        Start(1001);
        var unit = Enemy(0, 0);
        unit.moveSpeed = (LFloat)2;
        // The first slow uses factor 0.5. Were the second multiplied onto it, the speed would end
        // at raw 4010; replacing it gives 2 × 0.401, raw 8020.
        HeroActiveSkillHelper.SkillSlowdown(unit, 1);
        HeroActiveSkillHelper.SkillSlowdown(unit, 11);
        var slow = Assert.Single(unit.troopComponents.OfType<Slowdown>());
        // Level 11: 0.5 + 10 × −0.0099 (−0.01 read as raw −99), for the level's 3 s.
        Assert.Equal(4010, slow.move_factor._val);
        Assert.Equal(3000, slow.timer);
        Assert.Equal(8020, unit.moveSpeed._val);
    }

    [Fact]
    public void Stuns_and_march_slows_spare_heroes_while_silences_and_hiding_touch_only_heroes()
    {
        Start(1001);
        var unit = Enemy(0, 0);
        // These four calls each meet the wrong sort of unit: stun and march slow a hero, silence
        // and hiding a troop. None may leave a trace.
        HeroActiveSkillHelper.SkillStun(RightHero, (LFloat)1);
        HeroActiveSkillHelper.SlowdownMoveSpeed(RightHero, (LFloat)1);
        HeroActiveSkillHelper.SkillSilence(unit, (LFloat)1);
        HeroActiveSkillHelper.SkillHideIn(unit, null);
        Assert.IsNotType<StunState>(RightHero.otherState);
        Assert.Null(Component<MoveSlowdown>(RightHero));
        Assert.Empty(unit.troopComponents);

        HeroActiveSkillHelper.SkillStun(unit, (LFloat)1);
        Assert.IsType<StunState>(unit.otherState);
        // An invincible hero resists silence; the same call takes hold once the value is back at
        // 0.
        RightHero.invincible = 1;
        HeroActiveSkillHelper.SkillSilence(RightHero, (LFloat)2);
        Assert.Null(Component<Silencing>(RightHero));
        RightHero.invincible = 0;
        HeroActiveSkillHelper.SkillSilence(RightHero, (LFloat)2);
        Assert.NotNull(Component<Silencing>(RightHero));
    }

    [Fact]
    public void A_march_slow_uses_the_factor_written_last_whoever_wrote_it()
    {
        Start(1001);
        var unit = Enemy(0, 0);
        unit.moveSpeed = (LFloat)2;
        // SlowdownMoveSpeed takes only a duration and reads its factor from this static field, so
        // the field must be written before the call.
        HeroActiveSkillHelper._slowPct = (LFloat)0.5f;
        HeroActiveSkillHelper.SlowdownMoveSpeed(unit, (LFloat)1);
        HeroActiveSkillHelper._slowPct = (LFloat)0.25f;
        HeroActiveSkillHelper.SlowdownMoveSpeed(unit, (LFloat)1);
        // One component remains, with the later factor: 2 × 0.25 is raw 5000, while stacking both
        // factors would give 2500.
        Assert.Equal(2500, Assert.Single(unit.troopComponents.OfType<MoveSlowdown>()).move_factor._val);
        Assert.Equal(5000, unit.moveSpeed._val);
    }

    [Fact]
    public void A_summoned_record_takes_its_skills_values_and_defaults()
    {
        Start(1001);
        // Damage 40 comes from skill row 1011 at level 1, and 33 is the id of the troop row that
        // the fixture adds for summons.
        var e = HeroActiveSkillHelper.GetSummonEntity(1011, 1)!;
        Assert.Equal(("SkullKnight", 33, 4000), (e.name, e.id, e.hp));
        Assert.Equal(20000, e.moveSpeed._val);
        Assert.Equal(400000, e.damage1._val);
        Assert.Equal(10000, e.range._val);
        Assert.Equal(3, e.troopSkill.GetValue("id", 0));
        // A skill id without a row gives null, so callers have to check before using the record.
        Assert.Null(HeroActiveSkillHelper.GetSummonEntity(4242, 1));
        e.Release();
    }
}
