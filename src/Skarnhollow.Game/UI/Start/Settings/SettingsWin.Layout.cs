/*
 * Builds the settings page as a tree of widgets and stores those needed later in the fields of the
 * SettingsWin on the root. The click handlers of the window's own buttons are attached in
 * OnCreated, which skips fields that are null, so the fields have to be filled before it runs.
 * Positions count from the middle of the paper, with y growing upwards. The language list is a
 * separate overlay under the same root and starts hidden.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class SettingsWin
{
    private const int Width = 720;
    private const int Height = 560;
    /// <summary>
    /// A 300-wide button centred at 170 covers 20 to 320, which stays inside the half-width of 360
    /// and leaves 40 between the two columns.
    /// </summary>
    private const int Column = 170;
    /// <summary>
    /// Rows step down from TopRow: 170, 96, 22, -52 and -126. The bottom lines of text start at
    /// -196, so a sixth row at -200 would run into them.
    /// </summary>
    private const int RowGap = 74;
    private const int TopRow = 170;
    private const int CloseInset = 30;
    private const int LanguageItemWidth = 200;
    private const int LanguagesPerLine = 3;
    private const int ServerTextFlagShift = 24; // the server name moves right of the flag

    /// <summary>
    /// The settings: switches for music, effects, the classic sounds and the frame rate on the left, the
    /// language and server choices on the right, then upgrade, network test and quit, with the support
    /// line, the legal links and the version at the bottom.
    /// </summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup);
        root.AddComponent<MyPage>();
        var win = root.AddComponent<SettingsWin>();
        Theme.Veil(root.Transform);
        var paper = Theme.Window(root.Transform, "settings", Width, Height).Transform;

        var y = TopRow;
        foreach (var (type, key) in new[] { (SoundBtn.Type.BGM, "setting-music"), (SoundBtn.Type.SFX, "setting-sound"), (SoundBtn.Type.Classic, "setting-classic"), (SoundBtn.Type.Framerate, "setting-framerate") })
        {
            Switch(paper, type, key, -Column, y);
            y -= RowGap;
        }

        // The caption is left empty because it is the current language's name, written each time
        // the window is enabled.
        win.language_btn = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "", 300), paper, Column, TopRow);
        win.language_txt = win.language_btn.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        var servers = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "", 300), paper, Column, TopRow - RowGap);
        win.servers = servers.SceneObject;
        win.servers_btn = servers;
        win.server_txt = servers.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        if (win.server_txt is not null)
        {
            win.server_txt.SetSize(220, ThemeSizes.ButtonText + 8);
            // Moves the label clear of the flag: centred at 24 and 220 wide it starts at -86,
            // while the flag ends at -100. ShowServer later sets X outright to this shift or to 0,
            // so do not rely on another offset here.
            win.server_txt.Transform.LocalPosition += new System.Numerics.Vector3(ServerTextFlagShift, 0, 0);
        }
        win.sprFlag = Theme.Sprite(servers.Transform, "flag", ThemeSprites.Dot, 32, 32, -116, 3, depth: 12);
        win.pingTestBtn = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "network-test-title", 300), paper, Column, TopRow - 2 * RowGap);
        // The caption stays empty here since ShowUpgrade writes it with the version number.
        win.upgradeBtn = Theme.Place(Theme.Button(null, ButtonKind.Pay, "", 300), paper, Column, TopRow - 3 * RowGap);
        win.upgrade_txt = win.upgradeBtn.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        // Fifth row on the left, directly below the four switches and level with the quit button.
        win.account_btn = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "account-info", 300), paper, -Column, TopRow - 4 * RowGap);
        win.quit_btn = Theme.Place(Theme.Button(null, ButtonKind.Close, "btn-quit", 300), paper, Column, TopRow - 4 * RowGap);

        win.email = Theme.Text(paper, "", ThemeFonts.Small, Width - 80, y: -196);
        // The legal links keep to one line between the contact and the version, shrinking in the longer languages.
        win.presents = Theme.Text(paper, "", ThemeFonts.Small with { Size = ThemeSizes.SmallText, Overflow = TextOverflow.Shrink }, Width - 60, ThemeSizes.SmallText + 6, y: -222);
        // The label must take hits for a tap to reach its button; the handler then works out which
        // link lies under the pointer.
        win.presents.TakesHits = true;
        win.versionLabel = Theme.Text(paper, "", ThemeFonts.Small, 300, y: -248);
        win.close_btn = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - CloseInset, Height / 2f - CloseInset);

        // Hung on the root and not on the paper, so it covers the whole window with its own veil.
        win.languages = LanguageList(root.Transform, win);
        return root;
    }

    private static void Switch(Transform paper, SoundBtn.Type type, string key, float x, float y)
    {
        // Inside the 300-wide row the caption covers -130 to 70 and the 44-wide slot 94 to 138, so
        // the two do not meet.
        var button = Theme.Place(Theme.Row(null, 300, ThemeSizes.RowHeight - 4), paper, x, y);
        Theme.Text(button.Transform, key, ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 200, x: -30, depth: 12);
        Theme.IconSlot(button.Transform, 44).Transform.LocalPosition = new System.Numerics.Vector3(116, 0, 0);
        // Same centre as the slot but one depth above the caption's 12, so the tick is drawn over
        // its box.
        var tick = Theme.Sprite(button.Transform, "tick", ThemeSprites.Tick, 32, 32, 116, 0, depth: 13);
        var setting = button.SceneObject.AddComponent<SoundBtn>();
        setting.type = type;
        button.SceneObject.AddComponent<SwitchTick>().tick = tick;
        button.OnClick.Add(setting.OnClick);
    }

    private static SceneObject LanguageList(Transform parent, SettingsWin win)
    {
        var list = new SceneObject(World.Current, "languages", parent);
        var panel = list.AddComponent<Panel>();
        // Lies between the settings at Popup and the translators' note at Popup + 10, which opens
        // from this list and has to appear above it.
        panel.Depth = ThemeDepths.Popup + 5;
        win.languagesBG = Theme.Veil(list.Transform);
        Theme.VeilButton(win.languagesBG);
        // Ten languages: four rows of three, the note to translators below them.
        var paper = Theme.Window(list.Transform, "language", 760, 420).Transform;
        const int cellWidth = LanguageItemWidth + 30;
        // Starting one cell to the left centres three columns: with cells of 230 they fall at
        // -230, 0 and 230. Four rows of 70 run from 110 down to -100, above the note button at
        // -165.
        var grid = new SceneObject(World.Current, "grid", paper) { LocalPosition = new System.Numerics.Vector3(-cellWidth, 110, 0) };
        win.languagesGrid = grid.AddComponent<Grid>();
        win.languagesGrid.CellWidth = cellWidth;
        win.languagesGrid.CellHeight = 70;
        win.languagesGrid.MaxPerLine = LanguagesPerLine;
        // Serves as the pattern that BuildLanguages hides and clones for the languages it lists.
        win.language_template = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "", LanguageItemWidth), grid.Transform, 0, 0);
        win.language_note_btn = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "language-help", 300, 48), paper, 0, -165);
        list.SetActive(false);
        return list;
    }
}
