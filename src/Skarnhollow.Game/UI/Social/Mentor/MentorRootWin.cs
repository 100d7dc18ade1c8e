using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The mentor page: the information tab, the mentor with the fellow apprentices, and the apprentices; a player
/// with no relation sees the introduction instead of the tabs. A dismissal, a leave or an accepted request
/// enters it again, which may change the tabs.
/// </summary>
public sealed partial class MentorRootWin : TabPageBase
{
    public const int InfoTab = 0, MasterTab = 1, ApprenticeTab = 2;

    public MentorIntroduceView introduceView = null!;

    public override int RefreshTabButtonVisibility()
    {
        var ship = MentorProgress.Ship;
        var tabs = tab_group.spr_tab_array;
        var related = MentorProgress.HasRelation(ship);
        for (var i = 0; i < tabs.Length; i++)
            tabs[i].SceneObject.SetActive(related);
        if (!related)
            return -1;
        if (tabs.Length > MasterTab)
            tabs[MasterTab].SceneObject.SetActive(ship!.mentorInfo is not null);
        if (tabs.Length > ApprenticeTab)
            tabs[ApprenticeTab].SceneObject.SetActive(ship!.apprentices is { Count: > 0 });
        if (tab_group.lbl_title_array.Length > 0)
            tab_group.lbl_title_array[0].Text = Lang.Get(ship!.mentorInfo is null || ship.finish != 0 ? "mentor-info" : "apprentice-task");
        return -1;
    }

    public override void OnEnter()
    {
        if (!MentorProgress.HasRelation(MentorProgress.Ship))
        {
            introduceView.SceneObject.SetActive(true);
            introduceView.Refresh();
            foreach (var tab in tab_group.spr_tab_array)
                tab.SceneObject.SetActive(false);
            foreach (var view in tab_views)
                view?.SceneObject.SetActive(false);
            return;
        }
        introduceView.SceneObject.SetActive(false);
        base.OnEnter();
        var events = NotificationCenter.Instance;
        events.AddListener(NotificationID.MENTOR_AWAY, OnAway);
        events.AddListener(NotificationID.MENTOR_KICK, OnChanged);
        events.AddListener(NotificationID.MENTOR_ALLOW, OnChanged);
    }

    public void Refresh() => OnEnter();

    protected override void OnDisabled()
    {
        var events = NotificationCenter.Instance;
        events.RemoveListener(NotificationID.MENTOR_AWAY, OnAway);
        events.RemoveListener(NotificationID.MENTOR_KICK, OnChanged);
        events.RemoveListener(NotificationID.MENTOR_ALLOW, OnChanged);
    }

    private void OnAway(Notification _) => OnEnter();

    /// <summary>After a dismissal or a new apprentice, the apprentices are what the player wants to see.</summary>
    private void OnChanged(Notification _)
    {
        OnEnter();
        var tabs = tab_group.spr_tab_array;
        if (!introduceView.SceneObject.ActiveSelf && tabs.Length > ApprenticeTab && tabs[ApprenticeTab].SceneObject.ActiveSelf)
            OnClickTab(ApprenticeTab);
    }
}
