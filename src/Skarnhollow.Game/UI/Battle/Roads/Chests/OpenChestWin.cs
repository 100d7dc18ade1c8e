/*
 * Prices the early opening of one chest and carries out the player's choice. Initial must run
 * first: it stores the chest and the costs that the click handlers read, and without a chest the
 * crystal, key and video handlers return early. Each of them sends a request through
 * WebSocketClient and changes the chest or the stored video count only when the answer is ok.
 * Closing goes through Hide, which also tells the ChestWin on the parent object. The video limits
 * rest on a moment and a count kept in Prefs.
 */
using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Widgets;
using Grid = Skarnhollow.Game.Config.Grid;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

/// <summary>Opens a chest before its time: for crystals (crystal stones first), for chest keys, or a quarter hour sooner after a video.</summary>
public sealed partial class OpenChestWin : Engine.Scene.Component
{
    /// <summary>
    /// The last video's local time in whole seconds of DateTime ticks; the count under AdsTimesKey
    /// holds only for the day this moment falls on.
    /// </summary>
    public const string AdsDateKey = "chest-ads-date";
    public const string AdsTimesKey = "chest-ads-times";
    private const float ButtonsY = -258;

    public Button btn_crystal = null!;
    public Button btn_key = null!;
    public Button btn_exit = null!;
    public Button btn_ads = null!;
    public Label lbl_crystal = null!;
    public Label lbl_key = null!;
    public Label lbl_ads = null!;
    /// <summary>
    /// Keys held when Initial ran; OnClickKey compares this snapshot with keyCost.
    /// </summary>
    public int keyNum;
    public int keyCost;
    /// <summary>
    /// Crystals still to pay once the crystal stones are taken off, so 0 when the stones cover the
    /// whole cost.
    /// </summary>
    public int crystallCost;
    public Chest? curChest;

    /// <summary>Hours of unlocking one chest key stands for.</summary>
    public static float KeyFactor() => ItemConfig.GetItemProperty((int)ItemID.ChestKey)?.GetValue("time", 3f) ?? 3f;

    public void Initial(Chest chest)
    {
        curChest = chest;
        keyNum = PlayerData.Instance.FindItemByItemID((int)ItemID.ChestKey)?.num ?? 0;
        keyCost = chest.KeyForOpen(KeyFactor());
        lbl_key.Text = string.Format(CultureInfo.InvariantCulture, "(key){0}", keyCost);
        var cost = chest.CrystalForOpen();
        // At a cost of 50, no stones ask for 50 crystals, 20 stones ask for 30 and show both
        // parts, and 50 or more stones ask for 0 and show just the 50 needed.
        var stones = PlayerData.Instance.GetItemNum(ItemID.CrystalStone);
        (crystallCost, lbl_crystal.Text) = stones <= 0 ? (cost, string.Format(CultureInfo.InvariantCulture, "(c){0}", cost))
            : stones < cost ? (cost - stones, string.Format(CultureInfo.InvariantCulture, "(stone){0}+(c){1}", stones, cost - stones))
            : (0, string.Format(CultureInfo.InvariantCulture, "(stone){0}", cost));
        // An earlier chest may have left the video on show, so each run starts from two choices
        // and adds the third only when an ad is ready, the day's limit is not reached and the
        // pause is over.
        btn_ads.SceneObject.SetActive(false);
        PlaceButtons(100);
        if (AdBridge.isRewardedVideoReady && TodayAds() < Grid.GetGameConfig("chest_ads_times", 30)
            && (MyUtils.LocalNow() - LastAd()).TotalSeconds >= Grid.GetGameConfig("chest_ads_cd", 60))
        {
            lbl_ads.Text = "-" + ChestDuration.Text(TimeSpan.FromSeconds(Grid.GetGameConfig("chest_ads_duration", 900)));
            btn_ads.SceneObject.SetActive(true);
            // Choices 170 wide with centres 200 apart leave 30 between neighbours, the same gap
            // the pair has at 100 to either side.
            PlaceButtons(200);
        }
    }

