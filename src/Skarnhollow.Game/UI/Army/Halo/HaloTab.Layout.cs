/*
 * Builds the widget trees of the halo tab, its charge window and its list cell in code, and fills
 * the fields that the other halves of these partial classes work with. HaloTab.Layout is the entry
 * point: it lays out the list, one template cell inside it and the charge window over it. Refresh
 * later takes its cells from a container made from that template and hands each the same charge
 * window. HaloCell.Pin serves both the cell's bar and the charge window. Positions are local to
 * the parent, and texts stay empty here.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class HaloTab
{
    private const int ListWidth = 1000;
    private const int ListHeight = 470;
    /// <summary>
    /// Centre of the first cell: 235 - 125 - 4 = 106, which puts the cell's upper edge at 231, 4
    /// below the list's top at 235. Refresh counts the further cells down from here by Pitch.
    /// </summary>
    public const float HaloTabTop = ListHeight / 2f - HaloCell.Height / 2f - 4;

    /// <summary>The tab: a clipped list of halo cells and the charge picker over it.</summary>
    public static HaloTab Layout(Transform parent)
    {
        var view = new SceneObject(World.Current, ViewName, parent) { LocalPosition = new Vector3(0, -40, 0) };
        view.SetActive(false);
        var tab = view.AddComponent<HaloTab>();
        Theme.Sprite(view.Transform, "bg", ThemeSprites.Well, ListWidth + 30, ListHeight + 20, depth: 1);
        tab.scrollview = ArmyParts.List(view.Transform, "scrollview", ListWidth, ListHeight, 0, 0, ThemeDepths.Page + 2);
        // The tab's OnCreated makes its container from this template, so temp_cell has to be set
        // before that runs.
        tab.temp_cell = HaloCell.Layout(tab.scrollview.Transform, HaloTabTop);
        tab.chargeEnergyWin = ChargeEnergyWin.Layout(view.Transform);
        return tab;
    }
}

public sealed partial class ChargeEnergyWin
{
    private const int WinHeight = 460;
    private const int BarWidth = 400;

    public static ChargeEnergyWin Layout(Transform parent)
    {
        var obj = new SceneObject(World.Current, nameof(ChargeEnergyWin), parent) { LocalPosition = new Vector3(0, 40, 0) };
        obj.AddComponent<Panel>().Depth = ThemeDepths.Popup;
        Theme.Veil(obj.Transform);
        var win = Build<ChargeEnergyWin>(obj.Transform, WinHeight);
        // The title's parent is the window's paper, and the bars, pin and text hang on it to move
        // with it.
        var paper = win.title_text.Transform.Parent!;
        // With a height of 460 this is 230 - 250 = -20, a little below the middle; the bar and the
        // pin share this line.
        var y = WinHeight / 2f - 250;
        win.target_process_bar = Theme.Bar(paper, BarKind.Green, BarWidth + 8, 28);
        // Theme.Bar hands back the fill, whose parent is the groove, so a whole bar is moved
        // through that parent.
        var groove = win.target_process_bar.Transform.Parent!;
        groove.LocalPosition = new Vector3(0, y, 0);
        win.target_process_bar.FillDirection = FillDirection.Horizontal;
        // The blue bar is nested in the green bar's groove at the same size and at its origin, so
        // the two fills can be compared along one scale.
        win.process_bar = Theme.Bar(groove, BarKind.Blue, BarWidth + 8, 28);
        var over = win.process_bar.Transform.Parent!.SceneObject.GetComponent<SpriteWidget>()!;
        // The inner groove is made fully transparent, otherwise it would cover the green fill
        // beneath it.
        over.Color = new Engine.Rendering.Color(1, 1, 1, 0);
        win.process_bar.Transform.Parent!.LocalPosition = Vector3.Zero;
        win.tempPin = HaloCell.Pin(paper, 0, y);
        win.lbl_energy_detail = Theme.Text(paper, "", ThemeFonts.Body, 200, x: 0, y: y - 62);
        // The gold text is hidden before its reference is dropped, because nothing here could
        // reach it afterwards.
        win.gold_txt!.SceneObject.SetActive(false);
        win.gold_txt = null;
        win.gold_toggle = null;
        obj.SetActive(false);
        return win;
    }
}

public sealed partial class HaloCell
{
    public const int Width = 960;
    public const int Height = 250;
    public const int Pins = 5;
    public const float BarLeft = -240;
    // The heading line stands over the level bubbles that rise from the bar.
    private const float BarY = 34;
    /// <summary>
    /// A bubble's upper edge lies at 34 + 30 + 17 = 81, so a heading centred at 100 stands above
    /// it.
    /// </summary>
    private const float HeadingY = 100;

    public static HaloCell Layout(Transform parent, float y)
    {
        var card = Theme.Sprite(parent, "halo_cell", ThemeSprites.Row, Width, Height - 8, y: y, depth: 3);
        var cell = card.SceneObject.AddComponent<HaloCell>();
        var t = card.Transform;
        cell.spr_hero_frame = Theme.Sprite(t, "spr_hero_frame", ThemeSprites.Well, 190, 224, x: -370, depth: 4);
        cell.spr_hero_frame.TakesHits = true;
        // The halo and the figure share this stage, and both stand at its origin, so the effect
        // stays under the hero wherever the stage is put.
        var stage = new SceneObject(World.Current, "stage", t) { LocalPosition = new Vector3(-370, -70, 0) };
        cell.haloDisplay = stage.AddComponent<HaloDisplay>();
        cell.heroAnim = LobbyHeroAnim.Layout(stage.Transform, 0, 0, 6);
        cell.spr_select = Theme.Sprite(t, "spr_select", ThemeSprites.Tick, 36, 36, x: -295, y: 90, depth: 8);
        cell.lbl_select = Theme.Text(t, "", ThemeFonts.OnDark with { Size = ThemeSizes.SmallText + 2, Overflow = TextOverflow.Shrink }, 180, x: -370, y: 92, depth: 8);
        cell.lbl_select_hint = Theme.Text(t, "", ThemeFonts.Small, 180, x: -370, y: -100, depth: 8);

        // Half the width of 300 is added to BarLeft, so the left-aligned name starts exactly where
        // the bar does.
        cell.lbl_name = Theme.Text(t, "", ThemeFonts.Body with { Size = ThemeSizes.TitleText, Alignment = TextAlignment.Left }, 300, x: BarLeft + 150, y: HeadingY, depth: 6);
        cell.lbl_evo_lv = Theme.Text(t, "", ThemeFonts.Body with { Alignment = TextAlignment.Left }, 200, x: BarLeft + 420, y: HeadingY, depth: 6);

        // The groove is 640 wide around 76 and so runs from -244 to 396, leaving a 4 wide rim to
        // the left of the fill.
        var groove = Theme.Sprite(t, "bar_back", ThemeSprites.BarBack, 640, 24, x: BarLeft + 316, y: BarY, depth: 5);
        groove.Mode = SpriteDrawMode.Sliced;
        // The fill is 30 wide and centred 15 to the right of BarLeft, which puts its left end on
        // BarLeft.
        cell.process_bar = Theme.Sprite(t, "process_bar", "bar_gold", 30, 16, x: BarLeft + 15, y: BarY, depth: 6);
        var pins = new List<ProcessBarPin>();
        // Pins count from 1: the first stands FirstSegment from the bar's left end, and each later
        // one a further LaterSegment along.
        for (var n = 1; n <= Pins; n++)
            pins.Add(Pin(t, BarLeft + FirstSegment + LaterSegment * (n - 1), BarY));
        cell.pins = [.. pins];
        cell.lbl_energy_detail = Theme.Text(t, "", ThemeFonts.Body with { Alignment = TextAlignment.Right, Overflow = TextOverflow.Shrink }, 140, x: 395, y: HeadingY, depth: 6);

        cell.lbl_effect = Theme.Text(t, "", ArmyParts.Paper, 600, 56, x: 40, y: -34, depth: 6);
        cell.lbl_effect_pct = Theme.Text(t, "", ThemeFonts.Small with { Alignment = TextAlignment.Left }, 300, x: -110, y: -85, depth: 6);
        cell.btn_charge = Theme.Place(Theme.Button(null, ButtonKind.Pay, "halo-charge", 170, 56), t, 200, -88);
        cell.btn_repair = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "halo-repair", 170, 56), t, 385, -88);
        return cell;
    }

    /// <summary>A level marker: the lit point on the bar, the bubble with the level above it, the threshold below.</summary>
    public static ProcessBarPin Pin(Transform parent, float x, float y)
    {
        var obj = new SceneObject(World.Current, "pin", parent) { LocalPosition = new Vector3(x, y, 0) };
        var pin = obj.AddComponent<ProcessBarPin>();
        pin.spr_point = Theme.Sprite(obj.Transform, "point", ThemeSprites.Dot, 20, 20, depth: 15);
        IconSprites.Set(pin.spr_point, "halo_progress_point_2");
        pin.spr_bubble = Theme.Sprite(obj.Transform, "bubble", ThemeSprites.Bubble, 60, 34, y: 30, depth: 15);
        IconSprites.Set(pin.spr_bubble, "halo_lv_bubble_inactive");
        // The size is set after the sprite is chosen, so the bubble ends up at 60 by 34.
        pin.spr_bubble.SetSize(60, 34);
        pin.spr_bubble.TakesHits = true;
        pin.lbl_level = Theme.Text(obj.Transform, "", ThemeFonts.Small with { Color = ThemeColors.Light, Overflow = TextOverflow.Shrink }, 56, y: 32, depth: 16);
        // The threshold hangs below the point's art, which is drawn larger than its box.
        pin.lbl_value = Theme.Text(obj.Transform, "", ThemeFonts.Small with { Overflow = TextOverflow.Shrink }, 70, y: -30, depth: 16);
        return pin;
    }
}
