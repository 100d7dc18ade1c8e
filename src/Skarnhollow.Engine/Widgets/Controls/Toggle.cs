using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Widgets;

/// <summary>
/// An on/off switch on the widget of its object, showing <see cref="Checkmark"/> while on. Toggles that share
/// a non-zero <see cref="Group"/> are radio buttons. <see cref="Set"/> can change it without raising <see cref="Changed"/>.
/// </summary>
public sealed class Toggle : Component, IGestureHandler
{
    private bool value;
    private int group;
    private Widget? checkmark;

    public event Action<bool>? Changed;

    public Widget? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            Show();
        }
    }

    /// <summary>In a group, whether tapping the one that is on may turn it off.</summary>
    public bool AllowNone { get; set; }

    public int Group
    {
        get => group;
        set
        {
            if (group == value)
                return;
            if (IsActiveAndEnabled)
                Groups?.Leave(this, group);
            group = value;
            if (IsActiveAndEnabled && group != 0)
                Groups?.Join(this);
        }
    }

    public bool Value
    {
        get => value;
        set => Set(value);
    }

    /// <summary>Sets the value, telling listeners only when <paramref name="notify"/> is true.</summary>
    public void Set(bool on, bool notify = true)
    {
        if (value == on)
            return;
        value = on;
        if (on && group != 0 && Groups is { } groups)
        {
            foreach (var other in groups.Members(group).ToArray())
            {
                if (other != this)
                    other.Set(false, notify);
            }
        }
        Show();
        if (notify)
            Changed?.Invoke(on);
    }

    private RadioGroup? Groups
    {
        get
        {
            if (!IsAlive(this))
                return null;
            var g = World.Get<RadioGroup>();
            if (g is null)
                World.Set(g = new RadioGroup());
            return g;
        }
    }

    protected internal override void OnCreated()
    {
        if (GetComponent<Widget>() is { } w)
            w.TakesHits = true;
    }

    protected internal override void OnEnabled()
    {
        if (group != 0)
            Groups?.Join(this);
        Show();
    }

    protected internal override void OnDisabled() => Groups?.Leave(this, group);

    void IGestureHandler.OnClick()
    {
        if (GetComponent<Button>() is { IsEnabled: false })
            return;
        if (value && group != 0 && !AllowNone)
            return;
        Set(!value);
    }

    private void Show()
    {
        if (Checkmark is not null)
            Checkmark.Visible = value;
    }
}
