using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>The rules of a match, numbered.</summary>
public sealed class GameRuleTab : TabSubviewBase
{
    // One rule a line, so all seven fit the window in every language without scrolling.
    public const string RulesFormat = "1. {0}\n2. {1}\n3. {2}\n4. {3}\n5. {4}\n6. {5}\n7. {6}";

    public Label? lbl_rules;
    public ScrollView? scrollview;

    protected override void OnCreated()
    {
        lbl_rules ??= SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        scrollview ??= SceneObject.GetComponentInChildren<ScrollView>(includeInactive: true);
    }

    public static string Rules() => string.Format(System.Globalization.CultureInfo.CurrentCulture, RulesFormat,
        [.. Enumerable.Range(3, 7).Select(i => (object)Lang.Get("tutorial-force-match-" + i))]);

    public override void Refresh()
    {
        if (lbl_rules is null || scrollview is null)
            return;
        lbl_rules.Text = Rules();
        scrollview.ResetPosition();
    }
}