    /// <summary>Chest videos watched on the device's day; a stored moment of another day counts none.</summary>
    public static int TodayAds() => LastAd().Date == MyUtils.LocalNow().Date ? Prefs.GetInt(AdsTimesKey) : 0;

    private static DateTime LastAd()
    {
        // Missing or unreadable text becomes 0 and so DateTime.MinValue, which counts no videos
        // today and lies far enough back to pass the pause.
        var seconds = long.TryParse(Prefs.GetString(AdsDateKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : 0;
        // The upper bound keeps the ticks inside DateTime's range, beyond which the constructor
        // throws.
        return seconds is > 0 and < 315537897599 ? new DateTime(seconds * TimeSpan.TicksPerSecond) : DateTime.MinValue;
    }

    public void OnClickCrystal()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (curChest is not { } chest)
            return;
        if (PlayerData.Instance.crystal < crystallCost)
        {
            Alert.Init(Lang.Get("not-enough-crystal"), () =>
            {
                Hide();
                NotificationCenter.Instance.Notify(NotificationID.SHOW_CHARGE);
            });
            return;
        }
        WebSocketClient.instance.OpenChestByCrystal(chest.index, ok =>
        {
            if (ok)
            {
                chest.Reset();
                Hide();
            }
            return false;
        });
    }

    public void OnClickKey()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (curChest is not { } chest)
            return;
        if (keyNum < keyCost)
        {
            Alert.Init(Lang.Get("not-enough-item"));
            return;
        }
        // A chest whose time ran out while the window was open costs no key, and there may be none to spend.
        if (PlayerData.Instance.FindItemByItemID((int)ItemID.ChestKey) is not { } key)
            return;
        WebSocketClient.instance.UseItem(key.id, chest.index.ToString(CultureInfo.InvariantCulture), 1, ok =>
        {
            if (ok)
            {
                Hide();
                chest.Reset();
            }
            return false;
        });
    }

    public void OnClickAds()
    {
        if (curChest is not { } chest)
            return;
        // The request goes out only from the video's callback, and a refusal leaves the stored
        // moment and count as they were.
        AdBridge.ShowRewardedVideo("ChestAdsDuration", () => WebSocketClient.instance.ChestAdsDuration(chest.index, ok =>
        {
            if (!ok)
                return false;
            // The count must be read before the new moment is stored. With 5 videos yesterday this
            // gives 0 and stores 1; read afterwards, the old 5 would pass for today's and 6 would
            // be stored.
            var watched = TodayAds();
            Prefs.SetString(AdsDateKey, (MyUtils.LocalNow().Ticks / TimeSpan.TicksPerSecond).ToString(CultureInfo.InvariantCulture));
            Prefs.SetInt(AdsTimesKey, watched + 1);
            btn_ads.SceneObject.SetActive(false);
            Hide();
            LobbyPage.instance?.SetChest();
            return false;
        }));
    }

    public void OnClickExit()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        Hide();
    }

    protected override void OnCreated()
    {
        Rebind(btn_crystal, OnClickCrystal);
        Rebind(btn_key, OnClickKey);
        Rebind(btn_exit, OnClickExit);
        btn_ads.OnClick.Add(OnClickAds);
    }

    private void Hide()
    {
        SceneObject.SetActive(false);
        SceneObject.Transform.Parent?.SceneObject.GetComponent<ChestWin>()?.OnOpenWindowHidden();
    }

    private void PlaceButtons(float x)
    {
        btn_crystal.Transform.LocalPosition = new Vector3(-x, ButtonsY, 0);
        btn_key.Transform.LocalPosition = new Vector3(x, ButtonsY, 0);
    }

    private static void Rebind(Button button, Action handler)
    {
        // Clearing first leaves a single handler, so one click cannot send the same request twice.
        button.OnClick.Clear();
        button.OnClick.Add(handler);
    }
}
