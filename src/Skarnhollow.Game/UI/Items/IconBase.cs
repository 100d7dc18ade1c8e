using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The icon of anything the game hands out or shows as owned: a currency, an item, a hero, a troop, a hero
/// chip, a glyph, a chest, a pet or a title, with its background, quality frame, name and amount. Held
/// pressed, it shows a tip about the thing. Any widget may be missing from a given template.
/// </summary>
public partial class IconBase : Component
{
    public enum Shape
    {
        Square = 0,
        Circle = 1,
        Hexagon = 2,
    }

    public SpriteWidget? spr_icon_bg;
    public SpriteWidget? spr_mark;
    public SpriteWidget? spr_icon;
    public Label? lbl_amount;
    public Label? lbl_name;
    public SpriteWidget? spr_icon_frame;
    public Label? lbl_glyphs_level;
    public Label? lbl_trial;
    public bool EnableInfo;
    public Vector3 amount_pos;
    public object? info_tag;
    public int info_level;
    private int _icon_width;
    private int _icon_height;

    /// <summary>The picture names last asked for, whether or not the atlas holds them yet.</summary>
    public string iconName = "", bgName = "", frameName = "";

    public int icon_width
    {
        get
        {
            if (_icon_width <= 0 && spr_icon is not null)
                _icon_width = spr_icon.Width;
            return _icon_width;
        }
    }

    public int icon_height
    {
        get
        {
            if (_icon_height <= 0 && spr_icon is not null)
                _icon_height = spr_icon.Height;
            return _icon_height;
        }
    }

    protected override void OnCreated()
    {
        amount_pos = Vector3.Zero;
        if (EnableInfo && spr_icon is not null)
            (spr_icon.SceneObject.GetComponent<IconPress>() ?? spr_icon.SceneObject.AddComponent<IconPress>()).icon = this;
    }

    /// <summary>Clears what an icon shows; what its tip describes stays.</summary>
    public void SetEmpty()
    {
        spr_mark?.SceneObject.SetActive(false);
        spr_icon?.SceneObject.SetActive(false);
        spr_icon_frame?.SceneObject.SetActive(false);
        SetText(lbl_amount, "");
        SetText(lbl_name, "");
        SetText(lbl_glyphs_level, "");
    }

    /// <summary>Held down, the icon opens the tip about what it shows; let go, the tip closes.</summary>
    public void OnClickIcon(SceneObject? go, bool press)
    {
        if (press)
        {
            if (info_tag is null)
                return;
            if (MyPage.RootPopUp(ItemInfoPopup.PageName)?.GetComponent<ItemInfoPopup>() is { } tip)
                tip.Init(info_tag, info_level, (spr_icon?.Transform ?? Transform).Position);
        }
        else
            MyPage.RootPopDown(ItemInfoPopup.PageName);
    }

    protected void SetIcon(string name)
    {
        iconName = name;
        if (spr_icon is not null)
            IconSprites.Set(spr_icon, name);
    }

    protected void SetBackground(string name)
    {
        bgName = name;
        if (spr_icon_bg is not null)
            IconSprites.Set(spr_icon_bg, name);
    }

    protected void SetFrame(string name)
    {
        frameName = name;
        if (spr_icon_frame is null)
            return;
        spr_icon_frame.SceneObject.SetActive(true);
        IconSprites.Set(spr_icon_frame, name);
    }

    private void ShowAmount(string text)
    {
        if (lbl_amount is null)
            return;
        lbl_amount.SceneObject.SetActive(true);
        if (amount_pos == Vector3.Zero)
            amount_pos = lbl_amount.Transform.LocalPosition;
        lbl_amount.Transform.LocalPosition = amount_pos;
        lbl_amount.Text = text;
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }

    private static void Show(Component? part, bool on) => part?.SceneObject.SetActive(on);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Suffixed(string name, string key) => name + " [" + Lang.Get(key) + "]";

    /// <summary>Hands the press of the icon's picture to its icon, and a tap on it to the icon's own tap handlers.</summary>
    public sealed class IconPress : Component, IGestureHandler
    {
        public IconBase? icon;

        public void OnPress(bool down) => icon?.OnClickIcon(SceneObject, down);

        public void OnClick()
        {
            if (icon is null)
                return;
            foreach (var c in icon.SceneObject.Components.ToArray())
            {
                if (c is IGestureHandler handler && c.IsActiveAndEnabled)
                    handler.OnClick();
            }
        }
    }
}
