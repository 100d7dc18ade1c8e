using System.Collections;
using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>
/// The check-in wheel: once a day the player checks in, the highlight runs round the prizes, slows down and stops
/// on the one the server drew, and then the reward shows. While the wheel's request is out it takes the reward
/// display over from the lobby's gift box, which hears the same reply.
/// </summary>
public sealed partial class DailyRewardView : TabSubviewBase
{
    public const float BASE_INTERVAL = 0.08f;
    public const int SLOWDOWN_CELL_NUM = 6;
    public const int FAST_CELL_NUM_MIN = 20;
    public const int FAST_CELL_NUM_MAX = 30;
    private const float SlowdownGrowth = 0.7f;
    private const float RestAfterStop = 0.7f;
    public const string PrizeKey = "{0}_reward";

    public SpriteWidget spr_selected = null!;
    public IconBase[] icon_list = [];
    public Widget wid_cover = null!;
    public Button btn_reward = null!;
    public Label lbl_time_left = null!;
    private float _time_record;
    private int _fast_cell_num;
    private Routine? spin;

    protected override void OnCreated()
    {
        btn_reward.OnClick.Clear();
        btn_reward.OnClick.Add(OnClickReward);
        WebSocketClient.instance.onCheckIn += OnCheckIn;
    }

    protected override void OnDestroyed() => WebSocketClient.instance.onCheckIn -= OnCheckIn;

    public override void Refresh()
    {
        wid_cover.SceneObject.SetActive(false);
        var wheel = Config.Grid.GetWheelConfig();
        for (var i = 0; i < icon_list.Length && i < wheel.Length; i++)
        {
            var row = wheel[i];
            var prize = row.prize.Split('|');
            var amount = prize.Length > 1 && int.TryParse(prize[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
            if (row.id >= 1 && row.id <= icon_list.Length)
                icon_list[row.id - 1].SetIconInfo(prize[0], amount, IconBase.Shape.Square);
        }
        btn_reward.IsEnabled = PlayerData.CanCheckIn;
        PlayerData.Instance._has_checkin_shown = true;
        var key = string.Format(CultureInfo.InvariantCulture, PrizeKey, PlayerData.Instance.id);
        if (PlayerData.CanCheckIn || !Prefs.HasKey(key))
            spr_selected.SceneObject.SetActive(false);
        else if (int.TryParse(Prefs.GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var place) && place >= 1 && place <= icon_list.Length)
            Select(place - 1);
    }

    protected override void OnFrame() => lbl_time_left.Text = PlayerData.CanCheckIn ? "" : PlayerData.NextCheckInTime;

    private void Select(int k)
    {
        spr_selected.SceneObject.SetActive(true);
        spr_selected.Transform.SetParent(icon_list[k].Transform, keepWorldPosition: false);
        spr_selected.Transform.LocalPosition = Vector3.Zero;
    }

    public void OnClickReward()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // Disconnected, the request is dropped and its callback never runs: nothing may be switched off for it.
        if (!PlayerData.CanCheckIn || !WebSocketClient.instance.IsConnected)
            return;
        RewardWin.BeginIntercept(OnGetReward);
        var sfx = SoundManager.isSfxOn;
        SoundManager.isSfxOn = false;
        WebSocketClient.instance.CheckIn(0, ok =>
        {
            RewardWin.StopIntercept();
            SoundManager.isSfxOn = sfx;
            if (ok)
                btn_reward.IsEnabled = false;
            return ok;
        });
    }

    /// <summary>A reward raised while the wheel's request is out: the wheel shows it itself when it stops.</summary>
    public void OnGetReward(Notification _) { }

    public void OnCheckIn(Dictionary<string, object?>? data)
    {
        if (data is null || !SceneObject.ActiveInHierarchy)
            return;
        StopRoutine(spin);
        spin = StartRoutine(Spin(data));
    }

    /// <summary>The icon at which the slowdown begins, six steps before the prize at place <paramref name="place"/> (from 1).</summary>
    public static int SlowdownStart(int place, int count) => ((place + 2 * count - 7) % count + count) % count;

    private IEnumerator Spin(Dictionary<string, object?> data)
    {
        var place = Convert.ToInt32(data.GetValueOrDefault("index") ?? 0, CultureInfo.InvariantCulture);
        var count = icon_list.Length;
        var beginSlowdownID = SlowdownStart(place, count);
        var isSlowdown = false;
        var index = -1;
        _time_record = World.Clock.Time;
        wid_cover.SceneObject.SetActive(true);
        _fast_cell_num = World.Random.Range(FAST_CELL_NUM_MIN, FAST_CELL_NUM_MAX);
        // Each wait runs to the planned time of the step, so the pace does not drift with the frames.
        while (!isSlowdown)
        {
            index = (index + 1) % count;
            Select(index);
            _time_record += BASE_INTERVAL;
            _fast_cell_num--;
            yield return new WaitUntil(() => World.Clock.Time >= _time_record);
            if (_fast_cell_num <= 0 && index == beginSlowdownID)
                isSlowdown = true;
        }
        for (var i = 1; i <= SLOWDOWN_CELL_NUM; i++)
        {
            index = (index + 1) % count;
            Select(index);
            _time_record += (1 + SlowdownGrowth * i) * BASE_INTERVAL;
            yield return new WaitUntil(() => World.Clock.Time >= _time_record);
        }
        Prefs.SetString(string.Format(CultureInfo.InvariantCulture, PrizeKey, PlayerData.Instance.id), place.ToString(CultureInfo.InvariantCulture));
        yield return new WaitSeconds(RestAfterStop);
        wid_cover.SceneObject.SetActive(false);
        var rewards = DataParser.ParseReward(data.GetValueOrDefault("checkInReward"));
        if (data.TryGetValue("offlineReward", out var offline))
        {
            rewards.Add("offlineReward");
            rewards.Add(Convert.ToInt32(offline, CultureInfo.InvariantCulture));
        }
        RewardWin.BeginListen();
        NotificationCenter.Instance.Notify(NotificationID.GET_REWARD, [.. rewards]);
        SoundManager.PlaySFX("Sounds/sfx/battle_loot");
        RewardWin.StopListen();
    }
}
