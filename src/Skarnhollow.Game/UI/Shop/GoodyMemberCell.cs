/*
 * Describes a membership by its daily rewards and their totals over its days. Initial replaces the
 * base class's bonus with rewards from daily tasks, chosen by the bag's id, and RefreshDisplay
 * turns them into coloured lines, so Initial has to run first.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>A membership bag: the daily rewards of a membership for its days, and a badge for a first membership.</summary>
public sealed class GoodyMemberCell : GoodyCellBase
{
    private const int WeekDays = 10;

    public SceneObject? go_flag;
    public int days;
    public bool firstMember;

    public override void Initial(GoodyBagConfig config, string? bonus, Dictionary<string, object?>? detail)
    {
        base.Initial(config, bonus, detail);
        // For these bags config.bonus holds the number of days, not rewards; unreadable text gives
        // 0, and the totals then become 0 too.
        days = int.TryParse(config.bonus, NumberStyles.Integer, CultureInfo.InvariantCulture, out var d) ? d : 0;
        firstMember = false;
        // Bag 5 joins the rewards of two tasks while the player has no membership date, and only
        // that arm raises firstMember. An unknown id gives no rewards and so no reward lines.
        this.bonus = config.id switch
        {
            5 when PlayerData.Instance.memberAt == DateTime.MinValue => Join(Task("4"), Task("5"), out firstMember),
            5 => Task("4"),
            6 => Task("7"),
            7 => Task("8"),
            _ => "",
        };
    }

    private static string Task(string id) => Grid.GetDailyTask(id)?.bonus ?? "";

    private static string Join(string a, string b, out bool first)
    {
        first = true;
        // An empty side is left out, so no stray "#" appears.
        return a.Length == 0 ? b : b.Length == 0 ? a : a + "#" + b;
    }

    public override void RefreshDisplay()
    {
        base.RefreshDisplay();
        var lines = new List<string>();
        foreach (var pair in bonus.Split('#', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('|');
            // With 30 days "item2|5" becomes "(dust)5" a day and "(dust)150" in total.
            var key = parts[0].Contains("item", StringComparison.Ordinal) ? parts[0].Replace("item2", "dust").Replace("item1", "stone") : parts[0];
            var amount = parts.Length > 1 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
            // The prefix goes by position: lines after the first carry the first-membership label.
            var prefix = lines.Count == 0 ? "[29366F]" : string.Format(CultureInfo.InvariantCulture, "[3F2566][{0}]", Lang.Get("shop-member-first").Replace("\n", ""));
            lines.Add(prefix + Lang.Format("shop-member-desc",
                string.Format(CultureInfo.InvariantCulture, "({0}){1}", key, amount),
                string.Format(CultureInfo.InvariantCulture, "({0}){1}", key, amount * days)) + "[-]");
        }
        var text = string.Join("\n", lines);
        if (days < WeekDays)
            text += string.Format(CultureInfo.InvariantCulture, "\n[3F2566]{0}[-]", Lang.Get("shop-week-member-hint"));
        lbl_desc.Text = text;
        go_flag?.SetActive(firstMember);
    }
}
