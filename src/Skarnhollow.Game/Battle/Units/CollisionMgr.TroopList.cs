namespace Skarnhollow.Game.Battle;

public static partial class CollisionMgr
{
    public sealed partial class TroopList
    {
        /// <summary>
        /// Holds every position the units walked in this list have had since it was last narrowed; derived from
        /// the units, so that the push can pass over a cell none of whose units it can reach.
        /// </summary>
        internal CellBounds bounds = CellBounds.Unbounded;

        private int tightenedIn = -1;

        /// <summary>
        /// Narrows the bounds to the units a walk of the list meets, once per round. A unit met there that is
        /// filed in another list would widen that one when it moves, so then the list keeps no bounds.
        /// </summary>
        internal void Tighten(int round)
        {
            if (tightenedIn == round)
                return;
            tightenedIn = round;
            var fresh = CellBounds.Empty;
            var node = head;
            for (var k = 0; k < count && node is not null; k++)
            {
                if (!ReferenceEquals(node.troopList, this))
                {
                    bounds = CellBounds.Unbounded;
                    return;
                }
                fresh.Include(node.x._val, node.y._val);
                node = node.next;
            }
            bounds = fresh;
        }
    }
}
