/*
 * Shows the player's chest row with a button per slot, in one of two modes kept in _op. Show sets
 * the mode and Refresh redraws the window from PlayerData, laying out the slots before filling
 * them for that mode. A pressed button goes through OnClickDrop to OpenWithKey or Crash, which
 * send the slot's index to the server. When the reply is a success, Done redraws the window and
 * notifies listeners.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The chest slots again, from the item bag: each with a button that opens its chest with chest keys, or
/// that drops it with the chest crasher.
/// </summary>
public sealed partial class ChestCrasherWin : Component
{
    /// <summary>
    /// ChestCrash is the zero value, so it is also the mode of a window that is refreshed before
    /// Show has set one.
    /// </summary>
    public enum ChestOperation
    {
        ChestCrash = 0,
        ChestKey = 1,
    }

    public const string Path = "ChestCrasherWin";
    public const int WideWindow = 850;
    public const int NarrowWindow = 680;

    public ChestOperation _op;
    public Label lbl_title = null!;
    public Button btn_exit = null!;
    public SpriteWidget spr_window = null!;
    public Chest[] chest_arr = [];
    public Button[] drop_arr = [];
    public Label[] btn_text = [];

    protected override void OnCreated()
    {
        btn_exit.OnClick.Clear();
        btn_exit.OnClick.Add(OnClickExit);
        foreach (var button in drop_arr)
        {
            var b = button;
            // Old handlers are cleared so that one press sends one request.
            b.OnClick.Clear();
            b.OnClick.Add(() => OnClickDrop(b));
        }
    }

    public void Show(ChestOperation op)
    {
        // The mode is set before the window is activated, because OnEnabled refreshes at once and
        // reads it. The Refresh below also covers a window that was already active, for which
        // activation changes nothing.
        _op = op;
        SceneObject.SetActive(true);
        Refresh();
    }

    protected override void OnEnabled() => Refresh();

    public void Refresh()
    {
        var five = Grid.HasVIPRights(PlayerData.Instance.charge, "chest_5");
        // Without the VIP right the last slot's holder is hidden, and its button with it.
        var shown = five ? chest_arr.Length : chest_arr.Length - 1;
        for (var i = 0; i < chest_arr.Length; i++)
        {
            var holder = chest_arr[i].Transform.Parent!;
            holder.SceneObject.SetActive(i < shown);
            // Centres the visible slots around 0: five lie from -320 to 320, while four lie at
            // -240, -80, 80 and 240.
            holder.LocalPosition = new System.Numerics.Vector3((i - (shown - 1) / 2f) * SlotStep, 0, 0);
        }
        var width = five ? WideWindow : NarrowWindow;
        spr_window.SetSize(width, spr_window.Height);
        spr_window.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        btn_exit.Transform.LocalPosition = new System.Numerics.Vector3(width / 2f - 24, spr_window.Height / 2f - 24, 0);
        if (_op == ChestOperation.ChestKey)
            RefreshKeys();
        else
            RefreshCrash();
    }

    /// <summary>
    /// Null stands for an empty slot, whether the row is not there at all or is shorter than the
    /// index.
    /// </summary>
    private static ChestInfo? Entry(int i) => PlayerData.Instance.chestList is { } list && i < list.Count ? list[i] : null;

    private void RefreshKeys()
    {
        var keys = PlayerData.Instance.GetItemNum(ItemID.ChestKey);
        var factor = OpenChestWin.KeyFactor();
        for (var i = 0; i < chest_arr.Length; i++)
        {
            var info = Entry(i);
            // This has to come before KeyForOpen, which works from the state, unlock time and
            // needTime that SetChestInfo puts on the chest.
            chest_arr[i].SetChestInfo(info);
            btn_text[i].Text = Lang.Get("open");
            if (info is null)
            {
                drop_arr[i].IsEnabled = false;
                continue;
            }
            // Part of a key's worth of waiting costs a whole key: with 9000 seconds left and a
            // factor of 1 hour, 2.5 is rounded up to 3.
            var n = chest_arr[i].KeyForOpen(factor);
            btn_text[i].Text = n <= 0 ? Lang.Get("open") : string.Format(CultureInfo.InvariantCulture, "(key){0}", n);
            drop_arr[i].IsEnabled = keys >= n;
        }
        RibbonTitle.Set(lbl_title, string.Format(CultureInfo.InvariantCulture, "{0} ({1})", Lang.Get("chest-key-title"), Lang.Format("owned-num", "(key)" + keys.ToString(CultureInfo.InvariantCulture))));
    }

    private void RefreshCrash()
    {
        for (var i = 0; i < chest_arr.Length; i++)
        {
            var info = Entry(i);
            chest_arr[i].SetChestInfo(info);
            btn_text[i].Text = Lang.Get("chest-drop");
            drop_arr[i].IsEnabled = info is not null;
        }
        var crashers = PlayerData.Instance.FindItemByItemID((int)ItemID.ChestCrasher);
        if (crashers is not { num: > 0 })
        {
            RibbonTitle.Set(lbl_title, Lang.Get("chest-crash-no-item"));
            // Without a crasher the buttons that the loop above enabled are turned off again, and
            // the title says why.
            foreach (var button in drop_arr)
                button.IsEnabled = false;
            return;
        }
        RibbonTitle.Set(lbl_title, string.Format(CultureInfo.InvariantCulture, "{0} ({1})", Lang.Get("chest-crash-title"), Lang.Format("owned-num", crashers.num)));
    }

    public void OnClickDrop(Button button)
    {
        // The button's place in drop_arr is the slot index that goes to the server.
        var index = Array.IndexOf(drop_arr, button);
        if (index < 0)
            return;
        if (_op == ChestOperation.ChestKey)
            OpenWithKey(index);
        else if (_op == ChestOperation.ChestCrash)
            Crash(index);
    }

    private void OpenWithKey(int index)
    {
        if (PlayerData.Instance.FindItemByItemID((int)ItemID.ChestKey) is not { num: > 0 } key)
            return;
        SoundManager.PlaySFX(Sounds.Decide);
        // needTime is the discounted time left on the slot by the last Refresh. A chest that has
        // waited it out is opened by the plain request, and the key item is not used.
        if (IsUnlocked(Entry(index), chest_arr[index].needTime))
        {
            WebSocketClient.instance.OpenChest(index, ok =>
            {
                if (ok)
                    Done(NotificationID.GET_ITEM_IN_SUBVIEW);
                return ok;
            });
            return;
        }
        WebSocketClient.instance.UseItem(key.id, index.ToString(CultureInfo.InvariantCulture), 1, ok =>
        {
            if (ok)
                Done(NotificationID.GET_ITEM_IN_SUBVIEW);
            return true;
        });
    }

    /// <summary>
    /// Whether a chest's unlocking has run its course. Measured against the slot's own unlock time, after
    /// the activity's and the guild's discounts, so that a button that reads "open" never spends keys.
    /// </summary>
    public static bool IsUnlocked(ChestInfo? info, int needTime)
    {
        if (info is null || info.unlock == default)
            return false;
        // The part second is cut off, so with a needTime of 60 a chest at 59.9 seconds is still
        // waiting and one at 60 is done.
        return (long)(ServerData.Now - info.unlock).TotalSeconds >= needTime;
    }

    private void Crash(int index)
    {
        if (PlayerData.Instance.FindItemByItemID((int)ItemID.ChestCrasher) is not { num: > 0 } crasher)
            return;
        SoundManager.PlaySFX(Sounds.Decide);
        WebSocketClient.instance.UseItem(crasher.id, index.ToString(CultureInfo.InvariantCulture), 1, ok =>
        {
            if (ok)
                Done(NotificationID.USE_ITEM_IN_SUBVIEW);
            return true;
        });
    }

    private void Done(NotificationID id)
    {
        // The window is redrawn first, so listeners are told when it already shows the new row.
        Refresh();
        NotificationCenter.Instance.Notify(id);
    }

    public void OnClickExit()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // The window is hidden and not destroyed, so Show can bring the same objects back.
        SceneObject.SetActive(false);
    }
}
