/*
 * Tests how a unit acts in a fixed step (lock time, choice of target, walking, attacking) and how
 * friends push each other apart. Step tests call _FixedUpdate on units placed by hand; collision
 * tests set the old position and the move on the behaviour, then run a push directly. The faster
 * searches, TeamPositions and the CollisionMgr grid, are compared with a plain walk over friends,
 * and every position must match exactly. Positions are fixed-point, 10000 raw units to 1, and a
 * step lasts 0.05 s, or 50 in lock time.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Tests.Battle.Units;

[Collection("Tables")]
public sealed class BehaviourTests : UnitFixture
{
    private static void Step(Troop t) => t._FixedUpdate(0);

    /// <summary>
    /// The cooldown of 1000 is added to what is left of the lock, giving 980. Setting it instead
    /// would lose the 20 and make attacks drift later.
    /// </summary>
    [Fact]
    public void A_lock_left_over_from_the_last_step_is_carried_into_the_next_cooldown()
    {
        var self = Unit(true);
        Unit(false, 0.3f);
        self.SetLockTime(30);
        Step(self); // 30 − 50 = −20: acts in this step and attacks
        Assert.Equal(-20 + 1000, self.behaviour!.lockTime);
        Assert.Equal("attack", self.anim!.CurrentClipName);
    }

    [Fact]
    public void A_unit_walks_to_a_target_out_of_reach_and_faces_it()
    {
        var self = Unit(true);
        var enemy = Unit(false, 3);
        // Facing starts positive and must end negative: a negative value looks towards larger x,
        // where the enemy stands.
        self.faceDirection = LFloat.one;
        Step(self);
        Assert.Same(enemy, self.target);
        Assert.Equal(500, self.x._val); // 1 unit per second for 0.05 s
        Assert.Equal("run", self.anim!.CurrentClipName);
        Assert.True(self.faceDirection < LFloat.zero);
    }

    [Fact]
    public void A_doomed_target_is_replaced_at_the_next_act_and_a_hidden_one_is_never_attacked()
    {
        var self = Unit(true);
        var first = Unit(false, 0.3f);
        Step(self);
        Assert.Same(first, self.target);
        // Ends the cooldown of the first attack, since a locked unit would not act, or choose
        // again, in the next step.
        self.SetLockTime(0);
        first.willHp = LFloat.zero;
        var hidden = Unit(false, 0.2f);
        hidden.UntargetableIn();
        Step(self);
        Assert.Same(hidden, self.target);
        Assert.Equal("run", self.anim!.CurrentClipName);
        // An attack would have added its cooldown, so a lock of zero confirms that the hidden unit
        // was followed but not struck.
        Assert.Equal(0, self.behaviour!.lockTime);
    }

    [Fact]
    public void A_target_whose_object_was_reused_is_dropped()
    {
        var self = Unit(true);
        var enemy = Unit(false, 3);
        Step(self);
        // The unit keeps a reference to its target, and a reused object would still be there under
        // another netId. With no other enemy left, the unit falls back to idle.
        enemy.netId = 99;
        enemy.isAlive = false;
        Step(self);
        Assert.Null(self.target);
        Assert.Equal("idle", self.anim!.CurrentClipName);
    }

    [Fact]
    public void A_state_in_the_foreground_pauses_the_behaviour()
    {
        var self = Unit(true);
        Unit(false, 3);
        var stun = new StunState();
        stun.Init(self, LFloat.one);
        self.SwitchState(stun);
        self.SetLockTime(100);
        Step(self);
        // The stun stops the countdown as well as the walking: otherwise the lock would be 50
        // after this step.
        Assert.Equal((100, 0), (self.behaviour!.lockTime, self.x._val));
    }

    /// <summary>
    /// Units on the same point have no direction between them, so the push goes along both axes.
    /// The full push is 1900 raw on each: shared, it is 950 either way; otherwise the mover takes
    /// all 1900. The first flag picks the plain search or the grid, which must agree.
    /// </summary>
    [Theory]
    [InlineData(false, true, -950, -950, 950, 950)] // each moves half, in opposite directions
    [InlineData(false, false, 0, 0, 1900, 1900)] // a friend in cooldown stays; the mover takes the whole push
    [InlineData(true, true, -950, -950, 950, 950)]
    [InlineData(true, false, 0, 0, 1900, 1900)]
    public void Two_friends_on_one_point_are_pushed_apart(bool fast, bool otherMayMove, int ox, int oy, int sx, int sy)
    {
        BattleConfig.openFastCollision = fast;
        CollisionMgr.Init();
        var self = Unit(true);
        var other = Unit(true);
        if (!otherMayMove)
            other.SetLockTime(10);
        foreach (var t in left)
            CollisionMgr.AddTroop(t);
        var b = self.behaviour!;
        // The push works from the recorded old position and move, so both are zeroed to stand for
        // a unit that did not walk.
        b._old_x = b._old_y = b._move_x = b._move_y = LFloat.zero;
        if (fast)
            CollisionMgr.CollisionSqrtFast(self, LFloat.zero, LFloat.zero, LFloat.zero, LFloat.zero);
        else
            b.Collision(self);
        Assert.Equal((ox, oy, sx, sy), (other.x._val, other.y._val, self.x._val, self.y._val));
    }

    [Fact]
    public void A_marching_crowd_spreads_out_and_the_grid_keeps_every_unit_in_the_cell_where_it_stands()
    {
        BattleConfig.openFastCollision = true;
        CollisionMgr.Init();
        // The rows are four units 0.1 apart in x and three rows 0.12 apart in y, closer than the
        // 0.19 at which friends touch, so the crowd overlaps from the start.
        for (var i = 0; i < 12; i++)
            Unit(true, -2 + i % 4 * 0.1f, i / 4 * 0.12f);
        Unit(false, 4, 0.1f);
        foreach (var t in left)
            CollisionMgr.AddTroop(t);
        for (var frame = 0; frame < 30; frame++)
        {
            foreach (var t in left)
                t.RecordOldXY();
            foreach (var t in left)
                t._FixedUpdate(0);
            // Units are filed anew only after all have moved, which is when the checks below
            // expect cell and position to agree.
            foreach (var t in left)
                CollisionMgr.ChangePos(t);
        }
        Assert.All(left, t => Assert.Same(CollisionMgr.mapLeft[CollisionMgr.GetClampedIndex(t.x._val, t.y._val)], t.troopList));
        Assert.All(left, t => Assert.True(t.troopList!.Contains(t)));
        // Together with the two checks before it, the equal total shows that no unit is filed
        // twice or lost.
        Assert.Equal(left.Count, CollisionMgr.mapLeft.Sum(l => l.count));
        // Starting at −20000, 30 free steps of 500 would bring the rearmost unit to −5000, so a
        // smaller x means that it was held up.
        Assert.True(left.Min(t => t.x._val) < -2 * 10000 + 30 * 500); // set back by the crowd in front
    }

    [Fact]
    public void A_short_step_is_cut_in_two_and_a_friend_just_ahead_sets_it_back_before_the_push()
    {
        var self = Unit(true);
        var friend = Unit(true);
        friend.x = Raw(1900);
        var b = self.behaviour!;
        // A step of 0.01: too short for one sub-step of 0.015, so it is cut into the least number, two of 0.005.
        (b._old_x, b._old_y, b._move_x, b._move_y) = (LFloat.zero, LFloat.zero, Raw(100), LFloat.zero);
        // The unit must already stand at the end of its step, old plus move, because the collision
        // takes it back from there. The result is 50 − 12 = 38 for the unit and 1900 + 12 = 1912
        // for the friend.
        self.x = Raw(100);
        b.Collision(self);
        // The friend, 0.18 off after the step, takes back one sub-step (to 0.005); from there, 0.1849 off, the
        // half overlap of 25 raw is shared between the two, 12 each.
        Assert.Equal((38, 1912), (self.x._val, friend.x._val));
    }

    /// <summary>
    /// Each push changes what the next one sees, so the result depends on the order of friends.
    /// TeamPositions must therefore give the result of a walk from the last entry to the first, and
    /// not merely find the same neighbours. The mix of locked, dead, standing and boss units covers
    /// the cases that a push treats differently, and the seed keeps a failure repeatable.
    /// </summary>
    [Fact]
    public void The_push_against_a_crowd_is_the_same_as_testing_every_friend_from_the_last_entry()
    {
        var rnd = new Skarnhollow.Engine.Scene.PresentationRandom(11);
        for (var i = 0; i < 160; i++)
        {
            var u = Unit(true, rnd.Range(-1.2f, 1.2f), rnd.Range(-0.4f, 0.4f));
            u.isAutoMove = rnd.Range(0, 5) != 0;
            u.isAlive = rnd.Range(0, 12) != 0;
            u.isBoss = rnd.Range(0, 20) == 0;
            if (rnd.Range(0, 3) == 0)
                u.SetLockTime(10);
        }
        var positions = new TeamPositions();
        for (var trial = 0; trial < 300; trial++)
        {
            var self = left[rnd.Range(0, left.Count)];
            var b = self.behaviour!;
            var step = trial % 10 == 0 ? 4000 : 300; // now and then a step long enough to leave the cells looked at first
            (b._old_x, b._old_y) = (self.x, self.y);
            (b._move_x, b._move_y) = (Raw(rnd.Range(-step, step + 1)), Raw(rnd.Range(-step, step + 1)));
            self.x += b._move_x;
            self.y += b._move_y;
            // Taken after the mover has stepped, so that both methods start from the same
            // positions.
            var before = left.Select(t => (t.x, t.y)).ToArray();

            var plain = new Push(self, b._move_x, b._move_y, b._old_x, b._old_y);
            for (var i = left.Count - 1; i >= 0; i--)
                plain.Against(left[i], fastRoot: false);
            // Write stores the outcome in the units, so it has to run before the expected
            // positions are read.
            plain.Write();
            var expected = left.Select(t => (t.x._val, t.y._val)).ToArray();

            for (var i = 0; i < left.Count; i++)
                (left[i].x, left[i].y) = before[i];
            // Sync copies the team's positions and so must follow the restore; done earlier, it
            // would hold the places left by the plain push.
            Assert.True(positions.Sync(left));
            var celled = new Push(self, b._move_x, b._move_y, b._old_x, b._old_y);
            positions.PushAgainst(ref celled);
            celled.Write();
            // The units stay where this push left them, so the next trial starts from a changed
            // crowd.
            Assert.Equal(expected, left.Select(t => (t.x._val, t.y._val)).ToArray());
        }
        positions.Clear();
    }

    [Fact]
    public void The_grid_push_is_the_same_as_testing_every_friend_of_the_cells_around_it()
    {
        // Two like crowds, one per side: the left is pushed by the grid, the right by a walk of every friend in
        // the cells around, and both keep where the pushes left them, so units stray from their cells as in a
        // frame and are filed anew only now and then.
        BattleConfig.openFastCollision = true;
        CollisionMgr.Init();
        var rnd = new Skarnhollow.Engine.Scene.PresentationRandom(13);
        for (var i = 0; i < 200; i++)
        {
            var (x, y) = (rnd.Range(-1.6f, 1.6f), rnd.Range(-0.6f, 0.6f));
            var (autoMove, alive) = (rnd.Range(0, 5) != 0, rnd.Range(0, 12) != 0);
            // Both sides get twins in the same order, so left[i] and right[i] match for the rest
            // of the test; every later change is made to both.
            foreach (var u in new[] { Unit(true, x, y), Unit(false, x, y) })
            {
                (u.isAutoMove, u.isAlive) = (autoMove, alive);
                CollisionMgr.AddTroop(u);
            }
        }
        for (var trial = 0; trial < 600; trial++)
        {
            // Between pushes a friend locks or is freed, stops or starts walking by itself, falls or rises, or is made
            // a hero, as in a frame; the grid reads all of it from its copy of the unit.
            var (changed, change) = (rnd.Range(0, left.Count), rnd.Range(0, 4));
            foreach (var u in new[] { left[changed], right[changed] })
            {
                switch (change)
                {
                    // Toggles between locked and free, so a copy that is not refreshed in the grid
                    // soon shows up as a different push.
                    case 0: u.behaviour!.lockTime = u.behaviour.lockTime > 0 ? 0 : 300; break;
                    case 1: u.isAutoMove = !u.isAutoMove; break;
                    case 2: u.isAlive = !u.isAlive; break;
                    default: u.isBoss = !u.isBoss; break;
                }
            }
            var pick = rnd.Range(0, left.Count);
            var step = trial % 10 == 0 ? 6000 : 300;
            var (mx, my) = (Raw(rnd.Range(-step, step + 1)), Raw(rnd.Range(-step, step + 1)));
            foreach (var self in new[] { left[pick], right[pick] })
            {
                var b = self.behaviour!;
                (b._old_x, b._old_y, b._move_x, b._move_y) = (self.x, self.y, mx, my);
                self.x += mx;
                self.y += my;
            }

            CollisionMgr.CollisionSqrtFast(left[pick], mx, my, left[pick].behaviour!._old_x, left[pick].behaviour!._old_y);
            var every = new Push(right[pick], mx, my, right[pick].behaviour!._old_x, right[pick].behaviour!._old_y);
            // The division cuts towards zero, so raw positions less than one cell either side of 0
            // both give column HALF_WIDTH. The clamp keeps positions beyond the map in its
            // outermost cells.
            var col = Math.Clamp(every.X / CollisionMgr.CELL_SIZE_VAL + CollisionMgr.HALF_WIDTH, 0, 2 * CollisionMgr.HALF_WIDTH - 1);
            var row = Math.Clamp(every.Y / CollisionMgr.CELL_SIZE_VAL + CollisionMgr.HALF_HEIGHT, 0, 2 * CollisionMgr.HALF_HEIGHT - 1);
            for (var c = col - 1; c <= col + 1; c++)
            {
                for (var r = row - 1; r <= row + 1; r++)
                {
                    // Cells are stored row by row, 2 × HALF_WIDTH to a row. The walk goes column
                    // by column and each list from its head, an order that has to match the grid's
                    // because earlier pushes affect later ones.
                    var list = CollisionMgr.mapRight[c + r * 2 * CollisionMgr.HALF_WIDTH];
                    var node = list.head;
                    for (var k = 0; k < list.count && node is not null; k++, node = node.next)
                        every.Against(node, fastRoot: true);
                }
            }
            every.Write();

            // The whole side is compared and not just the mover, since a push shifts friends too.
            Assert.Equal(right.Select(t => (t.x._val, t.y._val)), left.Select(t => (t.x._val, t.y._val)));
            // Refiling happens after trials 49, 99 and so on; in between, units may stand outside
            // the cell that lists them.
            if (trial % 50 == 49)
            {
                foreach (var t in left.Concat(right))
                    CollisionMgr.ChangePos(t);
            }
        }
    }

    [Fact]
    public void A_broken_line_unit_fights_only_what_it_reaches_and_otherwise_walks_to_the_enemy_hero_or_idles()
    {
        var scene = new Support.BattleScene();
        BattleConfig.doEffect = false;
        var self = Unit(true);
        self.crtAttackType = Troop.AttackType.BrokenLine;
        self.fireRangeX = F(1); // a weighted square of at most 1
        self.faceDirection = LFloat.one;
        // At 1.5 the square is 2.25, beyond the reach of 1. With no enemy hero known yet, the unit
        // neither walks nor turns.
        var far = Unit(false, 1.5f);
        self._FixedUpdate(0);
        Assert.Equal(("idle", 0, true), (self.anim!.CurrentClipName, self.x._val, self.faceDirection > LFloat.zero));

        var hero = Unit(false, 3, 0, troopId: 1002);
        hero.isBoss = true;
        // The unit finds the hero through the player's boss entry, so placing the hero on the
        // field is not enough.
        scene.Player(2, 2).boss = hero;
        self._FixedUpdate(0);
        Assert.Equal(("run", 500), (self.anim!.CurrentClipName, self.x._val));
        Assert.Same(hero, self.target);
        Assert.True(self.faceDirection < LFloat.zero);

        // The unit stands at 500 after its walk, so the distance is 9000 raw. A reachable enemy
        // takes precedence over the hero, and the unit attacks without moving on.
        far.x = Raw(9500); // 0.9 ahead: 0.81, inside the reach
        self._FixedUpdate(0);
        Assert.Equal(("attack", 500), (self.anim!.CurrentClipName, self.x._val));
        Assert.Same(far, self.target);
        scene.Driver.attacks.Clear();
        host.World.DestroyImmediate(scene.Driver.SceneObject);
    }

    [Fact]
    public void The_view_interpolates_between_fixed_steps_and_stands_still_with_the_unit()
    {
        BattleConfig.doEffect = true;
        var self = Unit(true);
        self._updateNormalState(Raw(500), 0);
        self.x = F(1);
        // Stands in for a fixed step that moved the unit from 0 to 1. Half of the 0.05 s step then
        // shows it at 0.5.
        self._crt_frame_pos = new LVector3(self.x, self.y, self.z);
        self._Update(0.025f);
        Assert.Equal(0.5f, self.Transform.Position.X, 3);
        // Makes the start and end of the interpolation the same point, so the elapsed time no
        // longer matters and the view stays at 1.
        self.ResetFramePos();
        self._Update(0.04f);
        Assert.Equal(1f, self.Transform.Position.X, 3);
    }
}
