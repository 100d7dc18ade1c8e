/*
 * Runs the guild page around its tabs: it decides who sees the settings button, opens the settings
 * window and leaves the page. OnEnter subscribes to the guild-leave notification and OnDisabled
 * unsubscribes, so the page goes back by itself while it is in use. The widgets it uses are
 * assigned by Layout.
 */
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>
/// The guild page of a member: chat, members, skills and chip requests, and the settings window of the
/// officers. It closes by itself when the player leaves the guild or is removed from it.
/// </summary>
public sealed partial class ClanTabPage : TabPageBase, IReappear
{
    public const string PageName = "ClanPage";

    public Button btn_setting = null!;
    public ClanSettingWin setting_node = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        btn_setting.OnClick.Clear();
        btn_setting.OnClick.Add(OnClickSetting);
    }

    public override void OnEnter()
    {
        base.OnEnter();
        // Hidden when the player has no member entry, or one whose permission number is 2 or
        // lower.
        btn_setting.SceneObject.SetActive(GuildData.Instance.selfInfo is { } self && (int)self.pe > 2);
        // Removing first keeps a repeated OnEnter from registering the handler twice, which would
        // switch back twice.
        NotificationCenter.Instance.RemoveListener(NotificationID.GUILD_LEAVE, OnLeave);
        NotificationCenter.Instance.AddListener(NotificationID.GUILD_LEAVE, OnLeave);
    }

    protected override void OnDisabled() => NotificationCenter.Instance.RemoveListener(NotificationID.GUILD_LEAVE, OnLeave);

    private void OnLeave(Notification _) => MyPage.RootSwitchBack();

    public override int RefreshTabButtonVisibility() => -1;

    public override string GetTabById(int tabID) => tabID switch
    {
        0 => "chat-clan",
        1 => "member-clan",
        2 => "skill-clan",
        3 => "chip-clan",
        _ => "",
    };

    public override void OnClickExit()
    {
        SoundManager.PlaySFX(Sounds.SwitchOff);
        // OnHide makes the tabs drop their notification listeners before the page goes away.
        foreach (var view in tab_views)
            view?.OnHide();
        if (setting_node.SceneObject.ActiveSelf)
            setting_node.Hide();
        MyPage.RootSwitchBack();
    }

    public void OnClickSetting()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        setting_node.SceneObject.SetActive(true);
        setting_node.Refresh();
    }

    public List<object?> GetParameters() => [];

    public void Reappear(List<object?>? parameters)
    {
    }
}
