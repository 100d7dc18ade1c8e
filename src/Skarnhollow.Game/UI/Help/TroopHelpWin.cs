/*
 * Shows the counter chart on a popup page of its own. Layout builds the page and sets the button
 * and module, OnCreated binds the button, and OnEnter refreshes the chart and starts listening for
 * the end of a battle. Disabling the page ends the listening, so OnEnter has to run again for a
 * page that is shown again.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>The counter chart as a window of its own; it closes itself when a battle ends.</summary>
public sealed class TroopHelpWin : Component
{
    public const string PageName = "TroopHelpWin";
    private const int Width = 1080;
    private const int Height = 330;
    private const float ChartScale = 0.72f;

    public Button close_btn = null!;
    public TroopHelpModule module = null!;

    protected override void OnCreated()
    {
        close_btn.OnClick.Clear();
        close_btn.OnClick.Add(OnClickClose);
    }

    public void OnEnter()
    {
        module.Refresh();
        NotificationCenter.Instance.AddListener(NotificationID.BATTLE_GAME_OVER, OnGameOver);
    }

    protected override void OnDisabled() => NotificationCenter.Instance.RemoveListener(NotificationID.BATTLE_GAME_OVER, OnGameOver);

    private void OnGameOver(Notification no) => MyPage.RootPopDown(PageName);

    private static void OnClickClose()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        MyPage.RootPopDown("");
    }

    public static SceneObject Layout()
    {
        // Set above the help window, whose scroll panels lie at Popup + 1, because the help
        // window's button opens this page over it.
        var page = Theme.Page(PageName, ThemeDepths.Popup + 5);
        page.AddComponent<MyPage>();
        var win = page.AddComponent<TroopHelpWin>();
        Theme.Veil(page.Transform);
        var window = Theme.Window(page.Transform, "help-troops", Width, Height);
        // At 0.72 the chart of 1380 by 292 takes about 994 by 210, which fits the window of 1080
        // by 330.
        win.module = TroopHelpModule.Layout(window.Transform, ChartScale);
        win.module.Transform.LocalPosition = new System.Numerics.Vector3(0, -22, 0);
        win.close_btn = Theme.Place(Theme.CloseButton(null), window.Transform, Width / 2f - 30, Height / 2f - 30);
        return page;
    }
}
