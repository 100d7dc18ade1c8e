/*
 * Builds a history row in code for a given number of seats and fills the arrays that RecordItem
 * later writes to. Icons, names and scores are added together in one loop, so the same index means
 * the same seat in all three.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public partial class RecordItem
{
    public const int Width = 860;
    public const int Height = 120;
    private const int IconSize = 72;

    /// <summary>A history row: result and age in the middle, a seat on each side per team member, the replay button at the end.</summary>
    public static RecordItem Layout(Transform? parent, int seats)
    {
        var bg = Theme.Sprite(null, seats > 2 ? "record 2v2" : "record 1v1", ThemeSprites.Row, Width, Height, depth: 10);
        var item = bg.SceneObject.AddComponent<RecordItem>();
        item.spr_bg = bg;
        var t = bg.Transform;
        item.lbl_result = Theme.Text(t, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink }, 120, y: 18, depth: 12);
        item.lbl_date = Theme.Text(t, "", ThemeFonts.Small with { Overflow = TextOverflow.Shrink }, 120, y: -18, depth: 12);
        var perSide = seats / 2;
        var icons = new List<TroopIcon>();
        var names = new List<Label>();
        var scores = new List<Label>();
        // Seat order follows the battle's positions: 1 and 3 on the left, 2 and 4 on the right.
        for (var seat = 0; seat < seats; seat++)
        {
            // Even seats go left and odd ones right, and each further pair moves 170 outwards.
            // Seat 0 is centred on x = -190 and seat 3 on x = 360.
            var side = seat % 2 == 0 ? -1 : 1;
            var rank = seat / 2;
            var x = side * (110 + rank * 170 + 80);
            var y = perSide > 1 ? 0 : 0;
            // The icon sits 60 towards the middle from the seat's centre and the texts 30 away
            // from it, which mirrors the two sides: seat 0 has its icon at -130 and its name at
            // -220, seat 1 at 130 and 220.
            icons.Add(TroopIcon.Layout(t, IconSize, x - side * 60, y));
            names.Add(Theme.Text(t, "", ThemeFonts.Small with { Overflow = TextOverflow.Shrink, Color = ThemeColors.Ink }, 100, x: x + side * 30, y: 14, depth: 12));
            scores.Add(Theme.Text(t, "", ThemeFonts.Small with { Overflow = TextOverflow.Shrink }, 100, x: x + side * 30, y: -16, depth: 12));
        }
        item.troop_icons = [.. icons];
        item.lbl_names = [.. names];
        item.lbl_scores = [.. scores];
        item.btn_play = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "replay", 90, 52), t, Width / 2f - 56, 0);
        if (parent is not null)
            Theme.Place(bg, parent, 0, 0);
        return item;
    }
}
