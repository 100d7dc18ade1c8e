using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>The tab strip of every tabbed screen: the current tab shows its picture and a cyan title, the others grey.</summary>
public class LeaderboardTabGroup : TabGroup
{
    public static readonly Color s_bottom_select = new(0.082f, 0.65f, 0.8f, 1f);
    public static readonly Color s_top_select = new(0.443f, 0.949f, 1f, 1f);
    public static readonly Color s_bottom_normal = new(0.537f, 0.537f, 0.537f, 1f);
    public static readonly Color s_top_normal = new(0.898f, 0.898f, 0.898f, 1f);

    public string select_sprite = "";
    public string normal_sprite = "";
    public Label[] lbl_title_array = [];

    /// <summary>Takes a row of themed tab buttons, whose pictures and titles then follow the selection.</summary>
    public void SetTabs(Button[] tabs)
    {
        btn_tab_array = tabs;
        spr_tab_array = [.. tabs.Select(t => (SpriteWidget)t.Target!)];
        lbl_title_array = [.. tabs.Select(t => t.SceneObject.GetComponentInChildren<Label>(true)!)];
    }

    public override void OnClickTab(int id)
    {
        base.OnClickTab(id);
        var selected = string.IsNullOrEmpty(select_sprite) ? ThemeSprites.TabSelect : select_sprite;
        var normal = string.IsNullOrEmpty(normal_sprite) ? ThemeSprites.TabNormal : normal_sprite;
        for (var k = 0; k < spr_tab_array.Length; k++)
        {
            var current = k == id;
            spr_tab_array[k].SpriteName = current ? selected : normal;
            if (k < lbl_title_array.Length)
            {
                var label = lbl_title_array[k];
                label.Style = label.Style with
                {
                    Color = current ? s_top_select : s_top_normal,
                    GradientBottom = current ? s_bottom_select : s_bottom_normal,
                };
            }
        }
    }
}
