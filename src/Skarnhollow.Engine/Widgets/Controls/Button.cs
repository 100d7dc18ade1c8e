using System.Numerics;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Widgets;

/// <summary>
/// Makes the widget on its object a button: a list of click handlers that code may edit, and a look for
/// each state by sprite name or colour. Three switches stay apart: <see cref="LooksDisabled"/> only changes
/// the look and the button still clicks; <see cref="IsEnabled"/> off greys it and lets taps through; the
/// widget's <see cref="Widget.TakesHits"/> off lets taps through and keeps the look.
/// </summary>
public sealed class Button : Component, IGestureHandler, IHitGate
{
    private bool isEnabled = true;
    private bool looksDisabled;
    private bool hovered;
    private bool pressed;
    private Vector3 restScale = Vector3.One;

    /// <summary>Called in order on every click; edit freely, also from inside a handler.</summary>
    public List<Action> OnClick { get; } = [];

    /// <summary>The widget that shows the state; by default the one on this object.</summary>
    public Widget? Target { get; set; }

    public string? NormalSprite { get; set; }
    public string? HoverSprite { get; set; }
    public string? PressedSprite { get; set; }
    public string? DisabledSprite { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color HoverColor { get; set; } = new(1f, 0.95f, 0.82f);
    public Color PressedColor { get; set; } = new(0.75f, 0.68f, 0.55f);
    public Color DisabledColor { get; set; } = new(0.55f, 0.55f, 0.55f);

    /// <summary>The scale the button sinks to while pressed.</summary>
    public float PressedScale { get; set; } = 0.95f;

    public bool IsEnabled
    {
        get => isEnabled;
        set
        {
            isEnabled = value;
            if (!value)
                pressed = hovered = false;
            Apply();
        }
    }

    public bool LooksDisabled
    {
        get => looksDisabled;
        set
        {
            looksDisabled = value;
            Apply();
        }
    }

    public ButtonState State => !isEnabled || looksDisabled ? ButtonState.Disabled
        : pressed ? ButtonState.Pressed
        : hovered ? ButtonState.Hover
        : ButtonState.Normal;

    bool IHitGate.AllowsHits => isEnabled;

    /// <summary>Runs the click handlers as a tap would.</summary>
    public void Click()
    {
        if (!isEnabled)
            return;
        foreach (var handler in OnClick.ToArray())
            handler();
    }

    protected internal override void OnCreated()
    {
        Target ??= GetComponent<Widget>();
        if (Target is not null)
        {
            Target.TakesHits = true;
            if (NormalSprite is null && Target is SpriteWidget s)
                NormalSprite = s.SpriteName;
        }
        restScale = Transform.LocalScale;
        Apply();
    }

    protected internal override void OnDisabled()
    {
        pressed = hovered = false;
        Apply();
    }

    void IGestureHandler.OnHover(bool over)
    {
        hovered = over;
        Apply();
    }

    void IGestureHandler.OnPress(bool down)
    {
        pressed = down;
        Apply();
    }

    void IGestureHandler.OnClick() => Click();

    /// <summary>Shows the current state; also call after changing the state sprites or colours.</summary>
    public void Apply()
    {
        if (Target is null)
            return;
        var state = State;
        Target.Color = state switch
        {
            ButtonState.Hover => HoverColor,
            ButtonState.Pressed => PressedColor,
            ButtonState.Disabled => DisabledColor,
            _ => NormalColor,
        } with
        { A = Target.Alpha };
        if (Target is SpriteWidget sprite)
        {
            var name = state switch
            {
                ButtonState.Hover => HoverSprite,
                ButtonState.Pressed => PressedSprite,
                ButtonState.Disabled => DisabledSprite,
                _ => null,
            } ?? NormalSprite;
            if (name is not null)
                sprite.SpriteName = name;
        }
        if (SceneObject.IsAlive(SceneObject))
            Transform.LocalScale = state == ButtonState.Pressed ? restScale * PressedScale : restScale;
    }
}
