using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class LeaderboardResult
{
    /// <summary>The row, left to right: rank, hero or flag, name with level and guild under it, the matchmaking mark and the score.</summary>
    public static LeaderboardResult Layout(Transform parent, int width)
    {
        var face = Theme.Row(parent, width, (int)LeaderboardDisplay.Pitch - 6);
        face.SceneObject.Name = "tempCell";
        var row = face.SceneObject.AddComponent<LeaderboardResult>();
        row.button = face;
        var t = face.Transform;
        var left = -width / 2f;
        row.no_txt = Theme.Text(t, "", ThemeFonts.Title with { Overflow = TextOverflow.Shrink }, 60, x: left + 40, depth: 12);
        row.flag = Theme.Sprite(t, "flag", ThemeSprites.Dot, 36, 24, left + 100, 0, depth: 12);
        row.troopIcon = Theme.Sprite(t, "troopIcon", ThemeSprites.Slot, 44, 44, left + 100, 0, depth: 12);
        // A name is what its player typed: shown as it stands.
        var plain = ThemeFonts.Body with { Markup = false, Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink, Color = ThemeColors.Ink };
        row.playerName = Theme.Text(t, "", plain, 320, x: left + 300, y: 9, depth: 12);
        row.level = Theme.Text(t, "", ThemeFonts.Small with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 90, x: left + 185, y: -12, depth: 12);
        row.guild = Theme.Text(t, "", ThemeFonts.Small with { Markup = false, Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 220, x: left + 345, y: -12, depth: 12);
        row.enlisting = Theme.Sprite(t, "enlisting", ThemeSprites.Bolt, 30, 30, width / 2f - 230, 0, depth: 12);
        row.spr_score = Theme.Sprite(t, "spr_score", ThemeSprites.Star, 30, 30, width / 2f - 170, 0, depth: 12);
        row.score = Theme.Text(t, "", ThemeFonts.Body with { Alignment = TextAlignment.Right, Overflow = TextOverflow.Shrink, Color = ThemeColors.Ink }, 130, x: width / 2f - 80, depth: 12);
        return row;
    }
}
