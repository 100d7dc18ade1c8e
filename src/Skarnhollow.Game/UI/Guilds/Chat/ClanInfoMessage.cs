/*
 * Shows a titled event in a box that grows with its text. Layout builds either look, plain or
 * tinted for a congratulation, and ClanChatBox keeps the two in separate pools. Initial picks
 * title and text by kind, sets how the text treats markup, and only then measures it, since the
 * returned height decides where the next cell goes.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

using Grid = Skarnhollow.Game.Config.Grid;

using Kind = Skarnhollow.Game.Data.GuildMessage.Type;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>A titled event: a new notice, or a congratulation on a guild level or a guild skill.</summary>
public sealed class ClanInfoMessage : ClanMessageBase
{
    public Label title_txt = null!, content_txt = null!;
    public SpriteWidget bg_spr = null!;

    public override float Initial(GuildMessage message)
    {
        switch (message.Kind)
        {
            case Kind.MESSAGE_SKILL:
                title_txt.Text = Lang.Get("congratulate");
                // A message without a skill, or a skill without a config, still gives a line: the
                // name is left empty, and the level is 0 when the skill itself is missing.
                var skill = message.sk is { } sk ? Grid.GetGuildSkillConfig(sk.id) : null;
                content_txt.Text = Lang.Get("guild-skill") + Lang.Format("guild-skill-unlocked", skill is null ? "" : Lang.Get(skill.name), message.sk?.lv ?? 0);
                break;
            case Kind.MESSAGE_NOTICE:
                title_txt.Text = string.Format(CultureInfo.CurrentCulture, "{0}({1})", Lang.Get("announcements"), GuildTexts.PlainName(message.pn));
                // Markup is turned off before the text is set, because a notice is written by a
                // member and should appear as typed.
                content_txt.Style = content_txt.Style with { Markup = false };
                content_txt.Text = message.msg;
                break;
            case Kind.MESSAGE_LEVELUP:
                title_txt.Text = Lang.Get("congratulate");
                content_txt.Text = Lang.Format("guild-level-up", message.lv);
                break;
        }
        // Cells are reused, and the style outlives the message, so the other kinds turn markup on
        // explicitly. This has to come before the text is measured.
        if (message.Kind != Kind.MESSAGE_NOTICE)
            content_txt.Style = content_txt.Style with { Markup = true };
        // The text starts 46 below the top and keeps 24 free beneath it, which makes 70: a text
        // 40.2 high gives a box of 111.
        var height = (int)MathF.Ceiling(content_txt.TextSize.Y + 70);
        bg_spr.SetSize(bg_spr.Width, height);
        return height;
    }

    public static ClanInfoMessage Layout(Transform parent, int width, bool congratulation)
    {
        var root = new SceneObject(parent.SceneObject.World, congratulation ? "congratulation_cell" : "info_cell", parent);
        var cell = root.AddComponent<ClanInfoMessage>();
        // The box is 80 narrower than the column and the texts 140, so a width of 640 gives 560
        // and 500. The height of 100 lasts until Initial sets the real one.
        cell.bg_spr = Theme.Sprite(root.Transform, "bg", ThemeSprites.Row, width - 80, 100, depth: 11);
        cell.bg_spr.Pivot = Pivot.Top;
        if (congratulation)
            cell.bg_spr.Color = new Engine.Rendering.Color(1f, 0.93f, 0.7f);
        cell.title_txt = Theme.Text(root.Transform, "", ThemeFonts.Body with { Color = ThemeColors.InkSoft, Overflow = TextOverflow.Shrink, Markup = false }, width - 140, y: -24, depth: 12);
        cell.content_txt = Theme.Text(root.Transform, "", ThemeFonts.Body with { Overflow = TextOverflow.Grow, Alignment = TextAlignment.Center }, width - 140, y: -46, depth: 12);
        cell.content_txt.Pivot = Pivot.Top;
        return cell;
    }
}
