/*
 * Fills and shows the notice page, then leaves it for the lobby. Init finds the window through
 * instance, writes the text and sets isInit. The OK button and an accepted team invite both end in
 * Continue, which hides the page and goes to the lobby, while a closed connection only hides it.
 * The invite listener lives as long as the page is enabled, the connection listener as long as the
 * component exists.
 */
using System.Text;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>The server's start notice, shown once a run before the lobby; OK goes on to the lobby.</summary>
public sealed partial class StartWin : Component
{
    public const string PageName = "StartWin";

    /// <summary>The line at this index is never shown; its separator still is.</summary>
    private const int HiddenLine = 2;

    private static StartWin? s_instance;

    public static bool isInit;

    public Label? msg;
    public ScrollView? scroll;
    public Button? btn_ok;

    /// <summary>
    /// The cached window is reused only while it is alive and belongs to the current world;
    /// otherwise the page is looked up again under the root.
    /// </summary>
    public static StartWin? instance
    {
        get
        {
            if (s_instance is not null && IsAlive(s_instance) && s_instance.World == World.Current)
                return s_instance;
            if (MyPage.root?.GetPage(PageName) is { } page)
                s_instance = page.GetComponent<StartWin>();
            return s_instance;
        }
    }

    public static void Init(List<string> lines)
    {
        if (instance is not { } win)
            return;
        win.SceneObject.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        win.SceneObject.SetActive(true);
        if (win.msg is not null)
            win.msg.Text = NoticeText(lines);
        win.scroll?.ResetPosition();
        isInit = true;
    }

    /// <summary>The notice lines with a blank line between each; the third line is left out.</summary>
    public static string NoticeText(IReadOnlyList<string> lines)
    {
        var text = new StringBuilder();
        for (var i = 0; i < lines.Count; i++)
        {
            // The separator depends on the text so far, not on the index: A, B, C, D give
            // "A\n\nB\n\n\n\nD", the gap of the skipped C staying in.
            if (text.Length > 0)
                text.Append("\n\n");
            if (i != HiddenLine)
                text.Append(lines[i]);
        }
        return text.ToString();
    }

    protected override void OnCreated()
    {
        btn_ok?.OnClick.Add(() =>
        {
            SoundManager.PlaySFX(Sounds.Decide);
            Continue();
        });
        WebSocketClient.instance.onConnectClosed += OnConnectClosed;
    }

    protected override void OnDestroyed() => WebSocketClient.instance.onConnectClosed -= OnConnectClosed;

    protected override void OnEnabled() => NotificationCenter.Instance.AddListener(NotificationID.ACCEPT_TEAM_INVITE, OnAcceptInvite);

    protected override void OnDisabled() => NotificationCenter.Instance.RemoveListener(NotificationID.ACCEPT_TEAM_INVITE, OnAcceptInvite);

    private void OnAcceptInvite(Notification _) => Continue();

    private void OnConnectClosed() => SceneObject.SetActive(false);

    private void Continue()
    {
        SceneObject.SetActive(false);
        HUD.GotoLobby();
    }
}
