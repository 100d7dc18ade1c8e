/*
 * Builds the title page's object tree in code and hands the finished widgets to the components
 * that drive them. Layout makes the root, fills the fields of StartPageRoot, then calls
 * SelectorView, LoggedView and DebugPanel, which hang their own objects under the same root. These
 * three start switched off and are shown later according to the page's state. The page's own
 * buttons get their click handlers in OnCreated and OnStart, which skip a field that is null, so a
 * button left unassigned does nothing.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class StartPageRoot
{
    private const int NameSize = 72;
    private const int NameY = 150;
    private const int RibbonY = 70;
    private const int VersionY = -290;
    private const int HealthyY = -300;
    private const int StartY = -214;
    private const int OfflineY = -40;
    private const int CornerX = 510;
    private const int EdgeMargin = 16;
    private const int CornerY = 262;
    private const int SmallButton = 120;
    private const int TapArea = 90;
    private const int ViewY = -226;
    private const int SwitchAccountX = 310;
    private const int DebugX = -400;
    private const int DebugTop = 200;

    /// <summary>Buttons stacked 60 apart over the version line keep a gap between them.</summary>
    private const int StackedHeight = 52;

    /// <summary>
    /// The title: the game's name, the start button, the two views over the version line, single play,
    /// settings, the age rating, and the hidden corner that switches the debug panel.
    /// </summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Page);
        root.AddComponent<MyPage>();
        var page = root.AddComponent<StartPageRoot>();
        var t = root.Transform;
        Theme.TitleBackdrop(t);
        page.spr_title = Theme.Text(t, "", ThemeFonts.Title with { Size = NameSize, OutlineWidth = 5, Overflow = TextOverflow.Grow }, 900, y: NameY);
        Theme.Ribbon(t, "title-tagline", RibbonY);
        page.lbl_version = Theme.Text(t, "", ThemeFonts.OnDark with { Size = ThemeSizes.SmallText }, 400, y: VersionY);
        page.lbl_healthyGaming = Theme.Text(t, "healthy-gaming", ThemeFonts.OnDark with { Size = ThemeSizes.SmallText }, 1000, y: HealthyY);
        // Against the y values given above, these two lines move the health text 2 down and the
        // version text 22 up, so the distance between them grows from 10 to 34.
        page.lbl_healthyGaming.Transform.LocalPosition += new System.Numerics.Vector3(0, -2, 0);
        page.lbl_version.Transform.LocalPosition += new System.Numerics.Vector3(0, 22, 0);
        page.lbl_offline = Theme.Text(t, "title-offline", ThemeFonts.OnDark, 800, y: OfflineY);
        page.btn_start = Theme.Place(Theme.ConfirmButton(null, "btn-start"), t, 0, StartY);
        // Derived from StartY, so that the two buttons move together: here y is -154.
        page.btn_single_game = Theme.Place(Theme.Button(null, ButtonKind.Pay, "btn-single-game", 260, StackedHeight), t, 0, StartY + 60);
        page.btn_setting = Theme.Place(Theme.CancelButton(null, "settings"), t, CornerX - 30, CornerY);
        page.btn_cadpa = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "age-rating", SmallButton), t, -CornerX, CornerY);
        var corner = Theme.Sprite(t, "btn_click", ThemeSprites.White, TapArea, TapArea, -CornerX - 20, -CornerY - 20, depth: 20);
        corner.Color = new Engine.Rendering.Color(0, 0, 0, 0.01f);
        corner.TakesHits = true;
        page.btn_click = corner.SceneObject.AddComponent<Button>();
        // Scale 1 and one colour for every state keep the hidden corner from giving itself away by
        // reacting to the pointer.
        page.btn_click.PressedScale = 1;
        page.btn_click.PressedColor = corner.Color;
        page.btn_click.HoverColor = corner.Color;
        page.btn_click.NormalColor = corner.Color;
        // The corners stay in the window's corners however wide it is.
        page.btn_setting.Target!.AnchorSides(null, right: Anchor.Right(-EdgeMargin), top: Anchor.Top(-EdgeMargin));
        page.btn_cadpa.Target!.AnchorSides(null, left: Anchor.Left(EdgeMargin), top: Anchor.Top(-EdgeMargin));
        corner.AnchorSides(null, left: Anchor.Left(0), bottom: Anchor.Bottom(0));

        // lbl_version has to be set before these calls, since both views copy the reference into
        // their versionLabel; called earlier, they would keep null.
        page.selectorView = SelectorView(t, page);
        page.loggedView = LoggedView(t, page);
        page.debugPanel = DebugPanel(t, page);
        return root;
    }

    private static StartPageSelector SelectorView(Transform parent, StartPageRoot page)
    {
        // The selectors are placed against this object's own origin, which ViewY lowers, so y 0
        // inside the view means -226 on the page.
        var obj = new SceneObject(World.Current, "StartPageSelector", parent) { LocalPosition = new System.Numerics.Vector3(0, ViewY, 0) };
        obj.SetActive(false);
        var view = obj.AddComponent<StartPageSelector>();
        view.versionLabel = page.lbl_version;

        var own = new SceneObject(World.Current, "DefaultSelector", obj.Transform);
        var selector = own.AddComponent<DefaultSelector>();
        selector.btn_login = Theme.Place(Theme.ConfirmButton(null, "btn-login"), own.Transform, 0, 0);
        selector.btn_register = Theme.Place(Theme.CancelButton(null, "btn-register"), own.Transform, 0, 0);
        selector.btn_guest = Theme.Place(Theme.ConfirmButton(null, "login-express"), own.Transform, 0, 0);

        var store = new SceneObject(World.Current, "ThirdPartySelector", obj.Transform);
        var third = store.AddComponent<ThirdPartySelector>();
        third.btn_thirdparty = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "btn-store-login", 300), store.Transform, 0, 6);
        view.selectors = [selector, third];
        return view;
    }

    private static StartPageLogged LoggedView(Transform parent, StartPageRoot page)
    {
        var obj = new SceneObject(World.Current, "StartPageLogged", parent);
        obj.SetActive(false);
        var view = obj.AddComponent<StartPageLogged>();
        view.versionLabel = page.lbl_version;
        view.btn_start_game = Theme.Place(Theme.ConfirmButton(null, ""), obj.Transform, 0, 0);
        view.btn_start_game.Target!.SetSize(320, StackedHeight);
        // The view is already switched off, so the search must include inactive objects or the
        // caption would not be found. At 296 the label leaves 24 of the button's 320 free.
        view.lbl_start_game = view.btn_start_game.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        view.lbl_start_game?.SetSize(296, ThemeSizes.ButtonText + 8);
        view.btn_server = ServerCell.Layout(obj.Transform, 420, StackedHeight);
        view.server_cell = view.btn_server.GetComponent<ServerCell>();
        // Unlike the selector's object, this one gets no ViewY offset, so a y value meant for the
        // page can be used as it is: -290 + 82 gives -208.
        view.btn_switch_account = Theme.Place(Theme.CancelButton(null, "btn-switch-account"), obj.Transform, SwitchAccountX, VersionY + 82);
        return view;
    }

    /// <summary>
    /// The panel starts hidden. OnFrame belongs to the component on the page's root, not to the
    /// panel, so it keeps running and can switch the panel on when HUD.debugUI changes.
    /// </summary>
    private static SceneObject DebugPanel(Transform parent, StartPageRoot page)
    {
        var panel = new SceneObject(World.Current, "debug", parent) { LocalPosition = new System.Numerics.Vector3(DebugX, DebugTop, 0) };
        panel.SetActive(false);
        page.btn_debug_info = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "", 300, 110), panel.Transform, 0, -40);
        page.debugInfo = page.btn_debug_info.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        // Without a caption label the panel still works; OnFrame then skips the text.
        if (page.debugInfo is not null)
        {
            page.debugInfo.Style = ThemeFonts.Button with { Size = ThemeSizes.SmallText, Overflow = TextOverflow.Shrink };
            page.debugInfo.SetSize(284, 100);
        }
        // The two lower buttons fill the width of the upper one: 145 wide at -77 and 77, they
        // reach from -149.5 to 149.5 with 9 left between them.
        page.btn_debug_delete = Theme.Place(Theme.Button(null, ButtonKind.Close, "debug-delete-all", 145, 50), panel.Transform, -77, -125);
        page.btn_debug_live = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "debug-live-mode", 145, 50), panel.Transform, 77, -125);
        return panel;
    }
}
