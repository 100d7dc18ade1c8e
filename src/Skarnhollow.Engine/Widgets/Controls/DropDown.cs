/*
 * Keeps a list of text and value pairs with one selected index, and builds a temporary popup to
 * choose from them. A click toggles between Open, which creates the cover, backdrop and rows
 * afresh from the current items, and Close, which destroys them. Tapping a row goes through
 * Select, which updates the label and raises Changed, and then closes the list. The selected index
 * is either -1, meaning no choice, or a valid position in the items.
 */
using System.Numerics;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Text;

namespace Skarnhollow.Engine.Widgets;

/// <summary>
/// A button that opens a list of choices, each a text with a value. The open list is a panel in front of
/// everything with a near-invisible cover behind it, so a tap anywhere else closes it.
/// </summary>
public sealed class DropDown : Component, IGestureHandler
{
    private readonly List<(string Text, object? Value)> items = [];
    private int selected = -1;
    private SceneObject? popup;

    public event Action<string, object?>? Changed;

    /// <summary>Shows the current choice.</summary>
    public Label? Label { get; set; }

    public SpriteAtlas? Atlas { get; set; }
    public string BackgroundSprite { get; set; } = "";
    public string HighlightSprite { get; set; } = "";
    public TextStyle ItemStyle { get; set; } = new() { Size = 20 };
    public int ItemHeight { get; set; } = 34;
    public int Padding { get; set; } = 6;
    public int PopupDepth { get; set; } = 1000;

    public IReadOnlyList<(string Text, object? Value)> Items => items;
    public bool IsOpen => SceneObject.IsAlive(popup);
    public int SelectedIndex => selected;
    public string? Selection => selected >= 0 ? items[selected].Text : null;
    public object? SelectedValue => selected >= 0 ? items[selected].Value : null;

    /// <summary>The open list's object, for tests and for tapping its rows.</summary>
    public SceneObject? Popup => IsOpen ? popup : null;

    public void AddItem(string text, object? value = null) => items.Add((text, value));

    /// <summary>
    /// Resets the index along with the items, since Selection would otherwise index into an empty
    /// list. Changed is not raised.
    /// </summary>
    public void ClearItems()
    {
        items.Clear();
        selected = -1;
        Show();
    }

    public void Select(int index, bool notify = true)
    {
        // -1 is accepted and clears the choice. Out-of-range indexes and the current index are
        // ignored, so picking the same row again raises nothing.
        if (index < -1 || index >= items.Count || index == selected)
            return;
        selected = index;
        Show();
        if (notify && index >= 0)
            Changed?.Invoke(items[index].Text, items[index].Value);
    }

    /// <summary>
    /// The first item with this text wins. An unknown text gives -1 from FindIndex, which clears
    /// the choice without raising Changed.
    /// </summary>
    public void Select(string text, bool notify = true) => Select(items.FindIndex(i => i.Text == text), notify);

    protected internal override void OnCreated()
    {
        if (GetComponent<Widget>() is { } w)
            w.TakesHits = true;
    }

    /// <summary>
    /// The popup hangs under the interface root, not under this object, so it has to be closed
    /// explicitly here.
    /// </summary>
    protected internal override void OnDisabled() => Close();

    void IGestureHandler.OnClick()
    {
        if (GetComponent<Button>() is { IsEnabled: false })
            return;
        if (IsOpen)
            Close();
        else
            Open();
    }

    public void Close()
    {
        if (popup is not null)
            World.Destroy(popup);
        popup = null;
    }

    public void Open()
    {
        // Drops any list already open, so a second call rebuilds it instead of stacking another.
        Close();
        var root = World.Get<UiRoot>();
        var anchor = GetComponent<Widget>();
        if (root is null || anchor is null)
            return;
        popup = new SceneObject(World, "drop-down list", root.Transform);
        var panel = popup.AddComponent<Panel>();
        panel.Depth = PopupDepth;

        var cover = popup.AddComponent<SpriteWidget>();
        cover.SetSize((int)root.Width, (int)root.Height);
        cover.Alpha = 0.01f;
        cover.TakesHits = true;
        // Reacts to the press and ignores the release, which arrives with down false.
        Gestures.Of(popup).Pressed += down =>
        {
            if (down)
                Close();
        };

        var rect = anchor.InterfaceRect(root);
        var height = items.Count * ItemHeight + Padding * 2;
        // Y points up, so rect.Y is the button's lower edge and rect.Bottom its upper one. With
        // five items the height is 5 * 34 + 12 = 182; on a root 720 high, a lower edge at -200
        // would put the list's end at -382, past -360, so it opens upwards instead.
        var below = rect.Y - height >= -root.Height / 2;
        var top = below ? rect.Y : rect.Bottom + height;
        var list = new SceneObject(World, "list", popup.Transform) { LocalPosition = new Vector3(rect.X, top, 0) };
        var back = list.AddComponent<SpriteWidget>();
        back.Atlas = Atlas;
        back.SpriteName = BackgroundSprite;
        back.Mode = SpriteDrawMode.Sliced;
        back.Pivot = Pivot.TopLeft;
        back.SetSize((int)rect.Width, height);
        // The panel sorts its widgets by depth, so the backdrop at 1, highlights at 2 and texts at
        // 3 draw in that order.
        back.Depth = 1;
        back.TakesHits = true;
        for (var i = 0; i < items.Count; i++)
            AddRow(list, i, (int)rect.Width);
    }

    private void AddRow(SceneObject list, int index, int width)
    {
        var row = new SceneObject(World, $"item {index}", list.Transform)
        {
            LocalPosition = new Vector3(Padding, -Padding - index * ItemHeight, 0),
        };
        var highlight = row.AddComponent<SpriteWidget>();
        highlight.Atlas = Atlas;
        highlight.SpriteName = HighlightSprite;
        highlight.Mode = SpriteDrawMode.Sliced;
        highlight.Pivot = Pivot.TopLeft;
        highlight.SetSize(width - Padding * 2, ItemHeight);
        highlight.Depth = 2;
        highlight.TakesHits = true;
        highlight.Alpha = index == selected ? 1 : 0.01f;
        var label = new SceneObject(World, "text", row.Transform) { LocalPosition = new Vector3(10, -(ItemHeight - ItemStyle.Size) / 2f, 0) };
        var text = label.AddComponent<Label>();
        text.Pivot = Pivot.TopLeft;
        text.Depth = 3;
        text.SetSize(width - Padding * 2 - 20, ItemHeight);
        text.Style = ItemStyle with { Overflow = TextOverflow.Clip };
        text.Text = items[index].Text;
        var gestures = Gestures.Of(row);
        // Reads the selected field at the time of the event, so the chosen row stays lit when the
        // pointer leaves it.
        gestures.Hovered += over => highlight.Alpha = over || index == selected ? 1 : 0.01f;
        gestures.Clicked += () =>
        {
            // Selecting comes first, so Changed listeners run while the list is still open.
            Select(index);
            Close();
        };
    }

    private void Show()
    {
        if (Label is not null)
            Label.Text = Selection ?? "";
    }
}
