/*
 * Builds and runs one row of the list from which a member is picked for a guild battle slot.
 * Layout creates the widgets and attaches the component, Initial binds a member and the caller's
 * callback, and the click handlers act on whichever member was bound last. Choosing a member only
 * passes the id to the callback; the row itself sends no request to enlist anyone.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>A member who may be enlisted to defend in a guild battle, or who already stands in a slot.</summary>
public sealed class GuildEnlistCell : Component
{
    public Button btn_battle = null!, btn_view_formation = null!;
    public Label lbl_nickname = null!, lbl_state = null!;
    public Action<int>? callback;
    public GuildMember? crtMember;

    /// <summary>
    /// Needs both buttons assigned beforehand. Clearing first leaves one handler on each, so a
    /// click fires once.
    /// </summary>
    protected override void OnCreated()
    {
        btn_battle.OnClick.Clear();
        btn_battle.OnClick.Add(OnClickBattle);
        btn_view_formation.OnClick.Clear();
        btn_view_formation.OnClick.Add(OnClickViewFormation);
    }

    public void Initial(GuildMember member, Action<int>? cb)
    {
        callback = cb;
        crtMember = member;
        lbl_nickname.Text = GuildTexts.OneLine(member.name);
        // With no manorList loaded the comparison gives false, so the member counts as free.
        var placed = GuildData.Instance.manorList?.Contains(member.id) == true;
        lbl_state.Text = placed ? Lang.Get("in-battle") : "";
        // Set on every binding, so a row rebound from a placed member to a free one gets its
        // button back.
        btn_battle.SceneObject.SetActive(!placed);
    }

    private void OnClickBattle()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (crtMember is { } member)
            callback?.Invoke(member.id);
    }

    private void OnClickViewFormation()
    {
        if (crtMember is { } member)
            GuildFormationWin.Show(member.id, member.name);
    }

    public static GuildEnlistCell Layout(Transform parent)
    {
        var row = Theme.Sprite(parent, "enlist_cell", ThemeSprites.Row, 600, 56, depth: 10);
        var cell = row.SceneObject.AddComponent<GuildEnlistCell>();
        // Markup is off because players type their own names, and tags in them must show as plain
        // text.
        var text = ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink, Markup = false };
        cell.lbl_nickname = Theme.Text(row.Transform, "", text, 220, x: -170, depth: 12);
        cell.lbl_state = Theme.Text(row.Transform, "", ThemeFonts.Small with { Overflow = TextOverflow.Shrink }, 120, x: 20, depth: 12);
        cell.btn_view_formation = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "view-formation", 120, 44), row.Transform, 140, 0);
        cell.btn_battle = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "enlist-btn", 100, 44), row.Transform, 245, 0);
        return cell;
    }
}
