/*
 * Lists the damage of a match's participants in a scrolling window, with the local player's troops
 * beneath their own row. Layout builds the page, one player row, one troop row and the frame;
 * OnCreated wraps the two rows in list containers, which RefreshData uses to obtain as many rows
 * as it needs. RefreshData reads the seats from RoomData and the troop ids from DamageStatistics,
 * and places everything downwards from zero with a running y. It must run after OnCreated, which
 * makes the containers.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Battle.Records;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>
/// After a matching game: the damage every participant dealt, in three counter categories, and under the
/// local player's own row one row per troop type of theirs that dealt any, framed together.
/// </summary>
public sealed class DamageStatisticsWin : Component
{
    public const string PageName = "DamageStatisticsWin";
    public const float PLAYER_CELL_GAP = 42.0f;
    public const float TROOP_CELL_GAP = 42.0f;
    /// <summary>
    /// Left offset shared by the player rows, the troop rows and the frame, and also counted into
    /// the headings' position.
    /// </summary>
    private const float RowX = 12;
    /// <summary>
    /// Extra space above the local player's row, which leaves room for the top of the frame.
    /// </summary>
    private const float OwnDrop = 10;
    private const float BoxPadding = 20;
    private const int Width = 760;
    private const int Height = 520;
    private const int ViewWidth = 690;
    private const int ViewHeight = 330;
    private const int HeadingHeight = 44;

    public Button btn_close = null!;
    public DamageStatisticsPlayer player = null!;
    public DamageStatisticsTroop troop = null!;
    public ScrollView scrollView = null!;
    public SpriteWidget selfBox = null!;
    /// <summary>
    /// Made in OnCreated from the row that Layout builds, so it is null until then.
    /// </summary>
    public ListContainer<DamageStatisticsPlayer> playerContainer = null!;
    public ListContainer<DamageStatisticsTroop> troopContainer = null!;

    protected override void OnCreated()
    {
        btn_close.OnClick.Clear();
        btn_close.OnClick.Add(OnClickExit);
        playerContainer = new ListContainer<DamageStatisticsPlayer>(player);
        troopContainer = new ListContainer<DamageStatisticsTroop>(troop);
    }

    private static void OnClickExit()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        MyPage.RootPopDown(PageName);
    }

    public void RefreshData()
    {
        playerContainer.Reset();
        troopContainer.Reset();
        // Hidden first and shown again only at the local player's seat, so no frame is left over
        // when that player is not in the list.
        selfBox.SceneObject.SetActive(false);
        var y = 0f;
        // Seats with id 0 are left out and take up no space.
        foreach (var seat in RoomData.Instance.players.Where(p => p.id != 0))
        {
            var own = seat.id == PlayerData.Instance.id;
            // Only the local player's row is lowered. If it comes first, y is 0 and the row stands
            // at -10; the next y is then -52.
            var rowY = own ? y - OwnDrop : y;
            var row = playerContainer.GetObject();
            playerContainer.MoveNext();
            row.Init(seat);
            row.Transform.LocalPosition = new Vector3(RowX, rowY, 0);
            y = rowY - PLAYER_CELL_GAP;
            if (!own)
                continue;
            var troops = DamageStatistics.Instance.GetTroopIds();
            foreach (var id in troops)
            {
                var cell = troopContainer.GetObject();
                troopContainer.MoveNext();
                cell.Init(id);
                cell.Transform.LocalPosition = new Vector3(RowX, y, 0);
                y -= TROOP_CELL_GAP;
            }
            // The height of the troop rows plus the player's own row: two troops give 2 * 42 + 42
            // = 126, and none gives 42.
            var block = troops.Count * TROOP_CELL_GAP + PLAYER_CELL_GAP;
            selfBox.SceneObject.SetActive(true);
            // Adding OwnDrop back puts the frame's top where the row would have stood without the
            // drop, so in the example it starts at 0.
            selfBox.Transform.LocalPosition = new Vector3(RowX, rowY + OwnDrop, 0);
            // Only the height changes, to 146 in the example; the width stays as Layout set it.
            selfBox.SetSize(selfBox.Width, (int)block + (int)BoxPadding);
            // Continues below the frame: -10 - 146 = -156, which is 10 under the frame's lower
            // edge at -146.
            y = rowY - (block + BoxPadding);
        }
        // Comes after the loop, when both containers have been advanced past the rows in use, so
        // what remains is the surplus from a longer earlier list.
        playerContainer.UnifyRest(null);
        troopContainer.UnifyRest(null);
        // Done last, so the view is reset with the new rows already in place.
        scrollView.ResetPosition();
    }

    /// <summary>The window: headings for the three categories over a scrolling list of rows, and the cross.</summary>
    public static SceneObject Layout()
    {
        var page = Theme.Page(PageName, ThemeDepths.Popup);
        page.AddComponent<MyPage>();
        var win = page.AddComponent<DamageStatisticsWin>();
        Theme.Veil(page.Transform);
        var window = Theme.Window(page.Transform, "damage-statistics", Width, Height);
        var paper = window.Transform;
        var heading = ThemeFonts.Small with { Overflow = TextOverflow.Shrink, Size = ThemeSizes.SmallText + 2 };
        string[] keys = ["damage-more", "damage-middle", "damage-less"];
        // A long heading ("Mittlere Treffer") takes two lines above its column rather than shrinking past reading;
        // every heading stands on the well's top edge.
        for (var i = 0; i < keys.Length; i++)
        {
            // The terms of x add up to ColumnX[i] + RowWidth - 678, so the headings follow the
            // columns if ColumnX changes.
            var label = Theme.Text(paper, keys[i], heading, 116, HeadingHeight, x: DamageStatisticsRow.ColumnX[i] - ViewWidth / 2f + RowX + DamageStatisticsRow.RowWidth / 2f - (ViewWidth - DamageStatisticsRow.RowWidth) / 2f, y: ViewHeight / 2f + 6, depth: 4);
            label.Pivot = Pivot.Bottom;
            label.SceneObject.Name = "heading " + keys[i];
        }

        var dark = Theme.Sprite(paper, "well", ThemeSprites.Well, ViewWidth + 20, ViewHeight + 16, y: -14, depth: 1);
        dark.Color = ThemeColors.Outline with { A = 0.85f };
        // Shares the well's centre at -14; the well is 20 wider and 16 taller, which leaves a
        // border of 10 at the sides and 8 above and below.
        var clip = new SceneObject(World.Current, "scrollView", paper) { LocalPosition = new Vector3(0, -14, 0) };
        var panel = clip.AddComponent<Panel>();
        panel.Depth = ThemeDepths.Popup + 1;
        panel.Clipping = Clipping.Soft;
        panel.SoftEdge = new Vector2(0, 6);
        panel.ClipSize = new Vector2(ViewWidth, ViewHeight);
        win.scrollView = clip.AddComponent<ScrollView>();
        // Puts the origin of the rows at the clip's left edge and 14 below its top, which is why
        // RefreshData counts from 0 into negative y.
        var content = new SceneObject(World.Current, "content", clip.Transform) { LocalPosition = new Vector3(-ViewWidth / 2f, ViewHeight / 2f - 14, 0) };
        win.player = DamageStatisticsPlayer.Layout(content.Transform);
        win.troop = DamageStatisticsTroop.Layout(content.Transform);
        win.selfBox = Theme.Sprite(content.Transform, "selfBox", ThemeSprites.Well, DamageStatisticsRow.RowWidth, 100, depth: 3);
        // With the top left corner as pivot, the frame keeps its top edge and grows downwards when
        // RefreshData sets its height; the 100 above is only a starting value.
        win.selfBox.Pivot = Pivot.TopLeft;
        win.selfBox.Color = ThemeColors.GoldShade with { A = 0.35f };
        win.btn_close = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30);
        return page;
    }
}
