/*
 * Builds the battle settings panel as a tree of scene objects and hands its buttons, labels and
 * views to the components that use them. Layout makes the veil, the window, the camera row and the
 * bottom buttons, and calls Tabs for the strip and its three views, which come from Chat, Rules
 * and Help. Positions are worked out from the size constants and count from the parent's centre,
 * with y upwards. The finished panel is returned switched off, so the caller has to activate it.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class InGameConfigWin
{
    private const int Width = 960;
    private const int Height = 520;
    private const int ViewWidth = 880;
    private const int ViewHeight = 270;
    private const float ViewY = -26;
    private const float HelpScale = 0.7f;
    private const int SwitchWidth = 60;
    private const int SwitchHeight = 30;

    /// <summary>The panel over a veil that closes it: camera mode, three tabs, and leave and fight on.</summary>
    public static InGameConfigWin Layout(Transform parent)
    {
        var obj = new SceneObject(World.Current, "configPanelObj", parent);
        // Switched off before the component is added, because OnCreated binds buttons whose fields
        // are still null until the lines below fill them.
        obj.SetActive(false);
        obj.AddComponent<Panel>().Depth = ThemeDepths.Popup - 5;
        var win = obj.AddComponent<InGameConfigWin>();
        var veil = Theme.Veil(obj.Transform);
        win.config_close_screen = Theme.VeilButton(veil);
        var window = Theme.Window(obj.Transform, "settings", Width, Height);
        var paper = window.Transform;

        var camera = Theme.Row(null, 460, 48);
        // The row's centre lies 72 below the window's top edge: 520 / 2 - 72 = 188.
        win.camera_set_btn = Theme.Place(camera, paper, 0, Height / 2f - 72);
        Theme.Text(camera.Transform, "camera-set", ThemeFonts.Small with { Color = ThemeColors.Ink, Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 140, 30, x: -150, depth: 12);
        // Left empty here; RefreshCameraLabel writes both modes into it when the panel is enabled.
        win.camera_set_lbl = Theme.Text(camera.Transform, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink }, 280, 32, x: 70, depth: 12);

        win.config_tab = Tabs(paper);
        win.game_quit_btn = Theme.CancelButton(null, "leave-battle");
        win.config_close_btn = Theme.ConfirmButton(null, "continue-battle");
        // The quit button's X set by this row matters later: OnEnabled puts the close button at
        // its mirror image, or at 0 when quitting is not offered.
        Theme.ButtonRow(paper, -Height / 2f + 52, win.game_quit_btn, win.config_close_btn);
        return win;
    }

    private static ConfigTabModule Tabs(Transform paper)
    {
        var host = new SceneObject(World.Current, "config_tab", paper);
        // Set up before it wakes: the strip reads its tabs' places when it is created.
        host.SetActive(false);
        var strip = new SceneObject(World.Current, "tab_group", host.Transform).AddComponent<LeaderboardTabGroup>();
        // The first tab stands at -880 / 2 + 80 = -360 and each next one TabSpacing further right.
        // All share y = -26 + 135 + 30 = 139, which is 30 above the view's top edge.
        var tabs = new[] { "chat-settings", "help-rules", "help-troops" }
            .Select((key, i) => Theme.Place(Theme.Tab(null, key, 156), strip.Transform, -ViewWidth / 2f + 80 + i * ConfigTabModule.TabSpacing, ViewY + ViewHeight / 2f + 30))
            .ToArray();
        strip.SetTabs(tabs);
        var module = host.AddComponent<ConfigTabModule>();
        module.tab_group = strip;
        Theme.Sprite(host.Transform, "well", ThemeSprites.Well, ViewWidth + 20, ViewHeight + 16, y: ViewY, depth: 1);
        // Listed in the same order as the tab keys above: chat, rules, troops. Change both
        // together.
        module.tab_views = [Chat(host.Transform), Rules(host.Transform), Help(host.Transform)];
        host.SetActive(true);
        return module;
    }

    private static ChatConfigTab Chat(Transform host)
    {
        var view = new SceneObject(World.Current, "ChatConfigTab", host) { LocalPosition = new Vector3(0, ViewY, 0) };
        var tab = view.AddComponent<ChatConfigTab>();
        // Three switches in the left column, 56 apart: x is -210 and y is 91, 35 and -21.
        tab.btn_silentPlayers = [.. Enumerable.Range(0, 3).Select(i => Switch(view.Transform, -ViewWidth / 4f + 10, ViewHeight / 2f - 44 - i * 56))];
        tab.btn_silentWatcher = Switch(view.Transform, ViewWidth / 4f - 10, ViewHeight / 2f - 44);
        // The right column mirrors the left at x = 210, and 135 - 100 = 35 puts this switch level
        // with the second one there.
        tab.btn_ignoreGift = Switch(view.Transform, ViewWidth / 4f - 10, ViewHeight / 2f - 100);
        Theme.Text(view.Transform, "chat-settings-hint", ThemeFonts.Small with { Overflow = TextOverflow.Shrink }, ViewWidth - 60, 40, y: -ViewHeight / 2f + 30, depth: 4);
        return tab;
    }

    /// <summary>A switch with its text at the right; on hides that chat.</summary>
    private static Button Switch(Transform parent, float x, float y)
    {
        // The x passed in is about the middle of switch and text together, so the face goes 120 to
        // its left: for x = -210 it stands at -330.
        var face = Theme.Sprite(parent, "switch", ChatConfigTab.SWITCH_OFF, SwitchWidth, SwitchHeight, x: x - 120, y: y, depth: 6);
        face.TakesHits = true;
        var button = face.SceneObject.AddComponent<Button>();
        button.Target = face;
        button.NormalSprite = ChatConfigTab.SWITCH_OFF;
        // Measured from the face's centre, the text's centre is at 30 + 124 = 154. Being 220 wide,
        // it starts at 44, which leaves a gap of 14 after the face's edge at 30.
        Theme.Text(face.Transform, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 220, 30, x: SwitchWidth / 2f + 124, depth: 6);
        return button;
    }

    private static GameRuleTab Rules(Transform host)
    {
        var view = new SceneObject(World.Current, "GameRuleTab", host) { LocalPosition = new Vector3(0, ViewY, 0) };
        var tab = view.AddComponent<GameRuleTab>();
        var clip = new SceneObject(World.Current, "scrollview", view.Transform);
        var panel = clip.AddComponent<Panel>();
        // One above the root panel's Popup - 5, so the clipped text is drawn over the window and
        // its well.
        panel.Depth = ThemeDepths.Popup - 4;
        panel.Clipping = Clipping.Soft;
        // Only the top and bottom edges are softened, where scrolled lines enter and leave; the
        // sides are cut sharply.
        panel.SoftEdge = new Vector2(0, 8);
        panel.ClipSize = new Vector2(ViewWidth, ViewHeight);
        tab.scrollview = clip.AddComponent<ScrollView>();
        tab.lbl_rules = Theme.Text(clip.Transform, "", ThemeFonts.Body with { Alignment = TextAlignment.Left }, ViewWidth - 40, y: ViewHeight / 2f - 14);
        // Held by its top edge, so long rules grow downwards into the scroll range instead of
        // spreading half of their height above the view.
        tab.lbl_rules.Pivot = Pivot.Top;
        return tab;
    }

    private static GameHelpTab Help(Transform host)
    {
        var view = new SceneObject(World.Current, "GameHelpTab", host) { LocalPosition = new Vector3(0, ViewY, 0) };
        var tab = view.AddComponent<GameHelpTab>();
        // Shrinks the module to the view's width but never shows it larger than 0.7. The width
        // decides only when Size.X is above 880 / 0.7, about 1257; at 1600 the scale would be
        // 0.55.
        tab.module = TroopHelpModule.Layout(view.Transform, Math.Min(HelpScale, ViewWidth / TroopHelpModule.Size.X));
        return tab;
    }
}
