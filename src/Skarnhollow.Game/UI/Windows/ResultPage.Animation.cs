using System.Collections;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

public sealed partial class ResultPage
{
    /// <summary>One full bar takes this long; part of a bar takes its part.</summary>
    private const float BarSeconds = 1;
    private const float RewardStep = 0.3f;
    private const float BarMinX = 6.2f;
    private const float BarMaxX = 704;
    private const float BonusGuardSeconds = 2;

    private void PlayAnimation()
    {
        StopAllRoutines();
        StartRoutine(Animation());
    }

    private IEnumerator Animation()
    {
        var n = iconContainer.UsingCount;
        if (n > 0)
        {
            StartRoutine(RewardSequence(n));
            yield return new WaitSeconds(n * RewardStep);
        }
        else
        {
            yield return new WaitSeconds(0.1f);
        }
        if (_exp_addition > 0)
        {
            StartRoutine(ExperienceSequence());
            yield return new WaitSeconds(0.4f);
        }
        if (isExtraRewardAvailable)
        {
            StartRoutine(ButtonSequence());
            yield return new WaitSeconds(0.4f);
        }
    }

    private IEnumerator RewardSequence(int count)
    {
        for (var i = 0; i < count && i < iconContainer.list.Count; i++)
        {
            var icon = iconContainer.list[i];
            if (icon.spr_icon is { } sprite)
            {
                sprite.Color = new Engine.Rendering.Color(1, 1, 1, 0.6f);
                TweenColor.Begin(sprite.SceneObject, 0.2f, Engine.Rendering.Color.White).From = sprite.Color;
                sprite.Transform.LocalScale = new Vector3(0.8f);
                TweenScale.Begin(sprite.SceneObject, 0.2f, Vector3.One).From = new Vector3(0.8f);
                GameObjectPool.Instantiate("Particles/itmlight", sprite.Transform, Vector3.Zero);
            }
            yield return new WaitSeconds(0.2f);
        }
    }

    private IEnumerator ExperienceSequence()
    {
        Func<int, int> level = _is_hr_exp ? Grid.GetHrLevel : PlayerData.GetLv;
        Func<int, float> progress = _is_hr_exp ? HrProgress : PlayerData.GetLvUpPercent;
        int old = level(_exp_old), now = level(_exp_new);
        for (var t = old; t < now; t++)
        {
            var fill = t == old ? progress(_exp_old) : 0;
            var seconds = BarSeconds * (1 - fill);
            Fill(fill, 1, seconds);
            yield return new WaitSeconds(seconds + 0.05f);
            if (t == old)
            {
                if (_is_hr_exp)
                    Alert.Init(Lang.Format("congratulate-lv-up", old, now));
                else
                    PlayerData.Instance.ShowLevelUp();
            }
        }
        var start = old >= now ? progress(_exp_old) : 0;
        var end = progress(_exp_new);
        Fill(start, end, (end - start) * BarSeconds);
    }

