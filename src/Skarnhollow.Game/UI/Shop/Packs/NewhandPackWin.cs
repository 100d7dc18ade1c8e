using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>
/// The newcomer pack's offer: what the first charge adds, and a button to the charge tab where that charge is
/// made. Opening it counts as the pack having been shown, so the lobby stops offering it on its own.
/// </summary>
public sealed partial class NewhandPackWin : CustomUIBase
{
    public const string PageName = "NewhandPackWin";

    public Widget btn_exit = null!;
    public Button btn_purchase = null!;
    public RewardCom rewards = null!;
    public Transform window = null!;
    public TweenScale? tween;

    protected override void OnCreated()
    {
        btn_purchase.OnClick.Clear();
        btn_purchase.OnClick.Add(OnClickPurchase);
        var exit = btn_exit.SceneObject.GetComponent<Button>() ?? btn_exit.SceneObject.AddComponent<Button>();
        exit.OnClick.Clear();
        exit.OnClick.Add(() => OnClickExit(btn_exit.SceneObject));
        tween = window.SceneObject.GetComponent<TweenScale>();
    }

    public override void OnEnter()
    {
        base.OnEnter();
        PlayerData.Instance._has_newbie_shown = true;
        ShowPack(rewards);
        CentreRewards();
        if (tween is not null)
        {
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }

    /// <summary>Shows the rewards of the running newcomer pack on a strip, or nothing when none runs; the slots it leaves empty are hidden.</summary>
    public static void ShowPack(RewardCom strip)
    {
        var pack = Grid.GetActivityByType(ActivityInfo.NewhandPack)?.value1 ?? "";
        foreach (var icon in strip.icons)
            icon.SceneObject.SetActive(true);
        strip.SetReward(pack);
        var filled = pack.Split('#').Count(part => part.Contains('|', StringComparison.Ordinal));
        for (var i = filled; i < strip.icons.Length; i++)
            strip.icons[i].SceneObject.SetActive(false);
    }

    /// <summary>Moves the strip so that the rewards it shows, which fill it from the left, stand centred.</summary>
    private void CentreRewards()
    {
        var shown = rewards.count;
        var position = rewards.Transform.LocalPosition;
        if (shown == 0)
            return;
        var first = rewards.icons[0].Transform.LocalPosition.X;
        var last = rewards.icons[shown - 1].Transform.LocalPosition.X;
        rewards.Transform.LocalPosition = position with { X = -(first + last) / 2f * rewards.Transform.LocalScale.X };
    }

    public void OnClickPurchase()
    {
        SoundManager.PlaySFX(Sounds.SwitchOn);
        OpenChargeTab();
        MyPage.RootPopDown(PageName);
    }

    public void OnClickExit(SceneObject? _)
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        MyPage.RootPopDown(PageName);
    }

    /// <summary>Opens the shop on its charge tab, where the first charge buys the pack.</summary>
    public static void OpenChargeTab() =>
        MyPage.RootPopUp(ShopTabPage.PageName)?.GetComponent<ShopTabPage>()?.SetCurTab(ShopTabPage.TabID.CHARGE);
}
