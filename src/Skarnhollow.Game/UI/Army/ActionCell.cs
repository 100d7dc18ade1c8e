using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>
/// A cell of something the player can own and use, a pet or a skin, with one button whose look and text say what
/// a tap does: buy it, put it to use, or take it off.
/// </summary>
public abstract class ActionCell : Engine.Scene.Component
{
    public enum CMD
    {
        None = 0,
        Purchase = 1,
        Load = 2,
        Unload = 3,
    }

    public Label button_txt = null!;
    public Button button = null!;
    public CMD cmd;

    protected override void OnCreated() => ArmyParts.Wire(button, OnClickButton);

    public abstract void OnClickButton();

    /// <summary>Gives the button the theme's look of a kind and its text.</summary>
    protected void Face(ButtonKind kind, string text)
    {
        var (normal, pressed) = ThemeSprites.Button(kind);
        button.NormalSprite = normal;
        button.PressedSprite = pressed;
        if (button.Target is SpriteWidget face)
            face.SpriteName = normal;
        button_txt.Text = text;
    }
}
