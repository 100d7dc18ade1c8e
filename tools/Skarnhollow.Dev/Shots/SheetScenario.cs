/*
 * Builds a sample army window from the theme's parts, to show them together in one picture. `Open`
 * lays the window out by code, registers it under its page name and pops it up by that name.
 * `Layout` wires the tab strip, the close button and three views into the page; only the middle
 * view has content, the troop rows. `Buttons` then adds a bottom row with its states forced, since
 * no pointer is there to cause them.
 */
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// The theme's parts on one tabbed window: a tab strip, rows with icon slots, levels, bars and prices,
/// and the buttons in each state (hovered, pressed, disabled), as an army screen would show them.
/// </summary>
public sealed class SheetScenario(string language, bool wide) : InterfaceScenario(language, wide)
{
    public static IEnumerable<IShotScenario> All => Each((l, w) => new SheetScenario(l, w));

    protected override string Id => "sheet";

    protected override void Open(World world)
    {
        // The pop-up call gets nothing but the name, so the finished page must be in the table
        // before it.
        MyPage.root!.pages[ArmouryWin.PageName] = ArmouryWin.Layout(Ui.Transform);
        MyPage.RootPopUp(ArmouryWin.PageName);
    }

    /// <summary>A tabbed window of the pattern the army screens follow.</summary>
    private sealed class ArmouryWin : TabPageBase
    {
        public const string PageName = "ArmouryWin";
        /// <summary>
        /// Positions are worked out from the window's centre: the edges lie at 500 either side and
        /// 280 above and below.
        /// </summary>
        private const int Width = 1000;
        private const int Height = 560;

        private static readonly (string Unit, int Level, float Health, int Cost)[] Troops =
        [
            ("Militia", 3, 0.85f, 40), ("Bowman", 5, 0.6f, 65), ("Knight", 2, 0.35f, 240), ("Ogre", 1, 0.1f, 315),
        ];

        public override int RefreshTabButtonVisibility() => 1;

        public static SceneObject Layout(Transform parent)
        {
            var root = Theme.Page(PageName, ThemeDepths.Popup);
            root.Transform.SetParent(parent, false);
            var page = root.AddComponent<ArmouryWin>();
            Theme.Veil(root.Transform);
            var window = Theme.Window(root.Transform, "armoury", Width, Height);
            var paper = window.Transform;

            var strip = new SceneObject(root.World, "tabs", paper).AddComponent<LeaderboardTabGroup>();
            // The tabs stand 160 apart from the left edge: x is -370, -210 and -50, at a height of
            // 204.
            var tabs = new[] { "tab-heroes", "tab-troops", "tab-items" }
                .Select((key, i) => Theme.Place(Theme.Tab(null, key), strip.Transform, -Width / 2f + 130 + i * 160, Height / 2f - 76))
                .ToArray();
            // The sprite, button and label arrays run parallel: index i means the same tab in all
            // three, so they are all drawn from `tabs`. The cast throws if a tab's target is
            // another kind of widget.
            strip.spr_tab_array = [.. tabs.Select(t => (SpriteWidget)t.Target!)];
            strip.btn_tab_array = tabs;
            strip.lbl_title_array = [.. tabs.Select(t => t.SceneObject.GetComponentInChildren<Label>(true)!)];
            page.tab_group = strip;
            page.btn_close = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30);

            var well = Theme.Sprite(paper, "well", ThemeSprites.Well, Width - 72, 330, y: 12);
            // The views follow the order of the tabs, which puts the rows under "tab-troops",
            // index 1.
            page.tab_views = [View(root, well.Transform, 0), Rows(root, well.Transform), View(root, well.Transform, 2)];
            Buttons(paper);
            return root;
        }

        /// <summary>
        /// The index goes only into the object's name; the place in `tab_views` is what pairs a
        /// view with its tab.
        /// </summary>
        private static TabSubviewBase View(SceneObject root, Transform parent, int index)
        {
            var view = new SceneObject(root.World, "view" + index, parent);
            return view.AddComponent<SheetView>();
        }

