/*
 * Shows one mode's icon and title and, when tapped, switches on the object under the page that the
 * mode names. Initial stores the mode and the target's name, which the click handlers and
 * OnLocalize read later. Both the card's own button, where it has one, and the enter button end in
 * OnClickEnter.
 */
using Skarnhollow.Engine.Localization;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>The card of one single-player mode; entering it opens the mode's level list inside the page.</summary>
public sealed partial class PveModeCell : Engine.Scene.Component
{
    public SpriteWidget sprIcon = null!;
    public Label lblName = null!;
    public Button btnEnter = null!;
    public string targetUI = "";
    public PveEntrance pveEntrance = null!;
    public PVEMode? curMode;
    private Localizer? texts;

    public void Initial(PVEMode mode)
    {
        curMode = mode;
        lblName.Text = Lang.Get(mode.title);
        sprIcon.SpriteName = mode.icon;
        // Only a sprite with a frame is resized, as the native size comes from it.
        if (sprIcon.Frame is not null)
            sprIcon.MakeNativeSize();
        targetUI = mode.mode;
    }

    public void OnClickCell(object? sender) => OnClickEnter();

    public void OnClickEnter()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // A mode whose name matches no object under the page opens nothing, since the null lookup
        // is skipped.
        pveEntrance.SceneObject.Find(targetUI)?.SetActive(true);
    }

    public void OnLocalize()
    {
        // A card not yet given a mode has no title to translate, and an inactive one keeps its old
        // text until Initial runs again.
        if (SceneObject.ActiveInHierarchy && curMode is not null)
            lblName.Text = Lang.Get(curMode.title);
    }

    protected override void OnCreated()
    {
        sprIcon = SceneObject.Find("spr_icon")!.GetComponent<SpriteWidget>()!;
        lblName = SceneObject.Find("lbl_name")!.GetComponent<Label>()!;
        btnEnter = SceneObject.Find("btn_enter")!.GetComponent<Button>()!;
        if (GetComponent<Button>() is { } card)
        {
            // A card copied from the template starts with the template's handler: each keeps only its own.
            card.OnClick.Clear();
            card.OnClick.Add(() => OnClickCell(card));
        }
        btnEnter.OnClick.Clear();
        btnEnter.OnClick.Add(OnClickEnter);
        texts = World.Get<Localizer>();
        if (texts is not null)
            texts.LanguageChanged += OnLocalize;
    }

    /// <summary>
    /// The localizer's event would otherwise keep a reference to the destroyed card and go on
    /// calling it.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (texts is not null)
            texts.LanguageChanged -= OnLocalize;
    }
}
