/*
 * Asks for a yes or no before a gift action and runs the caller's action on yes. Show fills in the
 * texts, keeps the action and switches the window on. OnClickOK and OnClickClose both switch it
 * off, but only OnClickOK calls the action. Layout builds the window hidden, and the same window
 * can serve one question after another.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>Asks before a gift the spectator does not own is bought and sent, with "do not ask again".</summary>
public sealed class GiftConfirmView : Component
{
    public SpriteWidget icon = null!;
    public Label title_txt = null!, msg_txt = null!;
    public Toggle hint_toggle = null!;
    public Button ok_btn = null!, close_btn = null!;
    /// <summary>
    /// It stays set after the window closes, and the next Show replaces it.
    /// </summary>
    public Action? okAction;
    public int itemID;

    protected override void OnCreated()
    {
        // Handlers already on the button are dropped first, so one click runs OnClickOK once and
        // nothing else.
        ok_btn.OnClick.Clear();
        ok_btn.OnClick.Add(OnClickOK);
        close_btn.OnClick.Clear();
        close_btn.OnClick.Add(OnClickClose);
    }

    public void Show(int itemID, string title, string msg, Action action)
    {
        this.itemID = itemID;
        if (Config.ItemConfig.GetItemProperty(itemID) is { icon.Length: > 0 } record)
            IconSprites.Set(icon, record.icon);
        title_txt.Text = title;
        msg_txt.Text = msg;
        okAction = action;
        SceneObject.SetActive(true);
    }

    public void OnClickOK()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // The window goes off before the action runs, so an action that calls Show again leaves
        // the new question open. The other way round, it would be closed at once.
        SceneObject.SetActive(false);
        okAction?.Invoke();
    }

    public void OnClickClose()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        SceneObject.SetActive(false);
    }

    public static GiftConfirmView Layout(Transform parent)
    {
        var root = new SceneObject(World.Current, "giftConfirmView", parent);
        root.AddComponent<Panel>().Depth = ThemeDepths.Popup;
        var view = root.AddComponent<GiftConfirmView>();
        Theme.Veil(root.Transform);
        var window = Theme.Window(root.Transform, null, 520, 320);
        var paper = window.Transform;
        view.icon = Theme.Sprite(paper, "icon", ThemeSprites.Gift, 56, 56, x: -190, y: 70, depth: 12);
        view.title_txt = Theme.Text(paper, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink }, 360, 70, x: 30, y: 70);
        view.msg_txt = Theme.Text(paper, "", ThemeFonts.Body, 440, 34, y: 4);
        var box = Theme.Sprite(paper, "hint_toggle", ThemeSprites.Slot, 34, 34, x: -150, y: -44, depth: 10);
        // The toggle is added to this box, so the box itself has to take hits. The tick is a child
        // that only serves as the toggle's checkmark.
        box.TakesHits = true;
        var tick = Theme.Sprite(box.Transform, "tick", ThemeSprites.Tick, 24, 20, depth: 11);
        view.hint_toggle = box.SceneObject.AddComponent<Toggle>();
        view.hint_toggle.Checkmark = tick;
        Theme.Text(paper, "gift-no-ask", ThemeFonts.Small with { Alignment = TextAlignment.Left }, 280, x: 14, y: -44);
        view.ok_btn = Theme.ConfirmButton(null);
        view.close_btn = Theme.CancelButton(null);
        Theme.ButtonRow(paper, -112, view.close_btn, view.ok_btn);
        root.SetActive(false);
        return view;
    }
}
