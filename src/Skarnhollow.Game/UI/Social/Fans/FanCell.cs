/*
 * Shows one player in a list row and reports a tap on unfollow through onClick. FanWin reuses its
 * cells, so each Init has to overwrite whatever the last player left. The callback is set after
 * Init, with the id kept here telling the owner whom to unfollow.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>A row of the fans window: the player's hero, name and score, and on a followed player the unfollow button.</summary>
public sealed partial class FanCell : Component
{
    public Button cancel_btn = null!;
    public TroopIcon troop_icon = null!;
    public Label name_txt = null!;
    public Label score_txt = null!;
    public int id;
    public Action<FanCell>? onClick;

    protected override void OnCreated()
    {
        cancel_btn.OnClick.Clear();
        cancel_btn.OnClick.Add(CancelClick);
    }

    public void Init(ServerPlayer player, bool isFollow)
    {
        id = player.id;
        cancel_btn.SceneObject.SetActive(isFollow);
        // A reused cell may still hold the callback from the follows tab.
        if (!isFollow)
            onClick = null;
        // Line breaks are dropped so that a name can't run down over the score.
        var name = player.name.Replace("\n", "", StringComparison.Ordinal).Replace("\r", "", StringComparison.Ordinal);
        DisplayInfo(player.currentHero, name, player.score);
    }

    public void DisplayInfo(int hero, string name, int score)
    {
        troop_icon.SetIconInfo(hero, 1, IconBase.Shape.Square);
        name_txt.Text = name;
        score_txt.Text = string.Format(CultureInfo.CurrentCulture, "(score){0}", score);
    }

    public void CancelClick() => onClick?.Invoke(this);
}
