using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;

namespace Skarnhollow.Game.UI;

public sealed partial class AddFriendWin
{
    private const int Width = 560;
    private const int Height = 330;

    /// <summary>The dialog: a title, the choice of id or name, the line to type in, the send button and the cross.</summary>
    public static SceneObject Layout()
    {
        var page = Theme.Page(PageName, ThemeDepths.Popup);
        page.AddComponent<MyPage>();
        var win = page.AddComponent<AddFriendWin>();
        Theme.Veil(page.Transform);
        var paper = Theme.Window(page.Transform, null, Width, Height).Transform;
        win.title_txt = Theme.Text(paper, "", ThemeFonts.Title with { Overflow = TextOverflow.Shrink }, Width - 140, y: Height / 2f - 50);
        (win.btn_id, win.radio_id) = Radio(paper, "add-by-id", -110);
        (win.btn_name, win.radio_name) = Radio(paper, "add-by-name", 110);
        win.input_txt = InputField.Make(paper, Width - 120, -10);
        win.input_txt.CharacterLimit = 32;
        win.btn_close = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30);
        win.btn_submit = Theme.ConfirmButton(null, "btn-send");
        Theme.ButtonRow(paper, -Height / 2f + 60, win.btn_submit);
        return page;
    }

    /// <summary>A choice of the pair: a mark that shows whether it is chosen, and its name beside it.</summary>
    private static (Engine.Widgets.Button, Engine.Widgets.SpriteWidget) Radio(Transform parent, string key, float x)
    {
        var button = Theme.Place(Theme.Button(null, ButtonKind.Cancel, key, 190, 50), parent, x, 62);
        var label = button.SceneObject.GetComponentInChildren<Engine.Widgets.Label>(includeInactive: true)!;
        label.Transform.LocalPosition += new System.Numerics.Vector3(16, 0, 0);
        var mark = Theme.Sprite(button.Transform, "radio", RadioOff, 26, 26, x: -70, y: 3, depth: 12);
        return (button, mark);
    }
}
