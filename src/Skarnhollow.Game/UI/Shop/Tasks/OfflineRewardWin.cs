/*
 * Shows the first entry of the player's rewardList as a letter and collects it on request. OnEnter
 * fills the text and turns the entry's contents into icons, using IconOf for picture and amount
 * and Positions for places. OnClickExit asks the server for the reward, and what rewardList holds
 * when the reply arrives decides whether another letter opens.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>
/// A letter for one reward that waits for the player (for time away, a season's rank or an arena): its title, its
/// text and what it holds. Collecting it opens the letter of the next one, if any.
/// </summary>
public sealed partial class OfflineRewardWin : RewardGridWin
{
    public const string PageName = "OfflineRewardWin";
    public const float ICON_DISTANCE_Y = 20;
    public const float ICON_DISTANCE_X = 20;
    public const float ICON_WIDTH = 96;
    public const float ICON_HEIGHT = 96;
    public const float ICON_START_Y_2_LINE = 70;
    public const float ICON_START_Y = 30;

    /// <summary>From this many icons on, they stand in two rows.</summary>
    private const int TwoRowsFrom = 8;

    public Label title_txt = null!;
    public Label desc_txt = null!;
    public Button btn_exit = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        btn_exit.OnClick.Clear();
        btn_exit.OnClick.Add(OnClickExit);
    }

    public void OnEnter()
    {
        // With a null or empty list the letter keeps whatever it showed before.
        if (PlayerData.Instance.rewardList is not [var item, ..])
            return;
        title_txt.Text = Lang.Get(item.name);
        // The first match wins: an entry with both a season and an offline value gets the season
        // text, filled with season and rank.
        desc_txt.Text = item switch
        {
            { season: > 0 } => Lang.Format(item.desc, item.season, item.rank),
            { arena: > 0 } => Lang.Format(item.desc, Lang.Get(Config.Grid.GetArenaConfig(item.arena)?.name ?? "")),
            { offline: > 0 } => Lang.Format(item.desc, item.offline),
            _ => Lang.Get(item.desc),
        };
        ClearGrid(icon => icon.Destroy());
        var entries = item.GetDic().ToList();
        var positions = Positions(entries.Count);
        for (var i = 0; i < entries.Count; i++)
        {
            var (key, amount) = IconOf(entries[i].Key, entries[i].Value);
            ShowIcon(i, () => GameObjectPool.Instantiate(original_icon.SceneObject, grid, Vector3.Zero)?.GetComponent<IconBase>(), key, amount, new Vector3(positions[i], 0));
        }
        // The template itself stands in the grid, so it is hidden when there is nothing to show.
        original_icon.SceneObject.SetActive(entries.Count > 0);
    }

    /// <summary>Where each of <paramref name="count"/> icons stands: one row, or two from eight icons on.</summary>
    public static Vector2[] Positions(int count)
    {
        // Rounding up gives the first row the odd icon: 9 icons stand as 5 and 4, while 7 stay in
        // one row.
        var perRow = count >= TwoRowsFrom ? (count + 1) / 2 : count;
        var step = ICON_WIDTH + ICON_DISTANCE_X;
        // The higher start applies from four icons on, even in a single row. With two rows the
        // second lies at 70 - (96 + 20) = -46.
        var firstY = count <= 3 ? ICON_START_Y : ICON_START_Y_2_LINE;
        var x0 = RowStart(perRow, ICON_WIDTH, ICON_DISTANCE_X);
        var result = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var row = perRow == 0 ? 0 : i / perRow;
            var column = perRow == 0 ? 0 : i % perRow;
            result[i] = new Vector2(x0 + column * step, firstY - row * (ICON_HEIGHT + ICON_DISTANCE_Y));
        }
        return result;
    }

    /// <summary>The icon key and amount of one entry of a reward's value.</summary>
    public static (string Key, int Amount) IconOf(string key, int number)
    {
        // For "t" and "h" the number names the picture and is no amount: ("t", 5) gives "title5_1"
        // with amount 1.
        switch (key)
        {
            case "t":
                return (string.Create(System.Globalization.CultureInfo.InvariantCulture, $"title{number}_1"), 1);
            case "h":
                return (string.Create(System.Globalization.CultureInfo.InvariantCulture, $"hero{number}"), 1);
            case "g":
                return ("gold", number);
            case "c":
                return ("crystal", number);
            case "b":
                return ("blackcard", number);
        }
        // A key with an underscore carries its own amount, which replaces the number passed in:
        // "gem_20" gives ("gem", 20). If the second part is not a number the amount is 0.
        var parts = key.Split('_');
        if (parts.Length > 1)
            return (parts[0], int.TryParse(parts[1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0);
        return (key, number);
    }

    /// <summary>
    /// The letter closes on a failed reply too, but then nothing follows. After success,
    /// TUTORIAL_CHECK waits until no reward is left; otherwise the window opens again, unless one
    /// of that name is already up.
    /// </summary>
    public void OnClickExit() =>
        WebSocketClient.instance.GetReward(ok =>
        {
            SoundManager.PlaySFX(Sounds.Cancel);
            MyPage.RootPopDown(PageName);
            if (!ok)
                return false;
            if (PlayerData.Instance.rewardList is not { Count: > 0 })
                NotificationCenter.Instance.Notify(NotificationID.TUTORIAL_CHECK);
            else if (!MyPage.HasPopup(PageName))
                MyPage.RootPopUp(PageName);
            return ok;
        });
}