    private void Fill(float from, float to, float seconds)
    {
        spr_exp_bar.FillAmount = from;
        var tween = TweenFill.Begin(spr_exp_bar.SceneObject, Math.Max(seconds, 0.001f), to);
        tween.From = from;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    /// <summary>The bar's sparkle rides the end of its fill.</summary>
    protected override void OnLateFrame()
    {
        if (exp_particle is null || !spr_exp_bar.SceneObject.ActiveInHierarchy)
            return;
        var at = exp_particle.Transform.LocalPosition;
        var x = Math.Clamp(spr_exp_bar.FillAmount * spr_exp_bar.Width, BarMinX, BarMaxX);
        exp_particle.Transform.LocalPosition = at with { X = x };
    }

    private IEnumerator ButtonSequence()
    {
        if (btn_extra_bonus.SceneObject.GetComponentInChildren<Engine.Widgets.Label>(includeInactive: true) is { } label)
            label.Text = NoAds() ? Lang.Get("extra-bonus-title") : Lang.Format("free-gold-content", Lang.Get("extra-bonus-title"));
        PlaceButtons(withBonus: true, slide: true);
        yield return new WaitSeconds(0.2f);
        btn_extra_bonus.SceneObject.SetActive(true);
        btn_extra_bonus.IsEnabled = true;
        _tween_extra_bonus?.ResetToBeginning();
        yield return new WaitSeconds(0.01f);
        if (_tween_extra_bonus is null)
        {
            OnBonusTweenFinish();
            yield break;
        }
        _tween_extra_bonus.SetOnFinished(OnBonusTweenFinish);
        _tween_extra_bonus.PlayForward();
    }

    private const float SlideSeconds = 0.3f;

    /// <summary>
    /// Spaces the shown buttons evenly along the row, in one order, with the extra reward's place kept for it
    /// when it shows: however many of them a result shows, no two stand on one place.
    /// </summary>
    private void PlaceButtons(bool withBonus, bool slide)
    {
        var row = new[] { btn_strengthen, btn_share, btn_extra_bonus, btn_continue, btnDamageStatistics }
            .Where(b => b == btn_extra_bonus ? withBonus : b.SceneObject.ActiveSelf).ToList();
        for (var i = 0; i < row.Count; i++)
        {
            var to = new Vector3((i - (row.Count - 1) / 2f) * ShiftedX, ButtonsY, 0);
            if (row[i] == btn_extra_bonus || !slide)
                row[i].Transform.LocalPosition = to;
            else
            {
                var tween = TweenPosition.Begin(row[i].SceneObject, SlideSeconds, to);
                tween.From = row[i].Transform.LocalPosition;
                tween.Curve = TweenCurve.EaseOut;
            }
        }
    }

    private void OnBonusTweenFinish()
    {
        if (btn_extra_bonus.Target is { } face)
            face.Color = Engine.Rendering.Color.White;
        ShowHighlight(!MyPage.HasPopup());
    }

    private void ShowHighlight(bool on)
    {
        effectNode.SetActive(on);
        if (on)
            bonus_btn_vfx?.Play();
        else
            bonus_btn_vfx?.Stop();
    }

    public void OnViewBringToFront(Notification no)
    {
        if (!btn_extra_bonus.SceneObject.ActiveInHierarchy)
            return;
        ShowHighlight(no.GetInfo(0) as string == PageName);
    }

    private static bool NoAds() => Grid.HasVIPRights(PlayerData.Instance.charge, NoAd);

    /// <summary>Leaves the room; offline, or once the room is already gone, the battle scene ends at once.</summary>
    public static void Leave(Action callback)
    {
        if (RoomData.isOnlineGame && DFE.instance is { } driver)
        {
            driver.RoomLeave(callback);
            return;
        }
        DFE.instance?.LeaveGame(true);
        callback();
    }

    private void OnClickContinue()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        var forced = isForceRewardAvailable;
        Leave(() =>
        {
            if (WebSocketClient.instance.IsConnected && !NoAds() && forced)
                HUD.ShowLeaveGameAds("AdsForce", () => Leave(() => WebSocketClient.instance.GetExtraBonus(ForcePond, null)));
        });
    }

    private void OnClickExtraBonus()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (bonusGuard)
            return;
        StartRoutine(GuardBonus());
        if (NoAds())
        {
            Leave(() => WebSocketClient.instance.GetExtraBonus(ExtraPond, null));
            return;
        }
        Leave(() => AdBridge.ShowRewardedVideo("AdsRewarded", () => Leave(() => WebSocketClient.instance.GetExtraBonus(ExtraPond, null))));
    }

    private IEnumerator GuardBonus()
    {
        bonusGuard = true;
        btn_extra_bonus.IsEnabled = false;
        yield return new WaitSeconds(BonusGuardSeconds);
        btn_extra_bonus.IsEnabled = true;
        bonusGuard = false;
    }

    private void OnClickShare()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        var tab = OrvendConfig.ShareEnable ? 1 : OrvendConfig.WechatShareEnable ? 3 : -1;
        if (tab < 0)
            return;
        MyPage.RootPopUp(FreeBonusWin.PageName)?.GetComponent<FreeBonusWin>()?.SetInitTab(tab);
    }

    private void OnClickStrengthen()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        pan_strengthen.SetActive(true);
    }

    private void OnClickReport()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        MyPage.RootPopUp("ReportView")?.SendMessage("Refresh");
    }

    private void OnClickDamageStatistics()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        MyPage.RootPopUp(DamageStatisticsWin.PageName)?.GetComponent<DamageStatisticsWin>()?.RefreshData();
    }
}
