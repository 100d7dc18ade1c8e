using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The lobby's player card: name, flag, level, score, and the days left of the double-experience and
/// double-gold bonuses and of the chat paint. It keeps the day counts current while it is shown.
/// </summary>
public sealed class PlayerBoard : Component
{
    private const double SecondsPerDay = 86400;
    private const int FlagWidth = 40;
    private const int FlagHeight = 28;

    /// <summary>Wakes a moment after a count drops, so that the new count is already the one shown.</summary>
    private const float WakeMargin = 0.1f;

    public Label name_txt = null!;
    public Label lv_txt = null!;
    public Label score_txt = null!;
    public Label status_txt = null!;
    public Label status2_txt = null!;
    public SpriteWidget country_img = null!;

    protected override void OnCreated()
    {
        PlayerData.Instance.onChange += OnDataChange;
        country_img.SceneObject.SetActive(!BuildSettings.IsThirdPartySignOn);
    }

    protected override void OnDestroyed() => PlayerData.Instance.onChange -= OnDataChange;

    public void OnDataChange()
    {
        CancelInvoke(RefreshDays);
        var player = PlayerData.Instance;
        name_txt.Text = player.needRename ? "" : player.nickname;
        lv_txt.Text = Lang.Format("lv-display", player.lv);
        score_txt.Text = player.score.ToString(CultureInfo.InvariantCulture);
        IconSprites.SetFlag(country_img, player.country);
        country_img.MakeNativeSize();
        FitFlag();

        var status = BonusLines(player.doubleExpDays, player.doubleGoldDays);
        if (status.Length > 0 && SceneObject.ActiveInHierarchy)
            ScheduleRefresh();
        status_txt.Text = status;
        var paint = ChatPaintLine(player.GetBuffer(EffectType.ChatPaint), ServerData.Now);
        if (status_txt.Text.Contains('\n'))
            paint += "\n";
        if (status_txt.Text.Length == 0)
        {
            status_txt.Text = paint;
            status2_txt.Text = "";
        }
        else
            status2_txt.Text = paint;
    }

    /// <summary>A flag drawn larger than its place on the card shrinks into it, keeping its shape.</summary>
    private void FitFlag()
    {
        var scale = Math.Min(1f, Math.Min((float)FlagWidth / Math.Max(1, country_img.Width), (float)FlagHeight / Math.Max(1, country_img.Height)));
        if (scale < 1f)
            country_img.SetSize((int)(country_img.Width * scale), (int)(country_img.Height * scale));
    }

    /// <summary>The status lines of the two day bonuses, each with its count; empty when neither runs.</summary>
    public static string BonusLines(int expDays, int goldDays)
    {
        var s = "";
        if (expDays >= 1)
            s = Lang.Format("double-exp-days", expDays) + "  ";
        if (goldDays >= 1)
            s = s + "\n" + Lang.Format("double-gold-days", goldDays) + "  ";
        return s;
    }

    /// <summary>The chat paint's days, on the double-experience line with the paint's own icon; empty once it expired.</summary>
    public static string ChatPaintLine(PlayerBuffStatus? paint, DateTime now)
    {
        if (paint is null || paint.expireTime <= now)
            return "";
        var days = (int)Math.Ceiling((paint.expireTime - now).TotalDays);
        return Lang.Format("double-exp-days", days)
            .Replace("(dexp)", string.Format(CultureInfo.InvariantCulture, "(msg{0})", paint.id), StringComparison.Ordinal);
    }

    /// <summary>Seconds until the sooner of the two day counts drops, or null when neither has days left.</summary>
    public static double? SecondsToNextDrop(DateTime now, DateTime expEnd, int expDays, DateTime goldEnd, int goldDays)
    {
        double? next = null;
        foreach (var (end, days) in new[] { (expEnd, expDays), (goldEnd, goldDays) })
        {
            if (days <= 0)
                continue;
            var wait = (end - now).TotalSeconds - (days - 1) * SecondsPerDay;
            next = next is null ? wait : Math.Min(next.Value, wait);
        }
        return next;
    }

    private void ScheduleRefresh()
    {
        var player = PlayerData.Instance;
        var wait = SecondsToNextDrop(ServerData.Now, player.doubleExpTimeAt, player.doubleExpDays, player.doubleGoldTimeAt, player.doubleGoldDays);
        if (wait is { } seconds)
            Invoke(RefreshDays, (float)Math.Max(0, seconds) + WakeMargin);
    }

    private void RefreshDays()
    {
        var player = PlayerData.Instance;
        if (player.doubleExpDays <= 0 && player.doubleGoldDays <= 0)
            return;
        status_txt.Text = BonusLines(player.doubleExpDays, player.doubleGoldDays);
        ScheduleRefresh();
    }

    protected override void OnDisabled() => CancelInvoke(RefreshDays);
}
