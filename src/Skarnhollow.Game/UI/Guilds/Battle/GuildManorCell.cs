/*
 * Shows one defence slot and routes its two buttons. Layout builds the row and Initial binds it to
 * a slot, its player and a callback; editing is left to that callback, while viewing opens the
 * player's formation directly. A player id of 0 means an empty slot. The row shows GuildData as it
 * stood when Initial ran, so a later change needs another call.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>A defence slot of a guild battle: who holds it, and the leader's button to change it.</summary>
public sealed class GuildManorCell : Component
{
    public Label lbl_name = null!;
    public Button btn_edit = null!, btn_view_formation = null!;
    public Action<int>? callback;
    public int slotID;
    public int playerID;

    protected override void OnCreated()
    {
        btn_edit.OnClick.Clear();
        btn_edit.OnClick.Add(OnClickEdit);
        btn_view_formation.OnClick.Clear();
        btn_view_formation.OnClick.Add(OnClickViewFormation);
    }

    public void Initial(int playerID, int slotID, Action<int>? cb)
    {
        if (playerID != 0)
        {
            // A holder missing from playerList, or a list not loaded, still shows as taken: the id
            // stands in for the name, so player 4711 reads "4711".
            var member = GuildData.Instance.playerList?.Find(m => m.id == playerID);
            lbl_name.Text = member is null ? playerID.ToString(CultureInfo.InvariantCulture) : GuildTexts.OneLine(member.name);
        }
        else
            lbl_name.Text = Lang.Get("empty");
        // With selfInfo null the comparison is false, so the button stays disabled until the
        // player's own rank is known.
        btn_edit.IsEnabled = GuildData.Instance.selfInfo?.pe == GuildMember.Permission.Leader;
        btn_view_formation.IsEnabled = playerID != 0;
        callback = cb;
        this.slotID = slotID;
        this.playerID = playerID;
    }

    private void OnClickEdit()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // Passes the slot and not the player, so an empty slot can be edited too.
        callback?.Invoke(slotID);
    }

    private void OnClickViewFormation()
    {
        // The window is titled with the label's text, which is the id when no member was found.
        if (playerID != 0)
            GuildFormationWin.Show(playerID, lbl_name.Text);
    }

    public static GuildManorCell Layout(Transform parent)
    {
        var row = Theme.Sprite(parent, "manor_cell", ThemeSprites.Row, 600, 56, depth: 10);
        var cell = row.SceneObject.AddComponent<GuildManorCell>();
        cell.lbl_name = Theme.Text(row.Transform, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink, Markup = false }, 260, x: -150, depth: 12);
        cell.btn_view_formation = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "view-formation", 120, 44), row.Transform, 120, 0);
        cell.btn_edit = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "edit-btn", 100, 44), row.Transform, 240, 0);
        return cell;
    }
}
