using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class LeaderboardResult
{
    /// <summary>Rows at least this wide are the boards' own; narrower ones, such as the season window's, give the score less room.</summary>
    private const int WideRow = 600;
    private const float NameStart = 140;
    private const int MaxNameWidth = 320;
    private const int LevelWidth = 90;
    private const int MaxGuildWidth = 220;

    /// <summary>A name with a line under it sits above the middle; alone, it is centred and may take two lines.</summary>
    private const float NameY = 9;
    private const float SubLineY = -12;
    private const int NameLineHeight = ThemeSizes.BodyText + 8;
    private const int RowHeight = (int)LeaderboardDisplay.Pitch - 6;
    private const string ScoreIcon = "icon_trophy2";

    /// <summary>
    /// Where the right end of a row puts the score, its trophy and the matchmaking mark, and where the name must stop.
    /// The name never runs under the trophy; in a narrow row the mark, which only the boards show, may stand over it.
    /// </summary>
    private static (float score, int scoreWidth, float star, float bolt, float nameEnd) RightEnd(int width)
    {
        var wide = width >= WideRow;
        var scoreWidth = wide ? 130 : 70;
        var score = width / 2f - 15 - scoreWidth / 2f;
        var star = width / 2f - 15 - scoreWidth - (wide ? 25 : 18);
        var bolt = wide ? star - 60 : star - 30;
        var nameEnd = Math.Min(-width / 2f + NameStart + MaxNameWidth, wide ? bolt - 15 : star - 20);
        return (score, scoreWidth, star, bolt, nameEnd);
    }

    /// <summary>The row, left to right: rank, hero or flag, name with level and guild under it, the matchmaking mark and the score.</summary>
    public static LeaderboardResult Layout(Transform parent, int width)
    {
        var face = Theme.Row(parent, width, RowHeight);
        face.SceneObject.Name = "tempCell";
        var row = face.SceneObject.AddComponent<LeaderboardResult>();
        row.button = face;
        var t = face.Transform;
        var left = -width / 2f;
        row.no_txt = Theme.Text(t, "", ThemeFonts.Title with { Overflow = TextOverflow.Shrink }, 60, x: left + 40, depth: 12);
        // A narrow row draws its rank and flag closer together to leave the name more room.
        var wide = width >= WideRow;
        var flagX = left + (wide ? 100 : 88);
        row.flag = Theme.Sprite(t, "flag", ThemeSprites.Dot, 36, 24, flagX, 0, depth: 12);
        row.troopIcon = Theme.Sprite(t, "troopIcon", ThemeSprites.Slot, 44, 44, flagX, 0, depth: 12);
        var right = RightEnd(width);
        var nameLeft = left + (wide ? NameStart : NameStart - 28);
        // A name is what its player typed: shown as it stands.
        var plain = ThemeFonts.Body with { Markup = false, Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink, Color = ThemeColors.Ink };
        row.playerName = Theme.Text(t, "", plain, (int)(right.nameEnd - nameLeft), NameLineHeight, x: (nameLeft + right.nameEnd) / 2, y: NameY, depth: 12);
        row.level = Theme.Text(t, "", ThemeFonts.Small with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, LevelWidth, x: nameLeft + LevelWidth / 2f, y: SubLineY, depth: 12);
        var guildLeft = nameLeft + LevelWidth + 5;
        var guildWidth = (int)Math.Clamp(right.nameEnd - guildLeft, 0, MaxGuildWidth);
        row.guild = Theme.Text(t, "", ThemeFonts.Small with { Markup = false, Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, guildWidth, x: guildLeft + guildWidth / 2f, y: SubLineY, depth: 12);
        row.enlisting = Theme.Sprite(t, "enlisting", ThemeSprites.Bolt, 30, 30, right.bolt, 0, depth: 12);
        row.spr_score = Theme.Sprite(t, "spr_score", ThemeSprites.Star, 30, 30, right.star, 0, depth: 12);
        IconSprites.Set(row.spr_score, ScoreIcon);
        row.score = Theme.Text(t, "", ThemeFonts.Body with { Alignment = TextAlignment.Right, Overflow = TextOverflow.Shrink, Color = ThemeColors.Ink }, right.scoreWidth, x: right.score, depth: 12);
        return row;
    }
}
