/*
 * Shows one of two panels, chosen on each Refresh from the player's current mentor relation. An
 * apprentice whose finish is 0 sees the task; a player without a mentor, or one with another
 * finish value, sees the master panel. Claiming a task goes to the server, and a success runs
 * Refresh again.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>The first mentor tab: the apprentice's current task, or for everyone else the mentor level and points.</summary>
public sealed class MentorInfoView : TabSubviewBase
{
    public SceneObject MasterNode = null!;
    public SceneObject TaskNode = null!;
    public Label lbl_self_name = null!;
    public SpriteWidget spr_icon = null!;
    public Label mentor_level_txt = null!;
    public Label mentor_title_txt = null!;
    public Label mentor_point_txt = null!;
    public Label mentor_info_txt = null!;
    public Label task_title_txt = null!;
    public Label[] task_desc_txt = [];
    public Label[] task_process_txt = [];
    public RewardCom rewardCom = null!;
    public Button task_complete_btn = null!;

    protected override void OnCreated()
    {
        task_complete_btn.OnClick.Clear();
        task_complete_btn.OnClick.Add(OnClickClaim);
    }

    public override void Refresh()
    {
        var doing = MentorProgress.DoingTask(MentorProgress.Ship);
        TaskNode.SetActive(doing);
        MasterNode.SetActive(!doing);
        // Filled in both cases, even while its panel is hidden.
        MentorTaskText.FillMaster(lbl_self_name, spr_icon, mentor_level_txt, mentor_title_txt, mentor_point_txt, mentor_info_txt);
        // Fill writes the task's texts and reward, and its result decides whether the claim button
        // can be pressed.
        if (doing)
            task_complete_btn.IsEnabled = MentorTaskText.Fill(task_title_txt, task_desc_txt, task_process_txt, rewardCom, single: false);
    }

    public void OnClickClaim() => WebSocketClient.instance.MentorTask(ok =>
    {
        // Refresh reads the relation anew, so the panel switches if finish is no longer 0; a
        // refused claim leaves the view as it was.
        if (ok)
            Refresh();
        return ok;
    });
}
