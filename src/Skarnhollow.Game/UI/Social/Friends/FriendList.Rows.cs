/*
 * Fills the list from PlayerData and puts its rows in order. Rebuild switches off the rows of both
 * tabs, then takes as many as the open tab needs through Row, which clones a template only when
 * the pool is too short. It sets isChanged but leaves positions alone; ShowFriendList writes the
 * counts, sorts friends with RowOrder and stacks the active rows. It goes by which rows are
 * active, so it has to run after Rebuild to show new data.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

public partial class FriendList
{
    /// <summary>Makes the rows again from the stores: requests first, then friends; or the blocked players.</summary>
    public void Rebuild()
    {
        // Without a grid the rows have no parent to be cloned into, so a call before Layout has
        // set it does nothing.
        if (grid is null)
            return;
        var player = PlayerData.Instance;
        // Rows are switched off, not destroyed, and used again from index 0. Both pools are
        // cleared because the tab may have changed since the last time.
        foreach (var row in friendRows)
            row.SceneObject.SetActive(false);
        foreach (var row in blackRows)
            row.SceneObject.SetActive(false);
        int used = 0;
        if (tab == FriendTab.TabFriend)
        {
            foreach (var (id, info) in player.friendRequest ?? [])
            {
                // A request is passed over when its sender is already a friend or is blocked, so
                // nobody stands in the list twice and blocked players cannot ask.
                if (player.friendsInfo?.ContainsKey(id) == true || player.InBlacklist(id))
                    continue;
                Row(friendRows, friendItem, used++).Init(info.name, id, info.hero, true);
            }
            foreach (var friend in player.friendsInfo?.Values ?? Enumerable.Empty<ServerPlayer>())
                Row(friendRows, friendItem, used++).Init(friend.name, friend.id, friend.currentHero, false);
        }
        else
        {
            foreach (var entry in player.blacklist ?? [])
                Row(blackRows, blackItem, used++).Init(entry.name, entry.userid);
        }
        isChanged = true;
        // Level 2 closes when its friend is no longer in the store, for instance after a removal;
        // otherwise its buttons and chat would go on for someone not in the list. A missing friend
        // store counts as gone too.
        if (handlerBoard is not null && handlerBoard.SceneObject.ActiveInHierarchy && player.friendsInfo?.ContainsKey(handlerBoard.playerID) != true)
            level2Node.SetActive(false);
    }

    /// <summary>
    /// Callers count the index up from 0, so it is at most one past the end and a single new row is
    /// enough. New friend rows are given this list as their rootList.
    /// </summary>
    private T Row<T>(List<T> rows, T template, int index) where T : Component
    {
        if (index >= rows.Count)
        {
            var copy = template.SceneObject.Clone(grid);
            var row = copy.GetComponent<T>()!;
            if (row is FriendListItem item)
                item.rootList = this;
            rows.Add(row);
        }
        rows[index].SceneObject.SetActive(true);
        return rows[index];
    }

    /// <summary>Counts the list and lays its rows out in their order.</summary>
    public void ShowFriendList()
    {
        var player = PlayerData.Instance;
        if (friendCount is null)
            return;
        if (tab == FriendTab.TabFriend)
        {
            friendCount.Text = CountText(Lang.Get("friend"), player.friendsInfo?.Count ?? 0, player.friendsLimit);
            friend_black_lab.Text = Lang.Get("blacklist");
        }
        else
        {
            friendCount.Text = CountText(Lang.Get("blacklist"), player.blacklist?.Count ?? 0, (int)Grid.GetGameConfig("blacklist_limit", BlacklistLimitDefault));
            friend_black_lab.Text = Lang.Get("friend");
        }
        var y = 0f;
        if (tab == FriendTab.TabFriend)
        {
            // The sort is stable, so rows that compare equal, such as two requests, keep the order
            // in which Rebuild filled them. Inactive rows are spares and take no place.
            var shown = friendRows.Where(r => r.SceneObject.ActiveSelf).Order(Comparer<FriendListItem>.Create(RowOrder)).ToList();
            foreach (var row in shown)
            {
                row.Transform.LocalPosition = new System.Numerics.Vector3(0, y, 0);
                y -= FriendPitch;
            }
            emptyHint.Text = shown.Count == 0 ? Lang.Get("friend-list-empty") : "";
        }
        else
        {
            var shown = blackRows.Where(r => r.SceneObject.ActiveSelf).ToList();
            foreach (var row in shown)
            {
                row.Transform.LocalPosition = new System.Numerics.Vector3(0, y, 0);
                y -= BlackPitch;
            }
            emptyHint.Text = shown.Count == 0 ? Lang.Get("blacklist-empty") : "";
        }
    }

    /// <summary>
    /// With the name "Friends", 3 entries and a limit of 50 this gives "Friends(3/50)".
    /// </summary>
    public static string CountText(string what, int count, int limit) =>
        string.Format(CultureInfo.CurrentCulture, "{2}({0}/{1})", count, limit, what);

    /// <summary>Requests first; then unread messages, then online friends, then by state; names within each group.</summary>
    public static int RowOrder(FriendListItem? a, FriendListItem? b)
    {
        if (a is null || b is null)
            return 0;
        if (a.is_request)
            return b.is_request ? 0 : -1;
        if (b.is_request)
            return 1;
        var ka = RankKey(a);
        var kb = RankKey(b);
        // The operands are swapped so that the higher key comes first; the name decides between
        // equal keys.
        if (ka != kb)
            return kb.CompareTo(ka);
        return string.Compare(a.nickname, b.nickname, CultureInfo.CurrentCulture, CompareOptions.None);
    }

    /// <summary>
    /// An offline friend with an unread message ranks above an online one without. State counts
    /// only for friends who are offline with nothing unread, the higher value first.
    /// </summary>
    private static long RankKey(FriendListItem row) =>
        row.hasMsg ? int.MaxValue : row.online ? int.MaxValue - 1 : (long)row.state;
}
