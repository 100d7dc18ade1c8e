/*
 * Wires the submit button once on creation, empties the input on each Refresh, and sends the typed
 * code through the socket client with a callback that handles the answer.
 */
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>Sends a gift code to the server, which alone judges it; a redeemed code leaves the input empty.</summary>
public sealed class RedeemCodeTab : TabSubviewBase
{
    public TextInput redeem_input = null!;
    public Button btn_submit_code = null!;
    public MediaContainer mediaContainer = null!;

    protected override void OnCreated() => btn_submit_code.OnClick.Add(OnRedeemSubmit);

    public override void Refresh()
    {
        redeem_input.SetValue("", notify: false);
        redeem_input.Placeholder = Lang.Get("input-code");
        var follow = Platform.OrvendConfig.WechatShareEnable;
        mediaContainer.SceneObject.SetActive(follow);
        // The media links are refreshed only when the share setting shows them.
        if (follow)
            mediaContainer.Refresh();
    }

    public void OnRedeemSubmit()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // Without a client instance nothing is sent and the typed code stays; a refused code stays
        // too, ready to be corrected.
        WebSocketClient.instance?.RedeemCode(redeem_input.Value, ok =>
        {
            if (ok)
                redeem_input.SetValue("", notify: false);
            return ok;
        });
    }
}
