/*
 * Builds one mentor row in code and fills the item's widget fields, for use by the mentor lists.
 * The row is kept inactive while its parts are made and is switched on at the end. Init later
 * supplies the texts and picks the button.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class MentorApprenticeItem
{
    /// <summary>
    /// The step between rows in MentorListView; the row itself is 10 lower, which leaves the gap.
    /// </summary>
    public const int Pitch = 92;
    public const int Width = 780;

    /// <summary>A row: portrait, name and level, the relation and its state, and the one button the relation allows.</summary>
    public static MentorApprenticeItem Layout(Transform parent)
    {
        var row = Theme.Sprite(parent, "mentorApprenticeItem", ThemeSprites.Row, Width, Pitch - 10, depth: 3);
        var obj = row.SceneObject;
        obj.SetActive(false); // wired before it first shows
        var item = obj.AddComponent<MentorApprenticeItem>();
        var t = row.Transform;
        Theme.IconSlot(t, 72).Transform.LocalPosition = new System.Numerics.Vector3(-Width / 2f + 50, 0, 0);
        item.icon_spr = Theme.Sprite(t, "icon_spr", ThemeSprites.Slot, 64, 64, -Width / 2f + 50, 0, depth: 12);
        // A nickname is what its player typed: shown as it stands.
        item.name_txt = Theme.Text(t, "", ThemeFonts.Body with { Markup = false, Overflow = TextOverflow.Shrink, Alignment = TextAlignment.Left }, 220, x: -Width / 2f + 210, y: 14, depth: 6);
        item.level_txt = Theme.Text(t, "", ThemeFonts.Small with { Alignment = TextAlignment.Left }, 220, x: -Width / 2f + 210, y: -18, depth: 6);
        item.relationship_txt = Theme.Text(t, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink }, 150, x: 40, y: 12, depth: 6);
        item.state_txt = Theme.Text(t, "", ThemeFonts.Small with { Overflow = TextOverflow.Shrink }, 150, x: 40, y: -18, depth: 6);
        // Both buttons stand in the same place, since Init shows at most one of them.
        item.kick_btn = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "mentor-kick", 150, 50), t, Width / 2f - 100, 0);
        item.away_btn = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "mentor-away", 150, 50), t, Width / 2f - 100, 0);
        // Every field is set by now, which OnCreated needs: it uses both buttons without a null
        // check.
        obj.SetActive(true);
        return item;
    }
}