        private static TabSubviewBase Rows(SceneObject root, Transform parent)
        {
            var view = View(root, parent, 1);
            for (var i = 0; i < Troops.Length; i++)
            {
                var (unit, level, health, cost) = Troops[i];
                // Rows are 74 high and 80 apart, centred at 120, 40, -40 and -120. They reach 157
                // either way inside a well of 165, so a fifth row would not fit.
                var row = Theme.Place(Theme.Row(null, Width - 100, 74), view.Transform, 0, 120 - i * 80);
                if (i == 1)
                    row.Target!.GetComponent<SpriteWidget>()!.SpriteName = ThemeSprites.RowSelect;
                var r = row.Transform;
                var slot = Theme.IconSlot(r, 64);
                // A row is 900 wide, so its left edge is at -450 and the slot's centre at -406.
                slot.Transform.LocalPosition = new(-(Width - 100) / 2f + 44, 0, 0);
                Theme.Sprite(slot.Transform, "icon", i % 2 == 0 ? ThemeSprites.Coin : ThemeSprites.Crystal, 36, 36, depth: 12);
                var name = Theme.Text(r, unit, ThemeFonts.Body with { Alignment = TextAlignment.Left }, x: -(Width - 100) / 2f + 90, y: 12, depth: 12);
                // With the pivot on the left, the name starts at -360 whatever its length, clear
                // of the slot.
                name.Pivot = Pivot.Left;
                var lv = Theme.Text(r, "", ThemeFonts.Small with { Alignment = TextAlignment.Left }, x: -(Width - 100) / 2f + 90, y: -16, depth: 12);
                lv.Pivot = Pivot.Left;
                lv.Text = Lang.Format("lv-display", level);
                var caption = Theme.Text(r, "health", ThemeFonts.Small, x: -20, y: 14, depth: 12);
                // The colour goes by row number, not by health: the fourth row, the Ogre at 0.1,
                // is red. Reordering `Troops` would part the colour from the low value.
                var bar = Theme.Bar(r, i == 3 ? BarKind.Red : BarKind.Green, 240);
                // The bar handed back sits inside a parent, and moving that parent carries the
                // whole bar. The price is placed the same way.
                bar.Transform.Parent!.LocalPosition = new(-20, -12, 0);
                bar.FillAmount = health;
                _ = caption;
                var price = Theme.Price(r, ThemeSprites.Coin, 130);
                price.Text = cost.ToString(System.Globalization.CultureInfo.InvariantCulture);
                price.Transform.Parent!.LocalPosition = new((Width - 100) / 2f - 270, 0, 0);
                // The button is centred at 350 and the price at 180; their widths of 150 and 130
                // leave 30 between them.
                var recruit = Theme.Place(Theme.Button(null, ButtonKind.Pay, "recruit", 150, 54), r, (Width - 100) / 2f - 100, 2);
                recruit.Target!.Depth = 12;
                recruit.SceneObject.GetComponentInChildren<Label>(true)!.Depth = 13;
            }
            return view;
        }

        private static void Buttons(Transform paper)
        {
            // Four buttons for four looks: confirm hovered, pay at rest, cancel pressed and a
            // second confirm disabled. Hover and press are sent straight to the gesture handlers.
            var confirm = Theme.ConfirmButton(null);
            var pay = Theme.PayButton(null, ThemeSprites.Crystal, 120);
            var cancel = Theme.CancelButton(null);
            var locked = Theme.ConfirmButton(null);
            Theme.ButtonRow(paper, -Height / 2f + 62, confirm, pay, cancel, locked);
            ((IGestureHandler)confirm).OnHover(true);
            ((IGestureHandler)cancel).OnPress(true);
            locked.LooksDisabled = true;
        }
    }

    private sealed class SheetView : TabSubviewBase
    {
        /// <summary>
        /// Nothing to redo here: the rows are laid out once, from fixed data.
        /// </summary>
        public override void Refresh() { }
    }
}
