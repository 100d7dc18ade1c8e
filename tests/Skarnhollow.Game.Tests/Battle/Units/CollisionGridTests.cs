/*
 * Checks how CollisionMgr files the units of the two sides into the cells of an 80 by 80 grid, and
 * how CellChains mirrors those cells in slots. The tests enter units with AddTroop, change them,
 * call ChangePos and then look at troopList and at the cell's head, tail and count. Raw
 * coordinates hold 10000 to a unit, so a column is 4000 raw or 0.4 wide. The grid is static state
 * shared between tests, which is why the constructor sets it up again for each one. The last test
 * compares walks over the same cells, built by the three helpers at the end.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Tests.Battle.Units;

[Collection("Tables")]
public sealed class CollisionGridTests : UnitFixture
{
    /// <summary>
    /// xUnit builds a new instance per test case, so each case starts with an empty grid whatever
    /// the one before it left in the static maps.
    /// </summary>
    public CollisionGridTests() => CollisionMgr.Init();

    /// <summary>
    /// The column is rawX / 4000 + 40 with C# division, which rounds towards zero: -3999 and 3999
    /// both give 0 and so column 40, while -4000 gives -1 and column 39. For the same reason
    /// -163999 still gives -40 and column 0. Row 40 is the one for y = 0, hence the 40 * 80.
    /// </summary>
    [Theory]
    [InlineData(-3999, 40)] // truncation makes the centre column twice as wide
    [InlineData(3999, 40)]
    [InlineData(4000, 41)]
    [InlineData(-4000, 39)]
    [InlineData(159999, 79)]
    [InlineData(-163999, 0)]
    public void Columns_follow_the_truncating_division(int rawX, int column) =>
        Assert.Equal(column + 40 * 80, CollisionMgr.GetIndex(rawX, 0));

    /// <summary>
    /// Here 400000 / 4000 + 40 would be column 140, which has to be held at 79, or the index would
    /// run into another row or past the array.
    /// </summary>
    [Theory]
    [InlineData(400000, 0, 79, 40)]
    [InlineData(-400000, -400000, 0, 0)]
    [InlineData(0, 170000, 40, 79)]
    public void A_unit_beyond_the_grid_is_kept_in_the_nearest_edge_cell(int rawX, int rawY, int column, int row)
    {
        var unit = Unit(true);
        unit.x = Raw(rawX);
        unit.y = Raw(rawY);
        CollisionMgr.AddTroop(unit);
        Assert.Same(CollisionMgr.mapLeft[column + row * 80], unit.troopList);
        // The recorded position lies outside the grid and the new one inside, so ChangePos must
        // take the unit out of the clamped edge cell. A count above 0 there at the end would mean
        // the unit was still linked in its old cell.
        unit.RecordOldXY();
        unit.x = LFloat.zero;
        unit.y = LFloat.zero;
        CollisionMgr.ChangePos(unit);
        Assert.Same(CollisionMgr.mapLeft[40 + 40 * 80], unit.troopList);
        Assert.Equal(0, CollisionMgr.mapLeft[column + row * 80].count);
    }

    [Fact]
    public void A_unit_moves_between_cells_only_when_it_crosses_a_border_and_joins_the_new_cell_last()
    {
        // 0.5 and 0.45 both fall in column 41 and 0.1 falls in column 40, so the mover starts
        // alone in the centre cell.
        var a = Unit(true, 0.5f);
        var b = Unit(true, 0.45f);
        var mover = Unit(true, 0.1f);
        foreach (var t in left)
            CollisionMgr.AddTroop(t);
        var centre = mover.troopList!;

        // A step from 0.1 to 0.2 stays within column 40, so the unit must keep the very same list
        // object.
        mover.RecordOldXY();
        mover.x = F(0.2f);
        CollisionMgr.ChangePos(mover);
        Assert.Same(centre, mover.troopList);

        // 4200 / 4000 is 1, so this step enters column 41. The mover goes behind a and b as the
        // tail, and the emptied centre cell must drop its head as well as its count.
        mover.RecordOldXY();
        mover.x = F(0.42f);
        CollisionMgr.ChangePos(mover);
        Assert.Same(a.troopList, mover.troopList);
        Assert.Equal((a, mover, 3), (a.troopList!.head, a.troopList.tail, a.troopList.count));
        Assert.Same(b, a.next);
        Assert.Equal(0, centre.count);
        Assert.Null(centre.head);
    }

    [Fact]
    public void A_unit_placed_by_hand_without_re_entering_the_grid_still_ends_in_one_cell()
    {
        var a = Unit(true);
        var b = Unit(true);
        CollisionMgr.AddTroop(a);
        CollisionMgr.AddTroop(b);
        // The unit is still linked in the centre cell, but the position recorded next is 3. A
        // removal that worked out the old cell from that position would look in column 47, miss
        // the link in column 40 and leave the unit in two cells. The sum of 2 below rules that
        // out.
        b.SetInitPosition(F(3), F(0)); // placed without the grid being told
        b.RecordOldXY();
        b.x = F(3.5f);
        CollisionMgr.ChangePos(b);
        a.RecordOldXY();
        CollisionMgr.ChangePos(a);
        CollisionMgr.AddTroop(a); // entering again moves rather than doubles

        Assert.Equal(2, CollisionMgr.mapLeft.Sum(l => l.count));
        Assert.Same(CollisionMgr.mapLeft[CollisionMgr.GetIndex(b.x._val, 0)], b.troopList);
        Assert.Equal((a, a, null), (a.troopList!.head, a.troopList.tail, a.next));
    }

    [Fact]
    public void A_unit_that_stood_still_is_filed_again_once_it_is_pushed_changes_sides_or_leaves_or_the_grid_is_made_anew()
    {
        var mover = Unit(true, 0.1f);
        var friend = Unit(true, 0.39f);
        foreach (var t in left)
            CollisionMgr.AddTroop(t);
        Troop[] both = [mover, friend];
        // Records the positions of both units before refiling either, as two separate loops.
        // Without a move in between, the old and current positions are equal, so a refiling seen
        // here cannot come from comparing the two.
        void Pass()
        {
            foreach (var t in both)
                t.RecordOldXY();
            foreach (var t in both)
                CollisionMgr.ChangePos(t);
        }
        // Works out where a unit belongs from its present side and position, independently of what
        // the unit has stored.
        CollisionMgr.TroopList Cell(Troop t) => (t.isLeft ? CollisionMgr.mapLeft : CollisionMgr.mapRight)[CollisionMgr.GetClampedIndex(t.x._val, t.y._val)];

        // Both units are filed in column 40 at first: 0.1 and 0.39 are below the border at 0.4.
        Pass();
        // The push moves the friend from the grid's copy of it, across the border at 0.4.
        mover.x = F(0.3f);
        CollisionMgr.CollisionSqrtFast(mover, F(0.2f), LFloat.zero, F(0.1f), LFloat.zero);
        Assert.True(friend.x > F(0.4f));
        // The push happened before this pass records positions, so the friend looks as if it stood
        // still although its cell has changed. Its stored oldMapIndex has to follow as well.
        Pass();
        Assert.All(both, t => Assert.Same(Cell(t), t.troopList));
        Assert.Equal(CollisionMgr.GetClampedIndex(friend.x._val, 0), friend.oldMapIndex);

        // Neither unit moves here. One changes sides without the grid being told and the other is
        // taken out, yet the pass must file the first in mapRight and enter the second again.
        friend.isLeft = false;
        CollisionMgr.RemoveTroop(mover);
        Pass();
        Assert.Same(CollisionMgr.mapRight[CollisionMgr.GetClampedIndex(friend.x._val, 0)], friend.troopList);
        Assert.Same(Cell(mover), mover.troopList);

        CollisionMgr.Init();
        Pass();
        Assert.All(both, t => Assert.Same(Cell(t), t.troopList));
        // Contains is checked besides the reference, because a unit could still point at the right
        // list without being linked in it after Init.
        Assert.All(both, t => Assert.True(t.troopList!.Contains(t)));
    }

    [Fact]
    public void Removing_the_head_of_two_leaves_the_other_as_head_and_tail_and_units_are_matched_by_id()
    {
        var list = new CollisionMgr.TroopList();
        var a = Unit(true);
        var b = Unit(true);
        list.AddLast(a);
        list.AddLast(b);
        // Removing the head must also clear its next link, so that it carries no chain into
        // another list. A second removal of the same unit finds nothing and returns false.
        Assert.True(list.Remove(a));
        Assert.Equal((b, b, 1), (list.head, list.tail, list.count));
        Assert.Null(a.next);
        Assert.False(list.Remove(a));

        // The twin was never added, but shares b's netId, and that is enough for Contains and
        // Remove. Removing it therefore unlinks b.
        var twin = Unit(true);
        twin.netId = b.netId;
        Assert.True(list.Contains(twin));
        Assert.True(list.Remove(twin)); // takes out the first unit with that id
        Assert.Equal(0, list.count);
    }

    [Fact]
    public void A_point_finds_a_unit_nearer_than_the_spacing_left_side_first_and_nothing_outside_the_grid()
    {
        var mine = Unit(true, 1, 1);
        var theirs = Unit(false, 1, 1.1f);
        CollisionMgr.AddTroop(mine);
        CollisionMgr.AddTroop(theirs);
        Assert.Same(mine, CollisionMgr.GetTroopByPos(new LVector2(F(1.05f), F(1))));
        // This point is 0.19 from mine and 0.09 from theirs. The left side is searched first, so
        // getting theirs means that 0.19 is already too far.
        Assert.Same(theirs, CollisionMgr.GetTroopByPos(new LVector2(F(1), F(1.19f))));
        // The offset from mine is 0.19 by 0.1, a distance of about 0.21, though each axis alone is
        // below 0.2.
        Assert.Null(CollisionMgr.GetTroopByPos(new LVector2(F(1.19f), F(0.9f))));
        // 17 / 0.4 + 40 gives column 82, beyond the last column 79, and a point lookup must return
        // null there rather than use the nearest edge cell.
        Assert.Null(CollisionMgr.GetTroopByPos(new LVector2(F(17), F(1))));
        // The enemy stands only 0.1 away, but the result holds units of mine's own side, including
        // mine itself.
        Assert.Equal([mine], CollisionMgr.GetCollisionTroops(mine));
    }

    [Fact]
    public void The_push_walks_each_cell_over_a_copy_that_follows_the_units_own_links()
    {
        // Units come and go, stray, share ids, lock, stop walking by themselves, fall and are reset while still linked,
        // as a unit taken from the pool for a new spawn is; after each change every cell's walk over the copy, and
        // over the order it keeps of the slots met where it keeps one, must meet the units the links meet, in order,
        // with their ids and stances.
        var rnd = new Skarnhollow.Engine.Scene.PresentationRandom(5);
        // A third of the 60 units go to the right side, and the small area crowds them into few
        // cells, so that chains get long enough to tangle. The fixed seed makes a failing step
        // repeatable.
        for (var i = 0; i < 60; i++)
            CollisionMgr.AddTroop(Unit(i % 3 != 0, rnd.Range(-1f, 1f), rnd.Range(-0.5f, 0.5f)));
        var units = left.Concat(right).ToList();
        var kept = 0;
        var walks = 0;
        for (var step = 0; step < 400; step++)
        {
            var u = units[rnd.Range(0, units.Count)];
            // Every fourth step the unit also locks or is freed, stops or starts walking by itself, or falls or rises.
            switch (step % 12)
            {
                case 0: u.behaviour!.lockTime = u.behaviour.lockTime > 0 ? 0 : 300; break;
                case 4: u.isAutoMove = !u.isAutoMove; break;
                case 8: u.isAlive = !u.isAlive; break;
            }
            switch (rnd.Range(0, 6))
            {
                case 0:
                    // Resets the unit without taking it out of its cell first, so the copy must
                    // follow whatever this does to the links and fields.
                    u.InitProperty();
                    break;
                case 1:
                    CollisionMgr.RemoveTroop(u);
                    break;
                case 2:
                    // May give two units the same id, or pick the unit itself and change nothing.
                    // As lists match units by id, a later removal can then unlink the other one.
                    u.netId = units[rnd.Range(0, units.Count)].netId;
                    break;
                case 3:
                    // The unit may already be filed, in this cell or another.
                    CollisionMgr.AddTroop(u);
                    break;
                default:
                    // Two of the six draws land here. A step of up to 6000 raw is one and a half
                    // columns, so some moves stay in the cell and others cross a border.
                    u.x += Raw(rnd.Range(-6000, 6001));
                    u.y = Raw(rnd.Range(-5000, 5001));
                    CollisionMgr.ChangePos(u);
                    break;
            }
            // The whole grid is compared after each change, not just the unit's own cell, since a
            // tangled chain can lead from one cell into another.
            foreach (var list in CollisionMgr.mapLeft.Concat(CollisionMgr.mapRight))
            {
                var linked = LinkedWalk(list);
                if (linked.Count > 0)
                    walks++;
                Assert.Equal(linked, CopiedWalk(list));
                // A cell without a kept order is skipped here, so the count at the end has to show
                // that this comparison really ran.
                if (OrderedWalk(list) is { } ordered)
                {
                    Assert.Equal(linked, ordered);
                    kept += linked.Count > 0 ? 1 : 0;
                }
            }
        }
        // Even with a third of the changes leaving chains tangled, most walks of a cell with units go over a kept order.
        Assert.True(kept > walks / 2, $"{kept} of {walks} walks kept their order");
    }

    /// <summary>
    /// Returns null if the cell keeps no valid order. Otherwise it lists the kept entries and
    /// checks that list.strays equals the number of them whose unit is filed in a different list.
    /// </summary>
    private static List<(Troop, int, int, CollisionMgr.TroopList?, int, CellChains.Stance)>? OrderedWalk(CollisionMgr.TroopList list)
    {
        if (!CellChains.Ordered(list))
            return null;
        var met = new List<(Troop, int, int, CollisionMgr.TroopList?, int, CellChains.Stance)>();
        var strays = 0;
        for (var k = 0; k < list.ordered; k++)
        {
            var entry = list.order[k];
            var filed = CellChains.Links[entry.slot].list;
            strays += ReferenceEquals(filed, list) ? 0 : 1;
            met.Add((CellChains.Unit(entry.slot), entry.x, entry.y, filed, entry.netId, entry.stance));
        }
        Assert.Equal(strays, list.strays);
        return met;
    }

    /// <summary>
    /// The reference the other two walks are held to, read from the units themselves. It stops at
    /// list.count as well as at null, because a tangled chain may run on into another cell or loop.
    /// </summary>
    private static List<(Troop, int, int, CollisionMgr.TroopList?, int, CellChains.Stance)> LinkedWalk(CollisionMgr.TroopList list)
    {
        var met = new List<(Troop, int, int, CollisionMgr.TroopList?, int, CellChains.Stance)>();
        var node = list.head;
        for (var k = 0; k < list.count && node is not null; k++, node = node.next)
            met.Add((node, node.x._val, node.y._val, node.troopList, node.netId, CellChains.StanceOf(node)));
        return met;
    }

    /// <summary>
    /// Takes the same steps as LinkedWalk with the same two stops, but reads positions, ids and
    /// stances from the slots, so a field that was not copied over shows up as a difference.
    /// </summary>
    private static List<(Troop, int, int, CollisionMgr.TroopList?, int, CellChains.Stance)> CopiedWalk(CollisionMgr.TroopList list)
    {
        var met = new List<(Troop, int, int, CollisionMgr.TroopList?, int, CellChains.Stance)>();
        var slot = CellChains.SlotOf(list.head);
        for (var k = 0; k < list.count && slot != CellChains.None; k++, slot = CellChains.Links[slot].next)
        {
            var link = CellChains.Links[slot];
            met.Add((CellChains.Unit(slot), link.x, link.y, link.list, link.netId, link.stance));
        }
        return met;
    }
}
