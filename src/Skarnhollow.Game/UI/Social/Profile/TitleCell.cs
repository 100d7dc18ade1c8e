/*
 * Shows one title in the chooser and asks the server to wear it when tapped. Init sets the title
 * and its text; a successful change sends CHANGE_TITLE, and each enabled row hears it and repaints
 * its own backdrop, so the light moves without the list being rebuilt.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>A row of the profile's title chooser: a title to wear, or none; the worn one is lit.</summary>
public sealed partial class TitleCell : Component
{
    public const string Worn = "title_bg", NotWorn = "title_bg_dark";

    public Label title_txt = null!;
    public SpriteWidget bg_spr = null!;
    public int titleIndex;

    protected override void OnCreated()
    {
        var tap = bg_spr.SceneObject.GetComponent<Button>() ?? bg_spr.SceneObject.AddComponent<Button>();
        tap.Target = bg_spr;
        // Clearing first leaves this row with one handler, even if the button was there already
        // and carried others.
        tap.OnClick.Clear();
        tap.OnClick.Add(() => ClickSelf(null));
    }

    protected override void OnEnabled() => NotificationCenter.Instance.AddListener(NotificationID.CHANGE_TITLE, OnTitleChanged);

    protected override void OnDisabled() => NotificationCenter.Instance.RemoveListener(NotificationID.CHANGE_TITLE, OnTitleChanged);

    public void Init(int index, int level)
    {
        titleIndex = index;
        // Index 3 at level 2 looks up "title3_2"; an index of 0 or less shows the text for none.
        title_txt.Text = index <= 0 ? Lang.Get("none")
            : "[F0FB31]" + Lang.Get(string.Format(CultureInfo.InvariantCulture, "title{0}_{1}", index, level)) + "[-]";
        Mark();
    }

    public void ClickSelf(object? _) => WebSocketClient.instance.ChangeTitle(titleIndex, ok =>
    {
        // A refused change sends nothing, so the lit row stays as it was.
        if (ok)
            NotificationCenter.Instance.Notify(NotificationID.CHANGE_TITLE);
        return ok;
    });

    private void OnTitleChanged(Notification _) => Mark();

    /// <summary>
    /// Compares with the player's current title, so the row with index 0 is lit when that title is
    /// 0.
    /// </summary>
    private void Mark() => bg_spr.SpriteName = PlayerData.Instance.title == titleIndex ? Worn : NotWorn;
}
