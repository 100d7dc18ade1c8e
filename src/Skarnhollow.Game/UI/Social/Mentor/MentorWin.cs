using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The mentor relation in one view: the task block or the master block, and one list that switches between the
/// mentor with the fellow apprentices and the apprentices. Its hero conditions count hero 1001, its arena the
/// current score, and it shows plain numbers throughout.
/// </summary>
public sealed partial class MentorWin : TabSubviewBase
{
    public MentorApprenticeItem mentorApprenticeItem = null!;
    public ListContainer<MentorApprenticeItem>? container;
    public ScrollView scrollview = null!;
    public Button mentor_btn = null!;
    public Button apprentice_btn = null!;
    public SceneObject mentor_obj = null!;
    public Label mentor_level_txt = null!;
    public Label mentor_title_txt = null!;
    public Label mentor_point_txt = null!;
    public Label mentor_info_txt = null!;
    public SceneObject task_obj = null!;
    public Label task_title_txt = null!;
    public Label[] task_desc_txt = [];
    public Label[] task_process_txt = [];
    public RewardCom rewardCom = null!;
    public Button task_complete_btn = null!;
    public Button btn_close = null!;
    public Label lbl_empty = null!;

    protected override void OnCreated()
    {
        container = new ListContainer<MentorApprenticeItem>(mentorApprenticeItem);
        mentor_btn.OnClick.Clear();
        mentor_btn.OnClick.Add(() => Draw(false));
        apprentice_btn.OnClick.Clear();
        apprentice_btn.OnClick.Add(() => Draw(true));
        task_complete_btn.OnClick.Clear();
        task_complete_btn.OnClick.Add(OnClickClaim);
        btn_close.OnClick.Add(OnClickClose);
    }

    protected override void OnEnabled() => Refresh();

    public void OnClickClose()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        MyPage.RootPopDown(PageName);
    }

    public override void Refresh()
    {
        var doing = MentorProgress.DoingTask(MentorProgress.Ship);
        task_obj.SetActive(doing);
        mentor_obj.SetActive(!doing);
        MentorTaskText.FillMaster(null, null, mentor_level_txt, mentor_title_txt, mentor_point_txt, mentor_info_txt);
        if (doing)
            task_complete_btn.Enabled = MentorTaskText.Fill(task_title_txt, task_desc_txt, task_process_txt, rewardCom, single: true);
        Draw(false);
    }

    /// <summary>Lists the mentor and fellows, or the apprentices; spare rows wait out of sight.</summary>
    public void Draw(bool apprentices)
    {
        container ??= new ListContainer<MentorApprenticeItem>(mentorApprenticeItem);
        container.Reset();
        if (MentorProgress.Ship is { } ship)
        {
            IEnumerable<MentorPlayerInfo> people = apprentices ? ship.apprentices ?? [] : MentorMasterView.MasterList(ship);
            foreach (var info in people)
            {
                var row = container.GetObject();
                row.SceneObject.SetActive(true);
                row.Init(info);
                row.Transform.LocalPosition = new System.Numerics.Vector3(0, -MentorApprenticeItem.Pitch * container.UsingCount, 0);
                container.MoveNext();
            }
        }
        container.UnifyRest(null);
        MarkTab(mentor_btn, !apprentices);
        MarkTab(apprentice_btn, apprentices);
        lbl_empty.Text = container.UsingCount > 0 ? "" : Lang.Get(apprentices ? "mentor-none-apprentice" : "mentor-none-mentor");
        scrollview.ResetPosition();
    }

    /// <summary>Draws a list switch as the tab strips draw theirs: the shown list's in the chosen picture and a cyan title.</summary>
    private static void MarkTab(Button tab, bool current)
    {
        if (tab.Target is SpriteWidget face)
            face.SpriteName = current ? ThemeSprites.TabSelect : ThemeSprites.TabNormal;
        if (tab.SceneObject.GetComponentInChildren<Label>(true) is { } title)
            title.Style = title.Style with
            {
                Color = current ? LeaderboardTabGroup.s_top_select : LeaderboardTabGroup.s_top_normal,
                GradientBottom = current ? LeaderboardTabGroup.s_bottom_select : LeaderboardTabGroup.s_bottom_normal,
            };
    }

    public void OnClickClaim() => WebSocketClient.instance.MentorTask(ok =>
    {
        if (ok)
            Refresh();
        return ok;
    });
}
