/*
 * Shows the player's share link and, on a click, passes the invitation text and that link to the
 * phone's own sharing.
 */
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

/// <summary>The invitation: the player's link to share, and a button that shares it.</summary>
public sealed class InviteView : TabSubviewBase
{
    public Label lbl_link = null!;
    public Button btn_share = null!;

    protected override void OnCreated() => btn_share.OnClick.Add(OnClickShare);

    public override void Refresh() => lbl_link.Text = PlayerData.Instance.shareLink;

    public void OnClickShare()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // The link is read afresh from the player data, not from the label, and follows the text
        // on its own line.
        MobileNative.ShareMessage(Lang.Get("invite-desc") + "\n" + PlayerData.Instance.shareLink);
    }
}
