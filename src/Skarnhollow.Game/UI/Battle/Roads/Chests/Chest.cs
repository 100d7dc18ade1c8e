using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;
using Grid = Skarnhollow.Game.Config.Grid;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>
/// One chest slot of the lobby's row: a locked chest waits for the player to start unlocking it, then counts
/// down its unlock time (shortened by a running chest activity and the guild's chest skill), and can then be
/// opened; the prices of opening it earlier come from the time still to wait.
/// </summary>
public sealed partial class Chest : Component
{
    public enum ChestState
    {
        None = 0,
        Locked = 1,
        Unlocking = 2,
        Open = 3,
    }

    private const int ChestActivityType = 3;
    private const int OpenChestSkill = 4;
    private const int SecondsPerCrystal = 600;
    private const float ShakeDegrees = 5;
    private const float ShakeSeconds = 0.2f;

    public ChestState chestState;
    public int index;
    public Label statusLab = null!;
    public Button _button = null!;
    public DateTime _unlockTime;
    public ChestConfig? config;
    public int arena;
    public int needTime;
    public bool canClick = true;
    public TweenRotation? rotateTween;

    /// <summary>Opens the side panel for a locked or unlocking chest; the lobby sets it to its chest panel.</summary>
    public static Action<Chest>? showChestWin;

    /// <summary>Shows a chest of the row, or an empty slot; the fifth slot without its VIP right is not shown at all.</summary>
    public void SetChestInfo(ChestInfo? info)
    {
        SceneObject.SetActive(true);
        Reset();
        if (info is null)
        {
            if (index == 4 && !Grid.HasVIPRights(PlayerData.Instance.charge, "chest_5"))
                SceneObject.SetActive(false);
            return;
        }
        config = Grid.GetChestConfig(info.level);
        arena = info.arena;
        // The server writes a chest that has not begun unlocking as 0 seconds, which reads as the epoch.
        if (info.unlock > DateTimeConverter.EPOCH)
        {
            chestState = ChestState.Unlocking;
            _unlockTime = info.unlock;
        }
        else
        {
            chestState = ChestState.Locked;
            statusLab.Text = "";
        }
        ShowChest(info.level);
        needTime = UnlockSeconds(config?.time ?? 0, ActivityDiscount(), GetGuildSkillValue());
    }

    /// <summary>A chest only to be looked at, such as a battle's prize: its name, and no count-down.</summary>
    public void SetChestInfoForResult(ChestInfo info)
    {
        config = Grid.GetChestConfig(info.level);
        chestState = ChestState.Locked;
        statusLab.Text = config is null ? "" : Lang.Get(config.name);
        ShowChest(info.level);
    }

    public void Reset()
    {
        chestState = ChestState.None;
        statusLab.Text = "";
        _button.SceneObject.SetActive(false);
        StopShake();
    }

    /// <summary>Fills the slot again from its entry of the player's chest row.</summary>
    public void Unlock()
    {
        var list = PlayerData.Instance.chestList;
        SetChestInfo(list is not null && index < list.Count ? list[index] : null);
    }

    /// <summary>Seconds of unlocking: the table's hours, less the activity's share, less the guild skill's share.</summary>
    public static int UnlockSeconds(float hours, float activityShare, float guildShare)
    {
        var seconds = (int)(hours * 3600);
        if (activityShare != 0)
            seconds = (int)((1 - activityShare) * seconds);
        if (guildShare > 0)
            seconds = (int)((1 - guildShare) * seconds);
        return seconds;
    }

    public float GetGuildSkillValue() =>
        PlayerData.Instance.guildId <= 0 ? 0 : GuildData.Instance.GetSkillValue(OpenChestSkill);

    private static float ActivityDiscount() =>
        Grid.GetActivityByType(ChestActivityType) is { } activity
        && float.TryParse(activity.value1, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var share) ? share : 0;

    /// <summary>Seconds since unlocking began; a chest that is not unlocking has none.</summary>
    private double Elapsed() => chestState == ChestState.Unlocking ? (ServerData.Now - _unlockTime).TotalSeconds : 0;

    private bool Finished() => chestState == ChestState.Unlocking && Elapsed() > needTime;

    /// <summary>One crystal for every started ten minutes still to wait.</summary>
    public int CrystalForOpen() => Finished() ? 0 : (int)Math.Ceiling((needTime - Elapsed()) / SecondsPerCrystal);

    /// <summary>One key for every started <paramref name="keyFactor"/> hours still to wait.</summary>
    public int KeyForOpen(float keyFactor) => Finished() ? 0 : (int)Math.Ceiling((needTime - Elapsed()) / 3600 / keyFactor);

    private int shownMinute = -1;
    private string shownLanguage = "";
    private string shownText = "";

    /// <summary>
    /// The time left shows whole minutes, so its text is made when the minute or the language changes, or when
    /// something else wrote the label, rather than every frame.
    /// </summary>
    private void ShowLeftTime()
    {
        var minute = (needTime - (int)Elapsed()) / 60;
        var language = Lang.Language;
        if (minute == shownMinute && language == shownLanguage && ReferenceEquals(statusLab.Text, shownText))
            return;
        shownMinute = minute;
        shownLanguage = language;
        statusLab.Text = GetLeftTime();
        shownText = statusLab.Text; // the label keeps its own text when the new one reads the same
    }

    public string GetLeftTime()
    {
        if (chestState != ChestState.Unlocking)
            return "";
        var left = TimeSpan.FromSeconds(needTime - (int)Elapsed());
        return left.Hours > 0 || left.Days > 0
            ? Lang.Format("hour-minute", left.Hours + 24 * left.Days, left.Minutes)
            : Lang.Format("minutes", left.Minutes + 1);
    }

    /// <summary>When the chest opens by itself.</summary>
    public DateTime GetUnlockingTime() => _unlockTime.AddSeconds(needTime);

    protected override void OnCreated()
    {
        _button.OnClick.Clear();
        _button.OnClick.Add(OnClickChest);
    }

    protected override void OnFrame()
    {
        if (chestState != ChestState.Unlocking)
            return;
        if ((int)Elapsed() < needTime)
        {
            StopShake();
            ShowLeftTime();
            return;
        }
        chestState = ChestState.Open;
        Shake();
        statusLab.Text = Lang.Get("open");
    }

    private void OnClickChest()
    {
        if (!canClick)
            return;
        switch (chestState)
        {
            case ChestState.Locked or ChestState.Unlocking:
                SoundManager.PlaySFX(Sounds.SwitchOn);
                showChestWin?.Invoke(this);
                break;
            case ChestState.Open:
                SoundManager.PlaySFX(Sounds.Decide);
                WebSocketClient.instance.OpenChest(index, ok =>
                {
                    if (ok)
                        Reset();
                    return false;
                });
                break;
        }
    }

    private void ShowChest(int level)
    {
        var sprite = ThemeSprites.Chest(level);
        _button.NormalSprite = sprite;
        _button.PressedSprite = sprite;
        _button.Apply();
        _button.SceneObject.SetActive(true);
    }

    private void Shake()
    {
        if (rotateTween is not null)
            return;
        _button.Transform.LocalRotation = -ShakeDegrees;
        rotateTween = TweenRotation.Begin(_button.SceneObject, ShakeSeconds, ShakeDegrees);
        rotateTween.From = -ShakeDegrees;
        rotateTween.Style = TweenStyle.PingPong;
    }

    private void StopShake()
    {
        if (rotateTween is not null)
        {
            World.Destroy(rotateTween);
            rotateTween = null;
        }
        _button.Transform.LocalRotation = 0;
    }
}
