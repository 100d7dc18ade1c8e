/*
 * Builds the single-player page: a sideways scroller of mode cards and, above it, three level
 * windows that start closed. Layout makes the page and calls ModeCard for the card template and
 * Lists for the windows. Each window comes from LevelWindow, gets its list component and close
 * button, and is then filled with a scroller and a row template or, for the difficulties, with
 * four fixed rows. DifficultyList also serves BattleSingle, which puts the same window in a popup
 * of its own. The templates stay inactive, and cells for actual levels are set up by the lists'
 * own refresh.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class PveEntrance
{
    private const int CardWidth = 190;
    private const int CardHeight = 300;
    private const int ListWidth = 720;
    private const int ListHeight = 360;
    /// <summary>
    /// Higher than the 5 that Scroller uses by default, so an open list lies over the mode cards.
    /// </summary>
    private const int ListDepth = 10;
    /// <summary>
    /// 60 narrower than the list, which leaves a margin of 30 on either side of a row.
    /// </summary>
    private const int RowWidth = 660;
    /// <summary>
    /// The order matters: NetSingleEntrance numbers its cells from 1 by position, so the first key
    /// here becomes difficulty 1 and the last becomes 4.
    /// </summary>
    private static readonly string[] Difficulties = ["pve_easy", "pve_normal", "pve_hard", "pve_nightmare"];

    /// <summary>The single-player page: a card per mode, and the three level lists each card may open.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Page);
        root.AddComponent<MyPage>();
        var page = root.AddComponent<PveEntrance>();
        Theme.Backdrop(root.Transform);
        Theme.Ribbon(root.Transform, "pve-title", 250);
        page.btnClose = Theme.Place(Theme.CancelButton(null, "back"), root.Transform, -450, 260);

        // Three cards fill the view exactly; more scroll sideways.
        var list = Scroller(root.Transform, "modes", 3 * (int)OFFSET_WIDTH, CardHeight + 20, 0, -20, ScrollMovement.Horizontal);
        page.scrollView = list;
        var content = new SceneObject(root.World, "content", list.Transform);
        // The surface starts half a step left of the content's origin, so a card centred on the
        // origin has its whole step covered. Its width of 1 is only a starting value.
        page.drag = Theme.Sprite(content.Transform, "drag", ThemeSprites.White, 1, CardHeight, x: -OFFSET_WIDTH / 2, depth: -1);
        page.drag.Pivot = Pivot.Left;
        // Almost transparent, yet it takes hits, so the player can also drag the list by the space
        // between the cards.
        page.drag.Color = page.drag.Color with { A = 0.01f };
        page.drag.TakesHits = true;
        page.tempCell = ModeCard(content.Transform, page);

        Lists(root.Transform, page);
        return root;
    }

    /// <summary>A mode's name may take two lines between the picture and the button.</summary>
    private const int NameHeight = 60;

    private static PveModeCell ModeCard(Transform parent, PveEntrance page)
    {
        var card = Theme.Window(null, null, CardWidth, CardHeight);
        card.SceneObject.Name = "mode";
        // The whole card is a button as well as the enter button on it, and it shrinks slightly
        // while pressed.
        var button = card.SceneObject.AddComponent<Button>();
        button.Target = card;
        button.PressedScale = 0.97f;
        var cell = card.SceneObject.AddComponent<PveModeCell>();
        cell.pveEntrance = page;
        Theme.IconSlot(card.Transform, 110).Transform.LocalPosition = new Vector3(0, 50, 0);
        cell.sprIcon = Theme.Sprite(card.Transform, "spr_icon", ThemeSprites.Chest(3), 84, 66, y: 50, depth: 12);
        cell.lblName = Theme.Text(card.Transform, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink }, CardWidth - 30, NameHeight, y: -38);
        cell.lblName.SceneObject.Name = "lbl_name";
        cell.btnEnter = Theme.Place(Theme.ConfirmButton(null, "enter"), card.Transform, 0, -100);
        Theme.Place(card, parent, 0, 0);
        // This card is only the template for the page's mode cells, so it is never shown as it
        // stands.
        card.SceneObject.SetActive(false);
        return cell;
    }

    private static void Lists(Transform parent, PveEntrance page)
    {
        var embattle = LevelWindow(parent, "EmbattleEntrance", "pve_embattle");
        var e = embattle.AddComponent<EmbattleEntrance>();
        e.btnClose = CloseOf(embattle);
        (e.scrollView, e.drag) = LevelList(embattle);
        // The template goes beside the drag surface, under the same content object, so rows scroll
        // with it and are placed from the content's origin.
        e.tempCell = EmbattleRow(e.drag.Transform.Parent!);

        var events = LevelWindow(parent, "HalloweenEntrance", "pve_event");
        var h = events.AddComponent<HalloweenEntrance>();
        h.btnClose = CloseOf(events);
        (h.scrollView, h.drag) = LevelList(events);
        h.tempCell = EventRow(h.drag.Transform.Parent!);

        // The returned list is not needed here, since the window is already attached to the page
        // under its own name.
        DifficultyList(parent);
    }

    /// <summary>The four difficulties of the battle against the computer, in a window of their own, closed at first.</summary>
    internal static NetSingleEntrance DifficultyList(Transform parent)
    {
        var single = LevelWindow(parent, "NetSingleEntrance", "pve_single");
        var n = single.AddComponent<NetSingleEntrance>();
        n.btnClose = CloseOf(single);
        var window = single.Find("window")!.Transform;
        // The rows stand at 120, 30, -60 and -150; at 80 high and 90 apart they leave 10 between
        // them.
        n.cells = [.. Difficulties.Select((key, i) => DifficultyRow(window, key, 120 - i * 90))];
        return n;
    }

    /// <summary>
    /// Relies on the names inside LevelWindow's tree; renaming the window or its close button makes
    /// the lookup fail with a null reference.
    /// </summary>
    private static Button CloseOf(SceneObject list) => list.Find("window/close_btn")!.GetComponent<Button>()!;

    private static SceneObject LevelWindow(Transform parent, string name, string titleKey)
    {
        var obj = new SceneObject(parent.SceneObject.World, name);
        // Stays inactive on return, so callers can add the list component and assign its fields
        // before anything is shown; whoever opens the list activates it.
        obj.SetActive(false);
        obj.AddComponent<Panel>().Depth = ListDepth;
        Theme.Veil(obj.Transform);
        var window = Theme.Window(obj.Transform, titleKey, ListWidth + 60, ListHeight + 100);
        window.Transform.LocalPosition = new Vector3(0, -40, 0);
        // 30 in from the window's right and top edges, at 360 and 200 for a window of 780 by 460.
        var close = Theme.Place(Theme.CloseButton(null), window.Transform, (ListWidth + 60) / 2f - 30, (ListHeight + 100) / 2f - 30);
        close.SceneObject.Name = "close_btn";
        obj.Transform.SetParent(parent, keepWorldPosition: false);
        return obj;
    }

    private static (ScrollView, Widget) LevelList(SceneObject list)
    {
        var window = list.Find("window")!.Transform;
        // Its panel is set 5 above the window's own, so the rows are drawn over the window.
        var scroll = Scroller(window, "levels", ListWidth, ListHeight - 20, 0, -20, ScrollMovement.Vertical, ListDepth + 5);
        // The content begins at 120, so a first row 88 high reaches up to 164, just inside the
        // view's upper edge at 170.
        var content = new SceneObject(list.World, "content", scroll.Transform) { LocalPosition = new Vector3(0, ListHeight / 2f - 60, 0) };
        var drag = Theme.Sprite(content.Transform, "drag", ThemeSprites.White, RowWidth, 1, depth: -1);
        drag.Color = drag.Color with { A = 0.01f };
        drag.TakesHits = true;
        return (scroll, drag);
    }

    private static ScrollView Scroller(Transform parent, string name, int width, int height, float x, float y, ScrollMovement movement, int depth = 5)
    {
        var obj = new SceneObject(parent.SceneObject.World, name, parent) { LocalPosition = new Vector3(x, y, 0) };
        // The panel clips whatever lies outside the given size, and the ScrollView on the same
        // object moves the content within it.
        var panel = obj.AddComponent<Panel>();
        panel.Depth = depth;
        panel.Clipping = Clipping.Soft;
        panel.ClipSize = new Vector2(width, height);
        var scroll = obj.AddComponent<ScrollView>();
        scroll.Movement = movement;
        return scroll;
    }

    private static EmbattleLevelCell EmbattleRow(Transform parent)
    {
        var row = Theme.Sprite(null, "level", ThemeSprites.Row, RowWidth, 88, depth: 10);
        var cell = row.SceneObject.AddComponent<EmbattleLevelCell>();
        cell.lblLevel = Theme.Text(row.Transform, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink, Alignment = TextAlignment.Left }, 200, x: -210, depth: 12);
        cell.rewards = RewardCom.Layout(row.Transform, 220, 20, 0);
        cell.rewards.SetDepth(12);
        // Shares its place with the rewards: Initial hides those when it writes the completed text
        // here, and empties this label when it shows them.
        cell.lblReward = Theme.Text(row.Transform, "", ThemeFonts.Small with { Overflow = TextOverflow.Shrink }, 220, x: 20, depth: 12);
        cell.btnEnter = Theme.Place(Theme.ConfirmButton(null, "enter"), row.Transform, 220, 0);
        Theme.Place(row, parent, 0, 0);
        row.SceneObject.SetActive(false);
        return cell;
    }

    private static HalloweenLevelCell EventRow(Transform parent)
    {
        var row = Theme.Sprite(null, "event level", ThemeSprites.Row, RowWidth, 88, depth: 10);
        var cell = row.SceneObject.AddComponent<HalloweenLevelCell>();
        // The chest and its size are placeholders until Initial sets the level's own icon and
        // scales it.
        cell.sprIcon = Theme.Sprite(row.Transform, "icon", ThemeSprites.Chest(5), 63, 50, x: -280, depth: 12);
        cell.lblName = Theme.Text(row.Transform, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink, Alignment = TextAlignment.Left }, 240, x: -110, depth: 12);
        cell.lblStatus = Theme.Text(row.Transform, "", ThemeFonts.Small with { Overflow = TextOverflow.Shrink }, 140, x: 80, depth: 12);
        cell.btnEnter = Theme.Place(Theme.ConfirmButton(null, "enter"), row.Transform, 220, 0);
        Theme.Place(row, parent, 0, 0);
        row.SceneObject.SetActive(false);
        return cell;
    }

    private static SingleLevelCell DifficultyRow(Transform parent, string nameKey, float y)
    {
        // The key serves both as the object's name and as the text of the row.
        var row = Theme.Sprite(null, nameKey, ThemeSprites.Row, RowWidth, 80, depth: 10);
        var cell = row.SceneObject.AddComponent<SingleLevelCell>();
        Theme.Text(row.Transform, nameKey, ThemeFonts.Body with { Overflow = TextOverflow.Shrink, Alignment = TextAlignment.Left }, 240, x: -170, depth: 12);
        cell.lblStatus = Theme.Text(row.Transform, "", ThemeFonts.Small with { Overflow = TextOverflow.Shrink }, 160, x: 60, depth: 12);
        cell.btnEnter = Theme.Place(Theme.ConfirmButton(null, "enter"), row.Transform, 220, 0);
        // Unlike the other two rows this is no template, so it stays active and appears as soon as
        // its window does.
        Theme.Place(row, parent, 0, y);
        return cell;
    }
}
