using Skarnhollow.Game.Core;
using System.Globalization;
using Skarnhollow.Engine.Widgets;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>Writes the current apprentice task: its title, one line per condition with the progress, and the reward.</summary>
public static class MentorTaskText
{
    /// <summary>Fills the labels; true when every condition is met (a task without conditions is complete).</summary>
    public static bool Fill(Label title, Label[] desc, Label[] process, RewardCom reward, bool single)
    {
        var counters = MentorProgress.Counters(MentorProgress.Ship);
        var id = counters.GetValueOrDefault("id");
        var row = Grid.GetApprenticeTaskConfig(id);
        title.Text = string.Format(CultureInfo.CurrentCulture, "{0}{1}", Lang.Get("apprentice-task"), id);
        var conditions = MentorProgress.Conditions(row);
        var done = true;
        for (var i = 0; i < Math.Min(desc.Length, process.Length); i++)
        {
            var shown = i < conditions.Count;
            desc[i].SceneObject.SetActive(shown);
            process[i].SceneObject.SetActive(shown);
            if (!shown)
                continue;
            var (name, target) = conditions[i];
            var progress = MentorProgress.Progress(name, single, counters);
            var targetText = MentorProgress.Text(name, target, single);
            desc[i].Text = Lang.Format("apprentice-task-" + name, targetText);
            process[i].Text = string.Format(CultureInfo.CurrentCulture, "{0}/{1}", MentorProgress.Text(name, progress, single), targetText);
        }
        foreach (var (name, target) in conditions)
            done &= MentorProgress.Progress(name, single, counters) >= target;
        reward.SetReward(row?.bonus ?? "");
        return done;
    }

    /// <summary>The master block: the player, the mentor level, its title, the points and the mentor's name.</summary>
    public static void FillMaster(Label? selfName, Engine.Widgets.SpriteWidget? icon, Label level, Label title, Label point, Label info)
    {
        var player = Data.PlayerData.Instance;
        var ship = MentorProgress.Ship;
        if (selfName is not null)
            selfName.Text = player.nickname;
        if (icon is not null)
            IconSprites.Set(icon, MentorProgress.Portrait(player.currentHero));
        level.Text = (ship?.level ?? 0).ToString(CultureInfo.CurrentCulture);
        // A rank or a mentor not yet had reads as none, not as a blank beside its caption.
        title.Text = ship?.title is { Length: > 0 } rank ? Lang.Get(rank) : Lang.Get("none");
        point.Text = (ship?.mentorPoint ?? 0).ToString(CultureInfo.CurrentCulture);
        info.Text = ship?.mentorInfo?.nickname is { Length: > 0 } mentor ? mentor : Lang.Get("none");
    }
}
