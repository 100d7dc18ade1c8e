using System.Numerics;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;

namespace Skarnhollow.Engine.Widgets;

/// <summary>
/// A one-line text field on the widget of its object. Tapping it takes the focus; typing, composed
/// characters, the arrows (with Shift to select), Home, End, Backspace, Delete, Ctrl+A, C, X and V edit it,
/// and Enter submits. What the player types is shown as it stands, never read as markup.
/// </summary>
public sealed partial class TextInput : Component, IGestureHandler, ITextFocus
{
    private string value = "";
    private int caret;
    private int anchor;
    private bool focused;
    private float blink;
    private string placeholder = "";
    private bool isPassword;

    public event Action<string>? Changed;
    public event Action<string>? Submitted;

    /// <summary>The label that shows the text; made as a child when none is given.</summary>
    public Label? Label { get; set; }

    public string Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value ?? "";
            Refresh();
        }
    }
    public Color PlaceholderColor { get; set; } = new(0.5f, 0.45f, 0.4f);
    public Color TextColor { get; set; } = new(0.2f, 0.14f, 0.1f);
    public Color CaretColor { get; set; } = new(0.2f, 0.14f, 0.1f);
    public Color SelectionColor { get; set; } = new(0.39f, 0.69f, 1f, 0.5f);
    public bool IsPassword
    {
        get => isPassword;
        set
        {
            isPassword = value;
            Refresh();
        }
    }

    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public InputValidation Validation { get; set; }

    public bool IsFocused => focused;
    public int Caret => caret;
    public int SelectionStart => Math.Min(caret, anchor);
    public int SelectionEnd => Math.Max(caret, anchor);
    public bool HasSelection => caret != anchor;
    public string SelectedText => value[SelectionStart..SelectionEnd];

    public string Value
    {
        get => value;
        set => SetValue(value, notify: true);
    }

    /// <summary>What the label shows now: the text (hidden for a password) with any composition, or the placeholder.</summary>
    public string Shown { get; private set; } = "";

    public void SetValue(string text, bool notify = true)
    {
        text = Accept(text ?? "", CharacterLimit > 0 ? CharacterLimit : int.MaxValue);
        var changed = text != value;
        value = text;
        caret = anchor = Math.Min(caret, value.Length);
        if (changed)
        {
            caret = anchor = value.Length;
            if (notify)
                Changed?.Invoke(value);
        }
        Refresh();
    }

    public void Focus() => World.Get<UiRoot>()?.SetFocus(this);

    public void Blur()
    {
        if (focused)
            World.Get<UiRoot>()?.SetFocus(null);
    }

    public void Select(int start, int end)
    {
        anchor = Math.Clamp(start, 0, value.Length);
        caret = Math.Clamp(end, 0, value.Length);
        Refresh();
    }

    void ITextFocus.FocusChanged(bool on)
    {
        focused = on;
        blink = 0;
        if (!on)
            anchor = caret;
        Refresh();
    }

    protected internal override void OnCreated()
    {
        if (GetComponent<Widget>() is { } w)
            w.TakesHits = true;
        Label ??= MakeLabel();
        MakeMarks();
        Refresh();
    }

    protected internal override void OnDisabled() => Blur();

    protected internal override void OnFrame()
    {
        if (!focused || caretMark is null)
            return;
        blink += World.Clock.UnscaledDeltaTime;
        var on = blink % 1f < 0.5f;
        caretMark.Visible = on;
    }

    bool IGestureHandler.TakesDrag => true;

    void IGestureHandler.OnPress(bool down)
    {
        if (down && PointerIndex() is { } at)
        {
            caret = anchor = at;
            blink = 0;
            Refresh();
        }
    }

    /// <summary>Dragging across the text selects from where the press began.</summary>
    void IGestureHandler.OnDrag(Vector2 delta)
    {
        if (PointerIndex() is { } at && at != caret)
        {
            caret = at;
            Refresh();
        }
    }

    private int? PointerIndex()
    {
        if (World.Get<UiRoot>() is not { } root || World.Get<UiInputSystem>() is not { } input || Label is null)
            return null;
        var local = root.ToLocal(Label.Transform, input.Pointer);
        return IndexAt(local.X - Label.LocalRect.X);
    }

    private Label MakeLabel()
    {
        var owner = GetComponent<Widget>();
        var obj = new SceneObject(World, "text", Transform);
        var label = obj.AddComponent<Label>();
        label.Pivot = Pivot.Left;
        var w = owner?.Width ?? 200;
        obj.LocalPosition = new Vector3((owner?.LocalRect.X ?? -w / 2f) + 10, owner?.LocalRect.CenterY ?? 0, 0);
        label.SetSize(w - 20, owner?.Height ?? 40);
        label.Depth = (owner?.Depth ?? 0) + 2;
        label.Style = new TextStyle { Size = 22, Overflow = TextOverflow.Clip };
        return label;
    }
}
