/*
 * Lays out the line-up tab's icons under their three titles. ShowTroopList returns the icons in
 * use to spare, then works downwards: Place takes an icon from spare or makes one, and the running
 * y carries each section's end to the next title. SortedIds and NotOwnedIds supply the owned and
 * missing ids in display order. The lists are refilled on each rebuild, so an icon found earlier
 * may stand for another id afterwards.
 */
using System.Numerics;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

public partial class TroopArrayTab
{
    /// <summary>Rebuilds the three lists from the player's data.</summary>
    public void ShowTroopList(bool resetPos)
    {
        if (go_titleSelected is null)
            return;
        // Runs before the icons and the strength are filled, so that effects changed by glyphs or
        // equipment are recomputed first.
        UI.Army.TroopArrayPage.ConsumeChanges();
        var player = PlayerData.Instance;
        foreach (var icon in selectSet.Concat(unselectSet).Concat(notownSet))
        {
            icon.StopShake();
            icon.SceneObject.SetActive(false);
            spare.Add(icon);
        }
        selectSet.Clear();
        unselectSet.Clear();
        notownSet.Clear();
        var x0 = go_titleSelected.Transform.LocalPosition.X;
        var y0 = go_titleSelected.Transform.LocalPosition.Y;

        heroIcon.SetTroopID(player.currentHero, true, false);
        spr_hero_frame.SpriteName = HeroFrame(player.GetCurHero());
        lbl_hero_level.Text = Lang.Format("lv-display", player.GetHeroLevel(player.currentHero));

        var lineUp = player.troopSelected ?? [];
        var y = y0 - TITLE_DISTACE_Y - 131.1f;
        for (var i = 0; i < lineUp.Length; i++)
        {
            if (i > 0 && i % NUM_PER_LINE == 0)
                y -= ICON_DISTANCE_Y;
            var column = i % NUM_PER_LINE;
            // The first row leaves a gap in its middle for the hero's slot; the rows below start further left.
            var x = i < NUM_PER_LINE ? -388 + ICON_DISTANCE_X * column + (column >= 3 ? 210 : 0) : -448 + ICON_DISTANCE_X * column;
            // Icon 2 stands at x -178 and icon 3 at 137, with the hero's gap between; icon 6 opens
            // the second row at -448.
            selectSet.Add(Place(lineUp[i], true, x, y));
        }

        go_titleTroopGot.Transform.LocalPosition = new Vector3(x0, y - ICON_DISTANCE_Y + 45.6f, 0);
        // From the last line-up row to the first owned row this comes to 114 - 45.6 + 40 + 68.4 =
        // 176.8 down.
        y = go_titleTroopGot.Transform.LocalPosition.Y - TITLE_DISTACE_Y - 68.4f;
        // An owned hero or troop shows here only while it is neither in the line-up nor the
        // current hero, which have icons of their own.
        var owned = SortedIds().Where(id => (player.HasHero(id) || (!EnetityInfo.IsHero(id) && player.HasTroop(id)))
            && !player.IsTroopSelected(id) && id != player.currentHero).ToList();
        y = Grid(owned, unselectSet, true, y);

        go_titleComingSoon.Transform.LocalPosition = new Vector3(x0, y + (owned.Count % NUM_PER_LINE_TOTAL == 0 ? ICON_DISTANCE_Y : 0) + 45.6f - ICON_DISTANCE_Y, 0);
        y = go_titleComingSoon.Transform.LocalPosition.Y - TITLE_DISTACE_Y - 68.4f;
        var missing = NotOwnedIds().ToList();
        Grid(missing, notownSet, false, y);
        strengthModule?.RefreshValue();
        if (resetPos)
            scrollView.ResetPosition();
    }

    private float Grid(List<int> ids, List<TroopIcon> set, bool enable, float y)
    {
        for (var n = 0; n < ids.Count; n++)
        {
            if (n > 0 && n % NUM_PER_LINE_TOTAL == 0)
                y -= ICON_DISTANCE_Y;
            // Index 9 is back at x -448, one ICON_DISTANCE_Y below index 0.
            set.Add(Place(ids[n], enable, -448 + ICON_DISTANCE_X * (n % NUM_PER_LINE_TOTAL), y));
        }
        return ids.Count == 0 ? y + ICON_DISTANCE_Y : y;
    }

    private TroopIcon Place(int id, bool enable, float x, float y)
    {
        TroopIcon icon;
        if (spare.Count > 0)
        {
            icon = spare[^1];
            spare.RemoveAt(spare.Count - 1);
        }
        else
        {
            icon = newIcon(scrollView.SceneObject);
        }
        // A spare icon still carries its former name, id and place, so these are written again;
        // its Z is kept.
        icon.SceneObject.SetActive(true);
        icon.SceneObject.Name = "troop" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        icon.SetClickCallback(OnClickTroopIcon);
        icon.SetTroopID(id, enable, false);
        icon.Transform.LocalPosition = new Vector3(x, y, icon.Transform.LocalPosition.Z);
        if (icon is TroopDetailIcon detail && !EnetityInfo.IsHero(id) && Config.Grid.GetBattleEnetityInfo(PlayerData.Instance.id, id, 1) is { } record)
            detail.SetDetail(record);
        return icon;
    }

    /// <summary>Heroes first, then troops, each ascending.</summary>
    private static IEnumerable<int> SortedIds() =>
        (Config.Grid.enetityDic?.Keys ?? Enumerable.Empty<int>()).OrderBy(id => id > 1000 ? 0 : 1).ThenBy(id => id);

    /// <summary>The records in table order from the first hero on, wrapping round once; hidden ones and owned ones left out.</summary>
    private static IEnumerable<int> NotOwnedIds()
    {
        var player = PlayerData.Instance;
        var records = Config.Grid.eneityInfos ?? [];
        // With five records and the first hero at index 3 the order is 3, 4, 0, 1, 2; without a
        // hero FindIndex gives -1 and the walk starts at 0.
        var start = Math.Max(0, Array.FindIndex(records, r => r is not null && r.IsHero()));
        for (var k = 0; k < records.Length; k++)
        {
            if (records[(start + k) % records.Length] is not { } record || record.hidden || record.id is 2001 or 2002)
                continue;
            if (EnetityInfo.IsHero(record.id) ? player.HasHero(record.id) : player.HasTroop(record.id))
                continue;
            yield return record.id;
        }
    }
}
