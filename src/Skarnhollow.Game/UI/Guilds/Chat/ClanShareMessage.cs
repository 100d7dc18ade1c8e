/*
 * Shows a shared battle as two bracketed lists of players around "VS", in a cell of fixed height.
 * Initial reads everything from the message's loosely typed record, where any key may be missing,
 * and sorts the players onto the sides by their position in the list. A message without a record
 * still gives a complete cell with two empty sides.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>A battle record a member shared: who fought whom, with their scores.</summary>
public sealed class ClanShareMessage : ClanMessageBase
{
    public const float Height = 98;

    public Label title_txt = null!, content_txt = null!;
    /// <summary>
    /// The shared record's id, or 0 when the message has none.
    /// </summary>
    public int recordId;

    public override float Initial(GuildMessage message)
    {
        var record = message.record;
        // A missing or null id becomes 0, but one that cannot be converted to an int throws.
        recordId = record is not null && record.TryGetValue("id", out var id) && id is not null ? Convert.ToInt32(id, CultureInfo.InvariantCulture) : 0;
        title_txt.Text = Lang.Format("guild-share-record", GuildTexts.PlainName(message.pn));
        var left = new List<string>();
        var right = new List<string>();
        var players = record is not null && record.TryGetValue("players", out var list) ? JsonValue.To<List<Dictionary<string, object?>>>(list) : null;
        // The position decides the side: even goes left, odd goes right. In a list A, B, C, D the
        // left side gets A and C, the right side B and D.
        for (var i = 0; i < (players?.Count ?? 0); i++)
        {
            var p = players![i];
            // An entry without an id is an empty place. It is skipped but still counts as a
            // position, so with B empty, C stays on the left and D on the right.
            if (!p.TryGetValue("id", out var pid) || string.IsNullOrEmpty(Convert.ToString(pid, CultureInfo.InvariantCulture)))
                continue;
            // Names are made plain and numbers written the same in every culture; a missing score
            // leaves its place empty.
            var entry = string.Format(CultureInfo.InvariantCulture, "{0}(score){1}", GuildTexts.PlainName(Convert.ToString(p.GetValueOrDefault("name"), CultureInfo.InvariantCulture)), p.GetValueOrDefault("score"));
            (i % 2 == 0 ? left : right).Add(entry);
        }
        content_txt.Text = string.Format(CultureInfo.InvariantCulture, "[{0}]  VS  [{1}]", string.Join(' ', left), string.Join(' ', right));
        // Constant, because both labels shrink to fit and the background is laid out at this
        // height.
        return Height;
    }

    public static ClanShareMessage Layout(Transform parent, int width)
    {
        var root = new SceneObject(parent.SceneObject.World, "share_cell", parent);
        var cell = root.AddComponent<ClanShareMessage>();
        var bg = Theme.Sprite(root.Transform, "bg", ThemeSprites.Row, width - 80, (int)Height, depth: 11);
        bg.Pivot = Pivot.Top;
        cell.title_txt = Theme.Text(root.Transform, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink, Markup = false }, width - 120, y: -26, depth: 12);
        // Square brackets frame the sides here; the names inside were cleaned of markup.
        cell.content_txt = Theme.Text(root.Transform, "", ThemeFonts.Small with { Overflow = TextOverflow.Shrink, Markup = false }, width - 120, y: -66, depth: 12);
        return cell;
    }
}
