/*
 * Fills a title row, lights it when its index matches the title held in PlayerData, and asks the
 * server for that title on a click. Init sets the row up; after a successful change, a
 * CHANGE_TITLE notification makes each enabled row compare itself with PlayerData again, so no row
 * needs to know about the others.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>A row of the player's own title chooser: an earned title, or none; the worn one is lit.</summary>
public sealed class TitleCell : Component
{
    public const string Worn = "title_bg";
    public const string NotWorn = "title_bg_dark";

    public Label title_txt = null!;
    public SpriteWidget bg_spr = null!;
    public int titleIndex;

    protected override void OnCreated()
    {
        var button = bg_spr.SceneObject.GetComponent<Button>() ?? bg_spr.SceneObject.AddComponent<Button>();
        button.OnClick.Clear();
        button.OnClick.Add(() => ClickSelf(null));
    }

    protected override void OnEnabled() => NotificationCenter.Instance.AddListener(NotificationID.CHANGE_TITLE, OnTitleChanged);

    protected override void OnDisabled() => NotificationCenter.Instance.RemoveListener(NotificationID.CHANGE_TITLE, OnTitleChanged);

    public void Init(int index, int level)
    {
        titleIndex = index;
        // An index of 0 or below is the no-title row; index 3 at level 2 looks up the text
        // title3_2.
        title_txt.Text = index <= 0
            ? Lang.Get("none")
            : "[F0FB31]" + Lang.Get(string.Format(CultureInfo.InvariantCulture, "title{0}_{1}", index, level)) + "[-]";
        Mark();
    }

    private void OnTitleChanged(Notification _) => Mark();

    private void Mark()
    {
        // The size is read first and put back after, so the row keeps its dimensions whatever the
        // picture change does to them.
        var (width, height) = (bg_spr.Width, bg_spr.Height);
        IconSprites.Set(bg_spr, PlayerData.Instance.title == titleIndex ? Worn : NotWorn);
        bg_spr.SetSize(width, height);
    }

    public void ClickSelf(object? _) =>
        WebSocketClient.instance.ChangeTitle(titleIndex, ok =>
        {
            // Only a success is announced, so a refused change leaves the marks as they were.
            if (ok)
                NotificationCenter.Instance.Notify(NotificationID.CHANGE_TITLE);
            return ok;
        });
}
