/*
 * Builds the widget tree of the formation pop-up, with blank texts and figures not yet placed.
 * Layout hands the widgets to the component's fields; Fill later writes the texts, and Draw sizes
 * the placing area and stands the hero and troops on the field. The one troop sprite made here is
 * the template from which OnCreated sets up the list of figures.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI.Guilds;

public sealed partial class GuildFormationWin
{
    private const int Width = 640;
    private const int Height = 480;
    /// <summary>
    /// Draw fits the formation into the field less FieldMargin on each side, 560 - 48 = 512 by 250
    /// - 48 = 202, and takes the smaller scale, so changing these sizes rescales the whole drawing.
    /// </summary>
    public const int FieldWidth = 560;
    public const int FieldHeight = 250;
    private const int FieldMargin = 24;

    /// <summary>The field sits low enough that the hero's name above it clears its frame.</summary>
    private const int FieldY = -28;
    private const int FigureBox = 44;
    private const int HeroBox = 64;
    /// <summary>
    /// Depth of the farthest troop; Draw adds each troop's rank, so nearer ones cover those behind.
    /// </summary>
    private const int FigureDepth = 4;

    /// <summary>The pop-up: whose formation and its hero, the field it stands on, and its troops counted under it.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup + 10);
        root.AddComponent<MyPage>();
        Theme.Veil(root.Transform);
        var paper = Theme.Window(root.Transform, "view-formation", Width, Height).Transform;
        var win = root.AddComponent<GuildFormationWin>();
        win.btn_close = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30);
        win.lbl_name = Theme.Text(paper, "", ThemeFonts.Title with { Markup = false, Overflow = TextOverflow.Shrink, Color = ThemeColors.Ink, Outline = null }, Width - 160, y: Height / 2f - 84);
        // At y 122 this line stands 19 above the frame, whose top edge is -28 + 262 / 2 = 103.
        win.lbl_hero = Theme.Text(paper, "", ThemeFonts.Body with { Color = ThemeColors.Ink, Overflow = TextOverflow.Shrink }, Width - 80, y: Height / 2f - 118);
        Theme.Sprite(paper, "frame", ThemeSprites.Well, FieldWidth + 12, FieldHeight + 12, y: FieldY, depth: 1);
        win.field = Theme.Sprite(paper, "field", ThemeSprites.White, FieldWidth, FieldHeight, y: FieldY, depth: 2);
        win.field.Color = FieldGreen;
        var onField = win.field.Transform;
        // The 1 by 1 size is provisional: Draw sets size and position from the placing area,
        // relative to the field's centre.
        win.area = Theme.Sprite(onField, "area", ThemeSprites.White, 1, 1, depth: 3);
        win.area.Color = ThemeColors.Light with { A = 0.22f };
        win.hero = Theme.Sprite(onField, "hero", ThemeSprites.White, HeroBox, HeroBox, depth: FigureDepth);
        win.figure = Theme.Sprite(onField, "troop", ThemeSprites.White, FigureBox, FigureBox, depth: FigureDepth);
        win.lbl_troops = Theme.Text(paper, "", ThemeFonts.Body with { Color = ThemeColors.Ink, Overflow = TextOverflow.Shrink }, Width - 80, 60, y: -Height / 2f + 44, depth: 6);
        return root;
    }

    /// <summary>The grass of the battlefield.</summary>
    private static readonly Engine.Rendering.Color FieldGreen = Engine.Rendering.Color.FromHex("6fae45");
}
