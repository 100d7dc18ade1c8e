/*
 * Shows a season task as a row and claims it on click. SeasonTaskTab calls Initial for each row,
 * which combines the player's TaskData with the task's configuration. State -1 is a finished task
 * and 1 a claimable one. OnClickGet sends the claim and, on the reply, fills the row again from
 * PlayerData.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>One season task: what to do, how far along it is, the experience it gives and the button that takes it.</summary>
public sealed class SeasonTaskCell : Component
{
    /// <summary>A task of this kind is done once, whatever its difficulty's target.</summary>
    public const int OnceType = 2;

    public Label lbl_desc = null!;
    public Label lbl_progress = null!;
    public Label lbl_exp = null!;
    public Label lbl_finish = null!;
    public MyProcessBar spr_progress = null!;
    public Button btn_get = null!;
    public TaskData taskData = null!;

    protected override void OnCreated()
    {
        btn_get.OnClick.Clear();
        btn_get.OnClick.Add(OnClickGet);
    }

    public void Initial(TaskData data)
    {
        taskData = data;
        var config = SeasonTaskConfig.Instance;
        var task = config.GetTask(data.id);
        // The index is clamped to the table: targets 5, 10, 20 with difficulty 4 give 20. A
        // missing task or an empty table counts as 1.
        var byDifficulty = task is { targets.Length: > 0 } ? task.targets[Math.Clamp(data.difficulty, 0, task.targets.Length - 1)] : 1;
        btn_get.SceneObject.SetActive(data.state != -1);
        // Any state other than 1 and -1 leaves the button visible but disabled.
        btn_get.IsEnabled = data.state == 1;
        lbl_finish.SceneObject.SetActive(data.state == -1);
        lbl_progress.SceneObject.SetActive(data.state != -1);
        if (data.state == -1)
        {
            spr_progress.FillAmount = 1;
            lbl_exp.Alpha = 0.5f;
        }
        else
        {
            lbl_exp.Alpha = 1;
            var target = task?.type == OnceType ? 1 : byDifficulty;
            lbl_progress.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", (float)data.value, (float)target);
            // The cast keeps the fraction, so 3 of 4 fills 0.75, and a target of zero or less
            // shows a full bar instead of dividing by it.
            spr_progress.FillAmount = target <= 0 ? 1 : (float)data.value / target;
        }
        lbl_desc.Text = task is null ? "" : Lang.Format(task.desc, byDifficulty, task.desc_key);
        // With the pass and a factor of 1.5, 5 gives 7.5 and shows +8, while 3 gives 4.5 and shows
        // +4.
        lbl_exp.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", Experience(config.GetDifficultyExp(Math.Clamp(data.difficulty, 0, 2)),
            PlayerData.Instance.seasonTask?.hasPass == true, config.GetProperty<float>("exp_factor")));
    }

    /// <summary>A task's experience: with the pass multiplied by the pass's factor, halves going to the even number.</summary>
    public static int Experience(int exp, bool pass, float factor) =>
        pass ? (int)Math.Round(factor * exp, MidpointRounding.ToEven) : exp;

    public void OnClickGet()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // The id is copied so the reply looks up the clicked task even if taskData has been
        // replaced by then.
        var id = taskData.id;
        WebSocketClient.instance.SeasonTaskComplete(id, ok =>
        {
            // The lookup runs whatever ok says; if the task is no longer in the list, the row
            // stays as it is.
            if (PlayerData.Instance.seasonTask?.tasks?.Find(t => t.id == id) is { } fresh)
                Initial(fresh);
            return ok;
        });
    }
}
