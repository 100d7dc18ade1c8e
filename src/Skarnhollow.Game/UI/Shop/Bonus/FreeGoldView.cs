/*
 * Lays out the prizes of one ad pond and runs the button that plays its video. Readiness lives in
 * static fields: IsAdReady works it out from the watch record and the ad bridge, and ShowTime only
 * reads the result on each frame. A click goes through Play to the ad bridge, whose reward
 * callback asks the server for the gold.
 */
using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>Gold for watching a video: the pond's possible rewards, and a button that counts down to the next video.</summary>
public sealed class FreeGoldView : TabSubviewBase
{
    public const string Placement = "AdsFreeGold";
    public const int FreeGoldPond = 3;
    public const float ITEM_WIDTH = 96, ITEM_HEIGHT = 96, ITEM_GAP_WIDTH = 40, ITEM_GAP_HEIGHT = 40, ITEMS_OFFSET_Y = 60;
    private const int Columns = 4, Rows = 2;

    public static bool enable = true;
    public static AdBonus? adBonus;

    public Button btn_play = null!;
    public Label lbl_play = null!;
    public IconBase original_icon = null!;
    public Transform grid = null!;
    /// <summary>
    /// Cells that Refresh must not destroy. The template belongs here, since the other cells are
    /// cloned from it.
    /// </summary>
    public readonly HashSet<SceneObject> keepSet = [];
    private readonly List<IconBase> icons = [];

    public static bool IsAdReady()
    {
        // Made once and then kept, but its IsAdReady reads the reward record again on each call
        // and updates the last watch time the countdown uses.
        adBonus ??= new AdBonus(FreeGoldPond);
        enable = adBonus.IsAdReady();
        if (!OrvendConfig.ShowFreeGold || !AdBridge.isRewardedVideoReady)
            enable = false;
        return enable;
    }

    protected override void OnCreated()
    {
        keepSet.Add(original_icon.SceneObject);
        btn_play.OnClick.Add(OnClickPlay);
    }

    public override void Refresh()
    {
        // The children are copied to a list first, because destroying them may change the
        // collection being walked.
        foreach (var child in grid.Children.ToList())
        {
            if (!keepSet.Contains(child.SceneObject))
                child.SceneObject.Destroy();
        }
        icons.Clear();
        for (var k = 0; k < Columns * Rows; k++)
        {
            var icon = k == 0 ? original_icon : GameObjectPool.Instantiate<IconBase>(original_icon.SceneObject, grid, Vector3.Zero)!;
            var (row, column) = (k / Columns, k % Columns);
            // Four columns a step of 136 apart, from -204 to 204, so they centre on zero. Cell 5
            // is row 1, column 1, at x -68 and y 60 - 136 = -76.
            icon.Transform.LocalPosition = new Vector3((ITEM_WIDTH + ITEM_GAP_WIDTH) * column - 204, ITEMS_OFFSET_Y - (ITEM_HEIGHT + ITEM_GAP_HEIGHT) * row, 0);
            icon.SceneObject.SetActive(false);
            icons.Add(icon);
        }
        var rewards = Grid.GetAdbonusConfigsByPond(FreeGoldPond);
        for (var k = 0; k < rewards.Count && k < icons.Count; k++)
        {
            var parts = rewards[k].bonus.Split('|');
            // A reward reads as key and amount, such as "gold|50". One that doesn't parse leaves
            // its cell hidden, as a gap in the grid.
            if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount))
                continue;
            icons[k].SceneObject.SetActive(true);
            icons[k].SetIconInfo(parts[0], amount, IconBase.Shape.Square);
        }
        IsAdReady();
        ShowTime();
    }

    protected override void OnFrame() => ShowTime();

    public void ShowTime()
    {
        btn_play.IsEnabled = enable;
        if (enable)
        {
            lbl_play.Text = "▶ " + Lang.Get("btn-play-ads");
            return;
        }
        // With 300 seconds of cool-down and 175 gone, 125 are left and the label reads 02:05.
        // Minutes run past 59, as there is no hour part. At zero or below the button is still
        // disabled, for instance by the daily limit or a video not yet loaded, so a waiting text
        // replaces the time.
        var since = adBonus is null ? 0 : (int)(ServerData.Now - adBonus.lastWatchAt).TotalSeconds;
        var left = (adBonus?.cooldown ?? 0) - since;
        lbl_play.Text = left <= 0 ? Lang.Get("btn-wait-ads") : string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", left / 60, left % 60);
    }

    public void OnClickPlay()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        Play();
    }

    public void Play()
    {
        btn_play.IsEnabled = false;
        AdBridge.ShowRewardedVideo(Placement, OnRewarded);
    }

    /// <summary>
    /// Adds no gold locally; it only sends the request, and does nothing without a client.
    /// </summary>
    public void OnRewarded() => WebSocketClient.instance?.GetFreeGold();
}
