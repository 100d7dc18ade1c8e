/*
 * Builds the glyph tab in code and hands its widgets to the fields the other methods use. Layout
 * creates the view inactive, adds the GlyphsTab component and then fills it with the seats, the
 * buttons, the tip, the drag icon and the bag window. OnCreated dereferences these fields, so they
 * must be set before it runs. The seats and the tip share one parent, which lets GlyphsTips place
 * itself by adding an offset to a seat's local position.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class GlyphsTab
{
    public const string GlyphsIconPath = "Prefabs/GlyphsIcon";
    public const int SeatCount = 8;
    /// <summary>
    /// Seats are 96 wide at a pitch of 118, which leaves 22 between neighbours. Icons take 12 less
    /// than the seat, 84.
    /// </summary>
    public const int SeatSize = 96;
    private const int SeatPitch = 118;
    private const float SeatsY = 100;
    private const int DrawWidth = 300;
    private const int DrawHeight = 92;
    /// <summary>
    /// 20 more than DrawWidth, the gap between two draw buttons.
    /// </summary>
    private const int DrawPitch = 320;

    /// <summary>The extended draw can say four lines (a long ticket name, the draw, the level it favours) at body size.</summary>
    private const int ExtendedDrawHeight = 140;

    // The free draws and their countdown stand on the cream paper, in its ink.
    private static readonly Engine.Text.TextStyle OnPaper = ThemeFonts.Body with { Size = ThemeSizes.SmallText + 2 };

    /// <summary>The tab: the seat row, the bag and compose buttons, the free-draw lines and the three draws.</summary>
    public static GlyphsTab Layout(Transform parent)
    {
        var view = new SceneObject(World.Current, ViewName, parent) { LocalPosition = new Vector3(0, -40, 0) };
        // The tab is returned hidden; the caller has to show it.
        view.SetActive(false);
        var tab = view.AddComponent<GlyphsTab>();
        var t = view.Transform;
        Theme.Sprite(t, "bg", ThemeSprites.Well, 1030, 490, depth: 1);
        Theme.Text(t, "glyphs-page-title", ThemeFonts.Body, 600, y: 200);

        var seats = new List<GlyphsSeat>();
        // Centres the row on x = 0: with eight seats the centres run from -413 to 413 in steps of
        // 118. The list order is the seat order, since RefreshSeats matches seat i with entry i of
        // the glyph page.
        for (var i = 0; i < SeatCount; i++)
            seats.Add(Seat(t, i, -(SeatCount - 1) * SeatPitch / 2f + i * SeatPitch, SeatsY));
        tab.seat_list = [.. seats];

        tab.btn_bag = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "glyphs-bag", 200, 56), t, -130, -8);
        tab.btn_compose = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "compose", 200, 56), t, 130, -8);

        // Empty until RefreshExpore fills it, as is the countdown below until OnFrame does. Both
        // stand at the first button's x, since they speak of the single draw.
        tab.explore_num = Theme.Text(t, "", OnPaper, 300, x: -DrawPitch, y: -86);
        (tab.btn_explore_1, tab.explore_1) = ArmyParts.TwoLineButton(t, ButtonKind.Pay, DrawWidth, DrawHeight, -DrawPitch, -150);
        (tab.btn_explore_10, tab.explore_10) = ArmyParts.TwoLineButton(t, ButtonKind.Pay, DrawWidth, DrawHeight, 0, -150);
        (tab.btn_explore_10_ex, tab.explore_10_ex) = ArmyParts.TwoLineButton(t, ButtonKind.Pay, DrawWidth, ExtendedDrawHeight, DrawPitch, -140);
        tab.btn_explore_1.SceneObject.Name = "btn_explore_1";
        tab.btn_explore_10.SceneObject.Name = "btn_explore_10";
        tab.btn_explore_10_ex.SceneObject.Name = "btn_explore_10_ex";
        // Leaves a margin of 10 at each side and 8 above and below, so the label is 280 by 124
        // inside the taller button.
        tab.explore_10_ex.SetSize(DrawWidth - 20, ExtendedDrawHeight - 16);
        tab.explore_cd = Theme.Text(t, "", OnPaper, 300, x: -DrawPitch, y: -218);

        tab.glyphs_tips = Tips(t);
        tab.tempCell = IconBase.Layout(t, SeatSize - 12, enableInfo: false);
        tab.tempCell.SceneObject.Name = "tempCell";
        foreach (var w in tab.tempCell.SceneObject.GetComponentsInChildren<Widget>(true))
        {
            // The drag icon follows the pointer, so it must not take the hits meant for the seats
            // under it. Adding the same 40 to each depth lifts the icon while keeping the order
            // among its own widgets.
            w.TakesHits = false;
            w.Depth += 40;
        }
        tab.tempCell.SceneObject.SetActive(false);
        tab.glyphsBagWin = GlyphsBagWin.Layout(t);
        return tab;
    }

    private static GlyphsSeat Seat(Transform parent, int index, float x, float y)
    {
        var obj = new SceneObject(World.Current, "seat" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), parent) { LocalPosition = new Vector3(x, y, 0) };
        var seat = obj.AddComponent<GlyphsSeat>();
        seat.seat_bg = Theme.Sprite(obj.Transform, "seat_bg", "glyph_back", SeatSize, SeatSize, depth: 4);
        IconSprites.Set(seat.seat_bg, "glyph_back");
        // The background takes the pointer for the seat.
        seat.seat_bg.TakesHits = true;
        seat.glyphs_spr = Theme.Sprite(obj.Transform, "mark", ThemeSprites.Lock, 40, 40, depth: 8);
        // The label is 116 wide, just under the seat pitch of 118, so the texts of neighbouring
        // seats do not meet.
        seat.lv_txt = Theme.Text(obj.Transform, "", ThemeFonts.OnDark with { Size = ThemeSizes.SmallText + 2 }, SeatSize + 20, y: -SeatSize / 2f - 16, depth: 9);
        return seat;
    }

    private static GlyphsTips Tips(Transform parent)
    {
        var window = Theme.Window(parent, null, GlyphsTips.Width, 180);
        window.SceneObject.Name = "glyphs_tips";
        var obj = window.SceneObject;
        obj.AddComponent<Panel>().Depth = ThemeDepths.Page + 12;
        var tips = obj.AddComponent<GlyphsTips>();
        tips.name_txt = Theme.Text(window.Transform, "", ThemeFonts.Body with { Size = ThemeSizes.SmallText + 2, Overflow = TextOverflow.Shrink }, GlyphsTips.Width - 50, 64, y: 36, depth: 6);
        tips.unload_btn = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "unload", GlyphsTips.ButtonWidth, 50), window.Transform, -GlyphsTips.ButtonX, GlyphsTips.ButtonY);
        tips.upgrade_btn = Theme.Place(Theme.Button(null, ButtonKind.Pay, "upgrade", GlyphsTips.ButtonWidth, 50), window.Transform, GlyphsTips.ButtonX, GlyphsTips.ButtonY);
        tips.exit_btn = Theme.Place(Theme.CloseButton(null), window.Transform, GlyphsTips.Width / 2f - 20, 70);
        // Hidden until GlyphsTips.Initial places it beside a seat.
        obj.SetActive(false);
        return tips;
    }

    /// <summary>The icon a seat makes for the glyph it holds.</summary>
    public static SceneObject GlyphsIconLayout()
    {
        // The holder has no parent and is inactive, so whoever asks for it must attach and show
        // it. The icon has the size of the drag icon.
        var holder = new SceneObject(World.Current, "GlyphsIcon");
        holder.SetActive(false);
        IconBase.Layout(holder.Transform, SeatSize - 12, enableInfo: false);
        return holder;
    }
}
