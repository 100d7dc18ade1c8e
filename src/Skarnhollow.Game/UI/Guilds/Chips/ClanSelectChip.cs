/*
 * Lets the player choose one hero and sends a guild donation request for it. Layout builds the
 * hidden object tree and fills the fields; SetEnable(true) then shows it and rebuilds the icons
 * through ShowChipList. A click on an icon runs OnClickChipIcon, which keeps the choice in
 * crt_select_id, and OnClickConfrim sends that id to the server. A successful request and the exit
 * button both close the picker through SetEnable(false).
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;

using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>The hero picker of a chip request; one object, moved under whichever tab opens it.</summary>
public sealed class ClanSelectChip : Component
{
    /// <summary>
    /// Layout shifts the grid by the opposite amount, so changing this value leaves a full row
    /// centred.
    /// </summary>
    public const float START_OFFSET_X = -458;
    public const float START_OFFSET_Y = -30;
    public const float ICON_DISTANCE_X = 120;
    public const float ICON_DISTANCE_Y = 120;
    public const int NUM_PER_LINE = 5;

    public SceneObject root = null!;
    public Button confrim_btn = null!, exit_btn = null!;
    public ScrollView scrollview = null!;
    public Widget drag_view = null!;
    public TroopIcon troop_icon = null!;
    public ListContainer<TroopIcon>? container;
    public SpriteWidget select_frame_spr = null!;
    /// <summary>
    /// Written by OnClickChipIcon and read by OnClickConfrim, so it must match the icon that
    /// carries the frame.
    /// </summary>
    public int crt_select_id;
    public bool has_init;

    /// <summary>
    /// Needs both buttons in place, so Layout must have assigned them before this runs.
    /// </summary>
    protected override void OnCreated()
    {
        confrim_btn.OnClick.Clear();
        confrim_btn.OnClick.Add(OnClickConfrim);
        exit_btn.OnClick.Clear();
        exit_btn.OnClick.Add(OnClickExit);
    }

    /// <summary>
    /// Toggles root, a child of the object that holds this component, so the component's own object
    /// stays active while the picker is hidden.
    /// </summary>
    public void SetEnable(bool enable)
    {
        root.SetActive(enable);
        if (enable)
            ShowChipList();
    }

    public void ShowChipList()
    {
        // Created on first use because the icon it copies from is assigned in Layout, after the
        // component exists.
        container ??= new ListContainer<TroopIcon>(troop_icon, usePool: true);
        container.Reset();
        var n = 0;
        TroopIcon? first = null;
        foreach (var info in Grid.GetEnetityInfos())
        {
            // Skipped entries don't advance n, so the heroes fill the rows without gaps.
            if (info is null || !info.IsHero())
                continue;
            var icon = container.GetObject();
            container.MoveNext();
            icon.SceneObject.SetActive(true);
            icon.SetChipID(info.id, true);
            icon.SetClickCallback(OnClickChipIcon);
            // Column is n % 5 and row is n / 5: the eighth hero (n = 7) lands in column 2, row 1,
            // at x = -458 + 240 = -218 and y = -30 - 120 = -150.
            icon.Transform.LocalPosition = new Vector3(START_OFFSET_X + ICON_DISTANCE_X * (n % NUM_PER_LINE), START_OFFSET_Y - ICON_DISTANCE_Y * (n / NUM_PER_LINE), 0);
            first ??= icon;
            n++;
        }
        container.UnifyRest(MyUtils.MoveAway);
        // Here n is the number of heroes. With 7 of them lastRow is -150 and the drag area becomes
        // 120 + 150 = 270 high.
        var lastRow = START_OFFSET_Y - ICON_DISTANCE_Y * (n / NUM_PER_LINE);
        drag_view.SetSize(drag_view.Width, (int)MathF.Ceiling(ICON_DISTANCE_Y - lastRow));
        scrollview.ResetPosition();
        // Runs the click handler by hand so that the first hero is already chosen and framed when
        // the picker opens.
        if (first is not null)
            OnClickChipIcon(first.SceneObject, first.crtID);
    }

    public void OnClickChipIcon(SceneObject go, int chipID)
    {
        // The frame becomes a child of the clicked icon, so a zero local position centres it there
        // and it scrolls along.
        select_frame_spr.Transform.SetParent(go.Transform, keepWorldPosition: false);
        select_frame_spr.Transform.LocalPosition = Vector3.Zero;
        select_frame_spr.SceneObject.SetActive(true);
        crt_select_id = chipID;
    }

    public void OnClickConfrim()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // A failed request leaves the picker open with the choice intact.
        WebSocketClient.instance.GuildDonateRequest(crt_select_id, ok =>
        {
            if (ok)
                SetEnable(false);
            return ok;
        });
    }

    public void OnClickExit()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        SetEnable(false);
    }

    /// <summary>The picker: a veil, a window of hero chips five to a row, and confirm and close.</summary>
    public static ClanSelectChip Layout(Transform parent)
    {
        var holder = new SceneObject(parent.SceneObject.World, "chip_view", parent);
        var picker = holder.AddComponent<ClanSelectChip>();
        var root = new SceneObject(parent.SceneObject.World, "root", holder.Transform);
        root.AddComponent<Panel>().Depth = ThemeDepths.Page + 30;
        picker.root = root;
        Theme.Veil(root.Transform);
        // Low enough that the title's ribbon stays clear of the bar of currencies at the top of the screen.
        var window = Theme.Window(root.Transform, "select-chip-title", 680, 500);
        window.Transform.LocalPosition = new Vector3(0, -15, 0);
        var paper = window.Transform;
        var (_, scroll, content) = GuildLayouts.ScrollList(paper, "chips", 620, 370, 0, 18, ThemeDepths.Page + 31);
        picker.scrollview = scroll;
        // The icons start at START_OFFSET_X; the grid moves them so that a full row sits in the middle.
        var grid = new SceneObject(parent.SceneObject.World, "grid", content.Transform) { LocalPosition = new Vector3(-START_OFFSET_X - ICON_DISTANCE_X * 2, -34, 0) };
        picker.drag_view = GuildLayouts.DragArea(grid.Transform, 600);
        // Undoes the grid's sideways shift: the grid sits at x = 458 - 240 = 218 and the area at
        // -218 inside it, which puts it back on the content's centre line.
        picker.drag_view.Transform.LocalPosition = new Vector3(START_OFFSET_X + ICON_DISTANCE_X * 2, 30, 0);
        picker.troop_icon = TroopIcon.Layout(grid.Transform, 96, START_OFFSET_X, START_OFFSET_Y);
        picker.select_frame_spr = Theme.Sprite(grid.Transform, "select_frame", ThemeSprites.RowSelect, 108, 108, depth: 9);
        picker.select_frame_spr.SceneObject.SetActive(false);
        picker.confrim_btn = Theme.Place(Theme.ConfirmButton(null, "request-card-btn"), paper, 0, -200);
        picker.exit_btn = Theme.Place(Theme.CloseButton(null), paper, 310, 222);
        root.SetActive(false);
        return picker;
    }
}
